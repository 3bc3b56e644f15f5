/*
 * Checks Medley's start-up from Initialize through consent, the ids fetch and the start of the ad,
 * analytics and cross-promotion SDKs, and that repeating a step adds nothing. Each test builds a
 * MedleyRig on the shared product server, creates or starts a Medley, and lets simulated time pass
 * with WaitFor or RunFor before it looks at log lines, attached components and the simulated SDKs.
 * Initialize runs the whole chain, StartMediation begins at the fetch, and InitializeMediation
 * starts the SDKs with the key already in the settings. Changes to project, platform or keys must
 * come before the step that reads them.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using Hearth.Mobile.Ads;
using NimboInteractive.Medley;
using NimboInteractive.Shared;
using CrossPromo = NimboInteractive.NimboAds.NimboAds;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class MedleyStartupTests(ProductServerFixture server) : IClassFixture<ProductServerFixture>
{
    [Fact]
    public void Start_up_runs_consent_then_the_ids_fetch_then_the_sdks_in_order()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        var medley = rig.CreateMedley();
        medley.Initialize();
        rig.WaitFor(() => rig.IndexOf("Medley: Initializing Crosspromo!") >= 0, "the start-up chain");
        // The banner and interstitial requests are logged after the line waited for, so the chain
        // needs more time to finish.
        rig.RunFor(1f);

        string[] order =
        [
            "Medley: Fetching brand urls for privacy and terms of service.",
            "Medley: Region Status : NotInEEA",
            "Medley: Initializing Mediation!",
            "Medley: Fetching mediation data from server !",
            "Medley: Mediation data fetched from server !",
            "Medley: Initializing Additional Networks !",
            "Medley: Initializing Analytics !",
            "Medley: Setting up GameAnalytics !",
            "Medley: Initializing Crosspromo!",
            "Medley: SDK Initialized.",
            "Medley: Requesting Banner.",
            "Medley: Requesting Interstitial.",
        ];
        var positions = order.Select(rig.IndexOf).ToArray();
        // A missing line has a negative position, which would upset the order check; testing this
        // first names the line that is absent.
        Assert.All(order.Zip(positions), p => Assert.True(p.Second >= 0, "missing: " + p.First));
        // The positions must already be sorted, so every line has to come after the one before it;
        // other lines may stand between them.
        Assert.Equal(positions.OrderBy(p => p), positions);

        Assert.True(medley.IsInitialized);
        Assert.Equal(Demo.GoogleKey, medley.MED_KEY);
        // The 30 comes from the server; the asset's own timer is 20, so this also proves that the
        // fetched data was applied.
        Assert.Equal(30f, medley.adTimer);
        Assert.NotNull(medley._Privacy);
        Assert.NotNull(medley.AdMob);
        Assert.NotNull(medley._GameAnalytics);
        Assert.NotNull(medley._NimboAds);
        Assert.True(medley._NimboAds!.startInitialized);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Outside_the_eea_the_sdks_start_with_consent_and_the_privacy_flags_in_order()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        var medley = rig.CreateMedley();
        medley.Initialize();
        rig.WaitFor(() => medley.AdMob is not null, "the SDK start");

        // No answer from the player is needed outside the EEA: consent counts as given and is
        // passed on to IronSource.
        Assert.True(medley.ConsentGiven);
        Assert.True(rig.IronSourceSdk.Consent);
        Assert.Equal(["do_not_sell", "is_deviceid_optout", "is_child_directed", "AdColony_COPPA", "AppLovin_AgeRestrictedUser", "UnityAds_coppa"],
            rig.IronSourceSdk.MetaDataOrder);
        Assert.All(rig.IronSourceSdk.MetaData.Values, v => Assert.Equal("false", v));
        Assert.True(rig.IronSourceSdk.HasAppKey);
        Assert.Equal(1, rig.IronSourceSdk.IntegrationReports);
    }

    [Fact]
    public void Test_mode_on_google_loads_every_admob_format_from_the_sample_units_without_npa()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        var medley = rig.CreateMedley();
        medley.Initialize();
        rig.WaitFor(() => medley.AdMob is not null, "the SDK start");
        rig.RunFor(2f);

        var loads = MobileAds.LoadRequests;
        // Further requests may follow within the two seconds, so only the first five are checked
        // for order, while the unit prefix and npa value are checked on all of them.
        Assert.Equal([AdFormat.AppOpen, AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.Native],
            loads.Take(5).Select(l => l.Format));
        Assert.All(loads, l => Assert.StartsWith(MobileAds.SamplePublisherPrefix, l.AdUnitId));
        Assert.All(loads, l => Assert.Equal("0", l.Extras["npa"]));
        Assert.Equal(ScreenOrientation.Landscape, loads[0].Orientation);
    }

    /// <summary>
    /// Project and platform have to match, because the server refuses a project asked for under
    /// another platform.
    /// </summary>
    [Theory]
    [InlineData(Platforms.Apple, Demo.AppleProject, Demo.AppleKey)]
    [InlineData(Platforms.UDP, Demo.UdpProject, Demo.UdpKey)]
    public void The_app_key_follows_the_build_platform(Platforms platform, int project, string key)
    {
        using var rig = new MedleyRig(server.BaseUrl);
        SharedUtils.ProjectID = project;
        MedleySettings.SetPlatform(platform);
        var medley = rig.CreateMedley();
        PlayerPrefs.SetInt(Medley.ConsentPreference, 1);
        medley.StartMediation();
        rig.WaitForLine("Initializing Crosspromo!");
        Assert.Contains("Medley: Mediation data fetched from server !", rig.Lines);
        Assert.Equal(key, medley.MED_KEY);
    }

    [Fact]
    public void An_empty_app_key_leaves_ironsource_off_but_still_starts_admob_analytics_and_cross_promotion()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        // InitializeMediation is called directly, so no fetch fills the emptied key. Only
        // IronSource depends on that key; the other SDKs must start without it.
        MedleySettings.Instance.MEDKEY_Google = "";
        var medley = rig.CreateMedley();
        medley.InitializeMediation();
        rig.RunFor(2f);

        Assert.Contains("Medley: Mediation key is empty. Aborting initialization !", rig.Lines);
        Assert.False(medley.IsInitialized);
        Assert.False(rig.IronSourceSdk.HasAppKey);
        Assert.NotNull(medley.AdMob);
        Assert.NotNull(medley._GameAnalytics);
        Assert.NotNull(medley._NimboAds);
        Assert.False(AdsManager.IsMedleyInitialized());
    }

    [Fact]
    public void A_second_initialize_and_a_second_start_attach_nothing_new()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        var medley = rig.StartedMedley();
        // Initialize finds this component already on the object and does not attach its own, which
        // is why _Privacy stays null.
        var privacy = medley.gameObject.AddComponent<Medley_PrivacyConsent>();
        medley.Initialize();
        Assert.Null(medley._Privacy);

        var adMob = medley.AdMob;
        medley.InitializeMediation();
        rig.RunFor(1f);
        Assert.Same(adMob, medley.AdMob);
        // Counting the components catches a duplicate that the field alone would not show.
        Assert.Single(medley.gameObject.GetComponents<Medley_AdMob>());
        Assert.Single(medley.gameObject.GetComponents<Medley_GameAnalytics>());
        Assert.Single(medley.gameObject.GetComponents<CrossPromo>());
        Assert.Single(medley.gameObject.GetComponents<Medley_PrivacyConsent>());
        Assert.Same(privacy, medley.gameObject.GetComponent<Medley_PrivacyConsent>());
    }

    [Fact]
    public void A_second_medley_destroys_its_object_at_once()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        var first = rig.CreateMedley();
        var second = rig.CreateMedley();
        Assert.Same(first, Medley.Instance);
        // Checked without letting any time pass, so the second object must already be destroyed
        // when CreateMedley returns.
        Assert.False(second.gameObject.IsAlive());
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void Starting_twice_before_ironsource_answers_counts_each_close_once()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        // With five seconds of latency both calls below come before IronSource answers, and the
        // eight seconds of running go past that answer. Handlers attached twice would log the line
        // twice and count one close as two.
        rig.IronSourceNetwork.InitLatencySeconds = 5;
        var medley = rig.CreateMedley();
        PlayerPrefs.SetInt(Medley.ConsentPreference, 1);
        medley.InitializeMediation();
        medley.InitializeMediation();
        rig.RunFor(8f);
        Assert.Single(rig.Lines, l => l == "Medley: SDK Initialized.");

        // Dropping the loaded AdMob interstitial and setting its fill rate to 0 leaves IronSource
        // to show the ad, so its close handler is the one counted.
        medley.AdMob!.interstitialAd = null;
        rig.AdMobNetwork.FillRate = 0;
        Assert.True(medley.ShowInterstitial(forced: true));
        rig.RunFor(3f);
        Assert.Equal(1, medley.ImpressionCount);
    }

    [Fact]
    public void The_cross_promo_handler_marks_initialisation_once_and_lets_go()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        var medley = rig.StartedMedley();
        Assert.False(medley.IsCrossPromoInitialized());
        CrossPromo.RaiseAdsInitialized();
        Assert.True(medley.IsCrosspromoInitialized);
        Assert.True(medley.IsCrossPromoInitialized());
        // The flag is cleared by hand so that a second event would set it again if the handler
        // were still attached; it stays false because the handler removed itself after the first.
        medley.IsCrosspromoInitialized = false;
        CrossPromo.RaiseAdsInitialized();
        Assert.False(medley.IsCrosspromoInitialized);
    }
}
