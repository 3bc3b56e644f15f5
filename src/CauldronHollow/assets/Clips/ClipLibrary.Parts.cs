using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Assets.Clips;

// Pieces shared by the outdoor clips: the family's house, bare trees, hills, drifting cloud and mist, the witch on her broom.
internal static partial class ClipLibrary
{
    static readonly Rgb Ink = Rgb.Hex(0x07070D);
    static readonly Rgb WindowWarm = Rgb.Hex(0xFFB04A);
    static readonly Rgb WindowDeep = Rgb.Hex(0xC8602A);
    static readonly Rgb WindowDark = Rgb.Hex(0x12121C);
    static readonly Rgb SickGreen = Rgb.Hex(0x8CFF5A);

    /// <summary>The house's windows in its own units from the foot of its centre line: centre x, centre y, half width, half height.</summary>
    static readonly (float X, float Y, float W, float H)[] HouseWindows =
    {
        (-24, -17, 6.5f, 8), (-63, -14, 5.5f, 6.5f), (24, -17, 6.5f, 8), (-24, -42, 6, 7.5f), (24, -42, 6, 7.5f), (0, -68, 4.5f, 5.5f),
    };

    /// <summary>The house's silhouette (no window light) onto a layer; siding lines keep the walls from reading as a flat cut-out.</summary>
    static void House(Raster r, float x, float ground, float k, Rgb wall, Rgb roof)
    {
        Func<float, float, Rgb> siding = (_, py) => ((int)MathF.Floor((ground - py) / (3f * k)) & 1) == 0 ? wall : wall * 1.18f;
        // Main block and its gable.
        r.Shape(x - 44 * k, ground - 54 * k, x + 44 * k, ground, (px, py) => Sdf.Box(px - x, py - (ground - 27 * k), 44 * k, 27 * k), siding);
        r.Polygon(new[] { x - 52 * k, ground - 53 * k, x, ground - 92 * k, x + 52 * k, ground - 53 * k }, roof);
        // Side wing with a lean-to roof.
        r.Shape(x - 80 * k, ground - 30 * k, x - 44 * k, ground, (px, py) => Sdf.Box(px - (x - 62 * k), py - (ground - 15 * k), 18 * k, 15 * k), siding);
        r.Polygon(new[] { x - 84 * k, ground - 29 * k, x - 44 * k, ground - 44 * k, x - 44 * k, ground - 29 * k }, roof);
        // Chimney, with a cap.
        r.Shape(x + 20 * k, ground - 96 * k, x + 34 * k, ground - 60 * k, (px, py) => Sdf.Box(px - (x + 27 * k), py - (ground - 78 * k), 6 * k, 18 * k), roof);
        r.Shape(x + 18 * k, ground - 99 * k, x + 36 * k, ground - 94 * k, (px, py) => Sdf.Box(px - (x + 27 * k), py - (ground - 96.5f * k), 8 * k, 2.5f * k), roof);
        // Porch roof and posts over the door.
        r.Polygon(new[] { x - 14 * k, ground - 26 * k, x, ground - 33 * k, x + 14 * k, ground - 26 * k }, roof);
        foreach (float s in new[] { -12f, 12f })
            r.Line(x + s * k, ground - 26 * k, x + s * k, ground, 1.1f * k, roof);
        r.Shape(x - 7 * k, ground - 20 * k, x + 7 * k, ground, (px, py) => Sdf.Box(px - x, py - (ground - 9.5f * k), 5.5f * k, 10 * k, 4 * k), Rgb.Hex(0x05050A));
        // Eaves: a thin lighter line where the moon catches the roof edges.
        r.Line(x - 52 * k, ground - 53 * k, x, ground - 92 * k, 0.6f * k, roof * 2.2f, 0.8f);
        r.Line(x, ground - 92 * k, x + 52 * k, ground - 53 * k, 0.6f * k, roof * 2.6f, 0.8f);
    }

    /// <summary>Window panes at brightness <paramref name="lit"/> (0 dark to 1 lit), with mullions and the light they throw.</summary>
    static void HouseWindow(Raster r, float x, float ground, float k, int window, float lit, Rgb frame)
    {
        var (wx, wy, hw, hh) = HouseWindows[window];
        float cx = x + wx * k, cy = ground + wy * k;
        float w = hw * k, h = hh * k;
        if (lit > 0.01f)
            r.Glow(cx, cy, 26 * k, WindowWarm, 0.2f * lit, 2.2f);
        r.Shape(cx - w, cy - h, cx + w, cy + h, (px, py) => Sdf.Box(px - cx, py - cy, w, h),
            (px, py) =>
            {
                float e = Math.Max(Math.Abs(px - cx) / w, Math.Abs(py - cy) / h);
                var warm = Rgb.Lerp(WindowWarm, WindowDeep, e * e);
                return Rgb.Lerp(WindowDark, warm, lit);
            });
        r.Shape(cx - w, cy - h, cx + w, cy + h, (px, py) => Math.Max(Math.Min(Math.Abs(px - cx), Math.Abs(py - cy)) - 0.6f * k, Sdf.Box(px - cx, py - cy, w, h)), frame);
    }

