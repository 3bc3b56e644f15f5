using System.Collections.Concurrent;

namespace CauldronHollow.Assets;

/// <summary>Generates every sound and texture of the game in one pool of work, ahead of first use.</summary>
/// <remarks>
/// The two music loops cost most, so they start first; every other asset is taken one at a time by
/// whichever worker is free, so none waits behind a long one. Safe to run while the main thread is
/// already asking the banks for assets: an asset asked for early is made on the spot, once.
/// </remarks>
public static class GeneratedAssets
{
    /// <summary>Generates everything not yet cached; returns when all are in the banks.</summary>
    public static void PreloadAll()
    {
        var work = new List<Action>();
        var music = new[] { SoundNames.GameplayMusic, SoundNames.MenuMusic };
        work.AddRange(music.Select(n => (Action)(() => SoundBank.Get(n))));
        work.AddRange(SoundNames.All.Except(music).Select(n => (Action)(() => SoundBank.Get(n))));
        work.AddRange(TextureNames.All.Select(n => (Action)(() => TextureBank.Get(n))));
        Parallel.ForEach(Partitioner.Create(work, EnumerablePartitionerOptions.NoBuffering), w => w());
    }

    /// <summary>Starts <see cref="PreloadAll"/> on the thread pool.</summary>
    public static Task PreloadAllAsync() => Task.Run(PreloadAll);
}
