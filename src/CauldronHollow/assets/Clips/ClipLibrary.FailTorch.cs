using CauldronHollow.Assets.Imaging;

namespace CauldronHollow.Assets.Clips;

// Failure: the player's torch lights the upstairs hallway, stutters (the witch shows in the flashes, nearer each
// time), and dies; in the black, "The Hollow took you".
internal static partial class ClipLibrary
{
    const float HallVx = 160f, HallVy = 86f, HallFocal = 100f, HallEnd = 8f;

    /// <summary>Torch strength per frame while it fails (from frame 14), and which witch the flash shows: 0 none, 1 far, 2 near.</summary>
    static readonly (float Light, int Witch)[] TorchFailing =
    {
        (0.3f, 0), (1f, 0), (1f, 0), (0.1f, 0), (0f, 0), (0.9f, 1), (0.7f, 1), (0f, 0), (0f, 0), (0.4f, 0),
        (0f, 0), (1f, 2), (0f, 0), (0f, 0), (0.2f, 0), (0f, 0), (0.08f, 0), (0f, 0),
    };

    const int TorchFailStart = 14;

    static FrameDraw FailTorch(string name)
    {
        uint seed = Seed(name);
        // The hallway as the torch shows it, and again with the witch in it, far and near.
        var lit = new Raster[3];
        for (int i = 0; i < 3; i++)
        {
            lit[i] = new Raster(Width, Height);
            lit[i].Fill((x, y) => HallAlbedo(x, y, seed, out float z) * (1.7f / (1f + 0.1f * z * z)));
        }
        // Far off, the end door stands open on a green glow, and she is in it.
        float doorK = HallFocal / HallEnd;
        lit[1].Shape(HallVx - 0.45f * doorK, HallVy - 1.05f * doorK, HallVx + 0.45f * doorK, HallVy + doorK,
            (x, y) => Sdf.Box(x - HallVx, y - (HallVy - 0.025f * doorK), 0.45f * doorK, 1.025f * doorK),
            (x, y) => Rgb.Lerp(Rgb.Hex(0x3A6A2A), Rgb.Hex(0x12200E), Math.Abs(x - HallVx) / (0.45f * doorK)) * 2.2f);
        DrawStandingWitch(lit[1], HallVx + 1f, 7.6f);
        DrawStandingWitch(lit[2], HallVx - 14f, 2.6f);
        // Beam pattern: a hot centre, a faint ring, and a little spill beyond.
        const float beamX = 166f, beamY = 96f;
        var beam = new float[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = (x + 0.5f - beamX) / 78f, dy = (y + 0.5f - beamY) / 70f;
                float rr = MathF.Sqrt(dx * dx + dy * dy);
                beam[y * Width + x] = 0.06f + 0.94f * MathF.Exp(-rr * rr * 1.6f) + 0.18f * MathF.Exp(-(rr - 0.85f) * (rr - 0.85f) / 0.01f);
            }
        var dark = new Raster(Width, Height);
        dark.Fill((x, y) => HallAlbedo(x, y, seed, out _) * new Rgb(0.035f, 0.04f, 0.06f));
        var vignette = Vignette(0.8f);
        var words = new TextField(StrokeFont.Layout("THE HOLLOW TOOK YOU", Width / 2f, 80f, 12f, 0.25f, seed), 1f, 10f, Width, Height);
        var beamColor = Rgb.Hex(0xFFF0D0);

        return (r, index, t) =>
        {
            float light;
            int witch = 0;
            if (index < TorchFailStart)
                light = 1f - 0.04f * (1f + MathF.Sin(t * 13f)) * 0.5f;
            else if (index - TorchFailStart < TorchFailing.Length)
                (light, witch) = TorchFailing[index - TorchFailStart];
            else
                light = 0f;
            bool hallway = index < TorchFailStart + TorchFailing.Length + 4;

            if (hallway)
            {
                r.CopyFrom(dark);
                if (light > 0f)
                {
                    var src = lit[witch];
                    for (int y = 0; y < Height; y++)
                        for (int x = 0; x < Width; x++)
                        {
                            float k = beam[y * Width + x] * light;
                            r.Add(x, y, src.Get(x, y) * beamColor, k);
                        }
                }
                Torch(r, light, t);
                r.Multiply(vignette);
            }

            // In the black, the words.
            float ink = Ramp(t, 4.0f, 5.2f);
            words.Draw(r, Rgb.Hex(0xCFC6B4), ink, Rgb.Hex(0x8A140E), 0.35f * Ramp(t, 3.7f, 5.0f), 5f);
        };
    }

