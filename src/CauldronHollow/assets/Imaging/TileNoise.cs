using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Imaging;

/// <summary>Gradient and cellular noise that repeats with a whole-number lattice period, so textures tile.</summary>
/// <remarks>Coordinates are in lattice cells; a texture of side S sampled at x·period/S tiles exactly.</remarks>
internal static class TileNoise
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Hash(int x, int y, uint seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    // Lattice coordinates almost always fall inside one period: skip the division then.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Mod(int a, int m)
    {
        if ((uint)a < (uint)m)
            return a;
        if (a == m)
            return 0;
        if (a == -1)
            return m - 1;
        int r = a % m;
        return r < 0 ? r + m : r;
    }

    static readonly float[] GradX = { 1f, -1f, 1f, -1f, 1.4142f, -1.4142f, 0f, 0f };
    static readonly float[] GradY = { 1f, 1f, -1f, -1f, 0f, 0f, 1.4142f, -1.4142f };

    /// <summary>A value in [0, 1) for a lattice point (wrapped by the period), for per-cell choices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float CellValue(int x, int y, int periodX, int periodY, uint seed) =>
        (Hash(Mod(x, periodX), Mod(y, periodY), seed) >> 8) * (1f / (1 << 24));

    /// <summary>Gradient noise in about [-1, 1], periodic in x and y with the given lattice periods.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Gradient(float x, float y, int periodX, int periodY, uint seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float u = fx * fx * fx * (fx * (fx * 6f - 15f) + 10f);
        float v = fy * fy * fy * (fy * (fy * 6f - 15f) + 10f);
        int xa = Mod(x0, periodX), xb = Mod(x0 + 1, periodX);
        int ya = Mod(y0, periodY), yb = Mod(y0 + 1, periodY);
        float n00 = Dot(Hash(xa, ya, seed), fx, fy);
        float n10 = Dot(Hash(xb, ya, seed), fx - 1f, fy);
        float n01 = Dot(Hash(xa, yb, seed), fx, fy - 1f);
        float n11 = Dot(Hash(xb, yb, seed), fx - 1f, fy - 1f);
        float nx0 = n00 + (n10 - n00) * u;
        float nx1 = n01 + (n11 - n01) * u;
        return (nx0 + (nx1 - nx0) * v) * 1.42f;
    }

    // Eight gradient directions, all of length √2.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Dot(uint h, float x, float y)
    {
        int i = (int)(h & 7);
        return GradX[i] * x + GradY[i] * y;
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> gradient octaves, each at double the frequency and period; about [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int periodX, int periodY, uint seed, int octaves, float gain = 0.5f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Gradient(x, y, periodX, periodY, seed + (uint)o * 101u) * amp;
            norm += amp;
            amp *= gain;
            x *= 2f;
            y *= 2f;
            periodX *= 2;
            periodY *= 2;
        }
        return sum / norm;
    }

    /// <summary>Cellular noise: distances to the nearest and second-nearest jittered cell points, and the nearest cell's id value in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float F1, float F2, float Id) Cells(float x, float y, int periodX, int periodY, uint seed, float jitter = 0.9f)
    {
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float f1 = float.MaxValue, f2 = float.MaxValue, id = 0f;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                uint h = Hash(Mod(gx, periodX), Mod(gy, periodY), seed);
                float px = gx + 0.5f + jitter * (((h & 0xFFFF) / 65535f) - 0.5f);
                float py = gy + 0.5f + jitter * (((h >> 16) / 65535f) - 0.5f);
                float dx = px - x, dy = py - y;
                float d = dx * dx + dy * dy;
                if (d < f1)
                {
                    f2 = f1;
                    f1 = d;
                    id = (Hash(Mod(gx, periodX), Mod(gy, periodY), seed ^ 0x5bd1e995u) >> 8) * (1f / (1 << 24));
                }
                else if (d < f2)
                    f2 = d;
            }
        }
        return (MathF.Sqrt(f1), MathF.Sqrt(f2), id);
    }
}
