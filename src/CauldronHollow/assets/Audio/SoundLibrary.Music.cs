using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

// The two music loops: dark ambient beds of drone, detuned pads, sparse piano and bells, and wind.
internal static partial class SoundLibrary
{
    /// <summary>The menu loop: a slow lullaby on a music box over a D minor drone, 64 s.</summary>
    static SoundClip MenuMusic(string name)
    {
        var track = new LoopTrack(64f, Seed(name));
        AddDrone(track, new[] { 38f, 45f }, 0.26f, 300f, 0.45f, 2, 0.15f, 5, 0.35f);
        AddWind(track, 0.26f, 380f, 2f);

        float[][] chords =
        {
            new[] { 50f, 53f, 57f, 64f }, new[] { 46f, 50f, 53f, 57f }, new[] { 43f, 50f, 55f, 58f }, new[] { 45f, 52f, 55f, 61f },
            new[] { 50f, 53f, 57f, 62f }, new[] { 51f, 55f, 58f, 62f }, new[] { 46f, 53f, 58f, 62f }, new[] { 45f, 52f, 57f, 61f },
        };
        var pads = new List<PadChord>();
        for (int c = 0; c < chords.Length; c++)
            pads.Add(new PadChord(track.At(c * 8 - 1.5), chords[c], 9f, 0.42f, 2.5f, 3.5f, 950f, Seed(name, 100 + c)));
        AddPads(track, pads);

        // The music box: a four-phrase lullaby, one phrase per pair of chords (a beat is one second).
        (float beat, float note)[] melody =
        {
            (0, 81), (1, 77), (2, 74), (3.5f, 76), (4, 77), (8, 74), (9, 77), (10, 81), (11.5f, 79), (12, 77),
            (16, 86), (17, 82), (18, 79), (19.5f, 81), (24, 85), (25, 76), (26, 79), (28, 81),
            (32, 81), (34, 86), (35.5f, 77), (40, 79), (41, 82), (42, 87), (43.5f, 86),
            (48, 77), (49, 74), (50, 70), (52, 69), (56, 73), (57, 76), (58, 74), (60, 69),
        };
        track.AddNotes(0.25f, box =>
        {
            var rng = AssetRandom.For(name, 7);
            foreach (var (beat, note) in melody)
                Voices.Tine(box, track.At(beat), Dsp.Midi(note), 0.3f * rng.Range(0.75f, 1f), 1.5f, wrap: true);
            for (int p = 0; p < 4; p++)
                Voices.Bell(box, track.At(p * 16), Dsp.Midi(melody[0].note - 24), 0.12f, 2f, wrap: true);
        }, box => Echo.Apply(box, 0.75f, 0.38f, 0.35f, 2200f, Rate, Dsp.Samples(12f, Rate)));

        // Low felt piano on each chord's root, and two distant dissonant high notes.
        (float time, float note, float amp)[] piano =
        {
            (0, 38, 0.5f), (8, 34, 0.45f), (16, 31, 0.5f), (24, 33, 0.45f), (32, 38, 0.5f), (40, 39, 0.45f), (48, 34, 0.45f), (56, 33, 0.5f),
            (20.5f, 87, 0.08f), (21, 86, 0.08f), (44.5f, 88, 0.07f), (45, 87, 0.07f),
        };
        track.AddNotes(-0.2f, keys =>
        {
            for (int i = 0; i < piano.Length; i++)
                Voices.Piano(keys, track.At(piano[i].time), Dsp.Midi(piano[i].note), piano[i].amp, 3f, Seed(name, 200 + i), wrap: true);
        });

        var (left, right) = track.Render();
        Reverb.ApplyLoop(left, right, 0.45f, 0.9f, 0.45f, Dsp.Samples(4.5f, Rate));
        return StereoLoop(name, left, right, -4f);
    }

