/*
 * Covers the loading half of the simulated IronSource agent: init, interstitial and rewarded
 * loads, consent data and banners. Time stands still until a test moves the harness, so latencies
 * are checked by stepping just short of them and then over them. Results come back as static
 * IronSourceEvents callbacks, delivered while the harness steps and not inside the call that
 * caused them. Outcomes are steered by the fill and failure rates in the settings handed to the
 * harness.
 */
using Hearth.Mobile.Mediation;
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Simulation;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Mediation;

[Collection("Mobile")]
public class IronSourceLoadTests
{
    /// <summary>
    /// Init takes 0.5 s in the simulation, so one step of that length completes it. Tests that need
    /// to see the init callback or a rewarded load subscribe before calling this.
    /// </summary>
    static void Init(PlatformHarness h)
    {
        IronSource.Agent.init("app-key-123");
        h.Step(0.5);
        Assert.True(IronSource.Agent.IsInitialized);
    }

    [Fact]
    public void Init_completes_after_its_latency_with_one_callback_on_the_main_thread()
    {
        using var h = new PlatformHarness();
        var log = new CallLog(h);
        IronSourceEvents.SdkInitializationCompleted += () => log.Add("init");
        IronSource.Agent.init("app-key-123");
        // At 0.4 s nothing may have arrived, and the further 0.1 s reaches the 0.5 s latency.
        h.Step(0.4);
        Assert.Empty(log.Entries);
        h.Step(0.1);
        Assert.Equal(new[] { "init" }, log.Entries);
        Assert.True(log.AllOnMainThread);
        // A repeated init raises no second callback, even after two more seconds.
        IronSource.Agent.init("app-key-123");
        h.Run(2);
        Assert.Single(log.Entries);
    }

    /// <summary>
    /// A null, empty or blank key is refused alike: an error is logged, no callback comes and the
    /// agent stays uninitialised.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Init_without_an_app_key_starts_nothing_and_logs_an_error(string? key)
    {
        using var h = new PlatformHarness();
        bool called = false;
        IronSourceEvents.SdkInitializationCompleted += () => called = true;
        IronSource.Agent.init(key!);
        h.Run(2);
        Assert.False(called);
        Assert.False(IronSource.Agent.IsInitialized);
        Assert.Contains(Debug.History, l => l.Type == LogType.Error && l.Message.Contains("app key"));
    }

    [Fact]
    public void The_app_key_never_reaches_the_log()
    {
        using var h = new PlatformHarness();
        IronSource.Agent.init("secret-app-key-xyz");
        // validateIntegration is called as well because it writes a report, which is another place
        // where the key could appear.
        IronSource.Agent.validateIntegration();
        h.Run(1);
        Assert.DoesNotContain(Debug.History, l => l.Message.Contains("secret-app-key-xyz"));
        Assert.Equal(1, IronSource.Agent.IntegrationReports);
    }

    /// <summary>
    /// The failure rate is rolled before the fill rate counts: with both at 1.0 the load ends in
    /// NetworkError, although a fill was certain. No fill with no failure gives NoFill. The value 0
    /// stands for success in this table.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, 0)]
    [InlineData(0.0, 0.0, IronSourceError.NoFill)]
    [InlineData(1.0, 1.0, IronSourceError.NetworkError)]
    public void An_interstitial_load_fills_or_fails_as_the_settings_say(double fillRate, double failureRate, int errorCode)
    {
        string expected = errorCode == 0 ? "ready" : $"failed {errorCode}";
        var settings = PlatformHarness.Instant();
        settings.FillRate = fillRate;
        settings.FailureRate = failureRate;
        using var h = new PlatformHarness(ironSource: settings);
        Init(h);
        var log = new CallLog(h);
        IronSourceEvents.InterstitialReady += _ => log.Add("ready");
        IronSourceEvents.InterstitialLoadFailed += e => log.Add($"failed {e.getCode()}");

        IronSource.Agent.loadInterstitial();
        // The load latency is 1 s, so nothing is reported at 0.9 s and exactly one result at 1.0
        // s.
        h.Step(0.9);
        Assert.Empty(log.Entries);
        h.Step(0.1);
        Assert.Equal(new[] { expected }, log.Entries);
        Assert.Equal(expected == "ready", IronSource.Agent.isInterstitialReady());
    }

