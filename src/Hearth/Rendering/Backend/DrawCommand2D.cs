using System.Numerics;

namespace Hearth.Rendering;

/// <summary>One 2D drawing command in window pixels (origin top-left, y down).</summary>
public struct DrawCommand2D
{
    /// <summary>What to draw.</summary>
    public DrawCommand2DKind kind;
    /// <summary>Destination (x, y, width, height); for point text the position and zero size; for Scissor the clip.</summary>
    public Vector4 rect;
    /// <summary>Linear RGBA colour or tint.</summary>
    public Vector4 color;
    /// <summary>Second colour (the bottom of a gradient).</summary>
    public Vector4 color2;
    /// <summary>Corner radius in pixels (Rect).</summary>
    public float radius;
    /// <summary>Texture to draw (Texture, NineSlice, optional for Fill).</summary>
    public Hearth.Texture? texture;
    /// <summary>Source region in 0..1 of the texture, origin top-left (x, y, width, height).</summary>
    public Vector4 source;
    /// <summary>Nine-slice borders in texture pixels (left, top, right, bottom).</summary>
    public Vector4 border;
    /// <summary>Text to draw.</summary>
    public string? text;
    /// <summary>Font id (0: the default font).</summary>
    public int fontId;
    /// <summary>Font size in pixels.</summary>
    public float fontSize;
    /// <summary>Placement of the text in its box.</summary>
    public Hearth.TextAnchor alignment;
    /// <summary>Whether the text wraps at the box width.</summary>
    public bool wrap;
    /// <summary>Fill shape.</summary>
    public Hearth.FillMethod fillMethod;
    /// <summary>Fill origin (see <see cref="Hearth.FillMethod"/>).</summary>
    public int fillOrigin;
    /// <summary>Fill amount 0..1.</summary>
    public float fillAmount;
    /// <summary>Radial fills run clockwise.</summary>
    public bool fillClockwise;
    /// <summary>Scissor on (false: clipping off).</summary>
    public bool scissorOn;
}
