/*
 * Covers the showing half of the simulated IronSource agent: what happens on screen and which
 * callbacks follow, in which order. Tests load an ad, attach a CallLog through Subscribe, show the
 * ad and then move time with the harness. The overlay changes at the moment of the show or close
 * call, while the callbacks wait for a later step, so many tests look at both sides separately.
 * Full-screen ads share one slot, MobilePlatform.Overlay.ActiveAd.
 */
using Hearth.Mobile.Mediation;
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Simulation;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Mediation;

[Collection("Mobile")]
public class IronSourceShowTests
{
    /// <summary>
    /// Turns each callback into a short text, so one list shows the order across interstitial,
    /// rewarded and impression events. Called after loading, so that callbacks from the setup, such
    /// as the first r-available, are not in the log.
    /// </summary>
    static CallLog Subscribe(PlatformHarness h)
    {
        var log = new CallLog(h);
        IronSourceEvents.InterstitialOpened += _ => log.Add("i-opened");
        IronSourceEvents.InterstitialShowSucceeded += _ => log.Add("i-shown");
        IronSourceEvents.InterstitialShowFailed += (e, _) => log.Add($"i-failed {e.getCode()}");
        IronSourceEvents.InterstitialClosed += _ => log.Add("i-closed");
        IronSourceEvents.RewardedVideoAvailable += _ => log.Add("r-available");
        IronSourceEvents.RewardedVideoUnavailable += () => log.Add("r-unavailable");
        IronSourceEvents.RewardedVideoOpened += _ => log.Add("r-opened");
        IronSourceEvents.RewardedVideoShowFailed += (e, _) => log.Add($"r-failed {e.getCode()}");
        IronSourceEvents.RewardedVideoRewarded += (p, _) => log.Add($"r-rewarded {p.getRewardName()} {p.getRewardAmount()}");
        IronSourceEvents.RewardedVideoClosed += _ => log.Add("r-closed");
        IronSourceEvents.ImpressionDataReady += d => log.Add($"impression {d.adUnit}");
        return log;
    }

    /// <summary>
    /// Steps once for the 0.5 s init and once for the 1 s load. The rewarded video loads by itself
    /// after init as well, but is not checked here.
    /// </summary>
    static void InitAndLoadInterstitial(PlatformHarness h)
    {
        IronSource.Agent.init("key");
        h.Step(0.5);
        IronSource.Agent.loadInterstitial();
        h.Step(1);
        Assert.True(IronSource.Agent.isInterstitialReady());
    }

    [Fact]
    public void An_interstitial_opens_counts_down_and_closes_with_callbacks_in_order_on_the_main_thread()
    {
        using var h = new PlatformHarness();
        InitAndLoadInterstitial(h);
        var log = Subscribe(h);

        IronSource.Agent.showInterstitial();
        Assert.Empty(log.Entries);
        // Showing uses up the loaded ad immediately, before any callback has been delivered.
        Assert.False(IronSource.Agent.isInterstitialReady());
        var ad = MobilePlatform.Overlay.ActiveAd!;
        Assert.Equal(FullScreenAdFormat.Interstitial, ad.Format);
        Assert.Equal("TestNet", ad.NetworkName);
        Assert.True(MobilePlatform.Overlay.BlocksGameInput);
        h.Step();
        Assert.Equal(new[] { "i-opened", "i-shown", "impression interstitial" }, log.Entries);

        h.Step(2);
        // Closing is allowed after 5 s, so 3 s remain after 2. A close request during the
        // countdown is refused and returns false.
        Assert.Equal(3, ad.CountdownSeconds);
        Assert.False(MobilePlatform.Overlay.CloseActiveAd());
        h.Step(3);
        Assert.True(ad.CanClose);
        Assert.True(MobilePlatform.Overlay.CloseActiveAd());
        // The close succeeded, but its callback is still waiting, so the log holds the same three
        // entries until the next step.
        Assert.Equal(3, log.Entries.Count);
        h.Step();
        Assert.Equal("i-closed", log.Entries[^1]);
        Assert.True(log.AllOnMainThread);
        Assert.False(MobilePlatform.Overlay.BlocksGameInput);
    }

    [Fact]
    public void Showing_with_nothing_ready_fails_with_no_ad_to_show_and_puts_nothing_on_screen()
    {
        using var h = new PlatformHarness();
        IronSource.Agent.init("key");
        h.Step(0.5);
        var log = Subscribe(h);
        IronSource.Agent.showInterstitial();
        // No rewarded video is ready yet either, because its automatic load started when init
        // completed and no time has passed since.
        IronSource.Agent.showRewardedVideo();
        h.Step();
        Assert.Equal(new[] { $"i-failed {IronSourceError.NoAdToShow}", $"r-failed {IronSourceError.NoAdToShow}" }, log.Entries);
        Assert.Null(MobilePlatform.Overlay.ActiveAd);
    }

