/*
 * Exercises the static overlay that draws ads, banners, toasts and alerts and decides whether a
 * press or key belongs to it or to the game. Tests build a PlatformHarness, which resets the
 * shared platform, then step its manual clock to drive loading and countdowns. ShowInterstitial
 * brings up the full-screen ad that several tests start from. Screen positions are read back from
 * the overlay or checked against worked numbers.
 */
using Hearth.Mobile.Mediation;
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Services;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Overlay;

[Collection("Mobile")]
public class OverlayTests
{
    /// <summary>
    /// The steps match the harness's latencies: 0.5 s completes init and 1 s completes the load, so
    /// the ad is ready when show is called. A shorter step would leave ActiveAd null.
    /// </summary>
    static FullScreenAdView ShowInterstitial(PlatformHarness h)
    {
        IronSource.Agent.init("key");
        h.Step(0.5);
        IronSource.Agent.loadInterstitial();
        h.Step(1);
        IronSource.Agent.showInterstitial();
        return MobilePlatform.Overlay.ActiveAd!;
    }

    [Fact]
    public void The_close_control_works_only_once_the_countdown_ends_and_clicks_elsewhere_count_as_ad_clicks()
    {
        using var h = new PlatformHarness();
        var ad = ShowInterstitial(h);
        var overlay = MobilePlatform.Overlay;
        var close = overlay.CloseButtonRect;
        // The early press is consumed yet neither closes the ad nor counts as a click, which is
        // why Clicks is 1 after the next press.
        Assert.True(overlay.HandlePointerDown(close.X + 1, close.Y + 1));
        Assert.Same(ad, overlay.ActiveAd);
        Assert.True(overlay.HandlePointerDown(640, 360));
        Assert.Equal(1, ad.Clicks);
        // Escape is swallowed during the countdown, so the game doesn't see it while the ad stays
        // up.
        Assert.True(overlay.HandleKey(OverlayKey.Escape));
        Assert.Same(ad, overlay.ActiveAd);
        h.Step(5);
        overlay.HandlePointerDown(close.X + 1, close.Y + 1);
        Assert.True(ad.IsClosed);
        Assert.Null(overlay.ActiveAd);
    }

    [Fact]
    public void Countdowns_run_on_the_platform_clock_whatever_the_game_time_does()
    {
        using var h = new PlatformHarness();
        var ad = ShowInterstitial(h);
        h.Step(1.2);
        // The countdown starts at 5 and rounds up: 5 - 1.2 = 3.8 shows as 4.
        Assert.Equal(4, ad.CountdownSeconds);
        Assert.Equal(1.2, ad.ElapsedSeconds, 6);
    }

    [Fact]
    public void Game_input_is_free_with_only_banners_and_toasts_up_and_clicks_outside_them_pass_through()
    {
        using var h = new PlatformHarness();
        IronSource.Agent.init("key");
        h.Step(0.5);
        IronSource.Agent.loadBanner(IronSourceBannerSize.BANNER, IronSourceBannerPosition.BOTTOM);
        h.Step(1);
        MobilePlatform.Overlay.ShowToast("Hello", "World");
        // False means the overlay did not take the input, so the game may handle it.
        Assert.False(MobilePlatform.Overlay.BlocksGameInput);
        Assert.False(MobilePlatform.Overlay.HandlePointerDown(640, 360));
        Assert.False(MobilePlatform.Overlay.HandleKey(OverlayKey.Escape));
        h.Step(4);
        Assert.Empty(MobilePlatform.Overlay.Toasts);
    }

    [Fact]
    public void Drawing_shows_the_test_label_the_network_the_countdown_then_the_close_mark_and_the_alert_on_top()
    {
        var settings = PlatformHarness.Instant();
        settings.TestMode = true;
        using var h = new PlatformHarness(ironSource: settings);
        ShowInterstitial(h);
        var canvas = new RecordingCanvas();
        MobilePlatform.Overlay.Draw(canvas);
        Assert.Contains("Test Ad", canvas.Texts);
        Assert.Contains("TestNet", canvas.Texts);
        Assert.Contains("5", canvas.Texts);

        // Five seconds end the countdown, so the close mark replaces the number.
        h.Step(5);
        NativeAlert.Show("Purchase Failed", "You need 500 coins to buy this item.");
        canvas = new RecordingCanvas();
        MobilePlatform.Overlay.Draw(canvas);
        Assert.Contains("X", canvas.Texts);
        // Texts keeps drawing order, so the last entry belongs to whatever was drawn on top: the
        // alert's default button.
        Assert.Equal("Ok", canvas.Texts[^1]);
        Assert.Contains("Purchase Failed", canvas.Texts);
    }

    [Fact]
    public void A_resized_screen_moves_the_banners_and_the_controls()
    {
        using var h = new PlatformHarness();
        IronSource.Agent.init("key");
        h.Step(0.5);
        IronSource.Agent.loadBanner(IronSourceBannerSize.BANNER, IronSourceBannerPosition.BOTTOM);
        h.Step(1);
        MobilePlatform.Overlay.SetScreenSize(720, 1280);
        var strip = IronSource.Agent.Banner!;
        // The strip is centred and sits on the bottom edge: (720 - 640) / 2 = 40 and 1280 - 100 =
        // 1180.
        Assert.Equal(new OverlayRect(40, 1180, 640, 100), strip.Rect);
        Assert.Equal(720 - 24 - 64, MobilePlatform.Overlay.CloseButtonRect.X);
    }
}
