using Hearth.Mobile.Notifications;
using Hearth.Mobile.Services;
using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Tests.Support;

/// <summary>A fresh platform on a manual clock, a temporary data folder and fake desktop hooks; stepping helpers.</summary>
public sealed class PlatformHarness : IDisposable
{
    public PlatformHarness(SimulatedNetworkSettings? ironSource = null, SimulatedNetworkSettings? adMob = null,
        bool autoCloseAds = false, string? dataDir = null, AuthorizationStatus? permissionAnswer = null, ManualPlatformClock? clock = null)
    {
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "hearth-mobile-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Clock = clock ?? new ManualPlatformClock();
        MainThreadId = Environment.CurrentManagedThreadId;
        Debug.ClearHistory();
        MobilePlatform.Reset(new MobilePlatformOptions
        {
            Clock = Clock,
            Clipboard = Clipboard,
            UrlLauncher = Launcher,
            DesktopNotifier = Notifier,
            DataPath = DataDir,
            AutoCloseAds = autoCloseAds,
            NotificationPermissionAnswer = permissionAnswer,
            IronSource = ironSource ?? Instant(),
            AdMob = adMob ?? Instant(),
        });
    }

    readonly bool ownsDataDir;

    public ManualPlatformClock Clock { get; }

    public string DataDir { get; }

    public int MainThreadId { get; }

    public InMemoryClipboard Clipboard { get; } = new();

    public FakeUrlLauncher Launcher { get; } = new();

    public FakeDesktopNotifier Notifier { get; } = new();

    public bool OnMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Network settings with a short, known latency and everything else at its default.</summary>
    public static SimulatedNetworkSettings Instant() => new()
    {
        InitLatencySeconds = 0.5,
        LoadLatencySeconds = 1,
        DemandSources = new[] { "TestNet" },
    };

    /// <summary>Advances the clock by <paramref name="seconds"/> and runs one platform frame.</summary>
    public void Step(double seconds = 0)
    {
        Clock.Advance(seconds);
        MobilePlatform.Tick();
    }

    /// <summary>Runs platform frames of <paramref name="dt"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, double dt = 0.1)
    {
        double target = Clock.Now + seconds;
        while (Clock.Now < target - 1e-9)
            Step(Math.Min(dt, target - Clock.Now));
    }

    /// <summary>Restarts the platform on the same clock and data folder, as a new run of the app would (the folder stays
    /// this harness's to delete).</summary>
    public PlatformHarness Restart(AuthorizationStatus? permissionAnswer = null) =>
        new(dataDir: DataDir, permissionAnswer: permissionAnswer, clock: Clock);

    public void Dispose()
    {
        MobilePlatform.Reset(new MobilePlatformOptions { DataPath = DataDir, DesktopNotifier = new FakeDesktopNotifier() });
        if (!ownsDataDir)
            return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
