using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Assets.Clips;

// The end of the game: dawn comes up behind the house, the family stands together in front of it, and the
// witch's cauldron lies cracked in the grass, its last green light going out.
internal static partial class ClipLibrary
{
    static FrameDraw GameComplete(string name)
    {
        uint seed = Seed(name);
        var rng = AssetRandom.For(name);
        const float ground = 150f, houseX = 150f, houseK = 0.95f;
        const float sunX = 214f;

        var land = new Raster(Width, Height);
        var far = Rgb.Hex(0x2E2236);
        land.Shape(0, 100, Width, Height, (x, y) => HillLine(x, 131f, 6f, seed) - y, far);
        var wall = Rgb.Hex(0x16111E);
        var roof = Rgb.Hex(0x150F1C);
        House(land, houseX, ground, houseK, wall, roof);
        for (int w = 0; w < HouseWindows.Length; w++)
            HouseWindow(land, houseX, ground, houseK, w, w is 0 or 2 ? 0.8f : 0f, roof);
        var trunk = Rgb.Hex(0x120C16);
        Tree(land, rng, 40f, ground + 6, 28f, 3f, trunk);
        Tree(land, rng, 292f, ground + 5, 22f, 2.4f, trunk, 4);
        land.Shape(0, 135, Width, Height, (x, y) => HillLine(x, ground + 6f, 3f, seed ^ 5) - y,
            (x, y) => Rgb.Lerp(Rgb.Hex(0x1E1A1E), Rgb.Hex(0x0C0A0E), Smooth(ground, Height, y)));
        land.Polygon(new[] { houseX - 5f, ground, houseX + 5f, ground, houseX + 26f, Height, houseX - 12f, Height }, Rgb.Hex(0x2A2228));
        // The family in front of the house, hand in hand, the rising sun catching their right-hand edges.
        Family(land, 96f, ground + 14f, Rgb.Hex(0xB86A44), 1f);
        Family(land, 96f, ground + 14f, Rgb.Hex(0x0E0A10), 0f);
        Cauldron(land, 256f, ground + 13f);

        var clouds = CloudMap(70, seed ^ 3, 0.3f, 0.5f);
        var stars = new List<(float X, float Y, float B)>();
        for (int i = 0; i < 40; i++)
            stars.Add((rng.Range(0, Width), rng.Range(0, 60), rng.Range(0.3f, 0.8f)));
        var birds = new[] { (-30f, 66f, 0.0f), (-48f, 72f, 1.3f), (-40f, 60f, 2.1f) };
        var words = new TextField(StrokeFont.Layout("THE END", Width / 2f, 22f, 11f), 0.9f, 9f, Width, Height);
        var vignette = Vignette(0.5f);
        var smoke = Rgb.Hex(0x6A7A70);

        return (r, index, t) =>
        {
            float dawn = 0.3f + 0.7f * Ramp(t, 0f, 6.5f);
            float sunY = 146f - 24f * Ramp(t, 0f, 7f);
            var top = Rgb.Lerp(Rgb.Hex(0x0A0C28), Rgb.Hex(0x26386A), dawn);
            var mid = Rgb.Lerp(Rgb.Hex(0x2A2050), Rgb.Hex(0xB0607A), dawn);
            var low = Rgb.Lerp(Rgb.Hex(0x6A3A4A), Rgb.Hex(0xFFB070), dawn);
            for (int y = 0; y < 140; y++)
            {
                float v = y / 140f;
                var c = v < 0.55f ? Rgb.Lerp(top, mid, Smooth(0f, 0.55f, v)) : Rgb.Lerp(mid, low, Smooth(0.55f, 1f, v));
                for (int x = 0; x < Width; x++)
                {
                    // The sky warms around the sun.
                    float ds = MathF.Sqrt((x - sunX) * (x - sunX) * 0.35f + (y - sunY) * (y - sunY));
                    r.Set(x, y, c + Rgb.Hex(0xFF9A50) * (0.55f * dawn * MathF.Exp(-ds / 45f)));
                }
            }
            float starFade = 1f - Ramp(t, 0f, 4f);
            foreach (var s in stars)
                r.Circle(s.X, s.Y, 0.5f, Rgb.Hex(0xE0E0F0), s.B * starFade);
            r.Glow(sunX, sunY, 60f, Rgb.Hex(0xFFB060), 0.5f * dawn);
            r.Circle(sunX, sunY, 11f, Rgb.Hex(0xFFE8B0));
            // Thin cloud, lit pink from below by the sun.
            for (int y = 0; y < 70; y++)
                for (int x = 0; x < Width; x++)
                {
                    float d = CloudAt(clouds, 70, x, y, t * 4f);
                    if (d > 0.01f)
                        r.Blend(x, y + 20, Rgb.Lerp(Rgb.Hex(0x3A2A4A), Rgb.Hex(0xFFA890), dawn * (0.4f + 0.6f * y / 70f)), d * 0.7f);
                }
            // Birds crossing, wings beating.
            foreach (var (bx, by, phase) in birds)
            {
                float x = bx + t * 26f, y = by - t * 1.5f;
                float wing = 3f * MathF.Sin(t * 9f + phase);
                r.Line(x - 4f, y - wing, x, y, 0.55f, Rgb.Hex(0x141018));
                r.Line(x, y, x + 4f, y - wing, 0.55f, Rgb.Hex(0x141018));
            }

            r.Over(land, Rgb.Grey(0.65f + 0.5f * dawn));
            // The crack's green light dies, and the last of the brew smokes away.
            float brew = 1f - Ramp(t, 0.5f, 5.5f);
            r.Glow(256f, ground + 8f, 16f, SickGreen, 0.35f * brew);
            for (int i = 0; i < 6; i++)
            {
                float age = (t * 0.35f + i / 6f) % 1f;
                r.Circle(250f + 6f * MathF.Sin(i * 2.1f + t) + age * 10f, ground - 4f - age * 40f, 3f + age * 7f, smoke, 0.16f * (1f - age) * (0.3f + brew), 4f);
            }

            float ink = Ramp(t, 5.2f, 6.4f);
            words.Draw(r, Rgb.Hex(0xFFF0D8), ink, Rgb.Hex(0xFFA050), 0.25f * ink, 4f);
            r.Multiply(vignette);
            r.Scale(Ramp(t, 0f, 1.2f));
        };
    }

