/*
 * Checks the AdMob side of the mediation against a simulated ad network: which ad units are
 * requested, when app open ads appear, how native ads are kept, and what is logged. Each test
 * makes a MedleyRig and either creates the mediation and starts it by hand, or takes one already
 * started from StartedMedley. The rig moves time forward, and the tests read the ad on screen, the
 * load requests and the log lines. Platform, test mode and network behaviour are set before the
 * start, because the start already requests ads.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using Hearth.Mobile;
using Hearth.Mobile.Ads;
using Hearth.Mobile.Overlay;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class AdMobAdapterTests
{
    /// <summary>
    /// Amazon keeps its own unit even in test mode, and Google keeps its own when test mode is off.
    /// Only the first two rows receive a sample unit.
    /// </summary>
    [Theory]
    [InlineData(Platforms.Google, true, "ca-app-pub-3940256099942544/1033173712")]
    [InlineData(Platforms.Apple, true, "ca-app-pub-3940256099942544/4411468910")]
    [InlineData(Platforms.Amazon, true, "ca-app-pub-4127000000000000/2000000002")]
    [InlineData(Platforms.Google, false, "ca-app-pub-4127000000000000/2000000002")]
    public void Test_mode_swaps_in_the_sample_units_of_google_and_apple_only(Platforms platform, bool testMode, string interstitialUnit)
    {
        using var rig = new MedleyRig();
        MedleySettings.SetPlatform(platform);
        MedleySettings.SetTestMode(testMode);
        var medley = rig.StartedMedley();
        Assert.Equal(interstitialUnit, medley.AdMob!.adUnits.InterstitialId);
        Assert.Contains(MobileAds.LoadRequests, r => r.Format == AdFormat.Interstitial && r.AdUnitId == interstitialUnit);
    }

    [Fact]
    public void The_first_app_open_ad_shows_at_once_and_later_ones_only_when_the_app_comes_back()
    {
        using var rig = new MedleyRig();
        var medley = rig.CreateMedley();
        // The consent answer is stored before initialisation, so that it is already there when the
        // start-up chain runs.
        PlayerPrefs.SetInt(Medley.ConsentPreference, 1);
        medley.InitializeMediation();
        Assert.True(rig.Fixture.RunUntil(() => rig.ActiveAd is not null, 3f));
        Assert.Equal(FullScreenAdFormat.AppOpen, rig.ActiveAd!.Format);
        Assert.Contains("Medley: AdMob: Showing App Open ad at first open", rig.Lines);
        Assert.True(MobileAds.IOSAppPauseOnBackground);

        // Long enough for the first ad to close and the next one to load. The next one must then
        // be held: it is available, but nothing is on screen and the first-open line was logged
        // only once.
        rig.RunFor(4f);
        Assert.Null(rig.ActiveAd);
        Assert.True(medley.AdMob!.IsAppOpenAdAvailable);
        Assert.Single(rig.Lines, l => l == "Medley: AdMob: Showing App Open ad at first open");

        MobilePlatform.SetApplicationPaused(true);
        rig.Fixture.Step();
        // Going to the background must not show the ad; only the return does.
        Assert.Null(rig.ActiveAd);
        MobilePlatform.SetApplicationPaused(false);
        rig.Fixture.Step(2);
        Assert.Contains("Medley: AdMob: App State is Background", rig.Lines);
        Assert.Contains("Medley: AdMob: App State is Foreground", rig.Lines);
        Assert.Equal(FullScreenAdFormat.AppOpen, rig.ActiveAd?.Format);
    }

    [Fact]
    public void An_app_open_ad_older_than_four_hours_is_not_shown_but_replaced()
    {
        using var rig = new MedleyRig();
        // The network's own expiry is moved out to 10 hours, so that only the adapter's four-hour
        // limit can make the ad stale here.
        rig.AdMobNetwork.AppOpenExpirySeconds = 10 * 3600;
        var medley = rig.StartedMedley();
        var held = medley.AdMob!.appOpenAd;
        Assert.NotNull(held);
        // 4 × 3600 + 1 = 14401 seconds, one second past the limit. The ad was loaded during the
        // start, so it is at least that old.
        rig.Fixture.Clock.Advance(4 * 3600 + 1);
        Assert.False(medley.AdMob.IsAppOpenAdAvailable);
        // Asking for a stale ad shows nothing and destroys the held object, which is why it was
        // kept in a local beforehand.
        medley.AdMob.ShowAppOpenAd();
        Assert.Null(rig.ActiveAd);
        Assert.True(held!.IsDestroyed);
    }

    [Fact]
    public void Pausing_the_app_is_passed_to_ironsource_once_it_has_started()
    {
        // Two separate rigs, because the first mediation must be created but not started. There
        // the pause must not reach IronSource; in the second rig both pause and resume must.
        using (var rig = new MedleyRig())
        {
            rig.CreateMedley();
            rig.Fixture.Engine.SendApplicationPause(true);
            Assert.False(rig.IronSourceSdk.IsApplicationPaused);
        }
        using (var rig = new MedleyRig())
        {
            rig.StartedMedley();
            rig.Fixture.Engine.SendApplicationPause(true);
            Assert.True(rig.IronSourceSdk.IsApplicationPaused);
            rig.Fixture.Engine.SendApplicationPause(false);
            Assert.False(rig.IronSourceSdk.IsApplicationPaused);
        }
    }

    [Fact]
    public void The_paid_line_carries_the_currency_and_value()
    {
        using var rig = new MedleyRig();
        rig.StartedMedley();
        // Only the start of the line is compared, since the value after it can vary.
        Assert.Contains(rig.Lines, l => l.StartsWith("Medley: AdMob: Banner ad received a paid event. (currency: USD, value: ", StringComparison.Ordinal));
        Assert.Contains(rig.Lines, l => l.StartsWith("Medley: AdMob: App open ad received a paid event. (currency: USD, value: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_native_ad_is_held_once_loaded_and_requested_again_when_missing()
    {
        using var rig = new MedleyRig();
        var medley = rig.StartedMedley();
        Assert.Contains("Medley: Native ad loaded.", rig.Lines);
        Assert.True(medley.AdMob!.IsNativeAdAvailable());
        Assert.NotNull(medley.AdMob.GetNativeAd());

        // Clears the held ad to imitate one that is missing. The availability question then has a
        // side effect: it answers false and also sends one new request, hence loads + 1.
        medley.AdMob.nativeAd = null;
        int loads = MobileAds.LoadRequests.Count(r => r.Format == AdFormat.Native);
        Assert.False(medley.AdMob.IsNativeAdAvailable());
        Assert.Equal(loads + 1, MobileAds.LoadRequests.Count(r => r.Format == AdFormat.Native));
    }
}
