/*
 * Checks how the static MedleySettings loads its asset, picks values for the build platform and
 * merges data from the server. Each test opens a KitScope: plain, it reads the shipped asset; with
 * ownContent it starts from defaults unless the test writes a resource first. Tests that set no
 * platform run as Google. Records go in through SetMediationDataFromServer and similar setters,
 * and the results are read through the getters or the fields of Instance. Since settings are
 * shared, a test must change them only inside its scope.
 */
using CauldronHollow.Tests.Core;
using Hearth.Mobile;
using Hearth.Mobile.Analytics;
using Hearth.Mobile.Mediation;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class MedleySettingsTests
{
    /// <summary>
    /// Size and position are the raw numbers of a server record: sizes 1, 2 and 3 become LARGE,
    /// RECTANGLE and BANNER, and position 1 becomes TOP.
    /// </summary>
    static BannerData Banner(string platform, int size, int position, float timer) =>
        new() { Platform = platform, BannerSize = size, BannerPosition = position, AdTimer = timer };

    /// <summary>
    /// The network name selects which id the key is stored in, for example "ISKey" or "AdmobAppId".
    /// </summary>
    static AdIdData Id(string platform, string network, string key) => new() { Platform = platform, Network = network, AdKey = key };

    [Fact]
    public void The_shipped_asset_loads_with_keys_and_ad_units()
    {
        using var kit = new KitScope();
        // The signature is compared in full, while the mediation key only has to be present. The
        // same signature is expected in the request body through Demo.Signature.
        Assert.Equal("77bf389d7951c4d612aa7bb22e63f0ec5c86a7d84a1c43038e3984cd77a1d2b2", MedleySettings.GetSignature());
        Assert.False(string.IsNullOrEmpty(MedleySettings.GetMediationKey()));
        Assert.StartsWith("ca-app-pub-", MedleySettings.GetAdmobAppID());
        Assert.NotNull(MedleySettings.GetAdmobAdUnits());
        Assert.True(MedleySettings.IsAdTimerEnabled());
    }

    [Fact]
    public void A_missing_resource_gives_a_default_object_without_keys()
    {
        using var kit = new KitScope(ownContent: true);
        // Absent values differ by getter: the mediation key and ad units are null, the app id is
        // an empty string. Callers have to handle both.
        Assert.Null(MedleySettings.GetMediationKey());
        Assert.Equal("", MedleySettings.GetAdmobAppID());
        Assert.Null(MedleySettings.GetAdmobAdUnits());
        // Timer 20, SMART and BOTTOM are the defaults that later tests use to show that a record
        // was not applied.
        Assert.Equal(20f, MedleySettings.GetAdTimer());
        Assert.Equal(BannerSizes.SMART, MedleySettings.Instance.BannerSize);
        Assert.Equal(IronSourceBannerPosition.BOTTOM, MedleySettings.GetBannerPosition());
        Assert.True(MedleySettings.EnableVideoAd());
        Assert.True(MedleySettings.EnableNativeVideoAd());
        Assert.False(MedleySettings.EnableIconAd());
        Assert.False(MedleySettings.IsAdvertisementsEnabled());
    }

    /// <summary>
    /// Amazon and UDP both read the Google mediation key. For AdMob, Amazon shares the Google ids,
    /// but UDP has none and gets an empty app id. The values "kz" and "app-z" are there to show up
    /// if the Amazon fields were read.
    /// </summary>
    [Theory]
    [InlineData(Platforms.Google, "kg", "app-g")]
    [InlineData(Platforms.Amazon, "kg", "app-g")]
    [InlineData(Platforms.UDP, "kg", "")]
    [InlineData(Platforms.Apple, "ka", "app-a")]
    public void Keys_and_admob_ids_follow_the_build_platform(Platforms platform, string key, string appId)
    {
        using var kit = new KitScope(ownContent: true);
        // Written before the first use of MedleySettings in this scope, so that the settings load
        // from it.
        kit.WriteResource(MedleySettings.ResourcePath, """
            { "MEDKEY_Google": "kg", "MEDKEY_Amazon": "kz", "MEDKEY_Apple": "ka",
              "AdmobIDs_Google": { "AppID": "app-g" }, "AdmobIDs_Amazon": { "AppID": "app-z" }, "AdmobIDs_Apple": { "AppID": "app-a" } }
            """);
        MedleySettings.SetPlatform(platform);
        Assert.Equal(key, MedleySettings.GetMediationKey());
        Assert.Equal(appId, MedleySettings.GetAdmobAppID());
        // The JSON has no AdUnits, yet the units are null only for UDP; the other platforms get an
        // object with unset ids.
        Assert.Equal(platform == Platforms.UDP, MedleySettings.GetAdmobAdUnits() is null);
    }

    [Fact]
    public void A_banner_record_for_another_platform_switches_the_timer_on_but_keeps_its_length()
    {
        using var kit = new KitScope(ownContent: true);
        // Switched off first, so that the true below can only come from the server call.
        MedleySettings.Instance.EnableTimer = false;
        MedleySettings.SetMediationDataFromServer([Banner("Apple", 1, 1, 45)], []);
        Assert.True(MedleySettings.IsAdTimerEnabled());
        Assert.Equal(20f, MedleySettings.GetAdTimer());
        // The Apple record is kept in its own field, but the timer length, size and position in
        // use stay at their defaults because the build platform is Google.
        Assert.Equal(45f, MedleySettings.Instance.banner_Apple.AdTimer);
        Assert.Equal(BannerSizes.SMART, MedleySettings.Instance.BannerSize);
        Assert.Equal(IronSourceBannerPosition.BOTTOM, MedleySettings.GetBannerPosition());
    }

    [Fact]
    public void Server_data_sets_timer_banner_keys_and_ids_for_the_build_platform()
    {
        using var kit = new KitScope(ownContent: true);
        // The asset values show what a merge does to each field: the Apple key is cleared, the
        // banner id replaced and the native id kept.
        kit.WriteResource(MedleySettings.ResourcePath, """
            { "MEDKEY_Apple": "asset-apple", "AdmobIDs_Google": { "AppID": "asset-app", "AdUnits": { "BannerId": "asset-banner", "NativeId": "asset-native" } } }
            """);
        MedleySettings.SetMediationDataFromServer(
            [Banner("google", 1, 1, 5), Banner("Google", 2, 1, 33), Banner("UDP", 3, 1, 9)],
            [
                Id("Google", "ISKey", "  is-google \t"),
                Id("Google", "AdmobAppId", " app-1 "),
                Id("Google", "AdmobBannerid", " banner-1 "),
                Id("Google", "AdmobInterstitialid", "inter-1"),
                Id("Google", "AdmobInterstitialid", "inter-2"),
                Id("Google", "GAGameKey", " gk "),
                Id("Google", "GASecretKey", "sk"),
                Id("Google", "isKey", "wrong-case"),
                Id("Google", "Unknown", "x"),
                Id("UDP", "ISKey", "is-udp"),
                Id("Windows", "ISKey", "is-windows"),
            ]);
        var settings = MedleySettings.Instance;
        Assert.Equal(33f, MedleySettings.GetAdTimer());
        Assert.Equal(BannerSizes.RECTANGLE, settings.BannerSize);
        Assert.Equal(IronSourceBannerPosition.TOP, MedleySettings.GetBannerPosition());
        Assert.Equal("is-google", settings.MEDKEY_Google);
        // Records named "UDP" fill the Amazon fields, both the key and the stored ids.
        Assert.Equal("is-udp", settings.MEDKEY_Amazon);
        // No Apple record came, so the asset's "asset-apple" is overwritten with an empty string.
        // Server data replaces the mediation keys of platforms it leaves out as well.
        Assert.Equal("", settings.MEDKEY_Apple);
        Assert.Equal("is-udp", settings.Amazon_IDs!.ISKey);
        Assert.Equal("app-1", MedleySettings.GetAdmobAppID());
        var units = MedleySettings.GetAdmobAdUnits()!;
        // Ad unit ids keep their spaces, unlike the mediation key, app id and game key, which are
        // trimmed. NativeId was not sent and keeps the asset's value.
        Assert.Equal((" banner-1 ", "inter-2", "asset-native"), (units.BannerId, units.InterstitialId, units.NativeId));
        Assert.Equal(("gk", "sk"), (settings.GameAnalyticsIDs_Google!.GameKey, settings.GameAnalyticsIDs_Google.SecretKey));
        // Without Apple records the analytics ids become an object with empty strings, whereas the
        // AdMob ids stay null.
        Assert.Equal(("", ""), (settings.GameAnalyticsIDs_Apple!.GameKey, settings.GameAnalyticsIDs_Apple.SecretKey));
        Assert.Null(settings.AdmobIDs_Apple);
    }

    [Fact]
    public void Server_data_replaces_earlier_received_records_but_a_missing_banner_keeps_the_banner_values()
    {
        using var kit = new KitScope(ownContent: true);
        MedleySettings.SetMediationDataFromServer([Banner("Google", 1, 1, 10)], [Id("Google", "FBAppId", "fb")]);
        // Null lists are accepted and count as empty. The records received earlier are reset, but
        // the size and position already applied from the first call stay, as no new banner
        // replaces them.
        MedleySettings.SetMediationDataFromServer(null, null);
        var settings = MedleySettings.Instance;
        Assert.Equal("", settings.banner_Google.Platform);
        Assert.Equal("", settings.Google_IDs!.FBAppId);
        Assert.Equal((BannerSizes.LARGE, IronSourceBannerPosition.TOP), (settings.BannerSize, settings.BannerPosition));
    }

    [Fact]
    public void Udp_builds_take_no_banner_values()
    {
        using var kit = new KitScope(ownContent: true);
        MedleySettings.SetPlatform(Platforms.UDP);
        // Neither the Google nor the Amazon record is applied to a UDP build, so all three values
        // stay at their defaults.
        MedleySettings.SetMediationDataFromServer([Banner("Google", 1, 1, 10), Banner("Amazon", 3, 1, 11)], []);
        Assert.Equal(BannerSizes.SMART, MedleySettings.Instance.BannerSize);
        Assert.Equal(IronSourceBannerPosition.BOTTOM, MedleySettings.GetBannerPosition());
        Assert.Equal(20f, MedleySettings.GetAdTimer());
    }

    [Fact]
    public void Mediation_keys_are_overridden_per_named_platform()
    {
        using var kit = new KitScope(ownContent: true);
        MedleySettings.OverrideMediationKeys([
            new MediationData { Platform = "Google", MediationKey = "g" },
            new MediationData { Platform = "Apple", MediationKey = "a" },
            new MediationData { Platform = "UDP", MediationKey = "u" },
        ]);
        var settings = MedleySettings.Instance;
        // The "UDP" entry sets nothing here, so the Amazon key stays null. This differs from
        // SetMediationDataFromServer, where "UDP" fills the Amazon key.
        Assert.Equal(("g", null, "a"), (settings.MEDKEY_Google, settings.MEDKEY_Amazon, settings.MEDKEY_Apple));
    }

    /// <summary>
    /// Stage names are matched in exact case: "testing" turns all three flags on, "production"
    /// turns them off, and "Testing" or null leaves them alone.
    /// </summary>
    [Theory]
    [InlineData("testing", true)]
    [InlineData("production", false)]
    [InlineData("Testing", null)]
    [InlineData(null, null)]
    public void Build_time_parameters_set_the_flags_only_for_a_known_stage(string? stage, bool? flags)
    {
        using var kit = new KitScope(ownContent: true);
        var settings = MedleySettings.Instance;
        // The mix of true, false, true equals neither outcome of a known stage, so untouched flags
        // can be told apart from set ones.
        settings.Logs = true;
        settings.Validation = false;
        settings.TestMode = true;
        MedleySettings.SetBuildTimeParameters("sig", Brands.LanternWorks, Platforms.Amazon, stage);
        // Signature, brand and platform are stored whatever the stage is.
        Assert.Equal(("sig", Brands.LanternWorks, Platforms.Amazon), (MedleySettings.GetSignature(), MedleySettings.GetBrand(), MedleySettings.GetPlatform()));
        if (flags is bool on)
            Assert.Equal((on, on, on), (settings.Logs, settings.Validation, settings.TestMode));
        else
            Assert.Equal((true, false, true), (settings.Logs, settings.Validation, settings.TestMode));
    }

    [Fact]
    public void The_ad_timer_length_is_taken_only_for_the_build_platform()
    {
        using var kit = new KitScope(ownContent: true);
        MedleySettings.SetAdTimer(60, Platforms.Apple);
        // The build platform is Google, so the 60 given for Apple is ignored and the default
        // stays.
        Assert.Equal(20f, MedleySettings.GetAdTimer());
        MedleySettings.SetAdTimer(60, Platforms.Google);
        Assert.Equal(60f, MedleySettings.GetAdTimer());
        MedleySettings.DisablePlugin();
        Assert.False(MedleySettings.Instance.EnablePlugin);
    }

    /// <summary>
    /// The rows cast from 0 and 5 show that a number without a mapping falls back to SMART and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData(BannerSizes.LARGE, "LARGE")]
    [InlineData(BannerSizes.RECTANGLE, "RECTANGLE")]
    [InlineData(BannerSizes.BANNER, "BANNER")]
    [InlineData(BannerSizes.SMART, "SMART")]
    [InlineData((BannerSizes)0, "SMART")]
    [InlineData((BannerSizes)5, "SMART")]
    public void Banner_sizes_map_to_ironsource_sizes_with_smart_adaptive(BannerSizes size, string expected)
    {
        using var kit = new KitScope(ownContent: true);
        MobilePlatform.Reset();
        MedleySettings.Instance.BannerSize = size;
        Assert.Equal(expected, MedleySettings.GetBannerSize().Description);
        // SMART is adaptive in every row, also when another size was asked for.
        Assert.True(IronSourceBannerSize.SMART.IsAdaptive());
    }

    [Fact]
    public void Server_data_hands_the_android_and_ios_analytics_keys_to_the_sdk()
    {
        using var kit = new KitScope(ownContent: true);
        MobilePlatform.Reset();
        // A platform added beforehand must be gone afterwards: the call replaces the list with
        // Android and iOS and does not append to it.
        GameAnalytics.Settings.AddPlatform(GAPlatform.LinuxDesktop);
        MedleySettings.SetMediationDataFromServer([], [
            Id("Google", "GAGameKey", " g-game "),
            Id("Google", "GASecretKey", "g-secret"),
            Id("Amazon", "GAGameKey", "z-game"),
            Id("Apple", "GASecretKey", "i-secret"),
        ]);
        var analytics = GameAnalytics.Settings;
        Assert.Equal([GAPlatform.Android, GAPlatform.iOS], analytics.Platforms);
        Assert.True(analytics.UseBuildNumber);
        // Index 0 is Android and takes the Google ids, index 1 is iOS and takes the Apple ids.
        // Apple sent only a secret key, so its game key is an empty string. Amazon's key stays in
        // MedleySettings and is not handed over.
        Assert.Equal(("g-game", "g-secret"), (analytics.GameKey(0), analytics.SecretKey(0)));
        Assert.Equal(("", "i-secret"), (analytics.GameKey(1), analytics.SecretKey(1)));
        Assert.Equal("z-game", MedleySettings.Instance.GameAnalyticsIDs_Amazon!.GameKey);
        MobilePlatform.Reset();
    }
}
