/*
 * Checks the conditions in front of the cross-promotion shows: NimboAds must be attached,
 * cross-promotion must be initialised and the unit asked for must be ready. The Shows table pairs
 * each show method with the action that makes its unit ready, and one theory takes every pair
 * through the same three states. A second test covers a medley that has no NimboAds yet.
 */
using CauldronHollow.Tests.Mediation.Support;
using NimboInteractive.Medley;
using CrossPromo = NimboInteractive.NimboAds.NimboAds;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class CrossPromoGateTests
{
    /// <summary>
    /// Each row holds a label for failure messages, the show call and the action that raises its
    /// flag. A plain native show and its positioned form share a flag, so six rows use four flags.
    /// </summary>
    public static TheoryData<string, Func<Medley, bool>, Action<CrossPromo>> Shows => new()
    {
        { "interstitial", m => m.ShowCrosspromoInterstitial(), n => n.isInterstitialAdReady = true },
        { "interstitial video", m => m.ShowCrosspromoInterstitialVideo(), n => n.isInterstitialVideoAdReady = true },
        { "native", m => m.ShowCrosspromoNativeAd(), n => n.isNativeAdReady = true },
        { "native at a position", m => m.ShowCrosspromoNativeAdWithPosition(10, 20), n => n.isNativeAdReady = true },
        { "native video", m => m.ShowCrosspromoNativeVideoAd(), n => n.isNativeVideoAdReady = true },
        { "native video at a position", m => m.ShowCrosspromoNativeVideoAdWithPosition(10, 20), n => n.isNativeVideoAdReady = true },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void A_show_succeeds_only_when_cross_promotion_is_initialised_and_its_unit_is_ready(string unit, Func<Medley, bool> show, Action<CrossPromo> makeReady)
    {
        using var rig = new MedleyRig();
        var medley = rig.StartedMedley();
        // Set so that this flag cannot be the reason for a refusal below.
        medley.canShowAd = true;
        // The unit is made ready first, which leaves the missing initialisation as the only
        // difference between the refusal here and the success that follows.
        makeReady(medley._NimboAds!);
        Assert.False(show(medley), unit + " before initialisation");

        medley.IsCrosspromoInitialized = true;
        Assert.True(show(medley), unit + " when ready");

        var fresh = medley._NimboAds!;
        // Clears all four flags while initialisation stays on, so the last refusal is down to
        // readiness alone.
        fresh.isInterstitialAdReady = fresh.isInterstitialVideoAdReady = fresh.isNativeAdReady = fresh.isNativeVideoAdReady = false;
        Assert.False(show(medley), unit + " when not ready");
    }

    [Fact]
    public void Without_cross_promotion_attached_every_show_is_refused_quietly()
    {
        using var rig = new MedleyRig();
        var medley = rig.CreateMedley();
        Assert.Null(medley._NimboAds);
        Assert.False(medley.IsCrossPromoInitialized());
        Assert.False(medley.ShowCrosspromoInterstitial());
        Assert.False(medley.ShowCrosspromoNativeAd());
        // These three calls give no result to check. They pass by not throwing and by logging
        // nothing that mentions cross-promotion in any letter case.
        medley.ShowCrosspromoIcon();
        medley.ShowCrosspromoVideoWithPosition(1, 2);
        medley.HideCrosspromoNativeVideoAd();
        Assert.DoesNotContain(rig.Lines, l => l.Contains("crosspromo", StringComparison.OrdinalIgnoreCase));
    }
}
