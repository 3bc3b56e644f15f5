using System.Collections.Concurrent;
using CauldronHollow.Assets.Clips;
using Hearth;

namespace CauldronHollow.Assets;

/// <summary>Every full-screen video clip of the game, drawn frame by frame in code on first use and kept in memory.</summary>
/// <remarks>
/// Thread-safe in the same way as <see cref="SoundBank"/>: <see cref="Prefetch"/> may draw a clip on a worker while
/// the main thread asks for it, and it is still made once. Deterministic for a given <see cref="GeneratorVersion"/>.
/// Clips are not part of <see cref="GeneratedAssets.PreloadAll"/>: each holds a few megabytes of frames and most
/// sessions show only one or two, so they are drawn when a scene first wants them.
/// </remarks>
public static class ClipBank
{
    /// <summary>Raised whenever a generator's output changes, so caches keyed by it are renewed.</summary>
    public const int GeneratorVersion = 1;

    /// <summary>Frame width in pixels (320).</summary>
    public const int Width = ClipLibrary.Width;

    /// <summary>Frame height in pixels (180).</summary>
    public const int Height = ClipLibrary.Height;

    /// <summary>Frames per second of every clip (10).</summary>
    public const int FramesPerSecond = ClipLibrary.FramesPerSecond;

    static readonly ConcurrentDictionary<string, Lazy<VideoClip?>> Cache = new(StringComparer.Ordinal);

    /// <summary>Every clip key, in the order of <see cref="ClipNames.All"/>.</summary>
    public static IReadOnlyList<string> Names => ClipNames.All;

    public static bool Contains(string name) => ClipLibrary.Find(name) is not null;

    /// <summary>The clip for a key, drawn once; null (and a logged warning) for an unknown key or a failed generator.</summary>
    public static VideoClip? Get(string name)
    {
        if (ClipLibrary.Find(name) is null)
        {
            Debug.LogWarning($"ClipBank: no clip named '{name}'.");
            return null;
        }
        return Cache.GetOrAdd(name, n => new Lazy<VideoClip?>(() => SafeGenerate(n))).Value;
    }

    /// <summary>Starts drawing a clip on the thread pool so a later <see cref="Get"/> finds it ready.</summary>
    public static Task<VideoClip?> Prefetch(string name) => Task.Run(() => Get(name));

    /// <summary>Draws a fresh clip without the cache (tools and tests). Throws for an unknown key.</summary>
    public static VideoClip Generate(string name)
    {
        var entry = ClipLibrary.Find(name) ?? throw new ArgumentException($"No clip named '{name}'.", nameof(name));
        return ClipLibrary.Build(entry);
    }

    /// <summary>The generator function behind a key, for the asset list.</summary>
    public static string GeneratorOf(string name) =>
        ClipLibrary.Find(name)?.Generator ?? throw new ArgumentException($"No clip named '{name}'.", nameof(name));

    static VideoClip? SafeGenerate(string name)
    {
        try
        {
            return Generate(name);
        }
        catch (Exception e)
        {
            Debug.LogError($"ClipBank: drawing '{name}' failed: {e.Message}");
            return null;
        }
    }
}
