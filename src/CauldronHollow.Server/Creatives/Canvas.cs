namespace CauldronHollow.Server.Creatives;

/// <summary>
/// An RGBA image in memory with the few anti-aliased shapes the creatives are drawn from.
/// </summary>
internal sealed class Canvas
{
    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major RGBA bytes, 4 per pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Fills the whole canvas with a gradient from <paramref name="from"/> to <paramref name="to"/>
    /// along the direction (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    public void Gradient(Rgb from, Rgb to, float dx, float dy)
    {
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        dx /= length;
        dy /= length;
        var min = MathF.Min(0, dx * Width) + MathF.Min(0, dy * Height);
        var max = MathF.Max(0, dx * Width) + MathF.Max(0, dy * Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var t = (((x * dx) + (y * dy)) - min) / (max - min);
                Set(x, y, Rgb.Lerp(from, to, t), 1);
            }
        }
    }

    /// <summary>A filled disc.</summary>
    public void Circle(float cx, float cy, float radius, Rgb color, float alpha = 1)
    {
        ForBox(cx - radius - 1, cy - radius - 1, cx + radius + 1, cy + radius + 1, (x, y) =>
            Coverage(radius - Distance(x, y, cx, cy)), color, alpha);
    }

    /// <summary>A ring of the given thickness, its outer edge at <paramref name="radius"/>.</summary>
    public void Ring(float cx, float cy, float radius, float thickness, Rgb color, float alpha = 1)
    {
        ForBox(cx - radius - 1, cy - radius - 1, cx + radius + 1, cy + radius + 1, (x, y) =>
        {
            var d = Distance(x, y, cx, cy);
            return Coverage(radius - d) * Coverage(d - (radius - thickness));
        }, color, alpha);
    }

    /// <summary>A crescent: the disc at (cx, cy) less the disc shifted by (ox, oy).</summary>
    public void Crescent(float cx, float cy, float radius, float ox, float oy, Rgb color, float alpha = 1)
    {
        ForBox(cx - radius - 1, cy - radius - 1, cx + radius + 1, cy + radius + 1, (x, y) =>
            Coverage(radius - Distance(x, y, cx, cy)) * (1 - Coverage(radius - Distance(x, y, cx + ox, cy + oy))),
            color, alpha);
    }

    /// <summary>A soft glow whose strength falls off to nothing at <paramref name="radius"/>.</summary>
    public void Glow(float cx, float cy, float radius, Rgb color, float strength)
    {
        ForBox(cx - radius, cy - radius, cx + radius, cy + radius, (x, y) =>
        {
            var t = 1 - (Distance(x, y, cx, cy) / radius);
            return t <= 0 ? 0 : t * t;
        }, color, strength);
    }

    /// <summary>A filled rectangle with rounded corners.</summary>
    public void RoundRect(float x0, float y0, float width, float height, float radius, Rgb color, float alpha = 1)
    {
        var hx = width / 2;
        var hy = height / 2;
        var cx = x0 + hx;
        var cy = y0 + hy;
        ForBox(x0 - 1, y0 - 1, x0 + width + 1, y0 + height + 1, (x, y) =>
            Coverage(-RoundRectDistance(x - cx, y - cy, hx, hy, radius)), color, alpha);
    }

    /// <summary>Rolling hills from the wave's height down to the bottom edge.</summary>
    public void Hills(float baseY, float amplitude, float wavelength, float phase, Rgb color, float alpha = 1)
    {
        for (var x = 0; x < Width; x++)
        {
            var u = ((x + 0.5f) / wavelength * MathF.Tau) + phase;
            var top = baseY - (amplitude * ((0.6f * MathF.Sin(u)) + (0.4f * MathF.Sin((u * 2.3f) + 1.7f))));
            var first = Math.Max(0, (int)MathF.Floor(top));
            for (var y = first; y < Height; y++)
            {
                Blend(x, y, color, alpha * Coverage(y + 0.5f - top));
            }
        }
    }

    /// <summary>Keeps only a rounded-rectangle area of the whole canvas; the rest becomes transparent.</summary>
    public void MaskRoundRect(float radius)
    {
        var hx = Width / 2f;
        var hy = Height / 2f;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var keep = Coverage(-RoundRectDistance(x + 0.5f - hx, y + 0.5f - hy, hx, hy, radius));
                var i = ((y * Width) + x) * 4;
                Pixels[i + 3] = (byte)(Pixels[i + 3] * keep);
            }
        }
    }

    /// <summary>Blends a colour into one pixel; pixels outside the canvas are ignored.</summary>
    public void Blend(int x, int y, Rgb color, float alpha)
    {
        if (alpha <= 0 || (uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        alpha = MathF.Min(alpha, 1);
        var i = ((y * Width) + x) * 4;
        Pixels[i] = Mix(Pixels[i], color.R, alpha);
        Pixels[i + 1] = Mix(Pixels[i + 1], color.G, alpha);
        Pixels[i + 2] = Mix(Pixels[i + 2], color.B, alpha);
        Pixels[i + 3] = (byte)MathF.Round(Pixels[i + 3] + ((255 - Pixels[i + 3]) * alpha));
    }

    private void Set(int x, int y, Rgb color, float alpha)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(alpha);
    }

    private void ForBox(float x0, float y0, float x1, float y1, Func<float, float, float> coverage, Rgb color, float alpha)
    {
        var left = Math.Max(0, (int)MathF.Floor(x0));
        var top = Math.Max(0, (int)MathF.Floor(y0));
        var right = Math.Min(Width - 1, (int)MathF.Ceiling(x1));
        var bottom = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var c = coverage(x + 0.5f, y + 0.5f);
                if (c > 0)
                {
                    Blend(x, y, color, c * alpha);
                }
            }
        }
    }

    private static float RoundRectDistance(float px, float py, float hx, float hy, float radius)
    {
        var qx = MathF.Abs(px) - hx + radius;
        var qy = MathF.Abs(py) - hy + radius;
        var outside = MathF.Sqrt((MathF.Max(qx, 0) * MathF.Max(qx, 0)) + (MathF.Max(qy, 0) * MathF.Max(qy, 0)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static float Distance(float x, float y, float cx, float cy)
    {
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    /// <summary>Pixel coverage from a signed distance to an edge (positive = inside).</summary>
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0, 1);

    private static byte Mix(byte dst, float src, float alpha) =>
        (byte)MathF.Round((dst * (1 - alpha)) + (src * 255 * alpha));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
