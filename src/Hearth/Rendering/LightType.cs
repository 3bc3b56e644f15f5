namespace Hearth;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>A cone from a point (the torch).</summary>
    Spot = 0,
    /// <summary>Parallel rays from far away (the moon).</summary>
    Directional = 1,
    /// <summary>All directions from a point, fading out at its range.</summary>
    Point = 2,
}
