using CauldronHollow.Scenes.Templates.CrossPromo;
using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

/// <summary>The cross-promotion facade: the catalogue of the maker's other apps, the creative cache, the rotations per ad format, and the show operations.</summary>
/// <remarks>
/// The mediation layer attaches it to its own long-lived object, subscribes to <see cref="OnAdsInitialized"/> and
/// calls <see cref="Initialize"/>. Start-up runs once per instance: the creative base address, the promoted
/// projects, their creative rows; then the creatives of every enabled format are requested in turn. A request
/// only checks the cache and downloads; decoding waits for the show, which consumes the prepared creative and
/// requests the next one. The units it builds live in the current scene. Events are class-level. Main thread only.
/// </remarks>
public partial class NimboAds : Behaviour
{
    public delegate void OnAdsInitialize();

    public delegate void OnAdsInitializeFail();

    public delegate void OnAdRequestInitComplete();

    public delegate void onVideoAdReady();

    public delegate void OnNativeIconLoad();

    public delegate void OnAdDisplay(AdTypes adType);

    /// <summary>Resource folder of the unit templates; the orientation's name and the unit's name follow.</summary>
    public const string TemplateRoot = "NimboInteractive/NimboAds/";

    static NimboAds() => Engine.RegisterReset(ResetStatics);

    /// <summary>Raised once the configuration has arrived and at least one promoted app is known.</summary>
    public static event OnAdsInitialize? OnAdsInitialized;

    /// <summary>Offered to subscribers; raised when start-up stops before any app is known.</summary>
    public static event OnAdsInitializeFail? OnAdsInitializeFailed;

    /// <summary>A creative of the initial request sequence is done (cached, downloaded, or given up).</summary>
    public static event OnAdRequestInitComplete? OnAdRequestInitCompleted;

    /// <summary>Every file of a video request is in the cache.</summary>
    public static event onVideoAdReady? OnVideoAdReady;

    /// <summary>An on-demand native video icon has been downloaded.</summary>
    public static event OnNativeIconLoad? OnNativeIconLoaded;

    /// <summary>Offered to subscribers; raised with the format of every unit a show builds.</summary>
    public static event OnAdDisplay? OnAdDisplayed;

    /// <summary>Start-up has begun (set by <see cref="Initialize"/>).</summary>
    public bool startInitialized;

    /// <summary>The configuration has been received.</summary>
    public bool isInitialized;

    // Every file of the format's last request is in the cache.
    public bool isIconAdReady;
    public bool isBannerAdReady;
    public bool isInterstitialAdReady;
    public bool isInterstitialVideoAdReady;
    public bool isVideoAdReady;
    public bool isNativeAdReady;
    public bool isNativeVideoAdReady;

    // Each format's position in its rotation list; native video uses currentVideo.
    public int currentIcon;
    public int currentBanner;
    public int currentInterstitial;
    public int currentInterstitialVideo;
    public int currentVideo;
    public int currentNative;

    // Rotation lists: indexes into adData, each at most once. After configuration NativeVideoAds is VideoAds itself.
    public List<int> IconAds = new();
    public List<int> BannerAds = new();
    public List<int> InterstitialAds = new();
    public List<int> InterstitialVideoAds = new();
    public List<int> VideoAds = new();
    public List<int> NativeAds = new();
    public List<int> NativeVideoAds = new();

    /// <summary>Promoted project ids in server order.</summary>
    public int[] projects = Array.Empty<int>();

    /// <summary>One entry per element of <see cref="projects"/>, same order.</summary>
    public List<AdData> adData = new();

    // Images last decoded for the units; an old one is released before its replacement is made.
    public Texture2D? icon;
    public Texture2D? bannerIcon;
    public Texture2D? interstitialIcon;
    public Texture2D? interstitialAdImage;
    public Texture2D? nativeIcon;
    public Texture2D? nativeAdImage;

