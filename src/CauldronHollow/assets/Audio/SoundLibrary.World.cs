/*
 * Synthesises the sounds of doors, stone, fire, magic, switches and weapons. Each method layers
 * Voices calls, and sometimes its own sample loop, into one buffer whose length must leave room
 * for the tails. Where there is reverb it runs in place on the finished mix, and it comes before
 * Mono so that the edge fade and the peak setting include the tail. Typewriter alone ends in
 * MonoLoop. Random detail comes from seeds derived from the clip name, with a different index for
 * each noise layer in a method.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

// Things in the house and its grounds: doors, graves, fire, portal, switches, weapons.
internal static partial class SoundLibrary
{
    /// <summary>
    /// Adds a small metallic click for other generators to place. The noise is tied to 0.6 of amp,
    /// so one number scales ring and contact together. The caller passes the seed, which lets
    /// DoorOpen use two latches with different noise.
    /// </summary>
    static void Latch(float[] x, int at, float amp, ulong seed)
    {
        Voices.Strike(x, at, 2150f, new[] { 1f, 1.71f, 2.93f, 4.1f }, new[] { 1f, 0.7f, 0.4f, 0.2f }, new[] { 0.025f, 0.018f, 0.012f, 0.008f }, amp);
        Voices.NoiseBurst(x, at, 0.012f, 0.0002f, 0.002f, 5000f, 4000f, 1f, amp * 0.6f, seed);
    }

    static SoundClip DoorOpen(string name)
    {
        var x = new float[N(1.9f)];
        Latch(x, 0, 0.22f, Seed(name, 1));
        Latch(x, N(0.06f), 0.14f, Seed(name, 2));
        // Creak passes progress from 0 to 1, not seconds: the rate starts at 95 pulses per second,
        // wavers by up to 12, and ends near 60. It finishes at 1.47 s, leaving about 0.4 s of
        // buffer for the reverb.
        Voices.Creak(x, N(0.12f), 1.35f, p => 95f - 40f * p + 12f * MathF.Sin(p * 9f), 0.12f, 0.9f,
            new[] { 430f, 980f, 1650f, 2600f }, 12f, Seed(name, 3));
        Voices.ShapedNoise(x, N(0.1f), 1.4f, t => Env.Hann(t / 1.4f), t => 300f + 300f * t, 0.8f, 0.12f, Seed(name, 4));
        Reverb.ApplyMono(x, 0.18f, 0.6f, 0.5f);
        return Mono(name, x, -3f);
    }

    static SoundClip DoorClose(string name)
    {
        var x = new float[N(1.3f)];
        int hit = N(0.32f);
        // The swing of air grows with the square of time and lasts 20 ms past the impact at 0.32
        // s. It is at about 0.89 of full level when the door hits, so its abrupt end falls under
        // the slam.
        Voices.ShapedNoise(x, 0, 0.34f, t => MathF.Pow(t / 0.34f, 2f), t => 250f + 900f * t, 0.9f, 0.25f, Seed(name, 1));
        Voices.Thump(x, hit, 95f, 48f, 0.03f, 0.12f, 1f);
        Voices.Strike(x, hit, 112f, new[] { 1f, 1.93f, 2.81f, 4.12f, 5.9f }, new[] { 1f, 0.7f, 0.5f, 0.3f, 0.15f },
            new[] { 0.2f, 0.12f, 0.08f, 0.05f, 0.03f }, 0.6f);
        // The latch catches 15 ms after the panel meets the frame, late enough to be a separate
        // detail of the same blow.
        Latch(x, hit + N(0.015f), 0.45f, Seed(name, 2));
        Voices.Crackle(x, hit, 0.15f, 200f, 0.3f, 2400f, 2f, Seed(name, 3), t => MathF.Exp(-t * 20f));
        Reverb.ApplyMono(x, 0.25f, 0.65f, 0.5f);
        return Mono(name, x, -2f);
    }

    static SoundClip DoorCreak(string name)
    {
        var x = new float[N(2.4f)];
        // The half sine makes the rate rise and fall back: 70 pulses per second at the start,
        // about 123 halfway and about 43 at the end, with a faster wobble of 8 on top.
        Voices.Creak(x, 0, 2.2f, p => 70f + 70f * MathF.Sin(p * MathF.PI) - 20f * p + 8f * MathF.Sin(p * 23f), 0.18f, 0.6f,
            new[] { 360f, 820f, 1460f, 2300f, 3100f }, 10f, Seed(name, 1));
        Reverb.ApplyMono(x, 0.22f, 0.65f, 0.5f);
        return Mono(name, x, -3f);
    }

    static SoundClip GraveStoneSlide(string name)
    {
        float len = 3f;
        var x = new float[N(len)];
        var rng = AssetRandom.For(name);
        // Stick-slip grinding: a rough, jerky amplitude over a low band of noise.
        var jerks = new float[64];
        for (int i = 0; i < jerks.Length; i++)
            jerks[i] = rng.Range(0.2f, 1f);
        // Interpolates linearly between random levels at 18 per second: at t = 1.03, p is 18.54,
        // so the result lies 54 % of the way from entry 18 to entry 19. The cast matches a floor
        // only for t ≥ 0. The latest time asked for is about 2.7 s, entry 48, so the modulo does
        // not yet repeat the table.
        float Jerk(float t)
        {
            float p = t * 18f;
            int i = (int)p;
            float f = p - i;
            return jerks[i % 64] + (jerks[(i + 1) % 64] - jerks[i % 64]) * f;
        }
        // All three grinding layers share this envelope, so rumble, scrape and grit catch and slip
        // at the same moments.
        float Slide(float t) => Env.Trapezoid(t, 2.35f, 0.25f, 0.3f) * Jerk(t);
        // Reading Jerk 0.3 s ahead for the centre keeps brightness from simply following loudness.
        // The centre moves within about 344 to 440 Hz.
        Voices.ShapedNoise(x, 0, 2.4f, Slide, t => 320f + 120f * Jerk(t + 0.3f), 1.4f, 0.9f, Seed(name, 1));
        Voices.ShapedNoise(x, 0, 2.4f, Slide, _ => 110f, 0.7f, 0.9f, Seed(name, 2), lowPass: true);
        Voices.Crackle(x, 0, 2.4f, 180f, 0.35f, 1600f, 1.5f, Seed(name, 3), t => Slide(t));
        // The slab drops 20 ms before the grinding layers stop, so movement runs straight into the
        // impact.
        int drop = N(2.38f);
        Voices.Thump(x, drop, 75f, 38f, 0.04f, 0.15f, 0.9f);
        Voices.Strike(x, drop, 210f, new[] { 1f, 2.61f, 4.33f }, new[] { 1f, 0.5f, 0.25f }, new[] { 0.06f, 0.035f, 0.02f }, 0.4f);
        Reverb.ApplyMono(x, 0.2f, 0.7f, 0.6f);
        return Mono(name, x, -3f);
    }

    static SoundClip Chimney(string name)
    {
        var x = new float[N(3.4f)];
        // The fire catches with a whoomp, roars, crackles, and the flue draws a low howl.
        Voices.ShapedNoise(x, 0, 1.2f, t => Env.Perc(t, 0.18f, 0.35f), t => 200f + 1800f * Env.Perc(t, 0.25f, 0.4f), 0.9f, 0.9f, Seed(name, 1), lowPass: true);
        // The explicit 0.04 s attack replaces the 2 ms default, turning the thump into a soft push
        // of air.
        Voices.Thump(x, N(0.1f), 80f, 45f, 0.08f, 0.25f, 0.45f, 0.04f);
        Voices.ShapedNoise(x, 0, 3.3f, t => Env.Trapezoid(t, 3.3f, 0.4f, 1.6f) * 0.6f, _ => 420f, 0.7f, 0.6f, Seed(name, 2), lowPass: true);
        Voices.Crackle(x, N(0.15f), 3.1f, 35f, 1.2f, 2600f, 1.2f, Seed(name, 3), t => Env.Trapezoid(t, 3.1f, 0.2f, 1.5f));
        // A high q of 9 narrows the noise until it has a pitch. The centre sways between 140 and
        // 220 Hz once in about 3 s, roughly one sway per clip.
        Voices.ShapedNoise(x, 0, 3.3f, t => Env.Trapezoid(t, 3.3f, 0.8f, 1.5f), t => 180f + 40f * MathF.Sin(t * 2.1f), 9f, 0.8f, Seed(name, 4));
        Reverb.ApplyMono(x, 0.15f, 0.5f, 0.6f);
        return Mono(name, x, -3f);
    }

    /// <summary>
    /// Everything before 1.9 s builds towards the collapse at that instant, and the boom and chimes
    /// start from it. AggressiveOptimization has the JIT optimise the method on its first call,
    /// which matters for a sample loop that may run only once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static SoundClip PortalClose(string name)
    {
        float len = 3.2f;
        var x = new float[N(len)];
        float implode = 1.9f;
        // A swirl that spins faster and sinks as it is sucked shut.
        float Swirl(float t)
        {
            // The Min holds the rate at 19 once t passes implode, since the noise layer runs 0.05
            // s longer. The phase is rate times t, so the wobble turns faster than rate itself:
            // just before 1.9 s its slope is 3 + 3 × 16 = 51 turns per second.
            float rate = 3f + 16f * MathF.Pow(Math.Min(t / implode, 1f), 2f);
            return 1f + 0.35f * MathF.Sin(2f * MathF.PI * rate * t);
        }
        // Swirl drives level and band together. The centre sinks from 2400 to 120 Hz before Swirl
        // scales it by 0.65 to 1.35, while the level moves only between 0.86 and 1.14 of its ramp.
        Voices.ShapedNoise(x, 0, implode + 0.05f, t => MathF.Pow(Math.Min(t / implode, 1f), 1.5f) * (0.6f + 0.4f * Swirl(t)),
            t => 2400f * MathF.Pow(0.05f, t / implode) * Swirl(t), 6f, 1f, Seed(name, 1));
        var rising = new float[x.Length];
        // The fourth power keeps this hiss back until late: halfway through it is at 1/16 of its
        // level, so it is heard mostly as the final rush.
        Voices.ShapedNoise(rising, 0, implode, t => MathF.Pow(t / implode, 4f), t => 3000f + 4000f * t / implode, 1.5f, 0.4f, Seed(name, 2));
        Dsp.Mix(x, 0, rising, 1f);
        // Phase is counted in cycles and accumulated sample by sample, so the glide from 420 down
        // to 63 Hz has no jumps.
        double phase = 0;
        for (int i = 0; i < N(implode); i++)
        {
            float t = (float)i / Rate;
            phase += (420f * MathF.Pow(0.15f, t / implode)) / Rate;
            x[i] += Sine.Of(phase) * MathF.Pow(t / implode, 2f) * 0.25f;
        }
        int shut = N(implode);
        Voices.Thump(x, shut, 85f, 30f, 0.06f, 0.35f, 1f);
        Voices.NoiseBurst(x, shut, 0.3f, 0.001f, 0.06f, 900f, 200f, 0.7f, 0.4f, Seed(name, 3));
        // Four tines 50 ms apart step down by five semitones: MIDI notes 86, 81, 76 and 71.
        for (int i = 0; i < 4; i++)
            Voices.Tine(x, shut + N(0.05f * i), Dsp.Midi(86 - 5 * i), 0.12f, 0.6f);
        Reverb.ApplyMono(x, 0.35f, 0.85f, 0.4f);
        return Mono(name, x, -2f);
    }

    static SoundClip VanishSplash(string name)
    {
        var x = new float[N(1.6f)];
        var rng = AssetRandom.For(name);
        Voices.NoiseBurst(x, 0, 0.7f, 0.004f, 0.18f, 3200f, 350f, 0.8f, 0.9f, Seed(name, 1));
        Voices.Thump(x, 0, 130f, 50f, 0.03f, 0.12f, 0.7f);
        // Each droplet takes three draws in argument order: onset, pitch, level. Reordering the
        // arguments would change the clip.
        for (int i = 0; i < 10; i++)
            Voices.Tine(x, N(rng.Range(0.02f, 0.6f)), rng.Range(2500f, 5500f), 0.08f * rng.Range(0.5f, 1f), 0.25f);
        Reverb.ApplyMono(x, 0.3f, 0.75f, 0.4f);
        return Mono(name, x, -3f);
    }

    static SoundClip TorchClick(string name)
    {
        var x = new float[N(0.15f)];
        float[] ratios = { 1f, 1.46f, 2.21f };
        float[] amps = { 1f, 0.7f, 0.4f };
        Voices.Strike(x, 0, 3200f, ratios, amps, new[] { 0.006f, 0.004f, 0.003f }, 0.5f);
        Voices.NoiseBurst(x, 0, 0.008f, 0.0002f, 0.0015f, 5200f, 4500f, 1f, 0.5f, Seed(name, 1));
        // The release follows the press by 50 ms, higher and quieter, on the same mode ratios so
        // that both sound like one button.
        int release = N(0.05f);
        Voices.Strike(x, release, 3600f, ratios, amps, new[] { 0.005f, 0.004f, 0.002f }, 0.3f);
        Voices.NoiseBurst(x, release, 0.008f, 0.0002f, 0.0012f, 5800f, 5000f, 1f, 0.3f, Seed(name, 2));
        return Mono(name, x, -6f);
    }

    static SoundClip SwitchClick(string name)
    {
        var x = new float[N(0.18f)];
        Voices.Strike(x, 0, 1750f, new[] { 1f, 2.2f, 3.1f }, new[] { 1f, 0.6f, 0.35f }, new[] { 0.016f, 0.01f, 0.006f }, 0.5f);
        // A lower strike at the same instant gives the click the body of its housing.
        Voices.Strike(x, 0, 410f, new[] { 1f, 2.3f }, new[] { 1f, 0.4f }, new[] { 0.025f, 0.012f }, 0.35f);
        Voices.NoiseBurst(x, 0, 0.012f, 0.0002f, 0.002f, 4200f, 3500f, 1f, 0.6f, Seed(name, 1));
        return Mono(name, x, -5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static SoundClip BreakerClunk(string name)
    {
        var x = new float[N(1.2f)];
        Voices.Thump(x, 0, 125f, 58f, 0.02f, 0.07f, 0.8f);
        Voices.Strike(x, 0, 235f, new[] { 1f, 2.71f, 4.18f, 6.07f, 8.3f }, new[] { 1f, 0.7f, 0.5f, 0.3f, 0.15f },
            new[] { 0.22f, 0.13f, 0.08f, 0.05f, 0.03f }, 0.5f);
        Latch(x, N(0.008f), 0.3f, Seed(name, 1));
        // Mains hum as the circuit takes the load, crackling a little.
        var saw = new Saw(100f, Rate);
        var lp = new Svf(1800f, 0.7f, Rate);
        // The hum begins 30 ms after the clunk. Subtracting the same 0.03 restarts the envelope's
        // clock there, so the two constants must change together.
        for (int i = N(0.03f); i < x.Length; i++)
        {
            float t = (float)i / Rate - 0.03f;
            x[i] += lp.Lp(saw.Next()) * Env.Perc(t, 0.04f, 0.35f) * 0.12f;
        }
        Voices.Crackle(x, N(0.02f), 0.5f, 90f, 0.4f, 3500f, 1.5f, Seed(name, 2), t => MathF.Exp(-t * 6f));
        Reverb.ApplyMono(x, 0.15f, 0.5f, 0.5f);
        return Mono(name, x, -2f);
    }

    static SoundClip Typewriter(string name)
    {
        // A loop of soft key taps, folded so the last tap's ring carries over into the start.
        float period = 2.4f;
        // The extra 0.2 s holds the ring of a tap that starts just before the period ends; it is
        // ten times the longest decay, 0.02 s.
        var x = new float[N(period + 0.2f)];
        var rng = AssetRandom.For(name);
        float t = 0.02f;
        // Gaps of 0.06 to 0.13 s give roughly 19 to 40 taps. Each tap consumes five draws, so a
        // change to one tap shifts all the later ones.
        while (t < period)
        {
            float f = rng.Range(1500f, 2300f);
            Voices.Strike(x, N(t), f, new[] { 1f, 1.9f, 3.2f }, new[] { 1f, 0.5f, 0.25f }, new[] { 0.012f, 0.008f, 0.004f }, rng.Range(0.3f, 0.5f));
            Voices.Strike(x, N(t), rng.Range(380f, 460f), new[] { 1f, 2.2f }, new[] { 1f, 0.3f }, new[] { 0.02f, 0.01f }, rng.Range(0.2f, 0.3f));
            t += rng.Range(0.06f, 0.13f);
        }
        return MonoLoop(name, Dsp.Fold(x, N(period)), -10f);
    }

    /// <summary>
    /// Harmonic k sits at 118k Hz with level 0.5 / k and decay 0.22 / √k. For k = 4 that is 472 Hz,
    /// 0.125 and 0.11 s, so the twang grows duller as it rings. The noise after it is the bolt's
    /// flight, sinking from 1700 to 800 Hz.
    /// </summary>
    static SoundClip CrossbowShot(string name)
    {
        var x = new float[N(1.1f)];
        Voices.NoiseBurst(x, 0, 0.02f, 0.0002f, 0.003f, 3000f, 2500f, 1f, 0.6f, Seed(name, 1));
        // The string's twang: a few harmonics that fall slightly in pitch as it settles.
        for (int k = 1; k <= 6; k++)
            Modal.Add(x, 0, 118f * k, 0.5f / k, 0.22f / MathF.Sqrt(k), Rate, 0.001f);
        Voices.Thump(x, 0, 180f, 90f, 0.01f, 0.04f, 0.5f);
        Voices.ShapedNoise(x, N(0.02f), 0.5f, t => Env.Perc(t, 0.04f, 0.15f), t => 1700f - 900f * t * 2f, 2.5f, 0.5f, Seed(name, 2));
        return Mono(name, x, -3f);
    }

    static SoundClip AxeHit(string name)
    {
        var x = new float[N(0.8f)];
        Voices.ShapedNoise(x, 0, 0.16f, t => MathF.Pow(t / 0.16f, 2f), t => 500f + 2500f * t, 2f, 0.45f, Seed(name, 1));
        // The swing lasts 0.16 s, so it is still swelling when the blade lands at 0.15 s and the
        // blow hides its cut.
        int hit = N(0.15f);
        Voices.Thump(x, hit, 170f, 68f, 0.015f, 0.07f, 1f);
        Voices.Strike(x, hit, 315f, new[] { 1f, 2.05f, 3.3f, 4.9f }, new[] { 1f, 0.6f, 0.35f, 0.2f }, new[] { 0.09f, 0.05f, 0.03f, 0.015f }, 0.6f);
        Voices.NoiseBurst(x, hit, 0.1f, 0.0005f, 0.02f, 1300f, 800f, 0.9f, 0.7f, Seed(name, 2));
        Reverb.ApplyMono(x, 0.15f, 0.5f, 0.5f);
        return Mono(name, x, -2f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static SoundClip SpellCast(string name)
    {
        var x = new float[N(1.6f)];
        Voices.ShapedNoise(x, 0, 1f, t => Env.Perc(t, 0.4f, 0.25f), t => 400f + 2800f * t, 3f, 0.6f, Seed(name, 1));
        // Two detuned glassy tones rising together, beating against each other.
        double p1 = 0, p2 = 0;
        for (int i = 0; i < N(1.3f); i++)
        {
            float t = (float)i / Rate;
            // The pitch climbs two octaves, 300 to 1200 Hz, in 0.8 s, then holds because of the
            // Min.
            float f = 300f * MathF.Pow(4f, Math.Min(t / 0.8f, 1f));
            p1 += f / Rate;
            // The second tone runs 1.3 % sharp, so the beating quickens with the pitch: about 3.9
            // Hz at 300 Hz and 15.6 Hz at 1200 Hz.
            p2 += f * 1.013f / Rate;
            // Modulating the first tone's phase at just over twice its frequency adds the glassy
            // overtones.
            float mod = Sine.Of(p1 * 2.01);
            x[i] += (Sine.Of(p1 + 0.3f * mod) + Sine.Of(p2)) * Env.Perc(t, 0.35f, 0.3f) * 0.2f;
        }
        Voices.Crackle(x, N(0.3f), 1f, 70f, 0.5f, 7000f, 1.5f, Seed(name, 2), t => MathF.Exp(-t * 3f));
        Reverb.ApplyMono(x, 0.35f, 0.8f, 0.4f);
        return Mono(name, x, -3f);
    }
}
