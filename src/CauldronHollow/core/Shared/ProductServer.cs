using Hearth;
using NimboInteractive.Kiln;

namespace NimboInteractive.Shared;

/// <summary>What every product-server request shares: the paths, the base address, the wire names and the error-text test.</summary>
/// <remarks>Main thread only.</remarks>
public static partial class ProductServer
{
    public const string FetchProjectPath = "kiln/fetchproject.php";
    public const string FetchAdPlacementsPath = "kiln/fetchadplacements.php";
    public const string FetchServerAdIdsPath = "medley/fetchServerAdIds.php";
    public const string FetchPrivacyUrlPath = "medley/fetchPrivacyURL.php";
    public const string AdConfigPath = "nimboads/scripts/adconfig.php";
    public const string FetchBaseUrlsPath = "utilities/fetchBaseURLs.php";
    public const string FetchCrossPromoProjectPath = "nimboads/scripts/fetchcpproject.php";
    public const string FetchCrossPromoAdUrlPath = "nimboads/scripts/fetchcpadurl.php";
    public const string ServerTimePath = "utilities/getServerTime.php";

    /// <summary>Folder of the cross-promotion creatives under the creative base address.</summary>
    public const string CreativesFolder = "nimboads/ads/";

    /// <summary>Region detection path of the ad service.</summary>
    public const string RegionPath = "getconfig/pubvendors";

    /// <summary>Current-time path of the public time service.</summary>
    public const string PublicTimePath = "api/Time/current/zone?timeZone=Europe/Amsterdam";

    static string? regionServiceBaseUrl;
    static string? timeServiceBaseUrl;

    static ProductServer() => Engine.RegisterReset(Reset);

    /// <summary>The product server's base address, ending in a slash (the kit settings' address or its override).</summary>
    public static string BaseUrl => KilnSettings.GetServerBaseURL();

    /// <summary>Base address of the ad-service region endpoint, ending in a slash; the product server's unless set.</summary>
    public static string RegionServiceBaseUrl
    {
        get => regionServiceBaseUrl ?? BaseUrl;
        set => regionServiceBaseUrl = NormalizeBase(value);
    }

    /// <summary>Base address of the public time service, ending in a slash; the product server's unless set.</summary>
    public static string TimeServiceBaseUrl
    {
        get => timeServiceBaseUrl ?? BaseUrl;
        set => timeServiceBaseUrl = NormalizeBase(value);
    }

    /// <summary>The product server's address of <paramref name="path"/> (a leading slash is allowed); an absolute http(s) address passes unchanged.</summary>
    public static string Url(string path) => Combine(BaseUrl, path);

    /// <summary>The ad-service region address.</summary>
    public static string RegionUrl() => Combine(RegionServiceBaseUrl, RegionPath);

    /// <summary>The public time service's current-time address.</summary>
    public static string PublicTimeUrl() => Combine(TimeServiceBaseUrl, PublicTimePath);

    /// <summary>A creative file's address: the creative base from "utilities/fetchBaseURLs.php", "nimboads/ads/", then the file's relative link.</summary>
    public static string CreativeUrl(string creativeBase, string relativeLink) =>
        creativeBase + CreativesFolder + relativeLink.TrimStart('/');

    /// <summary>Whether a request that needs the project id may be sent (the shared id is not -1).</summary>
    public static bool HasProjectId => SharedUtils.ProjectID != -1;

    /// <summary>The wire text of an enumeration value: its member name ("Google", "PauseScreen").</summary>
    public static string NameOf<TEnum>(TEnum value) where TEnum : struct, Enum => value.ToString();

    /// <summary>Reads a member name of <typeparamref name="TEnum"/>, exact case; numbers and unknown names are refused.</summary>
    public static bool TryParseName<TEnum>(string? text, out TEnum value) where TEnum : struct, Enum
    {
        foreach (string name in Enum.GetNames<TEnum>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                value = Enum.Parse<TEnum>(name);
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>True when a reply is a server error sentence ("failed", "sorry", "invalid", "mismatch", any case); <paramref name="ignoreFailed"/> skips "failed".</summary>
    public static bool IsErrorText(string? reply, bool ignoreFailed = false) => SharedUtils.HasError_Kiln(reply, ignoreFailed);

    static string Combine(string baseUrl, string path)
    {
        if (path.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || path.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return path;
        return baseUrl + path.TrimStart('/');
    }

    static string? NormalizeBase(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return null;
        url = url.Trim();
        return url.EndsWith('/') ? url : url + "/";
    }

    /// <summary>Forgets the outside service addresses (a new engine, tests).</summary>
    internal static void Reset()
    {
        regionServiceBaseUrl = null;
        timeServiceBaseUrl = null;
    }
}
