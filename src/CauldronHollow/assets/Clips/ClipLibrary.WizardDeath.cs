/*
 * Draws a death scene in green fire where each frame follows from its time alone. WizardDeath
 * paints the still layers and rolls the random tables once, then returns a delegate that Build
 * calls from parallel workers, so the captured layers and arrays are only read there and writes go
 * to the raster passed in. A frame starts as a copy of the backdrop, gains witch or hat, sparks,
 * flame, burst and embers, and is darkened last. The shared burst time keeps sparks, burning,
 * flame and flash in step.
 */
using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Assets.Clips;

// The witch's end: she writhes in crackling sparks, bursts into a column of green flame that burns her away,
// and the fire sinks to embers round her fallen hat.
internal static partial class ClipLibrary
{
    static FrameDraw WizardDeath(string name)
    {
        uint seed = Seed(name);
        // Embers and then sparks draw from this one sequence, so an added or reordered draw
        // changes the values after it.
        var rng = AssetRandom.For(name);
        const float cx = 160f, foot = 142f, burst = 0.8f;

        var scene = new Raster(Width, Height);
        scene.Fill((x, y) => y < foot - 6f
            ? Rgb.Lerp(Rgb.Hex(0x04060E), Rgb.Hex(0x0C1420), MathF.Pow(y / foot, 2f))
            : Rgb.Lerp(Rgb.Hex(0x0A0C0C), Rgb.Hex(0x030404), Smooth(foot, Height, y)));
        scene.Shape(0, 110, Width, foot + 4, (x, y) => HillLine(x, foot - 8f, 5f, seed) - y, Rgb.Hex(0x06080C));

        // The witch has a transparent layer of her own so that the frame loop can test and remove
        // her pixel by pixel.
        var witch = new Raster(Width, Height);
        WitchArmsRaised(witch, cx, foot, Rgb.Hex(0x050506));
        var hat = new Raster(Width, Height);
        hat.Polygon(new[] { cx - 18f, foot + 1f, cx + 16f, foot - 2f, cx + 15f, foot + 2f, cx - 17f, foot + 4f }, Rgb.Hex(0x060607));
        hat.Polygon(new[] { cx - 9f, foot + 1f, cx + 4f, foot - 20f, cx + 14f, foot - 24f, cx + 9f, foot - 17f, cx + 9f, foot }, Rgb.Hex(0x060607));

        // Summing three draws bunches the embers near cx instead of spreading them evenly.
        var embers = new (float X, float Start, float Speed, float Sway, float Phase, float Size, float Green)[140];
        for (int i = 0; i < embers.Length; i++)
            embers[i] = (cx + (rng.Float() + rng.Float() + rng.Float() - 1.5f) * 50f, rng.Range(1.0f, 4.6f), rng.Range(14f, 42f),
                rng.Range(3f, 12f), rng.Range(0f, 6.28f), rng.Range(0.5f, 1.2f), rng.Float());
        var sparks = new (float Angle, float Radius, float Phase)[40];
        for (int i = 0; i < sparks.Length; i++)
            sparks[i] = (rng.Range(0f, 6.28f), rng.Range(12f, 38f), rng.Range(0f, 6.28f));
        var vignette = Vignette(0.7f);

        return (r, index, t) =>
        {
            // Overwrites all that the worker's previous frame left in the raster.
            r.CopyFrom(scene);
            float fire = t < burst ? 0f : Ramp(t, burst, burst + 0.25f) * (1f - Ramp(t, 2.0f, 3.8f));
            float groundGlow = Ramp(t, 0.1f, burst) * (1f - 0.8f * Ramp(t, 2.5f, 5f));
            r.Glow(cx, foot, 120f, Rgb.Hex(0x2AA030), 0.5f * groundGlow, 1.8f);

            // She burns away from the edges in: pixels go when the noise falls under the burn front, which glows.
            float burn = Ramp(t, burst, burst + 1.0f);
            // Burning ends at 1.8 s, just when the hat starts to fade in, so the two are not drawn
            // together.
            if (burn < 1f)
            {
                float writhe = MathF.Sin(t * 23f) * 0.8f;
                for (int y = 40; y < foot + 4 && y < Height; y++)
                    for (int x = 100; x < 220; x++)
                    {
                        // The shift grows with height and is zero at the foot, so she sways on
                        // planted feet: 90 px up it is at most 1.2, rounded to 1 px. The clamp
                        // matters because Alpha and Get do not check bounds.
                        int sx = Math.Clamp(x + (int)MathF.Round(writhe * (foot - y) / 60f), 0, Width - 1);
                        float a = witch.Alpha(sx, y);
                        if (a <= 0f)
                            continue;
                        float n = 0.5f + 0.5f * TileNoise.Fbm(x / 9f, y / 9f, 256, 256, seed ^ 13, 3);
                        // Runs from -0.1 to 1.1, past both ends of 0 to 1, so noise within that
                        // range is untouched at the start and wholly consumed at the end.
                        float front = burn * 1.2f - 0.1f;
                        if (n < front)
                            continue;
                        r.Blend(x, y, witch.Get(sx, y), a);
                        float edge = 1f - Smooth(0f, 0.12f, n - front);
                        // Without this test, noise below 0.02 would already glow before the burst,
                        // as front then stands at -0.1.
                        if (burn > 0f)
                            r.Add(x, y, Rgb.Hex(0xB8FF70), edge * 1.4f * a);
                    }
            }
            else
                r.Over(hat, Rgb.Grey(1f), Ramp(t, 1.8f, 2.6f));

            // Crackling sparks about her before the burst.
            if (t < burst + 0.1f)
                foreach (var (angle, radius, phase) in sparks)
                {
                    // A spark is lit for about 40% of its cycle. The phase moves 3.1 radians a
                    // frame, nearly half a turn, which gives the crackle.
                    float on = MathF.Sin(t * 31f + phase);
                    if (on < 0.3f)
                        continue;
                    float a = angle + t * 2f;
                    r.Glow(cx + MathF.Cos(a) * radius, foot - 36f + MathF.Sin(a) * radius * 1.3f, 3f, SickGreen, 0.9f * Ramp(t, 0.1f, 0.5f));
                }

            // The column of flame: a teardrop of scrolling turbulence, added as light.
            if (fire > 0f)
            {
                // Reaches 150 px at 1.15 s and sinks to 67.5 by 3.8 s. It is above zero here
                // because fire is zero until t passes burst, so the division by height below
                // holds.
                float height = 150f * Ramp(t, burst, burst + 0.35f) * (1f - 0.55f * Ramp(t, 1.6f, 3.8f));
                float width = 42f + 24f * (1f - Ramp(t, burst, burst + 0.6f));
                for (int y = Math.Max(0, (int)(foot - height * 1.1f)); y < Math.Min(Height, (int)foot + 8); y++)
                {
                    // 0 lies 6 px below the foot and 1 at the tip, so the flame's base overlaps
                    // the ground.
                    float h = (foot + 6f - y) / height;
                    if (h is < -0.15f or > 1f)
                        continue;
                    for (int x = (int)(cx - width * 1.4f); x < (int)(cx + width * 1.4f); x++)
                    {
                        // Distance from the axis in half-widths, which taper to about a quarter at
                        // the tip. Clamping h stops the base widening below ground.
                        float w = (x - cx) / (width * (1f - 0.75f * Math.Clamp(h, 0f, 1f)) + 1f);
                        if (Math.Abs(w) >= 1.15f)
                            continue;
                        // Past the flame's edge the turbulence may still lick out a little, so the body goes slightly negative.
                        float body = (1f - w * w) * (1f - h * h);
                        // Adding t to y makes the pattern climb 90 px a second, or 9 px a frame.
                        float n = TileNoise.Fbm(x / 16f, (y + t * 90f) / 22f, 256, 256, seed ^ 17, 4);
                        // Taking off 0.1 trims the faint fringe. On the axis at the base, with n =
                        // 0 and full fire, f is 0.75 - 0.1 = 0.65.
                        float f = (body * (0.75f + 0.9f * n) - 0.1f) * fire;
                        if (f <= 0f)
                            continue;
                        r.Add(x, y, FlameColor(f), Math.Min(1.6f, f * 1.5f));
                    }
                }
            }

            // The burst: a flash and a ring of light racing outwards.
            if (t >= burst)
            {
                float since = t - burst;
                // The ring grows 260 px a second and is gone after 0.7 s, at a radius of 182. The
                // 1.6 on the vertical term flattens it to about 0.79 of its width.
                float ringR = since * 260f, ringA = 1f - Ramp(since, 0f, 0.7f);
                if (ringA > 0f)
                    r.Shape(cx - ringR - 12, foot - 40 - ringR - 12, cx + ringR + 12, foot - 40 + ringR + 12,
                        (x, y) => Math.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - foot + 40f) * (y - foot + 40f) * 1.6f) - ringR) - 3f * ringA - 1f,
                        Rgb.Hex(0xC8FF90), 0.8f * ringA, 4f);
                // Falls below 0.01 after about 0.66 s, which spares later frames the full-screen
                // pass.
                float flash = MathF.Exp(-since * 7f);
                if (flash > 0.01f)
                    for (int y = 0; y < Height; y++)
                        for (int x = 0; x < Width; x++)
                            r.Add(x, y, Rgb.Hex(0xD8FFC0), flash * 0.75f);
            }

            // Embers and ash rising on the heat, green cooling to orange.
            foreach (var e in embers)
            {
                float age = t - e.Start;
                if (age < 0f || age > 1.8f)
                    continue;
                float life = age / 1.8f;
                float x = e.X + MathF.Sin(age * 2.6f + e.Phase) * e.Sway;
                float y = foot - 4f - age * e.Speed - age * age * 6f;
                // Reaches zero just as the age test drops the ember, so none vanishes abruptly;
                // the sine flickers it between 0.2 and 1.
                float glow = (1f - life) * (0.6f + 0.4f * MathF.Sin(age * 17f + e.Phase));
                // Green delays the change: at 0 an ember is fully orange by life 0.77, at 1 it
                // starts to turn only at 0.31.
                var c = Rgb.Lerp(SickGreen, Rgb.Hex(0xFF8A3A), Math.Clamp(life * 1.3f - e.Green * 0.4f, 0f, 1f));
                r.Circle(x, y, e.Size, c, glow);
                r.Glow(x, y, e.Size * 4f, c, 0.25f * glow);
            }

            // The darkening follows all the added light, so flash and flame are dimmed at the
            // corners and in the closing fade too.
            r.Multiply(vignette);
            r.Scale(1f - 0.45f * Ramp(t, 3.8f, 5f));
        };
    }

    /// <summary>Green fire: deep green at the fringe through sickly green to a white-hot core.</summary>
    static Rgb FlameColor(float f)
    {
        // Each band begins on the colour that ended the one before, so there are no seams. The
        // caller passes only f above 0, and from 1.25 up the colour stays at the last shade.
        if (f < 0.35f)
            return Rgb.Lerp(Rgb.Hex(0x0A3A10), Rgb.Hex(0x30B830), f / 0.35f);
        if (f < 0.75f)
            return Rgb.Lerp(Rgb.Hex(0x30B830), Rgb.Hex(0xB0FF60), (f - 0.35f) / 0.4f);
        return Rgb.Lerp(Rgb.Hex(0xB0FF60), Rgb.Hex(0xF4FFE0), Math.Min(1f, (f - 0.75f) / 0.5f));
    }

    /// <summary>The witch standing, arms flung up, facing the viewer.</summary>
    static void WitchArmsRaised(Raster r, float x, float foot, Rgb c)
    {
        // The figure rises 90 px above foot and spreads about 27 px to each side. It must stay
        // inside the box the burn loop scans, x 100 to 219 and y 40 to 145, or the excess is not
        // shown.
        r.Polygon(new[] { x - 7f, foot - 52f, x + 7f, foot - 52f, x + 17f, foot, x + 6f, foot - 3f, x, foot + 1f, x - 7f, foot - 2f, x - 18f, foot }, c);
        r.Circle(x, foot - 57f, 6f, c);
        r.Ellipse(x, foot - 61f, 15f, 2.4f, c);
        r.Polygon(new[] { x - 7f, foot - 62f, x - 1f, foot - 78f, x + 7f, foot - 90f, x + 6f, foot - 78f, x + 8f, foot - 62f }, c);
        foreach (float side in new[] { -1f, 1f })
        {
            r.Line(x + side * 6f, foot - 49f, x + side * 18f, foot - 62f, 2.4f, c);
            r.Line(x + side * 18f, foot - 62f, x + side * 22f, foot - 80f, 1.8f, c);
            // The 1.5 leans the fan outwards: fingertips land 20.5, 23.5 and 26.5 px from the
            // body's axis.
            for (int f = -1; f <= 1; f++)
                r.Line(x + side * 22f, foot - 80f, x + side * (22f + 3f * f + 1.5f), foot - 87f - Math.Abs(f), 0.6f, c);
            // Ragged sleeves hanging from the raised arms.
            r.Polygon(new[] { x + side * 10f, foot - 54f, x + side * 18f, foot - 63f, x + side * 15f, foot - 48f }, c);
        }
        // Straggles of hair over the shoulders.
        for (int i = -2; i <= 2; i++)
            r.Line(x + i * 2.5f, foot - 56f, x + i * 4.5f, foot - 44f, 0.7f, c);
    }
}
