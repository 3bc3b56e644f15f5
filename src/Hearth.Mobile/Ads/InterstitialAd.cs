using Hearth.Mobile.Overlay;

namespace Hearth.Mobile.Ads;

/// <summary>An AdMob interstitial: loaded with <see cref="Load"/>, shown once; closable after the network's close delay.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    InterstitialAd(string adUnitId, string networkName, bool isTestAd)
        : base(FullScreenAdFormat.Interstitial, adUnitId, networkName, isTestAd, MobilePlatform.AdMobNetwork.Settings.AdExpirySeconds)
    {
    }

    /// <summary>Loads an interstitial for <paramref name="adUnitId"/>; <paramref name="callback"/> gets the ad, or null and the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> callback) =>
        LoadCore(AdFormat.Interstitial, adUnitId, request, null, (id, network, test) => new InterstitialAd(id, network, test), callback);

    /// <summary>Shows the ad; <see cref="FullScreenAd.OnAdFullScreenContentFailed"/> when it cannot be shown.</summary>
    public void Show() => ShowCore(null, null);
}
