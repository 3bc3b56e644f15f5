namespace NimboInteractive.DRS;

/// <summary>What a day of the reward cycle grants: coins, or a collectible the game grants through a hook.</summary>
public enum DailyRewardType
{
    Coins = 0,
    Collectible = 1,
}
