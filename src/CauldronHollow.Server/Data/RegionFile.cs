namespace CauldronHollow.Server.Data;

/// <summary>The file region.json: what the ad-service region endpoint answers.</summary>
internal sealed class RegionFile
{
    /// <summary>Free text for the reader of the file.</summary>
    public string? Comment { get; init; }

    /// <summary>Whether callers are treated as being in the European Economic Area.</summary>
    public bool InEeaOrUnknown { get; init; }
}
