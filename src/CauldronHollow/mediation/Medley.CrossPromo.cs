/*
 * Runs the cross-promotion side of Medley by forwarding to one attached component.
 * InitializeCrosspromo attaches and starts it, and its static event later sets
 * IsCrosspromoInitialized. The show and destroy calls pass through IsCrossPromoInitialized first,
 * so a call made too early shows nothing but prompts the start again. Interstitials must also pass
 * the ad timer. Methods returning bool report whether a show call was made, which lets AdsManager
 * fall back to another ad.
 */
using NimboInteractive.Shared;
using CrossPromo = NimboInteractive.NimboAds.NimboAds;

namespace NimboInteractive.Medley;

public partial class Medley
{
    /// <summary>The cross-promotion component, attached at the first <see cref="InitializeMediation"/>.</summary>
    public CrossPromo? _NimboAds;

    void InitializeCrosspromo()
    {
        // A component already on the object ends the call, so repeated initialisation neither
        // attaches a second one nor subscribes twice.
        if (GetComponent<CrossPromo>() is not null)
            return;
        Log("Initializing Crosspromo!");
        _NimboAds = gameObject.AddComponent<CrossPromo>();
        // Subscribed before Initialize, so the event is not missed even if it is raised during
        // that call.
        CrossPromo.OnAdsInitialized += OnCrosspromoInitialized;
        _NimboAds.Initialize();
    }

    void OnCrosspromoInitialized()
    {
        // The event is static and would keep a reference to this instance, so the handler removes
        // itself after the first raise.
        CrossPromo.OnAdsInitialized -= OnCrosspromoInitialized;
        IsCrosspromoInitialized = true;
    }

    /// <summary>Whether cross-promotion is initialised; when not, nudges it to start (which does nothing once started).</summary>
    public bool IsCrossPromoInitialized()
    {
        if (_NimboAds is { } nimbo && nimbo.IsAlive() && IsCrosspromoInitialized)
            return true;
        if (_NimboAds is { } starting && starting.IsAlive())
            starting.Initialize();
        // False even if the nudge finishes at once; the next call sees the new state.
        return false;
    }

    public void ShowCrosspromoIcon()
    {
        if (IsCrossPromoInitialized())
            _NimboAds!.ShowIconAd();
    }

    public void ShowCrosspromoBanner()
    {
        if (IsCrossPromoInitialized())
            _NimboAds!.ShowBannerAd();
    }

    /// <summary>Shows a cross-promo interstitial when initialised, the ad timer allows and one is ready.</summary>
    public bool ShowCrosspromoInterstitial()
    {
        if (!CrossPromoInterstitialAllowed())
            return false;
        // False here makes AdsManager.ShowHouseAdvertisement, which tries the video first, go on
        // to a network interstitial.
        if (!_NimboAds!.isInterstitialAdReady)
            return false;
        _NimboAds.ShowInterstitialAd();
        return true;
    }

    /// <summary>Shows a cross-promo interstitial video when initialised, the ad timer allows and one is ready.</summary>
    public bool ShowCrosspromoInterstitialVideo()
    {
        if (!CrossPromoInterstitialAllowed())
            return false;
        if (!_NimboAds!.isInterstitialVideoAdReady)
            return false;
        _NimboAds.ShowInterstitialVideoAd();
        return true;
    }

    public void ShowCrosspromoVideo()
    {
        if (IsCrossPromoInitialized())
            _NimboAds!.ShowVideoAd();
    }

    public void ShowCrosspromoVideoWithPosition(float PosX, float PosY)
    {
        if (IsCrossPromoInitialized())
            _NimboAds!.ShowVideoWithPosition(PosX, PosY);
    }

    /// <summary>
    /// Native units skip the ad timer and need only initialisation and a ready ad.
    /// </summary>
    public bool ShowCrosspromoNativeAd()
    {
        if (!IsCrossPromoInitialized() || !_NimboAds!.isNativeAdReady)
            return false;
        _NimboAds.ShowNativeAd();
        return true;
    }

    public bool ShowCrosspromoNativeAdWithPosition(float PosX, float PosY)
    {
        if (!IsCrossPromoInitialized() || !_NimboAds!.isNativeAdReady)
            return false;
        _NimboAds.ShowNativeAdWithPosition(PosX, PosY);
        return true;
    }

    /// <summary>
    /// On false, AdsManager.ShowCrosspromoNativeAd tries the plain native ad instead.
    /// </summary>
    public bool ShowCrosspromoNativeVideoAd()
    {
        if (!IsCrossPromoInitialized() || !_NimboAds!.isNativeVideoAdReady)
            return false;
        _NimboAds.ShowNativeVideoAd();
        return true;
    }

    /// <summary>Shows the native unit at (PosX, PosY) when a native video is ready: there is no positioned native video.</summary>
    public bool ShowCrosspromoNativeVideoAdWithPosition(float PosX, float PosY)
    {
        if (!IsCrossPromoInitialized() || !_NimboAds!.isNativeVideoAdReady)
            return false;
        _NimboAds.ShowNativeAdWithPosition(PosX, PosY);
        return true;
    }

    /// <summary>
    /// The Hide methods below end here: hiding destroys the unit of that type. Native and native
    /// video are separate types, so clearing both takes two calls.
    /// </summary>
    public void DestroyCrossPromo(AdTypes adtype)
    {
        if (IsCrossPromoInitialized())
            _NimboAds!.DestroyAd(adtype);
    }

    public void HideCrosspromoIcon() => DestroyCrossPromo(AdTypes.ICON);

    public void HideCrosspromoBanner() => DestroyCrossPromo(AdTypes.BANNER);

    public void HideCrosspromoVideo() => DestroyCrossPromo(AdTypes.VIDEO);

    public void HideCrosspromoNativeAd() => DestroyCrossPromo(AdTypes.NATIVE);

    public void HideCrosspromoNativeVideoAd() => DestroyCrossPromo(AdTypes.NATIVEVIDEO);

    // The message names 30 seconds whatever the timer's length.
    bool CrossPromoInterstitialAllowed()
    {
        // Tested before the timer, so a component that has not started is nudged even while the
        // timer blocks ads. The timer is only read here; showing a cross-promo interstitial does
        // not change canShowAd in these methods.
        if (!IsCrossPromoInitialized())
            return false;
        if (!canShowAd)
        {
            Log("Cannot show crosspromo interstitial before 30 seconds !");
            return false;
        }
        return true;
    }
}
