/*
 * Exercises the banner and native ad formats against the overlay that stands for the device
 * screen. A test builds a PlatformHarness, starts a load, and calls h.Step to move time on, since
 * load results and ad events arrive during a step and not inside the call that caused them. It
 * then compares the callbacks received with what MobilePlatform.Overlay holds. Settings such as
 * the fill rate are prepared first and handed to the harness constructor.
 */
using Hearth.Mobile.Ads;
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Ads;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the overlay is reached through the static MobilePlatform.
/// </summary>
[Collection("Mobile")]
public class AdMobBannerAndNativeTests
{
    /// <summary>
    /// The expected sizes fit a scale of short side / 360: 1280x720 gives 2 pixels per unit, so the
    /// full width is 1280 / 2 = 640. A requested width is capped there: 728 becomes 640 on
    /// 1920x1080 (1920 / 3), but stays 728 on 2400x1080, where 800 units fit.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 320, 320, 50)]
    [InlineData(1280, 720, AdSize.FullWidth, 640, 54)]
    [InlineData(720, 1280, 320, 320, 50)]
    [InlineData(1920, 1080, 728, 640, 54)]
    [InlineData(2400, 1080, 728, 728, 54)]
    public void The_adaptive_size_follows_the_width_and_the_current_orientation(int screenW, int screenH, int width, int expectW, int expectH)
    {
        using var h = new PlatformHarness();
        MobilePlatform.Overlay.SetScreenSize(screenW, screenH);
        var size = AdSize.AnchoredAdaptiveForCurrentOrientation(width);
        Assert.True(size.IsAnchoredAdaptive);
        Assert.Equal((expectW, expectH), (size.Width, size.Height));
    }

    [Fact]
    public void A_banner_view_shows_by_itself_when_loaded_at_its_position_and_is_gone_when_destroyed()
    {
        using var h = new PlatformHarness();
        var size = AdSize.AnchoredAdaptiveForCurrentOrientation(AdSize.Banner.Width);
        var view = new BannerView("unit/banner", size, AdPosition.Top);
        var log = new CallLog(h);
        // Handlers are attached before LoadAd so that the log holds the complete sequence from the
        // first event.
        view.OnBannerAdLoaded += () => log.Add("loaded");
        view.OnAdImpressionRecorded += () => log.Add("impression");
        view.OnAdPaid += _ => log.Add("paid");
        view.OnAdClicked += () => log.Add("clicked");
        view.OnAdFullScreenContentOpened += () => log.Add("opened");
        view.OnAdFullScreenContentClosed += () => log.Add("closed");
        Assert.False(view.IsVisible);

        view.LoadAd(new AdRequest().AddExtra("npa", "1"));
        h.Step(1);
        Assert.True(view.IsVisible);
        // At 2 pixels per unit the 320x50 banner is 640x100 pixels. A left edge of 320 centres it
        // on a 1280 pixel wide screen, and y = 0 is the top position.
        Assert.Equal(new OverlayRect(320, 0, 640, 100), view.Strip.Rect);
        Assert.Equal(100, view.GetHeightInPixels());
        // The point (400, 50) lies inside the strip, so the overlay reports the press as handled;
        // the click, opened and closed events are logged by the following step.
        Assert.True(MobilePlatform.Overlay.HandlePointerDown(400, 50));
        h.Step();
        Assert.Equal(new[] { "loaded", "impression", "paid", "clicked", "opened", "closed" }, log.Entries);

        view.Hide();
        Assert.False(view.IsVisible);
        view.Show();
        Assert.True(view.IsVisible);
        view.Destroy();
        Assert.Empty(MobilePlatform.Overlay.Banners);
        // Loading after Destroy must not throw: the call is answered with a logged warning.
        view.LoadAd(new AdRequest());
        Assert.Contains(Debug.History, l => l.Type == LogType.Warning && l.Message.Contains("destroyed banner"));
    }

    [Fact]
    public void A_failed_banner_load_raises_load_failed_with_the_message_and_stays_hidden()
    {
        var settings = PlatformHarness.Instant();
        settings.FillRate = 0;
        using var h = new PlatformHarness(adMob: settings);
        var view = new BannerView("unit/banner", AdSize.Banner, AdPosition.Bottom);
        string? message = null;
        view.OnBannerAdLoadFailed += e => message = e.GetMessage();
        view.LoadAd(new AdRequest());
        h.Step(1);
        Assert.Equal("No fill.", message);
        Assert.False(view.IsVisible);
    }

    [Fact]
    public void A_native_ad_carries_icon_headline_call_to_action_advertiser_and_ad_choices_and_records_one_impression()
    {
        // Declared before the harness because using declarations are disposed in reverse order, so
        // the engine outlives the harness.
        using var engine = new Hearth.Testing.EngineFixture();
        using var h = new PlatformHarness();
        var loader = new AdLoader("unit/native", NativeAdType.Native);
        NativeAd? ad = null;
        loader.OnNativeAdLoaded += (_, e) => ad = e.NativeAd;
        loader.LoadAd(new AdRequest());
        h.Step(1);
        Assert.NotNull(ad);
        Assert.False(string.IsNullOrEmpty(ad!.GetHeadlineText()));
        Assert.False(string.IsNullOrEmpty(ad.GetCallToActionText()));
        Assert.False(string.IsNullOrEmpty(ad.GetAdvertiserText()));
        var icon = ad.GetIconTexture();
        // The pixel array holds four values per pixel: 64 * 64 * 4 = 16384.
        Assert.Equal((64, 64, 64 * 64 * 4), (icon.width, icon.height, icon.pixels.Length));
        Assert.Equal(16, ad.GetAdChoicesLogoTexture().width);

        int impressions = 0;
        // Subscribed before any view is registered, so an impression raised during registration
        // would be counted too.
        ad.OnAdImpressionRecorded += () => impressions++;
        var views = new GameObject[5];
        for (int i = 0; i < views.Length; i++)
            views[i] = new GameObject("view " + i);
        Assert.True(ad.RegisterIconImageGameObject(views[0]));
        Assert.True(ad.RegisterAdChoicesLogoGameObject(views[1]));
        Assert.True(ad.RegisterHeadlineTextGameObject(views[2]));
        Assert.True(ad.RegisterCallToActionGameObject(views[3]));
        Assert.True(ad.RegisterAdvertiserTextGameObject(views[4]));
        h.Step();
        // Five registered views still make one impression, because it belongs to the ad and not to
        // its views.
        Assert.Equal(1, impressions);
        Assert.Same(views[3], ad.RegisteredViews[NativeAdAsset.CallToAction]);
        var card = Assert.Single(MobilePlatform.Overlay.NativeCards);
        Assert.Equal(ad.GetHeadlineText(), card.Headline);

        ad.Destroy();
        Assert.Empty(MobilePlatform.Overlay.NativeCards);
        // Registration on a destroyed ad returns false instead of throwing.
        Assert.False(ad.RegisterIconImageGameObject(views[0]));
    }

    [Fact]
    public void A_native_load_that_finds_nothing_raises_failed_to_load()
    {
        var settings = PlatformHarness.Instant();
        settings.FillRate = 0;
        using var h = new PlatformHarness(adMob: settings);
        var loader = new AdLoader("unit/native");
        LoadAdError? error = null;
        loader.OnAdFailedToLoad += (_, e) => error = e.LoadAdError;
        loader.LoadAd(new AdRequest());
        h.Step(1);
        // If the callback never ran, error?.GetCode() would be null and the comparison would fail.
        Assert.Equal(AdError.NoFill, error?.GetCode());
    }
}