    [Fact]
    public void A_failed_show_uses_up_the_ad_and_reports_show_failed_instead_of_opening()
    {
        var settings = PlatformHarness.Instant();
        // A rate of 1 makes each show fail. The ad counts as used, so a new load is needed before
        // another attempt.
        settings.ShowFailureRate = 1;
        using var h = new PlatformHarness(ironSource: settings);
        InitAndLoadInterstitial(h);
        var log = Subscribe(h);
        IronSource.Agent.showInterstitial();
        h.Step();
        Assert.Equal(new[] { $"i-failed {IronSourceError.ShowFailed}" }, log.Entries);
        Assert.Null(MobilePlatform.Overlay.ActiveAd);
        Assert.False(IronSource.Agent.isInterstitialReady());
    }

    [Fact]
    public void A_second_full_screen_ad_cannot_open_over_the_first()
    {
        using var h = new PlatformHarness();
        InitAndLoadInterstitial(h);
        // Extra time for the rewarded video, which has to be ready so that the refusal below can
        // only be due to the open interstitial.
        h.Step(1);
        Assert.True(IronSource.Agent.isRewardedVideoAvailable());
        var log = Subscribe(h);
        IronSource.Agent.showInterstitial();
        IronSource.Agent.showRewardedVideo();
        h.Step();
        Assert.Contains($"r-failed {IronSourceError.AdAlreadyShowing}", log.Entries);
        // Unlike a failed show, this refusal does not use up the rewarded video.
        Assert.True(IronSource.Agent.isRewardedVideoAvailable());
        Assert.Equal(FullScreenAdFormat.Interstitial, MobilePlatform.Overlay.ActiveAd!.Format);
    }

    /// <summary>
    /// The timing setting only swaps the reward and the closing callback. In both cases
    /// r-unavailable comes first, because the show uses up the video, and r-available comes last,
    /// when the next one has loaded.
    /// </summary>
    [Theory]
    [InlineData(RewardTiming.BeforeClose, new[] { "r-unavailable", "r-opened", "impression rewarded_video", "r-rewarded Coins 25", "r-closed", "r-available" })]
    [InlineData(RewardTiming.AfterClose, new[] { "r-unavailable", "r-opened", "impression rewarded_video", "r-closed", "r-rewarded Coins 25", "r-available" })]
    public void A_rewarded_video_grants_its_reward_at_the_end_and_loads_the_next_one(RewardTiming timing, string[] expected)
    {
        var settings = PlatformHarness.Instant();
        settings.RewardAmount = 25;
        settings.RewardName = "Coins";
        settings.RewardedDurationSeconds = 15;
        settings.RewardTiming = timing;
        using var h = new PlatformHarness(ironSource: settings);
        IronSource.Agent.init("key");
        // Init and the first automatic load finish here, before the log is attached, so the
        // r-available in the expected list belongs to the following video.
        h.Step(0.5);
        h.Step(1);
        var log = Subscribe(h);

        IronSource.Agent.showRewardedVideo();
        // Half a second short of the 15 s duration: the video can't be closed and no reward has
        // been given.
        h.Step(14.5);
        var ad = MobilePlatform.Overlay.ActiveAd!;
        Assert.False(ad.CanClose);
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("r-rewarded"));
        h.Step(0.5);
        Assert.True(ad.RewardEarned);
        MobilePlatform.Overlay.CloseActiveAd();
        h.Step();
        // Gives the next video its 1 s of loading time, which produces the final r-available.
        h.Step(1);
        Assert.Equal(expected, log.Entries);
        Assert.True(log.AllOnMainThread);
    }

    [Fact]
    public void With_auto_close_a_full_screen_ad_closes_itself_as_soon_as_closing_is_allowed()
    {
        var settings = PlatformHarness.Instant();
        settings.InterstitialCloseDelaySeconds = 2;
        using var h = new PlatformHarness(ironSource: settings, autoCloseAds: true);
        InitAndLoadInterstitial(h);
        var log = Subscribe(h);
        IronSource.Agent.showInterstitial();
        // The delay is 2 s: at 1.9 s the ad is still up, and at 2.1 s it has gone without any call
        // to CloseActiveAd. The closing callback is delivered within the same run.
        h.Run(1.9);
        Assert.NotNull(MobilePlatform.Overlay.ActiveAd);
        h.Run(0.2);
        Assert.Null(MobilePlatform.Overlay.ActiveAd);
        Assert.Equal("i-closed", log.Entries[^1]);
    }
}
