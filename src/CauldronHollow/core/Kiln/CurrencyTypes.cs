namespace NimboInteractive.Kiln;

/// <summary>The two in-game currencies.</summary>
public enum CurrencyTypes
{
    Coins = 0,
    Gems = 1,
}
