using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Ads;

/// <summary>The state behind the AdMob facade: start-up, configuration, load records and event routing.</summary>
sealed class AdMobRuntime
{
    readonly List<Action<InitializationStatus>> initCallbacks = new();
    readonly List<AdLoadRecord> loadRequests = new();
    bool initializing;
    InitializationStatus? status;

    public AdMobRuntime(SimulatedNetwork network) => Network = network;

    public SimulatedNetwork Network { get; }

    public SimulatedNetworkSettings Settings => Network.Settings;

    public bool RaiseAdEventsOnMainThread { get; set; } = true;

    public bool IsInitialized => status is not null;

    public RequestConfiguration Configuration { get; set; } = new();

    public IReadOnlyList<AdLoadRecord> LoadRequests => loadRequests;

    public void Initialize(Action<InitializationStatus>? callback)
    {
        if (status is not null)
        {
            if (callback is not null)
            {
                var done = status;
                MobilePlatform.Scheduler.After(0, () => MobilePlatform.RaiseFromSdkThread(Settings, () => callback(done)));
            }
            return;
        }
        if (callback is not null)
            initCallbacks.Add(callback);
        if (initializing)
            return;
        initializing = true;
        MobilePlatform.Scheduler.After(Settings.InitLatencySeconds, () =>
        {
            int latency = (int)(SimulatedNetworkSettings.Seconds(Settings.InitLatencySeconds) * 1000);
            var ready = new InitializationStatus(new Dictionary<string, AdapterStatus>
            {
                ["SimulatedAdMobAdapter"] = new(AdapterState.Ready, "Ready", latency),
            });
            status = ready;
            initializing = false;
            var callbacks = initCallbacks.ToArray();
            initCallbacks.Clear();
            foreach (var cb in callbacks)
                MobilePlatform.RaiseFromSdkThread(Settings, () => cb(ready));
        });
    }

    /// <summary>Raises an ad event the way the SDK does: on the main thread while the switch is on, else from the SDK side.
    /// Never inline within the game's call.</summary>
    public void RaiseAdEvent(Action raise)
    {
        if (RaiseAdEventsOnMainThread)
            MobilePlatform.Deliver(raise);
        else
            MobilePlatform.Scheduler.After(0, () => MobilePlatform.RaiseFromSdkThread(Settings, raise));
    }

    /// <summary>Whether ads for <paramref name="adUnitId"/> are test ads: test mode, a sample unit, or this device listed as a test device.</summary>
    public bool IsTestAd(string adUnitId) =>
        Settings.TestMode
        || adUnitId.StartsWith(MobileAds.SamplePublisherPrefix, StringComparison.Ordinal)
        || Configuration.TestDeviceIds.Contains(MobileAds.SimulatedDeviceId);

    /// <summary>Records a load and answers it after the load latency: <paramref name="complete"/> gets null when the
    /// request filled, else the error. An empty ad unit id fails as an invalid request.</summary>
    public void Load(AdFormat format, string? adUnitId, AdRequest? request, ScreenOrientation? orientation, Action<LoadAdError?> complete)
    {
        var extras = request is null
            ? new Dictionary<string, string>()
            : new Dictionary<string, string>(request.Extras, StringComparer.Ordinal);
        loadRequests.Add(new AdLoadRecord(format, adUnitId ?? "", extras, MobilePlatform.Clock.Now, orientation));
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            MobilePlatform.Scheduler.After(0, () => complete(new LoadAdError(AdError.InvalidRequest, "Invalid request: the ad unit id is empty.")));
            return;
        }
        MobilePlatform.Scheduler.After(Settings.LoadLatencySeconds, () =>
        {
            var outcome = Network.RollLoad();
            complete(outcome switch
            {
                LoadOutcome.Filled => null,
                LoadOutcome.NoFill => new LoadAdError(AdError.NoFill, "No fill."),
                _ => new LoadAdError(AdError.NetworkError, "Network error."),
            });
        });
    }

    /// <summary>What one impression pays, in millionths of a US dollar.</summary>
    public AdValue NextPaidValue() => new("USD", (long)Math.Round(Network.ImpressionRevenueUsd * 1_000_000), AdValuePrecision.Estimated);
}
