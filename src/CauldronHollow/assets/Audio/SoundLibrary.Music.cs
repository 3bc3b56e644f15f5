using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

// The two music loops: dark ambient beds of drone, detuned pads, sparse piano and bells, and wind.
internal static partial class SoundLibrary
{
    /// <summary>The menu loop: a slow lullaby on a music box over a D minor drone, 64 s.</summary>
    static SoundClip MenuMusic(string name)
    {
        var track = new LoopTrack(64f, Seed(name));
        track.Add(() => Drone(track, new[] { 38f, 45f }, 0.5f, 300f, 0.45f, 2, 0.15f, 5, 0.35f));
        track.Add(() => Wind(track, 0.16f, 380f, 2f));

        float[][] chords =
        {
            new[] { 50f, 53f, 57f, 64f }, new[] { 46f, 50f, 53f, 57f }, new[] { 43f, 50f, 55f, 58f }, new[] { 45f, 52f, 55f, 61f },
            new[] { 50f, 53f, 57f, 62f }, new[] { 51f, 55f, 58f, 62f }, new[] { 46f, 53f, 58f, 62f }, new[] { 45f, 52f, 57f, 61f },
        };
        track.AddEvents(16f, (l, r) =>
        {
            var items = new List<(int, Func<(float[], float[])>)>();
            for (int c = 0; c < chords.Length; c++)
            {
                var notes = chords[c];
                ulong seed = Seed(name, 100 + c);
                items.Add((track.At(c * 8 - 1.5), () => PadChord(notes, 9f, 0.42f, 2.5f, 3.5f, 950f, seed)));
            }
            LoopTrack.PlaceAll(l, r, track.Period, items);
        });

        // The music box: a four-phrase lullaby, one phrase per pair of chords (a beat is one second).
        (float beat, float note)[] melody =
        {
            (0, 81), (1, 77), (2, 74), (3.5f, 76), (4, 77), (8, 74), (9, 77), (10, 81), (11.5f, 79), (12, 77),
            (16, 86), (17, 82), (18, 79), (19.5f, 81), (24, 85), (25, 76), (26, 79), (28, 81),
            (32, 81), (34, 86), (35.5f, 77), (40, 79), (41, 82), (42, 87), (43.5f, 86),
            (48, 77), (49, 74), (50, 70), (52, 69), (56, 73), (57, 76), (58, 74), (60, 69),
        };
        track.AddMonoEvents(8f, 0.25f, box =>
        {
            var rng = AssetRandom.For(name, 7);
            foreach (var (beat, note) in melody)
                Voices.Tine(box, track.At(beat), Dsp.Midi(note), 0.3f * rng.Range(0.75f, 1f), 1.5f);
            for (int p = 0; p < 4; p++)
                Voices.Bell(box, track.At(p * 16), Dsp.Midi(melody[0].note - 24), 0.12f, 2f);
        }, box => Echo.Apply(box, 0.75f, 0.38f, 0.35f, 2200f, Rate, Dsp.Samples(12f, Rate)));

        // Low felt piano on each chord's root, and two distant dissonant high notes.
        (float time, float note, float amp)[] piano =
        {
            (0, 38, 0.5f), (8, 34, 0.45f), (16, 31, 0.5f), (24, 33, 0.45f), (32, 38, 0.5f), (40, 39, 0.45f), (48, 34, 0.45f), (56, 33, 0.5f),
            (20.5f, 87, 0.08f), (21, 86, 0.08f), (44.5f, 88, 0.07f), (45, 87, 0.07f),
        };
        track.AddMonoEvents(10f, -0.2f, keys =>
        {
            for (int i = 0; i < piano.Length; i++)
                Voices.Piano(keys, track.At(piano[i].time), Dsp.Midi(piano[i].note), piano[i].amp, 3f, Seed(name, 200 + i));
        });

        var (left, right) = track.Render();
        Reverb.ApplyLoop(left, right, 0.45f, 0.9f, 0.45f, Dsp.Samples(8f, Rate));
        return StereoLoop(name, left, right, -4f);
    }

