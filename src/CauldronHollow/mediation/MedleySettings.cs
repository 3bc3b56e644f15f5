using Hearth;
using Hearth.Mobile.Mediation;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

/// <summary>The mediation library's settings asset: identity, network ids per platform, ad timer, banner values and unit switches.</summary>
/// <remarks>
/// Loaded once from the resource "NimboInteractive/Medley/MedleySettings" and never written back:
/// the kit and the server replies change the loaded copy only. The analytics keys are credentials;
/// they are held in memory and handed to the analytics SDK, never logged. Main thread only.
/// </remarks>
[Serializable]
public partial class MedleySettings
{
    public const string MedleySettingsAssetName = "MedleySettings";
    public const string MedleySettingsPath = "Resources/NimboInteractive/Medley";
    public const string MedleySettingsAssetExtension = ".asset";

    /// <summary>Resource path the settings are loaded from at run time.</summary>
    public const string ResourcePath = "NimboInteractive/Medley/MedleySettings";

    public bool EnablePlugin;
    public string? UserSignature;
    public string? BundleIdentifier;
    public Brands Brand;
    public Platforms Platform = Platforms.Google;
    public bool EnableTimer = true;
    public float TimerValue = 20f;

    public string? MEDKEY_Google;
    public string? MEDKEY_Amazon;
    public string? MEDKEY_Apple;
    public AdMobIDs? AdmobIDs_Google;
    public AdMobIDs? AdmobIDs_Amazon;
    public AdMobIDs? AdmobIDs_Apple;
    public GameAnalyticsIDs? GameAnalyticsIDs_Google;
    public GameAnalyticsIDs? GameAnalyticsIDs_Amazon;
    public GameAnalyticsIDs? GameAnalyticsIDs_Apple;
    public AdIds? Google_IDs;
    public AdIds? Amazon_IDs;
    public AdIds? Apple_IDs;
    public BannerData banner_Google = new();
    public BannerData banner_Apple = new();
    public BannerData banner_Amazon = new();
    public List<string> SKAdNetworkIDs = new();

    public BannerSizes BannerSize = BannerSizes.SMART;

    /// <summary>IronSource banner position: 1 top, 2 bottom (default).</summary>
    public IronSourceBannerPosition BannerPosition = IronSourceBannerPosition.BOTTOM;

    public bool enableIconAd;
    public bool enableBannerAd;
    public bool enableInterstitialAd;
    public bool enableIntersitialVideoAd;
    public bool enableVideoAd = true;
    public bool enableNativeAd;
    public bool enableNativeVideoAd = true;

    public bool Logs;
    public bool Validation;
    public bool TestMode;

    static MedleySettings? instance;

    static MedleySettings() => Engine.RegisterReset(Reset);

    /// <summary>The loaded settings; a missing or unreadable resource gives a fresh default object (no keys, no ids).</summary>
    public static MedleySettings Instance => instance ??= Resources.Load<MedleySettings>(ResourcePath) ?? new MedleySettings();

    public static string? GetSignature() => Instance.UserSignature;

    public static Brands GetBrand() => Instance.Brand;

    public static Platforms GetPlatform() => Instance.Platform;

    public static bool GetLogs() => Instance.Logs;

    public static bool GetValidation() => Instance.Validation;

    public static bool GetTestMode() => Instance.TestMode;

    public static float GetAdTimer() => Instance.TimerValue;

    public static IronSourceBannerPosition GetBannerPosition() => Instance.BannerPosition;

    public static bool IsAdTimerEnabled() => Instance.EnableTimer;

    /// <summary>Whether network ads are on, as the kit settings say.</summary>
    public static bool IsAdvertisementsEnabled() => KilnSettings.IsAdvertisementsEnabled();

    public static bool EnableIconAd() => Instance.enableIconAd;

    public static bool EnableBannerAd() => Instance.enableBannerAd;

    public static bool EnableInterstitialAd() => Instance.enableInterstitialAd;

    public static bool EnableIntersitialVideoAd() => Instance.enableIntersitialVideoAd;

    public static bool EnableVideoAd() => Instance.enableVideoAd;

