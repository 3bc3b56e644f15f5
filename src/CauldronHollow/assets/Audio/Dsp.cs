using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Whole-buffer operations: mixing, panning, loop folding, levels and edges.</summary>
internal static class Dsp
{
    public static int Samples(float seconds, int sampleRate) => (int)MathF.Round(seconds * sampleRate);

    /// <summary>Adds <paramref name="src"/>·gain into <paramref name="dst"/> from <paramref name="offset"/>; what falls outside is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] dst, int offset, float[] src, float gain)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(src.Length, dst.Length - offset);
        for (int i = start; i < end; i++)
            dst[offset + i] += src[i] * gain;
    }

    /// <summary>Adds a mono source into two channels with an equal-power pan in [-1, 1].</summary>
    public static void Pan(float[] left, float[] right, int offset, float[] src, float gain, float pan)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        Mix(left, offset, src, gain * MathF.Cos(a));
        Mix(right, offset, src, gain * MathF.Sin(a));
    }

    /// <summary>Wraps a buffer onto one loop period: sample i lands on i mod period, so tails ringing past the end sound at the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fold(float[] src, int period)
    {
        var dst = new float[period];
        for (int offset = 0; offset < src.Length; offset += period)
        {
            int n = Math.Min(period, src.Length - offset);
            for (int i = 0; i < n; i++)
                dst[i] += src[offset + i];
        }
        return dst;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(float[] x)
    {
        float p = 0f;
        for (int i = 0; i < x.Length; i++)
            p = Math.Max(p, Math.Abs(x[i]));
        return p;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(float[] x, float gain)
    {
        for (int i = 0; i < x.Length; i++)
            x[i] *= gain;
    }

    /// <summary>Scales so the peak sits at <paramref name="peakDb"/> dBFS (a silent buffer stays silent).</summary>
    public static void Normalize(float[] x, float peakDb)
    {
        float p = Peak(x);
        if (p > 1e-9f)
            Scale(x, MathF.Pow(10f, peakDb / 20f) / p);
    }

    /// <summary>Subtracts the mean: the DC fix for loops, where a filter's memory would break the loop point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveMean(float[] x)
    {
        double sum = 0;
        for (int i = 0; i < x.Length; i++)
            sum += x[i];
        float mean = (float)(sum / Math.Max(1, x.Length));
        for (int i = 0; i < x.Length; i++)
            x[i] -= mean;
    }

    /// <summary>High-passes at about 15 Hz to remove offset from one-shots.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BlockDc(float[] x, int sampleRate)
    {
        float r = 1f - 2f * MathF.PI * 15f / sampleRate;
        float px = 0f, py = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float y = x[i] - px + r * py;
            px = x[i];
            py = y;
            x[i] = y;
        }
    }

    /// <summary>Short linear fades at both ends so a one-shot starts and stops at zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEdges(float[] x, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, x.Length);
        fadeOut = Math.Min(fadeOut, x.Length);
        for (int i = 0; i < fadeIn; i++)
            x[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++)
            x[x.Length - 1 - i] *= (float)i / fadeOut;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Interleave(float[] left, float[] right)
    {
        var o = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            o[2 * i] = left[i];
            o[2 * i + 1] = right[i];
        }
        return o;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float Db(float db) => MathF.Pow(10f, db / 20f);
}
