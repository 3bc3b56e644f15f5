using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Assets.Clips;

// Chapter 1's opening: the family's house under a clouded moon; its windows go dark one by one, the witch
// crosses the moon, and the title rises out of a sickly green glow.
internal static partial class ClipLibrary
{
    static FrameDraw Intro(string name)
    {
        uint seed = Seed(name);
        var rng = AssetRandom.For(name);
        const float ground = 150f, houseX = 168f, houseK = 1.05f;
        const float moonX = 244f, moonY = 46f, moonR = 20f;
        var skyTop = Rgb.Hex(0x05071A);
        var skyLow = Rgb.Hex(0x1E2446);

        // Sky, stars and moon never move: one opaque backdrop.
        var backdrop = new Raster(Width, Height);
        backdrop.Fill((x, y) =>
        {
            var c = Rgb.Lerp(skyTop, skyLow, MathF.Pow(y / Height, 1.3f));
            float d = MathF.Sqrt((x - moonX) * (x - moonX) + (y - moonY) * (y - moonY));
            return c + Rgb.Hex(0x2A2E5A) * (0.55f * MathF.Exp(-d / 60f));
        });
        var stars = new List<(float X, float Y, float R, float B, float Phase)>();
        for (int i = 0; i < 70; i++)
            stars.Add((rng.Range(0, Width), rng.Range(0, 100), rng.Range(0.35f, 0.9f), rng.Range(0.25f, 0.9f), rng.Range(0, 6.28f)));
        backdrop.Shape(moonX - moonR, moonY - moonR, moonX + moonR, moonY + moonR, (x, y) => Sdf.Circle(x - moonX, y - moonY, moonR),
            (x, y) =>
            {
                float n = TileNoise.Fbm(x / 14f, y / 14f, 64, 64, seed ^ 9, 4);
                float limb = Sdf.Circle(x - moonX, y - moonY, moonR) / -moonR;
                return Rgb.Lerp(Rgb.Hex(0xB8B094), Rgb.Hex(0xF6F0D6), Smooth(-0.4f, 0.5f, n) * 0.6f + 0.4f) * (0.75f + 0.25f * MathF.Sqrt(Math.Max(limb, 0f)));
            });

        // Hills, trees, fence and the house (without its window light): one layer over the sky.
        var land = new Raster(Width, Height);
        var far = Rgb.Lerp(skyLow, Ink, 0.55f);
        land.Shape(0, 100, Width, Height, (x, y) => HillLine(x, 128f, 7f, seed) - y, far);
        for (int i = 0; i < 9; i++)
            Tree(land, rng, rng.Range(0, Width), HillLine(0, 128f, 7f, seed) + rng.Range(2f, 6f), rng.Range(6f, 11f), 0.8f, far * 0.8f, 3);
        var wall = Rgb.Hex(0x0C0C18);
        var roof = Rgb.Hex(0x0A0A14);
        House(land, houseX, ground, houseK, wall, roof);
        Tree(land, rng, 44f, ground + 6, 30f, 3.2f, Ink);
        Tree(land, rng, 286f, ground + 4, 26f, 2.8f, Ink);
        Tree(land, rng, 14f, ground + 8, 20f, 2.2f, Ink, 4);
        land.Shape(0, 135, Width, Height, (x, y) => HillLine(x, ground + 6f, 3f, seed ^ 5) - y, Rgb.Hex(0x05050A));
        for (float fx = 78f; fx < 262f; fx += 9f)
            land.Line(fx, ground + 8f, fx, ground - 4f, 0.9f, Rgb.Hex(0x05050A));
        foreach (float ry in new[] { ground - 1f, ground + 4f })
            land.Line(76f, ry, 264f, ry, 0.55f, Rgb.Hex(0x05050A));
        // The path to the door, faintly moonlit.
        land.Polygon(new[] { houseX - 5f, ground, houseX + 5f, ground, houseX + 22f, Height, houseX - 14f, Height }, Rgb.Hex(0x14141E));

        const int cloudRows = 110;
        var clouds = CloudMap(cloudRows, seed ^ 3, 0.5f, 0.3f);
        const int mistTop = 125;
        var mist = CloudMap(Height - mistTop, seed ^ 7, 0.45f, 0.6f);
        var vignette = Vignette(0.75f);

        // Which window goes dark when, and how long it stutters first.
        float[] lightsOut = { 1.6f, 2.3f, 2.9f, 3.5f, 4.1f, 4.7f };

        var title = new TextField(StrokeFont.Layout("CAULDRON HOLLOW", Width / 2f, 66f, 19f, 0.35f, seed), 1.35f, 14f, Width, Height);
        var chapter = new TextField(StrokeFont.Layout("CHAPTER 1", Width / 2f, 94f, 7f), 0.6f, 6f, Width, Height);
        var cloudDark = Rgb.Hex(0x0E1026);
        var cloudLit = Rgb.Hex(0xA4A6CC);
        var mistColor = Rgb.Hex(0x5A6280);

        return (r, index, t) =>
        {
            r.CopyFrom(backdrop);
            for (int i = 0; i < stars.Count; i++)
            {
                var s = stars[i];
                float tw = 0.65f + 0.35f * MathF.Sin(t * 2.3f + s.Phase);
                r.Circle(s.X, s.Y, s.R, Rgb.Hex(0xDCDCF4), s.B * tw);
            }

            // Cloud drifting left to right across the moon; near the moon it is lit from behind, and the
            // moon's halo dims while cloud covers it.
            float shift = t * 7f;
            float veil = CloudAt(clouds, cloudRows, (int)moonX, (int)moonY, shift);
            r.Glow(moonX, moonY, moonR * 3.4f, Rgb.Hex(0x6A70B0), 0.4f * (1f - 0.6f * veil), 2f);
            for (int y = 0; y < cloudRows; y++)
                for (int x = 0; x < Width; x++)
                {
                    float d = CloudAt(clouds, cloudRows, x, y, shift);
                    if (d <= 0.002f)
                        continue;
                    float dm = MathF.Sqrt((x - moonX) * (x - moonX) + (y - moonY) * (y - moonY));
                    float lit = MathF.Exp(-dm / 38f) * (1.25f - d * 0.7f);
                    r.Blend(x, y, Rgb.Lerp(cloudDark, cloudLit, Math.Clamp(lit, 0f, 1f)), d * 0.94f);
                }

            // The witch crosses in front of the moon, from behind the trees on the left to beyond the right edge.
            float wt = (t - 3.5f) / 3.2f;
            if (wt is > 0f and < 1f)
            {
                float wx = 150f + wt * 200f;
                float wy = 74f - wt * 44f + 4f * MathF.Sin(wt * 9f);
                WitchOnBroom(r, wx, wy, 0.7f, t * 11f, Rgb.Hex(0x040408));
            }

            r.Over(land, new Rgb(1f, 1f, 1f));
            for (int w = 0; w < HouseWindows.Length; w++)
            {
                float off = lightsOut[w];
                float lit = 1f - Ramp(t, off, off + 0.12f);
                // A stutter just before the light goes: a couple of frames dim, one bright.
                if (t > off - 0.45f && t < off)
                    lit *= ((index + w) % 3 == 0) ? 0.35f : 0.9f;
                HouseWindow(r, houseX, ground, houseK, w, lit, roof);
            }

            // Ground mist drifting the other way.
            for (int y = mistTop; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    float m = CloudAt(mist, Height - mistTop, x, y - mistTop, -t * 5f);
                    float band = Smooth(mistTop, 150f, y) * (1f - 0.5f * Smooth(160f, Height, y));
                    r.Blend(x, y, mistColor, m * band * 0.35f);
                }

            // The title: a green glow first, then the letters out of it.
            float glow = Ramp(t, 5.2f, 6.4f);
            float ink = Ramp(t, 5.8f, 7.0f);
            r.Scale(1f - 0.25f * glow);
            title.Draw(r, Rgb.Hex(0xD8F0C0), ink, SickGreen, 0.45f * glow * (0.9f + 0.1f * MathF.Sin(t * 7f)), 5f);
            chapter.Draw(r, Rgb.Hex(0xB8B8C8), Ramp(t, 6.6f, 7.4f), SickGreen, 0.12f * Ramp(t, 6.6f, 7.4f), 3f);

            r.Multiply(vignette);
            r.Scale(Ramp(t, 0f, 1.2f));
        };
    }
}
