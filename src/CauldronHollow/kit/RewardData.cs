namespace NimboInteractive.Kiln;

/// <summary>One reward of a level: its currency and its tiers by time left.</summary>
[Serializable]
public class RewardData
{
    public CurrencyTypes RewardType;

    /// <summary>Tiers in order; when several contain the percentage, the last of them wins.</summary>
    public RewardInfo[] RewardConditions = Array.Empty<RewardInfo>();
}
