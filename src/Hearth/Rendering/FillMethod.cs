namespace Hearth;

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod
{
    /// <summary>A bar growing sideways from its origin (0 left, 1 right).</summary>
    Horizontal = 0,
    /// <summary>A bar growing up or down from its origin (0 bottom, 1 top).</summary>
    Vertical = 1,
    /// <summary>A pie slice around the centre starting at its origin (0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360 = 4,
}
