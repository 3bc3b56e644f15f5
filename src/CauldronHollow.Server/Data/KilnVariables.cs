namespace CauldronHollow.Server.Data;

/// <summary>The project switches the kit bootstrap receives (wire names).</summary>
internal sealed class KilnVariables
{
    /// <summary>Ad networks in test mode.</summary>
    public bool TestAds { get; init; }

    /// <summary>Network ads on.</summary>
    public bool ShowAds { get; init; } = true;

    /// <summary>Cross-promotion ads on.</summary>
    public bool ShowCrossPromo { get; init; }

    /// <summary>Kit and mediation log lines on.</summary>
    public bool EnableLog { get; init; }

    /// <summary>Campaign type: 0 local, 1 brand, 2 category, 3 universal.</summary>
    public int CampaignType { get; init; }

    /// <summary>Campaign override, same numbering as <see cref="CampaignType"/>.</summary>
    public int CampaignOverride { get; init; }
}
