/*
 * Maps clip names to the functions that synthesise them, and holds the finishing steps those
 * functions share. BuildEntries lists name, generator label and a delayed call for each clip; Find
 * looks an entry up, and audio is computed only when its Build is invoked. A generator mixes raw
 * samples, then passes them to Mono, Stereo, MonoLoop or StereoLoop, which condition the arrays in
 * place and wrap them in a SoundClip. One-shots get filtered and faded edges, while loops get
 * neither, because their end must meet their start.
 */
namespace CauldronHollow.Assets.Audio;

/// <summary>The generator of every named sound. Each function is pure: the same name gives the same samples.</summary>
internal static partial class SoundLibrary
{
    /// <summary>
    /// Taken from Voices so that buffer lengths, filters and the rate stored in the clip agree.
    /// </summary>
    const int Rate = Voices.Rate;

    /// <summary>A named clip and the generator function that makes it.</summary>
    public sealed record Entry(string Name, string Generator, Func<SoundClip> Build);

    /// <summary>
    /// Captures name once for both the entry and the call, so the clip carries the name it was
    /// found under. Build keeps no result: each call synthesises again.
    /// </summary>
    static Entry E(string name, Func<string, SoundClip> build, string generator) => new(name, generator, () => build(name));

    /// <summary>
    /// The variation is zero-based for the generator and one-based in the label: 2 becomes
    /// "FootstepWood (variation 3)".
    /// </summary>
    static Entry V(string name, Func<string, int, SoundClip> build, int variation, string generator) =>
        new(name, $"{generator} (variation {variation + 1})", () => build(name, variation));

    /// <summary>Every clip, in the order of <see cref="SoundNames.All"/>.</summary>
    public static readonly IReadOnlyList<Entry> Entries = BuildEntries();

    /// <summary>
    /// Must stay below Entries, since static initialisers run in textual order and this one reads
    /// that list. A duplicate name makes ToDictionary throw, which fails the type's initialisation.
    /// </summary>
    static readonly Dictionary<string, Entry> ByName = Entries.ToDictionary(e => e.Name, StringComparer.Ordinal);

    /// <summary>
    /// Returns null for an unknown name. Matching is ordinal, so case counts.
    /// </summary>
    public static Entry? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Only creates delegates, so running it during static initialisation is cheap. A new sound
    /// needs a line here at the position its name has in SoundNames.All.
    /// </summary>
    static List<Entry> BuildEntries()
    {
        var list = new List<Entry>
        {
            E(SoundNames.MenuMusic, MenuMusic, nameof(MenuMusic)),
            E(SoundNames.GameplayMusic, GameplayMusic, nameof(GameplayMusic)),
            E(SoundNames.Splash, Splash, nameof(Splash)),
            E(SoundNames.LevelComplete, LevelComplete, nameof(LevelComplete)),
            E(SoundNames.LevelFailed, LevelFailed, nameof(LevelFailed)),
            E(SoundNames.ButtonPress, ButtonPress, nameof(ButtonPress)),
            E(SoundNames.CountDown, CountDownTick, nameof(CountDownTick)),
            E(SoundNames.VirtualItemPurchased, VirtualItemPurchased, nameof(VirtualItemPurchased)),
            E(SoundNames.CurrencyPurchase, CurrencyPurchase, nameof(CurrencyPurchase)),
            E(SoundNames.Coin, Coin, nameof(Coin)),
            E(SoundNames.Reward, Reward, nameof(Reward)),
        };
        // Passing v to V copies it into a parameter. A lambda written directly in this loop would
        // share one v and see 4 in every clip. Each names array must hold at least four entries,
        // or indexing throws.
        for (int v = 0; v < 4; v++)
            list.Add(V(SoundNames.FootstepsWood[v], FootstepWood, v, nameof(FootstepWood)));
        for (int v = 0; v < 4; v++)
            list.Add(V(SoundNames.FootstepsMetal[v], FootstepMetal, v, nameof(FootstepMetal)));
        for (int v = 0; v < 4; v++)
            list.Add(V(SoundNames.FootstepsGrass[v], FootstepGrass, v, nameof(FootstepGrass)));
        for (int v = 0; v < 4; v++)
            list.Add(V(SoundNames.FootstepsDefault[v], FootstepDefault, v, nameof(FootstepDefault)));
        list.AddRange(new[]
        {
            E(SoundNames.Jump, Jump, nameof(Jump)),
            E(SoundNames.Land, Land, nameof(Land)),
            E(SoundNames.CrouchStart, CrouchStart, nameof(CrouchStart)),
            E(SoundNames.CrouchEnd, CrouchEnd, nameof(CrouchEnd)),
            E(SoundNames.PickUp, PickUp, nameof(PickUp)),
            E(SoundNames.Drop, Drop, nameof(Drop)),
            E(SoundNames.DoorOpen, DoorOpen, nameof(DoorOpen)),
            E(SoundNames.DoorClose, DoorClose, nameof(DoorClose)),
            E(SoundNames.DoorCreak, DoorCreak, nameof(DoorCreak)),
            E(SoundNames.GraveStoneSlide, GraveStoneSlide, nameof(GraveStoneSlide)),
            E(SoundNames.Chimney, Chimney, nameof(Chimney)),
            E(SoundNames.PortalClose, PortalClose, nameof(PortalClose)),
            E(SoundNames.VanishSplash, VanishSplash, nameof(VanishSplash)),
            E(SoundNames.TorchClick, TorchClick, nameof(TorchClick)),
            E(SoundNames.SwitchClick, SwitchClick, nameof(SwitchClick)),
            E(SoundNames.BreakerClunk, BreakerClunk, nameof(BreakerClunk)),
            E(SoundNames.Typewriter, Typewriter, nameof(Typewriter)),
            E(SoundNames.CrossbowShot, CrossbowShot, nameof(CrossbowShot)),
            E(SoundNames.AxeHit, AxeHit, nameof(AxeHit)),
            E(SoundNames.SpellCast, SpellCast, nameof(SpellCast)),
            E(SoundNames.WitchScream, WitchScream, nameof(WitchScream)),
            E(SoundNames.Whispers, Whispers, nameof(Whispers)),
            E(SoundNames.DistantKnock, DistantKnock, nameof(DistantKnock)),
            E(SoundNames.Creak, Creak, nameof(Creak)),
            E(SoundNames.WindGust, WindGust, nameof(WindGust)),
            E(SoundNames.JumpScare, JumpScare, nameof(JumpScare)),
            E(SoundNames.FailSound, FailSound, nameof(FailSound)),
            E(SoundNames.Heartbeat, Heartbeat, nameof(Heartbeat)),
            E(SoundNames.GhostMoan, GhostMoan, nameof(GhostMoan)),
            E(SoundNames.BurnHiss, BurnHiss, nameof(BurnHiss)),
        });
        return list;
    }

