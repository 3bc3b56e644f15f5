using System.Collections.Concurrent;
using CauldronHollow.Assets.Audio;
using Hearth;

namespace CauldronHollow.Assets;

/// <summary>Every sound of the game, synthesised on first use and kept in memory.</summary>
/// <remarks>
/// Thread-safe: clips may be generated on worker threads (<see cref="PreloadAllAsync"/>) while the
/// main thread asks for them; a clip asked for before it is ready is made on the spot. Generation is
/// deterministic: the same <see cref="GeneratorVersion"/> gives the same samples.
/// </remarks>
public static class SoundBank
{
    /// <summary>Sample rate of every clip (22,050 Hz).</summary>
    public const int SampleRate = Voices.Rate;

    /// <summary>Raised whenever a generator's output changes, so caches keyed by it are renewed.</summary>
    public const int GeneratorVersion = 1;

    static readonly ConcurrentDictionary<string, Lazy<SoundClip?>> Cache = new(StringComparer.Ordinal);

    /// <summary>Every clip key, in the order of <see cref="SoundNames.All"/>.</summary>
    public static IReadOnlyList<string> Names => SoundNames.All;

    public static bool Contains(string name) => SoundLibrary.Find(name) is not null;

    /// <summary>The clip for a key, generated once; null (and a logged warning) for an unknown key or a failed generator.</summary>
    public static SoundClip? Get(string name)
    {
        if (SoundLibrary.Find(name) is null)
        {
            Debug.LogWarning($"SoundBank: no sound named '{name}'.");
            return null;
        }
        return Cache.GetOrAdd(name, n => new Lazy<SoundClip?>(() => SafeGenerate(n))).Value;
    }

    /// <summary>Generates every clip across worker threads (the music loops first); returns when all are cached.</summary>
    /// <remarks><see cref="GeneratedAssets.PreloadAll"/> does this and the textures together.</remarks>
    public static void PreloadAll()
    {
        var music = new[] { SoundNames.MenuMusic, SoundNames.GameplayMusic };
        Parallel.ForEach(music, n => Get(n));
        Parallel.ForEach(Partitioner.Create(SoundNames.All.Except(music), EnumerablePartitionerOptions.NoBuffering), n => Get(n));
    }

    /// <summary>Starts <see cref="PreloadAll"/> on the thread pool.</summary>
    public static Task PreloadAllAsync() => Task.Run(PreloadAll);

    /// <summary>Makes a fresh clip without the cache (tools and tests). Throws for an unknown key.</summary>
    public static SoundClip Generate(string name)
    {
        var entry = SoundLibrary.Find(name) ?? throw new ArgumentException($"No sound named '{name}'.", nameof(name));
        return entry.Build();
    }

    /// <summary>The generator function behind a key, for the asset list.</summary>
    public static string GeneratorOf(string name) =>
        SoundLibrary.Find(name)?.Generator ?? throw new ArgumentException($"No sound named '{name}'.", nameof(name));

    static SoundClip? SafeGenerate(string name)
    {
        try
        {
            return Generate(name);
        }
        catch (Exception e)
        {
            Debug.LogError($"SoundBank: generating '{name}' failed: {e.Message}");
            return null;
        }
    }
}
