namespace Hearth.Navigation.Internal;

/// <summary>Agent and grid dimensions a navigation grid is baked for.</summary>
internal sealed record NavGridSettings
{
    /// <summary>Side of a grid cell in metres. Default 0.3.</summary>
    public float CellSize { get; init; } = 0.3f;

    /// <summary>Agent radius: walkable cells keep this far from walls and edges. Default 0.5.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Agent height: a surface needs this much free space above it. Default 2.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Largest height difference between neighbouring cells the agent steps over. Default 0.4.</summary>
    public float MaxClimb { get; init; } = 0.4f;

    /// <summary>Steepest walkable surface in degrees. Default 45.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Largest number of grid columns a bake accepts (guards against runaway bounds). Default 4,000,000.</summary>
    public int MaxColumns { get; init; } = 4_000_000;

    /// <summary>Throws when a value is out of range, naming it.</summary>
    public void Validate()
    {
        Positive(CellSize, nameof(CellSize));
        ArgumentOutOfRangeException.ThrowIfNegative(AgentRadius, nameof(AgentRadius));
        Positive(AgentHeight, nameof(AgentHeight));
        ArgumentOutOfRangeException.ThrowIfNegative(MaxClimb, nameof(MaxClimb));
        if (!(MaxSlope >= 0f && MaxSlope < 90f))
        {
            throw new ArgumentOutOfRangeException(nameof(MaxSlope), MaxSlope, "MaxSlope must be in [0, 90) degrees.");
        }
    }

    private static void Positive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive finite number.");
        }
    }
}
