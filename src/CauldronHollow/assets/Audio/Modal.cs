using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Decaying sinusoids (struck modes, bell and string partials) added straight into a buffer.</summary>
internal static class Modal
{
    /// <summary>Adds amp·e^(−t/decay)·sin(2πft + phase) from sample <paramref name="start"/>, with an optional linear attack.</summary>
    /// <remarks>
    /// A complex rotation per sample, no transcendental calls. Four interleaved rotations, each stepping
    /// four samples, keep the processor busy instead of waiting on one long chain. The mode stops once
    /// it is 70 dB below its start.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] dst, int start, float frequency, float amp, float decay, int sampleRate,
        float attack = 0f, float phase = 0f)
    {
        if (frequency <= 0f || frequency >= sampleRate * 0.48f || amp == 0f || start >= dst.Length)
            return;
        double w = 2 * Math.PI * frequency / sampleRate;
        double r = Math.Exp(-1.0 / (Math.Max(decay, 1e-4f) * sampleRate));
        double cr = r * Math.Cos(w), sr = r * Math.Sin(w);
        double re = Math.Cos(phase) * amp, im = Math.Sin(phase) * amp;
        int attackN = Math.Max(0, (int)(attack * sampleRate));
        long life = (long)(decay * sampleRate * 8.1) + attackN;
        int end = (int)Math.Min(dst.Length, Math.Max(0, start) + life);
        int i = Math.Max(0, start);
        int attackEnd = Math.Min(end, i + attackN);
        for (; i < attackEnd; i++)
        {
            dst[i] += (float)(im * (i - start) / attackN);
            double nre = re * cr - im * sr;
            im = re * sr + im * cr;
            re = nre;
        }
        // Chains k = 0..3 hold the rotation at samples i + k; each then steps by rot⁴.
        double re1 = re * cr - im * sr, im1 = re * sr + im * cr;
        double re2 = re1 * cr - im1 * sr, im2 = re1 * sr + im1 * cr;
        double re3 = re2 * cr - im2 * sr, im3 = re2 * sr + im2 * cr;
        double c2 = cr * cr - sr * sr, s2 = 2 * cr * sr;
        double c4 = c2 * c2 - s2 * s2, s4 = 2 * c2 * s2;
        for (; i + 3 < end; i += 4)
        {
            dst[i] += (float)im;
            dst[i + 1] += (float)im1;
            dst[i + 2] += (float)im2;
            dst[i + 3] += (float)im3;
            double t0 = re * c4 - im * s4; im = re * s4 + im * c4; re = t0;
            double t1 = re1 * c4 - im1 * s4; im1 = re1 * s4 + im1 * c4; re1 = t1;
            double t2 = re2 * c4 - im2 * s4; im2 = re2 * s4 + im2 * c4; re2 = t2;
            double t3 = re3 * c4 - im3 * s4; im3 = re3 * s4 + im3 * c4; re3 = t3;
        }
        for (; i < end; i++)
        {
            dst[i] += (float)im;
            double nre = re * cr - im * sr;
            im = re * sr + im * cr;
            re = nre;
        }
    }
}
