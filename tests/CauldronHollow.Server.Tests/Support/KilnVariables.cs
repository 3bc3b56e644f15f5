namespace CauldronHollow.Server.Tests.Support;

/// <summary>The client's record of this reply, mapped by exact member name.</summary>
internal sealed class KilnVariables
{
    public bool TestAds { get; set; }
    public bool ShowAds { get; set; } = true;
    public bool ShowCrossPromo { get; set; }
    public bool EnableLog { get; set; }
    public int CampaignType { get; set; }
    public int CampaignOverride { get; set; }
}
