/*
 * Checks how calls on a Medley turn into GameAnalytics events and log lines. Each test builds its
 * own MedleyRig, takes a medley from StartedMedley, or from CreateMedley when the relay must not
 * exist yet, and calls the event methods on it. The results are read from two places: the static
 * GameAnalytics.RecordedEvents list and rig.Lines. Because that list is static, the class sits in
 * the "Engine" collection, whose test classes xUnit does not run in parallel with each other.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth.Mobile.Analytics;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class AnalyticsRelayTests
{
    /// <summary>
    /// The mapping is many to one: ICON and BANNER both become Banner, and NATIVE and NATIVEVIDEO
    /// both become OfferWall. The SDK name is what still tells such a pair apart, so each row
    /// checks it as well.
    /// </summary>
    [Theory]
    [InlineData(AdTypes.ICON, GAAdType.Banner, "nimboadicon")]
    [InlineData(AdTypes.BANNER, GAAdType.Banner, "nimboadbanner")]
    [InlineData(AdTypes.INTERSTITIAL, GAAdType.Interstitial, "nimboadinterstitial")]
    [InlineData(AdTypes.INTERSTITIALVIDEO, GAAdType.Interstitial, "nimboadinterstitialvideo")]
    [InlineData(AdTypes.NATIVE, GAAdType.OfferWall, "nimboadnative")]
    [InlineData(AdTypes.NATIVEVIDEO, GAAdType.OfferWall, "nimboadnativevideo")]
    [InlineData(AdTypes.VIDEO, GAAdType.Video, "nimboadvideo")]
    public void Cross_promo_displays_and_clicks_become_ad_events_of_the_mapped_type(AdTypes adType, GAAdType expected, string sdkName)
    {
        using var rig = new MedleyRig();
        var medley = rig.StartedMedley();
        medley.CrossPromoAdDisplayed(adType, "Puzzle");
        medley.CrossPromoAdClicked(adType, "Puzzle");

        var ads = GameAnalytics.RecordedEvents.Where(e => e.Category == "ads").ToList();
        // Comparing the whole sequence fixes count and order together: a repeated Show or a
        // Clicked that came first would fail here.
        Assert.Equal([GAAdAction.Show, GAAdAction.Clicked], ads.Select(e => e.AdAction!.Value));
        Assert.All(ads, e => Assert.Equal((expected, sdkName, "Puzzle"), (e.AdType!.Value, e.AdSdkName, e.AdPlacement)));
        Assert.Contains($"Medley: GameAnalytics: NimboAds [{adType}] : Displayed -> Application Name : Puzzle Platform: Google", rig.Lines);
        Assert.Contains($"Medley: GameAnalytics: NimboAds [{adType}] : Clicked -> Application Name : Puzzle Platform: Google", rig.Lines);
    }

    [Fact]
    public void A_rewarded_cross_promo_type_sends_no_ad_event_but_is_still_logged()
    {
        using var rig = new MedleyRig();
        var medley = rig.StartedMedley();
        // REWARDED has no row in the mapping above. The log line is checked too, so the test
        // cannot pass merely because the call did nothing.
        medley.CrossPromoAdDisplayed(AdTypes.REWARDED, "Puzzle");
        Assert.DoesNotContain(GameAnalytics.RecordedEvents, e => e.Category == "ads");
        Assert.Contains("Medley: GameAnalytics: NimboAds [REWARDED] : Displayed -> Application Name : Puzzle Platform: Google", rig.Lines);
    }

    [Fact]
    public void Level_events_carry_the_level_as_text_and_scene_events_the_scene_name()
    {
        using var rig = new MedleyRig();
        var medley = rig.StartedMedley();
        medley.LevelStartEvent(3);
        medley.LevelWinEvent(3);
        medley.LevelFailedEvent(4);
        medley.SceneLoadEvent("MainMenu");
        medley.SceneLoadEvent("GamePlay", 7);

        // Joins the progression parts with a slash so that each event compares as one string:
        // level 3 gives "3", and scene GamePlay with level 7 gives "GamePlay/7". The list keeps
        // the order of the calls.
        var progression = GameAnalytics.RecordedEvents.Where(e => e.Category == "progression")
            .Select(e => (e.ProgressionStatus!.Value, string.Join("/", e.Progression!))).ToList();
        Assert.Equal(
        [
            (GAProgressionStatus.Start, "3"),
            (GAProgressionStatus.Complete, "3"),
            (GAProgressionStatus.Fail, "4"),
            (GAProgressionStatus.Start, "MainMenu"),
            (GAProgressionStatus.Start, "GamePlay/7"),
        ], progression);
        Assert.Contains("Medley: GameAnalytics: Level Start -> Level : 3", rig.Lines);
        Assert.Contains("Medley: GameAnalytics: Level Win -> Level : 3", rig.Lines);
        Assert.Contains("Medley: GameAnalytics: Level Fail -> Level : 4", rig.Lines);
        Assert.Contains("Medley: GameAnalytics: Scene Started -> Scene Name : MainMenu", rig.Lines);
        Assert.Contains("Medley: GameAnalytics: Scene Started -> Scene Name : GamePlay | Level : 7", rig.Lines);
    }

    [Fact]
    public void The_relay_places_the_sdk_settings_object_under_itself_and_starts_the_sdk()
    {
        using var rig = new MedleyRig();
        var medley = rig.StartedMedley();
        var relay = medley._GameAnalytics!;
        Assert.NotNull(relay.GATemplate);
        // Find searches from the relay's own transform, so this checks where the object was placed
        // and not only that it exists.
        Assert.NotNull(relay.transform.Find("GameAnalytics(Clone)"));
        Assert.True(GameAnalytics.IsInitialized);
        Assert.Contains("Medley: Setting up GameAnalytics !", rig.Lines);
    }

    [Fact]
    public void Events_before_the_relay_exists_are_dropped()
    {
        using var rig = new MedleyRig();
        // CreateMedley does not start mediation, so the two calls below find no relay. They must
        // neither throw nor be kept for later.
        var medley = rig.CreateMedley();
        medley.LevelStartEvent(1);
        medley.CrossPromoAdDisplayed(AdTypes.ICON, "Puzzle");
        Assert.Empty(GameAnalytics.RecordedEvents);
    }
}
