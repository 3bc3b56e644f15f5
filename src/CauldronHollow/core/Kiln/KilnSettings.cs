using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>The kit's settings asset: project identity per platform, links, ad switches, placement table and game-flow tuning.</summary>
/// <remarks>
/// Loaded once from the resource "NimboInteractive/Kiln/KilnSettings" and read through the static
/// getters. Server replies change the loaded copy only; nothing writes the asset back. Creative and
/// icon references are resource paths. Main thread only.
/// </remarks>
[Serializable]
public partial class KilnSettings
{
    public const string ResourcePath = "NimboInteractive/Kiln/KilnSettings";

    /// <summary>Address of the product server used when the asset names none.</summary>
    public const string DefaultServerBaseURL = "http://127.0.0.1:5080/";

    public string? UserSignature;
    public int ProjectID;
    public Platforms Platform = Platforms.Google;
    public Orientation ProjectOrientation = Orientation.Landscape;
    public ProjectInfo? ProjectData_Google;
    public ProjectInfo? ProjectData_Apple;
    public ProjectInfo? ProjectData_Amazon;
    public ProjectInfo? ProjectData_UDP;
    public string? PublicKey;
    public string? AppleID;
    public string? Icon;

    public bool EnableAdvertisements;
    public bool EnableTestAds;
    public bool EnableCrossPromo;
    public CampaignType CampaignType = CampaignType.LocalCampaign;
    public CampaignType ReceiveUniversalAds = CampaignType.UniversalCampaign;
    public bool EnableLogs;

    public string? RateUs_Google = NotFetched;
    public string? RateUs_Amazon = NotFetched;
    public string? RateUs_Apple = NotFetched;
    public string? MoreGames_Google = NotFetched;
    public string? MoreGames_Amazon = NotFetched;
    public string? MoreGames_Apple = NotFetched;
    public SocialMediaLinks? SocialMedia_Google;
    public SocialMediaLinks? SocialMedia_Apple;
    public SocialMediaLinks? SocialMedia_Amazon;

    public string? PromoText_1;
    public string? PromoText_2;
    public string? PromoText_3;
    public List<string> InterstitialAds = new();
    public List<string> InterstitialVideoAds = new();
    public List<string> VideoAds = new();

    public bool FadeTransition = true;
    public float FadeSpeed = 1.5f;
    public float DefaultTimeScale = 1f;

    /// <summary>Time scale while paused: 0.01, not 0, so game-time waits still advance.</summary>
    public float PauseTimeScale = 0.01f;

    public bool LockLevels = true;
    public int PlayableLevels = 10;
    public bool LockPlayers = true;
    public int TotalPlayers = 3;
    public List<AdPlacements> AdPlacement = new();

    public string ProjectName = "";
    public string SVNPath = "";
    public string BuildPath = "";
    public Stage ProjectStage = Stage.TESTING;
    public BuildTypes BuildType = BuildTypes.AppBundle;

    /// <summary>Base address of the product server, ending in a slash; links starting with "/" are pages of it.</summary>
    public string ServerBaseURL = DefaultServerBaseURL;

    const string NotFetched = "Not Fetched";

    static KilnSettings? instance;
    static string? serverBaseUrlOverride;

    // A new engine reloads the asset; the server address override is the app's choice for the whole process.
    static KilnSettings() => Engine.RegisterReset(() => instance = null);

    /// <summary>The loaded settings; a missing or unreadable resource gives an in-memory asset with the defaults.</summary>
    public static KilnSettings Instance => instance ??= Resources.Load<KilnSettings>(ResourcePath) ?? new KilnSettings();

    /// <summary>Forgets the loaded asset and the server address override (tests).</summary>
    internal static void Reset()
    {
        instance = null;
        serverBaseUrlOverride = null;
        // The resource cache holds the same object the overrides changed.
        Resources.ClearCache();
    }
}