    /// <summary>The gameplay loop: a tritone drone, a faint high cluster, a pulse that comes and goes, a falling piano motif, 72 s.</summary>
    static SoundClip GameplayMusic(string name)
    {
        var track = new LoopTrack(72f, Seed(name));
        AddDrone(track, new[] { 38f, 44f, 50f }, 0.28f, 230f, 0.5f, 3, 0.25f, 6, 0.45f);
        AddWind(track, 0.45f, 450f, 3f);
        AddPads(track, new List<PadChord>
        {
            new(track.At(-2), new[] { 74f, 75f }, 20f, 0.16f, 6f, 6f, 2600f, Seed(name, 100)),
            new(track.At(22), new[] { 73f, 74f, 80f }, 20f, 0.16f, 6f, 6f, 2600f, Seed(name, 101)),
            new(track.At(46), new[] { 75f, 81f }, 20f, 0.16f, 6f, 6f, 2600f, Seed(name, 102)),
        });

        // A pulse like a heartbeat, only in the middle of the loop: its absence is the release.
        track.AddNotes(0f, pulse =>
        {
            for (double t = 24; t < 60; t += 2.4)
            {
                Voices.Thump(pulse, track.At(t), 62f, 38f, 0.03f, 0.08f, 0.7f, 0.006f, wrap: true);
                Voices.Thump(pulse, track.At(t + 0.3), 56f, 36f, 0.03f, 0.07f, 0.5f, 0.006f, wrap: true);
            }
        });

        (float time, float[] notes, float amp)[] motifs =
        {
            (4.8f, new[] { 69f, 68f, 62f }, 0.3f), (19.2f, new[] { 69f, 68f, 65f, 62f }, 0.3f), (33.6f, new[] { 74f, 73f, 68f }, 0.28f),
            (48f, new[] { 69f, 68f, 62f, 61f }, 0.3f), (62.4f, new[] { 81f, 80f, 74f }, 0.16f),
        };
        track.AddNotes(-0.15f, keys =>
        {
            int k = 0;
            foreach (var (time, notes, amp) in motifs)
                for (int i = 0; i < notes.Length; i++)
                    Voices.Piano(keys, track.At(time + i * 0.8f), Dsp.Midi(notes[i]), amp * (i == notes.Length - 1 ? 0.8f : 1f), 2.5f, Seed(name, 200 + k++), wrap: true);
            Voices.Piano(keys, track.At(0), Dsp.Midi(26), 0.5f, 3.5f, Seed(name, 300), wrap: true);
            Voices.Piano(keys, track.At(0), Dsp.Midi(38), 0.35f, 3.5f, Seed(name, 301), wrap: true);
            Voices.Piano(keys, track.At(36), Dsp.Midi(32), 0.5f, 3.5f, Seed(name, 302), wrap: true);
            Voices.Piano(keys, track.At(36), Dsp.Midi(44), 0.3f, 3.5f, Seed(name, 303), wrap: true);
        }, keys => Echo.Apply(keys, 0.6f, 0.42f, 0.3f, 1800f, Rate, Dsp.Samples(10f, Rate)));

        // Bowed metal: slow-blooming inharmonic tones, like a saw drawn across a cymbal far off.
        (float time, float baseHz)[] bowed = { (12, 233f), (40, 311f), (55, 277f) };
        track.AddNotes(0.35f, m =>
        {
            float[] ratios = { 1f, 2.32f, 4.25f, 6.63f };
            foreach (var (time, baseHz) in bowed)
                for (int i = 0; i < ratios.Length; i++)
                    Modal.Add(m, track.At(time), baseHz * ratios[i], 0.25f / (1 + i), 3.5f / (1 + 0.3f * i), Rate, 1.8f, i, wrap: true);
        });

        var (left, right) = track.Render();
        Reverb.ApplyLoop(left, right, 0.5f, 0.9f, 0.5f, Dsp.Samples(4.5f, Rate));
        return StereoLoop(name, left, right, -4f);
    }

