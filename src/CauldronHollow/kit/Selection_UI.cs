using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>The player selection's texts, panels, bars and buttons.</summary>
[Serializable]
public class Selection_UI
{
    public Text? PlayerName;
    public Text? PlayerInfoText;
    public Hearth.GameObject? PlayerInfoObject;
    public Text? CoinsAmount;
    public Button? PurchaseButton_Virtual;
    public Text? PurchaseAmount_Virtual;

    /// <summary>One bar per attribute; the fill fraction is drawn.</summary>
    public Image[] AtrributeFillBars = Array.Empty<Image>();

    public Button? PlayLevel;
    public Button? NextPlayer;
    public Button? PreviousPlayer;
}
