namespace Hearth.Mobile.Overlay;

/// <summary>An 8-bit RGBA colour for the overlay's drawing commands.</summary>
public readonly record struct OverlayColor(byte R, byte G, byte B, byte A = 255)
{
    public static OverlayColor White => new(255, 255, 255);

    public static OverlayColor Black => new(0, 0, 0);

    public static OverlayColor Dimmer => new(0, 0, 0, 150);
}
