using System.Collections.Concurrent;
using CauldronHollow.Assets.Imaging;
using Hearth;

namespace CauldronHollow.Assets;

/// <summary>Every image of the game (surfaces, effects, icon, brand logos, chapter thumbnails), painted on first use and kept in memory.</summary>
/// <remarks>Thread-safe in the same way as <see cref="SoundBank"/>; deterministic for a given <see cref="GeneratorVersion"/>.</remarks>
public static class TextureBank
{
    /// <summary>Raised whenever a generator's output changes, so caches keyed by it are renewed.</summary>
    public const int GeneratorVersion = 1;

    static readonly ConcurrentDictionary<string, Lazy<TextureData?>> Cache = new(StringComparer.Ordinal);

    /// <summary>Every texture key, in the order of <see cref="TextureNames.All"/>.</summary>
    public static IReadOnlyList<string> Names => TextureNames.All;

    public static bool Contains(string name) => TextureLibrary.Find(name) is not null;

    /// <summary>The texture for a key, generated once; null (and a logged warning) for an unknown key or a failed generator.</summary>
    public static TextureData? Get(string name)
    {
        if (TextureLibrary.Find(name) is null)
        {
            Debug.LogWarning($"TextureBank: no texture named '{name}'.");
            return null;
        }
        return Cache.GetOrAdd(name, n => new Lazy<TextureData?>(() => SafeGenerate(n))).Value;
    }

    /// <summary>Generates every texture across worker threads; returns when all are cached.</summary>
    public static void PreloadAll() =>
        Parallel.ForEach(Partitioner.Create(TextureNames.All, EnumerablePartitionerOptions.NoBuffering), n => Get(n));

    /// <summary>Starts <see cref="PreloadAll"/> on the thread pool.</summary>
    public static Task PreloadAllAsync() => Task.Run(PreloadAll);

    /// <summary>Makes a fresh texture without the cache (tools and tests). Throws for an unknown key.</summary>
    public static TextureData Generate(string name)
    {
        var entry = TextureLibrary.Find(name) ?? throw new ArgumentException($"No texture named '{name}'.", nameof(name));
        return entry.Build();
    }

    /// <summary>The generator function behind a key, for the asset list.</summary>
    public static string GeneratorOf(string name) =>
        TextureLibrary.Find(name)?.Generator ?? throw new ArgumentException($"No texture named '{name}'.", nameof(name));

    static TextureData? SafeGenerate(string name)
    {
        try
        {
            return Generate(name);
        }
        catch (Exception e)
        {
            Debug.LogError($"TextureBank: generating '{name}' failed: {e.Message}");
            return null;
        }
    }
}
