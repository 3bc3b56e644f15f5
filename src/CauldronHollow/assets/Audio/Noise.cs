using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Fast seeded white noise (xorshift32) in [-1, 1).</summary>
internal struct Noise
{
    uint s;

    public Noise(ulong seed) => s = (uint)(seed ^ (seed >> 32)) | 1u;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Noise as a pure function of a seed and a sample index, so any stretch can be rendered on its own and repeated exactly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(ulong seed, long index)
    {
        ulong z = seed + (ulong)index * 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) * (2f / (1 << 24)) - 1f;
    }
}
