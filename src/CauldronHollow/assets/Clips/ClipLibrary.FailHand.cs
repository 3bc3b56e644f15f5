using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Assets.Clips;

// Failure: out of the dark a gaunt, clawed hand reaches for the player, fingers twitching, until it grabs.
internal static partial class ClipLibrary
{
    /// <summary>Knuckle x and y, pointing angle in degrees (−90 up), length, in the hand's units.</summary>
    static readonly (float X, float Y, float Angle, float Length)[] Fingers =
    {
        (-13.5f, -18f, -112f, 47f), (-4.5f, -21f, -96f, 54f), (5f, -20f, -80f, 50f), (13.5f, -15f, -61f, 38f),
    };

    /// <summary>A nail that narrows to a point, as two capsules of falling radius.</summary>
    static void AddClaw(List<(float Ax, float Ay, float Bx, float By, float R, bool Nail)> caps, float x, float y, float a, float s)
    {
        float mx = x + MathF.Cos(a) * 6f * s, my = y + MathF.Sin(a) * 6f * s;
        a += 0.25f;
        caps.Add((x, y, mx, my, 2.1f * s, true));
        caps.Add((mx, my, mx + MathF.Cos(a) * 6f * s, my + MathF.Sin(a) * 6f * s, 0.8f * s, true));
    }

    /// <summary>The union of two distances with the seam rounded over about <paramref name="k"/> pixels.</summary>
    static float SmoothMin(float a, float b, float k)
    {
        float h = Math.Max(k - Math.Abs(a - b), 0f) / k;
        return Math.Min(a, b) - h * h * k * 0.25f;
    }

