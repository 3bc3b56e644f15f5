namespace Hearth.Mobile.Overlay;

/// <summary>What the overlay needs to draw itself; the desktop backend implements it over its 2D drawing.</summary>
public interface IOverlayCanvas
{
    void FillRect(OverlayRect rect, OverlayColor color);

    void StrokeRect(OverlayRect rect, float thickness, OverlayColor color);

    /// <summary>Draws one line of text with its top-left corner at (x, y), <paramref name="size"/> pixels high.</summary>
    void DrawText(string text, float x, float y, float size, OverlayColor color);

    /// <summary>Width in pixels of <paramref name="text"/> drawn <paramref name="size"/> pixels high.</summary>
    float MeasureText(string text, float size);
}
