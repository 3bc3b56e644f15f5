/*
 * Checks the life of full-screen ads (interstitial, rewarded and app open): load, show, click,
 * close, expiry and the errors in between. Loaded brings an ad to the ready state and Watch turns
 * its events into text entries, so a test can compare a whole sequence with one expected array.
 * Show takes effect on the overlay at once, while the events wait for the next h.Step; tests
 * therefore step before reading the log. The ad and overlay state is static, so the class shares
 * the "Mobile" collection.
 */
using Hearth.Mobile.Ads;
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Simulation;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Ads;

[Collection("Mobile")]
public class AdMobFullScreenTests
{
    const string Unit = "unit/interstitial";

    static AdRequest Npa(string value) => new AdRequest().AddExtra("npa", value);

    /// <summary>
    /// The caller passes a lambda that forwards the callback to the right Load method, which lets
    /// one helper serve formats with different Load signatures. The error is dropped, so a failed
    /// load shows up as a null ad and stops the test here.
    /// </summary>
    static T Loaded<T>(PlatformHarness h, Action<Action<T?, LoadAdError?>> load) where T : FullScreenAd
    {
        T? ad = null;
        load((a, _) => ad = a);
        h.Step(1);
        h.Step();
        Assert.NotNull(ad);
        return ad!;
    }

    /// <summary>
    /// Attach this after loading and before Show, or the first events are missed. The paid and
    /// failed entries carry the currency and error code, so those values are compared along with
    /// the order.
    /// </summary>
    static CallLog Watch(PlatformHarness h, FullScreenAd ad)
    {
        var log = new CallLog(h);
        ad.OnAdFullScreenContentOpened += () => log.Add("opened");
        ad.OnAdImpressionRecorded += () => log.Add("impression");
        ad.OnAdPaid += v => log.Add($"paid {v.CurrencyCode}");
        ad.OnAdClicked += () => log.Add("clicked");
        ad.OnAdFullScreenContentFailed += e => log.Add($"failed {e.GetCode()}");
        ad.OnAdFullScreenContentClosed += () => log.Add("closed");
        return log;
    }

    /// <summary>
    /// An errorCode of 0 marks the row that must succeed. In the last row both rates are 1, and
    /// NetworkError is expected: a failure wins over an available ad.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, 0)]
    [InlineData(0.0, 0.0, AdError.NoFill)]
    [InlineData(1.0, 1.0, AdError.NetworkError)]
    public void A_load_answers_after_its_latency_with_the_ad_or_the_error(double fill, double failure, int errorCode)
    {
        var settings = PlatformHarness.Instant();
        settings.FillRate = fill;
        settings.FailureRate = failure;
        using var h = new PlatformHarness(adMob: settings);
        var answers = new List<(InterstitialAd? Ad, LoadAdError? Error)>();
        InterstitialAd.Load(Unit, Npa("1"), (ad, error) => answers.Add((ad, error)));
        // The load takes one second: nothing has arrived at 0.9, and the further 0.1 completes it.
        h.Step(0.9);
        Assert.Empty(answers);
        h.Step(0.1);
        var (loaded, err) = Assert.Single(answers);
        Assert.Equal(errorCode == 0, loaded is not null);
        Assert.Equal(errorCode == 0 ? null : errorCode, err?.GetCode());
        // The "x" stands in when there is no error, so the success row passes while a real error
        // must have a non-empty message.
        Assert.False(string.IsNullOrEmpty(err?.GetMessage() ?? "x"));
    }

    [Fact]
    public void An_empty_ad_unit_id_fails_as_an_invalid_request()
    {
        using var h = new PlatformHarness();
        LoadAdError? error = null;
        RewardedAd.Load("", new AdRequest(), (_, e) => error = e);
        h.Step();
        Assert.Equal(AdError.InvalidRequest, error?.GetCode());
    }

    [Fact]
    public void Every_request_is_recorded_with_its_extras_and_the_app_open_orientation()
    {
        using var h = new PlatformHarness();
        InterstitialAd.Load(Unit, Npa("1"), (_, _) => { });
        AppOpenAd.Load("unit/appopen", ScreenOrientation.Landscape, Npa("0"), (_, _) => { });
        // No step is needed before reading the records, because a request is recorded when Load is
        // called and not when it is answered.
        var records = MobileAds.LoadRequests;
        Assert.Equal(2, records.Count);
        Assert.Equal((AdFormat.Interstitial, Unit, "1", (ScreenOrientation?)null), (records[0].Format, records[0].AdUnitId, records[0].Extras["npa"], records[0].Orientation));
        // The request was made with Landscape, and the recorded orientation has to equal
        // LandscapeLeft.
        Assert.Equal((AdFormat.AppOpen, "0", (ScreenOrientation?)ScreenOrientation.LandscapeLeft), (records[1].Format, records[1].Extras["npa"], records[1].Orientation));
    }

    [Fact]
    public void An_interstitial_shows_once_with_events_in_order_and_a_second_show_fails()
    {
        using var h = new PlatformHarness();
        var ad = Loaded<InterstitialAd>(h, cb => InterstitialAd.Load(Unit, Npa("0"), cb));
        Assert.True(ad.CanShowAd());
        var log = Watch(h, ad);

        ad.Show();
        Assert.Empty(log.Entries);
        // The ad is used up as soon as Show returns, before even its opened event has been
        // delivered.
        Assert.False(ad.CanShowAd());
        h.Step();
        MobilePlatform.Overlay.ClickActiveAd();
        h.Step(5);
        Assert.True(MobilePlatform.Overlay.CloseActiveAd());
        h.Step();
        ad.Show();
        h.Step();
        // The second Show adds a single failed entry and no second "opened", so the log proves
        // both the order and the single use.
        Assert.Equal(new[] { "opened", "impression", "paid USD", "clicked", "closed", $"failed {AdError.AdNotShowable}" }, log.Entries);
        Assert.True(log.AllOnMainThread);
    }

