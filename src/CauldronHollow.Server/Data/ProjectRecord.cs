namespace CauldronHollow.Server.Data;

/// <summary>One project on one store platform, read from projects/*.json.</summary>
internal sealed class ProjectRecord
{
    /// <summary>Product-server id of the project, unique across platforms.</summary>
    public required int ProjectId { get; init; }

    /// <summary>"Google", "Apple", "Amazon" or "UDP".</summary>
    public required string Platform { get; init; }

    /// <summary>Key of the account whose signature the project's requests carry.</summary>
    public required string Account { get; init; }

    /// <summary>Display name.</summary>
    public string? ProjectName { get; init; }

    /// <summary>Store bundle identifier.</summary>
    public string? BundleIdentifier { get; init; }

    /// <summary>Publishing brand label; the brand campaign promotes apps of the same label.</summary>
    public required string Brand { get; init; }

    /// <summary>Store category name; the category campaign promotes apps of the same category.</summary>
    public required string Category { get; init; }

    /// <summary>The switches sent by "kiln/fetchproject.php".</summary>
    public required KilnVariables Record { get; init; }

    /// <summary>The placement table; absent means none synced.</summary>
    public List<PlacementRecord>? Placements { get; init; }

    /// <summary>Interval-ad timing; absent means none synced.</summary>
    public IntervalAdConfig? IntervalAd { get; init; }

    /// <summary>Mediation data; absent means none synced.</summary>
    public MediationRecord? Mediation { get; init; }

    /// <summary>Cross-promotion choices.</summary>
    public CrossPromoRecord CrossPromo { get; init; } = new();
}