    /// <summary>The colour of the hallway's surface seen through a pixel, and its depth.</summary>
    static Rgb HallAlbedo(float x, float y, uint seed, out float z)
    {
        float dx = x - HallVx, dy = y - HallVy;
        float zWall = Math.Abs(dx) > 1e-3f ? HallFocal * 1.5f / Math.Abs(dx) : float.MaxValue;
        float zFlat = Math.Abs(dy) > 1e-3f ? HallFocal * (dy > 0 ? 1f : 1.3f) / Math.Abs(dy) : float.MaxValue;
        z = Math.Min(Math.Min(zWall, zFlat), HallEnd);
        float wx = dx * z / HallFocal, wy = dy * z / HallFocal;
        if (z >= HallEnd)
        {
            // The end wall: a shut door in the middle, with a brass knob.
            if (Math.Abs(wx) < 0.45f && wy > -1.05f)
            {
                float panel = Math.Abs(wx) < 0.36f && (wy is > -0.95f and < -0.1f or > 0.05f and < 0.9f) ? 0.85f : 1f;
                var door = Rgb.Hex(0x4A3020) * panel;
                return Math.Abs(wx - 0.34f) < 0.04f && Math.Abs(wy + 0.05f) < 0.04f ? Rgb.Hex(0xB89450) : door;
            }
            return Wallpaper(wx * 4f, wy, seed);
        }
        if (z == zFlat && dy > 0)
        {
            // Floorboards along the hall, their ends staggered.
            int board = (int)MathF.Floor(wx / 0.28f);
            float shift = TileNoise.CellValue(board, 0, 1 << 16, 1, seed) * 1.4f;
            float along = (z + shift) / 1.4f;
            float seam = Math.Min(Math.Abs(wx / 0.28f - MathF.Round(wx / 0.28f)) * 0.28f, Math.Abs(along - MathF.Round(along)) * 1.4f);
            float grain = TileNoise.Fbm(wx * 3f, z * 0.6f, 1 << 12, 1 << 12, seed ^ 21, 3);
            var wood = Rgb.Lerp(Rgb.Hex(0x5A3A22), Rgb.Hex(0x7A5234), 0.5f + 0.3f * grain + 0.4f * (TileNoise.CellValue(board, (int)MathF.Floor(along), 1 << 16, 1 << 16, seed) - 0.5f));
            return wood * (seam < 0.012f * z ? 0.45f : 1f);
        }
        if (z == zFlat)
        {
            // Plaster ceiling crossed by beams.
            float beamLine = Math.Abs(z / 2f - MathF.Round(z / 2f)) * 2f;
            return beamLine < 0.12f ? Rgb.Hex(0x3A2A1E) : Rgb.Hex(0x8A8478) * (0.9f + 0.1f * TileNoise.Fbm(wx * 2f, z, 1 << 12, 1 << 12, seed ^ 5, 2));
        }
        // Side walls: wainscot below, striped paper above, a portrait on the left, a door on the right.
        if (dx < 0 && z is > 3.0f and < 4.1f && wy is > -0.75f and < -0.05f)
        {
            bool frame = z < 3.1f || z > 4.0f || wy < -0.68f || wy > -0.12f;
            if (frame)
                return Rgb.Hex(0x6A4A1A);
            // A dim portrait: a pale face over a dark coat.
            float fz = (z - 3.55f) / 0.3f, fy = (wy + 0.48f) / 0.14f;
            return fz * fz + fy * fy < 1f ? Rgb.Hex(0x7A6A58) : wy > -0.3f ? Rgb.Hex(0x1A1A20) : Rgb.Hex(0x2A2418);
        }
        if (dx > 0 && z is > 4.6f and < 5.6f && wy > -0.95f)
            return Rgb.Hex(0x3E2818) * (z < 4.68f || z > 5.52f ? 0.6f : 1f);
        if (wy > 0.35f)
            return Math.Abs(wy - 0.37f) < 0.025f ? Rgb.Hex(0x2E1E12) : Rgb.Hex(0x4A3222) * (0.9f + 0.1f * MathF.Sin(z * 9f));
        return Wallpaper(z * 2.2f, wy, seed);
    }

