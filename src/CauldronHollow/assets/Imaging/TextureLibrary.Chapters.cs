/*
 * Paints a small night scene for a chapter number and returns it as texture data. ChapterThumbnail
 * works from back to front on one Canvas: sky, stars, moon, clouds, far ridge, the chapter's own
 * props, near ground, mist and vignette. That order decides what hides what, so moving a step
 * changes the picture. The prop helpers paint straight onto the same canvas, and those that vary
 * their shapes draw from the random source passed in. Positions are designed on a 320 by 180 grid
 * and scaled to pixels by u, or by k for a single prop, with y growing downwards.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Imaging;

// Ten chapter thumbnails: night scenes of the house and its grounds, one mood per chapter.
internal static partial class TextureLibrary
{
    // Shapes are drawn from signed distances, so a one-pixel soft edge anti-aliases them without supersampling.
    const float Edge = 1f;

    /// <summary>
    /// Near ground, trees and house walls share this colour, so overlapping pieces merge into one
    /// dark outline.
    /// </summary>
    static readonly Rgb Silhouette = Rgb.Hex(0x07070E);
    static readonly Rgb WindowGlow = Rgb.Hex(0xFFB24A);

    static TextureData ChapterThumbnail(string name, int chapter)
    {
        // ss is the supersampling factor. At 1 the canvas already has the final size, and the
        // Downsample at the end only makes a copy.
        const int W = 320, H = 180, ss = 1;
        int w = W * ss, h = H * ss;
        float u = ss;
        var c = new Canvas(w, h);
        var rng = AssetRandom.For(name);
        uint seed = Seed(name);

        (uint top, uint horizon, float moonX, float moonY, float moonR, float cloud)[] skies =
        {
            (0x0A0C24, 0x2C2A4E, 250, 48, 22, 0.25f),
            (0x08081A, 0x1E2436, 70, 40, 14, 0.35f),
            (0x060810, 0x1A1C26, 230, 44, 16, 0.7f),
            (0x0A0A20, 0x1E3A34, 60, 36, 18, 0.3f),
            (0x0E0812, 0x3A1A1A, 262, 40, 16, 0.35f),
            (0x080C1C, 0x28324A, 160, 70, 34, 0.2f),
            (0x060A12, 0x1A2A2A, 250, 34, 12, 0.45f),
            (0x0A0A22, 0x30284E, 150, 64, 40, 0.15f),
            (0x0A0810, 0x2A1C2E, 60, 30, 10, 0.5f),
            (0x14060A, 0x5A1A1C, 160, 56, 30, 0.4f),
        };
        // Chapters count from 1. A number outside 1 to 10 throws here, so the switch's default
        // case is reached only by chapter 10.
        var sky = skies[chapter - 1];
        var skyTop = Rgb.Hex(sky.top);
        var skyLow = Rgb.Hex(sky.horizon);
        c.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // The power keeps the top colour further down the sky: halfway down, the blend is 0.38
            // instead of 0.5.
            var col = Rgb.Lerp(skyTop, skyLow, MathF.Pow(y / h, 1.4f));
            float cl = TileNoise.Fbm(x / w * 6f, y / h * 2f, 64, 64, seed, 4);
            return Rgb.Lerp(col, skyLow * 1.25f, Smooth(0.05f, 0.5f, cl) * sky.cloud);
        });
        // Stars stay in the upper 55% of the picture and fade with cloud: at 0.7 cloud their
        // opacity is 0.06 to 0.24. They come before the moon so that its disc covers them.
        for (int i = 0; i < 60; i++)
            c.Circle(rng.Range(0, w), rng.Range(0, h * 0.55f), rng.Range(0.5f, 1.3f) * u, Rgb.Hex(0xDCDCF0), rng.Range(0.2f, 0.8f) * (1f - sky.cloud), ss);

        float mx = sky.moonX * u, my = sky.moonY * u, mr = sky.moonR * u;
        // The glow adds light, and the opaque disc drawn next replaces it inside the moon, leaving
        // only the halo.
        c.Glow(mx, my, mr * 4f, skyLow * 2.2f, 0.5f, 2f);
        c.Shape(mx - mr, my - mr, mx + mr, my + mr, (x, y) => Sdf.Circle(x - mx, y - my, mr),
            (x, y) => Rgb.Lerp(Rgb.Hex(0xF4ECCC), Rgb.Hex(0xC8BC9C), 0.5f + 0.5f * TileNoise.Fbm(x / w * 24f, y / h * 14f, 64, 64, seed ^ 9, 3)), 1f, ss);
        // Makes a crescent by covering part of the moon with a sky-coloured disc shifted right and
        // up. With a radius of 14, the sliver left is about 7.6 pixels at its thickest.
        if (chapter == 2)
            c.Circle(mx + mr * 0.45f, my - mr * 0.2f, mr * 0.95f, Rgb.Lerp(skyTop, skyLow, my / h), 1f, ss);
        // Applies to chapters 3, 7 and 9. The noise stands in for a distance, and the wide
        // softness turns it into haze over the moon: noise 0 gives d = 0.4, coverage 0.45 and
        // opacity 0.27.
        if (sky.cloud > 0.4f)
            c.Shape(0, 0, w, h * 0.6f, (x, y) => 0.4f - TileNoise.Fbm(x / w * 4f, y / h * 3f, 64, 64, seed ^ 3, 4) * 3f,
                skyLow * 0.9f, 0.6f, 8f * u);

        // The two weights add up to 1, so the ridge stays within amp of baseY. The seed only
        // shifts the phases.
        float Hill(float x, float baseY, float amp, uint s) =>
            baseY + amp * (0.6f * MathF.Sin(x / w * 5f + s % 7) + 0.4f * MathF.Sin(x / w * 11f + s % 5)) ;
        var far = Rgb.Lerp(skyLow, Silhouette, 0.6f);
        // Ridge height minus y is negative below the ridge, so the ground fills downwards. The box
        // starts at 90, above the highest possible crest at 117.
        c.Shape(0, 90 * u, w, h, (x, y) => Hill(x, 125 * u, 8 * u, seed) - y, far, 1f, ss);

        float ground = 150 * u;
        switch (chapter)
        {
            case 1:
                Trees(c, rng, u, new[] { 30f, 60f, 290f }, ground);
                House(c, 165 * u, ground, 1.1f * u, new[] { true, true, false, true, true }, WindowGlow);
                Fence(c, 0, 320 * u, ground + 6 * u, u);
                break;
            case 2:
                House(c, 180 * u, ground, 1.5f * u, new[] { false, true, false, false, false }, Rgb.Hex(0xB8D8FF));
                c.Glow(180 * u - 13.5f * u, ground - 58f * u, 26 * u, Rgb.Hex(0x9AC0FF), 0.35f);
                Trees(c, rng, u, new[] { 40f, 300f }, ground);
                break;
            case 3:
                House(c, 210 * u, ground - 6 * u, 0.9f * u, new[] { false, false, false, false, true }, Rgb.Hex(0xFF8A3A));
                Graves(c, rng, u, ground + 18 * u, 6, 20f, 150f);
                break;
            case 4:
                House(c, 90 * u, ground, 1f * u, new[] { true, false, true, false, false }, WindowGlow);
                Portal(c, 225 * u, ground - 30 * u, 26 * u, Rgb.Hex(0x7CFFB0), Rgb.Hex(0x8A3CC8));
                break;
            case 5:
                House(c, 160 * u, ground, 1.3f * u, new[] { true, true, true, true, true }, Rgb.Hex(0xFF6A2A));
                // The start point repeats House's chimney: 26 to the right and 50 + 30 + 18 = 98
                // up, both times the scale 1.3. Change them together.
                Smoke(c, rng, 160 * u + 26 * 1.3f * u, ground - 98 * 1.3f * u, u, Rgb.Hex(0x6A3A34));
                break;
            case 6:
                Graves(c, rng, u, ground + 10 * u, 11, 10f, 310f);
                Trees(c, rng, u, new[] { 20f, 300f }, ground);
                break;
            case 7:
                Trees(c, rng, u, new[] { 20f, 55f, 95f, 140f, 185f, 230f, 270f, 305f }, ground + 4 * u);
                for (int i = 0; i < 5; i++)
                    c.Glow(rng.Range(40f, 280f) * u, rng.Range(120f, 160f) * u, 8 * u, Rgb.Hex(0xC0A0FF), 0.6f);
                break;
            case 8:
                House(c, 110 * u, ground, 1f * u, new[] { true, false, false, true, false }, WindowGlow);
                // The dark figure is placed relative to the moon so that it stands out against the
                // bright disc.
                Witch(c, mx - 10 * u, my + 4 * u, 1.1f * u);
                break;
            case 9:
                Cave(c, 170 * u, ground + 4 * u, 56 * u, u, Rgb.Hex(0xFF7A3A));
                Trees(c, rng, u, new[] { 40f, 80f, 270f }, ground);
                break;
            default:
                Portal(c, 160 * u, ground - 40 * u, 40 * u, Rgb.Hex(0xFF4A4A), Rgb.Hex(0x6A20A0));
                House(c, 40 * u, ground, 0.6f * u, new[] { true, false, false, false, false }, WindowGlow);
                Witch(c, 200 * u, 70 * u, 1f * u);
                break;
        }

        // The near ridge runs between 158 and 166 and is opaque, so it hides whatever was drawn
        // below it, such as the feet of chapter 3's graves at 168.
        c.Shape(0, 130 * u, w, h, (x, y) => Hill(x, ground + 12 * u, 4 * u, seed ^ 5) - y, Silhouette, 1f, ss);
        // Ground mist, then a vignette.
        Parallel.For(0, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            // Each parallel iteration touches only its own row, so no locking is needed. The float
            // casts below matter because x, y, w and h are integers here.
            for (int x = 0; x < w; x++)
            {
                float m = TileNoise.Fbm(x / (float)w * 5f, y / (float)h * 8f, 64, 64, seed ^ 7, 4);
                float band = Smooth(110 * u, 160 * u, y) * (1f - Smooth(165 * u, 180 * u, y));
                c.Blend(x, y, Rgb.Lerp(skyLow, Rgb.Hex(0x8A90A0), 0.4f), band * Smooth(-0.3f, 0.5f, m) * 0.45f);
            }
        });
        c.Multiply([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Brightness falls with squared distance from the centre: 1 in the middle, 0.55 in the
            // corners. It runs after the mist so that the mist darkens too.
            float dx = x / w - 0.5f, dy = y / h - 0.5f;
            return 1f - 0.9f * (dx * dx + dy * dy);
        });
        return Image(name, c.Downsample(ss));
    }

    /// <summary>
    /// x is the centre line, ground the base, and k scales a body 92 wide and 50 high. The lit
    /// flags follow the order of the windows array, and windows beyond the end of lit stay dark.
    /// </summary>
    static void House(Canvas c, float x, float ground, float k, bool[] lit, Rgb glow)
    {
        float bw = 46 * k, bh = 50 * k;
        var s = Silhouette;
        c.Shape(x - bw, ground - bh, x + bw, ground, (px, py) => Sdf.Box(px - x, py - (ground - bh / 2f), bw, bh / 2f), s, 1f, Edge);
        // The roof starts one pixel inside the body, so no light seam shows between two softened
        // edges.
        c.Polygon(new[] { x - bw - 8 * k, ground - bh + 1, x, ground - bh - 44 * k, x + bw + 8 * k, ground - bh + 1 }, s, 1f, Edge);
        // The chimney reaches from 62k to 98k above the ground. Its lower end is buried in the
        // roof slope, so it leaves no gap.
        c.Shape(x + 18 * k, ground - bh - 48 * k, x + 34 * k, ground - bh - 10 * k, (px, py) => Sdf.Box(px - (x + 26 * k), py - (ground - bh - 30 * k), 7 * k, 18 * k), s, 1f, Edge);
        // Windows: two up, two down, one in the gable.
        (float wx, float wy)[] windows = { (-26, -38), (26, -38), (-26, -14), (26, -14), (0, -62) };
        for (int i = 0; i < windows.Length; i++)
        {
            float cx = x + windows[i].wx * k, cy = ground + windows[i].wy * k;
            bool on = i < lit.Length && lit[i];
            var col = on ? glow : Rgb.Hex(0x14141E);
            // The glow comes before the pane, which then covers its centre and leaves light only
            // on the wall around it.
            if (on)
                c.Glow(cx, cy, 22 * k, glow, 0.25f);
            c.Shape(cx - 8 * k, cy - 9 * k, cx + 8 * k, cy + 9 * k, (px, py) => Sdf.Box(px - cx, py - cy, 6.5f * k, 7.5f * k), col, 1f, Edge);
            // The smaller of the two axis distances gives a cross of glazing bars. Their ends run
            // past the pane but vanish against the wall of the same colour. For a dark window the
            // opacity is 0 and nothing is painted.
            c.Shape(cx - 8 * k, cy - 9 * k, cx + 8 * k, cy + 9 * k, (px, py) => Math.Min(Math.Abs(px - cx), Math.Abs(py - cy)) - 0.8f * k, s, on ? 0.9f : 0f, Edge);
        }
        c.Shape(x - 8 * k, ground - 22 * k, x + 8 * k, ground, (px, py) => Sdf.Box(px - x, py - (ground - 10 * k), 6 * k, 11 * k, 5 * k), Rgb.Hex(0x1A1410), 1f, Edge);
    }

    /// <summary>
    /// xs is in design units and is scaled here, whereas ground is already in pixels. An angle of
    /// -π/2 points up. Depth 5 gives six levels of branches: 63 segments if each forks in two, 364
    /// if each forks in three.
    /// </summary>
    static void Trees(Canvas c, AssetRandom rng, float u, float[] xs, float ground)
    {
        foreach (float tx in xs)
            Branch(c, rng, tx * u, ground, -MathF.PI / 2f + rng.Range(-0.1f, 0.1f), rng.Range(26f, 38f) * u, 3.2f * u, 5);
    }

    /// <summary>
    /// Draws one segment, then calls itself from its tip with shorter, thinner children. width is
    /// the capsule's radius, and the round ends hide the joints. It shrinks from 3.2 to about 0.37
    /// at the last level.
    /// </summary>
    static void Branch(Canvas c, AssetRandom rng, float x, float y, float angle, float length, float width, int depth)
    {
        float ex = x + MathF.Cos(angle) * length, ey = y + MathF.Sin(angle) * length;
        float r = width;
        c.Shape(Math.Min(x, ex) - r, Math.Min(y, ey) - r, Math.Max(x, ex) + r, Math.Max(y, ey) + r,
            (px, py) => Sdf.Capsule(px, py, x, y, ex, ey, r), Silhouette, 1f, Edge);
        if (depth == 0)
            return;
        int forks = rng.Chance(0.3f) ? 3 : 2;
        for (int i = 0; i < forks; i++)
            Branch(c, rng, ex, ey, angle + rng.Range(-0.75f, 0.75f), length * rng.Range(0.6f, 0.8f), width * 0.65f, depth - 1);
    }

    static void Graves(Canvas c, AssetRandom rng, float u, float ground, int count, float from, float to)
    {
        var stone = Rgb.Hex(0x343846);
        for (int i = 0; i < count; i++)
        {
            // Each grave gets its own equal slot and is placed within the middle 60% of it, so
            // neighbours can't swap places. With 6 graves from 20 to 150, the first lands between
            // 24.3 and 37.3.
            float gx = (from + (to - from) * (i + rng.Range(0.2f, 0.8f)) / count) * u;
            float gh = rng.Range(18f, 30f) * u, gw = rng.Range(7f, 10f) * u;
            float tilt = rng.Range(-0.12f, 0.12f);
            if (rng.Chance(0.3f))
            {
                c.Shape(gx - gw * 2, ground - gh * 1.3f, gx + gw * 2, ground, (px, py) =>
                {
                    // Slants the shape by shifting x in proportion to height, with the foot fixed.
                    // A tilt of 0.12 moves a point 30 pixels up by 3.6 to the right.
                    float lx = px - gx + (py - ground) * tilt;
                    // The minimum joins upright and crossbar into one shape, so the overlap isn't
                    // blended twice.
                    return Math.Min(Sdf.Box(lx, py - (ground - gh * 0.65f), 1.6f * u, gh * 0.65f), Sdf.Box(lx, py - (ground - gh * 0.9f), gw * 0.8f, 1.6f * u));
                }, stone, 1f, Edge);
            }
            else
            {
                c.Shape(gx - gw * 2, ground - gh * 1.3f, gx + gw * 2, ground, (px, py) =>
                {
                    float lx = px - gx + (py - ground) * tilt;
                    // A box topped by a circle of the same half width gives a round-headed stone
                    // exactly gh tall. gh must exceed gw, which the ranges above ensure.
                    return Math.Min(Sdf.Box(lx, py - (ground - (gh - gw) / 2f), gw, (gh - gw) / 2f), Sdf.Circle(lx, py - (ground - gh + gw), gw));
                }, stone, 1f, Edge);
            }
        }
    }

    static void Portal(Canvas c, float x, float y, float r, Rgb inner, Rgb outer)
    {
        c.Glow(x, y, r * 2.6f, outer, 0.6f, 1.6f);
        c.Shape(x - r, y - r * 1.4f, x + r, y + r * 1.4f, (px, py) => Sdf.Ellipse(px - x, py - y, r * 0.75f, r * 1.2f),
            (px, py) =>
            {
                // Scaled so that d stays below 1 inside the ellipse: 0.75 at its sides and 0.92 at
                // top and bottom. This keeps 1 - d positive.
                float dx = (px - x) / r, dy = (py - y) / (r * 1.3f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Three arms, wound into a spiral by the d term. The angle's factor must be a
                // whole number, or a seam would show on the left where Atan2 jumps from π to -π.
                float swirl = 0.5f + 0.5f * MathF.Sin(MathF.Atan2(dy, dx) * 3f + d * 14f);
                return Rgb.Lerp(Rgb.Lerp(inner, outer, Math.Min(1f, d * 1.3f)), inner * 1.2f, swirl * (1f - d) * 0.6f);
            }, 1f, Edge);
        c.Glow(x, y, r, inner, 0.5f, 2f);
    }

    static void Smoke(Canvas c, AssetRandom rng, float x, float y, float u, Rgb tint)
    {
        for (int i = 0; i < 9; i++)
        {
            // t runs from 0 to 1 over the nine puffs. They drift 40 right and 70 up while the
            // radius grows from 5 to 17 and the opacity falls from 0.35 to 0.105.
            float t = i / 8f;
            c.Circle(x + (t * 40f + rng.Range(-4f, 4f)) * u, y - t * 70f * u, (5f + 12f * t) * u, tint, 0.35f * (1f - t * 0.7f), 6f * u);
        }
        for (int i = 0; i < 6; i++)
            c.Glow(x + rng.Range(-6f, 20f) * u, y - rng.Range(4f, 40f) * u, 3f * u, Rgb.Hex(0xFF8A3A), 0.8f);
    }

    static void Cave(Canvas c, float x, float ground, float r, float u, Rgb glow)
    {
        // The ellipse is centred on the ground line and the box stops there, so only its upper
        // half shows as a mound.
        c.Shape(x - r * 1.8f, ground - r * 1.4f, x + r * 1.8f, ground, (px, py) => Sdf.Ellipse(px - x, py - ground, r * 1.8f, r * 1.3f), Rgb.Hex(0x0E0C12), 1f, Edge);
        c.Glow(x, ground - r * 0.3f, r * 0.9f, glow, 0.4f);
        // The mouth is brightest at the ground and darkens towards its top. The clamp is needed
        // because Shape also visits a few rows below the box, where the ratio is negative.
        c.Shape(x - r, ground - r, x + r, ground, (px, py) => Sdf.Ellipse(px - x, py - ground, r * 0.7f, r * 0.75f),
            (px, py) => Rgb.Lerp(glow * 0.6f, Rgb.Hex(0x120A10), Math.Clamp((ground - py) / (r * 0.75f), 0f, 1f)), 1f, Edge);
    }

    /// <summary>
    /// Builds the figure from overlapping pieces in one colour: broomstick, brush at the right end,
    /// body, head, hat and brim. Offsets are relative to (x, y), near the middle of the stick, so
    /// move touching pieces together.
    /// </summary>
    static void Witch(Canvas c, float x, float y, float k)
    {
        var s = Silhouette;
        c.Shape(x - 40 * k, y - 10 * k, x + 40 * k, y + 10 * k, (px, py) => Sdf.Capsule(px, py, x - 34 * k, y + 6 * k, x + 30 * k, y - 2 * k, 1.6f * k), s, 1f, Edge);
        c.Polygon(new[] { x + 26 * k, y - 2 * k, x + 44 * k, y - 8 * k, x + 46 * k, y + 6 * k, x + 26 * k, y + 2 * k }, s, 1f, Edge);
        c.Polygon(new[] { x - 14 * k, y + 6 * k, x - 4 * k, y - 16 * k, x + 10 * k, y + 4 * k }, s, 1f, Edge);
        c.Circle(x - 4 * k, y - 19 * k, 4 * k, s, 1f, Edge);
        c.Polygon(new[] { x - 13 * k, y - 20 * k, x - 9 * k, y - 38 * k, x + 6 * k, y - 20 * k }, s, 1f, Edge);
        c.Shape(x - 18 * k, y - 24 * k, x + 10 * k, y - 18 * k, (px, py) => Sdf.Ellipse(px - (x - 4 * k), py - (y - 21 * k), 11 * k, 1.8f * k), s, 1f, Edge);
    }

    static void Fence(Canvas c, float x0, float x1, float ground, float u)
    {
        // The lambda captures the loop variable, which is fine because Shape evaluates it before x
        // advances. From 0 to 320 this sets 27 posts.
        for (float x = x0 + 6 * u; x < x1; x += 12 * u)
            c.Shape(x - 2 * u, ground - 16 * u, x + 2 * u, ground, (px, py) => Sdf.Capsule(px, py, x, ground, x, ground - 14 * u, 1.2f * u), Silhouette, 1f, Edge);
        // The rail's distance ignores x, so only the bounding box ends it at x0 and x1.
        foreach (float ry in new[] { ground - 11 * u, ground - 5 * u })
            c.Shape(x0, ry - 2 * u, x1, ry + 2 * u, (px, py) => Math.Abs(py - ry) - 0.8f * u, Silhouette, 1f, Edge);
    }
}
