using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Assets.Clips;

// Failure: two green eyes open in the dark, the witch's face rises out of it lit from below, and she closes in.
internal static partial class ClipLibrary
{
    // The portrait's extent in face units (eyes at the origin) and its resolution.
    const float PortraitW = 180f, PortraitH = 255f, PortraitTop = 125f, Portrait = 2.5f;

    static readonly float[] HatCone = { -34, -27, -10, -78, 8, -116, 26, -108, 16, -88, 36, -27 };
    static readonly float[] Nose = { -4, -4, 4, -4, 13, 24, 16, 33, 7, 31, 0, 22 };
    static readonly float[] Chin = { -22, 26, 5, 68, 22, 26 };

    static FrameDraw FailWitchFace(string name)
    {
        uint seed = Seed(name);
        var rng = AssetRandom.For(name);
        var fog = CloudMap(Height, seed ^ 4, 0.35f, 0.9f);
        var vignette = Vignette(0.9f, 1.1f);
        var skin = Rgb.Hex(0x6E8A46);
        var skinDark = Rgb.Hex(0x141C0C);
        var hat = Rgb.Hex(0x0A0C0A);
        var hair = Rgb.Hex(0x1E2418);
        var eye = Rgb.Hex(0xD8FF70);
        // Straggly hair from under the brim, each strand its own wave.
        var strands = new List<(float X0, float Y0, float X1, float Y1, float Wave)>();
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 6; i++)
                strands.Add((side * rng.Range(26f, 36f), rng.Range(-26f, -14f), side * rng.Range(40f, 58f), rng.Range(40f, 78f), rng.Range(0f, 6.28f)));

        // Her face doesn't change, only its size and light: it is painted once, in its own units at
        // Portrait pixels per unit, and each frame samples it.
        var art = new Raster((int)(PortraitW * Portrait), (int)(PortraitH * Portrait));
        // Rows in parallel: each writes only its own pixels, so the result is the same on any number of cores.
        Parallel.For(0, art.Height, py =>
        {
            for (int px = 0; px < art.Width; px++)
            {
                float u = (px + 0.5f) / Portrait - PortraitW / 2f, v = (py + 0.5f) / Portrait - PortraitTop;
                float under = 0.18f + 0.82f * Smooth(-35f, 55f, v);
                float dHead = SmoothMin(Sdf.Ellipse(u, v - 6f, 33f, 42f), Sdf.Polygon(u, v, Chin), 10f);
                float dHat = Math.Min(Sdf.Ellipse(u, v + 26f, 70f, 8f), Sdf.Polygon(u, v, HatCone));
                float dHair = float.MaxValue;
                foreach (var st in strands)
                {
                    if (Math.Abs(u) < 22f)
                        break;
                    float k = Math.Clamp((v - st.Y0) / (st.Y1 - st.Y0), 0f, 1f);
                    float sx = st.X0 + (st.X1 - st.X0) * k + 3f * MathF.Sin(k * 7f + st.Wave);
                    dHair = Math.Min(dHair, v < st.Y0 - 2f || v > st.Y1 + 2f ? float.MaxValue : Math.Abs(u - sx) - 2.2f * (1f - 0.7f * k));
                }

                Rgb col;
                float a;
                if (dHat < 1f && dHat < dHead)
                {
                    // The brim's underside catches the light from below.
                    col = hat + SickGreen * (0.07f * Smooth(-26f, -19f, v) * under);
                    a = Math.Clamp(0.5f - dHat * Portrait, 0f, 1f);
                }
                else if (dHead < 1f)
                {
                    // Lit from below as a relief: the slope of the face's height field against a low light.
                    const float e = 0.6f;
                    float h0 = FaceHeight(u, v, seed);
                    float hu = (FaceHeight(u + e, v, seed) - h0) / e, hv = (FaceHeight(u, v + e, seed) - h0) / e;
                    float nl = 1f / MathF.Sqrt(hu * hu + hv * hv + 1f);
                    float diffuse = Math.Max(0f, (-hv * 1.0f + 0.55f) * nl);
                    float rim = Smooth(-4f, 0f, dHead);
                    float n = TileNoise.Fbm(u / 6f, v / 6f, 256, 256, seed ^ 5, 3);
                    var albedo = Rgb.Lerp(skin * 0.7f, skin, 0.5f + 0.5f * n);
                    col = albedo * (0.06f + 1.25f * diffuse * diffuse) * (1f - 0.5f * rim);
                    float mouthY = 41f - 0.016f * u * u + 0.05f * u;
                    float mouth = Math.Max(Math.Abs(v - mouthY) - 2.4f * (1f - u * u / 900f), Math.Abs(u) - 26f);
                    if (mouth < 0.5f)
                    {
                        bool tooth = v < mouthY + 0.5f && ((int)MathF.Floor((u + 40f) / 4.1f) % 3 != 1) && Math.Abs(u) < 21f;
                        col = Rgb.Lerp(col, tooth ? Rgb.Hex(0xA8A46A) * (0.3f + diffuse) : Rgb.Hex(0x040503), Math.Clamp(0.5f - mouth, 0f, 1f));
                    }
                    a = Math.Clamp(0.5f - dHead * Portrait, 0f, 1f);
                }
                else if (dHair < 1f)
                {
                    col = hair * (0.4f + 0.6f * under);
                    a = Math.Clamp(0.5f - dHair * Portrait, 0f, 1f) * 0.9f;
                }
                else
                    continue;
                art.Set(px, py, col, a);
            }
        });

