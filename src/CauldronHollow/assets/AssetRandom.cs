namespace CauldronHollow.Assets;

/// <summary>Small seeded generator (SplitMix64) so every asset comes out the same on every run.</summary>
/// <remarks>Not thread-safe: each generator function owns its instance.</remarks>
internal sealed class AssetRandom
{
    ulong state;

    public AssetRandom(ulong seed) => state = seed;

    /// <summary>A generator seeded from a name and a variation number, stable across runs and processes.</summary>
    public static AssetRandom For(string name, int variation = 0) => new(Seed(name, variation));

    /// <summary>FNV-1a of the name mixed with the variation; never depends on string.GetHashCode.</summary>
    public static ulong Seed(string name, int variation)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        h ^= (ulong)(uint)variation * 0x9E3779B97F4A7C15UL;
        return h;
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Float() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => Float() * 2f - 1f;

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Float();

    /// <summary>Uniform integer in [0, count).</summary>
    public int Int(int count) => (int)((NextULong() >> 33) % (ulong)count);

    /// <summary>True with the given probability.</summary>
    public bool Chance(float probability) => Float() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];
}
