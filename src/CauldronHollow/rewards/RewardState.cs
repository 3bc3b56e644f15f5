namespace NimboInteractive.DRS;

/// <summary>How a day's tile is drawn.</summary>
public enum RewardState
{
    Locked = 0,
    Available = 1,
    Claimed = 2,
}
