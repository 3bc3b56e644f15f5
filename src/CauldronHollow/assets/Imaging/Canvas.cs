using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Imaging;

/// <summary>A float RGBA image to paint on: per-pixel writes for surfaces, and anti-aliased shapes for emblems and scenes.</summary>
/// <remarks>Shapes are drawn from signed distances in pixels, so every edge is smoothed over one pixel at any size.</remarks>
internal sealed class Canvas
{
    readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int x, int y, Rgb c, float a = 1f)
    {
        int i = (y * Width + x) * 4;
        px[i] = c.R;
        px[i + 1] = c.G;
        px[i + 2] = c.B;
        px[i + 3] = a;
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
        px[i] = (c.R * a + px[i] * da * (1f - a)) / oa;
        px[i + 1] = (c.G * a + px[i + 1] * da * (1f - a)) / oa;
        px[i + 2] = (c.B * a + px[i + 2] * da * (1f - a)) / oa;
        px[i + 3] = oa;
    }

    /// <summary>Adds light: colour times strength, added to the pixel.</summary>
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

    /// <summary>Fills every pixel from a function of its centre (rows in parallel).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<float, float, Rgb> shade, float alpha = 1f)
    {
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
                Set(x, y, shade(x + 0.5f, y + 0.5f), alpha);
        });
    }

    /// <summary>Fills the shape whose signed distance (pixels, negative inside) is <paramref name="sdf"/>, within a bounding box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shape(float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Func<float, float, Rgb> color, float opacity = 1f, float softness = 1f)
    {
        int ax = Math.Max(0, (int)MathF.Floor(x0 - 2)), ay = Math.Max(0, (int)MathF.Floor(y0 - 2));
        int bx = Math.Min(Width - 1, (int)MathF.Ceiling(x1 + 2)), by = Math.Min(Height - 1, (int)MathF.Ceiling(y1 + 2));
        for (int y = ay; y <= by; y++)
        {
            for (int x = ax; x <= bx; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                float d = sdf(cx, cy);
                float cover = Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (cover > 0f)
                    Blend(x, y, color(cx, cy), cover * opacity);
            }
        }
    }

    public void Shape(float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Rgb color, float opacity = 1f, float softness = 1f) =>
        Shape(x0, y0, x1, y1, sdf, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (_, _) => color, opacity, softness);

    public void Circle(float cx, float cy, float r, Rgb color, float opacity = 1f, float softness = 1f) =>
        Shape(cx - r, cy - r, cx + r, cy + r, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Sdf.Circle(x - cx, y - cy, r), color, opacity, softness);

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
        Shape(x0, y0, x1, y1, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Sdf.Polygon(x, y, v), color, opacity, softness);
    }

    /// <summary>Adds a soft round glow: strength falls from the centre as (1 − d/r)^falloff.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Glow(float cx, float cy, float r, Rgb color, float strength, float falloff = 2f)
    {
        int ax = Math.Max(0, (int)(cx - r)), ay = Math.Max(0, (int)(cy - r));
        int bx = Math.Min(Width - 1, (int)(cx + r) + 1), by = Math.Min(Height - 1, (int)(cy + r) + 1);
        for (int y = ay; y <= by; y++)
            for (int x = ax; x <= bx; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) / r;
                if (d < 1f)
                    Add(x, y, color, strength * MathF.Pow(1f - d, falloff));
            }
    }

    /// <summary>Multiplies every pixel's colour by a function of its position (vignettes, shading).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Multiply(Func<float, float, float> k)
    {
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                float m = k(x + 0.5f, y + 0.5f);
                px[i] *= m;
                px[i + 1] *= m;
                px[i + 2] *= m;
            }
        });
    }

    /// <summary>Multiplies alpha by the coverage of a shape (rounded corners, badges).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClipAlpha(Func<float, float, float> sdf, float softness = 1f)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                px[(y * Width + x) * 4 + 3] *= Math.Clamp(0.5f - sdf(x + 0.5f, y + 0.5f) / softness, 0f, 1f);
    }

    /// <summary>The image as RGBA32, rows top to bottom, values clamped and rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba32()
    {
        var o = new byte[Width * Height * 4];
        for (int i = 0; i < px.Length; i++)
            o[i] = (byte)Math.Clamp((int)MathF.Round(px[i] * 255f), 0, 255);
        return o;
    }

    /// <summary>A box-filtered copy reduced by a whole factor (icons rendered large, stored small).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Canvas Downsample(int factor)
    {
        var d = new Canvas(Width / factor, Height / factor);
        float k = 1f / (factor * factor);
        for (int y = 0; y < d.Height; y++)
            for (int x = 0; x < d.Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < factor; j++)
                    for (int i = 0; i < factor; i++)
                    {
                        int s = ((y * factor + j) * Width + x * factor + i) * 4;
                        float pa = px[s + 3];
                        r += px[s] * pa;
                        g += px[s + 1] * pa;
                        b += px[s + 2] * pa;
                        a += pa;
                    }
                int o = (y * d.Width + x) * 4;
                if (a > 0f)
                {
                    d.px[o] = r / a;
                    d.px[o + 1] = g / a;
                    d.px[o + 2] = b / a;
                }
                d.px[o + 3] = a * k;
            }
        return d;
    }
}
