/*
 * Checks how a named placement in the game is turned into an advert: refused, skipped, sent to the
 * network, or sent to cross-promotion. Ready prepares a started mediation with a placement table,
 * an empty save and an open ad gate, and each test then changes the one condition it is about.
 * AdsManager is static and is judged mainly by its log lines: those beginning with "Kiln: " come
 * from the game's side and those with "Medley: " from the mediation. Placements of type Both also
 * depend on a counter kept in the save, which decides between the two routes.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth.Mobile.Analytics;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class AdsManagerTests
{
    /// <summary>
    /// House and Network are the log prefixes of the two routes. A test adds the placement name to
    /// get the complete line, so a request for another placement does not match.
    /// </summary>
    const string House = "Kiln: Show CrossPromo Interstitial Video Called ----------> Placement Name : ";
    const string Network = "Kiln: Show Advertisement Called ----------> Placement Name : ";

    /// <summary>A started mediation with the given placement table, a progress record, and cross-promotion initialised with an interstitial video ready.</summary>
    static Medley Ready(MedleyRig rig, params AdPlacements[] table)
    {
        // The start comes first, because the flags set below would otherwise be open to change by
        // the start-up chain. Opening the gate by hand spares the tests from waiting for the ad
        // timer.
        var medley = rig.StartedMedley();
        KilnSettings.OverridePlacements(table.ToList());
        SaveData.Instance = new SaveData();
        medley.IsCrosspromoInitialized = true;
        medley._NimboAds!.isInterstitialVideoAdReady = true;
        medley.canShowAd = true;
        return medley;
    }

    static AdPlacements Placement(PlacementNames name, PlacementTypes type, bool use = true) => new(use, name, type);

    /// <summary>
    /// Counts whole-line matches, for tests where the number of requests matters and not just their
    /// presence.
    /// </summary>
    static int Count(MedleyRig rig, string line) => rig.Lines.Count(l => l == line);

    [Fact]
    public void A_placement_missing_from_the_table_is_refused_and_the_pause_banner_still_shows()
    {
        using var rig = new MedleyRig();
        Ready(rig, Placement(PlacementNames.MainMenu, PlacementTypes.Network));
        // False is returned for a placement that the table does not list. Placements that are
        // listed but switched off return true, as the next test shows.
        Assert.False(AdsManager.ShowAds(PlacementNames.PauseScreen));
        Assert.Contains("Kiln: Placement not defined for PauseScreen in KilnSettings !", rig.Lines);
        AdsManager.ShowBanner(PlacementNames.MainMenu);
        Assert.Contains("Kiln: Show Banner Called ----------> Placement Name : MainMenu", rig.Lines);
    }

    /// <summary>
    /// The first row turns ads off for the whole project, the second for this placement only. Each
    /// has its own log line, and neither may reach the network route.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Kiln: Ads are turned off for this Project !")]
    [InlineData(true, false, "Kiln: Ads are turned off for this Placement !")]
    public void Ads_off_for_the_project_or_the_placement_show_nothing_but_count_as_handled(bool adsOn, bool use, string line)
    {
        using var rig = new MedleyRig();
        Ready(rig, Placement(PlacementNames.LevelFailed, PlacementTypes.Network, use));
        KilnSettings.Instance.EnableAdvertisements = adsOn;
        Assert.True(AdsManager.ShowAds(PlacementNames.LevelFailed));
        Assert.Contains(line, rig.Lines);
        Assert.DoesNotContain(Network + "LevelFailed", rig.Lines);
    }

    [Fact]
    public void A_network_placement_asks_for_an_interstitial_under_the_ad_timer()
    {
        using var rig = new MedleyRig();
        var medley = Ready(rig, Placement(PlacementNames.LevelFailed, PlacementTypes.Network));
        // With the gate closed, the refusal logged by the mediation proves that the request got
        // there and was not forced. ShowAds still returns true, so its result says the placement
        // was handled, not that an ad appeared.
        medley.canShowAd = false;
        Assert.True(AdsManager.ShowAds(PlacementNames.LevelFailed));
        Assert.Contains(Network + "LevelFailed", rig.Lines);
        Assert.Contains("Medley: Cannot show interstitial before 20 seconds !", rig.Lines);
    }

    [Fact]
    public void Without_a_mediation_instance_every_request_is_a_warning()
    {
        using var rig = new MedleyRig();
        // No mediation is created in this test, only a placement table, so that ShowAds gets past
        // the missing-placement check.
        KilnSettings.OverridePlacements([Placement(PlacementNames.MainMenu, PlacementTypes.Network)]);
        Assert.True(AdsManager.ShowAds(PlacementNames.MainMenu));
        AdsManager.ShowBanner(PlacementNames.MainMenu);
        AdsManager.LevelStartEvent(1);
        // One warning for each of the three calls. The "Not Initialized" line must be absent,
        // since a missing instance and one that has not started are reported separately.
        Assert.Equal(3, Count(rig, "Kiln: Medley Instance Not Available !"));
        Assert.DoesNotContain("Kiln: Medley Instance Not Initialized !", rig.Lines);
    }

    [Fact]
    public void An_uninitialised_mediation_is_a_warning_that_starts_its_chain_once()
    {
        using var rig = new MedleyRig();
        // Created but not started, so the first request is what sets off the start-up chain.
        var medley = rig.CreateMedley();
        KilnSettings.OverridePlacements([Placement(PlacementNames.MainMenu, PlacementTypes.Network)]);
        AdsManager.ShowAds(PlacementNames.MainMenu);
        AdsManager.ShowAds(PlacementNames.MainMenu);
        Assert.Equal(2, Count(rig, "Kiln: Medley Instance Not Initialized !"));
        Assert.NotNull(medley._Privacy);
        // Both calls warn, but the second must not add another consent component while the first
        // is still at work.
        Assert.Single(medley.gameObject.GetComponents<Medley_PrivacyConsent>());
    }

    [Fact]
    public void A_cross_promo_placement_prefers_the_interstitial_video_and_hides_the_banner_first()
    {
        using var rig = new MedleyRig();
        Ready(rig, Placement(PlacementNames.LevelSelection, PlacementTypes.CrossPromo));
        AdsManager.ShowAds(PlacementNames.LevelSelection);
        // The position in the log stands for the order of events. The check for 0 or more comes
        // first, because a missing line would otherwise pass the comparison below.
        int hide = rig.IndexOf("Kiln: Hide Banner Called ---------->");
        Assert.True(hide >= 0);
        Assert.True(rig.IndexOf(House + "LevelSelection") > hide);
        Assert.DoesNotContain(Network + "LevelSelection", rig.Lines);
    }

    [Fact]
    public void A_cross_promo_placement_falls_back_to_the_interstitial_then_the_network()
    {
        using var rig = new MedleyRig();
        var medley = Ready(rig, Placement(PlacementNames.LevelSelection, PlacementTypes.CrossPromo));
        // Takes away the video that Ready made available and offers the plain interstitial, the
        // second choice.
        medley._NimboAds!.isInterstitialVideoAdReady = false;
        medley._NimboAds.isInterstitialAdReady = true;
        AdsManager.ShowAds(PlacementNames.LevelSelection);
        Assert.Contains("Kiln: Show CrossPromo Interstitial Called ----------> Placement Name : LevelSelection", rig.Lines);

        medley._NimboAds.isInterstitialAdReady = false;
        // With neither cross-promotion ad ready the request goes on to the network. The closed
        // gate makes it end in a log line instead of an ad on screen.
        medley.canShowAd = false;
        AdsManager.ShowAds(PlacementNames.LevelSelection);
        Assert.Contains(Network + "LevelSelection", rig.Lines);
        Assert.Contains("Medley: Cannot show interstitial before 20 seconds !", rig.Lines);
    }

    [Fact]
    public void The_ad_timer_also_holds_back_cross_promo_interstitials()
    {
        using var rig = new MedleyRig();
        var medley = Ready(rig, Placement(PlacementNames.LevelSelection, PlacementTypes.CrossPromo));
        medley.canShowAd = false;
        AdsManager.ShowAds(PlacementNames.LevelSelection);
        // The cross-promotion refusal names 30 seconds, while the network one names 20 in the
        // tests above. After this refusal the request is still passed on to the network, which the
        // last check confirms.
        Assert.Contains("Medley: Cannot show crosspromo interstitial before 30 seconds !", rig.Lines);
        Assert.DoesNotContain(House + "LevelSelection", rig.Lines);
        Assert.Contains(Network + "LevelSelection", rig.Lines);
    }

    [Fact]
    public void The_conditional_counter_runs_0_to_6_then_from_1_and_sends_0_and_5_to_cross_promotion()
    {
        using var rig = new MedleyRig();
        Ready(rig, Placement(PlacementNames.LevelComplete, PlacementTypes.Both));
        var seen = new List<(int Counter, bool House)>();
        // Thirteen calls cover the first run, 0 to 6 (7 calls), and one full later run, 1 to 6 (6
        // calls). The value 0 therefore turns up only once in the life of a save.
        for (int i = 0; i < 13; i++)
        {
            // Both values are read before the call, because the call itself moves the counter on.
            // A rise in the number of House lines shows that this particular call went to
            // cross-promotion.
            int counter = SaveData.Instance!.NimboAdsConditionalCounter;
            int houses = Count(rig, House + "LevelComplete");
            AdsManager.ShowAds(PlacementNames.LevelComplete);
            seen.Add((counter, Count(rig, House + "LevelComplete") > houses));
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 1, 2, 3, 4, 5, 6], seen.Select(s => s.Counter));
        // Among 0 to 6 only 0 and 5 divide by 5, so those calls go to cross-promotion; 6 leaves a
        // remainder of 1 and goes to the network.
        Assert.Equal(seen.Select(s => s.Counter % 5 == 0), seen.Select(s => s.House));

        // Drops the record in memory and loads it again, so the value must come from storage. The
        // thirteenth call used 6, so the stored counter is 1.
        SaveData.Instance = null;
        Kiln_SaveSystem.LoadProgress();
        Assert.Equal(1, SaveData.Instance!.NimboAdsConditionalCounter);
    }

    [Fact]
    public void A_counter_of_6_from_an_old_save_goes_to_the_network_then_becomes_1()
    {
        using var rig = new MedleyRig();
        Ready(rig, Placement(PlacementNames.MainMenu, PlacementTypes.Both));
        // Starts at the top of the range: the route is chosen with 6, and only then does the
        // counter go back to 1, not to 0.
        SaveData.Instance!.NimboAdsConditionalCounter = 6;
        AdsManager.ShowAds(PlacementNames.MainMenu);
        Assert.Contains(Network + "MainMenu", rig.Lines);
        Assert.Equal(1, SaveData.Instance.NimboAdsConditionalCounter);
    }

    [Fact]
    public void With_cross_promotion_off_a_both_placement_always_goes_to_the_network_and_keeps_the_counter()
    {
        using var rig = new MedleyRig();
        Ready(rig, Placement(PlacementNames.MainMenu, PlacementTypes.Both));
        KilnSettings.Instance.EnableCrossPromo = false;
        AdsManager.ShowAds(PlacementNames.MainMenu);
        AdsManager.ShowAds(PlacementNames.MainMenu);
        Assert.Equal(2, Count(rig, Network + "MainMenu"));
        // The counter moves only when there is a choice to make, so it is still 0 after two
        // network requests.
        Assert.Equal(0, SaveData.Instance!.NimboAdsConditionalCounter);
    }

    [Fact]
    public void An_uninitialised_mediation_leaves_the_counter_and_shows_nothing()
    {
        using var rig = new MedleyRig();
        var medley = Ready(rig, Placement(PlacementNames.MainMenu, PlacementTypes.Both));
        // Cleared after Ready, so everything else is in place and only the missing initialisation
        // can stop the request.
        medley.IsInitialized = false;
        AdsManager.ShowAds(PlacementNames.MainMenu);
        Assert.Equal(0, SaveData.Instance!.NimboAdsConditionalCounter);
        // The prefix covers the network and the cross-promotion lines alike, so neither route may
        // have been taken.
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("Kiln: Show", StringComparison.Ordinal));
    }

    [Fact]
    public void Cross_promo_units_and_events_are_forwarded_only_when_cross_promotion_is_on()
    {
        using var rig = new MedleyRig();
        // The placement table is empty: icon, video and native ad are requested without a
        // placement name.
        Ready(rig);
        KilnSettings.Instance.EnableCrossPromo = false;
        AdsManager.ShowCrosspromoIcon();
        AdsManager.ShowCrosspromoVideo();
        AdsManager.ShowCrosspromoNativeAd();
        // Both conditions are needed. The mediation may write about cross-promotion under its own
        // prefix, and only lines from the game's side would show that a call was forwarded. The
        // comparison is case-sensitive, so "CrossPromo" does not match.
        Assert.DoesNotContain(rig.Lines, l => l.Contains("Crosspromo", StringComparison.Ordinal) && l.StartsWith("Kiln: ", StringComparison.Ordinal));

        KilnSettings.Instance.EnableCrossPromo = true;
        AdsManager.ShowCrosspromoIcon();
        AdsManager.HideCrosspromoIcon();
        AdsManager.ShowCrosspromoVideo();
        AdsManager.HideCrosspromoVideo();
        AdsManager.ShowCrosspromoNativeAd();
        Assert.Contains("Kiln: Show Crosspromo Icon Called ---------->", rig.Lines);
        Assert.Contains("Kiln: Hide Crosspromo Icon Called ---------->", rig.Lines);
        Assert.Contains("Kiln: Show Crosspromo Video Called ---------->", rig.Lines);
        Assert.Contains("Kiln: Hide Crosspromo Video Called ---------->", rig.Lines);
        Assert.Contains("Kiln: Show Crosspromo NativeAd Called ---------->", rig.Lines);

        AdsManager.LevelCompletedEvent(2);
        AdsManager.LevelFailedEvent(2);
        AdsManager.SceneLoadEvent("LevelSelection");
        // A completed level, a failed level and a scene load each record one progression event,
        // giving 3.
        Assert.Equal(3, GameAnalytics.RecordedEvents.Count(e => e.Category == "progression"));
    }
}
