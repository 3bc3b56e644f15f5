using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

public partial class KilnSettings
{
    /// <summary>Applies the server's project record to the loaded settings (memory only).</summary>
    public static void OverrideProjectSettings(bool enableTestAds, bool enableAdvertismenets, bool enableCrosspromo,
        bool enableLogs, CampaignType campaignType, CampaignType campaignOverride)
    {
        var settings = Instance;
        settings.EnableTestAds = enableTestAds;
        settings.EnableAdvertisements = enableAdvertismenets;
        settings.EnableCrossPromo = enableCrosspromo;
        settings.EnableLogs = enableLogs;
        settings.CampaignType = campaignType;
        settings.ReceiveUniversalAds = campaignOverride;
    }

    /// <summary>Replaces the placement table wholesale (memory only); null leaves an empty table.</summary>
    public static void OverridePlacements(List<AdPlacements>? placements) => Instance.AdPlacement = placements ?? new();

    /// <summary>Points the product server's address at <paramref name="url"/> for the rest of the run (the app's embedded server); null or empty returns to the asset's.</summary>
    public static void OverrideServerBaseUrl(string? url) => serverBaseUrlOverride = string.IsNullOrWhiteSpace(url) ? null : url.Trim();

    /// <summary>Copies the identity into <see cref="SharedUtils"/> and the mediation settings.</summary>
    /// <remarks>Must run before the save file is first loaded: its key depends on the project id.</remarks>
    public static void OverrideSharedData()
    {
        var settings = Instance;
        var info = GetProjectInfo();
        SharedUtils.ProjectID = settings.ProjectID;
        SharedUtils.Signature = settings.UserSignature ?? "";
        SharedUtils.EnableLogs = settings.EnableLogs;
        SharedUtils.TestAds = settings.EnableTestAds;
        SharedUtils.Brand = info.Brand;
        SharedUtils.GameOrientation = settings.ProjectOrientation;
        // UDP builds share Google's identity on the wire; the mediation layer still needs to know it is UDP.
        SharedUtils.Platform = settings.Platform == Platforms.UDP ? Platforms.Google : settings.Platform;
        SharedUtils.Category = info.Category;
        MedleySettings.SetPlatform(settings.Platform);
        MedleySettings.SetLogs(settings.EnableLogs);
        MedleySettings.SetBrand(info.Brand);
    }

    /// <summary>Sets the number of selectable players (the player selection screen's real count).</summary>
    public static void SetTotalPlayers(int PlayersCount) => Instance.TotalPlayers = PlayersCount;

    /// <summary>Clears the icon and empties the local creative lists.</summary>
    public static void ResetAdvertisementsData()
    {
        var settings = Instance;
        settings.Icon = null;
        ClearAndTrim(settings.InterstitialAds);
        ClearAndTrim(settings.InterstitialVideoAds);
        ClearAndTrim(settings.VideoAds);
    }

    /// <summary>Empties the four platform identities and clears the public key and Apple id.</summary>
    public static void ResetAllSettings()
    {
        var settings = Instance;
        settings.ProjectData_Google = new ProjectInfo();
        settings.ProjectData_Apple = new ProjectInfo();
        settings.ProjectData_Amazon = new ProjectInfo();
        settings.ProjectData_UDP = new ProjectInfo();
        settings.PublicKey = "";
        settings.AppleID = "";
    }

    /// <summary>On an Apple, Amazon or UDP build, copies Google's name, brand, category and bundle into that platform's identity.</summary>
    public static void CopyGoogleSettingstoOthers()
    {
        var settings = Instance;
        var google = settings.ProjectData_Google;
        if (google is null)
            return;
        var copy = new ProjectInfo(google.ProjectName, google.Brand, google.Category, google.BundleIdentifier);
        switch (settings.Platform)
        {
            case Platforms.Apple: settings.ProjectData_Apple = copy; break;
            case Platforms.Amazon: settings.ProjectData_Amazon = copy; break;
            case Platforms.UDP: settings.ProjectData_UDP = copy; break;
        }
    }

    static void ClearAndTrim(List<string>? list)
    {
        if (list is null)
            return;
        list.Clear();
        list.TrimExcess();
    }
}
