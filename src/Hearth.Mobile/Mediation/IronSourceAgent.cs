using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Mediation;

/// <summary>The IronSource SDK's agent: initialisation, privacy flags, banner, interstitial and rewarded video.</summary>
/// <remarks>Main thread only. Calls never answer inline: every result arrives later as an <see cref="IronSourceEvents"/>
/// callback on the main thread. Load answers come after the network's load latency; outcomes follow its
/// <see cref="SimulatedNetworkSettings"/>. The app key is kept in memory only and is never logged.</remarks>
public sealed partial class IronSourceAgent
{
    enum InitState { None, Initializing, Ready }

    readonly SimulatedNetwork network;
    readonly Dictionary<string, string> metaData = new(StringComparer.Ordinal);
    InitState initState;

    internal IronSourceAgent(SimulatedNetwork network) => this.network = network;

    /// <summary>Whether the SDK has finished initialising.</summary>
    public bool IsInitialized => initState == InitState.Ready;

    /// <summary>Whether init has been called with a non-empty app key.</summary>
    public bool HasAppKey { get; private set; }

    /// <summary>The consent flag last passed to <see cref="setConsent"/>, or null when never set.</summary>
    public bool? Consent { get; private set; }

    /// <summary>Metadata pairs set so far (a later value for a key replaces the earlier one).</summary>
    public IReadOnlyDictionary<string, string> MetaData => metaData;

    /// <summary>Keys of <see cref="MetaData"/> in the order they were first set.</summary>
    public IReadOnlyList<string> MetaDataOrder => metaDataOrder;

    readonly List<string> metaDataOrder = new();

    /// <summary>Whether the app is paused as last reported through <see cref="onApplicationPause"/>.</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>Number of integration reports written by <see cref="validateIntegration"/>.</summary>
    public int IntegrationReports { get; private set; }

    SimulatedNetworkSettings Settings => network.Settings;

    /// <summary>Passes the user's ad-personalisation consent to every network.</summary>
    public void setConsent(bool consent) => Consent = consent;

    /// <summary>Sets a metadata pair for the networks (privacy flags such as "do_not_sell").</summary>
    public void setMetaData(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Debug.LogWarning("IronSource: setMetaData needs a key; ignored.");
            return;
        }
        if (!metaData.ContainsKey(key))
            metaDataOrder.Add(key);
        metaData[key] = value ?? "";
    }

    /// <summary>Writes the SDK's integration report to the log.</summary>
    public void validateIntegration()
    {
        IntegrationReports++;
        Debug.Log("IronSource: --------------- Integration report ---------------");
        Debug.Log($"IronSource: SDK simulated on the desktop; app key {(HasAppKey ? "set" : "not set")}; state {initState}.");
        Debug.Log($"IronSource: consent {(Consent is bool c ? (c ? "given" : "not given") : "not set")}; {metaData.Count} metadata pairs.");
        var sources = Settings.DemandSources;
        for (int i = 0; i < sources.Count; i++)
            Debug.Log($"IronSource: {sources[i]} - VERIFIED");
        Debug.Log("IronSource: ---------------------------------------------------");
    }

    /// <summary>Starts the SDK with the app's key; <see cref="IronSourceEvents.SdkInitializationCompleted"/> follows.</summary>
    public void init(string appKey)
    {
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Debug.LogError("IronSource: init needs an app key; the SDK is not started.");
            return;
        }
        if (initState != InitState.None)
        {
            Debug.LogWarning("IronSource: init called again; the SDK is already started.");
            return;
        }
        HasAppKey = true;
        initState = InitState.Initializing;
        MobilePlatform.Scheduler.After(Settings.InitLatencySeconds, () =>
        {
            initState = InitState.Ready;
            MobilePlatform.Deliver(() => IronSourceEvents.sdkInitializationCompleted?.Invoke());
            LoadRewardedVideo();
        });
    }

    /// <summary>Tells the SDK the app went to the background (true) or came back (false).</summary>
    public void onApplicationPause(bool pause) => IsApplicationPaused = pause;

    IronSourceAdInfo NewAdInfo(string adUnit) => new(
        Guid.NewGuid().ToString("N"), adUnit, network.PickDemandSource(), "Bidding", Settings.Country ?? "",
        network.NextPriceToken(), "BID");

    static IronSourceError LoadError(LoadOutcome outcome) => outcome == LoadOutcome.NoFill
        ? new IronSourceError(IronSourceError.NoFill, "No fill: the network has no ad for this request.")
        : new IronSourceError(IronSourceError.NetworkError, "Network error: the request did not reach the network.");

    static IronSourceError NotInitializedError(string what) =>
        new(IronSourceError.NotInitialized, $"{what} requested before the SDK finished initialising.");

    void DeliverImpression(IronSourceAdInfo info, string placement)
    {
        var data = new IronSourceImpressionData(info, placement, network.ImpressionRevenueUsd);
        MobilePlatform.Deliver(() => IronSourceEvents.impressionDataReady?.Invoke(data));
    }

    string PickHeadline() => SimulatedCreatives.Headlines[network.PickIndex(SimulatedCreatives.Headlines.Count)];
}