    static FrameDraw FailHand(string name)
    {
        uint seed = Seed(name);
        var fog = CloudMap(Height, seed ^ 2, 0.4f, 0.8f);
        var vignette = Vignette(0.95f, 1.2f);
        var skin = Rgb.Hex(0x4A5446);
        var skinDark = Rgb.Hex(0x1C2220);
        var rim = Rgb.Hex(0xA8C8C0);
        var nail = Rgb.Hex(0x3A3424);
        var sleeve = Rgb.Hex(0x0A0C10);

        return (r, index, t) =>
        {
            if (t >= 4.3f)
                return; // cut to black after the grab

            // Cold fog in the dark, lit faintly from behind the hand.
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    float f = CloudAt(fog, Height, x, y, t * 9f);
                    r.Set(x, y, Rgb.Hex(0x0C1218) * (0.35f + 0.9f * f));
                }
            r.Glow(Width / 2f, 84f, 150f, Rgb.Hex(0x1E3440), 0.5f, 1.6f);

            // Approach: slow at first, then lunging at the viewer; a shake once it is close.
            float p = Math.Clamp(t / 4.2f, 0f, 1f);
            float s = 0.32f + 2.3f * MathF.Pow(p, 2.4f);
            float shake = Math.Max(0f, t - 3.0f) * 2.2f;
            float cx = Width / 2f + 6f * MathF.Sin(t * 1.7f) + shake * MathF.Sin(index * 2.3f);
            float cy = 98f + 34f * p * p + shake * MathF.Cos(index * 3.1f);
            float light = 0.2f + 0.8f * Ramp(t, 0.2f, 2.8f);
            float grab = Ramp(t, 3.5f, 4.15f);

            var caps = new List<(float Ax, float Ay, float Bx, float By, float R, bool Nail)>(24);
            (float, float) At(float ux, float uy) => (cx + ux * s, cy + uy * s);
            // Forearm and the rag of a sleeve, down into the dark.
            var (wx, wy) = At(0, 18);
            var (mx, my) = At(-3, 70);
            var (ex, ey) = At(6, 160);
            caps.Add((wx, wy, mx, my, 10f * s, false));
            caps.Add((mx, my, ex, ey, 13f * s, false));
            for (int f = 0; f < Fingers.Length; f++)
            {
                var (kx, ky, angle, length) = Fingers[f];
                // Fingers twitch on their own, then all curl in for the grab; a curled joint bends and foreshortens.
                float curl = 0.28f + 0.16f * MathF.Sin(t * 3.3f + f * 1.9f) * (1f - grab) + 0.45f * grab;
                float a = angle * MathF.PI / 180f;
                var (jx, jy) = At(kx, ky);
                float[] parts = { 0.45f, 0.32f, 0.23f };
                float[] radii = { 5.2f, 4.4f, 3.6f };
                for (int j = 0; j < 3; j++)
                {
                    // Alternate bends make the joints gnarled; curl spreads the fingers apart so they never cross.
                    a += (j == 0 ? 0.1f : 0.35f) * curl * (angle < -90f ? -1f : 1f) + (j == 1 ? 0.08f : -0.05f);
                    float len = length * parts[j] * s * MathF.Cos(Math.Min(curl, 1.2f) * (0.3f + 0.35f * j));
                    float nx = jx + MathF.Cos(a) * len, ny = jy + MathF.Sin(a) * len;
                    caps.Add((jx, jy, nx, ny, radii[j] * s, false));
                    // A bony knuckle at the joint.
                    caps.Add((nx, ny, nx, ny, (radii[j] + 0.5f) * s, false));
                    jx = nx;
                    jy = ny;
                }
                // A long dark nail, curving on from the tip.
                a += 0.35f * (angle < -90f ? 1f : -1f) * (0.5f + curl);
                AddClaw(caps, jx, jy, a, s);
            }
            // The thumb, reaching out to the side.
            {
                float a = (-150f + 40f * grab) * MathF.PI / 180f;
                var (jx, jy) = At(-19, 6);
                for (int j = 0; j < 2; j++)
                {
                    float len = 17f * s;
                    float nx = jx + MathF.Cos(a) * len, ny = jy + MathF.Sin(a) * len;
                    caps.Add((jx, jy, nx, ny, (5.4f - j) * s, false));
                    jx = nx;
                    jy = ny;
                    a += 0.45f;
                }
                AddClaw(caps, jx, jy, a, s);
            }

            var boxes = new (float X0, float Y0, float X1, float Y1)[caps.Count];
            for (int i = 0; i < caps.Count; i++)
            {
                var c = caps[i];
                boxes[i] = (Math.Min(c.Ax, c.Bx) - c.R, Math.Min(c.Ay, c.By) - c.R, Math.Max(c.Ax, c.Bx) + c.R, Math.Max(c.Ay, c.By) + c.R);
            }
            float sleeveTop = cy + 62f * s;
            float k = 4f * s;
            // Skin as one smooth union (knuckles and palm flow into each other), nails kept apart for their colour.
            (float Skin, float Nail) Distance(float px, float py)
            {
                float ux = (px - cx) / s, uy = (py - cy) / s;
                // The palm: wider at the knuckles than at the wrist.
                float taper = 1f + Math.Clamp(uy / 60f, -0.2f, 0.3f);
                float d = Sdf.Box(ux * taper, uy, 18f, 20f, 10f) * s;
                float dn = float.MaxValue;
                for (int i = 0; i < caps.Count; i++)
                {
                    var c = caps[i];
                    // The distance to a capsule's box is a lower bound on the distance to it: skip capsules
                    // too far to change the result (beyond the blend for skin, beyond the nearest for nails).
                    var b = boxes[i];
                    float lb = Math.Max(Math.Max(b.X0 - px, px - b.X1), Math.Max(b.Y0 - py, py - b.Y1));
                    if (lb > (c.Nail ? dn : d + k))
                        continue;
                    float dc = Sdf.Capsule(px, py, c.Ax, c.Ay, c.Bx, c.By, c.R);
                    if (c.Nail)
                        dn = Math.Min(dn, dc);
                    else
                        d = SmoothMin(d, dc, k);
                }
                return (d, dn);
            }
            float lx = 2.6f * s, ly = -2.2f * s;
            // Only the hand's box is visited: early on it is a small part of the frame.
            float bx0 = cx - 30f * s, bx1 = cx + 30f * s, by0 = cy - 30f * s, by1 = cy + 30f * s;
            foreach (var c in caps)
            {
                bx0 = Math.Min(bx0, Math.Min(c.Ax, c.Bx) - c.R);
                bx1 = Math.Max(bx1, Math.Max(c.Ax, c.Bx) + c.R);
                by0 = Math.Min(by0, Math.Min(c.Ay, c.By) - c.R);
                by1 = Math.Max(by1, Math.Max(c.Ay, c.By) + c.R);
            }
            int x0 = Math.Max(0, (int)bx0 - 2), x1 = Math.Min(Width, (int)bx1 + 3);
            int y0 = Math.Max(0, (int)by0 - 2), y1 = Math.Min(Height, (int)by1 + 3);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    var (d, dn) = Distance(px, py);
                    float dHand = Math.Min(d, dn);
                    float cover = Math.Clamp(0.5f - dHand, 0f, 1f);
                    if (cover <= 0f)
                        continue;
                    float ux = (px - cx) / s, uy = (py - cy) / s;
                    // Backlit from the upper right: the edge facing the light glows, the body stays dim and rounded.
                    // Deep inside, the point towards the light is inside too: no need to measure it.
                    float edge = 0f;
                    if (dHand > -5f * s - 1f)
                    {
                        var (dl, dnl) = Distance(px + lx, py + ly);
                        edge = Smooth(-0.5f * s, 2.5f * s, Math.Min(dl, dnl));
                    }
                    float volume = Smooth(0f, -7f * s, d);
                    float mottle = TileNoise.Fbm(ux / 9f, uy / 9f, 256, 256, seed, 3);
                    var col = Rgb.Lerp(skinDark, skin, 0.5f + 0.5f * mottle) * (0.55f + 0.45f * volume);
                    if (dn < d)
                        col = Rgb.Lerp(nail, nail * 1.8f, Smooth(-1f * s, 0.5f, dn));
                    col = Rgb.Lerp(col, rim, edge * 0.85f);
                    float depth = 1f - Smooth(25f, 130f, uy);
                    col *= light * (0.12f + 0.88f * depth);
                    if (py > sleeveTop)
                        col = Rgb.Lerp(col, sleeve, Smooth(sleeveTop, sleeveTop + 12f * s, py) * 0.9f);
                    r.Blend(x, y, col, cover);
                }

            r.Multiply(vignette);
            r.Scale(Ramp(t, 0f, 0.6f));
        };
    }
}
