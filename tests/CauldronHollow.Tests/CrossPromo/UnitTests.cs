/*
 * Checks how ad units behave once they are on screen, together with the helpers around them:
 * creative link checks, rating texts, the shuffle and the ad templates. The unit tests call
 * OneCachedApp, show a format, and then move the rig's manual clock with RunFor or Step while
 * reading the unit's parts. Time passes only through those calls, so the seconds in a test add up
 * exactly as written. The helper tests call static methods directly and create a rig only where
 * they need the engine or its log. The "Engine" collection keeps these tests from running in
 * parallel with others that use the same static engine state.
 */
using System.Text.RegularExpressions;
using CauldronHollow.Tests.CrossPromotion.Support;
using Hearth;
using Hearth.UI;
using NimboInteractive.NimboAds;
using NimboInteractive.Shared;
using static CauldronHollow.Tests.CrossPromotion.Support.CrossPromoRig;

namespace CauldronHollow.Tests.CrossPromotion;

[Collection("Engine")]
public class UnitTests
{
    /// <summary>
    /// Prepares app 12 alone, so each show presents the same app. The length of the interstitial
    /// video can be changed to test videos shorter than the close delay.
    /// </summary>
    static NimboAds OneCachedApp(CrossPromoRig rig, double interstitialVideoSeconds = 8)
    {
        OnlyFormats(AdTypes.ICON, AdTypes.INTERSTITIAL, AdTypes.INTERSTITIALVIDEO, AdTypes.NATIVEVIDEO);
        rig.Cached("12/icon.png", TestImages.Png(12, 0, 0));
        rig.Cached("12/i1.png", TestImages.Png(12, 1, 0, size: 8));
        rig.Cached("12/v1.gif", TestImages.Gif(2));
        rig.Cached("12/iv1.gif", TestImages.Gif(interstitialVideoSeconds));
        // Only the icon row is named "Twelve"; the others get the default "App 12". The report
        // tests expect "Twelve", so the displayed name has to come from the icon row.
        rig.Catalogue([12], [(12, "Twelve is fun")],
            [Row(12, 1, "12/icon.png", "Twelve"), Row(12, 2, "12/i1.png"), Row(12, 4, "12/v1.gif"), Row(12, 7, "12/iv1.gif")]);
        return rig.Start();
    }

    [Fact]
    public void An_interstitial_becomes_closable_after_five_seconds_of_real_time_even_with_the_game_stopped()
    {
        using var rig = new CrossPromoRig();
        var nimbo = OneCachedApp(rig);
        Assert.True(nimbo.ShowInterstitialAd());
        var unit = nimbo.interstitialAdUnit!;
        // Game time stands still from here on, while RunFor keeps advancing real time; a countdown
        // in game time would never fill.
        Time.timeScale = 0f;
        var fills = new List<float>();
        for (int second = 1; second <= 5; second++)
        {
            // Checked before each second runs, so the button is still locked after four full
            // seconds. The fill grows by a fifth per second: 0.2 after one, 1 after five.
            Assert.False(unit.Components.CloseBtn!.interactable, $"closable before second {second}");
            rig.RunFor(1f);
            fills.Add(unit.Components.CloseFill!.fillAmount);
        }
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, fills);
        Assert.True(unit.Components.CloseBtn!.interactable);

