namespace Hearth.Mobile.Ads;

/// <summary>Tells subscribers when the app goes to the background or comes back (the window loses or regains focus).</summary>
/// <remarks>Like the SDK's other own-thread callbacks, <see cref="AppStateChanged"/> may be raised off the main thread
/// (see <see cref="Simulation.SimulatedNetworkSettings.CallbacksOffMainThread"/>); hand the work to
/// <see cref="MobileAdsEventExecutor.ExecuteInUpdate"/>. Subscribers are dropped when the platform is reset.</remarks>
public static class AppStateEventNotifier
{
    static Action<AppState>? appStateChanged;

    /// <summary>The app state last reported (starts in the foreground).</summary>
    public static AppState State { get; private set; } = AppState.Foreground;

    public static event Action<AppState> AppStateChanged
    {
        add => appStateChanged += value;
        remove => appStateChanged -= value;
    }

    /// <summary>Reports a state change; repeating the current state reports nothing.</summary>
    internal static void Raise(AppState state)
    {
        if (state == State)
            return;
        State = state;
        var handlers = appStateChanged;
        if (handlers is not null)
            MobilePlatform.RaiseFromSdkThread(MobilePlatform.AdMobNetwork.Settings, () => handlers(state));
    }

    internal static void Clear()
    {
        appStateChanged = null;
        State = AppState.Foreground;
    }
}
