using Hearth.Mobile.Notifications;
using Hearth.Mobile.Services;
using Hearth.Mobile.Simulation;

namespace Hearth.Mobile;

/// <summary>How <see cref="MobilePlatform.Reset"/> builds the platform: its clock, main thread, desktop hooks and networks.</summary>
public sealed class MobilePlatformOptions
{
    /// <summary>Time source (default: the system clock).</summary>
    public IPlatformClock? Clock { get; init; }

    /// <summary>Where callbacks are delivered (default: a queue drained by <see cref="MobilePlatform.Tick"/>).</summary>
    public IMainThread? MainThread { get; init; }

    /// <summary>Clipboard for the share sheet (default: an in-memory clipboard).</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>Opens links in the system browser (default: xdg-open, open, or the Windows shell).</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>Desktop notifications (default: notify-send when it is on the PATH, otherwise none).</summary>
    public IDesktopNotifier? DesktopNotifier { get; init; }

    /// <summary>Folder for the analytics record and pending notifications (default: the persistent data folder).</summary>
    public string? DataPath { get; init; }

    /// <summary>Seed of the networks' random decisions (default 1).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Whether full-screen ads close by themselves once closing is allowed (headless runs; default false).</summary>
    public bool AutoCloseAds { get; init; }

    /// <summary>An automatic answer to the notification permission prompt (headless runs); null asks the player (default).</summary>
    public AuthorizationStatus? NotificationPermissionAnswer { get; init; }

    /// <summary>Whether, inside an engine, the overlay takes clicks and keys first and hides input from the game while it is
    /// modal (default true).</summary>
    public bool GateInput { get; init; } = true;

    /// <summary>Behaviour of the IronSource mediation network.</summary>
    public SimulatedNetworkSettings IronSource { get; init; } = new()
    {
        DemandSources = new[] { "ironSource", "UnityAds", "AppLovin", "AdColony" },
    };

    /// <summary>Behaviour of the AdMob network.</summary>
    public SimulatedNetworkSettings AdMob { get; init; } = new()
    {
        DemandSources = new[] { "AdMob" },
    };

    /// <summary>A copy with the clock and main thread replaced.</summary>
    internal MobilePlatformOptions With(IPlatformClock clock, IMainThread mainThread) => new()
    {
        Clock = clock,
        MainThread = mainThread,
        Clipboard = Clipboard,
        UrlLauncher = UrlLauncher,
        DesktopNotifier = DesktopNotifier,
        DataPath = DataPath,
        Seed = Seed,
        AutoCloseAds = AutoCloseAds,
        NotificationPermissionAnswer = NotificationPermissionAnswer,
        GateInput = GateInput,
        IronSource = IronSource,
        AdMob = AdMob,
    };
}
