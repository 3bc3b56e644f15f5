using Hearth;

namespace CauldronHollow.Scenes.Characters;

/// <summary>Proportions and colours of one character: height, breadth, head size and the surfaces of skin, hair and clothes.</summary>
internal sealed record FigureStyle(float Height, float Build, float HeadSize, float HipShare, Color Skin, Color Hair, Color Top, Color Bottom, Color Shoes)
{
    /// <summary>The ghost: pale, see-through, floating.</summary>
    public bool Spectral { get; init; }

    /// <summary>Forward lean of the spine at rest, in degrees (the enemy stoops).</summary>
    public float Stoop { get; init; }

    /// <summary>Arm length relative to an ordinary figure.</summary>
    public float ArmLength { get; init; } = 1f;

    /// <summary>Colour of eyes that shine in the dark (null: plain dark eyes).</summary>
    public Color? EyeGlow { get; init; }
}
