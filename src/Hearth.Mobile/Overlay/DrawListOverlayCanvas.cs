using System.Numerics;
using Hearth.Rendering;

namespace Hearth.Mobile.Overlay;

/// <summary>Draws the overlay into a frame's <see cref="DrawList2D"/>, measuring text with the backend's metrics.</summary>
/// <remarks>Colours go over as 0..1 channels, the way the engine's other 2D colours are written.</remarks>
public sealed class DrawListOverlayCanvas : IOverlayCanvas
{
    /// <summary>Font the overlay's text uses (default 0, the backend's bundled font).</summary>
    public int FontId { get; set; }

    /// <summary>The list drawn into; set before drawing.</summary>
    public DrawList2D? Target { get; set; }

    /// <summary>Text measurement; headless fixed metrics until set.</summary>
    public IFontMetrics Metrics { get; set; } = new FixedFontMetrics();

    public void FillRect(OverlayRect rect, OverlayColor color) =>
        Target?.Rect(rect.X, rect.Y, rect.Width, rect.Height, ToVector(color));

    public void StrokeRect(OverlayRect rect, float thickness, OverlayColor color)
    {
        if (Target is not { } list)
            return;
        var c = ToVector(color);
        float t = Math.Max(1, thickness);
        list.Rect(rect.X, rect.Y, rect.Width, t, c);
        list.Rect(rect.X, rect.Bottom - t, rect.Width, t, c);
        list.Rect(rect.X, rect.Y + t, t, rect.Height - 2 * t, c);
        list.Rect(rect.Right - t, rect.Y + t, t, rect.Height - 2 * t, c);
    }

    public void DrawText(string text, float x, float y, float size, OverlayColor color) =>
        Target?.Text(text, x, y, FontId, size, ToVector(color));

    public float MeasureText(string text, float size) => Metrics.MeasureWidth(FontId, size, text);

    static Vector4 ToVector(OverlayColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