    [Fact]
    public void Fill_and_failure_rates_between_zero_and_one_give_about_those_shares_and_a_seed_repeats_them()
    {
        // Counts 2000 rolls per outcome, using the LoadOutcome value as array index. A new network
        // is built for each call, so the sequence depends only on the seed and the settings.
        int[] Roll(int seed)
        {
            var network = new SimulatedNetwork("n", new SimulatedNetworkSettings { FailureRate = 0.2, FillRate = 0.5 }, seed);
            var counts = new int[3];
            for (int i = 0; i < 2000; i++)
                counts[(int)network.RollLoad()]++;
            return counts;
        }
        var first = Roll(7);
        // Failures are expected in 2000 x 0.2 = 400 rolls. The fill rate applies to the 1600 that
        // are left, which gives about 800 fills, not 1000. The ranges leave room for chance around
        // both.
        Assert.InRange(first[(int)LoadOutcome.NetworkError], 330, 470);
        Assert.InRange(first[(int)LoadOutcome.Filled], 720, 880);
        Assert.Equal(first, Roll(7));
    }

    [Fact]
    public void Loads_before_init_fail_with_not_initialised()
    {
        using var h = new PlatformHarness();
        var log = new CallLog(h);
        IronSourceEvents.InterstitialLoadFailed += e => log.Add($"interstitial {e.getCode()}");
        IronSourceEvents.BannerLoadFailed += e => log.Add($"banner {e.getCode()}");
        IronSource.Agent.loadInterstitial();
        IronSource.Agent.loadBanner(IronSourceBannerSize.BANNER, IronSourceBannerPosition.BOTTOM);
        // The failure is not raised inside the load call. Both callbacks wait for the next step
        // and then arrive in the order of the calls.
        Assert.Empty(log.Entries);
        h.Step();
        Assert.Equal(new[] { $"interstitial {IronSourceError.NotInitialized}", $"banner {IronSourceError.NotInitialized}" }, log.Entries);
    }

    [Fact]
    public void The_rewarded_video_becomes_available_by_itself_after_init_and_retries_after_no_fill()
    {
        var settings = PlatformHarness.Instant();
        settings.FillRate = 0;
        // The first automatic load finds no fill about a second after init, and the next try
        // follows 10 s later.
        settings.AutoReloadRetrySeconds = 10;
        using var h = new PlatformHarness(ironSource: settings);
        int available = 0;
        IronSourceEvents.RewardedVideoAvailable += _ => available++;
        Init(h);
        h.Run(5);
        Assert.False(IronSource.Agent.isRewardedVideoAvailable());
        // The settings object is read at each load, so changing it here affects the coming retry.
        // The 12 s cover what remains of the wait plus the load itself, and one callback is
        // expected, not one per attempt.
        settings.FillRate = 1;
        h.Run(12);
        Assert.Equal(1, available);
        Assert.True(IronSource.Agent.isRewardedVideoAvailable());
    }

    [Fact]
    public void Consent_and_metadata_are_kept_in_the_order_set_with_later_values_winning()
    {
        using var h = new PlatformHarness();
        IronSource.Agent.setConsent(false);
        IronSource.Agent.setMetaData("do_not_sell", "true");
        IronSource.Agent.setMetaData("is_child_directed", "false");
        IronSource.Agent.setMetaData("do_not_sell", "false");
        Assert.False(IronSource.Agent.Consent);
        // Setting a key again changes its value but keeps its first place in the order.
        Assert.Equal(new[] { "do_not_sell", "is_child_directed" }, IronSource.Agent.MetaDataOrder);
        Assert.Equal("false", IronSource.Agent.MetaData["do_not_sell"]);
    }

