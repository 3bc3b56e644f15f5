namespace Hearth;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    /// <summary>factor = exp(-density × distance).</summary>
    Exponential = 0,
    /// <summary>factor = exp(-(density × distance)²).</summary>
    ExponentialSquared = 1,
}
