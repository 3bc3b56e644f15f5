/*
 * Holds a colour as four floats, does channel-wise arithmetic on it and converts it to and from
 * hex text. Parsing reads one or two hex digits per channel and divides by 255, and formatting
 * clamps, scales and rounds back, so an eight-bit colour survives the round trip. The arithmetic
 * does not clamp, so sums and products can leave [0, 1] until they are formatted as hex.
 */
using System.Globalization;
using System.Numerics;

namespace Hearth;

/// <summary>A linear RGBA colour with float channels in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    /// <summary>A colour from channels; alpha defaults to 1.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    /// <summary>
    /// Not pure (1, 1, 0): the channels are 255, 235 and 4 out of 255, so ToHex gives "#FFEB04FF".
    /// </summary>
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Blend from a to b; t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' optional); false for anything else.</summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        // Set before any check, so each failing return hands back transparent black.
        color = clear;
        if (string.IsNullOrEmpty(text))
            return false;
        ReadOnlySpan<char> s = text.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#')
            s = s[1..];
        if (s.Length == 3)
        {
            if (!TryHex(s[0..1], out int rr) || !TryHex(s[1..2], out int gg) || !TryHex(s[2..3], out int bb))
                return false;
            // Multiplying by 17 repeats the digit, as the short form requires: "A" is 10, and 10 *
            // 17 = 170 = 0xAA. Alpha takes the constructor's default of 1.
            color = new Color(rr * 17 / 255f, gg * 17 / 255f, bb * 17 / 255f);
            return true;
        }
        if (s.Length != 6 && s.Length != 8)
            return false;
        if (!TryHex(s[0..2], out int r8) || !TryHex(s[2..4], out int g8) || !TryHex(s[4..6], out int b8))
            return false;
        // Six digits leave alpha opaque; the parse below replaces this value when there are eight.
        int a8 = 255;
        if (s.Length == 8 && !TryHex(s[6..8], out a8))
            return false;
        color = new Color(r8 / 255f, g8 / 255f, b8 / 255f, a8 / 255f);
        return true;
    }

    /// <summary>The colour of a hex string such as "#FF8800"; white (with an error logged) when it does not parse.</summary>
    public static Color FromHex(string hex)
    {
        if (TryParseHtmlString(hex, out var c))
            return c;
        Debug.LogError($"Color: '{hex}' is not a hex colour (#RGB, #RRGGBB or #RRGGBBAA).");
        return white;
    }

    /// <summary>
    /// AllowHexSpecifier alone admits no sign, inner space or "0x" prefix, so a two-digit slice
    /// yields 0 to 255 or fails.
    /// </summary>
    static bool TryHex(ReadOnlySpan<char> s, out int value) =>
        int.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    /// <summary>"#RRGGBBAA" of this colour.</summary>
    public readonly string ToHex() =>
        $"#{To8(r):X2}{To8(g):X2}{To8(b):X2}{To8(a):X2}";

    /// <summary>
    /// Clamping first keeps the result to two hex digits. Halves round to even, so 0.5 becomes
    /// 127.5, then 128, or "80".
    /// </summary>
    static int To8(float v) => (int)MathF.Round(Mathf.Clamp01(v) * 255f);

    /// <summary>The colour with alpha replaced.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public readonly Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>
    /// Alpha is scaled too: white * 0.5f is half transparent. Follow with WithAlpha to keep the old
    /// opacity.
    /// </summary>
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    public static bool operator ==(Color x, Color y) => x.Equals(y);

    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Exact comparison with no tolerance, so colours reached by different arithmetic may differ in
    /// the last bit.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
