/*
 * Checks which network serves an interstitial or a rewarded video, and what happens when neither
 * has one. The tests set each network's fill rate before StartedMedley, since the first loads
 * happen there, then ask the medley for an ad. The choice is read from the log line and from
 * rig.ActiveAd, with AdMob tried before IronSource. The remaining tests look at AdMob's own
 * loading and showing and at the consent extra on its requests.
 */
using CauldronHollow.Tests.Mediation.Support;
using NimboInteractive.Medley;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class FullScreenRoutingTests
{
    /// <summary>
    /// Both filled gives AdMob, an empty AdMob gives IronSource, and both empty gives a refusal
    /// with no active ad, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0, true, "Medley: Showing AdMob Interstitial.", "AdMob")]
    [InlineData(0.0, 1.0, true, "Medley: Showing Mediation Interstitial.", "IronSource")]
    [InlineData(0.0, 0.0, false, "Medley: Interstitial ad not available at this time.", null)]
    public void Interstitials_prefer_admob_then_fall_back_to_ironsource(double adMobFill, double ironSourceFill, bool shown, string line, string? sdk)
    {
        using var rig = new MedleyRig();
        rig.AdMobNetwork.FillRate = adMobFill;
        rig.IronSourceNetwork.FillRate = ironSourceFill;
        var medley = rig.StartedMedley();
        // Read before the show, because showing the IronSource interstitial uses it up.
        bool ironSourceReady = medley.isInterstitialLoaded;

        // canShowAd is still false right after the start, as the rewarded test below asserts, yet
        // a forced show goes through.
        Assert.Equal(shown, medley.ShowInterstitial(forced: true));
        Assert.Contains(line, rig.Lines);
        Assert.Equal(sdk, rig.ActiveAd?.SdkName);
        // AdMob's show leaves the IronSource interstitial ready for later.
        Assert.Equal(ironSourceReady && sdk == "AdMob", medley.isInterstitialLoaded);
    }

    [Fact]
    public void Asking_admob_with_nothing_held_starts_a_new_load_each_time()
    {
        using var rig = new MedleyRig();
        rig.AdMobNetwork.FillRate = 0;
        var medley = rig.StartedMedley();
        // Counted after the start, which has already sent loads of its own. Each availability
        // query below sends one more when no ad is held, so two queries add exactly two.
        int before = Hearth.Mobile.Ads.MobileAds.LoadRequests.Count(r => r.Format == Hearth.Mobile.Ads.AdFormat.Interstitial);
        Assert.False(medley.AdMob!.IsInterstitialAvailable());
        Assert.False(medley.AdMob.IsInterstitialAvailable());
        int after = Hearth.Mobile.Ads.MobileAds.LoadRequests.Count(r => r.Format == Hearth.Mobile.Ads.AdFormat.Interstitial);
        Assert.Equal(before + 2, after);
        Assert.Contains("Medley: AdMob: Interstitial ad is not available.", rig.Lines);
    }

    [Theory]
    [InlineData(1.0, 1.0, "Medley: Showing AdMob Rewarded Video.", "Medley: AdMob: Rewarded ad granted a reward: 1")]
    [InlineData(0.0, 1.0, "Medley: Showing Mediation Rewarded Video.", "Medley: RewardedVideo completed: DefaultRewardedVideo : Reward : 1")]
    public void Rewarded_videos_prefer_admob_ignore_the_timer_and_report_the_reward(double adMobFill, double ironSourceFill, string line, string rewardLine)
    {
        using var rig = new MedleyRig();
        rig.AdMobNetwork.FillRate = adMobFill;
        rig.IronSourceNetwork.FillRate = ironSourceFill;
        var medley = rig.StartedMedley();
        // States the condition the test depends on: canShowAd is false, so the show that follows
        // proves that rewarded videos do not wait for it.
        Assert.False(medley.canShowAd);
        int rewards = 0;
        Medley.OnRewardedVideoCompleted += () => rewards++;

        Assert.True(medley.IsRewardedVideoAvailable());
        medley.ShowRewardedVideo();
        Assert.Contains(line, rig.Lines);
        // Gives the ad time to finish and report. The handler must have run once, whichever
        // network played the video.
        rig.RunFor(3f);
        Assert.Equal(1, rewards);
        Assert.Contains(rewardLine, rig.Lines);
    }

    [Fact]
    public void No_rewarded_video_anywhere_shows_nothing()
    {
        using var rig = new MedleyRig();
        rig.AdMobNetwork.FillRate = 0;
        rig.IronSourceNetwork.FillRate = 0;
        var medley = rig.StartedMedley();
        Assert.False(medley.IsRewardedVideoAvailable());
        medley.ShowRewardedVideo();
        Assert.Contains("Medley: Rewarded Video ad not available at this time.", rig.Lines);
        Assert.Null(rig.ActiveAd);
    }

    [Fact]
    public void A_shown_admob_rewarded_ad_stays_available_and_a_second_show_fails_in_the_sdk()
    {
        using var rig = new MedleyRig();
        rig.AdMobNetwork.FillRate = 1;
        var medley = rig.StartedMedley();
        // The start needs a fill rate of 1 so that a rewarded ad is held. Dropping it to 0
        // afterwards keeps any new load from succeeding, so the availability seen below comes from
        // the ad that was already shown.
        rig.AdMobNetwork.FillRate = 0;
        medley.AdMob!.ShowRewardedVideo();
        rig.RunFor(0.2f);
        Assert.True(medley.AdMob.IsRewardedVideoAvailable());
        medley.AdMob.ShowRewardedVideo();
        rig.RunFor(0.2f);
        Assert.Contains(rig.Lines, l => l.StartsWith("Medley: AdMob: Rewarded ad failed to show with error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_admob_request_carries_npa_1_without_consent()
    {
        using var rig = new MedleyRig();
        var medley = rig.CreateMedley();
        // The preference is written before InitializeMediation, which takes the consent state from
        // it. Calling that method directly leaves out Initialize and its region lookup, so no
        // dialogue gets in the way.
        Hearth.PlayerPrefs.SetInt(Medley.ConsentPreference, 2);
        medley.InitializeMediation();
        rig.RunFor(4f);
        Assert.False(medley.ConsentGiven);
        Assert.Equal("true", rig.IronSourceSdk.MetaData["do_not_sell"]);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(Hearth.Mobile.Ads.MobileAds.LoadRequests);
        Assert.All(Hearth.Mobile.Ads.MobileAds.LoadRequests, r => Assert.Equal("1", r.Extras["npa"]));
    }
}
