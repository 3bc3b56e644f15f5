using Hearth.Mobile.Ads;
using Hearth.Mobile.Analytics;
using Hearth.Mobile.Mediation;
using Hearth.Mobile.Notifications;
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Services;
using Hearth.Mobile.Simulation;

namespace Hearth.Mobile;

/// <summary>The desktop stand-in for the phone platform: one place that owns the simulated SDKs, the native services
/// and the overlay, and pumps them.</summary>
/// <remarks>Main thread only, except <see cref="IMainThread.Post"/>. Inside an engine (<see cref="AttachTo"/>, done by
/// itself when the platform is first used while an engine exists) a system ticks it every frame, its clock is the
/// engine's unscaled time and callbacks go through the engine's main-thread queue; every newer engine gets a fresh
/// platform attached the same way. Without an engine, call <see cref="Tick"/> once per frame yourself.
/// <see cref="Reset"/> drops every pending call, subscriber and ad, and starts fresh.</remarks>
public static class MobilePlatform
{
    static bool followEngine;
    static MobilePlatformOptions? attachOptions;

    static MobilePlatform()
    {
        GameAnalytics.RegisterResources();
        Engine.RegisterReset(GameAnalytics.RegisterResources);
        Engine.RegisterReset(OnEngineCreated);
        if (Engine.Current is { } engine)
            AttachTo(engine);
        else
            Reset();
    }

    /// <summary>The system ticking the platform inside the engine it is attached to, or null when not attached.</summary>
    public static MobilePlatformSystem? System { get; private set; }

    /// <summary>The options the platform was last reset with.</summary>
    public static MobilePlatformOptions Options { get; private set; } = null!;

    public static IPlatformClock Clock { get; private set; } = null!;

    /// <summary>Where every SDK callback is delivered.</summary>
    public static IMainThread MainThread { get; private set; } = null!;

    /// <summary>Timed calls of the SDKs (latencies, retries).</summary>
    public static PlatformScheduler Scheduler { get; private set; } = null!;

    /// <summary>What the platform shows over the game.</summary>
    public static MobileOverlay Overlay { get; private set; } = null!;

    /// <summary>The simulated IronSource network and its settings.</summary>
    public static SimulatedNetwork IronSourceNetwork { get; private set; } = null!;

    /// <summary>The simulated AdMob network and its settings.</summary>
    public static SimulatedNetwork AdMobNetwork { get; private set; } = null!;

    public static IClipboard Clipboard { get; private set; } = null!;

    public static IUrlLauncher UrlLauncher { get; private set; } = null!;

    /// <summary>Desktop notifications, or null where the desktop has none.</summary>
    public static IDesktopNotifier? DesktopNotifier { get; private set; }

    /// <summary>Folder for the platform's own files.</summary>
    public static string DataPath => Options.DataPath ?? Application.persistentDataPath;

    internal static IronSourceAgent IronSourceAgent { get; private set; } = null!;

    internal static AdMobRuntime AdMob { get; private set; } = null!;

    internal static GameAnalyticsRuntime Analytics { get; private set; } = null!;

    internal static NotificationCenter Notifications { get; private set; } = null!;

    /// <summary>Builds a fresh platform inside <paramref name="engine"/>: its clock and main-thread queue (unless
    /// <paramref name="options"/> name others), a <see cref="MobilePlatformSystem"/> that ticks it after each Update,
    /// and the input gate. Later engines get the platform attached again with the same options.</summary>
    public static void AttachTo(Engine engine, MobilePlatformOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var given = options ?? new MobilePlatformOptions();
        Build(given.With(given.Clock ?? new EnginePlatformClock(engine), given.MainThread ?? new EngineMainThread(engine)));
        followEngine = true;
        attachOptions = options;
        if (engine.GetSystem<MobilePlatformSystem>() is { } old)
            engine.RemoveSystem(old);
        System = new MobilePlatformSystem(engine, given.GateInput);
        engine.AddSystem(System);
    }

    /// <summary>Drops all platform state and builds it again from <paramref name="options"/> (defaults when null), not
    /// attached to any engine: the caller ticks it.</summary>
    public static void Reset(MobilePlatformOptions? options = null)
    {
        followEngine = false;
        attachOptions = null;
        System = null;
        Build(options ?? new MobilePlatformOptions());
    }

    static void OnEngineCreated()
    {
        if (followEngine && Engine.Current is { } engine)
            AttachTo(engine, attachOptions);
    }

    static void Build(MobilePlatformOptions options)
    {
        Scheduler?.Clear();
        Analytics?.FlushIfDirty();
        Options = options;
        Clock = Options.Clock ?? new SystemPlatformClock();
        MainThread = Options.MainThread ?? new QueuedMainThread();
        Scheduler = new PlatformScheduler(Clock);
        Overlay = new MobileOverlay(Clock) { AutoCloseAds = Options.AutoCloseAds };
        IronSourceNetwork = new SimulatedNetwork("IronSource", Options.IronSource, Options.Seed);
        AdMobNetwork = new SimulatedNetwork("AdMob", Options.AdMob, unchecked(Options.Seed * 31 + 7));
        Clipboard = Options.Clipboard ?? new InMemoryClipboard();
        UrlLauncher = Options.UrlLauncher ?? new SystemUrlLauncher();
        DesktopNotifier = Options.DesktopNotifier ?? NotifySendNotifier.TryCreate();
        IronSourceEvents.Clear();
        IronSourceBannerSize.ResetAll();
        AppStateEventNotifier.Clear();
        MobileAds.ResetStatics();
        NativeServices.ResetStatics();
        IronSourceAgent = new IronSourceAgent(IronSourceNetwork);
        AdMob = new AdMobRuntime(AdMobNetwork);
        Analytics = new GameAnalyticsRuntime();
        Notifications = new NotificationCenter(Options.NotificationPermissionAnswer);
    }

    /// <summary>One platform frame: due SDK timers, overlay countdowns, notifications, then queued callbacks.</summary>
    public static void Tick()
    {
        Scheduler.RunDue();
        Overlay.Update();
        Notifications.Update();
        if (MainThread is QueuedMainThread queue)
            queue.Drain();
        Analytics.FlushIfDirty();
    }

    /// <summary>The app goes to the background (true) or comes back (false): the window lost or regained focus.</summary>
    public static void SetApplicationPaused(bool paused) =>
        AppStateEventNotifier.Raise(paused ? AppState.Background : AppState.Foreground);

    /// <summary>Delivers <paramref name="callback"/> to the game on the main thread (never inline).</summary>
    internal static void Deliver(Action callback) => MainThread.Post(() => SafeCall.Run(callback));

    /// <summary>Raises a callback the way an SDK does from its own threads: inline, or on a worker thread when
    /// <paramref name="settings"/> say so. Exceptions are logged through the main thread.</summary>
    internal static void RaiseFromSdkThread(SimulatedNetworkSettings settings, Action callback)
    {
        if (!settings.CallbacksOffMainThread)
        {
            SafeCall.Run(callback);
            return;
        }
        var main = MainThread;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                main.Post(() => Debug.LogError($"Mobile platform: a callback threw {e.GetType().Name} on an SDK thread: {e.Message}"));
            }
        });
    }
}
