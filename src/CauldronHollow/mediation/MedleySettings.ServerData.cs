using Hearth.Mobile.Analytics;
using Hearth.Mobile.Mediation;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

public partial class MedleySettings
{
    /// <summary>Takes the server's banner records and network ids: replaces the received records, sets the timer, keys, AdMob and analytics ids and the banner values.</summary>
    /// <remarks>Records naming an unknown platform or field are skipped silently. Memory only.</remarks>
    public static void SetMediationDataFromServer(BannerData[]? bannerData, AdIdData[]? adIdData)
    {
        var settings = Instance;
        settings.banner_Google = new BannerData();
        settings.banner_Apple = new BannerData();
        settings.banner_Amazon = new BannerData();
        foreach (var banner in bannerData ?? [])
        {
            if (banner is null)
                continue;
            switch (banner.Platform)
            {
                case "Google":
                    settings.banner_Google = banner;
                    SetAdTimer(banner.AdTimer, Platforms.Google);
                    break;
                case "Apple":
                    settings.banner_Apple = banner;
                    SetAdTimer(banner.AdTimer, Platforms.Apple);
                    break;
                case "Amazon":
                    settings.banner_Amazon = banner;
                    SetAdTimer(banner.AdTimer, Platforms.Amazon);
                    break;
            }
        }

        settings.Google_IDs = new AdIds();
        settings.Amazon_IDs = new AdIds();
        settings.Apple_IDs = new AdIds();
        foreach (var id in adIdData ?? [])
        {
            var target = id?.Platform switch
            {
                "Google" => settings.Google_IDs,
                "Apple" => settings.Apple_IDs,
                "Amazon" or "UDP" => settings.Amazon_IDs,
                _ => null,
            };
            target?.TrySet(id!.Network, id.AdKey);
        }

        SetMediationIDs();
    }

    /// <summary>Copies the received ids into the keys, the AdMob ids and the analytics ids, then applies the banner values.</summary>
    public static void SetMediationIDs()
    {
        var settings = Instance;
        var google = settings.Google_IDs ?? new AdIds();
        var amazon = settings.Amazon_IDs ?? new AdIds();
        var apple = settings.Apple_IDs ?? new AdIds();

        // A platform the reply carried no key for gets an empty key, replacing the asset's.
        settings.MEDKEY_Google = Trim(google.ISKey);
        settings.MEDKEY_Amazon = Trim(amazon.ISKey);
        settings.MEDKEY_Apple = Trim(apple.ISKey);

        settings.AdmobIDs_Google = MergeAdMob(settings.AdmobIDs_Google, google);
        settings.AdmobIDs_Amazon = MergeAdMob(settings.AdmobIDs_Amazon, amazon);
        settings.AdmobIDs_Apple = MergeAdMob(settings.AdmobIDs_Apple, apple);

        settings.GameAnalyticsIDs_Google = new GameAnalyticsIDs(Trim(google.GAGameKey), Trim(google.GASecretKey));
        settings.GameAnalyticsIDs_Amazon = new GameAnalyticsIDs(Trim(amazon.GAGameKey), Trim(amazon.GASecretKey));
        settings.GameAnalyticsIDs_Apple = new GameAnalyticsIDs(Trim(apple.GAGameKey), Trim(apple.GASecretKey));

        ConfigureAnalytics(settings.GameAnalyticsIDs_Google, settings.GameAnalyticsIDs_Apple);
        SetBannerValues();
    }

    /// <summary>Takes banner size and position from the received banner record of the build's platform; UDP has none.</summary>
    /// <remarks>A platform the server sent no record for keeps its values: an empty record would give position 0, which is neither top nor bottom.</remarks>
    public static void SetBannerValues()
    {
        var settings = Instance;
        var banner = settings.Platform switch
        {
            Platforms.Google => settings.banner_Google,
            Platforms.Amazon => settings.banner_Amazon,
            Platforms.Apple => settings.banner_Apple,
            _ => null,
        };
        if (banner is null || string.IsNullOrEmpty(banner.Platform))
            return;
        settings.BannerSize = (BannerSizes)banner.BannerSize;
        settings.BannerPosition = (IronSourceBannerPosition)banner.BannerPosition;
    }

    // The SDK holds Android keys at platform index 0 and iOS keys at index 1.
    static void ConfigureAnalytics(GameAnalyticsIDs android, GameAnalyticsIDs ios)
    {
        var analytics = GameAnalytics.Settings;
        analytics.RemoveAllPlatforms();
        analytics.AddPlatform(GAPlatform.Android);
        analytics.AddPlatform(GAPlatform.iOS);
        analytics.UseBuildNumber = true;
        analytics.UpdateGameKey(0, android.GameKey);
        analytics.UpdateSecretKey(0, android.SecretKey);
        analytics.UpdateGameKey(1, ios.GameKey);
        analytics.UpdateSecretKey(1, ios.SecretKey);
    }

    // Only the app id is trimmed; the unit ids are copied as sent.
    static AdMobIDs? MergeAdMob(AdMobIDs? current, AdIds ids)
    {
        if (string.IsNullOrEmpty(ids.AdmobAppId))
            return current;
        var admob = current ?? new AdMobIDs();
        admob.AppID = ids.AdmobAppId.Trim();
        var units = admob.AdUnits ??= new AdMobAdUnits();
        if (!string.IsNullOrEmpty(ids.AdmobBannerid))
            units.BannerId = ids.AdmobBannerid;
        if (!string.IsNullOrEmpty(ids.AdmobInterstitialid))
            units.InterstitialId = ids.AdmobInterstitialid;
        if (!string.IsNullOrEmpty(ids.AdmobRewardedid))
            units.RewardedVideoId = ids.AdmobRewardedid;
        if (!string.IsNullOrEmpty(ids.AdmobAppOpenid))
            units.AppOpenId = ids.AdmobAppOpenid;
        if (!string.IsNullOrEmpty(ids.AdmobNativeid))
            units.NativeId = ids.AdmobNativeid;
        return admob;
    }

    static string Trim(string? value) => value?.Trim() ?? "";
}
