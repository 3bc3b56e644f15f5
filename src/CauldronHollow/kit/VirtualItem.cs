using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>One store offer: what it costs and what it gives.</summary>
[Serializable]
public class VirtualItem
{
    public string Name = "";

    /// <summary>Not shown by the kit.</summary>
    public string Description = "";

    public Sprite? Icon;

    /// <summary>The price.</summary>
    public CurrencyData ItemToUse = new();

    /// <summary>What the player receives.</summary>
    public CurrencyData ItemToGive = new();
}
