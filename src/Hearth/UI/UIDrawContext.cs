using System.Numerics;
using Hearth.Rendering;

namespace Hearth.UI;

/// <summary>What a graphic needs to draw itself: the list, its rectangle on screen and its final colour.</summary>
/// <remarks>One context is reused for every graphic of a frame; valid only during <see cref="Graphic.OnDraw"/>.</remarks>
public sealed class UIDrawContext
{
    /// <summary>The 2D list being filled (pixels, origin top-left, y down).</summary>
    public DrawList2D list { get; internal set; } = null!;

    /// <summary>The graphic's rectangle in list coordinates: x, y (top-left), width, height.</summary>
    public Vector4 rect { get; internal set; }

    /// <summary>The graphic's colour after tints and group opacity, RGBA.</summary>
    public Vector4 color { get; internal set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scale { get; internal set; } = 1f;

    /// <summary>Text measurement the UI lays out with.</summary>
    public IFontMetrics fontMetrics { get; internal set; } = null!;
}
