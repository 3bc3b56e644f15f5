namespace Hearth;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    /// <summary>Nearest texel (blocky).</summary>
    Point = 0,
    /// <summary>Linear blend of the nearest texels.</summary>
    Bilinear = 1,
    /// <summary>Linear blend across mipmap levels too.</summary>
    Trilinear = 2,
}
