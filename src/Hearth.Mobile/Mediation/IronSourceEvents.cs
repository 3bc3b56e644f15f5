namespace Hearth.Mobile.Mediation;

/// <summary>The IronSource callbacks. Every one is raised on the main thread, never inside the call that caused it.</summary>
/// <remarks>Subscribers are dropped when the platform is reset.</remarks>
public static class IronSourceEvents
{
    internal static Action? sdkInitializationCompleted;
    internal static Action<IronSourceAdInfo>? bannerLoaded;
    internal static Action<IronSourceError>? bannerLoadFailed;
    internal static Action<IronSourceAdInfo>? bannerClicked;
    internal static Action<IronSourceAdInfo>? interstitialReady;
    internal static Action<IronSourceError>? interstitialLoadFailed;
    internal static Action<IronSourceAdInfo>? interstitialOpened;
    internal static Action<IronSourceAdInfo>? interstitialShowSucceeded;
    internal static Action<IronSourceError, IronSourceAdInfo>? interstitialShowFailed;
    internal static Action<IronSourceAdInfo>? interstitialClicked;
    internal static Action<IronSourceAdInfo>? interstitialClosed;
    internal static Action<IronSourceAdInfo>? rewardedVideoAvailable;
    internal static Action? rewardedVideoUnavailable;
    internal static Action<IronSourceAdInfo>? rewardedVideoOpened;
    internal static Action<IronSourceError, IronSourceAdInfo>? rewardedVideoShowFailed;
    internal static Action<IronSourcePlacement, IronSourceAdInfo>? rewardedVideoClicked;
    internal static Action<IronSourcePlacement, IronSourceAdInfo>? rewardedVideoRewarded;
    internal static Action<IronSourceAdInfo>? rewardedVideoClosed;
    internal static Action<IronSourceImpressionData>? impressionDataReady;

    /// <summary>Raised when the SDK finished initialising after init.</summary>
    public static event Action SdkInitializationCompleted
    {
        add => sdkInitializationCompleted += value;
        remove => sdkInitializationCompleted -= value;
    }

    /// <summary>Raised when a banner loaded (it shows unless hidden).</summary>
    public static event Action<IronSourceAdInfo> BannerLoaded
    {
        add => bannerLoaded += value;
        remove => bannerLoaded -= value;
    }

    /// <summary>Raised when a banner load failed.</summary>
    public static event Action<IronSourceError> BannerLoadFailed
    {
        add => bannerLoadFailed += value;
        remove => bannerLoadFailed -= value;
    }

    /// <summary>Raised when the player clicked the banner.</summary>
    public static event Action<IronSourceAdInfo> BannerClicked
    {
        add => bannerClicked += value;
        remove => bannerClicked -= value;
    }

    /// <summary>Raised when an interstitial is ready to show.</summary>
    public static event Action<IronSourceAdInfo> InterstitialReady
    {
        add => interstitialReady += value;
        remove => interstitialReady -= value;
    }

    /// <summary>Raised when an interstitial load failed.</summary>
    public static event Action<IronSourceError> InterstitialLoadFailed
    {
        add => interstitialLoadFailed += value;
        remove => interstitialLoadFailed -= value;
    }

    /// <summary>Raised when an interstitial covered the screen.</summary>
    public static event Action<IronSourceAdInfo> InterstitialOpened
    {
        add => interstitialOpened += value;
        remove => interstitialOpened -= value;
    }

    /// <summary>Raised when an interstitial was shown.</summary>
    public static event Action<IronSourceAdInfo> InterstitialShowSucceeded
    {
        add => interstitialShowSucceeded += value;
        remove => interstitialShowSucceeded -= value;
    }

    /// <summary>Raised when an interstitial could not be shown.</summary>
    public static event Action<IronSourceError, IronSourceAdInfo> InterstitialShowFailed
    {
        add => interstitialShowFailed += value;
        remove => interstitialShowFailed -= value;
    }

    /// <summary>Raised when the player clicked the interstitial.</summary>
    public static event Action<IronSourceAdInfo> InterstitialClicked
    {
        add => interstitialClicked += value;
        remove => interstitialClicked -= value;
    }

    /// <summary>Raised when the player closed the interstitial.</summary>
    public static event Action<IronSourceAdInfo> InterstitialClosed
    {
        add => interstitialClosed += value;
        remove => interstitialClosed -= value;
    }

    /// <summary>Raised when a rewarded video became available.</summary>
    public static event Action<IronSourceAdInfo> RewardedVideoAvailable
    {
        add => rewardedVideoAvailable += value;
        remove => rewardedVideoAvailable -= value;
    }

    /// <summary>Raised when the available rewarded video was used up (shown) and none is ready.</summary>
    public static event Action RewardedVideoUnavailable
    {
        add => rewardedVideoUnavailable += value;
        remove => rewardedVideoUnavailable -= value;
    }

    /// <summary>Raised when a rewarded video covered the screen.</summary>
    public static event Action<IronSourceAdInfo> RewardedVideoOpened
    {
        add => rewardedVideoOpened += value;
        remove => rewardedVideoOpened -= value;
    }

    /// <summary>Raised when a rewarded video could not be shown.</summary>
    public static event Action<IronSourceError, IronSourceAdInfo> RewardedVideoShowFailed
    {
        add => rewardedVideoShowFailed += value;
        remove => rewardedVideoShowFailed -= value;
    }

    /// <summary>Raised when the player clicked the rewarded video.</summary>
    public static event Action<IronSourcePlacement, IronSourceAdInfo> RewardedVideoClicked
    {
        add => rewardedVideoClicked += value;
        remove => rewardedVideoClicked -= value;
    }

    /// <summary>Raised when the player earned the reward (before or after the close, by the network's settings).</summary>
    public static event Action<IronSourcePlacement, IronSourceAdInfo> RewardedVideoRewarded
    {
        add => rewardedVideoRewarded += value;
        remove => rewardedVideoRewarded -= value;
    }

    /// <summary>Raised when the player closed the rewarded video.</summary>
    public static event Action<IronSourceAdInfo> RewardedVideoClosed
    {
        add => rewardedVideoClosed += value;
        remove => rewardedVideoClosed -= value;
    }

    /// <summary>Raised when an ad was seen; carries its revenue.</summary>
    public static event Action<IronSourceImpressionData> ImpressionDataReady
    {
        add => impressionDataReady += value;
        remove => impressionDataReady -= value;
    }

    internal static void Clear()
    {
        sdkInitializationCompleted = null;
        bannerLoaded = null;
        bannerLoadFailed = null;
        bannerClicked = null;
        interstitialReady = null;
        interstitialLoadFailed = null;
        interstitialOpened = null;
        interstitialShowSucceeded = null;
        interstitialShowFailed = null;
        interstitialClicked = null;
        interstitialClosed = null;
        rewardedVideoAvailable = null;
        rewardedVideoUnavailable = null;
        rewardedVideoOpened = null;
        rewardedVideoShowFailed = null;
        rewardedVideoClicked = null;
        rewardedVideoRewarded = null;
        rewardedVideoClosed = null;
        impressionDataReady = null;
    }
}