        unit.Components.CloseBtn.onClick.Invoke();
        rig.Run.Fixture.Step();
        Assert.False(unit.IsAlive());
        Assert.False(rig.Medley!.canShowAd, "closing starts the ad spacing over");
    }

    [Fact]
    public void An_interstitial_video_counts_down_offers_closing_after_five_seconds_ends_on_the_still_and_replays()
    {
        using var rig = new CrossPromoRig();
        var nimbo = OneCachedApp(rig);
        Assert.True(nimbo.ShowInterstitialVideoAd());
        var unit = nimbo.interstitialVideoAdUnit!;
        // The video surface is kept so that the replay below can be shown to bring back the same
        // texture.
        var surface = unit.InterstitialVideoTex;
        Assert.NotNull(surface);
        Assert.True(unit.LoaderPanel!.activeSelf);
        Assert.False(unit.Components.CloseBtn!.gameObject.activeSelf);
        // The loader covers the unit until the video is prepared, which has to happen within two
        // frames.
        rig.Run.Fixture.Step(2);
        Assert.False(unit.LoaderPanel.activeSelf);
        Assert.Equal(8, unit.videoMaxTimer, 3);

        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            rig.RunFor(1f);
            shown.Add(unit.VideoTimer!.text);
        }
        // The text shows the time left: 8 - 1 = 7 after the first second, 8 - 4 = 4 after the
        // fourth.
        Assert.Equal(new[] { "7", "6", "5", "4" }, shown);
        Assert.False(unit.Components.CloseBtn.gameObject.activeSelf, "closing waits for five seconds of playback");
        rig.RunFor(1f);
        Assert.True(unit.Components.CloseBtn.gameObject.activeSelf);
        Assert.True(unit.Components.CloseBtn.interactable);

        // Five seconds have been played, so 3.5 more pass the end of the 8-second video. The still
        // shown then is the image of the interstitial format, which is why OneCachedApp enables
        // that format too.
        rig.RunFor(3.5f);
        Assert.True(unit.ReplayButton!.activeSelf);
        Assert.False(unit.VideoTimer!.gameObject.activeSelf);
        Assert.Same(nimbo.interstitialAdImage, unit.Components.AdImage!.texture);

        unit.ReplayVideo();
        Assert.False(unit.ReplayButton.activeSelf);
        Assert.Same(surface, unit.Components.AdImage.texture);
        // The countdown starts over with the replay: one second in, it reads 7 again.
        rig.RunFor(1f);
        Assert.Equal("7", unit.VideoTimer.text);
    }

    [Fact]
    public void An_interstitial_video_shorter_than_the_close_delay_still_becomes_closable()
    {
        using var rig = new CrossPromoRig();
        var nimbo = OneCachedApp(rig, interstitialVideoSeconds: 2);
        Assert.True(nimbo.ShowInterstitialVideoAd());
        var unit = nimbo.interstitialVideoAdUnit!;
        // The 2-second video is over after 4 seconds, but the 5-second close delay is not. The
        // next 2 seconds bring the total to 6, so the delay has to keep running after playback has
        // ended.
        rig.RunFor(4f);
        Assert.True(unit.ReplayButton!.activeSelf, "the video has ended");
        Assert.False(unit.Components.CloseBtn!.gameObject.activeSelf);
        rig.RunFor(2f);
        Assert.True(unit.Components.CloseBtn.gameObject.activeSelf);
    }

    [Fact]
    public void An_interstitial_video_that_cannot_be_played_can_be_closed_at_once_and_leaves_the_cache()
    {
        using var rig = new CrossPromoRig();
        var nimbo = OneCachedApp(rig);
        // The file is damaged after Start, when the format is already ready. Its text begins with
        // G, so it passes the decoder's first check and fails during decoding.
        File.WriteAllText(Path.Combine(rig.DataFolder, "12", "iv1.gif"), "GIF but broken");
        Assert.True(nimbo.ShowInterstitialVideoAd());
        var unit = nimbo.interstitialVideoAdUnit!;
        // No frame has run since the show, so the close button must be available immediately;
        // otherwise the player would face an ad that neither plays nor closes.
        Assert.True(unit.Components.CloseBtn!.gameObject.activeSelf);
        Assert.True(unit.Components.CloseBtn.interactable);
        Assert.False(File.Exists(Path.Combine(rig.DataFolder, "12", "iv1.gif")));
    }

    [Fact]
    public void The_icon_refreshes_in_game_time_and_after_ten_refreshes_one_tap_opens_the_store_once_and_reports_one_click()
    {
        using var rig = new CrossPromoRig();
        var nimbo = OneCachedApp(rig);
        nimbo.ShowIconAd();
        var unit = nimbo.iconAdUnit!;
        // The first show logs a display too, so refreshes are counted from this baseline.
        int displays = rig.Count("NimboAds [ICON] : Displayed");

        // At this scale 13 real seconds are only 0.13 seconds of game time, too little for a
        // refresh.
        Time.timeScale = 0.01f;
        rig.RunFor(13f);
        Assert.Equal(displays, rig.Count("NimboAds [ICON] : Displayed"));
        Time.timeScale = 1f;
        // Each 12-second run at normal speed brings one refresh, ten in all, and the unit is
        // reused throughout.
        for (int i = 0; i < 10; i++)
            rig.RunFor(12f);
        Assert.Equal(displays + 10, rig.Count("NimboAds [ICON] : Displayed"));
        Assert.Same(unit, nimbo.iconAdUnit);

        // If every refresh added another click handler, this one tap would open the store and
        // report the click several times.
        unit.Components.DownloadBtn!.onClick.Invoke();
        Assert.Equal(new[] { new Uri("https://store.example/app/12") }, rig.Run.Launcher.Opened);
        Assert.Equal(1, rig.Count("Medley: GameAnalytics: NimboAds [ICON] : Clicked -> Application Name : Twelve"));
    }

    [Fact]
    public void A_native_video_ad_reports_itself_as_a_native_ad_on_display_and_on_click()
    {
        using var rig = new CrossPromoRig();
        var nimbo = OneCachedApp(rig);
        Assert.True(nimbo.ShowNativeVideoAd());
        nimbo.nativeVideoAdUnit!.Components.DownloadBtn!.onClick.Invoke();

        Assert.Contains("Medley: GameAnalytics: NimboAds [NATIVE] : Displayed -> Application Name : Twelve Platform: Google", rig.Lines);
        Assert.Contains("Medley: GameAnalytics: NimboAds [NATIVE] : Clicked -> Application Name : Twelve Platform: Google", rig.Lines);
        // The format has its own switch and unit, but its reports carry the NATIVE label; anything
        // that counts these lines sees both formats together.
        Assert.DoesNotContain(rig.Lines, l => l.Contains("[NATIVEVIDEO]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_address_that_is_not_http_or_https_is_not_opened()
    {
        using var rig = new CrossPromoRig();
        var nimbo = OneCachedApp(rig);
        nimbo.ShowIconAd();
        // The address is replaced after the show, so the check has to happen when the link is
        // opened, not only when the unit is filled.
        nimbo.iconAdUnit!.appURL = "file:///etc/passwd";
        nimbo.iconAdUnit.OpenURL();
        Assert.Empty(rig.Run.Launcher.Opened);
    }

    /// <summary>
    /// Links that break the form "12/file" for app 12: climbing out of the folder, absolute and
    /// drive paths, a deeper folder, another app's folder (34), backslashes, a hidden file, a
    /// missing file name, percent-encoded dots and a trailing line break.
    /// </summary>
    public static TheoryData<string> EscapingLinks => new()
    {
        "../escape.png", "12/../../escape.png", "/etc/passwd", "12/sub/x.png", "34/x.png", "12\\..\\x.png", "C:/x.png",
        "12/.hidden", "12/", "12/%2e%2e%2fx", "12/x.png\n", "",
    };

    [Theory]
    [MemberData(nameof(EscapingLinks))]
    public void A_link_that_is_not_the_apps_folder_and_one_file_name_is_refused_with_a_warning(string link)
    {
        // PathOf is static, but the rig is needed to capture the warning it logs.
        using var rig = new CrossPromoRig();
        Assert.Null(CreativeCache.PathOf(link, 12));
        Assert.Contains(rig.Lines, l => l.StartsWith("Medley: Refused creative link", StringComparison.Ordinal));
    }

    [Fact]
    public void An_escaping_link_from_the_server_is_neither_downloaded_nor_written_and_its_format_stays_not_ready()
    {
        using var rig = new CrossPromoRig();
        OnlyFormats(AdTypes.ICON, AdTypes.BANNER);
        string outside = Path.Combine(Path.GetDirectoryName(rig.DataFolder)!, "escape.png");
        rig.Creative("../escape.png", TestImages.Png(1, 1, 1));
        rig.Catalogue([12], [], [Row(12, 1, "../../escape.png")]);
        var nimbo = rig.Start();
        // Gives a wrongly started download time to reach the server before its absence is checked.
        rig.RunFor(0.5f);

        Assert.False(nimbo.isIconAdReady);
        Assert.False(nimbo.isBannerAdReady);
        Assert.False(File.Exists(outside));
        Assert.DoesNotContain(rig.Server.Received, r => r.Path.StartsWith("nimboads/ads", StringComparison.Ordinal));
        // Icon and banner are both enabled and both need the icon row, so the same link is refused
        // twice.
        Assert.Equal(2, rig.Count("Medley: Refused creative link \"../../escape.png\""));
    }

    /// <summary>
    /// Digits after the first decimal are cut, not rounded: 1099 gives 1.0K and 99999 gives 99.9K,
    /// where rounding would give 1.1K and 100.0K.
    /// </summary>
    [Theory]
    [InlineData(1000, "(1.0K)")]
    [InlineData(1099, "(1.0K)")]
    [InlineData(1100, "(1.1K)")]
    [InlineData(12345, "(12.3K)")]
    [InlineData(99999, "(99.9K)")]
    public void The_rating_count_is_truncated_to_a_tenth_of_a_thousand(int ratings, string text) =>
        Assert.Equal(text, NimboUtils.FormatRating(ratings));

    [Fact]
    public void Drawn_ratings_stay_between_one_and_ninety_nine_point_nine_thousand_and_the_fill_between_85_and_95_percent()
    {
        using var rig = new CrossPromoRig();
        // At most two digits may stand before the point, so a value such as 100.0K fails the match
        // before the range is checked.
        var pattern = new Regex(@"^\((\d{1,2}\.\d)K\)$");
        // The values are drawn at random, so many draws are taken to make a result outside the
        // range likely to show up.
        for (int i = 0; i < 2000; i++)
        {
            var match = pattern.Match(NimboUtils.GetAppRatingValue());
            Assert.True(match.Success);
            Assert.InRange(double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1.0, 99.9);
            Assert.InRange(NimboUtils.GetAppRatingFill(), 0.85f, 0.95f);
        }
    }

    [Fact]
    public void A_shuffle_is_a_permutation_and_the_same_seed_gives_the_same_order()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        NimboUtils.Shuffle(a, 7);
        NimboUtils.Shuffle(b, 7);
        Assert.Equal(a, b);
        // Sorting the shuffled list must give back 0 to 19, which proves that no element was lost
        // or doubled. The last check rules out a shuffle that leaves the list as it was.
        Assert.Equal(Enumerable.Range(0, 20), a.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), a);
    }

    [Fact]
    public void Every_template_of_both_orientations_carries_its_unit_with_the_parts_it_names()
    {
        using var rig = new CrossPromoRig();
        foreach (var orientation in new[] { "Landscape", "Portrait" })
        {
            string folder = NimboAds.TemplateRoot + orientation + "/";
            // The templates have to be registered before the first Resources.Load, or the loads
            // below would find nothing.
            CauldronHollow.Scenes.Templates.CrossPromo.CrossPromoTemplates.RegisterIfMissing(NimboAds.TemplateRoot);
            var icon = Load<NimboAdsIcon>(folder + "IconAd").Components;
            // The icon is checked apart from the others because its list has no promotion text.
            Assert.All(new object?[] { icon.Name, icon.Icon, icon.RateStarsFill, icon.RateStarsValue, icon.DownloadBtn }, Assert.NotNull);
            foreach (var name in new[] { "BannerAd", "InterstitialAd", "InterstitialVideoAd", "NativeAd", "NativeVideoAd" })
            {
                var template = Resources.Load<GameObject>(folder + name)!;
                // Components is read through each concrete unit type; a template with no unit or
                // an unexpected one throws with the template's name.
                var data = template.GetComponent<NimboAdUnit>() switch
                {
                    NimboAdsBanner u => u.Components,
                    NimboAdsInterstitial u => u.Components,
                    NimboAdsInterstitialVideo u => u.Components,
                    NimboAdsNative u => u.Components,
                    NimboAdsNativeVideo u => u.Components,
                    var other => throw new InvalidOperationException(name + " carries " + other),
                };
                Assert.All(new object?[] { data.Name, data.PromoText, data.Icon, data.RateStarsFill, data.RateStarsValue, data.DownloadBtn }, Assert.NotNull);
            }
            var video = Load<NimboAdsVideo>(folder + "VideoAd");
            Assert.NotNull(video.AppName);
            // Parts of a template may be inactive until it is shown, so the search has to include
            // inactive children.
            Assert.NotNull(video.GetComponentInChildren<VideoPlayer>(includeInactive: true));
            Assert.NotNull(video.GetComponentInChildren<Button>(includeInactive: true));
        }
    }

    /// <summary>
    /// A missing template throws here; a missing component comes back as null and fails where the
    /// caller first uses it.
    /// </summary>
    static T Load<T>(string path) where T : Component => Resources.Load<GameObject>(path)!.GetComponent<T>()!;
}