    [Fact]
    public void A_destroyed_or_expired_ad_cannot_be_shown()
    {
        var settings = PlatformHarness.Instant();
        settings.AdExpirySeconds = 60;
        using var h = new PlatformHarness(adMob: settings);
        var destroyed = Loaded<InterstitialAd>(h, cb => InterstitialAd.Load(Unit, Npa("0"), cb));
        var expiring = Loaded<InterstitialAd>(h, cb => InterstitialAd.Load(Unit, Npa("0"), cb));
        destroyed.Destroy();
        Assert.False(destroyed.CanShowAd());
        // 61 seconds passes the 60 second expiry set above, so the ad stops being showable without
        // anyone destroying it.
        h.Step(61);
        Assert.False(expiring.CanShowAd());
        var log = Watch(h, expiring);
        expiring.Show();
        h.Step();
        Assert.Equal(new[] { $"failed {AdError.AdNotShowable}" }, log.Entries);
        Assert.Null(MobilePlatform.Overlay.ActiveAd);
    }

    /// <summary>
    /// Both rows expect the same events and differ in where the reward falls: before "closed" or
    /// after it. Code that grants rewards must cope with either order.
    /// </summary>
    [Theory]
    [InlineData(RewardTiming.BeforeClose, new[] { "opened", "impression", "paid USD", "reward 2.5", "closed" })]
    [InlineData(RewardTiming.AfterClose, new[] { "opened", "impression", "paid USD", "closed", "reward 2.5" })]
    public void A_rewarded_ad_pays_its_reward_amount_once_the_video_has_played(RewardTiming timing, string[] expected)
    {
        var settings = PlatformHarness.Instant();
        settings.RewardAmount = 2.5;
        settings.RewardedDurationSeconds = 10;
        settings.RewardTiming = timing;
        using var h = new PlatformHarness(adMob: settings);
        var ad = Loaded<RewardedAd>(h, cb => RewardedAd.Load("unit/rewarded", Npa("0"), cb));
        Assert.Equal(2.5, ad.GetRewardItem().Amount);
        var log = Watch(h, ad);
        // The invariant culture keeps the amount as "2.5" on machines whose decimal separator is a
        // comma.
        ad.Show(r => log.Add($"reward {r.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        h.Step(9);
        // After 9 of the 10 seconds the close is refused, and it leaves no "closed" entry in the
        // log; one more second reaches the full duration and the same call succeeds.
        Assert.False(MobilePlatform.Overlay.CloseActiveAd());
        h.Step(1);
        Assert.True(MobilePlatform.Overlay.CloseActiveAd());
        h.Step();
        Assert.Equal(expected, log.Entries);
    }

    [Fact]
    public void An_app_open_ad_covers_the_screen_and_closes_after_its_short_delay()
    {
        var settings = PlatformHarness.Instant();
        settings.AppOpenCloseDelaySeconds = 3;
        using var h = new PlatformHarness(adMob: settings);
        var ad = Loaded<AppOpenAd>(h, cb => AppOpenAd.Load("unit/appopen", ScreenOrientation.Landscape, Npa("0"), cb));
        ad.Show();
        // ActiveAd can be read without a step because Show puts the ad on the overlay
        // synchronously.
        var view = MobilePlatform.Overlay.ActiveAd!;
        Assert.Equal((FullScreenAdFormat.AppOpen, "AdMob"), (view.Format, view.SdkName));
        h.Step(3);
        Assert.True(view.CanClose);
    }

    /// <summary>
    /// The first row is the baseline with none of the three conditions; each later row turns on
    /// exactly one, showing that any of them alone is enough.
    /// </summary>
    [Theory]
    [InlineData("unit/plain", false, false, false)]
    [InlineData("ca-app-pub-3940256099942544/1033173712", false, false, true)]
    [InlineData("unit/plain", true, false, true)]
    [InlineData("unit/plain", false, true, true)]
    public void Test_ads_come_from_sample_units_test_mode_or_a_listed_test_device(string unit, bool testMode, bool testDevice, bool expected)
    {
        var settings = PlatformHarness.Instant();
        settings.TestMode = testMode;
        using var h = new PlatformHarness(adMob: settings);
        // The device list is set through MobileAds rather than the harness settings, and it is in
        // place before the ad is loaded.
        if (testDevice)
            MobileAds.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = { MobileAds.SimulatedDeviceId } });
        var ad = Loaded<InterstitialAd>(h, cb => InterstitialAd.Load(unit, new AdRequest(), cb));
        ad.Show();
        Assert.Equal(expected, ad.IsTestAd);
        Assert.Equal(expected ? "Test Ad" : "Ad", MobilePlatform.Overlay.ActiveAd!.Label);
    }

    [Fact]
    public void With_main_thread_delivery_off_events_still_never_come_inside_the_call()
    {
        using var h = new PlatformHarness();
        MobileAds.RaiseAdEventsOnMainThread = false;
        var ad = Loaded<InterstitialAd>(h, cb => InterstitialAd.Load(Unit, Npa("0"), cb));
        var log = Watch(h, ad);
        ad.Show();
        // Turning main-thread delivery off does not make events synchronous: callers may still
        // rely on Show returning before "opened" is raised.
        Assert.Empty(log.Entries);
        h.Step();
        Assert.Equal("opened", log.Entries[0]);
    }
}
