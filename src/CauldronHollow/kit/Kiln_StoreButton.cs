using System.Globalization;
using Hearth;
using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>One offer button of the store: shows the offer's name, icon and price.</summary>
public sealed class Kiln_StoreButton : Behaviour
{
    /// <summary>The button's parts.</summary>
    [Serializable]
    public class ButtonUI
    {
        public Text? Name;
        public Image? Icon;
        public Text? Price;
    }

    public ButtonUI UIReferences = new();

    /// <summary>Shows the price's currency beside the amount, when the template has one.</summary>
    public Image? PriceIcon;

    /// <summary>The pictures of the two currencies for <see cref="PriceIcon"/>.</summary>
    public Sprite? CoinsIcon, GemsIcon;

    /// <summary>The offer shown.</summary>
    public VirtualItem? virtualData;

    /// <summary>Shows <paramref name="data"/>: its name, its icon and its price amount.</summary>
    public void Initialize(VirtualItem data)
    {
        virtualData = data;
        if (UIReferences.Name is { } name)
            name.text = data.Name;
        if (UIReferences.Icon is { } icon)
            icon.sprite = data.Icon;
        if (UIReferences.Price is { } price)
            price.text = data.ItemToUse.Amount.ToString(CultureInfo.InvariantCulture);
        if (PriceIcon is { } currency)
            currency.sprite = data.ItemToUse.Currency == CurrencyTypes.Gems ? GemsIcon : CoinsIcon;
    }
}
