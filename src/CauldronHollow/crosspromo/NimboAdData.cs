using Hearth.UI;

namespace NimboInteractive.NimboAds;

/// <summary>The parts of every cross-promotion unit but the icon and the full video.</summary>
[Serializable]
public class NimboAdData
{
    /// <summary>The app's name.</summary>
    public Text? Name;

    /// <summary>The promotional sentence.</summary>
    public Text? PromoText;

    /// <summary>The app's icon.</summary>
    public Image? Icon;

    /// <summary>The background picture.</summary>
    public Image? AdBG;

    /// <summary>The main picture; in the interstitial video unit it first shows the surface the video is drawn on.</summary>
    public Image? AdImage;

    /// <summary>The star row, drawn to its fill fraction.</summary>
    public Image? RateStarsFill;

    /// <summary>The rating count.</summary>
    public Text? RateStarsValue;

    public Button? CloseBtn;

    /// <summary>The close countdown, drawn to its fill fraction.</summary>
    public Image? CloseFill;

    public Button? DownloadBtn;
}
