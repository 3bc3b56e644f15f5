namespace NimboInteractive.Kiln;

/// <summary>The project record as the product server returns it; a member missing from the reply keeps its default.</summary>
[Serializable]
public class KilnVariables
{
    public bool TestAds;
    public bool ShowAds = true;
    public bool ShowCrossPromo;
    public bool EnableLog;

    /// <summary>A <see cref="Kiln.CampaignType"/> value.</summary>
    public int CampaignType;

    /// <summary>A <see cref="Kiln.CampaignType"/> value, kept as the settings' universal-ads choice.</summary>
    public int CampaignOverride;
}
