/*
 * Drives the show, request and destroy calls of NimboAds and checks the units, images and log
 * lines that result. A test first sets the format switches, fills the creative cache or the
 * scripted server, and answers the catalogue. Then it calls Start, which initializes NimboAds and
 * waits until it is configured, so this preparation has to come first. Most tests go through
 * ThreeCachedApps; those about downloads, scene changes or bad files build a smaller catalogue
 * themselves. The switches, image decoder and scene manager are static state, so the class joins
 * the "Engine" collection, whose tests xUnit does not run in parallel with each other.
 */
using CauldronHollow.Tests.CrossPromotion.Support;
using Hearth;
using NimboInteractive.NimboAds;
using NimboInteractive.Shared;
using static CauldronHollow.Tests.CrossPromotion.Support.CrossPromoRig;

namespace CauldronHollow.Tests.CrossPromotion;

[Collection("Engine")]
public class ShowTests
{
    /// <summary>Apps 12, 34 and 56, each with an icon, two interstitial images, a video, an interstitial video; all cached and fresh.</summary>
    static NimboAds ThreeCachedApps(CrossPromoRig rig, params AdTypes[] formats)
    {
        // An empty list turns every switch off, which the refusal test uses to have all creatives
        // cached but no format enabled.
        OnlyFormats(formats);
        var rows = new List<CrossPromoURL>();
        foreach (int id in new[] { 12, 34, 56 })
        {
            // The red byte holds the app id and the green byte the image number, so a test can
            // tell from one pixel which creative is on screen: app 34's second image starts with
            // 34, 2.
            rig.Cached($"{id}/icon.png", TestImages.Png((byte)id, 0, 0));
            rig.Cached($"{id}/i1.png", TestImages.Png((byte)id, 1, 0, size: 8));
            rig.Cached($"{id}/i2.png", TestImages.Png((byte)id, 2, 0, size: 8));
            rig.Cached($"{id}/v1.gif", TestImages.Gif(3));
            rig.Cached($"{id}/iv1.gif", TestImages.Gif(8));
            // The second argument is the server's ad type: 1 goes with the icon, 2 with
            // interstitial images, 4 with the video and 7 with the interstitial video.
            rows.Add(Row(id, 1, $"{id}/icon.png", name: "App " + id));
            rows.Add(Row(id, 2, $"{id}/i1.png"));
            rows.Add(Row(id, 2, $"{id}/i2.png"));
            rows.Add(Row(id, 4, $"{id}/v1.gif"));
            rows.Add(Row(id, 7, $"{id}/iv1.gif"));
        }
        rig.Catalogue([12, 34, 56], [(12, "Play twelve"), (34, "Play thirty-four"), (56, "Play fifty-six")], rows.ToArray());
        return rig.Start();
    }

    /// <summary>
    /// A rotation holds indices into adData, not project ids, so a position is resolved in two
    /// steps: position to index, index to app name.
    /// </summary>
    static string AppAt(NimboAds nimbo, List<int> rotation, int position) => nimbo.adData[rotation[position]].name!;

    [Fact]
    public void Four_video_shows_present_the_rotation_at_positions_0_1_2_0_and_a_native_video_show_between_them_advances_it()
    {
        using var rig = new CrossPromoRig();
        var nimbo = ThreeCachedApps(rig, AdTypes.VIDEO, AdTypes.NATIVEVIDEO);
        // The expected names are read from the rotation itself, so the test does not depend on the
        // order in which the three apps were placed in it.
        var expected = new[] { 0, 1, 2, 0 }.Select(p => AppAt(nimbo, nimbo.VideoAds, p)).ToArray();
        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            nimbo.ShowVideoAd();
            shown.Add(nimbo.videoAdUnit!.appName);
        }
        Assert.Equal(expected, shown);
        // Four shows leave one video unit alive, unlike interstitials, which pile up.
        Assert.Single(EngineObject.FindObjectsOfType<NimboAdsVideo>());