    static Rgb Wallpaper(float u, float v, uint seed)
    {
        float stripe = 0.5f + 0.5f * MathF.Sin(u * MathF.PI * 2f);
        float stain = TileNoise.Fbm(u * 0.5f, v * 2f, 1 << 12, 1 << 12, seed ^ 31, 3);
        return Rgb.Lerp(Rgb.Hex(0x3A4A3C), Rgb.Hex(0x54624C), stripe) * (0.85f + 0.25f * stain);
    }

    /// <summary>The witch standing on the hall floor at depth <paramref name="z"/>, a black shape with hanging claws.</summary>
    static void DrawStandingWitch(Raster r, float x, float z)
    {
        float k = HallFocal / z;
        float foot = HallVy + k;
        var c = Rgb.Hex(0x040405);
        r.Polygon(new[] { x - 0.18f * k, foot - 1.35f * k, x + 0.18f * k, foot - 1.35f * k, x + 0.42f * k, foot, x - 0.4f * k, foot }, c, 1f, Math.Max(0.7f, k / 60f));
        r.Circle(x, foot - 1.5f * k, 0.16f * k, c);
        r.Ellipse(x, foot - 1.62f * k, 0.42f * k, 0.05f * k, c);
        r.Polygon(new[] { x - 0.2f * k, foot - 1.64f * k, x + 0.05f * k, foot - 2.25f * k, x + 0.22f * k, foot - 2.1f * k, x + 0.18f * k, foot - 1.64f * k }, c);
        foreach (float side in new[] { -1f, 1f })
        {
            r.Line(x + side * 0.2f * k, foot - 1.28f * k, x + side * 0.36f * k, foot - 0.55f * k, 0.05f * k, c);
            for (int f = -1; f <= 1; f++)
                r.Line(x + side * 0.36f * k, foot - 0.55f * k, x + side * (0.38f + 0.04f * f) * k, foot - 0.38f * k, 0.015f * k + 0.3f, c);
        }
        // Two green points where her eyes are.
        foreach (float ex in new[] { -0.065f, 0.065f })
        {
            r.Circle(x + ex * k, foot - 1.52f * k, Math.Max(0.35f, 0.022f * k), Rgb.Hex(0xD8FF80));
            r.Glow(x + ex * k, foot - 1.52f * k, 0.07f * k + 1.5f, SickGreen, 0.5f);
        }
    }

    /// <summary>The torch in the player's hand at the lower right, pointing down the hall; its rim shines while it burns.</summary>
    static void Torch(Raster r, float light, float t)
    {
        var metal = Rgb.Hex(0x16181E);
        r.Line(312f, 214f, 268f, 166f, 11f, metal);
        r.Line(272f, 170f, 262f, 158f, 14f, Rgb.Hex(0x1E2028));
        // The moonlight's sheen along the barrel, and the light escaping round the head's rim.
        r.Line(306f, 200f, 270f, 162f, 1.1f, Rgb.Hex(0x3E4250), 0.8f);
        float ember = light > 0f ? light : 0.5f * (t > 3.2f ? 1f - Ramp(t, 3.3f, 3.8f) : 0f);
        var rim = light > 0f ? Rgb.Hex(0xFFF0D0) : Rgb.Hex(0xFF7A2A);
        // The head's rim, seen edge-on: a thin ellipse across the barrel's axis.
        r.Shape(246f, 142f, 278f, 174f, (x, y) =>
        {
            float dx = x - 261f, dy = y - 157f;
            float along = dx * -0.67f + dy * -0.75f, across = dx * 0.75f + dy * -0.67f;
            return Math.Abs(Sdf.Ellipse(along, across, 3f, 12.5f)) - 0.8f;
        }, rim, Math.Min(1f, ember) * 0.9f);
        r.Glow(258f, 154f, 22f, rim, 0.18f * ember);
        // Fingers round the grip.
        for (int f = 0; f < 3; f++)
            r.Line(300f - f * 3f, 184f + f * 7f, 284f - f * 3f, 194f + f * 7f, 4.5f, Rgb.Hex(0x16120F));
    }
}