    /// <summary>The gameplay loop: a tritone drone, a faint high cluster, a pulse that comes and goes, a falling piano motif, 72 s.</summary>
    static SoundClip GameplayMusic(string name)
    {
        var track = new LoopTrack(72f, Seed(name));
        track.Add(() => Drone(track, new[] { 38f, 44f, 50f }, 0.5f, 230f, 0.5f, 3, 0.25f, 6, 0.45f));
        track.Add(() => Wind(track, 0.3f, 450f, 3f));

        (float time, float[] notes, float length)[] clusters =
        {
            (0, new[] { 74f, 75f }, 20f), (24, new[] { 73f, 74f, 80f }, 20f), (48, new[] { 75f, 81f }, 20f),
        };
        track.AddEvents(30f, (l, r) =>
        {
            var items = new List<(int, Func<(float[], float[])>)>();
            for (int c = 0; c < clusters.Length; c++)
            {
                var (time, notes, length) = clusters[c];
                ulong seed = Seed(name, 100 + c);
                items.Add((track.At(time - 2), () => PadChord(notes, length, 0.16f, 6f, 6f, 2600f, seed)));
            }
            LoopTrack.PlaceAll(l, r, track.Period, items);
        });

        // A pulse like a heartbeat, only in the middle of the loop: its absence is the release.
        track.AddMonoEvents(2f, 0f, pulse =>
        {
            for (double t = 24; t < 60; t += 2.4)
            {
                Voices.Thump(pulse, track.At(t), 62f, 38f, 0.03f, 0.08f, 0.55f, 0.006f);
                Voices.Thump(pulse, track.At(t + 0.3), 56f, 36f, 0.03f, 0.07f, 0.38f, 0.006f);
            }
        });

        (float time, float[] notes, float amp)[] motifs =
        {
            (4.8f, new[] { 69f, 68f, 62f }, 0.3f), (19.2f, new[] { 69f, 68f, 65f, 62f }, 0.3f), (33.6f, new[] { 74f, 73f, 68f }, 0.28f),
            (48f, new[] { 69f, 68f, 62f, 61f }, 0.3f), (62.4f, new[] { 81f, 80f, 74f }, 0.16f),
        };
        track.AddMonoEvents(10f, -0.15f, keys =>
        {
            int k = 0;
            foreach (var (time, notes, amp) in motifs)
                for (int i = 0; i < notes.Length; i++)
                    Voices.Piano(keys, track.At(time + i * 0.8f), Dsp.Midi(notes[i]), amp * (i == notes.Length - 1 ? 0.8f : 1f), 2.5f, Seed(name, 200 + k++));
            Voices.Piano(keys, track.At(0), Dsp.Midi(26), 0.5f, 3.5f, Seed(name, 300));
            Voices.Piano(keys, track.At(0), Dsp.Midi(38), 0.35f, 3.5f, Seed(name, 301));
            Voices.Piano(keys, track.At(36), Dsp.Midi(32), 0.5f, 3.5f, Seed(name, 302));
            Voices.Piano(keys, track.At(36), Dsp.Midi(44), 0.3f, 3.5f, Seed(name, 303));
        }, keys => Echo.Apply(keys, 0.6f, 0.42f, 0.3f, 1800f, Rate, Dsp.Samples(10f, Rate)));

        // Bowed metal: slow-blooming inharmonic tones, like a saw drawn across a cymbal far off.
        (float time, float baseHz, float pan)[] bowed = { (12, 233f, 0.6f), (40, 311f, -0.6f), (55, 277f, 0.3f) };
        foreach (var (time, baseHz, pan) in bowed)
        {
            track.AddMonoEvents(12f, pan, m =>
            {
                int at = track.At(time);
                float[] ratios = { 1f, 2.32f, 4.25f, 6.63f };
                for (int i = 0; i < ratios.Length; i++)
                    Modal.Add(m, at, baseHz * ratios[i], 0.09f / (1 + i), 3.5f / (1 + 0.3f * i), Rate, 1.8f, i);
            });
        }

        var (left, right) = track.Render();
        Reverb.ApplyLoop(left, right, 0.5f, 0.9f, 0.5f, Dsp.Samples(8f, Rate));
        return StereoLoop(name, left, right, -4f);
    }

