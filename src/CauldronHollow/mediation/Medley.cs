using Hearth;
using Hearth.Mobile.Mediation;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

/// <summary>The mediation facade: one component for the whole run through which the game reaches every ad network,
/// the consent flow, the analytics relay and cross-promotion.</summary>
/// <remarks>
/// Start-up is a chain: <see cref="Initialize"/> starts consent; consent calls <see cref="StartMediation"/>, which
/// fetches the network ids from the product server and then calls <see cref="InitializeMediation"/>. AdMob is
/// preferred over IronSource for interstitials and rewarded videos, and its banner replaces IronSource's. A second
/// copy destroys its object at once. All SDK callbacks arrive on the main thread; main thread only.
/// </remarks>
public partial class Medley : Behaviour
{
    public delegate void OnMediationInitialize();

    public delegate void OnBannerAdLoad();

    public delegate void OnInterstitialAdClose();

    public delegate void OnRewardedVideoLoad();

    public delegate void OnRewardedVideoComplete();

    /// <summary>Name of the persistent preference that holds the consent answer (1 given, 2 not decided).</summary>
    public const string ConsentPreference = "ConsentGiven";

    static Medley() => Engine.RegisterReset(ResetStatics);

    /// <summary>The single live instance, set when the component is created; null before.</summary>
    public static Medley? Instance { get; private set; }

    /// <summary>Raised when IronSource reports its initialisation complete.</summary>
    public static event OnMediationInitialize? OnMediationInitialized;

    /// <summary>Raised when an IronSource banner has loaded.</summary>
    public static event OnBannerAdLoad? OnBannerAdLoaded;

    /// <summary>Raised when an IronSource or AdMob interstitial closes.</summary>
    public static event OnInterstitialAdClose? OnInterstitialAdClosed;

    /// <summary>Raised when an IronSource or AdMob rewarded video becomes available.</summary>
    public static event OnRewardedVideoLoad? OnRewardedVideoLoaded;

    /// <summary>Raised when the user has earned a rewarded video's reward.</summary>
    public static event OnRewardedVideoComplete? OnRewardedVideoCompleted;

    /// <summary>IronSource has reported its initialisation complete; false when the app key is empty.</summary>
    public bool IsInitialized;

    /// <summary>Cross-promotion has reported that it is initialised.</summary>
    public bool IsCrosspromoInitialized;

    /// <summary>The user's ad-personalisation consent (preference "ConsentGiven" is 1).</summary>
    public bool ConsentGiven;

    /// <summary>IronSource interstitials closed in this run.</summary>
    public int ImpressionCount;

    /// <summary>An IronSource banner has loaded and not been re-requested since.</summary>
    public bool isBannerLoaded;

    /// <summary>An IronSource interstitial is ready and not yet shown.</summary>
    public bool isInterstitialLoaded;

    /// <summary>Set when an IronSource rewarded video becomes available; availability checks ask the SDKs instead.</summary>
    public bool isRewardedVideoAvailable;

    /// <summary>The IronSource app key in use.</summary>
    public string MED_KEY = "";

    /// <summary>Seconds that must pass after start-up, and after each IronSource interstitial, before the next non-forced one.</summary>
    public float adTimer;

    /// <summary>The ad-timer gate: true when a non-forced interstitial may be shown.</summary>
    public bool canShowAd;

    /// <summary>The consent component, attached by <see cref="Initialize"/>.</summary>
    public Medley_PrivacyConsent? _Privacy;

    /// <summary>The analytics relay, attached at the first <see cref="InitializeMediation"/>.</summary>
    public Medley_GameAnalytics? _GameAnalytics;

    // Relays of the same family that a project may attach; this component never creates them.
    public Medley_IronSourceAnalytics? _IronSourceAnalytics;
    public Medley_TenjinAttribution? _Tenjin;
    public Medley_Firebase? _Firebase;

    /// <summary>The AdMob adapter, attached at the first <see cref="InitializeMediation"/>.</summary>
    public Medley_AdMob? AdMob { get; private set; }

    static IronSourceAgent IronSourceSdk => IronSource.Agent;

    protected override void Awake()
    {
        if (Instance is { } existing && existing.IsAlive())
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        adTimer = MedleySettings.Instance.TimerValue;
        if (MedleySettings.IsAdTimerEnabled())
        {
            canShowAd = false;
            StartCoroutine(AdTimerWait());
        }
        else
        {
            canShowAd = true;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (IsInitialized)
            IronSourceSdk.onApplicationPause(pauseStatus);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this))
            return;
        UnsubscribeIronSource();
        if (AdMob is { } adMob)
        {
            adMob.OnBannerLoadSuccessful -= OnAdMobBannerLoaded;
            adMob.OnBannerLoadFailed -= OnAdMobBannerFailed;
        }
        NimboInteractive.NimboAds.NimboAds.OnAdsInitialized -= OnCrosspromoInitialized;
        Instance = null;
    }

    /// <summary><c>ConsentGiven</c> = (preference "ConsentGiven" is 1); called after the consent dialogue closes.</summary>
    public void SetGDPRConsent() => ConsentGiven = PlayerPrefs.GetInt(ConsentPreference, 0) == 1;

    /// <summary>Whether the user must be asked for consent (only inside the EEA).</summary>
    public bool IsConsentRequired() => _Privacy is not null && _Privacy.IsConsentRequired();

    public void ShowConsentDialogue() => _Privacy?.ShowConsent();

    public void HideConsentDialogue() => _Privacy?.HideConsent();

    /// <summary>Raises <see cref="OnInterstitialAdClosed"/> (the AdMob adapter's interstitial closed).</summary>
    public void OnInterstitialAdClosedEvent() => OnInterstitialAdClosed?.Invoke();

    /// <summary>Raises <see cref="OnRewardedVideoLoaded"/>.</summary>
    public void RewardedVideoLoadedEvent() => OnRewardedVideoLoaded?.Invoke();

    /// <summary>Raises <see cref="OnRewardedVideoCompleted"/>.</summary>
    public void RewardedVideoEvent() => OnRewardedVideoCompleted?.Invoke();

    static void Log(string message) => SharedUtils.ShowMessage_Medley(message);

    static void LogError(string message) => SharedUtils.ShowError_Medley(message);

    static void ResetStatics()
    {
        Instance = null;
        OnMediationInitialized = null;
        OnBannerAdLoaded = null;
        OnInterstitialAdClosed = null;
        OnRewardedVideoLoaded = null;
        OnRewardedVideoCompleted = null;
    }
}
