/*
 * Holds the values that replies are deserialised into. ClientParse uses System.Text.Json with its
 * default options, so a property is filled only when the JSON member has the same name, case
 * included. A list reply is read as a Wrapper of one of these records, and its Data array is
 * handed on. A member missing from the reply raises no error and leaves the initial value set
 * here.
 */
namespace CauldronHollow.Server.Tests.Support;

// The records the clients read the replies into, mapped by exact member name as their serialiser does.
#pragma warning disable CA1812

internal sealed class Wrapper<T>
{
    /// <summary>
    /// Stays null when the reply has no Data member, which ClientParse.Array turns into an
    /// exception; an empty array is accepted and gives zero items.
    /// </summary>
    public T[]? Data { get; set; }
}

internal sealed class KilnVariables
{
    public bool TestAds { get; set; }
    /// <summary>
    /// Starts true, unlike the other flags, so only an explicit false in the reply turns it off.
    /// </summary>
    public bool ShowAds { get; set; } = true;
    public bool ShowCrossPromo { get; set; }
    public bool EnableLog { get; set; }
    public int CampaignType { get; set; }
    public int CampaignOverride { get; set; }
}

internal sealed class AdPlacementsServer
{
    public string Placement { get; set; } = "";
    public string PlacementType { get; set; } = "";
    public int Use { get; set; }
}

internal sealed class ConfigData
{
    public int Interval { get; set; }
    public int ImpressionThreshold { get; set; }
    public int IntervalAfterThreshold { get; set; }
}

internal sealed class BannerData
{
    public string Platform { get; set; } = "";
    public int BannerSize { get; set; }
    public int BannerPosition { get; set; }
    public float AdTimer { get; set; }
}

internal sealed class AdIdData
{
    public string Platform { get; set; } = "";
    public string Network { get; set; } = "";
    public string AdKey { get; set; } = "";
}

internal sealed class BrandUrls
{
    public string PrivacyPolicy { get; set; } = "";
    public string TOS { get; set; } = "";
}

internal sealed class CrossPromoId
{
    public int Project { get; set; }
}

internal sealed class PromoText
{
    public int Project { get; set; }
    public string PromoMessage { get; set; } = "";
}

internal sealed class CrossPromoUrl
{
    public string Name { get; set; } = "";
    public int Project { get; set; }
    public int AdType { get; set; }
    public string FileLink { get; set; } = "";
    public string DownloadLink { get; set; } = "";
}

internal sealed class GoogleServiceResponse
{
#pragma warning disable IDE1006
    public bool is_request_in_eea_or_unknown { get; set; }
#pragma warning restore IDE1006
}

internal sealed class WebTime
{
#pragma warning disable IDE1006
    public string dateTime { get; set; } = "";
    public bool dstActive { get; set; }
#pragma warning restore IDE1006
}