        return (r, index, t) =>
        {
            if (t >= 4.5f)
                return; // she is upon you: black

            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    r.Set(x, y, Rgb.Hex(0x060A06) * (0.3f + 0.9f * CloudAt(fog, Height, x, y, -t * 6f)));

            float p = Math.Clamp(t / 4.4f, 0f, 1f);
            float s = 0.85f + 2.6f * p * p;
            float cx = Width / 2f + 3f * MathF.Sin(t * 0.9f), cy = 86f + 10f * p;
            float face = Ramp(t, 1.0f, 2.6f);
            float open = Ramp(t, 0.45f, 0.85f) * (1f - 0.55f * Ramp(t, 2.8f, 3.6f));
            float flare = Ramp(t, 4.0f, 4.4f);
            float eyeGlow = Ramp(t, 0.45f, 0.9f) * (1f + 2.5f * flare);

            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    float u = (x + 0.5f - cx) / s, v = (y + 0.5f - cy) / s;
                    float el = Math.Min(EyeDistance(u, v, -15f), EyeDistance(u, v, 15f));
                    float eyeLight = MathF.Exp(-el / 9f) * eyeGlow * 0.8f;
                    if (eyeLight > 0.002f)
                        r.Add(x, y, SickGreen, eyeLight * 0.35f);
                    if (v > PortraitH - PortraitTop || Math.Abs(u) > PortraitW / 2f || v < -PortraitTop)
                        continue;
                    var (col, a) = art.Sample((u + PortraitW / 2f) * Portrait, (v + PortraitTop) * Portrait);
                    if (a <= 0f)
                        continue;
                    r.Blend(x, y, col * face + SickGreen * eyeLight * 0.5f, a * Math.Max(face, 0.05f));
                    // The eyes themselves burn through whatever light there is, with slit pupils.
                    float de = Math.Min(Sdf.Ellipse(u + 15f, v, 6f, Math.Max(0.3f, 3.8f * open)), Sdf.Ellipse(u - 15f, v, 6f, Math.Max(0.3f, 3.8f * open)));
                    if (de < 1f && open > 0.02f)
                    {
                        float pupil = Math.Min(Math.Abs(u + 15f), Math.Abs(u - 15f)) - 0.9f;
                        var iris = pupil < 0f ? Rgb.Hex(0x1A2A00) : Rgb.Lerp(eye, Rgb.Hex(0x7ACC20), Smooth(0f, 4f, pupil));
                        r.Blend(x, y, iris * (1f + flare), Math.Clamp(0.5f - de * s, 0f, 1f));
                    }
                }

            r.Multiply(vignette);
            if (flare > 0f)
                r.Scale(1f - 0.6f * Ramp(t, 4.3f, 4.5f));
        };
    }

    /// <summary>The face as a relief in its own units: a dome with brow, sockets, cheekbones, the hooked nose and the chin.</summary>
    static float FaceHeight(float u, float v, uint seed)
    {
        float au = Math.Abs(u);
        float dome = 1f - (u / 34f) * (u / 34f) - ((v - 6f) / 46f) * ((v - 6f) / 46f);
        float h = 30f * MathF.Sqrt(Math.Max(dome, 0f));
        h += 5f * MathF.Exp(-((v + 9f) / 4f) * ((v + 9f) / 4f)) * Smooth(27f, 8f, au);
        h -= 8f * MathF.Exp(-(((au - 15f) / 8f) * ((au - 15f) / 8f) + (v / 5.5f) * (v / 5.5f)));
        h += 4f * MathF.Exp(-(((au - 19f) / 7f) * ((au - 19f) / 7f) + ((v - 13f) / 6f) * ((v - 13f) / 6f)));
        h -= 3.5f * MathF.Exp(-(((au - 17f) / 6f) * ((au - 17f) / 6f) + ((v - 29f) / 7f) * ((v - 29f) / 7f)));
        h += 6f * MathF.Exp(-(u * u / 120f + (v - 56f) * (v - 56f) / 70f));
        if (v > -6f && v < 36f)
        {
            // The nose leans to one side and ends in a bulb that hooks down.
            float nx = v * 0.38f, w = 3.6f + v * 0.09f;
            float along = Smooth(-6f, 2f, v) * (1f - Smooth(30f, 36f, v));
            h += 10f * along * MathF.Exp(-(u - nx) * (u - nx) / (w * w));
        }
        h += 6f * MathF.Exp(-((u - 13f) * (u - 13f) + (v - 29f) * (v - 29f)) / 14f);
        float mouthY = 41f - 0.016f * u * u + 0.05f * u;
        h -= 3f * MathF.Exp(-(v - mouthY) * (v - mouthY) / 6f) * Smooth(30f, 20f, au);
        return h + 0.5f * TileNoise.Fbm(u / 9f, v / 9f, 256, 256, seed ^ 11, 3);
    }

    static float EyeDistance(float u, float v, float ex) => MathF.Sqrt((u - ex) * (u - ex) + v * v * 2f);
}
