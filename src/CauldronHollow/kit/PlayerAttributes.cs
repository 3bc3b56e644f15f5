using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>One selectable character of the player selection, in display order.</summary>
[Serializable]
public class PlayerAttributes
{
    public string PlayerName = "";

    /// <summary>The character shown on the stage.</summary>
    public GameObject? PlayerObject;

    /// <summary>Shown while the character is locked: how to unlock it.</summary>
    public string PlayerInfo = "";

    /// <summary>Attribute values 0 to 100, one per attribute bar.</summary>
    public int[] Attributes = Array.Empty<int>();

    public ItemPurchaseTypes PurchaseType;

    /// <summary>Price in coins.</summary>
    public int VirtualItemPrice;

    /// <summary>Highest unlocked level needed by a level-based character.</summary>
    public int LevelRequired;
}
