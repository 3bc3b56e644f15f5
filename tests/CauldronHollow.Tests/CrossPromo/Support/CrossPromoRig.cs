using System.Text.Json;
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using NimboInteractive.Medley;
using NimboInteractive.NimboAds;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.CrossPromotion.Support;

/// <summary>One run of the app for cross-promotion tests: the mediation rig (engine on a manual clock, simulated platform, demo
/// identity, logging on), a scripted server that answers the catalogue and serves the creatives, and the image decoder.</summary>
sealed class CrossPromoRig : IDisposable
{
    readonly Hearth.Rendering.IImageDecoder? previousDecoder;

    public CrossPromoRig(string? serverBaseUrl = null, string? dataFolder = null)
    {
        Server = new ScriptedServer();
        Run = new MedleyRig(serverBaseUrl ?? Server.BaseUrl, dataFolder);
        previousDecoder = Texture2D.imageDecoder;
        Texture2D.imageDecoder = new TestImageDecoder();
        Server.Reply(ProductServer.FetchBaseUrlsPath, Server.BaseUrl);
    }

    public ScriptedServer Server { get; }

    public MedleyRig Run { get; }

    public string DataFolder => Run.DataFolder;

    public IEnumerable<string> Lines => Run.Lines;

    /// <summary>The mediation object, made by <see cref="Start"/>.</summary>
    public Medley? Medley { get; private set; }

    /// <summary>Answers the project request with <paramref name="ids"/> (under the server's key "Id") and their sentences, and the
    /// creative-link request with <paramref name="rows"/>.</summary>
    public void Catalogue(int[] ids, (int Project, string Message)[] messages, CrossPromoURL[] rows)
    {
        string projects = JsonSerializer.Serialize(new { Data = ids.Select(id => new { Id = id }) });
        string promo = JsonSerializer.Serialize(new { Data = messages.Select(m => new { m.Project, PromoMessage = m.Message }) });
        Server.Reply(ProductServer.FetchCrossPromoProjectPath, projects + "\n" + promo);
        Server.Reply(ProductServer.FetchCrossPromoAdUrlPath, JsonSerializer.Serialize(new { Data = rows }, new JsonSerializerOptions { IncludeFields = true }));
    }

    /// <summary>A creative row.</summary>
    public static CrossPromoURL Row(int project, int adType, string link, string? name = null) => new()
    {
        Name = name ?? "App " + project,
        Project = project,
        AdType = adType,
        FileLink = link,
        DownloadLink = "https://store.example/app/" + project,
    };

    /// <summary>Serves <paramref name="bytes"/> as the creative at <paramref name="link"/>.</summary>
    public void Creative(string link, byte[] bytes) => Server.Reply("nimboads/ads/" + link, bytes);

    /// <summary>Puts <paramref name="bytes"/> in the creative cache at <paramref name="link"/>, <paramref name="ageHours"/> old.</summary>
    public string Cached(string link, byte[] bytes, double ageHours = 1)
    {
        string path = Path.Combine(DataFolder, link);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        File.SetCreationTimeUtc(path, DateTime.UtcNow.AddHours(-ageHours));
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-ageHours));
        return path;
    }

    /// <summary>Downloads of <paramref name="link"/> so far.</summary>
    public int Downloads(string link) => Server.CountOf("nimboads/ads/" + link);

    /// <summary>Turns on only the given formats' switches.</summary>
    public static void OnlyFormats(params AdTypes[] formats)
    {
        var s = MedleySettings.Instance;
        s.enableIconAd = formats.Contains(AdTypes.ICON);
        s.enableBannerAd = formats.Contains(AdTypes.BANNER);
        s.enableInterstitialAd = formats.Contains(AdTypes.INTERSTITIAL);
        s.enableIntersitialVideoAd = formats.Contains(AdTypes.INTERSTITIALVIDEO);
        s.enableVideoAd = formats.Contains(AdTypes.VIDEO);
        s.enableNativeAd = formats.Contains(AdTypes.NATIVE);
        s.enableNativeVideoAd = formats.Contains(AdTypes.NATIVEVIDEO);
    }

    /// <summary>Attaches cross-promotion to a mediation object (whose ad timer lets interstitials through and whose analytics relay logs),
    /// starts it, and waits until it is configured.</summary>
    public NimboAds Start(bool waitForConfiguration = true)
    {
        Medley = Run.CreateMedley();
        Medley.canShowAd = true;
        Medley._GameAnalytics = Medley.gameObject.AddComponent<Medley_GameAnalytics>();
        var nimbo = Medley.gameObject.AddComponent<NimboAds>();
        Medley._NimboAds = nimbo;
        nimbo.Initialize();
        if (waitForConfiguration)
            WaitFor(() => nimbo.isInitialized, "the configuration");
        return nimbo;
    }

    public void WaitFor(Func<bool> condition, string what) => Run.WaitFor(condition, what);

    public void RunFor(float seconds) => Run.RunFor(seconds);

    /// <summary>Lines containing <paramref name="text"/>.</summary>
    public int Count(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Texture2D.imageDecoder = previousDecoder;
        Run.Dispose();
        Server.Dispose();
    }
}
