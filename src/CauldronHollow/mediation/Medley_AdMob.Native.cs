using Hearth.Mobile.Ads;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

public partial class Medley_AdMob
{
    /// <summary>Drops the held native ad and loads a new one.</summary>
    public void RequestNativeAd()
    {
        Log("Requesting NativeAd.");
        nativeAd?.Destroy();
        nativeAd = null;
        var loader = new AdLoader(adUnits.NativeId, NativeAdType.Native);
        // These two lines carry no "AdMob: " part.
        loader.OnNativeAdLoaded += (_, loaded) =>
        {
            SharedUtils.ShowMessage_Medley("Native ad loaded.");
            if (nativeAd is { } older && !ReferenceEquals(older, loaded.NativeAd))
                older.Destroy();
            nativeAd = loaded.NativeAd;
        };
        loader.OnAdFailedToLoad += (_, failed) =>
            SharedUtils.ShowMessage_Medley("Native ad failed to load with error: " + failed.LoadAdError.GetMessage());
        loader.LoadAd(CreateAdRequest());
    }

    /// <summary>Whether a native ad is held; when not, requests one.</summary>
    public bool IsNativeAdAvailable()
    {
        if (nativeAd is not null)
        {
            Log("Native ad is available.");
            return true;
        }
        Log("Native ad is not available.");
        RequestNativeAd();
        return false;
    }

    /// <summary>The held native ad, or null.</summary>
    public NativeAd? GetNativeAd() => nativeAd;
}
