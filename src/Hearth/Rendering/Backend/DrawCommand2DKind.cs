namespace Hearth.Rendering;

/// <summary>The kind of one 2D command.</summary>
public enum DrawCommand2DKind
{
    /// <summary>A filled rectangle, optionally with rounded corners.</summary>
    Rect,
    /// <summary>A rectangle shaded from a top colour to a bottom colour.</summary>
    Gradient,
    /// <summary>A texture region stretched over a rectangle.</summary>
    Texture,
    /// <summary>A texture with fixed-size borders and a stretched middle.</summary>
    NineSlice,
    /// <summary>A text run at a point or laid out in a box.</summary>
    Text,
    /// <summary>A partly filled rectangle or texture (bar or pie).</summary>
    Fill,
    /// <summary>Sets the clip rectangle (or clears it).</summary>
    Scissor,
}