    /// <summary>Detuned saws per note (two each side) through a slowly breathing low-pass, with a sub sine on the root; exactly periodic.</summary>
    static void AddDrone(LoopTrack track, float[] notes, float amp, float cutoff, float cutoffDepth,
        int cutoffCycles, float tremoloDepth, int tremoloCycles, float sub)
    {
        var rng = new AssetRandom(track.Seed ^ 0xD0UL);
        double[][] detunes = { new[] { -0.0038, -0.0021 }, new[] { 0.0029, 0.0045 } };
        // Per channel, per oscillator: its increment and its phase at sample 0.
        var incs = new double[2][];
        var phases = new double[2][];
        for (int ch = 0; ch < 2; ch++)
        {
            incs[ch] = new double[notes.Length * 2];
            phases[ch] = new double[notes.Length * 2];
            for (int k = 0; k < notes.Length * 2; k++)
            {
                incs[ch][k] = track.Increment(Dsp.Midi(notes[k / 2]) * (1 + detunes[ch][k % 2]));
                phases[ch][k] = rng.Float();
            }
        }
        double subInc = track.Increment(Dsp.Midi(notes[0] - 12));
        float gain = amp / notes.Length;
        // The low-pass forgets within a few milliseconds, so a quarter second of run-in joins the pieces exactly.
        track.AddBed(0.25f, (ch, from, to, warm, output) =>
            DroneChunk(track, incs[ch], phases[ch], ch * 0.2, gain, cutoff, cutoffDepth, cutoffCycles,
                tremoloDepth, tremoloCycles, subInc, sub * amp, from, to, warm, output));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void DroneChunk(LoopTrack track, double[] incs, double[] phases, double lfoOffset, float gain, float cutoff,
        float cutoffDepth, int cutoffCycles, float tremoloDepth, int tremoloCycles, double subInc, float sub,
        int from, int to, int warm, float[] output)
    {
        int period = track.Period;
        var oscs = new Saw[incs.Length];
        for (int k = 0; k < oscs.Length; k++)
            oscs[k] = Saw.FromIncrement(incs[k], phases[k] + incs[k] * (from - warm));
        var filter = new Svf(cutoff, 0.9f, Rate);
        float trem = 1f;
        int start = from - warm;
        for (int block = start; block < to; block += 32)
        {
            // Filter cutoff and tremolo move slowly: set them once per 32 samples.
            int i0 = track.Wrap(block);
            double u = (double)i0 / period;
            filter.Set(cutoff * (1f + cutoffDepth * Sine.Of(u * cutoffCycles + lfoOffset)), 0.9f, Rate);
            trem = 1f - tremoloDepth * 0.5f * (1f + Sine.Of(u * tremoloCycles));
            int end = Math.Min(to, block + 32);
            for (int n = block; n < end; n++)
            {
                float x = 0f;
                for (int o = 0; o < oscs.Length; o++)
                    x += oscs[o].Next();
                float y = filter.Lp(x) * gain;
                if (n >= from)
                {
                    int i = track.Wrap(n);
                    output[i] += y * trem + Sine.Of(subInc * i) * sub;
                }
            }
        }
    }

    /// <summary>Two channels of band-passed noise whose band and level gust on periodic curves; the noise itself repeats with the period.</summary>
    static void AddWind(LoopTrack track, float amp, float centre, float gustiness) =>
        track.AddBed(0.5f, (ch, from, to, warm, output) => WindChunk(track, ch, amp, centre, gustiness, from, to, warm, output));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void WindChunk(LoopTrack track, int ch, float amp, float centre, float gustiness, int from, int to, int warm, float[] output)
    {
        int period = track.Period;
        ulong seed = track.Seed ^ (0xA11UL + (ulong)ch);
        var band = new Svf(centre, 1.2f, Rate);
        var howl = new Svf(centre * 1.6f, 11f, Rate);
        double c1 = track.Cycles(1.0 / 11), c2 = track.Cycles(1.0 / 7), c3 = track.Cycles(1.0 / 4.3);
        float level = 0f;
        for (int n = from - warm; n < to; n++)
        {
            int i = track.Wrap(n);
            if (((n - from) & 31) == 0 || n == from - warm)
            {
                double u = (double)i / period;
                float g = 0.5f + 0.25f * Sine.Of(u * c1 + ch * 0.13) + 0.15f * Sine.Of(u * c2 + 0.4) + 0.1f * Sine.Of(u * c3 + ch * 0.3);
                g = Math.Clamp(g, 0f, 1f);
                level = MathF.Pow(g, gustiness) * amp;
                band.Set(centre * (0.6f + 0.9f * g), 1.2f, Rate);
                howl.Set(centre * (1.3f + 0.8f * g), 11f, Rate);
            }
            float w = Noise.At(seed, i);
            float y = (band.Bp(w) + howl.Bp(w) * 0.6f) * level;
            if (n >= from)
                output[i] += y;
        }
    }

    /// <summary>A held chord of the pad: where it starts in the loop, its notes, how long it is held, and its shape.</summary>
    sealed record PadChord(int Start, float[] Notes, float Seconds, float Amp, float Attack, float Release, float Cutoff, ulong Seed);

    /// <summary>Pad chords as part of the bed: every saw's phase and the envelope are known at any sample, so each piece renders on its own.</summary>
    static void AddPads(LoopTrack track, List<PadChord> chords)
    {
        var phases = chords.Select(c =>
        {
            var rng = new AssetRandom(c.Seed);
            return Enumerable.Range(0, c.Notes.Length * 2).Select(_ => (double)rng.Float()).ToArray();
        }).ToArray();
        track.AddBed(0.1f, (ch, from, to, warm, output) =>
        {
            for (int c = 0; c < chords.Count; c++)
            {
                var chord = chords[c];
                int length = N(chord.Seconds + chord.Release);
                // The chord's onset, and its copies a period either side, may reach this piece.
                for (int copy = -1; copy <= 1; copy++)
                {
                    int onset = chord.Start + copy * track.Period;
                    int a = Math.Max(from - warm, onset), b = Math.Min(to, onset + length);
                    if (a < b)
                        PadChunk(track, chord, phases[c], ch, onset, a, b, from, output);
                }
            }
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PadChunk(LoopTrack track, PadChord chord, double[] phases, int channel, int onset, int a, int b, int from, float[] output)
    {
        int notes = chord.Notes.Length;
        var saws = new Saw[notes];
        double detune = channel == 0 ? 1 - 0.004 : 1 + 0.004;
        for (int k = 0; k < notes; k++)
        {
            double inc = Dsp.Midi(chord.Notes[k]) * detune / Rate;
            saws[k] = Saw.FromIncrement(inc, phases[k * 2 + channel] + inc * (a - onset));
        }
        var filter = new Svf(chord.Cutoff, 0.8f, Rate);
        float env = 0f;
        for (int n = a; n < b; n++)
        {
            int j = n - onset;
            if (((n - a) & 31) == 0)
            {
                float t = (float)j / Rate;
                env = Env.Adsr(t, chord.Seconds, chord.Attack, 0.6f, 1f, chord.Release) * chord.Amp / notes;
                filter.Set(chord.Cutoff * (0.5f + 0.5f * MathF.Exp(-t / 1.5f)), 0.8f, Rate);
            }
            float x = 0f;
            for (int k = 0; k < notes; k++)
                x += saws[k].Next();
            float y = filter.Lp(x) * env;
            if (n >= from)
                output[track.Wrap(n)] += y;
        }
    }
}
