using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

public partial class KilnSettings
{
    const string UdpRateUsPlaceholder = "UPD RateUs";
    const string BrandLogoFolder = "NimboInteractive/BrandLogo/";

    public static int GetProjectID() => Instance.ProjectID;

    public static string? GetSignature() => Instance.UserSignature;

    public static Platforms GetPlatform() => Instance.Platform;

    public static Stage GetProjectStage() => Instance.ProjectStage;

    public static bool IsAdvertisementsEnabled() => Instance.EnableAdvertisements;

    public static bool IsCrossPromoEnabled() => Instance.EnableCrossPromo;

    public static bool EnableFadeTransition() => Instance.FadeTransition;

    public static float GetFadeSpeed() => Instance.FadeSpeed;

    public static float GetDefaultTimeScale() => Instance.DefaultTimeScale;

    public static float GetPauseTimeScale() => Instance.PauseTimeScale;

    public static int GetPlayableLevels() => Instance.PlayableLevels;

    public static bool GetLockLevels() => Instance.LockLevels;

    public static int GetTotalPlayers() => Instance.TotalPlayers;

    public static bool GetLockPlayers() => Instance.LockPlayers;

    /// <summary>The identity of the build's platform; an empty record when the asset has none.</summary>
    public static ProjectInfo GetProjectInfo() => GetProjectInfoExplicit(Instance.Platform);

    /// <summary>The identity on <paramref name="platform"/>; an empty record for an unknown platform or a missing record.</summary>
    public static ProjectInfo GetProjectInfoExplicit(Platforms platform)
    {
        var settings = Instance;
        ProjectInfo? info = platform switch
        {
            Platforms.Google => settings.ProjectData_Google,
            Platforms.Apple => settings.ProjectData_Apple,
            Platforms.Amazon => settings.ProjectData_Amazon,
            Platforms.UDP => settings.ProjectData_UDP,
            _ => null,
        };
        return info ?? new ProjectInfo();
    }

    /// <summary>The brand of the build's platform; brand value 3 for an unknown platform.</summary>
    public static Brands GetBrand() => GetBrandExplicit(Instance.Platform);

    public static Brands GetBrandExplicit(Platforms platform) =>
        Enum.IsDefined(platform) ? GetProjectInfoExplicit(platform).Brand : (Brands)3;

    /// <summary>The logo of the build's brand, the texture resource "NimboInteractive/BrandLogo/" + brand name; null when absent.</summary>
    public static Texture2D? GetBrandLogo() => Resources.Load<Texture2D>(BrandLogoFolder + GetBrand());

    /// <summary>The platform's version, "_", and build code, e.g. "1.0.2_12".</summary>
    public static string GetProjectVersionAndBundle(Platforms platform)
    {
        var info = GetProjectInfoExplicit(platform);
        return info.Version + "_" + info.BuildCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>This game's store page on the build's platform; "UPD RateUs" on UDP, null for an unknown platform.</summary>
    public static string? GetRateUsURL()
    {
        var settings = Instance;
        return settings.Platform switch
        {
            Platforms.Google => ResolveLink(settings.RateUs_Google),
            Platforms.Apple => ResolveLink(settings.RateUs_Apple),
            Platforms.Amazon => ResolveLink(settings.RateUs_Amazon),
            Platforms.UDP => UdpRateUsPlaceholder,
            _ => null,
        };
    }

    /// <summary>The maker's store listing on the build's platform; null on UDP and unknown platforms.</summary>
    public static string? GetMoreGamesURL()
    {
        var settings = Instance;
        return settings.Platform switch
        {
            Platforms.Google => ResolveLink(settings.MoreGames_Google),
            Platforms.Apple => ResolveLink(settings.MoreGames_Apple),
            Platforms.Amazon => ResolveLink(settings.MoreGames_Amazon),
            _ => null,
        };
    }

    public static string? GetFacebookURL() => ResolveLink(CurrentSocialLinks()?.Facebook);

    public static string? GetInstagramURL() => ResolveLink(CurrentSocialLinks()?.Instagram);

    public static string? GetYoutubeURL() => ResolveLink(CurrentSocialLinks()?.Youtube);

    /// <summary>The first placement named <paramref name="placementName"/>, or null when the table has none.</summary>
    public static AdPlacements? GetPlacementByName(PlacementNames placementName)
    {
        var table = Instance.AdPlacement;
        if (table is null)
            return null;
        for (int i = 0; i < table.Count; i++)
        {
            if (table[i] is { } placement && placement.PlacementName == placementName)
                return placement;
        }
        return null;
    }

    /// <summary>The product server's base address, ending in a slash: the override when one is set, else the asset's.</summary>
    public static string GetServerBaseURL()
    {
        string? url = serverBaseUrlOverride;
        if (string.IsNullOrWhiteSpace(url))
            url = Instance.ServerBaseURL;
        if (string.IsNullOrWhiteSpace(url))
            url = DefaultServerBaseURL;
        url = url.Trim();
        return url.EndsWith('/') ? url : url + "/";
    }

    /// <summary>Turns a link that starts with a single "/" into a page address of the product server; other links pass unchanged.</summary>
    /// <remarks>Lets the shipped links follow the server address the app chooses at start.</remarks>
    public static string? ResolveLink(string? link)
    {
        if (link is null || link.Length == 0 || link[0] != '/' || link.StartsWith("//", StringComparison.Ordinal))
            return link;
        return GetServerBaseURL() + link[1..];
    }

    static SocialMediaLinks? CurrentSocialLinks()
    {
        var settings = Instance;
        return settings.Platform switch
        {
            Platforms.Google => settings.SocialMedia_Google,
            Platforms.Apple => settings.SocialMedia_Apple,
            Platforms.Amazon => settings.SocialMedia_Amazon,
            _ => null,
        };
    }
}
