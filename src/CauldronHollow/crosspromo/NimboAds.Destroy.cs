/*
 * Takes cross-promotion ads down again. DestroyAd looks up the live units of one format by
 * component type, destroys their game objects and then empties the texture fields that the Show
 * methods decode into. OnSceneChanged destroys nothing: it only unhooks the handlers that would
 * show an ad once a download completes.
 */
using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

public partial class NimboAds
{
    /// <summary>Destroys every live unit of one format and its images; other values do nothing.</summary>
    public void DestroyAd(AdTypes adType)
    {
        switch (adType)
        {
            case AdTypes.ICON:
                DestroyUnits<NimboAdsIcon>();
                ReleaseTexture(ref icon);
                break;
            case AdTypes.INTERSTITIAL:
                DestroyUnits<NimboAdsInterstitial>();
                ReleaseTexture(ref interstitialIcon);
                ReleaseTexture(ref interstitialAdImage);
                break;
            case AdTypes.NATIVE:
                DestroyUnits<NimboAdsNative>();
                ReleaseTexture(ref nativeIcon);
                ReleaseTexture(ref nativeAdImage);
                break;
            case AdTypes.VIDEO:
                // Unhooked before the units go: a deferred ShowVideoAd left on the event would
                // build a new unit as soon as the pending video arrived.
                OnVideoAdReady -= ShowVideoAd;
                foreach (var unit in FindObjectsOfType<NimboAdsVideo>(includeInactive: true))
                {
                    unit.ReleaseRenderTarget();
                    Destroy(unit.gameObject);
                }
                break;
            case AdTypes.BANNER:
                DestroyUnits<NimboAdsBanner>();
                ReleaseTexture(ref bannerIcon);
                break;
            case AdTypes.INTERSTITIALVIDEO:
                DestroyUnits<NimboAdsInterstitialVideo>();
                // INTERSTITIAL decodes into these same two fields, so a release under either
                // format empties them for both.
                ReleaseTexture(ref interstitialIcon);
                ReleaseTexture(ref interstitialAdImage);
                break;
            case AdTypes.NATIVEVIDEO:
                foreach (var unit in FindObjectsOfType<NimboAdsNativeVideo>(includeInactive: true))
                {
                    unit.ReleaseRenderTarget();
                    Destroy(unit.gameObject);
                }
                ReleaseTexture(ref nativeIcon);
                ReleaseTexture(ref nativeAdImage);
                break;
        }
    }

    /// <summary>Drops pending deferred shows when the game leaves for any scene but "MainMenu".</summary>
    public void OnSceneChanged(Scene current, Scene next)
    {
        if (next.name == "MainMenu")
            return;
        // Removing a handler that was not added does nothing, so no check for a pending show is
        // needed.
        OnVideoAdReady -= ShowVideoAd;
        OnNativeIconLoaded -= OnNativeIconDownloaded;
    }

    static void DestroyUnits<T>() where T : NimboAdUnit
    {
        // The search returns a fresh array, so destroying while walking it is safe.
        foreach (var unit in FindObjectsOfType<T>(includeInactive: true))
            Destroy(unit.gameObject);
    }
}