    static int N(float seconds) => Dsp.Samples(seconds, Rate);

    static ulong Seed(string name, int variation = 0) => AssetRandom.Seed(name, variation);

    /// <summary>Finishes a mono one-shot: offset removed, edges faded to silence, peak set.</summary>
    static SoundClip Mono(string name, float[] x, float peakDb)
    {
        // The order matters: removing the offset can move the edges away from zero, so the fade
        // follows, and the peak is set last so that neither step can alter it. A target of -6 dB
        // is a peak of about 0.5.
        Dsp.BlockDc(x, Rate);
        Dsp.FadeEdges(x, N(0.001f), N(0.02f));
        Dsp.Normalize(x, peakDb);
        return new SoundClip(name, x, Rate, 1, loop: false);
    }

    /// <summary>Finishes a stereo one-shot the same way.</summary>
    static SoundClip Stereo(string name, float[] left, float[] right, float peakDb)
    {
        foreach (var ch in new[] { left, right })
        {
            Dsp.BlockDc(ch, Rate);
            Dsp.FadeEdges(ch, N(0.001f), N(0.05f));
        }
        // One gain, taken from the louder channel, keeps the stereo balance. With peaks 0.8 and
        // 0.4 and a -6 dB target, the gain is about 0.63 and the peaks become 0.5 and 0.25.
        float p = Math.Max(Dsp.Peak(left), Dsp.Peak(right));
        // A silent clip keeps a gain of 1 instead of dividing by zero.
        float g = p > 1e-9f ? Dsp.Db(peakDb) / p : 1f;
        Dsp.Scale(left, g);
        Dsp.Scale(right, g);
        return new SoundClip(name, Dsp.Interleave(left, right), Rate, 2, loop: false);
    }

    /// <summary>Finishes a mono loop already folded onto its period: the mean is removed (no filter memory), the peak set.</summary>
    static SoundClip MonoLoop(string name, float[] period, float peakDb)
    {
        // Subtracting one constant shifts all samples equally, so the seam stays continuous. An
        // edge fade would instead be heard as a dip on each repeat.
        Dsp.RemoveMean(period);
        Dsp.Normalize(period, peakDb);
        return new SoundClip(name, period, Rate, 1, loop: true);
    }

    /// <summary>
    /// Expects both channels already folded to the same period. Each loses its own mean, but they
    /// share one gain, which preserves the balance between left and right.
    /// </summary>
    static SoundClip StereoLoop(string name, float[] left, float[] right, float peakDb)
    {
        Dsp.RemoveMean(left);
        Dsp.RemoveMean(right);
        float p = Math.Max(Dsp.Peak(left), Dsp.Peak(right));
        float g = p > 1e-9f ? Dsp.Db(peakDb) / p : 1f;
        Dsp.Scale(left, g);
        Dsp.Scale(right, g);
        return new SoundClip(name, Dsp.Interleave(left, right), Rate, 2, loop: true);
    }
}
