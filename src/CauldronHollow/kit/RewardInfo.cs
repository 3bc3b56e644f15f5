using System.Numerics;

namespace NimboInteractive.Kiln;

/// <summary>One reward tier: the amount granted when the percentage of time left lies in a range.</summary>
[Serializable]
public class RewardInfo
{
    /// <summary>X: lowest, Y: highest percentage of time left (both included, compared with the whole percentage).</summary>
    public Vector2 MinMaxTime;

    public int RewardAmount;
}