    // The seven unit templates.
    public GameObject? IconAdTemplate;
    public GameObject? BannerAdTemplate;
    public GameObject? InterstitialAdTemplate;
    public GameObject? InterstitialVideoAdTemplate;
    public GameObject? NativeAdTemplate;
    public GameObject? NativeVideoAdTemplate;
    public GameObject? VideoAdTemplate;

    // The unit built last for each format; a destroyed unit counts as absent.
    public NimboAdsIcon? iconAdUnit;
    public NimboAdsBanner? bannerAdUnit;
    public NimboAdsInterstitial? interstitialAdUnit;
    public NimboAdsInterstitialVideo? interstitialVideoAdUnit;
    public NimboAdsNative? nativeAdUnit;
    public NimboAdsNativeVideo? nativeVideoAdUnit;
    public NimboAdsVideo? videoAdUnit;

    /// <summary>The initial request sequence.</summary>
    public List<Action> RequestQueues = new();

    /// <summary>Position in <see cref="RequestQueues"/>.</summary>
    public int requestIndex = -1;

    /// <summary>The initial request sequence is running.</summary>
    public bool InitRequest;

    // Files of the format's current request that are done.
    public int iconFilesCounter;
    public int bannerFilesCounter;
    public int interstitialFilesCounter;
    public int interstitialVideoFilesCounter;
    public int videoFilesCounter;
    public int nativeFilesCounter;
    public int nativeVideoFilesCounter;

    bool sceneHandlerRegistered;

    /// <summary>Starts the system once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (startInitialized)
            return;
        startInitialized = true;
        if (isInitialized)
            return;
        CacheAdTemplates();
        StartCoroutine(FetchBaseURLS());
        if (!sceneHandlerRegistered)
        {
            SceneManager.activeSceneChanged += OnSceneChanged;
            sceneHandlerRegistered = true;
        }
    }

    /// <summary>Loads the seven unit templates of the game's orientation.</summary>
    void CacheAdTemplates()
    {
        string folder = TemplateRoot + SharedUtils.GameOrientation + "/";
        CrossPromoTemplates.RegisterIfMissing(TemplateRoot);
        IconAdTemplate = LoadTemplate(folder + "IconAd");
        BannerAdTemplate = LoadTemplate(folder + "BannerAd");
        InterstitialAdTemplate = LoadTemplate(folder + "InterstitialAd");
        InterstitialVideoAdTemplate = LoadTemplate(folder + "InterstitialVideoAd");
        NativeAdTemplate = LoadTemplate(folder + "NativeAd");
        NativeVideoAdTemplate = LoadTemplate(folder + "NativeVideoAd");
        VideoAdTemplate = LoadTemplate(folder + "VideoAd");
    }

    static GameObject? LoadTemplate(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null)
            SharedUtils.ShowError_Medley("Ad unit template not found: " + path);
        return template;
    }

    protected override void OnDestroy()
    {
        if (sceneHandlerRegistered)
            SceneManager.activeSceneChanged -= OnSceneChanged;
        sceneHandlerRegistered = false;
        OnAdRequestInitCompleted -= RequestAdsInit;
        OnVideoAdReady -= ShowVideoAd;
        OnNativeIconLoaded -= OnNativeIconDownloaded;
        ReleaseTexture(ref icon);
        ReleaseTexture(ref bannerIcon);
        ReleaseTexture(ref interstitialIcon);
        ReleaseTexture(ref interstitialAdImage);
        ReleaseTexture(ref nativeIcon);
        ReleaseTexture(ref nativeAdImage);
    }

    /// <summary>Tells the subscribers that the configuration has arrived.</summary>
    internal static void RaiseAdsInitialized() => OnAdsInitialized?.Invoke();

    static void ResetStatics()
    {
        OnAdsInitialized = null;
        OnAdsInitializeFailed = null;
        OnAdRequestInitCompleted = null;
        OnVideoAdReady = null;
        OnNativeIconLoaded = null;
        OnAdDisplayed = null;
    }
}
