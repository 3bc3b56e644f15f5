namespace Hearth.Mobile.Overlay;

/// <summary>A screen rectangle in pixels, origin at the top-left corner, y downwards.</summary>
public readonly record struct OverlayRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
