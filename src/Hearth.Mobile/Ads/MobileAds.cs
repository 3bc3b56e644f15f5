namespace Hearth.Mobile.Ads;

/// <summary>The AdMob SDK: start-up, request configuration and where ad events are delivered.</summary>
/// <remarks>Main thread only. The start-up callback may come from an SDK thread (hand its work to
/// <see cref="MobileAdsEventExecutor.ExecuteInUpdate"/>); ad events come on the main thread while
/// <see cref="RaiseAdEventsOnMainThread"/> is on.</remarks>
public static class MobileAds
{
    /// <summary>This desktop's device id, for <see cref="RequestConfiguration.TestDeviceIds"/>.</summary>
    public const string SimulatedDeviceId = "HEARTH-DESKTOP-SIMULATOR";

    /// <summary>Ad unit ids under this publisher are the network's published sample units, which always serve test ads.</summary>
    public const string SamplePublisherPrefix = "ca-app-pub-3940256099942544/";

    static AdMobRuntime Runtime => MobilePlatform.AdMob;

    /// <summary>Whether ad events (loads, opens, closes, rewards, paid) are raised on the main thread (default true);
    /// when off they come straight from the SDK's side.</summary>
    public static bool RaiseAdEventsOnMainThread
    {
        get => Runtime.RaiseAdEventsOnMainThread;
        set => Runtime.RaiseAdEventsOnMainThread = value;
    }

    /// <summary>Whether start-up has completed.</summary>
    public static bool IsInitialized => Runtime.IsInitialized;

    /// <summary>The value last set with <see cref="SetiOSAppPauseOnBackground"/> (default false).</summary>
    public static bool IOSAppPauseOnBackground { get; private set; }

    /// <summary>Every load request received, oldest first.</summary>
    public static IReadOnlyList<AdLoadRecord> LoadRequests => Runtime.LoadRequests;

    /// <summary>Starts the SDK; <paramref name="initCompleteAction"/> is called once start-up completes (again at once,
    /// through the same route, when it already has).</summary>
    public static void Initialize(Action<InitializationStatus>? initCompleteAction) => Runtime.Initialize(initCompleteAction);

    /// <summary>Applies <paramref name="configuration"/> (copied) to every later request.</summary>
    public static void SetRequestConfiguration(RequestConfiguration configuration)
    {
        if (configuration is null)
        {
            Debug.LogWarning("MobileAds: SetRequestConfiguration needs a configuration; ignored.");
            return;
        }
        Runtime.Configuration = configuration.Copy();
    }

    /// <summary>A copy of the configuration in force.</summary>
    public static RequestConfiguration GetRequestConfiguration() => Runtime.Configuration.Copy();

    /// <summary>Whether the app pauses while a full-screen ad is up on iOS (recorded; the desktop has no such pause).</summary>
    public static void SetiOSAppPauseOnBackground(bool pause) => IOSAppPauseOnBackground = pause;

    internal static void ResetStatics() => IOSAppPauseOnBackground = false;
}
