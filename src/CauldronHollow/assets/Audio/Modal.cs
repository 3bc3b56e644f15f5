using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Decaying sinusoids (struck modes, bell and string partials) added straight into a buffer.</summary>
internal static class Modal
{
    /// <summary>Adds amp·e^(−t/decay)·sin(2πft + phase) from sample <paramref name="start"/>, with an optional linear attack.</summary>
    /// <remarks>
    /// A complex rotation per sample, no transcendental calls. Four interleaved rotations, each stepping
    /// four samples, keep the processor busy instead of waiting on one long chain. The mode stops once
    /// it is 60 dB below its start.
    /// </remarks>
    public static void Add(float[] dst, int start, float frequency, float amp, float decay, int sampleRate,
        float attack = 0f, float phase = 0f, bool wrap = false)
    {
        if (frequency <= 0f || frequency >= sampleRate * 0.48f || amp == 0f || start >= dst.Length)
            return;
        double w = 2 * Math.PI * frequency / sampleRate;
        double r = Math.Exp(-1.0 / (Math.Max(decay, 1e-4f) * sampleRate));
        var m = new Rotor(Math.Cos(phase) * amp, Math.Sin(phase) * amp, r * Math.Cos(w), r * Math.Sin(w));
        int attackN = Math.Max(0, (int)(attack * sampleRate));
        long life = (long)(decay * sampleRate * 6.9) + attackN;
        int begin = Math.Max(0, start);
        if (!wrap)
        {
            m.Run(dst, begin, (int)Math.Min(dst.Length, begin + life), start, attackN);
            return;
        }
        // A loop buffer: what runs past the end continues from its start.
        long total = Math.Min(life, dst.Length);
        int first = (int)Math.Min(dst.Length, begin + total);
        m.Run(dst, begin, first, start, attackN);
        int rest = (int)(total - (first - begin));
        if (rest > 0)
            m.Run(dst, 0, rest, start - dst.Length, attackN);
    }

    /// <summary>The state of one decaying rotation, carried across the two stretches of a wrapped mode.</summary>
    struct Rotor(double re, double im, double cr, double sr)
    {
        double re = re, im = im;
        readonly double cr = cr, sr = sr;

        /// <summary>Adds samples [from, to) of the mode, whose sample 0 sits at index <paramref name="origin"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(float[] dst, int from, int to, int origin, int attackN)
        {
            int i = from;
            int attackEnd = Math.Min(to, origin + attackN);
            for (; i < attackEnd; i++)
            {
                dst[i] += (float)(im * (i - origin) / attackN);
                double nre = re * cr - im * sr;
                im = re * sr + im * cr;
                re = nre;
            }
            // Chains k = 0..3 hold the rotation at samples i + k; each then steps by rot⁴.
            double re0 = re, im0 = im;
            double re1 = re0 * cr - im0 * sr, im1 = re0 * sr + im0 * cr;
            double re2 = re1 * cr - im1 * sr, im2 = re1 * sr + im1 * cr;
            double re3 = re2 * cr - im2 * sr, im3 = re2 * sr + im2 * cr;
            double c2 = cr * cr - sr * sr, s2 = 2 * cr * sr;
            double c4 = c2 * c2 - s2 * s2, s4 = 2 * c2 * s2;
            for (; i + 3 < to; i += 4)
            {
                dst[i] += (float)im0;
                dst[i + 1] += (float)im1;
                dst[i + 2] += (float)im2;
                dst[i + 3] += (float)im3;
                double t0 = re0 * c4 - im0 * s4; im0 = re0 * s4 + im0 * c4; re0 = t0;
                double t1 = re1 * c4 - im1 * s4; im1 = re1 * s4 + im1 * c4; re1 = t1;
                double t2 = re2 * c4 - im2 * s4; im2 = re2 * s4 + im2 * c4; re2 = t2;
                double t3 = re3 * c4 - im3 * s4; im3 = re3 * s4 + im3 * c4; re3 = t3;
            }
            re = re0;
            im = im0;
            for (; i < to; i++)
            {
                dst[i] += (float)im;
                double nre = re * cr - im * sr;
                im = re * sr + im * cr;
                re = nre;
            }
        }
    }
}