        // After positions 0, 1, 2, 0 the cursor stands at 1. The native video show uses position 1
        // and moves the same cursor on, so the next plain video show gets position 2.
        Assert.Equal(1, nimbo.currentVideo);
        Assert.True(nimbo.ShowNativeVideoAd());
        Assert.Equal(AppAt(nimbo, nimbo.VideoAds, 1), nimbo.nativeVideoAdUnit!.appName);
        nimbo.ShowVideoAd();
        Assert.Equal(AppAt(nimbo, nimbo.VideoAds, 2), nimbo.videoAdUnit!.appName);
    }

    [Fact]
    public void At_the_end_of_a_video_the_next_one_of_the_rotation_plays_in_the_same_unit()
    {
        using var rig = new CrossPromoRig();
        var nimbo = ThreeCachedApps(rig, AdTypes.VIDEO);
        nimbo.ShowVideoWithPosition(-300, 40);
        var unit = nimbo.videoAdUnit!;
        Assert.Equal(AppAt(nimbo, nimbo.VideoAds, 0), unit.appName);
        // Each video lasts 3 seconds, so 3.5 seconds is past the end of the first and well before
        // the end of the second.
        rig.RunFor(3.5f);

        Assert.Same(unit, nimbo.videoAdUnit);
        Assert.Equal(AppAt(nimbo, nimbo.VideoAds, 1), unit.appName);
        Assert.True(unit.withPosition, "a chained video keeps its place");
        Assert.Equal(new System.Numerics.Vector2(-300, 40), unit.VideoObject!.anchoredPosition);
    }

    [Fact]
    public void A_video_show_before_the_video_is_ready_shows_it_by_itself_when_the_download_ends()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats(AdTypes.VIDEO);
        // The video is on the server but not in the cache, so the show below comes before the
        // format is ready.
        rig.Creative("12/v1.gif", TestImages.Gif(2));
        rig.Catalogue([12], [], [Row(12, 1, "12/icon.png"), Row(12, 4, "12/v1.gif")]);
        var nimbo = rig.Start();
        nimbo.ShowVideoWithPosition(100, 100);
        Assert.Contains("Medley: Video Ad not ready yet!", rig.Lines);
        Assert.Null(nimbo.videoAdUnit);

        rig.WaitFor(() => nimbo.videoAdUnit is not null, "the deferred show");
        Assert.False(nimbo.videoAdUnit!.withPosition, "a deferred show is unpositioned");
    }

    [Theory]
    [InlineData("MainMenu", true)]
    [InlineData("GamePlay", false)]
    public void A_deferred_video_show_is_dropped_when_the_game_leaves_for_a_scene_other_than_the_main_menu(string scene, bool shown)
    {
        using var rig = new CrossPromoRig();
        OnlyFormats(AdTypes.VIDEO);
        // An empty scene body is enough, because only the name of the loaded scene matters here.
        SceneManager.Register(scene, _ => { });
        rig.Catalogue([12], [], [Row(12, 4, "12/v1.gif")]);
        var nimbo = rig.Start();
        // The GIF is neither cached nor served, so the server answers 404. Waiting for the logged
        // failure makes sure the first download is over before the show is asked for.
        rig.WaitFor(() => rig.Count("Ads download Failed.") == 1, "the failed video download");
        nimbo.ShowVideoAd();
        Assert.Contains("Medley: Video Ad not ready yet!", rig.Lines);
        SceneManager.LoadScene(scene);
        rig.Run.Fixture.Step();

        // The video arrives later, from the cache.
        rig.Cached("12/v1.gif", TestImages.Gif(2));
        nimbo.RequestVideoAd();
        // The format becomes ready in both cases; only the pending show depends on the scene.
        Assert.True(nimbo.isVideoAdReady);
        // A missing unit and a destroyed one both count as not shown.
        Assert.Equal(shown, nimbo.videoAdUnit is { } unit && unit.IsAlive());
    }

    [Fact]
    public void An_interstitial_shown_twice_presents_the_same_app_with_its_next_image_and_then_the_first_again()
    {
        using var rig = new CrossPromoRig();
        var nimbo = ThreeCachedApps(rig, AdTypes.INTERSTITIAL);
        var app = AppAt(nimbo, nimbo.InterstitialAds, 0);
        int id = nimbo.adData[nimbo.InterstitialAds[0]].project;
        var greens = new List<byte>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(nimbo.ShowInterstitialAd());
            Assert.Equal(app, nimbo.interstitialAdUnit!.appName);
            // Byte 1 of the first pixel is the image number and byte 0 the project id, as
            // ThreeCachedApps painted them.
            greens.Add(nimbo.interstitialAdImage!.pixels[1]);
            Assert.Equal((byte)id, nimbo.interstitialAdImage.pixels[0]);
        }
        // The initial request prepared image 1, each show requests the next: 1, 2, 1.
        Assert.Equal(new byte[] { 1, 2, 1 }, greens);
        // Each show made a unit of its own, and one DestroyAd call has to remove all three. The
        // frame stepped afterwards lets the destruction take effect before the search.
        Assert.Equal(3, EngineObject.FindObjectsOfType<NimboAdsInterstitial>().Length);
        nimbo.DestroyAd(AdTypes.INTERSTITIAL);
        rig.Run.Fixture.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<NimboAdsInterstitial>());
        Assert.Null(nimbo.interstitialAdImage);
    }

    [Fact]
    public void An_interstitial_waits_for_the_ad_timer()
    {
        using var rig = new CrossPromoRig();
        var nimbo = ThreeCachedApps(rig, AdTypes.INTERSTITIAL, AdTypes.INTERSTITIALVIDEO);
        // Start sets canShowAd to true, so it has to be cleared afterwards. Both formats are
        // enabled and cached, which leaves the timer as the only reason to refuse.
        rig.Medley!.canShowAd = false;
        Assert.False(nimbo.ShowInterstitialAd());
        Assert.False(nimbo.ShowInterstitialVideoAd());
        Assert.Equal(2, rig.Count("Medley: Cannot show interstitial before 30 seconds !"));
        Assert.Empty(EngineObject.FindObjectsOfType<NimboAdUnit>());
    }

    [Fact]
    public void A_native_video_show_whose_icon_is_not_cached_downloads_it_and_then_shows_itself()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats(AdTypes.NATIVEVIDEO);
        rig.Cached("12/v1.gif", TestImages.Gif(2));
        rig.Cached("12/icon.png", TestImages.Png(5, 5, 5));
        // The served icon differs from the cached one (6 against 5), so the red byte checked at
        // the end proves that the downloaded file was used.
        rig.Creative("12/icon.png", TestImages.Png(6, 6, 6));
        rig.Catalogue([12], [(12, "Promo")], [Row(12, 1, "12/icon.png"), Row(12, 4, "12/v1.gif")]);
        var nimbo = rig.Start();
        Assert.True(nimbo.isNativeVideoAdReady);
        // The icon is removed only after the format reported ready, so the show itself has to
        // discover the loss.
        File.Delete(Path.Combine(rig.DataFolder, "12", "icon.png"));

        // The false result means that nothing is on screen yet, not that the request was dropped:
        // the unit appears later without a second call.
        Assert.False(nimbo.ShowNativeVideoAd());
        Assert.Null(nimbo.nativeVideoAdUnit);
        rig.WaitFor(() => nimbo.nativeVideoAdUnit is not null, "the show after the icon download");
        Assert.Equal(1, rig.Downloads("12/icon.png"));
        Assert.Equal(6, nimbo.nativeIcon!.pixels[0]);
    }

    [Fact]
    public void A_positioned_native_ad_built_first_shows_the_facades_icon_and_image_at_its_place()
    {
        using var rig = new CrossPromoRig();
        var nimbo = ThreeCachedApps(rig, AdTypes.NATIVE);
        Assert.True(nimbo.ShowNativeAdWithPosition(-250, 60));
        var unit = nimbo.nativeAdUnit!;
        // The unit must display the same texture objects that NimboAds holds, not equal copies.
        Assert.Same(nimbo.nativeIcon, unit.Components.Icon!.texture);
        Assert.Same(nimbo.nativeAdImage, unit.Components.AdImage!.texture);
        Assert.Equal(new System.Numerics.Vector2(-250, 60), unit.NativeObject!.anchoredPosition);
        // Only the start of the sentence is checked, since any of the three apps may be first in
        // the rotation.
        Assert.StartsWith("Play ", unit.Components.PromoText!.text);
    }

    [Fact]
    public void Destroying_a_format_removes_only_its_units_and_rewarded_does_nothing()
    {
        using var rig = new CrossPromoRig();
        var nimbo = ThreeCachedApps(rig, AdTypes.ICON, AdTypes.BANNER, AdTypes.NATIVE);
        nimbo.ShowIconAd();
        nimbo.ShowBannerAd();
        Assert.True(nimbo.ShowNativeAd());
        nimbo.DestroyAd(AdTypes.REWARDED);
        rig.Run.Fixture.Step();
        // All three units are still there after the call for REWARDED. The search uses the base
        // type, so it finds units of every format.
        Assert.Equal(3, EngineObject.FindObjectsOfType<NimboAdUnit>().Length);

        nimbo.DestroyAd(AdTypes.BANNER);
        rig.Run.Fixture.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<NimboAdsBanner>());
        Assert.Null(nimbo.bannerIcon);
        Assert.Single(EngineObject.FindObjectsOfType<NimboAdsIcon>());
        Assert.Single(EngineObject.FindObjectsOfType<NimboAdsNative>());
    }

    [Fact]
    public void A_cached_image_that_does_not_decode_is_a_failed_creative_dropped_from_the_cache()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats(AdTypes.ICON);
        string path = rig.Cached("12/icon.png", "not an image at all"u8.ToArray());
        rig.Catalogue([12], [], [Row(12, 1, "12/icon.png")]);
        var nimbo = rig.Start();
        // Readiness does not include decoding: the bad file passes here and fails only when it is
        // shown.
        Assert.True(nimbo.isIconAdReady);

        nimbo.ShowIconAd();
        Assert.Null(nimbo.iconAdUnit);
        Assert.Null(nimbo.icon);
        // Passes when the file is gone or when its content has been replaced.
        Assert.False(File.Exists(path) && File.ReadAllText(path) == "not an image at all");
        Assert.Contains(rig.Lines, l => l.StartsWith("Medley: Ad creative could not be decoded", StringComparison.Ordinal));
    }

    [Fact]
    public void Shows_without_their_switch_or_a_ready_creative_are_refused_with_their_warnings()
    {
        using var rig = new CrossPromoRig();
        var nimbo = ThreeCachedApps(rig);
        nimbo.ShowIconAd();
        nimbo.ShowBannerAd();
        nimbo.ShowVideoAd();
        nimbo.ShowVideoWithPosition(0, 0);
        Assert.False(nimbo.ShowNativeAd());
        Assert.False(nimbo.ShowNativeAdWithPosition(0, 0));
        Assert.False(nimbo.ShowNativeVideoAd());
        Assert.False(nimbo.ShowInterstitialAd());
        Assert.False(nimbo.ShowInterstitialVideoAd());
        // Contains checks that each text was logged at least once, not which call logged it or how
        // often.
        foreach (var warning in new[]
        {
            "Icon Ad either not enabled or not ready!", "Banner Ad either not enabled or not ready!",
            "Video Ad either not enabled or not ready!", "Video Ad not enabled !", "Native Ad either not enabled or not ready!",
            "Native Video Ad either not enabled or not ready!", "Interstitial Ad either not enabled or not ready!",
            "Interstitial Video Ad either not enabled or not ready!",
        })
            Assert.Contains("Medley: " + warning, rig.Lines);
        Assert.Empty(EngineObject.FindObjectsOfType<NimboAdUnit>());
    }
}
