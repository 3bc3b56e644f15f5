namespace CauldronHollow.Server.Creatives;

/// <summary>
/// A small seeded generator (SplitMix64) whose sequence never changes between runtimes, so a drawing
/// made from the same seed is the same picture every time.
/// </summary>
internal struct StableRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (Next() >> 40) / (float)(1UL << 24);

    private ulong Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