    /// <summary>Detuned saws per note (two each side) through a slowly breathing low-pass, with a sub sine on the root; exactly periodic.</summary>
    static (float[] L, float[] R) Drone(LoopTrack track, float[] notes, float amp, float cutoff, float cutoffDepth,
        int cutoffCycles, float tremoloDepth, int tremoloCycles, float sub)
    {
        float[][] output = new float[2][];
        Parallel.For(0, 2, ch => output[ch] = DroneChannel(track, ch, notes, amp, cutoff, cutoffDepth, cutoffCycles, tremoloDepth, tremoloCycles, sub));
        return (output[0], output[1]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] DroneChannel(LoopTrack track, int channel, float[] notes, float amp, float cutoff, float cutoffDepth,
        int cutoffCycles, float tremoloDepth, int tremoloCycles, float sub)
    {
        int period = track.Period;
        // The filters start two seconds before the loop, on the period's own tail, so they arrive at
        // sample 0 in the state they will be in when the loop comes round.
        int warm = Dsp.Samples(2f, Rate);
        var rng = new AssetRandom(track.Seed ^ (0xD0UL + (ulong)channel));
        double[] detunes = channel == 0 ? new[] { -0.0038, -0.0021 } : new[] { 0.0029, 0.0045 };
        var oscs = new Saw[notes.Length * detunes.Length];
        int k = 0;
        foreach (float note in notes)
            foreach (double d in detunes)
            {
                double inc = track.Increment(Dsp.Midi(note) * (1 + d));
                oscs[k++] = Saw.FromIncrement(inc, rng.Float() - inc * warm);
            }
        double subInc = track.Increment(Dsp.Midi(notes[0] - 12));
        var filter = new Svf(cutoff, 0.9f, Rate);
        float gain = amp / notes.Length;
        double offset = channel * 0.2;
        var output = new float[period];
        for (int n = -warm; n < period; n++)
        {
            int i = n < 0 ? n + period : n;
            double u = (double)i / period;
            if ((n & 31) == 0 || n == -warm)
                filter.Set(cutoff * (1f + cutoffDepth * Sine.Of(u * cutoffCycles + offset)), 0.9f, Rate);
            float x = 0f;
            for (int o = 0; o < oscs.Length; o++)
                x += oscs[o].Next();
            float y = filter.Lp(x) * gain;
            if (n >= 0)
            {
                float trem = 1f - tremoloDepth * 0.5f * (1f + Sine.Of(u * tremoloCycles));
                output[i] = y * trem + Sine.Of(subInc * i) * sub * amp;
            }
        }
        return output;
    }

    /// <summary>Two channels of band-passed noise whose band and level gust on periodic curves; looped by a cross-fade.</summary>
    static (float[] L, float[] R) Wind(LoopTrack track, float amp, float centre, float gustiness)
    {
        float[][] output = new float[2][];
        Parallel.For(0, 2, ch => output[ch] = WindChannel(track, ch, amp, centre, gustiness));
        return (output[0], output[1]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] WindChannel(LoopTrack track, int ch, float amp, float centre, float gustiness)
    {
        int period = track.Period;
        int fade = Dsp.Samples(2f, Rate);
        var noise = new Noise(track.Seed ^ (0xA11UL + (ulong)ch));
        var band = new Svf(centre, 1.2f, Rate);
        var howl = new Svf(centre * 1.6f, 11f, Rate);
        var buf = new float[period + fade];
        double c1 = track.Cycles(1.0 / 11), c2 = track.Cycles(1.0 / 7), c3 = track.Cycles(1.0 / 4.3);
        float level = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            double u = (double)i / period;
            if ((i & 31) == 0)
            {
                float g = 0.5f + 0.25f * Sine.Of(u * c1 + ch * 0.13) + 0.15f * Sine.Of(u * c2 + 0.4) + 0.1f * Sine.Of(u * c3 + ch * 0.3);
                g = Math.Clamp(g, 0f, 1f);
                level = MathF.Pow(g, gustiness) * amp;
                band.Set(centre * (0.6f + 0.9f * g), 1.2f, Rate);
                howl.Set(centre * (1.3f + 0.8f * g), 11f, Rate);
            }
            float w = noise.Next();
            buf[i] = (band.Bp(w) + howl.Bp(w) * 0.6f) * level;
        }
        return Dsp.CrossfadeLoop(buf, period, fade);
    }

    /// <summary>A held pad chord into its own stereo buffers (its release included).</summary>
    static (float[] L, float[] R) PadChord(float[] notes, float seconds, float amp, float attack, float release, float cutoff, ulong seed)
    {
        int n = N(seconds + release + 0.1f);
        float[] l = new float[n], r = new float[n];
        Pad(l, r, 0, seconds, notes, amp, attack, 1f, release, cutoff, seed);
        return (l, r);
    }
}
