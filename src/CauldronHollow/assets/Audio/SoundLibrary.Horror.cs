/*
 * Synthesises the eerie clips from pitched voices, filtered noise, saws and struck tones. A method
 * allocates a float buffer, lets several layers add into it at chosen offsets, shapes the sum with
 * a filter, echo or reverb where the sound wants one, and hands it to Mono, or to MonoLoop for the
 * heartbeat. Order matters: an effect works on what is already in the buffer, so a layer added
 * after it stays dry. Random detail is keyed on the clip's name, and different Seed numbers keep
 * noisy layers apart.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

// The witch, the ghosts and the house at night.
internal static partial class SoundLibrary
{
    static SoundClip WitchScream(string name)
    {
        // The scream sounds for 2.4 s of a 3.4 s buffer; the last second is room for the echo and
        // reverb to ring out.
        float len = 3.4f, voice = 2.4f;
        var x = new float[N(len)];
        var rng = AssetRandom.For(name);
        var wobble = new float[32];
        for (int i = 0; i < wobble.Length; i++)
            wobble[i] = rng.Signed();
        // Reads the 32 random values as a curve, 25 points a second joined by straight lines. At t
        // = 1.3, p is 32.5, so the result lies halfway between wobble[0] and wobble[1]: the
        // pattern repeats every 1.28 s. t must not be negative, or the index would be too.
        float Jitter(float t)
        {
            float p = t * 25f;
            int i = (int)p;
            float f = p - i;
            return wobble[i % 32] + (wobble[(i + 1) % 32] - wobble[i % 32]) * f;
        }
        // Shriek up, hold trembling, fall away; the vowel opens from "ee" to "ah".
        float Pitch(float t, float detune)
        {
            float rise = Env.Smooth(t / 0.35f);
            float fall = Env.Smooth((t - 1.6f) / 0.8f);
            // As rise and fall go from 0 to 1, the pitch climbs from 560 to 1120 Hz in 0.35 s,
            // holds until 1.6 s, then drops to 600 Hz at 2.4 s, just as the voice ends.
            float f = 560f + 560f * rise - 520f * fall;
            // The sine vibrato is scaled by rise, so it is absent at the onset and reaches its
            // full 3.5 % only at the peak.
            float vib = 1f + 0.035f * MathF.Sin(2f * MathF.PI * 7.3f * t) * rise + 0.02f * Jitter(t);
            return f * vib * detune;
        }
        float Envelope(float t) => Env.Trapezoid(t, voice, 0.08f, 0.7f) * (0.8f + 0.2f * MathF.Sin(t * 9f));
        (float, float, float) Vowel(float t)
        {
            float open = Env.Smooth(t / 0.9f);
            return (450f + 450f * open, 2400f - 1150f * open, 3000f);
        }
        Voices.Voice(x, 0, voice, t => Pitch(t, 1f), Envelope, Vowel, 0.25f, 2.5f, 0.7f, Seed(name, 1));
        // A second voice a semitone higher (factor 1.059) and 0.03 s late, so the two grind
        // against each other instead of fusing.
        Voices.Voice(x, N(0.03f), voice, t => Pitch(t, 1.059f), Envelope, Vowel, 0.3f, 3f, 0.45f, Seed(name, 2));
        Voices.ShapedNoise(x, 0, voice, t => Envelope(t) * 0.5f, t => 3000f + 800f * Jitter(t), 2f, 0.3f, Seed(name, 3));
        // The echo comes before the reverb so that its repeats are blurred by the room as well.
        Echo.Apply(x, 0.23f, 0.35f, 0.4f, 2500f, Rate);
        Reverb.ApplyMono(x, 0.35f, 0.85f, 0.45f);
        return Mono(name, x, -1.5f);
    }

    static SoundClip Whispers(string name)
    {
        var x = new float[N(4.2f)];
        var rng = AssetRandom.For(name);
        // Three voices murmuring unvoiced syllables on top of one another.
        (float, float)[] vowels = { (300f, 2300f), (400f, 2000f), (600f, 1000f), (700f, 1200f), (350f, 900f), (500f, 1700f) };
        for (int v = 0; v < 3; v++)
        {
            // The voices enter at 0.1, 0.55 and 1.0 s and begin no syllable after 3.3, 3.5 and 3.7
            // s. The latest hiss ends by about 3.7 + 0.7 * 0.28 + 0.16 = 4.06 s, inside the 4.2 s
            // buffer.
            float t = 0.1f + v * 0.45f;
            float end = 3.3f + v * 0.2f;
            float gain = v == 0 ? 1f : 0.6f;
            while (t < end)
            {
                float syl = rng.Range(0.12f, 0.28f);
                var (f1, f2) = rng.Pick(vowels);
                float a = rng.Range(0.5f, 1f) * gain;
                // One draw seeds the whole syllable, and the XORs below give its other layers
                // different seeds. The three voices share rng, so adding or removing a draw
                // changes the syllables that follow.
                var seed = rng.NextULong();
                Voices.ShapedNoise(x, N(t), syl, u => Env.Hann(u / syl) * a, _ => f1, 5f, 0.9f, seed);
                Voices.ShapedNoise(x, N(t), syl, u => Env.Hann(u / syl) * a, _ => f2, 7f, 0.7f, seed ^ 1);
                if (rng.Chance(0.3f))
                {
                    float hiss = rng.Range(0.08f, 0.16f);
                    float sibilant = rng.Range(5000f, 7000f);
                    Voices.ShapedNoise(x, N(t + syl * 0.7f), hiss, u => Env.Hann(u / hiss) * a, _ => sibilant, 2f, 0.35f, seed ^ 2);
                }
                // A factor below 1 overlaps neighbouring syllables. The step is at least 0.12 *
                // 0.8 = 0.096 s, so the loop is sure to end.
                t += syl * rng.Range(0.8f, 1.3f) + (rng.Chance(0.2f) ? rng.Range(0.15f, 0.4f) : 0f);
            }
        }
        Reverb.ApplyMono(x, 0.5f, 0.85f, 0.5f);
        return Mono(name, x, -5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static SoundClip DistantKnock(string name)
    {
        var x = new float[N(3.4f)];
        float[] times = { 0f, 0.3f, 0.62f, 1.55f };
        float[] amps = { 1f, 0.85f, 0.95f, 0.7f };
        for (int i = 0; i < times.Length; i++)
        {
            int at = N(times[i] + 0.05f);
            Voices.Thump(x, at, 115f, 78f, 0.01f, 0.05f, amps[i]);
            Voices.Strike(x, at, 152f, new[] { 1f, 2.31f, 3.82f }, new[] { 1f, 0.5f, 0.3f }, new[] { 0.09f, 0.05f, 0.03f }, amps[i] * 0.7f);
        }
        // Far away, through walls: only the low end arrives, mostly as room.
        var lp = new Svf(700f, 0.7f, Rate);
        // The filter carries state from one sample to the next, so it runs once, in order, over
        // the finished knocks and before the reverb. The struck partials, at about 152, 351 and
        // 581 Hz, lie below its 700 Hz cutoff.
        for (int i = 0; i < x.Length; i++)
            x[i] = lp.Lp(x[i]);
        Reverb.ApplyMono(x, 1.1f, 0.88f, 0.6f);
        return Mono(name, x, -6f);
    }

    static SoundClip Creak(string name)
    {
        var x = new float[N(2.2f)];
        // The two sines can take at most 41 off the base of 42, so the curve stays at 1 or above
        // whatever p is.
        Voices.Creak(x, 0, 1.9f, p => 42f + 35f * MathF.Sin(p * MathF.PI * 1.3f) + 6f * MathF.Sin(p * 17f), 0.2f, 0.6f,
            new[] { 240f, 590f, 1080f, 1850f }, 13f, Seed(name, 1));
        Reverb.ApplyMono(x, 0.3f, 0.75f, 0.5f);
        return Mono(name, x, -4f);
    }

    static SoundClip WindGust(string name)
    {
        float len = 4.8f;
        var x = new float[N(len)];
        // Swells for 1.6 s, holds until 1.9 s, then fades to nothing at 4.7 s, 0.1 s before the
        // buffer ends. Level and filter frequency both follow it, so the wind brightens as it
        // strengthens.
        float Gust(float t) => Env.Smooth(t / 1.6f) * Env.Smooth((len - 0.1f - t) / 2.8f);
        Voices.ShapedNoise(x, 0, len, Gust, t => 300f + 650f * Gust(t), 1.4f, 0.9f, Seed(name, 1));
        // Squaring the gust keeps this narrow whistle back until the wind is strong: at half
        // strength it gets a quarter of its level.
        Voices.ShapedNoise(x, 0, len, t => Gust(t) * Gust(t), t => 480f + 380f * Gust(t) + 40f * MathF.Sin(t * 5f), 14f, 1.2f, Seed(name, 2));
        Voices.ShapedNoise(x, 0, len, Gust, _ => 120f, 0.7f, 0.6f, Seed(name, 3), lowPass: true);
        return Mono(name, x, -4f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static SoundClip JumpScare(string name)
    {
        var x = new float[N(2.8f)];
        // Everything at once: a clashing cluster bent downward, a screech, a burst and a sub drop.
        float[] notes = { 50, 51, 57, 58, 64, 65, 70 };
        var rng = AssetRandom.For(name);
        foreach (float note in notes)
        {
            var saw = new Saw(Dsp.Midi(note), Rate, rng.Float());
            var lp = new Svf(3500f, 0.9f, Rate);
            float f0 = Dsp.Midi(note);
            for (int i = 0; i < N(2f); i++)
            {
                float t = (float)i / Rate;
                // Pitch and cutoff drift slowly, so they are refreshed every 32 samples. i = 0
                // passes the test too, so the first sample already has its settings; the cutoff
                // goes from 3800 Hz to about 617 Hz at 2 s.
                if ((i & 31) == 0)
                {
                    saw.SetFrequency(f0 * (1f - 0.06f * Env.Smooth(t / 1.5f)), Rate);
                    lp.Set(3500f * MathF.Exp(-t * 1.2f) + 300f, 0.9f, Rate);
                }
                x[i] += lp.Lp(saw.Next()) * Env.Perc(t, 0.004f, 0.6f) * 0.22f;
            }
        }
        // Phase is summed in cycles, sample by sample, because the frequency keeps moving;
        // multiplying the current frequency by t would make the phase jump.
        double phase = 0;
        for (int i = 0; i < N(1.2f); i++)
        {
            float t = (float)i / Rate;
            float f = 2100f + 300f * MathF.Sin(2f * MathF.PI * 11f * t);
            phase += f / Rate;
            x[i] += Sine.Of(phase + 0.8 * Sine.Of(phase * 1.41)) * Env.Perc(t, 0.01f, 0.35f) * 0.3f;
        }
        Voices.NoiseBurst(x, 0, 0.6f, 0.001f, 0.12f, 5000f, 800f, 0.6f, 0.8f, Seed(name, 1));
        Voices.Thump(x, 0, 95f, 28f, 0.15f, 0.6f, 1.1f);
        // Tanh holds the piled-up layers within -1 to 1 and roughens them: 0.625 becomes about
        // 0.76. Done before the reverb, it distorts the hit but not the room.
        for (int i = 0; i < x.Length; i++)
            x[i] = MathF.Tanh(x[i] * 1.6f);
        Reverb.ApplyMono(x, 0.4f, 0.85f, 0.4f);
        return Mono(name, x, -1.5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static SoundClip FailSound(string name)
    {
        var x = new float[N(3.8f)];
        Voices.Thump(x, 0, 62f, 27f, 0.2f, 1.1f, 1f, 0.005f);
        Voices.NoiseBurst(x, 0, 0.5f, 0.002f, 0.15f, 600f, 120f, 0.7f, 0.4f, Seed(name, 1));
        // A low cluster that sags, and a moaning glide under it.
        foreach (float note in new[] { 26f, 33f, 38f, 39f })
        {
            var saw = new Saw(Dsp.Midi(note), Rate);
            var lp = new Svf(400f, 0.8f, Rate);
            float f0 = Dsp.Midi(note);
            for (int i = 0; i < N(3.2f); i++)
            {
                float t = (float)i / Rate;
                if ((i & 31) == 0)
                    saw.SetFrequency(f0 * (1f - 0.04f * Env.Smooth(t / 3f)), Rate);
                // Held for 1.4 s and released over 1.6 s, the envelope is finished at 3.0 s,
                // before the loop stops at 3.2 s, so the cluster ends without a click.
                x[i] += lp.Lp(saw.Next()) * Env.Adsr(t, 1.4f, 0.05f, 0.8f, 0.5f, 1.6f) * 0.25f;
            }
        }
        var glide = new Saw(300f, Rate);
        var glp = new Svf(900f, 2f, Rate);
        for (int i = 0; i < N(2.8f); i++)
        {
            float t = (float)i / Rate;
            // Falls one octave every 2.5 s, from 300 Hz to about 138 Hz at 2.8 s.
            if ((i & 31) == 0)
                glide.SetFrequency(300f * MathF.Pow(0.5f, t / 2.5f), Rate);
            x[i] += glp.Bp(glide.Next()) * Env.Trapezoid(t, 2.8f, 0.6f, 1.4f) * 0.35f;
        }
        Reverb.ApplyMono(x, 0.45f, 0.86f, 0.5f);
        return Mono(name, x, -2f);
    }

    static SoundClip Heartbeat(string name)
    {
        // One beat at 72 per minute, made to loop: lub, then a softer dub.
        float period = 60f / 72f;
        // The extra 0.3 s lets the beat ring past the loop point; Dsp.Fold below gets the whole
        // buffer and the period, about 0.833 s.
        var x = new float[N(period + 0.3f)];
        Voices.Thump(x, N(0.01f), 62f, 38f, 0.03f, 0.07f, 1f, 0.006f);
        Voices.NoiseBurst(x, N(0.01f), 0.05f, 0.002f, 0.01f, 180f, 120f, 0.8f, 0.3f, Seed(name, 1));
        Voices.Thump(x, N(0.3f), 56f, 36f, 0.03f, 0.06f, 0.7f, 0.006f);
        var lp = new Svf(220f, 0.7f, Rate);
        // Filtering comes before the fold, while the beat and its tail are still one continuous
        // signal.
        for (int i = 0; i < x.Length; i++)
            x[i] = lp.Lp(x[i]);
        return MonoLoop(name, Dsp.Fold(x, N(period)), -3f);
    }

    static SoundClip GhostMoan(string name)
    {
        float len = 3.6f, voice = 3f;
        var x = new float[N(len)];
        float Pitch(float t) => (185f - 45f * Env.Smooth(t / voice)) * (1f + 0.03f * MathF.Sin(2f * MathF.PI * 4.2f * t));
        float Envelope(float t) => Env.Trapezoid(t, voice, 0.7f, 1.2f);
        (float, float, float) Oo(float t) => (320f + 80f * MathF.Sin(t * 1.7f), 760f, 2500f);
        Voices.Voice(x, 0, voice, Pitch, Envelope, Oo, 0.6f, 0f, 1f, Seed(name, 1));
        // The same moan a fifth higher (factor 1.498), quieter and 0.15 s late, ending at 3.15 s
        // of the 3.6 s buffer.
        Voices.Voice(x, N(0.15f), voice, t => Pitch(t) * 1.498f, Envelope, Oo, 0.8f, 0f, 0.4f, Seed(name, 2));
        Echo.Apply(x, 0.31f, 0.4f, 0.45f, 1500f, Rate);
        Reverb.ApplyMono(x, 0.6f, 0.9f, 0.5f);
        return Mono(name, x, -4f);
    }

    static SoundClip BurnHiss(string name)
    {
        float len = 2.6f;
        var x = new float[N(len)];
        // Something burning away: a sizzle with sparks and a pained, sinking cry.
        Voices.ShapedNoise(x, 0, 2.4f, t => Env.Trapezoid(t, 2.4f, 0.05f, 1.2f), t => 5200f - 1500f * t / 2.4f, 1.2f, 0.7f, Seed(name, 1));
        Voices.Crackle(x, 0, 2.2f, 90f, 0.8f, 3200f, 1.4f, Seed(name, 2), t => Env.Trapezoid(t, 2.2f, 0.05f, 1f));
        // The cry sinks from 420 to 189 Hz over its 1.8 s, with a 5 % wobble at about 6.4 Hz.
        Voices.Voice(x, 0, 1.8f, t => 420f * MathF.Pow(0.45f, t / 1.8f) * (1f + 0.05f * MathF.Sin(t * 40f)),
            t => Env.Trapezoid(t, 1.8f, 0.05f, 0.9f), _ => (700f, 1150f, 2800f), 0.5f, 2f, 0.45f, Seed(name, 3));
        Reverb.ApplyMono(x, 0.3f, 0.75f, 0.5f);
        return Mono(name, x, -3f);
    }
}