    /// <summary>
    /// The expected y follows from the scale of 2: a bottom banner of 50 dp is 100 pixels high and
    /// starts at 720 - 100 = 620, RECTANGLE gives 720 - 500 = 220 and the adaptive SMART banner 720
    /// - 108 = 612. Top banners start at 0. SMART takes the full width only when it is adaptive.
    /// </summary>
    public static TheoryData<string, IronSourceBannerPosition, bool, int, int, float, BannerAnchor> BannerCases => new()
    {
        // size, position, adaptive, width dp (-1 = full), height dp, expected y on a 1280x720 screen (scale 2), anchor
        { "BANNER", IronSourceBannerPosition.BOTTOM, false, 320, 50, 620, BannerAnchor.Bottom },
        { "LARGE", IronSourceBannerPosition.TOP, false, 320, 90, 0, BannerAnchor.Top },
        { "RECTANGLE", IronSourceBannerPosition.BOTTOM, false, 300, 250, 220, BannerAnchor.Bottom },
        { "SMART", IronSourceBannerPosition.TOP, false, 320, 50, 0, BannerAnchor.Top },
        { "SMART", IronSourceBannerPosition.BOTTOM, true, -1, 54, 612, BannerAnchor.Bottom },
    };

    [Theory]
    [MemberData(nameof(BannerCases))]
    public void Banners_take_their_size_and_position_and_show_when_loaded(string sizeName, IronSourceBannerPosition position,
        bool adaptive, int widthDp, int heightDp, float y, BannerAnchor anchor)
    {
        using var h = new PlatformHarness();
        Init(h);
        var size = sizeName switch
        {
            "BANNER" => IronSourceBannerSize.BANNER,
            "LARGE" => IronSourceBannerSize.LARGE,
            "RECTANGLE" => IronSourceBannerSize.RECTANGLE,
            _ => IronSourceBannerSize.SMART,
        };
        size.SetAdaptive(adaptive);
        var loaded = new List<IronSourceAdInfo>();
        IronSourceEvents.BannerLoaded += loaded.Add;

        IronSource.Agent.loadBanner(size, position);
        // The strip is in the overlay as soon as the load is requested, but it stays hidden until
        // the load has finished.
        var strip = Assert.Single(MobilePlatform.Overlay.Banners);
        Assert.False(strip.IsVisible);
        h.Step(1);

        var info = Assert.Single(loaded);
        Assert.Equal("banner", info.adUnit);
        Assert.Equal("TestNet", info.adNetwork);
        Assert.False(string.IsNullOrEmpty(info.encryptedCPM));
        Assert.Equal("US", info.country);
        Assert.True(strip.IsVisible);
        Assert.Equal(sizeName, strip.SizeName);
        Assert.Equal((widthDp, heightDp, adaptive, anchor), (strip.WidthDp, strip.HeightDp, strip.IsAdaptive, strip.Anchor));
        // A width of -1 stands for the full 1280 pixels. Other widths are doubled and centred: 320
        // dp becomes 640 pixels with x at (1280 - 640) / 2 = 320.
        float expectedWidth = widthDp == -1 ? 1280 : widthDp * 2;
        Assert.Equal(new OverlayRect((1280 - expectedWidth) / 2, y, expectedWidth, heightDp * 2), strip.Rect);
    }

    [Fact]
    public void A_banner_hides_displays_and_is_replaced_or_destroyed_without_late_callbacks()
    {
        using var h = new PlatformHarness();
        Init(h);
        int loaded = 0;
        IronSourceEvents.BannerLoaded += _ => loaded++;
        IronSource.Agent.loadBanner(IronSourceBannerSize.BANNER, IronSourceBannerPosition.BOTTOM);
        h.Step(1);
        var strip = IronSource.Agent.Banner!;
        IronSource.Agent.hideBanner();
        Assert.False(strip.IsVisible);
        IronSource.Agent.displayBanner();
        Assert.True(strip.IsVisible);

        // The new request replaces the old strip at once, so there is still a single banner. It is
        // destroyed before its 1 s load can finish, and the loaded count must therefore stay at 1
        // after two more seconds.
        IronSource.Agent.loadBanner(IronSourceBannerSize.LARGE, IronSourceBannerPosition.TOP);
        Assert.Single(MobilePlatform.Overlay.Banners);
        IronSource.Agent.destroyBanner();
        h.Run(2);
        Assert.Equal(1, loaded);
        Assert.Empty(MobilePlatform.Overlay.Banners);
    }
}
