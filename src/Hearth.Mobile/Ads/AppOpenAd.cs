using Hearth.Mobile.Overlay;

namespace Hearth.Mobile.Ads;

/// <summary>An AdMob app-open ad: a full-screen ad shown when the app starts or returns to the foreground.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    AppOpenAd(string adUnitId, string networkName, bool isTestAd)
        : base(FullScreenAdFormat.AppOpen, adUnitId, networkName, isTestAd, MobilePlatform.AdMobNetwork.Settings.AppOpenExpirySeconds)
    {
    }

    /// <summary>Loads an app-open ad for <paramref name="adUnitId"/> in <paramref name="orientation"/>;
    /// <paramref name="callback"/> gets the ad, or null and the error.</summary>
    public static void Load(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, LoadAdError?> callback) =>
        LoadCore(AdFormat.AppOpen, adUnitId, request, orientation, (id, network, test) => new AppOpenAd(id, network, test), callback);

    /// <summary>Shows the ad; <see cref="FullScreenAd.OnAdFullScreenContentFailed"/> when it cannot be shown.</summary>
    public void Show() => ShowCore(null, null);
}
