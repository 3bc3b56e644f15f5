using NimboInteractive.Kiln;

namespace NimboInteractive.Medley;

public partial class Medley
{
    /// <summary>Loads an IronSource banner, hidden until <see cref="ShowBanner"/>, with the settings' size and position.</summary>
    public void RequestBanner()
    {
        isBannerLoaded = false;
        Log("Requesting Banner.");
        IronSourceSdk.loadBanner(MedleySettings.GetBannerSize(), MedleySettings.GetBannerPosition());
    }

    /// <summary>Whether an IronSource banner has loaded; requests one when not.</summary>
    public bool IsBannerAvailable()
    {
        if (isBannerLoaded)
            return true;
        RequestBanner();
        return false;
    }

    /// <summary>Displays the loaded IronSource banner and requests AdMob's, which replaces it once loaded; otherwise requests a banner.</summary>
    /// <remarks>Once an AdMob banner has been requested this only re-requests IronSource's, until <see cref="HideBanner"/> with hideAll.</remarks>
    public void ShowBanner()
    {
        if ((AdMob is { } requested && requested.IsBannerAdShowing) || !isBannerLoaded || !KilnSettings.IsAdvertisementsEnabled())
        {
            RequestBanner();
            return;
        }
        Log("Showing Banner.");
        IronSourceSdk.displayBanner();
        AdMob?.RequestBanner();
    }

    /// <summary>Hides the IronSource banner; with <paramref name="hideAll"/> also destroys the AdMob banner.</summary>
    public void HideBanner(bool hideAll)
    {
        Log("Destroying Banner.");
        if (hideAll && AdMob is { } adMob && adMob.bannerView is not null)
            adMob.HideBanner();
        IronSourceSdk.hideBanner();
    }

    // The AdMob banner is on screen: only IronSource's is hidden.
    void OnAdMobBannerLoaded() => HideBanner(false);

    // Acts on the first failure only.
    void OnAdMobBannerFailed()
    {
        if (AdMob is { } adMob)
            adMob.OnBannerLoadFailed -= OnAdMobBannerFailed;
        ShowBanner();
    }
}
