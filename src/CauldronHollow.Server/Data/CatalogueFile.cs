namespace CauldronHollow.Server.Data;

/// <summary>The file crosspromo/catalogue.json.</summary>
internal sealed class CatalogueFile
{
    /// <summary>Free text for the reader of the file.</summary>
    public string? Comment { get; init; }

    /// <summary>The promoted apps.</summary>
    public required List<CatalogueApp> Apps { get; init; }
}
