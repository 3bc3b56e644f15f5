namespace CauldronHollow.Server.Data;

/// <summary>One creative file of a promoted app.</summary>
internal sealed class CreativeRecord
{
    /// <summary>Kind of file: 1 icon, 2 interstitial image, 4 video, 7 interstitial video.</summary>
    public required int AdType { get; init; }

    /// <summary>File name inside the app's folder (the link is "id/File").</summary>
    public required string File { get; init; }

    /// <summary>What is drawn: "Icon", "Interstitial", "Video" or "InterstitialVideo".</summary>
    public required string Art { get; init; }

    /// <summary>Picks one of the layouts of the art; default 1.</summary>
    public int Variant { get; init; } = 1;
}
