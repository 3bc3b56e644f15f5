using Hearth.UI;

namespace NimboInteractive.NimboAds;

/// <summary>The parts of the icon unit.</summary>
[Serializable]
public class IconData
{
    /// <summary>The app's name.</summary>
    public Text? Name;

    /// <summary>The app's icon.</summary>
    public Image? Icon;

    /// <summary>The star row, drawn to its fill fraction.</summary>
    public Image? RateStarsFill;

    /// <summary>The rating count.</summary>
    public Text? RateStarsValue;

    public Button? DownloadBtn;
}
