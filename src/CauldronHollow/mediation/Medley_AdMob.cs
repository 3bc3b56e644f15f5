using Hearth;
using Hearth.Mobile;
using Hearth.Mobile.Ads;
using Hearth.Mobile.Mediation;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

/// <summary>The AdMob adapter: interstitial, rewarded and banner for the mediation facade, plus its own app-open and native ads.</summary>
/// <remarks>
/// Every format cycles requested, loaded, shown, closed, requested again. Log lines read "Medley: AdMob: ...". The
/// SDK's start-up and app-state callbacks may come from its own threads; their work, logging included, is handed to
/// the SDK's main-thread executor. Everything else runs on the main thread.
/// </remarks>
public partial class Medley_AdMob : Behaviour
{
    public delegate void OnInitialize();

    public delegate void OnBannerLoadSuccess();

    public delegate void OnBannerLoadFail();

    public const string prefix = "AdMob: ";

    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>Ad-unit ids in use: the settings' record for the platform (an empty record on UDP, which has none).</summary>
    public AdMobAdUnits adUnits = new();

    public BannerView? bannerView;
    public InterstitialAd? interstitialAd;

    /// <summary>Last loaded rewarded ad; kept after it has been shown until the next one loads.</summary>
    public RewardedAd? rewardedAd;

    public AppOpenAd? appOpenAd;
    public NativeAd? nativeAd;

    /// <summary>Load time of the app-open ad plus <see cref="APPOPEN_TIMEOUT"/>.</summary>
    public DateTimeOffset appOpenExpireTime;

    /// <summary>The app-open ad has been shown once automatically after loading.</summary>
    public bool openAdShownAtfirstStart;

    /// <summary>Set when a banner is requested, cleared when the banner is hidden or destroyed.</summary>
    public bool isBannerAdShowing;

    public bool IsBannerAdShowing
    {
        get => isBannerAdShowing;
        set => isBannerAdShowing = value;
    }

    public event OnInitialize? OnInitialized;

    public event OnBannerLoadSuccess? OnBannerLoadSuccessful;

    public event OnBannerLoadFail? OnBannerLoadFailed;

    bool subscribedToAppState;

    static void Log(string message) => SharedUtils.ShowMessage_Medley(prefix + message);

    static DateTimeOffset Now => MobilePlatform.Clock.UtcNow;

    /// <summary>Reads the ad units (test ids in test mode), sets the request configuration, starts the SDK and listens for app-state changes.</summary>
    public void Initialize()
    {
        MobileAds.SetiOSAppPauseOnBackground(true);
        adUnits = MedleySettings.GetAdmobAdUnits() ?? new AdMobAdUnits();
        if (MedleySettings.GetTestMode())
            SetTestIds();
        MobileAds.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = TagForChildDirectedTreatment.Unspecified });
        MobileAds.Initialize(OnInitComplete);
        if (!subscribedToAppState)
        {
            subscribedToAppState = true;
            AppStateEventNotifier.AppStateChanged += OnAppStateChanged;
        }
    }

    /// <summary>Replaces the ad-unit ids by the network's published sample ids of the platform (Google and Apple only).</summary>
    public void SetTestIds()
    {
        switch (MedleySettings.GetPlatform())
        {
            case Platforms.Apple:
                adUnits.BannerId = "ca-app-pub-3940256099942544/2934735716";
                adUnits.InterstitialId = "ca-app-pub-3940256099942544/4411468910";
                adUnits.RewardedVideoId = "ca-app-pub-3940256099942544/1712485313";
                adUnits.AppOpenId = "ca-app-pub-3940256099942544/5575463023";
                adUnits.NativeId = "ca-app-pub-3940256099942544/3986624511";
                break;
            case Platforms.Google:
                adUnits.BannerId = "ca-app-pub-3940256099942544/6300978111";
                adUnits.InterstitialId = "ca-app-pub-3940256099942544/1033173712";
                adUnits.RewardedVideoId = "ca-app-pub-3940256099942544/5224354917";
                adUnits.AppOpenId = "ca-app-pub-3940256099942544/9257395921";
                adUnits.NativeId = "ca-app-pub-3940256099942544/2247696110";
                break;
        }
    }

    /// <summary>A request carrying "npa" = "0" when consent was given, "1" otherwise.</summary>
    public AdRequest CreateAdRequest()
    {
        bool consent = Medley.Instance is { } medley && medley.ConsentGiven;
        return new AdRequest().AddExtra("npa", consent ? "0" : "1");
    }

    /// <summary>Bottom when the settings' banner position is 2, top otherwise.</summary>
    public AdPosition BannerPosotion() => MedleySettings.GetBannerPosition() == IronSourceBannerPosition.BOTTOM ? AdPosition.Bottom : AdPosition.Top;

    /// <summary>SDK start-up finished: raises <see cref="OnInitialized"/> and requests every format, on the main thread.</summary>
    public void OnInitComplete(InitializationStatus status) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        if (!IsAlive())
            return;
        Log("Initialization complete.");
        OnInitialized?.Invoke();
        RequestAppOpenAd();
        RequestBanner();
        RequestInterstitial();
        RequestRewardedVideo();
        RequestNativeAd();
    });

    /// <summary>The app went to the background or came back; back in front, the app-open ad is shown.</summary>
    public void OnAppStateChanged(AppState state) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        if (!IsAlive())
            return;
        Log("App State is " + state);
        if (state == AppState.Foreground)
            ShowAppOpenAd();
    });

    protected override void OnDestroy()
    {
        if (subscribedToAppState)
            AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        bannerView?.Destroy();
        interstitialAd?.Destroy();
        rewardedAd?.Destroy();
        appOpenAd?.Destroy();
        nativeAd?.Destroy();
    }

    static bool AdsEnabled => KilnSettings.IsAdvertisementsEnabled();

    static void LogPaid(string eventLine, AdValue value) =>
        SharedUtils.ShowMessage_Medley(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0} (currency: {1}, value: {2}", eventLine, value.CurrencyCode, value.Value));
}
