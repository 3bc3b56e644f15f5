namespace CauldronHollow.Assets.Audio;

/// <summary>Fast seeded white noise (xorshift32) in [-1, 1).</summary>
internal struct Noise
{
    uint s;

    public Noise(ulong seed) => s = (uint)(seed ^ (seed >> 32)) | 1u;

    public float Next()
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s >> 8) * (2f / (1 << 24)) - 1f;
    }
}
