using System.Globalization;

namespace CauldronHollow.Server.Creatives;

/// <summary>A colour with channels from 0 to 1.</summary>
internal readonly record struct Rgb(float R, float G, float B)
{
    /// <summary>Opaque white.</summary>
    public static readonly Rgb White = new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static readonly Rgb Black = new(0, 0, 0);

    /// <summary>Parses "#rrggbb"; false for anything else.</summary>
    public static bool TryParse(string text, out Rgb color)
    {
        color = default;
        if (text.Length != 7 || text[0] != '#'
            || !int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }
        color = new Rgb(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Parses "#rrggbb", which load has already checked.</summary>
    public static Rgb Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a #rrggbb colour.");

    /// <summary>Linear mix: 0 gives <paramref name="a"/>, 1 gives <paramref name="b"/>.</summary>
    public static Rgb Lerp(Rgb a, Rgb b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));

    /// <summary>This colour mixed toward white by <paramref name="amount"/>.</summary>
    public Rgb Lighter(float amount) => Lerp(this, White, amount);

    /// <summary>This colour mixed toward black by <paramref name="amount"/>.</summary>
    public Rgb Darker(float amount) => Lerp(this, Black, amount);

    /// <summary>Perceived brightness from 0 to 1.</summary>
    public float Luma => (0.299f * R) + (0.587f * G) + (0.114f * B);
}