    /// <summary>Dad, Mom with the baby in her arms, and the daughter, hand in hand; <paramref name="dx"/> shifts the whole group.</summary>
    static void Family(Raster r, float x, float foot, Rgb c, float dx)
    {
        x += dx;
        // Dad: tall, broad.
        float dadX = x - 22f;
        r.Line(dadX - 2.2f, foot, dadX - 1.6f, foot - 14f, 1.8f, c);
        r.Line(dadX + 2.2f, foot, dadX + 1.6f, foot - 14f, 1.8f, c);
        r.Shape(dadX - 6f, foot - 30f, dadX + 6f, foot - 13f, (px, py) => Sdf.Box(px - dadX, py - (foot - 21.5f), 4.6f, 8.5f, 2.5f), c);
        r.Circle(dadX, foot - 33.5f, 3.3f, c);
        r.Line(dadX - 4.4f, foot - 28f, dadX - 6f, foot - 17f, 1.2f, c);
        r.Line(dadX + 4.4f, foot - 28f, dadX + 9f, foot - 16f, 1.2f, c);
        // Mom: a dress, the baby held at her shoulder.
        float momX = x - 4f;
        r.Polygon(new[] { momX - 3f, foot - 26f, momX + 3f, foot - 26f, momX + 6.5f, foot - 6f, momX - 6.5f, foot - 6f }, c);
        r.Line(momX - 1.8f, foot - 6f, momX - 1.8f, foot, 1.3f, c);
        r.Line(momX + 1.8f, foot - 6f, momX + 1.8f, foot, 1.3f, c);
        r.Circle(momX, foot - 29.5f, 3f, c);
        r.Ellipse(momX - 0.5f, foot - 32f, 3.6f, 2.2f, c);
        r.Line(momX - 3f, foot - 24f, momX - 9f, foot - 16f, 1.1f, c);
        r.Ellipse(momX + 3.5f, foot - 23f, 3.2f, 4.2f, c);
        r.Circle(momX + 4.5f, foot - 27.5f, 2f, c);
        r.Line(momX + 3f, foot - 24f, momX + 5f, foot - 19f, 1.1f, c);
        // The daughter, with her ponytail, holding Mom's hand... and Dad's other side.
        float girlX = x + 12f;
        r.Polygon(new[] { girlX - 2f, foot - 15f, girlX + 2f, foot - 15f, girlX + 4.2f, foot - 5f, girlX - 4.2f, foot - 5f }, c);
        r.Line(girlX - 1.3f, foot - 5f, girlX - 1.3f, foot, 1f, c);
        r.Line(girlX + 1.3f, foot - 5f, girlX + 1.3f, foot, 1f, c);
        r.Circle(girlX, foot - 17.5f, 2.4f, c);
        r.Line(girlX + 2f, foot - 18.5f, girlX + 4.5f, foot - 14.5f, 0.9f, c);
        r.Line(girlX - 2f, foot - 13.5f, girlX - 7f, foot - 9f, 0.8f, c);
        r.Line(girlX - 7f, foot - 9f, momX + 5.5f, foot - 12f, 0.8f, c);
        r.Line(girlX + 2f, foot - 13.5f, girlX + 4.5f, foot - 8f, 0.8f, c);
        // Dad's and Mom's hands meet between them.
        r.Line(dadX + 9f, foot - 16f, momX - 9f, foot - 16f, 1f, c);
    }

