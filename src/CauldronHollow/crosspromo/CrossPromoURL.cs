namespace NimboInteractive.NimboAds;

/// <summary>One creative row of a promoted project: its kind, its file and the store address.</summary>
[Serializable]
public class CrossPromoURL
{
    /// <summary>The app's display name.</summary>
    public string? Name;

    public int Project;

    /// <summary>Kind of creative: 1 icon, 2 interstitial image, 4 video, 7 interstitial video; other values add no creative.</summary>
    public int AdType;

    /// <summary>Path of the creative, relative to the creative base address and to the cache folder: project id, "/", file name.</summary>
    public string? FileLink;

    /// <summary>The address opened when the player taps the ad.</summary>
    public string? DownloadLink;
}
