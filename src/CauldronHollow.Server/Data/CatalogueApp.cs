namespace CauldronHollow.Server.Data;

/// <summary>One of the studio's apps that cross-promotion advertises.</summary>
internal sealed class CatalogueApp
{
    /// <summary>Project id of the app.</summary>
    public required int ProjectId { get; init; }

    /// <summary>Display name.</summary>
    public required string Name { get; init; }

    /// <summary>Publishing brand label.</summary>
    public required string Brand { get; init; }

    /// <summary>Store category name.</summary>
    public required string Category { get; init; }

    /// <summary>Store page per platform; an app is promoted only on platforms listed here.</summary>
    public required Dictionary<string, string> StoreLinks { get; init; }

    /// <summary>Promotional sentences.</summary>
    public List<string> PromoMessages { get; init; } = [];

    /// <summary>Look of the drawn creatives.</summary>
    public required AppLook Look { get; init; }

    /// <summary>Creative files, in the order the catalogue lists them.</summary>
    public required List<CreativeRecord> Creatives { get; init; }
}
