namespace Hearth;

/// <summary>What a texture shows outside the 0..1 UV range.</summary>
public enum TextureWrapMode
{
    /// <summary>Tiles the texture.</summary>
    Repeat = 0,
    /// <summary>Stretches the edge texels.</summary>
    Clamp = 1,
    /// <summary>Tiles the texture, mirrored every other time.</summary>
    Mirror = 2,
}
