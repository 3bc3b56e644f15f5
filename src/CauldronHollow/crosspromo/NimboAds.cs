using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

/// <summary>The cross-promotion facade as the mediation layer reaches it: start-up, readiness flags, show and destroy operations.</summary>
/// <remarks>
/// This is only the surface the mediation layer calls; the catalogue, the creative cache and the ad
/// units are not in it yet. Until they are, <see cref="Initialize"/> only marks the start, no unit is
/// ever ready, <see cref="OnAdsInitialized"/> is never raised, and every show builds nothing, so the
/// mediation layer sees cross-promotion as not initialised. Main thread only.
/// </remarks>
public partial class NimboAds : Behaviour
{
    /// <summary>Callback type of <see cref="OnAdsInitialized"/>.</summary>
    public delegate void OnAdsInitialize();

    static NimboAds() => Engine.RegisterReset(ResetStatics);

    /// <summary>Raised once the configuration has arrived and at least one promoted app is known.</summary>
    public static event OnAdsInitialize? OnAdsInitialized;

    /// <summary>Start-up has begun (set by <see cref="Initialize"/>).</summary>
    public bool startInitialized;

    /// <summary>The configuration has been received.</summary>
    public bool isInitialized;

    public bool isIconAdReady;
    public bool isBannerAdReady;
    public bool isInterstitialAdReady;
    public bool isInterstitialVideoAdReady;
    public bool isVideoAdReady;
    public bool isNativeAdReady;
    public bool isNativeVideoAdReady;

    /// <summary>Starts the system once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (startInitialized)
            return;
        startInitialized = true;
    }

    public void ShowIconAd() { }

    public void ShowBannerAd() { }

    /// <summary>True when an interstitial unit was built.</summary>
    public bool ShowInterstitialAd() => false;

    /// <summary>True when an interstitial video unit was built.</summary>
    public bool ShowInterstitialVideoAd() => false;

    public void ShowVideoAd() { }

    public void ShowVideoWithPosition(float PosX, float PosY) { }

    /// <summary>True when a native unit was built.</summary>
    public bool ShowNativeAd() => false;

    /// <summary>True when a native unit was built and moved to (PosX, PosY).</summary>
    public bool ShowNativeAdWithPosition(float PosX, float PosY) => false;

    /// <summary>True when a native video unit was built.</summary>
    public bool ShowNativeVideoAd() => false;

    /// <summary>Destroys the units of one format.</summary>
    public void DestroyAd(AdTypes adType) { }

    /// <summary>Tells the subscribers that the configuration has arrived (the configuration step calls it).</summary>
    internal static void RaiseAdsInitialized() => OnAdsInitialized?.Invoke();

    static void ResetStatics() => OnAdsInitialized = null;
}
