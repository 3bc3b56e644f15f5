/*
 * Turns text into a flat list of pixel line segments, four floats each, ready to be measured as a
 * distance field. Glyphs holds each character as polylines in grid units, built once by
 * BuildGlyphs and only read afterwards. Layout scales and centres them using Measure, which must
 * advance by the same widths and gaps as Layout or the line drifts off centre.
 */
namespace CauldronHollow.Assets.Clips;

/// <summary>Capital letters drawn as strokes on a 4 × 6 grid (y down), laid out into line segments for <see cref="TextField"/>.</summary>
internal static class StrokeFont
{
    /// <summary>Grid height of a capital.</summary>
    public const float CapHeight = 6f;

    /// <summary>
    /// Space after a letter, in grid units. A blank adds SpaceAdvance without a gap of its own, so
    /// two words stand 1.7 + 3.2 = 4.9 apart.
    /// </summary>
    const float Gap = 1.7f;
    const float SpaceAdvance = 3.2f;

    static readonly Dictionary<char, float[][]> Glyphs = BuildGlyphs();

    /// <summary>Segments (ax, ay, bx, by, …) in pixels of a line of text centred on <paramref name="cx"/>, its capitals' top at <paramref name="top"/>.</summary>
    /// <param name="jitter">Seeded per-letter wobble in grid units (0 for straight lettering).</param>
    public static List<float> Layout(string text, float cx, float top, float capPixels, float jitter = 0f, ulong seed = 0)
    {
        // Pixels per grid unit: capitals 24 px tall give 4, so "HI", 7.7 units wide, starts 15.4
        // px left of cx.
        float k = capPixels / CapHeight;
        float width = Measure(text);
        float x = cx - width * k / 2f;
        var rng = new AssetRandom(seed);
        var segments = new List<float>();
        foreach (char ch in text)
        {
            if (ch == ' ')
            {
                x += SpaceAdvance * k;
                continue;
            }
            // Lowercase letters and most punctuation have no glyph and end here, though Measure
            // accepts them at the default width.
            if (!Glyphs.TryGetValue(ch, out var strokes))
                throw new ArgumentException($"The stroke font has no glyph for '{ch}'.", nameof(text));
            // dy shifts the whole letter, while tilt slants it about its middle row, y = 3. Both
            // are drawn even when jitter is 0, which cancels them.
            float dy = rng.Signed() * jitter, tilt = rng.Signed() * jitter * 0.08f;
            foreach (var line in strokes)
            {
                // Steps one point at a time, so neighbouring segments share an end: four points
                // give three segments, and a lone point would give none.
                for (int i = 0; i + 3 < line.Length; i += 2)
                {
                    segments.Add(x + (line[i] + (line[i + 1] - 3f) * tilt) * k);
                    segments.Add(top + (line[i + 1] + dy) * k);
                    segments.Add(x + (line[i + 2] + (line[i + 3] - 3f) * tilt) * k);
                    segments.Add(top + (line[i + 3] + dy) * k);
                }
            }
            x += (WidthOf(ch) + Gap) * k;
        }
        return segments;
    }

    /// <summary>Width of a line in grid units.</summary>
    public static float Measure(string text)
    {
        float w = 0f;
        foreach (char ch in text)
            w += ch == ' ' ? SpaceAdvance : WidthOf(ch) + Gap;
        // The last letter's gap is dropped so that centring goes by the letters themselves. Empty
        // text measures 0, and a trailing blank keeps its full advance.
        return text.Length > 0 && text[^1] != ' ' ? w - Gap : w;
    }

    /// <summary>
    /// Must agree with the extents drawn in BuildGlyphs; a new glyph that is not 4 wide needs a
    /// case here.
    /// </summary>
    static float WidthOf(char ch) => ch switch
    {
        'I' or '1' => 2f,
        'M' or 'W' => 5f,
        _ => 4f,
    };

