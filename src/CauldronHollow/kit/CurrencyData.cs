/*
 * Pairs a currency with a whole-number amount, stored as given.
 */
namespace NimboInteractive.Kiln;

/// <summary>An amount of one in-game currency.</summary>
[Serializable]
public class CurrencyData
{
    public CurrencyTypes Currency;
    public int Amount;

    /// <summary>
    /// Leaves Amount at 0 and Currency at its type's default until assigned.
    /// </summary>
    public CurrencyData()
    {
    }

    public CurrencyData(CurrencyTypes currency, int amount)
    {
        Currency = currency;
        Amount = amount;
    }
}
