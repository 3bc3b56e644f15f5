using System.Runtime.CompilerServices;
using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Assets.Clips;

/// <summary>A float RGBA picture for video frames and the layers composed into them.</summary>
/// <remarks>
/// Straight (not premultiplied) alpha; a new raster is transparent. Shapes come from signed distances in
/// pixels, so their edges are smoothed over <c>softness</c> pixels. Single-threaded on purpose: a clip
/// renders its frames in parallel, one raster per worker.
/// </remarks>
internal sealed class Raster
{
    readonly float[] px;

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Makes every pixel an opaque <paramref name="c"/>.</summary>
    public void Clear(Rgb c)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = c.R;
            px[i + 1] = c.G;
            px[i + 2] = c.B;
            px[i + 3] = 1f;
        }
    }

    public void CopyFrom(Raster other) => Array.Copy(other.px, px, px.Length);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rgb Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Rgb(px[i], px[i + 1], px[i + 2]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Alpha(int x, int y) => px[(y * Width + x) * 4 + 3];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int x, int y, Rgb c, float a = 1f)
    {
        int i = (y * Width + x) * 4;
        px[i] = c.R;
        px[i + 1] = c.G;
        px[i + 2] = c.B;
        px[i + 3] = a;
    }

    /// <summary>Bilinear sample at (x, y) in pixels (pixel centres at +0.5), weighting colours by alpha so edges do not darken; transparent outside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (Rgb Color, float Alpha) Sample(float x, float y)
    {
        x -= 0.5f;
        y -= 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int j = 0; j < 2; j++)
        {
            int sy = y0 + j;
            if ((uint)sy >= (uint)Height)
                continue;
            float wy = j == 0 ? 1f - fy : fy;
            for (int i = 0; i < 2; i++)
            {
                int sx = x0 + i;
                if ((uint)sx >= (uint)Width)
                    continue;
                int k = (sy * Width + sx) * 4;
                float w = wy * (i == 0 ? 1f - fx : fx) * px[k + 3];
                r += px[k] * w;
                g += px[k + 1] * w;
                b += px[k + 2] * w;
                a += w;
            }
        }
        return a > 1e-6f ? (new Rgb(r / a, g / a, b / a), a) : (default, 0f);
    }

    /// <summary>Paints <paramref name="c"/> over the pixel with opacity <paramref name="a"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Blend(int x, int y, Rgb c, float a)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || a <= 0f)
            return;
        a = Math.Min(a, 1f);
        int i = (y * Width + x) * 4;
        float da = px[i + 3];
        float oa = a + da * (1f - a);
        if (oa <= 0f)
            return;
        float keep = da * (1f - a);
        px[i] = (c.R * a + px[i] * keep) / oa;
        px[i + 1] = (c.G * a + px[i + 1] * keep) / oa;
        px[i + 2] = (c.B * a + px[i + 2] * keep) / oa;
        px[i + 3] = oa;
    }

    /// <summary>Adds light: colour times strength, added to the pixel's colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int x, int y, Rgb c, float k)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || k <= 0f)
            return;
        int i = (y * Width + x) * 4;
        px[i] += c.R * k;
        px[i + 1] += c.G * k;
        px[i + 2] += c.B * k;
    }

    /// <summary>Sets every pixel, opaque, from a function of its centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<float, float, Rgb> shade)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Set(x, y, shade(x + 0.5f, y + 0.5f));
    }

    /// <summary>Fills the shape whose signed distance (pixels, negative inside) is <paramref name="sdf"/>, within a bounding box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shape(float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Func<float, float, Rgb> color, float opacity = 1f, float softness = 1f)
    {
        if (opacity <= 0f)
            return;
        int ax = Math.Max(0, (int)MathF.Floor(x0 - softness - 1)), ay = Math.Max(0, (int)MathF.Floor(y0 - softness - 1));
        int bx = Math.Min(Width - 1, (int)MathF.Ceiling(x1 + softness + 1)), by = Math.Min(Height - 1, (int)MathF.Ceiling(y1 + softness + 1));
        for (int y = ay; y <= by; y++)
        {
            for (int x = ax; x <= bx; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                float cover = Math.Clamp(0.5f - sdf(cx, cy) / softness, 0f, 1f);
                if (cover > 0f)
                    Blend(x, y, color(cx, cy), cover * opacity);
            }
        }
    }

    public void Shape(float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Rgb color, float opacity = 1f, float softness = 1f) =>
        Shape(x0, y0, x1, y1, sdf, (_, _) => color, opacity, softness);

    public void Circle(float cx, float cy, float r, Rgb color, float opacity = 1f, float softness = 1f) =>
        Shape(cx - r, cy - r, cx + r, cy + r, (x, y) => Sdf.Circle(x - cx, y - cy, r), color, opacity, softness);

    public void Ellipse(float cx, float cy, float rx, float ry, Rgb color, float opacity = 1f, float softness = 1f) =>
        Shape(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) => Sdf.Ellipse(x - cx, y - cy, rx, ry), color, opacity, softness);

    /// <summary>A stroke from a to b with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float radius, Rgb color, float opacity = 1f, float softness = 1f) =>
        Shape(Math.Min(ax, bx) - radius, Math.Min(ay, by) - radius, Math.Max(ax, bx) + radius, Math.Max(ay, by) + radius,
            (x, y) => Sdf.Capsule(x, y, ax, ay, bx, by, radius), color, opacity, softness);

    /// <summary>Fills a closed polygon given as x0, y0, x1, y1, … in pixels.</summary>
    public void Polygon(float[] v, Rgb color, float opacity = 1f, float softness = 1f)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < v.Length; i += 2)
        {
            x0 = Math.Min(x0, v[i]);
            x1 = Math.Max(x1, v[i]);
            y0 = Math.Min(y0, v[i + 1]);
            y1 = Math.Max(y1, v[i + 1]);
        }
        Shape(x0, y0, x1, y1, (x, y) => Sdf.Polygon(x, y, v), color, opacity, softness);
    }

    /// <summary>Adds a soft round glow: strength falls from the centre as (1 − d/r)^falloff.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Glow(float cx, float cy, float r, Rgb color, float strength, float falloff = 2f)
    {
        if (strength <= 0f || r <= 0f)
            return;
        int ax = Math.Max(0, (int)(cx - r)), ay = Math.Max(0, (int)(cy - r));
        int bx = Math.Min(Width - 1, (int)(cx + r) + 1), by = Math.Min(Height - 1, (int)(cy + r) + 1);
        float inv = 1f / r;
        for (int y = ay; y <= by; y++)
        {
            float dy = (y + 0.5f - cy) * inv;
            for (int x = ax; x <= bx; x++)
            {
                float dx = (x + 0.5f - cx) * inv;
                float d2 = dx * dx + dy * dy;
                if (d2 < 1f)
                {
                    float f = 1f - MathF.Sqrt(d2);
                    Add(x, y, color, strength * (falloff == 2f ? f * f : MathF.Pow(f, falloff)));
                }
            }
        }
    }

    /// <summary>Multiplies every colour by <paramref name="k"/> (fades).</summary>
    public void Scale(float k)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] *= k;
            px[i + 1] *= k;
            px[i + 2] *= k;
        }
    }

    /// <summary>Multiplies every colour by the matching entry of a width × height map (vignettes).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Multiply(float[] map)
    {
        for (int p = 0, i = 0; p < map.Length; p++, i += 4)
        {
            float m = map[p];
            px[i] *= m;
            px[i + 1] *= m;
            px[i + 2] *= m;
        }
    }

    /// <summary>Paints a layer of the same size over this one, its colours multiplied by <paramref name="tint"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Over(Raster layer, Rgb tint, float opacity = 1f)
    {
        if (layer.Width != Width || layer.Height != Height)
            throw new ArgumentException($"A {layer.Width}x{layer.Height} layer cannot cover a {Width}x{Height} raster.", nameof(layer));
        var src = layer.px;
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = src[i + 3] * opacity;
            if (a <= 0f)
                continue;
            // Frames are opaque, so the plain mix is exact there; layers onto layers use the full blend.
            if (px[i + 3] >= 1f)
            {
                px[i] += (src[i] * tint.R - px[i]) * a;
                px[i + 1] += (src[i + 1] * tint.G - px[i + 1]) * a;
                px[i + 2] += (src[i + 2] * tint.B - px[i + 2]) * a;
            }
            else
            {
                int p = i >> 2;
                Blend(p % Width, p / Width, new Rgb(src[i] * tint.R, src[i + 1] * tint.G, src[i + 2] * tint.B), a);
            }
        }
    }

    /// <summary>
    /// The picture as opaque RGBA32 with a faint film grain that also breaks up banding in dark gradients.
    /// </summary>
    /// <param name="grainSeed">Seed of this frame's grain, so each frame's grain differs but repeats run to run.</param>
    /// <param name="grain">Grain amplitude in 0-255 levels (about ±grain).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba32(uint grainSeed, float grain)
    {
        var o = new byte[Width * Height * 4];
        for (int p = 0, i = 0; i < px.Length; p++, i += 4)
        {
            uint h = (uint)p * 0x9E3779B1u ^ grainSeed * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            float n = ((h >> 8) * (1f / (1 << 24)) - 0.5f) * 2f * grain;
            o[i] = ToByte(px[i] * 255f + n);
            o[i + 1] = ToByte(px[i + 1] * 255f + n);
            o[i + 2] = ToByte(px[i + 2] * 255f + n);
            o[i + 3] = 255;
        }
        return o;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
