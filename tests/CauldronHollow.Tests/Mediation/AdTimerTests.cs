/*
 * Checks the minimum wait between interstitials, kept in the canShowAd flag. The wait starts when
 * the mediation is created, and ResetAdTimer or an IronSource close starts it again; forced
 * requests ignore it. Tests set TimerValue or EnableTimer before creating the mediation, then move
 * time with the rig. Setting the AdMob fill rate to 0 leaves IronSource to serve the ad, which
 * matters because the two networks treat a close differently.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using NimboInteractive.Medley;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class AdTimerTests
{
    /// <summary>
    /// The second row shows that a fraction is kept in the message, while 30 is written without
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(30f, "Medley: Cannot show interstitial before 30 seconds !")]
    [InlineData(20.5f, "Medley: Cannot show interstitial before 20.5 seconds !")]
    public void A_non_forced_interstitial_waits_for_the_timer_and_a_forced_one_does_not(float timer, string message)
    {
        using var rig = new MedleyRig();
        MedleySettings.Instance.TimerValue = timer;
        var medley = rig.StartedMedley();

        Assert.False(medley.ShowInterstitial(forced: false));
        Assert.Contains(message, rig.Lines);
        Assert.Null(rig.ActiveAd);

        Assert.True(medley.ShowInterstitial(forced: true));
        Assert.NotNull(rig.ActiveAd);
    }

    [Fact]
    public void The_timer_counts_real_time_so_a_slowed_game_still_opens_the_gate()
    {
        using var rig = new MedleyRig();
        MedleySettings.Instance.TimerValue = 30f;
        var medley = rig.CreateMedley();
        // At this scale 30 real seconds are only 0.3 seconds of game time, so a wait counted in
        // game time would still be closed after 30.1 seconds.
        Time.timeScale = 0.01f;
        rig.RunFor(29.5f);
        Assert.False(Medley.CanShowAd());
        rig.RunFor(0.6f);
        Assert.True(Medley.CanShowAd());
        Assert.True(medley.canShowAd);
    }

    [Fact]
    public void With_the_timer_off_the_gate_is_open_from_the_start_and_stays_open_after_closes()
    {
        using var rig = new MedleyRig();
        MedleySettings.Instance.EnableTimer = false;
        rig.AdMobNetwork.FillRate = 0;
        var medley = rig.StartedMedley();
        Assert.True(medley.canShowAd);

        Assert.True(medley.ShowInterstitial(forced: false));
        rig.RunFor(2f);
        // The close still counts as an impression; only the waiting is left out when the timer is
        // off.
        Assert.Equal(1, medley.ImpressionCount);
        Assert.True(medley.canShowAd);
    }

    [Fact]
    public void An_ironsource_close_counts_an_impression_and_closes_the_gate_for_the_timer()
    {
        using var rig = new MedleyRig();
        MedleySettings.Instance.TimerValue = 10f;
        rig.AdMobNetwork.FillRate = 0;
        var medley = rig.StartedMedley();
        // Part of the 10 seconds has already passed while the mediation was starting, so 7 more
        // are enough to open the gate.
        rig.RunFor(7f);
        Assert.True(medley.canShowAd);
        int closes = 0;
        Medley.OnInterstitialAdClosed += () => closes++;

        Assert.True(medley.ShowInterstitial(forced: false));
        Assert.False(medley.isInterstitialLoaded);
        rig.RunFor(1.5f);
        Assert.Equal(1, closes);
        Assert.Equal(1, medley.ImpressionCount);
        Assert.False(medley.canShowAd);
        // Lines before the show are skipped, because the start also logs a request and would
        // satisfy the check by itself.
        Assert.Contains("Medley: Requesting Interstitial.", rig.Lines.Skip(rig.IndexOf("Medley: Showing Mediation Interstitial.")));
        // The close happened within the last 1.5 seconds, so 10 more cover a full new wait.
        rig.RunFor(10f);
        Assert.True(medley.canShowAd);
    }

    [Fact]
    public void An_admob_close_raises_the_close_event_but_neither_counts_nor_closes_the_gate()
    {
        using var rig = new MedleyRig();
        MedleySettings.Instance.TimerValue = 10f;
        var medley = rig.StartedMedley();
        rig.RunFor(7f);
        int closes = 0;
        Medley.OnInterstitialAdClosed += () => closes++;

        Assert.True(medley.ShowInterstitial(forced: false));
        Assert.Contains("Medley: Showing AdMob Interstitial.", rig.Lines);
        rig.RunFor(1.5f);
        Assert.Equal(1, closes);
        // Unlike an IronSource close, this one leaves both the count and the gate as they were.
        Assert.Equal(0, medley.ImpressionCount);
        Assert.True(medley.canShowAd);
    }

    [Fact]
    public void Two_quick_resets_open_the_gate_when_the_earlier_wait_ends()
    {
        using var rig = new MedleyRig();
        MedleySettings.Instance.TimerValue = 10f;
        var medley = rig.CreateMedley();
        rig.RunFor(10.5f);
        medley.ResetAdTimer();
        rig.RunFor(4f);
        medley.ResetAdTimer();
        // The resets fall at 10.5 and 14.5 seconds, so their waits end at 20.5 and 24.5. Time is
        // now 21.0: the first wait is over and has opened the gate, although the second is still
        // running. A later reset does not cancel an earlier wait.
        rig.RunFor(6.5f);
        Assert.True(medley.canShowAd);
    }
}
