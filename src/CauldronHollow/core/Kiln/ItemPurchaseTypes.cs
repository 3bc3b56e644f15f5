namespace NimboInteractive.Kiln;

/// <summary>How a store or selection item is obtained.</summary>
public enum ItemPurchaseTypes
{
    None = 0,
    LevelBased = 1,
    VirtualItem = 2,
    CurrencyItem = 3,
    VirtualOrCurrencyItem = 4,
}
