namespace NimboInteractive.NimboAds;

/// <summary>One promoted app as configured from the server's rows: its texts, its creative links and the file counters of the formats that show it.</summary>
[Serializable]
public class AdData
{
    public int project;

    /// <summary>Every promotional sentence of the app in reply order; null when it has none.</summary>
    public string[]? promoMessage;

    public string? name;

    /// <summary>Link of the app's last icon row.</summary>
    public string? iconFileLink;

    /// <summary>Index into <see cref="interstitialFileLink"/> of the image prepared last; -1 before the first request.</summary>
    public int interstitialFileCounter = -1;

    public string[] interstitialFileLink = Array.Empty<string>();

    /// <summary>Index into <see cref="videoFileLink"/>; -1 before the first request.</summary>
    public int videoFileCounter = -1;

    public string[] videoFileLink = Array.Empty<string>();

    /// <summary>Index into <see cref="interstitialVideoLink"/>; -1 before the first request.</summary>
    public int interstitialVideoCounter = -1;

    public string[] interstitialVideoLink = Array.Empty<string>();

    public string? downloadLink;
}
