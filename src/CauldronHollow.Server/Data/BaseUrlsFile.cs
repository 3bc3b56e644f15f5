namespace CauldronHollow.Server.Data;

/// <summary>The file base-urls.json: the base address named for each URL type.</summary>
internal sealed class BaseUrlsFile
{
    /// <summary>Free text for the reader of the file.</summary>
    public string? Comment { get; init; }

    /// <summary>URL type (for example "NimboAds") to base address; empty means this server itself.</summary>
    public required Dictionary<string, string> Urls { get; init; }
}
