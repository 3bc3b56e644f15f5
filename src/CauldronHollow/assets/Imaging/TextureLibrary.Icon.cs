/*
 * Paints the icon back to front on one canvas, from the sky and moon to the cauldron, its brew and
 * the steam. Positions are written for a 256-unit square and multiplied by k, so the layout holds
 * at any size. Later calls cover earlier ones, which makes their order part of the picture. The
 * finished canvas is clipped to the rounded square, reduced and handed to Image.
 */
namespace CauldronHollow.Assets.Imaging;

// The game's icon: a witch's cauldron, brewing green, under a full moon.
internal static partial class TextureLibrary
{
    static TextureData Icon(string name, int size)
    {
        // The small icon is drawn twice as large and box-filtered down, so its fine details survive.
        int ss = size < 128 ? 2 : 1;
        int S = size * ss;
        // Size 64 gives ss = 2, S = 128 and k = 0.5, so the 44-unit corner becomes 22 canvas
        // pixels, or 11 in the result.
        float k = S / 256f;
        var c = new Canvas(S, S);
        // The seed comes from one fixed name, not from the argument, so stars and moon mottling
        // match across sizes.
        uint seed = Seed(TextureNames.Icon256);
        var skyTop = Rgb.Hex(0x0C0A24);
        var skyLow = Rgb.Hex(0x3A1E52);
        float corner = 44f * k;
        var rounded = (Func<float, float, float>)((x, y) => Sdf.Box(x - S / 2f, y - S / 2f, S / 2f, S / 2f, corner));
        c.Shape(0, 0, S, S, rounded, (x, y) => Rgb.Lerp(skyTop, skyLow, MathF.Pow(y / S, 1.3f)), 1f, ss);

        // Stars.
        var rng = new AssetRandom(seed);
        for (int i = 0; i < 28; i++)
        {
            // A star takes four random draws in the order x, y, radius, opacity; adding or
            // reordering a draw changes the stars after it.
            float sx = rng.Range(20f, 236f) * k, sy = rng.Range(14f, 140f) * k, sr = rng.Range(0.8f, 1.8f) * k;
            c.Circle(sx, sy, sr, Rgb.Hex(0xE8E4FF), rng.Range(0.4f, 0.9f), ss);
        }

        // The moon, with a halo and a few soft craters.
        float mx = 150f * k, my = 92f * k, mr = 62f * k;
        c.Glow(mx, my, mr * 1.9f, Rgb.Hex(0x6A6ACA), 0.35f, 2f);
        c.Shape(mx - mr, my - mr, mx + mr, my + mr, (x, y) => Sdf.Circle(x - mx, y - my, mr),
            (x, y) => Rgb.Lerp(Rgb.Hex(0xFFF6D8), Rgb.Hex(0xD8CCA8), 0.5f + 0.5f * TileNoise.Fbm(x / S * 8f, y / S * 8f, 8, 8, seed, 3)), 1f, ss);
        foreach (var (cx, cy, cr) in new[] { (130f, 78f, 12f), (168f, 110f, 9f), (160f, 70f, 6f), (138f, 118f, 7f) })
            c.Circle(cx * k, cy * k, cr * k, Rgb.Hex(0xC8BC98), 0.55f, ss);

        // Hills, then the cauldron's glow, its body, rim, legs and the brew.
        c.Shape(0, 170f * k, S, S, (x, y) => y - (200f * k + 14f * k * MathF.Sin(x / S * 5.5f) + 8f * k * MathF.Sin(x / S * 13f + 1f)),
            Rgb.Hex(0x0A0812), 1f, ss);
        float bx = 128f * k, by = 182f * k;
        c.Glow(bx, by - 40f * k, 110f * k, Rgb.Hex(0x40FF80), 0.45f, 2.2f);
        var iron = Rgb.Hex(0x06060A);
        c.Shape(bx - 80f * k, by - 80f * k, bx + 80f * k, by + 80f * k, (x, y) =>
        {
            float bowl = Sdf.Ellipse(x - bx, y - by, 70f * k, 58f * k);
            // The larger of two distances keeps only the overlap: here the part of the ellipse
            // lower than 30 units above its centre, which gives the bowl a flat top.
            float cut = (by - 30f * k) - y;
            return Math.Max(bowl, cut);
        }, iron, 1f, ss);
        c.Shape(bx - 84f * k, by - 48f * k, bx + 84f * k, by - 22f * k, (x, y) => Sdf.Box(x - bx, y - (by - 34f * k), 78f * k, 10f * k, 8f * k), iron, 1f, ss);
        foreach (float side in new[] { -1f, 1f })
            c.Shape(bx - 80f * k, by + 30f * k, bx + 80f * k, by + 80f * k,
                (x, y) => Sdf.Capsule(x, y, bx + side * 40f * k, by + 44f * k, bx + side * 52f * k, by + 68f * k, 7f * k), iron, 1f, ss);
        c.Shape(bx - 72f * k, by - 52f * k, bx + 72f * k, by - 28f * k, (x, y) => Sdf.Ellipse(x - bx, y - (by - 42f * k), 66f * k, 9f * k),
            (x, y) => Rgb.Lerp(Rgb.Hex(0x9CFF6A), Rgb.Hex(0x2EC050), Math.Abs(x - bx) / (66f * k)), 1f, ss);
        // Bubbles and steam.
        foreach (var (ox, oy, r) in new[] { (-30f, -56f, 8f), (12f, -64f, 6f), (36f, -54f, 5f), (-6f, -78f, 4f) })
            c.Shape(bx + (ox - r - 2) * k, by + (oy - r - 2) * k, bx + (ox + r + 2) * k, by + (oy + r + 2) * k,
                (x, y) => Sdf.Ring(x - (bx + ox * k), y - (by + oy * k), r * k, 1.6f * k), Rgb.Hex(0xB8FF9A), 0.9f, ss);
        // Steam: soft puffs that drift and thin out as they rise.
        for (int i = 0; i < 10; i++)
        {
            // As t goes from 0 to 1, a puff's radius grows from 6 to 16 units and its opacity
            // falls from 0.32 to 0.
            float t = i / 9f;
            float px = bx + (-14f + 26f * MathF.Sin(t * 5f)) * k, py = by - (58f + 70f * t) * k;
            c.Circle(px, py, (6f + 10f * t) * k, Rgb.Hex(0xA8F0B8), 0.32f * (1f - t), 6f * k);
        }
        // Keep the rounded corners clear, then reduce.
        c.ClipAlpha(rounded, ss);
        var small = c.Downsample(ss);
        return Image(name, small);
    }
}
