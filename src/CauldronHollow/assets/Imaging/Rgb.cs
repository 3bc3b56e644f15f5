/*
 * Gives the painting code its colour value, with arithmetic done per component and not clamped, so
 * results may leave [0, 1] until Canvas clamps them on export.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Imaging;

/// <summary>A colour with components in [0, 1] (sRGB values, as stored).</summary>
internal readonly record struct Rgb(float R, float G, float B)
{
    /// <summary>
    /// Reads 0xRRGGBB and ignores higher bits: 0xFF8000 gives (1, 0.502, 0).
    /// </summary>
    public static Rgb Hex(uint rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);

    public static Rgb Grey(float v) => new(v, v, v);

    /// <summary>
    /// A t outside 0 to 1 extrapolates past a or b.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rgb Lerp(Rgb a, Rgb b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rgb operator *(Rgb c, float k) => new(c.R * k, c.G * k, c.B * k);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rgb operator *(Rgb a, Rgb b) => new(a.R * b.R, a.G * b.G, a.B * b.B);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rgb operator +(Rgb a, Rgb b) => new(a.R + b.R, a.G + b.G, a.B + b.B);

    /// <summary>
    /// The weights add up to 1, so a grey of v has a luma of v.
    /// </summary>
    public float Luma => 0.2126f * R + 0.7152f * G + 0.0722f * B;
}
