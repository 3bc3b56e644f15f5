/*
 * Provides the layers that the sound generators mix: thumps, shaped noise, clicks, struck modes,
 * creaks and voices. Each method adds to what the buffer already holds, so calls can overlap and
 * come in any order. Layers are cut at the buffer's end unless a wrap option carries the tail
 * round to the start, as a loop needs. Randomness comes only from the seed passed in. Filters and
 * envelopes are often updated once per block of 16 or 32 samples to save work, while the audio
 * itself is computed per sample.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Building blocks of the effects and instruments; each adds into a mono buffer from a start sample.</summary>
internal static class Voices
{
    /// <summary>
    /// Samples per second for all lengths and filters here. Frequencies must stay below half of it,
    /// 11025 Hz.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>A sine whose pitch falls from <paramref name="f0"/> to <paramref name="f1"/> (kicks, thuds, booms).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thump(float[] dst, int start, float f0, float f1, float sweep, float decay, float amp,
        float attack = 0.002f, bool wrap = false)
    {
        // Nine decay times are rendered, then clipped to the space available. Land's first thump
        // asks for 0.812 s but its buffer holds only 0.55 s, so the rest is dropped.
        int len = (int)((decay * 9f + attack) * Rate);
        // A start past the end makes n negative and adds nothing; a negative start would index out
        // of range. With wrap the sound is limited to one lap, so subtracting the length once
        // below is enough for a start inside the buffer.
        int n = wrap ? Math.Min(dst.Length, len) : Math.Min(dst.Length - start, len);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            // The distance to f1 shrinks by a factor e every sweep seconds: from 105 to 42 Hz with
            // sweep 0.03, the pitch is about 65 Hz after 30 ms. A sweep of 0 would give NaN on the
            // first sample.
            float f = f1 + (f0 - f1) * MathF.Exp(-t / sweep);
            phase += f / Rate;
            int j = start + i;
            if (j >= dst.Length)
                j -= dst.Length;
            dst[j] += Sine.Of(phase) * Env.Perc(t, attack, decay) * amp;
        }
    }

    /// <summary>Band-passed noise with a percussive envelope; the band's centre glides from <paramref name="f0"/> to <paramref name="f1"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseBurst(float[] dst, int start, float seconds, float attack, float decay,
        float f0, float f1, float q, float amp, ulong seed, bool wrap = false)
    {
        var noise = new Noise(seed);
        var svf = new Svf(f0, q, Rate);
        int n = wrap ? Math.Min(dst.Length, (int)(seconds * Rate)) : Math.Min(dst.Length - start, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            float x = (float)i / n;
            // Retuning every 32 samples, about 1.5 ms, spares a tangent and a power per sample.
            // The glide is geometric, so 1600 to 900 Hz passes 1200 Hz halfway; both ends must be
            // above zero.
            if ((i & 31) == 0)
                svf.Set(f0 * MathF.Pow(f1 / f0, x), q, Rate);
            float t = (float)i / Rate;
            // The last factor fades the final 10 ms to avoid a click at the cut. A burst shorter
            // than that is lowered throughout: 8 ms is 176 samples, so it starts at 176 / 220.5,
            // about 0.8.
            float env = Env.Perc(t, attack, decay) * Math.Min(1f, (n - i) / (0.01f * Rate));
            int j = start + i;
            if (j >= dst.Length)
                j -= dst.Length;
            dst[j] += svf.Bp(noise.Next()) * env * amp;
        }
    }

    /// <summary>Noise shaped by an arbitrary envelope and a band whose centre is a function of time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ShapedNoise(float[] dst, int start, float seconds, Func<float, float> envelope,
        Func<float, float> centre, float q, float amp, ulong seed, bool lowPass = false)
    {
        var noise = new Noise(seed);
        var svf = new Svf(centre(0f), q, Rate);
        // Both functions receive seconds since the layer's start, always less than the requested
        // length. No closing fade is added, so the envelope itself has to come down before the
        // end.
        int n = Math.Min(dst.Length - start, (int)(seconds * Rate));
        float env = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            if ((i & 31) == 0)
            {
                svf.Set(centre(t), q, Rate);
                // The level is held for 32 samples, so an envelope that is 0 at t = 0 leaves the
                // first 1.5 ms silent.
                env = envelope(t);
            }
            svf.Process(noise.Next());
            dst[start + i] += (lowPass ? svf.Low : svf.Band) * env * amp;
        }
    }

    /// <summary>Random tiny clicks (grit, crackle, grass) at <paramref name="density"/> per second, band-passed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Crackle(float[] dst, int start, float seconds, float density, float amp,
        float centre, float q, ulong seed, Func<float, float>? envelope = null)
    {
        var rng = new AssetRandom(seed);
        // Altering the seed keeps the noise from starting on the same seed as the click timing.
        var noise = new Noise(seed ^ 0x5DEECE66DUL);
        var svf = new Svf(centre, q, Rate);
        int n = Math.Min(dst.Length - start, (int)(seconds * Rate));
        // The chance of a click at any one sample: 250 per second gives about 0.011.
        float p = density / Rate;
        float click = 0f, clickDecay = 0f;
        for (int i = 0; i < n; i++)
        {
            if (rng.Float() < p)
            {
                float t = (float)i / Rate;
                // A new click replaces the one still fading. The envelope is read only at this
                // moment, so it sets how loud a click starts, not how it dies away.
                click = (0.3f + 0.7f * rng.Float()) * (envelope?.Invoke(t) ?? 1f);
                // Turns a random time constant of 0.6 to 3 ms into a per-sample factor: 1 ms gives
                // exp(-1 / 22.05), about 0.956.
                clickDecay = MathF.Exp(-1f / (Rate * rng.Range(0.0006f, 0.003f)));
            }
            dst[start + i] += svf.Bp(noise.Next() * click) * amp;
            click *= clickDecay;
        }
    }

    /// <summary>Struck object: modes at baseFreq·ratio with their own amplitude and decay, plus a click of noise.</summary>
    public static void Strike(float[] dst, int start, float baseFreq, float[] ratios, float[] amps, float[] decays, float amp)
    {
        // The length of ratios sets the number of modes, so amps and decays must be at least as
        // long. Only modes are added here; callers layer a NoiseBurst for the contact.
        for (int m = 0; m < ratios.Length; m++)
            Modal.Add(dst, start, baseFreq * ratios[m], amps[m] * amp, decays[m], Rate, 0.0005f);
    }

    /// <summary>
    /// Index m describes one partial across the three tables, so they must keep equal lengths. Low
    /// partials ring longest: with decay 2, the 0.5 partial gets 3.2 s and the 4.166 partial 0.24
    /// s.
    /// </summary>
    static readonly float[] BellRatios = { 0.5f, 1f, 1.183f, 1.506f, 2f, 2.514f, 2.662f, 3.011f, 4.166f };
    static readonly float[] BellAmps = { 0.35f, 1f, 0.45f, 0.3f, 0.5f, 0.2f, 0.18f, 0.15f, 0.08f };
    static readonly float[] BellDecays = { 1.6f, 1f, 0.7f, 0.55f, 0.45f, 0.3f, 0.28f, 0.22f, 0.12f };

    /// <summary>Church/hand bell partials (hum, prime, minor third, fifth, octave…); decay scales every partial.</summary>
    public static void Bell(float[] dst, int start, float freq, float amp, float decay, bool wrap = false)
    {
        for (int m = 0; m < BellRatios.Length; m++)
            Modal.Add(dst, start, freq * BellRatios[m], BellAmps[m] * amp, BellDecays[m] * decay, Rate, 0.001f, m * 0.7f, wrap);
    }

    /// <summary>
    /// Parallel tables again, four partials each; the upper ones are weaker and fade sooner.
    /// </summary>
    static readonly float[] GlassRatios = { 1f, 2.756f, 5.404f, 8.933f };
    static readonly float[] GlassAmps = { 1f, 0.4f, 0.18f, 0.08f };
    static readonly float[] GlassDecays = { 1f, 0.45f, 0.25f, 0.12f };

    /// <summary>A music-box / glass tine: a bar's inharmonic partials.</summary>
    public static void Tine(float[] dst, int start, float freq, float amp, float decay, bool wrap = false)
    {
        for (int m = 0; m < GlassRatios.Length; m++)
            Modal.Add(dst, start, freq * GlassRatios[m], GlassAmps[m] * amp, GlassDecays[m] * decay, Rate, 0.0008f, 0f, wrap);
    }

    /// <summary>A felt piano note: stretched partials on two slightly detuned strings, and a soft hammer thud.</summary>
    public static void Piano(float[] dst, int start, float freq, float amp, float decay, ulong seed, bool wrap = false)
    {
        var rng = new AssetRandom(seed);
        const float inharmonicity = 0.0004f;
        // Higher notes get fewer partials, which keeps their content near or below 4 kHz: 440 Hz
        // gives 9, 200 Hz is capped at 10, and 2000 Hz is raised to 3.
        int partials = Math.Clamp((int)(4000f / freq), 3, 10);
        for (int k = 1; k <= partials; k++)
        {
            // Stiffness pushes upper partials sharp: the ninth of 440 Hz lands near 4024 Hz
            // instead of 3960.
            float fk = k * freq * MathF.Sqrt(1f + inharmonicity * k * k);
            float a = amp / MathF.Pow(k, 1.35f) * (k == 1 ? 1f : 0.8f);
            float d = decay / (1f + 0.55f * (k - 1));
            // Three values are drawn for each partial even where the second string is left out, so
            // that choice does not disturb the partials after it.
            float detune = 1f + rng.Range(0.0004f, 0.0012f);
            // Only the lower partials get the second string's slow beating; above, one string is enough.
            float p1 = rng.Float() * 6.28f, p2 = rng.Float() * 6.28f;
            if (k <= 3)
            {
                Modal.Add(dst, start, fk, a * 0.55f, d, Rate, 0.003f, p1, wrap);
                Modal.Add(dst, start, fk * detune, a * 0.45f, d * 0.7f, Rate, 0.003f, p2, wrap);
            }
            else
                Modal.Add(dst, start, fk, a * 0.9f, d * 0.85f, Rate, 0.003f, p1, wrap);
        }
        NoiseBurst(dst, start, 0.05f, 0.001f, 0.008f, freq * 2f, freq * 1.5f, 0.8f, amp * 0.25f, seed ^ 77, wrap);
    }

    /// <summary>Cloth and body movement: grainy band-passed noise under a swell, the band gliding f0→f1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Rustle(float[] dst, int start, float seconds, float f0, float f1, float amp, ulong seed)
    {
        var rng = new AssetRandom(seed);
        var noise = new Noise(seed * 31 + 7);
        var svf = new Svf(f0, 1.1f, Rate);
        var grainLp = new OnePole(40f, Rate);
        int n = Math.Min(dst.Length - start, (int)(seconds * Rate));
        float grain = 0f;
        for (int i = 0; i < n; i++)
        {
            float x = (float)i / n;
            if ((i & 31) == 0)
            {
                svf.Set(f0 * MathF.Pow(f1 / f0, x), 1.1f, Rate);
                // About 689 checks per second at 35 % give some 240 new levels per second. The 40
                // Hz low-pass rounds the steps so that they are heard as grain and not as clicks.
                if (rng.Chance(0.35f))
                    grain = rng.Range(0.2f, 1f);
            }
            float g = grainLp.Lp(grain);
            dst[start + i] += svf.Bp(noise.Next()) * g * Env.Hann(x) * amp;
        }
    }

    /// <summary>Stick-slip friction (hinges, boards): a jittered pulse train at a gliding rate, rung through resonant body modes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Creak(float[] dst, int start, float seconds, Func<float, float> pitch, float jitter,
        float amp, float[] modes, float q, ulong seed)
    {
        var rng = new AssetRandom(seed);
        int n = Math.Min(dst.Length - start, (int)(seconds * Rate));
        // The pulse train is built once, then run through each mode below. A start beyond the
        // buffer would make n negative and this allocation throw.
        var excite = new float[n];
        float nextPulse = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            if (t >= nextPulse)
            {
                float x = t / seconds;
                // The ramps reach their ends after the first eighth and from the last fifth, so
                // the creak neither starts nor stops abruptly.
                excite[i] = (0.5f + 0.5f * rng.Float()) * Env.Smooth(x * 8f) * Env.Smooth((1f - x) * 5f);
                // The floor of 8 Hz guards the division against a pitch function that reaches zero
                // or below, and limits the nominal gap to 1/8 s.
                float f = Math.Max(8f, pitch(x));
                // At 95 Hz the gap is 10.5 ms before jitter scales it. Jitter should stay below 1
                // so that the next pulse lies ahead.
                nextPulse = t + 1f / f * (1f + jitter * rng.Signed());
            }
        }
        for (int m = 0; m < modes.Length; m++)
        {
            // Svf is a struct with its own memory, so each mode needs a fresh one. Gains fall as
            // 1, 0.625, 0.45 for successive modes.
            var svf = new Svf(modes[m], q, Rate);
            float g = amp / (1f + m * 0.6f);
            for (int i = 0; i < n; i++)
                dst[start + i] += svf.Bp(excite[i]) * g;
        }
    }

    /// <summary>A sung or screamed voice: a buzzy source at pitch(t) with breath, through formant bands F1-F3 given as functions of t.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Voice(float[] dst, int start, float seconds, Func<float, float> pitch, Func<float, float> envelope,
        Func<float, (float f1, float f2, float f3)> formants, float breath, float drive, float amp, ulong seed)
    {
        var noise = new Noise(seed);
        var saw = new Saw(pitch(0f), Rate);
        // Default filters have no coefficients yet. The update at i = 0 sets them before the first
        // sample is processed.
        Svf b1 = default, b2 = default, b3 = default;
        var tilt = new OnePole(3500f, Rate);
        int n = Math.Min(dst.Length - start, (int)(seconds * Rate));
        float env = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            if ((i & 15) == 0)
            {
                saw.SetFrequency(pitch(t), Rate);
                var (f1, f2, f3) = formants(t);
                b1.Set(f1, 6f, Rate);
                b2.Set(f2, 8f, Rate);
                b3.Set(f3, 9f, Rate);
                env = envelope(t);
            }
            // Breath joins after the tilt filter, so it keeps the highs that the buzz loses.
            float src = tilt.Lp(saw.Next()) + noise.Next() * breath;
            float y = b1.Bp(src) * 1.0f + b2.Bp(src) * 0.7f + b3.Bp(src) * 0.45f;
            // Dividing by tanh(drive) keeps an input of 1 at 1 while lifting quieter parts: with
            // drive 3, 0.5 becomes about 0.91. Zero is skipped because it would give 0 / 0.
            if (drive > 0f)
                y = MathF.Tanh(y * drive) / MathF.Tanh(drive);
            dst[start + i] += y * env * amp;
        }
    }
}
