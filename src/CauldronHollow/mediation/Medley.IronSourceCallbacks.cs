/*
 * Turns IronSource's static events into the facade's own flags and events. InitializeMediation
 * hooks the completion handler before it starts the SDK and the ad handlers after; OnDestroy of
 * the live instance unhooks both sets, since static events would otherwise keep calling a
 * destroyed component. The ready and loaded handlers set flags that the show methods read, and the
 * close handler restarts the ad timer and loads the next interstitial.
 */
using Hearth.Mobile.Mediation;

namespace NimboInteractive.Medley;

public partial class Medley
{
    // Every start of the SDKs subscribes again; removing first keeps one subscription per handler, so a second
    // start (consent closed again before IronSource answered) cannot double-count closes or rewards.
    void SubscribeSdkInitialized()
    {
        IronSourceEvents.SdkInitializationCompleted -= OnSdkInitialized;
        IronSourceEvents.SdkInitializationCompleted += OnSdkInitialized;
    }

    void SubscribeAdHandlers()
    {
        UnsubscribeAdHandlers();
        IronSourceEvents.BannerLoaded += OnBannerLoadedEvent;
        IronSourceEvents.BannerLoadFailed += OnBannerLoadFailedEvent;
        IronSourceEvents.InterstitialReady += OnInterstitialReadyEvent;
        IronSourceEvents.InterstitialClosed += OnInterstitialClosedEvent;
        IronSourceEvents.RewardedVideoAvailable += OnRewardedVideoAvailableEvent;
        IronSourceEvents.RewardedVideoRewarded += OnRewardedVideoRewardedEvent;
    }

    void UnsubscribeAdHandlers()
    {
        IronSourceEvents.BannerLoaded -= OnBannerLoadedEvent;
        IronSourceEvents.BannerLoadFailed -= OnBannerLoadFailedEvent;
        IronSourceEvents.InterstitialReady -= OnInterstitialReadyEvent;
        IronSourceEvents.InterstitialClosed -= OnInterstitialClosedEvent;
        IronSourceEvents.RewardedVideoAvailable -= OnRewardedVideoAvailableEvent;
        IronSourceEvents.RewardedVideoRewarded -= OnRewardedVideoRewardedEvent;
    }

    void UnsubscribeIronSource()
    {
        IronSourceEvents.SdkInitializationCompleted -= OnSdkInitialized;
        UnsubscribeAdHandlers();
    }

    static string Describe(IronSourceAdInfo info) =>
        "Network '(" + info.adNetwork + ")' eCPM '(" + info.encryptedCPM + ")' Country '(" + info.country + ")'";

    void OnBannerLoadedEvent(IronSourceAdInfo info)
    {
        Log("Banner Ad Loaded: " + Describe(info));
        isBannerLoaded = true;
        // Loaded hidden; ShowBanner displays it on demand.
        IronSourceSdk.hideBanner();
        OnBannerAdLoaded?.Invoke();
    }

    /// <summary>
    /// Only logs: isBannerLoaded keeps its value and no new request is made here.
    /// </summary>
    void OnBannerLoadFailedEvent(IronSourceError error) => Log("Banner Failed to load: " + error);

    void OnInterstitialReadyEvent(IronSourceAdInfo info)
    {
        Log("Interstitial Ad Ready: " + Describe(info));
        // Stays set until ShowInterstitial shows this ad and clears it, so one ready event allows
        // one showing.
        isInterstitialLoaded = true;
    }

    /// <summary>
    /// The gate closes before listeners run, so with the timer enabled a listener that calls
    /// ShowInterstitial(false) at once is refused. AdMob closes arrive through
    /// OnInterstitialAdClosedEvent instead, which leaves the count and the timer alone.
    /// </summary>
    void OnInterstitialClosedEvent(IronSourceAdInfo info)
    {
        ImpressionCount += 1;
        ResetAdTimer();
        RequestInterstitial();
        OnInterstitialAdClosed?.Invoke();
    }

    void OnRewardedVideoAvailableEvent(IronSourceAdInfo info)
    {
        Log("Rewarded Ad Ready: " + Describe(info));
        isRewardedVideoAvailable = true;
        OnRewardedVideoLoaded?.Invoke();
    }

    void OnRewardedVideoRewardedEvent(IronSourcePlacement placement, IronSourceAdInfo info)
    {
        Log("RewardedVideo completed: " + placement);
        OnRewardedVideoCompleted?.Invoke();
    }
}
