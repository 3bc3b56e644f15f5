/*
 * Builds the result, purchase and button sounds from bells, plucked and struck tones, piano and
 * noise. The three result sounds are stereo: a part is rendered into its own buffer, panned into
 * left and right, joined by a chord from Pad, and the sum gets one shared reverb. The others add
 * their layers straight into one mono buffer, with reverb last where there is any. CoinTing and
 * Pad are the helpers, and both add to the arrays they are given instead of replacing their
 * contents.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

// Interface and result sounds of the kit.
internal static partial class SoundLibrary
{
    static SoundClip Splash(string name)
    {
        int n = N(5f);
        float[] l = new float[n], r = new float[n];
        var mono = new float[n];
        // The swell, thump, bells and pad are all timed from this point. The swell lasts 0.8 s, so
        // it overlaps the hit by 0.05 s and leaves no gap.
        int hit = N(0.75f);
        // A breath of air that swells into the hit.
        Voices.ShapedNoise(mono, 0, 0.8f, t => MathF.Pow(t / 0.8f, 3f), t => 250f + 2500f * t, 1.4f, 0.35f, Seed(name, 1));
        Voices.Thump(mono, hit, 95f, 36f, 0.12f, 0.9f, 1.0f);
        Voices.NoiseBurst(mono, hit, 0.6f, 0.001f, 0.12f, 1800f, 300f, 0.7f, 0.25f, Seed(name, 2));
        Dsp.Pan(l, r, 0, mono, 1f, 0f);
        // A dissonant bell cluster, spread: D, A and a grinding E-flat above.
        var bells = new (float note, float pan, float amp)[] { (62, -0.5f, 0.55f), (69, 0.4f, 0.45f), (75, -0.1f, 0.35f), (86, 0.6f, 0.15f) };
        foreach (var (note, pan, amp) in bells)
        {
            // Panning acts on a whole buffer, so a bell needs its own. Its offset is already in
            // that buffer, which is why Dsp.Pan is given 0.
            var b = new float[n];
            Voices.Bell(b, hit, Dsp.Midi(note), amp, 2.2f);
            Dsp.Pan(l, r, 0, b, 1f, pan);
        }
        // A low saw pad under it, dying away.
        var padL = new float[n];
        var padR = new float[n];
        Pad(padL, padR, hit, 3.8f, new[] { 38f, 45f, 50f }, 0.35f, 0.02f, 0.5f, 2.8f, 500f, Seed(name, 3));
        Dsp.Mix(l, 0, padL, 1f);
        Dsp.Mix(r, 0, padR, 1f);
        Reverb.ApplyStereo(l, r, 0.6f, 0.88f, 0.4f);
        return Stereo(name, l, r, -2f);
    }

    static SoundClip LevelComplete(string name)
    {
        int n = N(4f);
        float[] l = new float[n], r = new float[n];
        // D minor rising, then resolving to D major.
        float[] notes = { 62, 65, 69, 74 };
        for (int i = 0; i < notes.Length; i++)
        {
            var b = new float[n];
            // Notes start 0.16 s apart, the last at 0.48 s, which leaves a short breath before the
            // chord at 0.75 s. Their pans step from -0.4 to 0.35.
            Voices.Tine(b, N(0.16f * i), Dsp.Midi(notes[i]), 0.5f, 1.6f);
            Dsp.Pan(l, r, 0, b, 1f, -0.4f + 0.25f * i);
        }
        int chord = N(0.75f);
        foreach (var (note, pan) in new[] { (74f, -0.3f), (78f, 0.3f), (81f, 0f), (86f, 0.5f) })
        {
            var b = new float[n];
            Voices.Bell(b, chord, Dsp.Midi(note), 0.3f, 2.2f);
            Dsp.Pan(l, r, 0, b, 1f, pan);
        }
        var padL = new float[n];
        var padR = new float[n];
        // Note 66 is the major third; with the bell on 78 it answers the minor third, 65, of the
        // rising line.
        Pad(padL, padR, chord, 2.4f, new[] { 50f, 57f, 62f, 66f }, 0.25f, 0.25f, 0.6f, 1.2f, 1400f, Seed(name));
        Dsp.Mix(l, 0, padL, 1f);
        Dsp.Mix(r, 0, padR, 1f);
        Reverb.ApplyStereo(l, r, 0.45f, 0.82f, 0.5f);
        return Stereo(name, l, r, -3f);
    }

    static SoundClip LevelFailed(string name)
    {
        int n = N(4.2f);
        float[] l = new float[n], r = new float[n];
        // A falling chromatic line that sinks into a low cluster.
        float[] notes = { 62, 61, 60, 59 };
        for (int i = 0; i < notes.Length; i++)
        {
            var p = new float[n];
            // Seed numbers 0 to 3 belong to the line, and 10 and 11 to the low notes below; a line
            // of more than ten notes would begin to share them.
            Voices.Piano(p, N(0.36f * i), Dsp.Midi(notes[i]), 0.5f, 1.6f, Seed(name, i));
            Dsp.Pan(l, r, 0, p, 1f, 0.3f - 0.2f * i);
        }
        // The line moves in steps of 0.36 s, so the cluster lands almost where a fifth note would,
        // at 1.44 s.
        int low = N(1.45f);
        var c = new float[n];
        // Notes 38 and 39 are a semitone apart and beat against each other. Both sit in the
        // centre, so they can share one buffer with the thump.
        Voices.Piano(c, low, Dsp.Midi(38), 0.6f, 2.5f, Seed(name, 10));
        Voices.Piano(c, low, Dsp.Midi(39), 0.45f, 2.5f, Seed(name, 11));
        Voices.Thump(c, low, 70f, 35f, 0.1f, 0.5f, 0.5f);
        Dsp.Pan(l, r, 0, c, 1f, 0f);
        var padL = new float[n];
        var padR = new float[n];
        Pad(padL, padR, low, 2.2f, new[] { 38f, 41f, 44f }, 0.3f, 0.3f, 0.7f, 1.3f, 600f, Seed(name));
        Dsp.Mix(l, 0, padL, 1f);
        Dsp.Mix(r, 0, padR, 1f);
        Reverb.ApplyStereo(l, r, 0.5f, 0.86f, 0.5f);
        return Stereo(name, l, r, -3f);
    }

    static SoundClip ButtonPress(string name)
    {
        var x = new float[N(0.12f)];
        // The three arrays run in parallel, one entry per partial: 1350, 3132 and 5265 Hz, with
        // the higher ones weaker and shorter. Keep their lengths equal.
        Voices.Strike(x, 0, 1350f, new[] { 1f, 2.32f, 3.9f }, new[] { 1f, 0.5f, 0.25f }, new[] { 0.014f, 0.009f, 0.005f }, 0.6f);
        Voices.NoiseBurst(x, 0, 0.02f, 0.0003f, 0.003f, 3500f, 2500f, 0.9f, 0.5f, Seed(name));
        Voices.Thump(x, 0, 260f, 160f, 0.01f, 0.015f, 0.35f, 0.0005f);
        return Mono(name, x, -8f);
    }

    static SoundClip CountDownTick(string name)
    {
        var x = new float[N(0.25f)];
        // A clock's escapement: bright tick over a short wooden body.
        Voices.Strike(x, 0, 2650f, new[] { 1f, 1.58f, 2.37f, 3.11f }, new[] { 1f, 0.6f, 0.4f, 0.2f }, new[] { 0.035f, 0.025f, 0.018f, 0.01f }, 0.5f);
        Voices.Strike(x, 0, 620f, new[] { 1f, 2.1f }, new[] { 1f, 0.4f }, new[] { 0.03f, 0.015f }, 0.5f);
        Voices.NoiseBurst(x, 0, 0.015f, 0.0002f, 0.002f, 6000f, 5000f, 0.8f, 0.4f, Seed(name));
        return Mono(name, x, -5f);
    }

    static SoundClip VirtualItemPurchased(string name)
    {
        var x = new float[N(1.6f)];
        // A rising shimmer in A major: something unlocked.
        float[] notes = { 81, 85, 88, 93, 97 };
        for (int i = 0; i < notes.Length; i++)
            Voices.Tine(x, N(0.06f * i), Dsp.Midi(notes[i]), 0.5f - 0.05f * i, 0.7f);
        // The noise band climbs from 2000 to 6000 Hz in half a second, rising along with the
        // notes.
        Voices.ShapedNoise(x, 0, 0.5f, t => Env.Hann(t / 0.5f), t => 2000f + 8000f * t, 2f, 0.25f, Seed(name, 1));
        Voices.Crackle(x, N(0.1f), 0.9f, 60f, 0.6f, 7000f, 1.5f, Seed(name, 2), t => MathF.Exp(-t * 3f));
        Reverb.ApplyMono(x, 0.35f, 0.7f, 0.3f);
        return Mono(name, x, -4f);
    }

    static SoundClip CurrencyPurchase(string name)
    {
        var x = new float[N(1.8f)];
        // One generator serves the whole pour and is passed on to CoinTing, so a draw added in
        // either place alters the coins that follow.
        var rng = AssetRandom.For(name);
        // A pouch of coins poured out: many small coins, thinning.
        float t = 0f;
        for (int i = 0; i < 16; i++)
        {
            CoinTing(x, N(t), rng.Range(2100f, 3600f), 0.55f * MathF.Exp(-i * 0.12f), rng);
            // Gaps widen as i grows while the level above falls from 0.55 to about 0.09. Even with
            // the longest gaps the sixteenth coin starts at 0.08 * 21.3 = 1.70 s, inside the 1.8 s
            // buffer.
            t += rng.Range(0.03f, 0.08f) * (1f + i * 0.06f);
        }
        Voices.Thump(x, 0, 160f, 90f, 0.02f, 0.05f, 0.25f);
        Voices.Rustle(x, 0, 0.25f, 900f, 1800f, 0.2f, Seed(name, 1));
        Reverb.ApplyMono(x, 0.25f, 0.6f, 0.4f);
        return Mono(name, x, -4f);
    }

    /// <summary>
    /// Adds one coin at sample offset at: four inharmonic partials plus a tiny click whose level
    /// follows amp. It takes two draws from the caller's generator, the ring of the lowest partial
    /// and then the noise seed, so no two coins need sound alike.
    /// </summary>
    static void CoinTing(float[] x, int at, float freq, float amp, AssetRandom rng)
    {
        Voices.Strike(x, at, freq, new[] { 1f, 1.51f, 2.37f, 2.99f }, new[] { 1f, 0.7f, 0.45f, 0.2f },
            new[] { rng.Range(0.12f, 0.25f), 0.12f, 0.08f, 0.05f }, amp);
        Voices.NoiseBurst(x, at, 0.01f, 0.0002f, 0.002f, 7000f, 6000f, 1f, amp * 0.3f, rng.NextULong());
    }

    static SoundClip Coin(string name)
    {
        var x = new float[N(0.7f)];
        // Two tones, a fourth apart: the pick-up everyone knows, struck on a bell instead of a chip.
        Voices.Tine(x, 0, Dsp.Midi(83), 0.5f, 0.12f);
        Voices.Tine(x, N(0.07f), Dsp.Midi(88), 0.6f, 0.35f);
        // A faint coin under the first tone adds metal to the onset without hiding the melody.
        CoinTing(x, 0, 3100f, 0.15f, AssetRandom.For(name));
        Reverb.ApplyMono(x, 0.2f, 0.5f, 0.5f);
        return Mono(name, x, -5f);
    }

    static SoundClip Reward(string name)
    {
        var x = new float[N(2.4f)];
        float[] notes = { 74, 78, 81, 86, 90, 93 };
        for (int i = 0; i < notes.Length; i++)
            Voices.Bell(x, N(0.09f * i), Dsp.Midi(notes[i]), 0.4f, 1.1f);
        // The sparkle enters at 0.2 s, while the bells are still climbing (the last starts at 0.45
        // s), and its level falls to about 5 % by its end at 1.4 s.
        Voices.Crackle(x, N(0.2f), 1.4f, 80f, 0.5f, 8000f, 1.5f, Seed(name, 1), t => MathF.Exp(-t * 2.2f));
        Voices.ShapedNoise(x, 0, 0.9f, t => Env.Hann(t / 0.9f), t => 1500f + 6000f * t, 1.5f, 0.15f, Seed(name, 2));
        Reverb.ApplyMono(x, 0.4f, 0.78f, 0.35f);
        return Mono(name, x, -4f);
    }

    /// <summary>A soft saw pad chord: two detuned saws per note, one to each side, through a closing low-pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Pad(float[] left, float[] right, int start, float seconds, float[] notes, float amp,
        float attack, float sustain, float release, float cutoff, ulong seed)
    {
        var rng = new AssetRandom(seed);
        // Stops at the end of the array when the chord would run past it: Splash asks for 3.8 +
        // 2.8 s but has only 4.25 s left after the hit. Only left is measured, so right must be at
        // least as long.
        int n = Math.Min(left.Length - start, N(seconds + release));
        var sl = new Saw[notes.Length];
        var sr = new Saw[notes.Length];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Dsp.Midi(notes[k]);
            // Shifting the sides 0.4 % down and up makes them drift apart slowly, which gives
            // width. The random start phases keep the saws' edges from lining up.
            sl[k] = new Saw(f * (1f - 0.004f), Rate, rng.Float());
            sr[k] = new Saw(f * (1f + 0.004f), Rate, rng.Float());
        }
        // Every note shares the envelope, so one filter per side serves the whole chord.
        var fl = new Svf(cutoff, 0.8f, Rate);
        var fr = new Svf(cutoff, 0.8f, Rate);
        float env = 0f;
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0)
            {
                float t = (float)i / Rate;
                // Dividing by the number of notes keeps big chords from growing louder than small
                // ones. It also means notes must not be empty.
                env = Env.Adsr(t, seconds, attack, 0.6f, sustain, release) * amp / notes.Length;
                // The cutoff settles towards half its starting value: from 500 Hz it is about 342
                // Hz after 1.5 s. Both filters get the same value, so the sides stay matched in
                // tone.
                float c = cutoff * (0.5f + 0.5f * MathF.Exp(-t / 1.5f));
                fl.Set(c, 0.8f, Rate);
                fr.Set(c, 0.8f, Rate);
            }
            float xl = 0f, xr = 0f;
            for (int k = 0; k < sl.Length; k++)
            {
                xl += sl[k].Next();
                xr += sr[k].Next();
            }
            left[start + i] += fl.Lp(xl) * env;
            right[start + i] += fr.Lp(xr) * env;
        }
    }
}
