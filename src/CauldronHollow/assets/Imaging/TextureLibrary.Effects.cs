/*
 * Paints three square textures of varying opacity, pixel by pixel, and returns them through Image.
 * Rows run in parallel: an iteration writes only its own row of the canvas and reads values fixed
 * beforehand, so row order does not matter. The moon and the portal work from the distance to the
 * centre, which is 1 at the middle of a side, so their light must reach zero by then. The fog uses
 * repeating noise instead and is marked tileable.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Imaging;

// Light and air: the moon's halo, drifting fog and the portal's swirl (all with alpha).
internal static partial class TextureLibrary
{
    static TextureData MoonGlow(string name)
    {
        const int S = 256;
        var canvas = new Canvas(S, S);
        var core = Rgb.Hex(0xF2F0E4);
        var halo = Rgb.Hex(0xA8B8D8);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Rgb.Grey(0), 0f);
        Parallel.For(0, S, y =>
        {
            for (int x = 0; x < S; x++)
            {
                float dx = (x + 0.5f) / S * 2f - 1f, dy = (y + 0.5f) / S * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // One unit of radius is 128 pixels, so the scaled difference is in pixels and the
                // disk's edge softens over a single pixel, half covered at r = 0.3.
                float disk = Math.Clamp((0.3f - r) * S * 0.5f + 0.5f, 0f, 1f);
                // In the corners r exceeds 1; without Max, Pow would get a negative base and
                // return NaN.
                float glow = MathF.Pow(Math.Max(0f, 1f - r), 2.6f) * 0.85f;
                float a = Math.Min(1f, disk + glow * (1f - disk));
                var c = Rgb.Lerp(halo, core, disk + (1f - disk) * MathF.Pow(Math.Max(0f, 1f - r / 0.6f), 2f) * 0.6f);
                canvas.Set(x, y, c, a);
            }
        });
        return Image(name, canvas);
    }

    static TextureData FogNoise(string name)
    {
        const int S = 256;
        uint seed = Seed(name);
        var canvas = new Canvas(S, S);
        var mist = Rgb.Hex(0xB4BAC2);
        Parallel.For(0, S, y =>
        {
            for (int x = 0; x < S; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                float warp = Fbm(fx, fy, S, 2, 2, seed ^ 1, 2) * 30f;
                float n = Fbm(fx + warp, fy, S, 4, 4, seed, 5);
                float a = MathF.Pow(Smooth(-0.45f, 0.6f, n), 1.4f) * 0.75f;
                canvas.Set(x, y, mist * (0.9f + 0.1f * n), a);
            }
        });
        return Image(name, canvas, tileable: true);
    }

    static TextureData PortalSwirl(string name)
    {
        const int S = 512;
        uint seed = Seed(name);
        var canvas = new Canvas(S, S);
        var rim = Rgb.Hex(0x3A1060);
        var arm = Rgb.Hex(0x8A3CC8);
        var core = Rgb.Hex(0x9CF0C0);
        Parallel.For(0, S, y =>
        {
            for (int x = 0; x < S; x++)
            {
                float dx = (x + 0.5f) / S * 2f - 1f, dy = (y + 0.5f) / S * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float th = MathF.Atan2(dy, dx);
                // Spiral arms: the angle twisted by the log of the radius, roughened by noise along the arm.
                float twist = th + 3.2f * MathF.Log(r + 0.02f);
                // A full turn adds 16 noise units, equal to the noise's first period, so no seam
                // shows where Atan2 jumps from pi to -pi.
                float turn = twist / (2f * MathF.PI) * 16f;
                float n = TileNoise.Fbm(turn, r * 6f, 16, 64, seed, 3);
                // The 5 sets the number of arms and must stay whole, or they would not meet at
                // that jump.
                float arms = 0.5f + 0.5f * MathF.Sin(twist * 5f + n * 2.5f);
                arms = MathF.Pow(arms, 1.8f);
                float glow = MathF.Pow(Math.Max(0f, 1f - r / 0.35f), 2f);
                var c = Rgb.Lerp(rim, arm, arms * (1f - r * 0.4f));
                c = Rgb.Lerp(c, core, glow);
                // Opacity drops to zero over the outer twelfth of the radius; further in, the gaps
                // between arms keep 0.45.
                float a = Math.Clamp((1f - r) * 12f, 0f, 1f) * (0.45f + 0.55f * Math.Max(arms, glow));
                canvas.Set(x, y, c, a);
            }
        });
        return Image(name, canvas);
    }
}
