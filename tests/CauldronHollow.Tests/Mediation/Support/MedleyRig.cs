using Hearth;
using Hearth.Mobile;
using Hearth.Mobile.Mediation;
using Hearth.Mobile.Simulation;
using Hearth.Testing;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Mediation.Support;

/// <summary>One run of the app for mediation tests: a fresh engine on a manual clock, the simulated platform attached to it, the shipped settings with the demo identity, logging on, and a data folder that a later run may reuse.</summary>
sealed class MedleyRig : IDisposable
{
    readonly bool ownsFolder;

    public MedleyRig(string? serverBaseUrl = null, string? dataFolder = null, float frameSeconds = 0.1f)
    {
        Fixture = new EngineFixture(frameSeconds);
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("medley-tests-").FullName;
        Application.SetPersistentDataPath(DataFolder);
        KilnSettings.Reset();
        Debug.ClearHistory();
        MobilePlatform.AttachTo(Fixture.Engine, new MobilePlatformOptions
        {
            DataPath = DataFolder,
            UrlLauncher = Launcher,
            DesktopNotifier = new SilentNotifier(),
            AutoCloseAds = true,
            IronSource = IronSourceNetwork,
            AdMob = AdMobNetwork,
        });

        KilnSettings.OverrideSharedData();
        SharedUtils.EnableLogs = true;
        SharedUtils.Signature = Demo.Signature;
        SharedUtils.ProjectID = Demo.GoogleProject;
        KilnSettings.Instance.UserSignature = Demo.Signature;
        KilnSettings.Instance.ProjectID = Demo.GoogleProject;
        KilnSettings.Instance.EnableAdvertisements = true;
        KilnSettings.Instance.EnableCrossPromo = true;
        MedleySettings.Instance.UserSignature = Demo.Signature;
        if (serverBaseUrl is not null)
            KilnSettings.OverrideServerBaseUrl(serverBaseUrl);
    }

    public EngineFixture Fixture { get; }

    public string DataFolder { get; }

    public RecordingUrlLauncher Launcher { get; } = new();

    public SimulatedNetworkSettings IronSourceNetwork { get; } = QuickNetwork("ironSource");

    public SimulatedNetworkSettings AdMobNetwork { get; } = QuickNetwork("AdMob");

    public IronSourceAgent IronSourceSdk => IronSource.Agent;

    /// <summary>Lines logged since the run began.</summary>
    public IEnumerable<string> Lines => Debug.History.Select(h => h.Message);

    /// <summary>Networks that answer fast and close their ads after a second (the overlay closes them itself).</summary>
    static SimulatedNetworkSettings QuickNetwork(string source) => new()
    {
        InitLatencySeconds = 0.5,
        LoadLatencySeconds = 1,
        InterstitialCloseDelaySeconds = 1,
        RewardedDurationSeconds = 2,
        AppOpenCloseDelaySeconds = 1,
        DemandSources = new[] { source },
    };

    /// <summary>The persistent mediation object, as the session creates it.</summary>
    public Medley CreateMedley() => new GameObject("Medley").AddComponent<Medley>();

    /// <summary>A mediation object whose SDKs have started from the settings' keys (no server), with every first load answered and the first app-open ad closed.</summary>
    public Medley StartedMedley()
    {
        var medley = CreateMedley();
        PlayerPrefs.SetInt(Medley.ConsentPreference, 1);
        medley.InitializeMediation();
        RunFor(4f);
        Assert.True(medley.IsInitialized, "IronSource did not report its initialisation.");
        return medley;
    }

    /// <summary>The full-screen ad on the overlay, or null.</summary>
    public Hearth.Mobile.Overlay.FullScreenAdView? ActiveAd => MobilePlatform.Overlay.ActiveAd;

    /// <summary>Runs frames for <paramref name="seconds"/> of clock time.</summary>
    public void RunFor(float seconds) => Fixture.RunFor(seconds);

    /// <summary>Runs frames without moving the clock until <paramref name="condition"/> holds (real HTTP replies); fails after 10 s of real time.</summary>
    public void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "Timed out waiting for " + what);
            Fixture.Engine.Step(0f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits for a logged line that contains <paramref name="text"/>.</summary>
    public void WaitForLine(string text) => WaitFor(() => Lines.Any(l => l.Contains(text, StringComparison.Ordinal)), "a line with \"" + text + "\"");

    /// <summary>Index of the first line equal to <paramref name="line"/>, or -1.</summary>
    public int IndexOf(string line) => Lines.ToList().IndexOf(line);

    public void Dispose()
    {
        Fixture.Dispose();
        MobilePlatform.Reset(new MobilePlatformOptions { DataPath = DataFolder, DesktopNotifier = new SilentNotifier() });
        Application.SetPersistentDataPath(null);
        if (!ownsFolder)
            return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Deletes a data folder that several runs shared.</summary>
    public static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