    /// <summary>A bare tree from its foot, branching at random into thinner limbs.</summary>
    static void Tree(Raster r, AssetRandom rng, float x, float ground, float height, float width, Rgb color, int depth = 5) =>
        Branch(r, rng, x, ground, -MathF.PI / 2f + rng.Range(-0.12f, 0.12f), height, width, depth, color);

    static void Branch(Raster r, AssetRandom rng, float x, float y, float angle, float length, float width, int depth, Rgb color)
    {
        // Two halves with a kink, so limbs look gnarled rather than straight.
        float bend = rng.Range(-0.25f, 0.25f);
        float mx = x + MathF.Cos(angle + bend) * length * 0.5f, my = y + MathF.Sin(angle + bend) * length * 0.5f;
        float ex = mx + MathF.Cos(angle - bend * 0.5f) * length * 0.5f, ey = my + MathF.Sin(angle - bend * 0.5f) * length * 0.5f;
        r.Line(x, y, mx, my, width, color);
        r.Line(mx, my, ex, ey, width * 0.82f, color);
        if (depth == 0 || width < 0.35f)
            return;
        int forks = rng.Chance(0.35f) ? 3 : 2;
        for (int i = 0; i < forks; i++)
            Branch(r, rng, ex, ey, angle + rng.Range(-0.8f, 0.8f), length * rng.Range(0.55f, 0.78f), width * 0.62f, depth - 1, color);
    }

    /// <summary>A rolling skyline: the ground's height at x.</summary>
    static float HillLine(float x, float baseY, float amp, uint seed) =>
        baseY + amp * (0.6f * MathF.Sin(x / Width * 5f + seed % 7) + 0.4f * MathF.Sin(x / Width * 11f + seed % 5) + 0.15f * MathF.Sin(x / Width * 37f + seed % 3));

    /// <summary>A horizontally repeating density map (0-1) of cloud, <see cref="CloudWidth"/> wide, for scrolling.</summary>
    const int CloudWidth = Width * 2;

    static float[] CloudMap(int height, uint seed, float cover, float sharpness)
    {
        var map = new float[CloudWidth * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < CloudWidth; x++)
            {
                // Stretched sideways, as night cloud banks are; thinner towards the top of the frame.
                float n = TileNoise.Fbm(x / (float)CloudWidth * 8f, y / (float)height * 3f, 8, 1000, seed, 5);
                float body = n + cover - 0.5f + 0.25f * (y / (float)height);
                map[y * CloudWidth + x] = Smooth(0f, sharpness, body);
            }
        return map;
    }

    /// <summary>Cloud density at frame pixel (x, y) when the map has drifted <paramref name="shift"/> pixels to the right.</summary>
    static float CloudAt(float[] map, int height, int x, int y, float shift)
    {
        if (y >= height)
            return 0f;
        float sx = x - shift;
        sx -= MathF.Floor(sx / CloudWidth) * CloudWidth;
        int x0 = (int)sx, x1 = x0 + 1 == CloudWidth ? 0 : x0 + 1;
        float f = sx - x0;
        int row = y * CloudWidth;
        return map[row + x0] + (map[row + x1] - map[row + x0]) * f;
    }

    /// <summary>The witch on her broomstick, flying right; <paramref name="flutter"/> is the phase of her cloak.</summary>
    static void WitchOnBroom(Raster r, float x, float y, float k, float flutter, Rgb color)
    {
        float f = MathF.Sin(flutter);
        // Broomstick and its bristles, trailing behind.
        r.Line(x - 30 * k, y + 5 * k, x + 26 * k, y - 1 * k, 1.3f * k, color);
        r.Polygon(new[] { x - 28 * k, y + 3 * k, x - 44 * k, y - 1 * k + f * k, x - 46 * k, y + 9 * k, x - 28 * k, y + 7.5f * k }, color);
        // Body: the cloak sits on the stick and streams back.
        r.Polygon(new[] { x - 10 * k, y + 5 * k, x - 2 * k, y - 14 * k, x + 8 * k, y + 3 * k }, color);
        r.Polygon(new[] { x - 5 * k, y - 10 * k, x - 26 * k, y - 6 * k + 3 * f * k, x - 20 * k, y + 1 * k + 2 * f * k, x - 8 * k, y + 3 * k }, color);
        // A leg and boot hanging below the stick.
        r.Line(x + 1 * k, y + 2 * k, x + 5 * k, y + 11 * k, 1.6f * k, color);
        r.Line(x + 5 * k, y + 11 * k, x + 9 * k, y + 10 * k, 1.3f * k, color);
        // Arm forward to the stick.
        r.Line(x - 1 * k, y - 8 * k, x + 12 * k, y + 0.5f * k, 1.3f * k, color);
        // Head, the hat's brim and its crooked point.
        r.Circle(x + 0.5f * k, y - 16.5f * k, 3.6f * k, color);
        r.Ellipse(x + 0.5f * k, y - 19 * k, 9.5f * k, 1.6f * k, color);
        r.Polygon(new[] { x - 4.5f * k, y - 19.5f * k, x - 2 * k, y - 28 * k, x - 7 * k, y - 36 * k + f * k, x + 5 * k, y - 19.5f * k }, color);
        // Her nose and chin in profile.
        r.Polygon(new[] { x + 3.5f * k, y - 17.5f * k, x + 7.5f * k, y - 15 * k, x + 3.5f * k, y - 14.5f * k }, color);
    }
}
