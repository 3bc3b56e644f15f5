using System.Runtime.CompilerServices;
using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Assets.Clips;

/// <summary>
/// A line of lettering measured once as a distance field, then painted into any number of frames
/// with its own opacity and glow (titles fade in over many frames at the cost of one layout).
/// </summary>
internal sealed class TextField
{
    readonly float[] distance;
    readonly int x0, y0, w, h;
    readonly float radius;
    readonly float reach;

    /// <param name="segments">Stroke centre lines from <see cref="StrokeFont.Layout"/>.</param>
    /// <param name="radius">Half the stroke width in pixels.</param>
    /// <param name="reach">How far beyond the strokes the glow may extend, in pixels.</param>
    public TextField(List<float> segments, float radius, float reach, int frameWidth, int frameHeight)
    {
        this.radius = radius;
        this.reach = reach;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < segments.Count; i += 2)
        {
            minX = Math.Min(minX, segments[i]);
            maxX = Math.Max(maxX, segments[i]);
            minY = Math.Min(minY, segments[i + 1]);
            maxY = Math.Max(maxY, segments[i + 1]);
        }
        float pad = radius + reach + 1f;
        x0 = Math.Max(0, (int)MathF.Floor(minX - pad));
        y0 = Math.Max(0, (int)MathF.Floor(minY - pad));
        int x1 = Math.Min(frameWidth, (int)MathF.Ceiling(maxX + pad));
        int y1 = Math.Min(frameHeight, (int)MathF.Ceiling(maxY + pad));
        w = Math.Max(0, x1 - x0);
        h = Math.Max(0, y1 - y0);
        distance = new float[w * h];
        Array.Fill(distance, pad);
        // Each segment only touches the pixels within reach of it.
        for (int s = 0; s + 3 < segments.Count; s += 4)
        {
            float ax = segments[s], ay = segments[s + 1], bx = segments[s + 2], by = segments[s + 3];
            int sx0 = Math.Max(x0, (int)MathF.Floor(Math.Min(ax, bx) - pad)), sx1 = Math.Min(x0 + w - 1, (int)MathF.Ceiling(Math.Max(ax, bx) + pad));
            int sy0 = Math.Max(y0, (int)MathF.Floor(Math.Min(ay, by) - pad)), sy1 = Math.Min(y0 + h - 1, (int)MathF.Ceiling(Math.Max(ay, by) + pad));
            for (int y = sy0; y <= sy1; y++)
                for (int x = sx0; x <= sx1; x++)
                {
                    int i = (y - y0) * w + (x - x0);
                    float d = Sdf.Capsule(x + 0.5f, y + 0.5f, ax, ay, bx, by, 0f);
                    if (d < distance[i])
                        distance[i] = d;
                }
        }
    }

    /// <summary>Paints the lettering: solid <paramref name="ink"/> with opacity, and an added halo of <paramref name="glowColor"/>.</summary>
    /// <param name="glowRadius">Pixels over which the halo falls to about a third.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Raster r, Rgb ink, float opacity, Rgb glowColor, float glow, float glowRadius, float softness = 1f)
    {
        if (opacity <= 0f && glow <= 0f)
            return;
        float invGlow = 1f / Math.Max(glowRadius, 0.01f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = distance[y * w + x] - radius;
                int px = x0 + x, py = y0 + y;
                // The halo is windowed to zero at the edge of reach, so the field's box never shows.
                if (glow > 0f && d < reach)
                {
                    float window = 1f - d / reach;
                    r.Add(px, py, glowColor, glow * MathF.Exp(-Math.Max(d, 0f) * invGlow) * Math.Min(1f, window * window * 2f));
                }
                float cover = Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (cover > 0f)
                    r.Blend(px, py, ink, cover * opacity);
            }
    }
}
