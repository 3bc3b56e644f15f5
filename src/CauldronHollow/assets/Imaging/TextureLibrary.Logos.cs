/*
 * Draws one of six emblems, picked by index, on a shared badge with its own four-colour palette.
 * BrandLogo lays down the background and border line, paints the emblem in a switch, then clips
 * everything to the badge. Emblems are built from signed distances, negative inside a shape, or
 * from flat x, y vertex lists; the helpers below supply the less simple ones. The rectangle given
 * to a Shape call has to enclose its figure, soft edge included, so enlarging a figure means
 * enlarging its rectangle too.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Imaging;

// Six publishing brands' logos: a dark badge with one distinctive emblem each, no lettering.
internal static partial class TextureLibrary
{
    static TextureData BrandLogo(string name, int brand)
    {
        const int W = 256, H = 128, ss = 1;
        int w = W * ss, h = H * ss;
        var c = new Canvas(w, h);
        (uint bgTop, uint bgLow, uint ink, uint accent)[] palettes =
        {
            (0x141A3A, 0x0A0C1E, 0xF0E6C0, 0x8AA8FF), // moon and star
            (0x2A1A14, 0x120A08, 0xFF9A3A, 0xFFD27A), // ember
            (0x0E2A2C, 0x061416, 0x5CE0D0, 0xB8FFF4), // three rings
            (0x24143A, 0x100820, 0xC89CFF, 0xF4E0FF), // eye in a hexagon
            (0x3A1414, 0x1A0808, 0xFFC04A, 0xFF6A4A), // peaks and sun
            (0x14301C, 0x08180C, 0x8AE070, 0xE0FFB0), // spiral
        };
        // An index outside 0 to 5 throws here, so the switch's default branch is reached only by
        // 5.
        var (top, low, inkHex, accentHex) = palettes[brand];
        var ink = Rgb.Hex(inkHex);
        var accent = Rgb.Hex(accentHex);
        Func<float, float, float> badge = (x, y) => Sdf.Box(x - w / 2f, y - h / 2f, w / 2f - 4 * ss, h / 2f - 4 * ss, 22 * ss);
        c.Shape(0, 0, w, h, badge, (x, y) => Rgb.Lerp(Rgb.Hex(top), Rgb.Hex(low), y / h), 1f, ss);
        c.Shape(0, 0, w, h, (x, y) => Math.Abs(badge(x, y) + 5 * ss) - 1.2f * ss, accent, 0.5f, ss);
        float cx = w / 2f, cy = h / 2f, u = ss;
        switch (brand)
        {
            case 0:
                c.Glow(cx - 8 * u, cy, 70 * u, accent, 0.25f);
                // A circle of radius 34, shifted right and up, is cut out of one of radius 40. The
                // cut reaches past the larger circle's edge, so a crescent remains, and the star
                // sits in the opening.
                c.Shape(cx - 50 * u, cy - 50 * u, cx + 50 * u, cy + 50 * u,
                    (x, y) => Sdf.Subtract(Sdf.Circle(x - (cx - 8 * u), y - cy, 40 * u), Sdf.Circle(x - (cx + 10 * u), y - (cy - 10 * u), 34 * u)), ink, 1f, ss);
                c.Polygon(Star(cx + 30 * u, cy - 14 * u, 14 * u, 5.5f * u, 5), accent, 1f, ss);
                break;
            case 1:
                c.Glow(cx, cy + 10 * u, 70 * u, ink, 0.3f);
                c.Shape(cx - 40 * u, cy - 55 * u, cx + 40 * u, cy + 45 * u, (x, y) => Flame(x - cx, y - cy, 1f * u), ink, 1f, ss);
                c.Shape(cx - 25 * u, cy - 25 * u, cx + 25 * u, cy + 45 * u, (x, y) => Flame(x - cx, y - (cy + 16 * u), 0.5f * u), accent, 1f, ss);
                break;
            case 2:
                for (int i = 0; i < 3; i++)
                {
                    float a = -MathF.PI / 2f + i * 2f * MathF.PI / 3f;
                    // The centres lie 31 pixels apart, less than two radii, so the rings cross.
                    // They would span -44 to 35 vertically; the extra 4 balances that to -40 to
                    // 39.
                    float rx = cx + 18 * u * MathF.Cos(a), ry = cy + 18 * u * MathF.Sin(a) + 4 * u;
                    c.Shape(rx - 34 * u, ry - 34 * u, rx + 34 * u, ry + 34 * u, (x, y) => Sdf.Ring(x - rx, y - ry, 26 * u, 4 * u), i == 0 ? accent : ink, 1f, ss);
                }
                break;
            case 3:
                var hexagon = Hexagon(cx, cy, 44 * u);
                c.Shape(cx - 52 * u, cy - 52 * u, cx + 52 * u, cy + 52 * u, (x, y) => Math.Abs(Sdf.Polygon(x, y, hexagon)) - 3.5f * u, ink, 1f, ss);
                // The eye is the overlap of two circles of radius 42 centred 30 above and below:
                // 12 high from the middle and about 29 wide, just enough for the radius 10 iris.
                c.Shape(cx - 40 * u, cy - 20 * u, cx + 40 * u, cy + 20 * u,
                    (x, y) => Sdf.Intersect(Sdf.Circle(x - cx, y - (cy + 30 * u), 42 * u), Sdf.Circle(x - cx, y - (cy - 30 * u), 42 * u)), accent, 1f, ss);
                c.Circle(cx, cy, 10 * u, Rgb.Hex(top), 1f, ss);
                c.Circle(cx, cy, 5 * u, ink, 1f, ss);
                break;
            case 4:
                // The sun is drawn first so that the peaks hide its lower part.
                c.Circle(cx + 18 * u, cy - 10 * u, 24 * u, accent, 1f, ss);
                c.Polygon(new[] { cx - 62 * u, cy + 34 * u, cx - 14 * u, cy - 30 * u, cx + 14 * u, cy + 4 * u, cx + 30 * u, cy - 12 * u, cx + 62 * u, cy + 34 * u }, ink, 1f, ss);
                c.Polygon(new[] { cx - 24 * u, cy - 16 * u, cx - 14 * u, cy - 30 * u, cx - 4 * u, cy - 16 * u, cx - 14 * u, cy - 20 * u }, Rgb.Hex(0xFFF0D0), 1f, ss);
                break;
            default:
                c.Shape(cx - 56 * u, cy - 56 * u, cx + 56 * u, cy + 56 * u, (x, y) => Spiral(x - cx, y - cy, u), ink, 1f, ss);
                c.Circle(cx, cy, 5 * u, accent, 1f, ss);
                break;
        }
        c.ClipAlpha(badge, ss);
        return Image(name, c.Downsample(ss));
    }

    /// <summary>The vertices of a star centred on (cx, cy), pointing up.</summary>
    static float[] Star(float cx, float cy, float outer, float inner, int points)
    {
        // Outer and inner corners alternate, two numbers each: 5 points make 10 vertices and 20
        // floats, 36 degrees apart.
        var v = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            // Y grows downwards, so -pi/2 puts the first vertex at the top.
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            v[2 * i] = cx + r * MathF.Cos(a);
            v[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return v;
    }

    /// <summary>
    /// A triangle as x, y pairs in unscaled flame units; its base lies inside the round body, so
    /// the two join without a gap.
    /// </summary>
    static readonly float[] FlameTip = { -26f, 4f, 6f, -52f, 26f, 6f };

    /// <summary>A flame: a round base narrowing to a curling tip, at the given scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Flame(float x, float y, float scale)
    {
        // The shape is tested at unit size and the distance scaled back at the end, so edges
        // soften equally at any scale. The scale must not be zero.
        x /= scale;
        y /= scale;
        float body = Sdf.Circle(x, y - 14f, 28f);
        float tip = Sdf.Polygon(x, y, FlameTip);
        return Math.Min(body, tip) * scale;
    }

    /// <summary>The vertices of a hexagon centred on (cx, cy), flat sides left and right.</summary>
    static float[] Hexagon(float cx, float cy, float r)
    {
        var v = new float[12];
        for (int i = 0; i < 6; i++)
        {
            // Starting at 30 degrees puts vertices at the very top and bottom.
            float a = MathF.PI / 6f + i * MathF.PI / 3f;
            v[2 * i] = cx + r * MathF.Cos(a);
            v[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return v;
    }

    /// <summary>An Archimedean spiral stroke of three turns, in units of <paramref name="u"/> pixels.</summary>
    static float Spiral(float x, float y, float u)
    {
        float r = MathF.Sqrt(x * x + y * y) / u;
        float a = MathF.Atan2(y, x);
        const float spacing = 13f;
        // The centre line is r = 13 * turns, so a whole number here means the point lies on it.
        // For a = 0 and r = 28 the turn is 2.15, the nearest arm is 2, and d is 2 - 3.2 = -1.2,
        // inside the stroke.
        float turn = (r / spacing - a / (2f * MathF.PI));
        float nearest = MathF.Round(turn);
        float along = nearest + a / (2f * MathF.PI);
        // Positions before 0.15 or beyond 3.3 turns get a large positive distance, which ends the
        // stroke at both tips.
        if (along < 0.15f || along > 3.3f)
            return 1e3f;
        float d = Math.Abs(turn - nearest) * spacing - 3.2f;
        return d * u;
    }
}
