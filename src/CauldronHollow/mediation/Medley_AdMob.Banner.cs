using Hearth.Mobile.Ads;

namespace NimboInteractive.Medley;

public partial class Medley_AdMob
{
    /// <summary>Replaces the banner view by a new anchored adaptive one and loads it; it shows itself when its ad loads.</summary>
    /// <remarks>Does nothing while advertisements are off in the kit settings.</remarks>
    public void RequestBanner()
    {
        if (!AdsEnabled)
            return;
        bannerView?.Destroy();
        Log("Requesting Banner Ad");
        var size = AdSize.AnchoredAdaptiveForCurrentOrientation(AdSize.Banner.Width);
        var view = new BannerView(adUnits.BannerId, size, BannerPosotion());
        bannerView = view;
        view.OnBannerAdLoaded += () =>
        {
            Log("Banner ad loaded.");
            OnBannerLoadSuccessful?.Invoke();
        };
        view.OnBannerAdLoadFailed += error =>
        {
            Log("Banner ad failed to load with error: " + error.GetMessage());
            OnBannerLoadFailed?.Invoke();
        };
        view.OnAdFullScreenContentOpened += () => Log("Banner ad opening.");
        view.OnAdFullScreenContentClosed += () => Log("Banner ad closed.");
        view.OnAdPaid += value => LogPaid(prefix + "Banner ad received a paid event.", value);
        isBannerAdShowing = true;
        view.LoadAd(CreateAdRequest());
    }

    /// <summary>Destroys the banner view, if any, and clears <see cref="IsBannerAdShowing"/>.</summary>
    public void HideBanner()
    {
        if (bannerView is null)
            return;
        isBannerAdShowing = false;
        bannerView.Destroy();
        bannerView = null;
    }
}
