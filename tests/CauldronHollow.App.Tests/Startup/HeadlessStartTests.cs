using Hearth;

namespace CauldronHollow.App.Tests.Startup;

[Collection("Engine")]
public class HeadlessStartTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("cauldron-start-").FullName;

    static (int Code, string Output) RunApp(string dataDir, double seconds)
    {
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            code = GameApp.Run(new AppOptions { Headless = true, Seconds = seconds, DataDir = dataDir, Log = true });
        }
        finally
        {
            Console.SetOut(previous);
            Application.SetPersistentDataPath(null);
        }
        return (code, output.ToString());
    }

    static int Count(string output, string text) =>
        output.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Every cached creative (files in the numeric project folders) with the time it was written.</summary>
    Dictionary<string, DateTime> Creatives() =>
        Directory.GetDirectories(dataDir).Where(d => int.TryParse(Path.GetFileName(d), out _))
            .SelectMany(Directory.GetFiles).ToDictionary(f => f, File.GetLastWriteTimeUtc);

    [Fact]
    public void The_default_start_boots_from_the_server_starts_mediation_caches_the_creatives_and_a_second_start_reuses_them()
    {
        // Long enough for a first start on a server that still has to draw its creatives.
        var (code, first) = RunApp(dataDir, seconds: 600);
        Assert.Equal(0, code);
        foreach (var line in new[]
        {
            "Kiln: Project record fetched from server for Project ID: 4127 - Platform: Google",
            "Kiln: Project ad placements fetched from server for Project ID: 4127 - Platform: Google",
            "Medley: Initializing Mediation!",
            "Medley: Mediation data fetched from server !",
            "Medley: SDK Initialized.",
            "Medley: Initializing Crosspromo!",
            "Medley: Ads download Complete.",
        })
            Assert.True(first.Contains(line, StringComparison.Ordinal), "the first start did not log: " + line);
        var cached = Creatives();
        Assert.NotEmpty(cached);

        var (again, second) = RunApp(dataDir, seconds: 20);
        Assert.Equal(0, again);
        Assert.Contains("Kiln: Project record fetched from server for Project ID: 4127 - Platform: Google", second);
        Assert.DoesNotContain("Ads download Failed.", second);
        // Nothing the first start cached is fetched again.
        Assert.All(cached, c => Assert.Equal(c.Value, File.GetLastWriteTimeUtc(c.Key)));
        // The main menu shows its ads only when mediation is up before it opens; a show then prepares the next
        // video, which the first start may not have needed. Without those shows the second start downloads nothing.
        int downloads = Count(second, "Medley: Ads download Complete.");
        Assert.True(downloads >= Creatives().Count - cached.Count);
        if (!second.Contains("Show Crosspromo Video Called", StringComparison.Ordinal))
            Assert.Equal(0, downloads);
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
