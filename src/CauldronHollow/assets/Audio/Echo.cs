using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Feedback delay with a darkening filter in the loop.</summary>
internal static class Echo
{
    /// <summary>Adds echoes to <paramref name="x"/> in place; repeats that run past the end are cut.</summary>
    /// <remarks>With <paramref name="warm"/> &gt; 0, <paramref name="x"/> is a loop period whose last samples run through first, so echoes wrap round.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] x, float delaySeconds, float feedback, float mix, float toneHz, int sampleRate, int warm = 0)
    {
        int d = Math.Max(1, (int)(delaySeconds * sampleRate));
        var line = new float[d];
        var tone = new OnePole(toneHz, sampleRate);
        int idx = 0;
        warm = Math.Min(warm, x.Length);
        // The run-in reads the period's tail before the main pass reaches (and rewrites) it, and the
        // main pass reads each sample just before rewriting it: the input is always the dry signal.
        for (int n = -warm; n < x.Length; n++)
        {
            int i = n < 0 ? n + x.Length : n;
            float dry = x[i];
            float delayed = line[idx];
            line[idx] = dry + tone.Lp(delayed) * feedback;
            if (++idx == d)
                idx = 0;
            if (n >= 0)
                x[i] = dry + delayed * mix;
        }
    }
}
