/*
 * Checks how Medley shares the banner place between an IronSource banner and an AdMob banner. Fill
 * rates and settings are changed before StartedMedley, because the first banner loads happen
 * during that start. Afterwards the tests call ShowBanner and HideBanner, let the rig's clock run
 * so that pending loads can finish, and read the banner objects and the log lines.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth.Mobile.Ads;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class BannerTests
{
    /// <summary>
    /// Counts by the exact log text. Starting already logs a request, so tests that look at one
    /// call take the count first and compare against it plus one.
    /// </summary>
    static int BannerRequests(MedleyRig rig) => rig.Lines.Count(l => l == "Medley: Requesting Banner.");

    [Fact]
    public void The_ironsource_banner_loads_hidden_and_the_admob_banner_shows_itself_at_start()
    {
        using var rig = new MedleyRig();
        int loaded = 0;
        // Subscribed before the start, because the banner finishes loading inside StartedMedley; a
        // later handler would leave the count at 0.
        Medley.OnBannerAdLoaded += () => loaded++;
        var medley = rig.StartedMedley();

        Assert.True(medley.isBannerLoaded);
        Assert.Equal(1, loaded);
        Assert.False(rig.IronSourceSdk.Banner!.IsVisible);
        Assert.True(medley.AdMob!.IsBannerAdShowing);
        Assert.True(medley.AdMob.bannerView!.IsVisible);
        Assert.Equal(AdPosition.Bottom, medley.AdMob.bannerView.Position);
        Assert.True(medley.AdMob.bannerView.Size.IsAnchoredAdaptive);
    }

    [Fact]
    public void Once_admob_was_asked_show_banner_only_requests_ironsource_again_until_everything_is_hidden()
    {
        using var rig = new MedleyRig();
        var medley = rig.StartedMedley();
        int requests = BannerRequests(rig);

        // AdMob was already asked during the start, so this call only sends a new IronSource
        // request. That request clears isBannerLoaded until its reply arrives, which is why the
        // flag is read before the clock moves.
        medley.ShowBanner();
        Assert.Equal(requests + 1, BannerRequests(rig));
        Assert.False(medley.isBannerLoaded);
        rig.RunFor(1.5f);

        // Hiding everything destroys the AdMob view and ends its showing state. The next
        // ShowBanner therefore shows IronSource and asks AdMob again.
        medley.HideBanner(hideAll: true);
        Assert.False(medley.AdMob!.IsBannerAdShowing);
        Assert.Null(medley.AdMob.bannerView);
        Assert.Contains("Medley: Destroying Banner.", rig.Lines);

        medley.ShowBanner();
        Assert.Contains("Medley: Showing Banner.", rig.Lines);
        Assert.True(rig.IronSourceSdk.Banner!.IsVisible);
        Assert.True(medley.AdMob.IsBannerAdShowing);
    }

    [Fact]
    public void A_loaded_admob_banner_replaces_the_ironsource_banner()
    {
        using var rig = new MedleyRig();
        var medley = rig.StartedMedley();
        medley.HideBanner(hideAll: true);
        medley.ShowBanner();
        // Read before the clock runs: IronSource fills the place while the AdMob load is still
        // pending.
        Assert.True(rig.IronSourceSdk.Banner!.IsVisible);

        rig.RunFor(1.5f);
        Assert.False(rig.IronSourceSdk.Banner!.IsVisible);
        // The replaced banner is hidden but not destroyed, so it stays loaded.
        Assert.True(rig.IronSourceSdk.Banner.IsLoaded);
        Assert.True(medley.AdMob!.bannerView!.IsVisible);
    }

    [Fact]
    public void Only_the_first_admob_banner_failure_falls_back_to_show_banner()
    {
        using var rig = new MedleyRig();
        rig.AdMobNetwork.FillRate = 0;
        var medley = rig.StartedMedley();
        // One request when IronSource started, one from the fallback after AdMob's first failure.
        Assert.Equal(2, BannerRequests(rig));
        Assert.Contains(rig.Lines, l => l.StartsWith("Medley: AdMob: Banner ad failed to load with error: ", StringComparison.Ordinal));

        // This leads to a second failed AdMob load. The count staying at 2 after two seconds shows
        // that this failure did not call the fallback, and the IronSource banner stays visible.
        medley.HideBanner(hideAll: true);
        medley.ShowBanner();
        rig.RunFor(2f);
        Assert.Equal(2, BannerRequests(rig));
        Assert.True(rig.IronSourceSdk.Banner!.IsVisible);
    }

    [Fact]
    public void With_advertisements_off_no_banner_is_shown()
    {
        using var rig = new MedleyRig();
        // Must be off before the start, which would otherwise bring up the AdMob banner by itself.
        KilnSettings.Instance.EnableAdvertisements = false;
        var medley = rig.StartedMedley();
        Assert.Null(medley.AdMob!.bannerView);
        Assert.Null(rig.ActiveAd);

        medley.ShowBanner();
        rig.RunFor(1.5f);
        Assert.DoesNotContain("Medley: Showing Banner.", rig.Lines);
        Assert.False(rig.IronSourceSdk.Banner!.IsVisible);
        Assert.Null(medley.AdMob.bannerView);
        // Interstitial and rewarded loads still happen.
        Assert.Contains(MobileAds.LoadRequests, r => r.Format == AdFormat.Interstitial);
        Assert.Contains(MobileAds.LoadRequests, r => r.Format == AdFormat.Rewarded);
        Assert.DoesNotContain(MobileAds.LoadRequests, r => r.Format == AdFormat.AppOpen);
    }

    [Fact]
    public void Is_banner_available_requests_a_banner_when_none_is_loaded()
    {
        using var rig = new MedleyRig();
        rig.IronSourceNetwork.FillRate = 0;
        var medley = rig.StartedMedley();
        Assert.Contains(rig.Lines, l => l.StartsWith("Medley: Banner Failed to load: ", StringComparison.Ordinal));
        int requests = BannerRequests(rig);
        // The query has a side effect: with no banner loaded it returns false and also sends a
        // request, so the count rises by exactly one.
        Assert.False(medley.IsBannerAvailable());
        Assert.Equal(requests + 1, BannerRequests(rig));
    }
}
