using System.Collections.Concurrent;

namespace CauldronHollow.Assets;

/// <summary>Generates every sound and texture of the game ahead of first use, in the order the game needs them.</summary>
/// <remarks>
/// Three waves: what the splash screen shows and plays (its sting, the icon, the brand logos); then
/// the two music loops, whose pieces then have every core to themselves; then everything else, one
/// asset at a time per free worker so that none waits behind a long one. Safe to run while the main
/// thread already asks the banks for assets: an asset asked for early is made on the spot, once.
/// </remarks>
public static class GeneratedAssets
{
    /// <summary>Generates everything not yet cached; returns when all are in the banks.</summary>
    public static void PreloadAll()
    {
        var splash = new List<Action> { () => SoundBank.Get(SoundNames.Splash) };
        splash.AddRange(new[] { TextureNames.Icon64, TextureNames.Icon256 }.Concat(TextureNames.BrandLogos).Select(n => (Action)(() => TextureBank.Get(n))));
        Run(splash);

        var music = new[] { SoundNames.MenuMusic, SoundNames.GameplayMusic };
        Parallel.ForEach(music, n => SoundBank.Get(n));

        var rest = new List<Action>();
        rest.AddRange(SoundNames.All.Except(music).Select(n => (Action)(() => SoundBank.Get(n))));
        rest.AddRange(TextureNames.All.Select(n => (Action)(() => TextureBank.Get(n))));
        Run(rest);
    }

    /// <summary>Starts <see cref="PreloadAll"/> on the thread pool.</summary>
    public static Task PreloadAllAsync() => Task.Run(PreloadAll);

    static void Run(List<Action> work) =>
        Parallel.ForEach(Partitioner.Create(work, EnumerablePartitionerOptions.NoBuffering), w => w());
}