    /// <summary>The witch's cauldron tipped over in the grass, split by a jagged crack.</summary>
    static void Cauldron(Raster r, float x, float y)
    {
        var iron = Rgb.Hex(0x0C0C10);
        var sheen = Rgb.Hex(0xE08A58);
        // Body, tilted, with the dawn catching its right shoulder.
        r.Shape(x - 30f, y - 30f, x + 30f, y + 10f, (px, py) =>
        {
            float u = (px - x) * 0.96f + (py - y) * 0.28f, v = (py - y) * 0.96f - (px - x) * 0.28f;
            return Math.Max(Sdf.Ellipse(u, v + 4f, 24f, 20f), -(v + 16f));
        }, (px, py) => Rgb.Lerp(iron, sheen * 0.7f, Smooth(x + 2f, x + 24f, px) * Smooth(y + 6f, y - 22f, py)));
        // Rim, and the spilled brew gone dark in the grass.
        r.Shape(x - 30f, y - 30f, x + 30f, y, (px, py) =>
        {
            float u = (px - x) * 0.96f + (py - y) * 0.28f, v = (py - y) * 0.96f - (px - x) * 0.28f;
            return Math.Abs(Sdf.Ellipse(u, v + 16f, 24f, 4f)) - 1.3f;
        }, (px, _) => Rgb.Lerp(Rgb.Hex(0x1A1A20), sheen, Smooth(x, x + 26f, px)));
        r.Ellipse(x - 32f, y + 6f, 18f, 3.5f, Rgb.Hex(0x0E1A0E));
        // Legs sticking out, and the crack.
        r.Line(x + 14f, y + 4f, x + 20f, y + 12f, 2.2f, iron);
        r.Line(x - 10f, y + 8f, x - 12f, y + 14f, 2.2f, iron);
        var crack = new[] { x - 6f, y - 17f, x - 2f, y - 10f, x - 6f, y - 4f, x + 1f, y + 2f, x - 2f, y + 8f, x + 3f, y + 13f };
        for (int i = 0; i + 3 < crack.Length; i += 2)
        {
            r.Line(crack[i], crack[i + 1], crack[i + 2], crack[i + 3], 1.3f, Rgb.Hex(0x020203));
            r.Line(crack[i], crack[i + 1], crack[i + 2], crack[i + 3], 0.35f, Rgb.Hex(0x3A9A30), 0.7f);
        }
    }
}
