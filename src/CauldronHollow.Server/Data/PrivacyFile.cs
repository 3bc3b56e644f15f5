namespace CauldronHollow.Server.Data;

/// <summary>The file privacy.json: links per brand label, with "Default" for any other label.</summary>
internal sealed class PrivacyFile
{
    /// <summary>Name of the entry that serves brand labels without their own entry.</summary>
    public const string DefaultBrand = "Default";

    /// <summary>Free text for the reader of the file.</summary>
    public string? Comment { get; init; }

    /// <summary>Brand label to its links.</summary>
    public required Dictionary<string, BrandLinks> Brands { get; init; }
}