    static Dictionary<char, float[][]> BuildGlyphs()
    {
        static float[] P(params float[] v) => v;

        // An elliptical arc from angle a0 to a1 in degrees (0 right, 90 down), as a polyline.
        static float[] Arc(float cx, float cy, float rx, float ry, float a0, float a1, float[]? before = null, float[]? after = null)
        {
            // One step per 15 degrees, but at least 4: a half circle gets 12 steps and 13 points.
            int steps = Math.Max(4, (int)(Math.Abs(a1 - a0) / 15f));
            // Points in before and after join the arc in one polyline, so straight strokes link
            // them to its ends, as with the stem of D.
            var v = new List<float>(before ?? Array.Empty<float>());
            for (int i = 0; i <= steps; i++)
            {
                // With y down, a falling angle runs anticlockwise on screen: C goes from -40 to
                // -320 and stays open on the right.
                float a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180f;
                v.Add(cx + rx * MathF.Cos(a));
                v.Add(cy + ry * MathF.Sin(a));
            }
            v.AddRange(after ?? Array.Empty<float>());
            return v.ToArray();
        }

        // Points are x, y pairs from the letter's top left. The full stop repeats its point
        // because Layout needs two to emit a segment.
        var g = new Dictionary<char, float[][]>
        {
            ['A'] = new[] { P(0, 6, 2, 0, 4, 6), P(0.75f, 3.9f, 3.25f, 3.9f) },
            ['B'] = new[] { Arc(2.4f, 1.5f, 1.5f, 1.5f, -90, 90, P(0, 6, 0, 0), P(0, 3)), Arc(2.5f, 4.5f, 1.5f, 1.5f, -90, 90, P(0, 3), P(0, 6)) },
            ['C'] = new[] { Arc(2, 3, 2, 3, -40, -320) },
            ['D'] = new[] { Arc(1.5f, 3, 2.5f, 3, -90, 90, P(0, 6, 0, 0), P(0, 6)) },
            ['E'] = new[] { P(4, 0, 0, 0, 0, 6, 4, 6), P(0, 3, 3, 3) },
            ['F'] = new[] { P(4, 0, 0, 0, 0, 6), P(0, 3, 3, 3) },
            ['G'] = new[] { Arc(2, 3, 2, 3, -40, -360, null, P(4, 3.2f, 2.3f, 3.2f)) },
            ['H'] = new[] { P(0, 0, 0, 6), P(4, 0, 4, 6), P(0, 3, 4, 3) },
            ['I'] = new[] { P(1, 0, 1, 6), P(0, 0, 2, 0), P(0, 6, 2, 6) },
            ['J'] = new[] { Arc(2, 4.3f, 2, 1.7f, 0, 180, P(4, 0)) },
            ['K'] = new[] { P(0, 0, 0, 6), P(4, 0, 0, 3.6f), P(1.4f, 2.7f, 4, 6) },
            ['L'] = new[] { P(0, 0, 0, 6, 4, 6) },
            ['M'] = new[] { P(0, 6, 0, 0, 2.5f, 3.6f, 5, 0, 5, 6) },
            ['N'] = new[] { P(0, 6, 0, 0, 4, 6, 4, 0) },
            ['O'] = new[] { Arc(2, 3, 2, 3, 0, 360) },
            ['P'] = new[] { Arc(2.4f, 1.6f, 1.6f, 1.6f, -90, 90, P(0, 6, 0, 0), P(0, 3.2f)) },
            ['Q'] = new[] { Arc(2, 3, 2, 3, 0, 360), P(2.4f, 4.4f, 4.2f, 6.2f) },
            ['R'] = new[] { Arc(2.4f, 1.6f, 1.6f, 1.6f, -90, 90, P(0, 6, 0, 0), P(0, 3.2f)), P(2, 3.2f, 4, 6) },
            ['S'] = new[] { Concat(Arc(2, 1.5f, 2, 1.5f, -30, -270), Arc(2, 4.5f, 2, 1.5f, -90, 150)) },
            ['T'] = new[] { P(0, 0, 4, 0), P(2, 0, 2, 6) },
            ['U'] = new[] { Arc(2, 4, 2, 2, 180, 0, P(0, 0), P(4, 0)) },
            ['V'] = new[] { P(0, 0, 2, 6, 4, 0) },
            ['W'] = new[] { P(0, 0, 1.2f, 6, 2.5f, 2.4f, 3.8f, 6, 5, 0) },
            ['X'] = new[] { P(0, 0, 4, 6), P(4, 0, 0, 6) },
            ['Y'] = new[] { P(0, 0, 2, 3, 4, 0), P(2, 3, 2, 6) },
            ['Z'] = new[] { P(0, 0, 4, 0, 0, 6, 4, 6) },
            ['1'] = new[] { P(0, 1.2f, 1.2f, 0, 1.2f, 6) },
            ['.'] = new[] { P(0.4f, 5.8f, 0.4f, 5.8f) },
        };
        return g;
    }

    /// <summary>
    /// Joins two polylines into one stroke. The arcs of S both touch (2, 3), so the join adds no
    /// visible line.
    /// </summary>
    static float[] Concat(float[] a, float[] b) => a.Concat(b).ToArray();
}