    public static bool EnableNativeAd() => Instance.enableNativeAd;

    public static bool EnableNativeVideoAd() => Instance.enableNativeVideoAd;

    public static void SetBrand(Brands brand) => Instance.Brand = brand;

    public static void SetPlatform(Platforms platform) => Instance.Platform = platform;

    public static void SetLogs(bool logs) => Instance.Logs = logs;

    public static void SetTestMode(bool test) => Instance.TestMode = test;

    public static void DisablePlugin() => Instance.EnablePlugin = false;

    /// <summary>The IronSource app key: Google's for Google, Amazon and UDP builds, Apple's for Apple.</summary>
    public static string? GetMediationKey() =>
        Instance.Platform == Platforms.Apple ? Instance.MEDKEY_Apple : Instance.MEDKEY_Google;

    public static string? GetMediationKey_Google() => Instance.MEDKEY_Google;

    public static string? GetMediationKey_Apple() => Instance.MEDKEY_Apple;

    /// <summary>The AdMob app id (Google's record for Google and Amazon, Apple's for Apple); empty on UDP or without a record.</summary>
    public static string GetAdmobAppID() => CurrentAdMobIDs()?.AppID ?? "";

    /// <summary>The AdMob ad units (Google's record for Google and Amazon, Apple's for Apple); null on UDP or without a record.</summary>
    public static AdMobAdUnits? GetAdmobAdUnits() => CurrentAdMobIDs()?.AdUnits;

    /// <summary>The IronSource banner size for <see cref="BannerSize"/> (SMART, marked adaptive, for any unknown value).</summary>
    public static IronSourceBannerSize GetBannerSize()
    {
        IronSourceBannerSize.SMART.SetAdaptive(true);
        return Instance.BannerSize switch
        {
            BannerSizes.LARGE => IronSourceBannerSize.LARGE,
            BannerSizes.RECTANGLE => IronSourceBannerSize.RECTANGLE,
            BannerSizes.BANNER => IronSourceBannerSize.BANNER,
            _ => IronSourceBannerSize.SMART,
        };
    }

    /// <summary>Switches the ad timer on; takes <paramref name="timer"/> seconds only when <paramref name="platform"/> is the build's.</summary>
    public static void SetAdTimer(float timer, Platforms platform)
    {
        var settings = Instance;
        settings.EnableTimer = true;
        if (platform == settings.Platform)
            settings.TimerValue = timer;
    }

    /// <summary>Sets each platform's IronSource key from the elements naming "Google", "Amazon" or "Apple"; others are skipped.</summary>
    public static void OverrideMediationKeys(MediationData[]? data)
    {
        if (data is null)
            return;
        var settings = Instance;
        foreach (var item in data)
        {
            switch (item?.Platform)
            {
                case "Google": settings.MEDKEY_Google = item.MediationKey; break;
                case "Amazon": settings.MEDKEY_Amazon = item.MediationKey; break;
                case "Apple": settings.MEDKEY_Apple = item.MediationKey; break;
            }
        }
    }

    /// <summary>Build-time setter: signature, brand, platform; "testing" turns logs, validation and test mode on, "production" off.</summary>
    public static void SetBuildTimeParameters(string? signature, Brands brand, Platforms platform, string? buildStage)
    {
        var settings = Instance;
        settings.UserSignature = signature;
        settings.Brand = brand;
        settings.Platform = platform;
        bool? flags = buildStage switch
        {
            "testing" => true,
            "production" => false,
            _ => null,
        };
        if (flags is bool on)
        {
            settings.Logs = on;
            settings.Validation = on;
            settings.TestMode = on;
        }
    }

    static AdMobIDs? CurrentAdMobIDs()
    {
        var settings = Instance;
        return settings.Platform switch
        {
            Platforms.Google or Platforms.Amazon => settings.AdmobIDs_Google,
            Platforms.Apple => settings.AdmobIDs_Apple,
            _ => null,
        };
    }

    /// <summary>Forgets the loaded settings (a new engine, tests).</summary>
    internal static void Reset() => instance = null;
}
