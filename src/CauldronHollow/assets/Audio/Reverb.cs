using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Schroeder-style hall: eight damped combs and four all-passes per channel, the right channel spread a little.</summary>
internal static class Reverb
{
    static readonly int[] CombTuning = { 558, 594, 638, 678, 711, 745, 778, 808 };
    static readonly int[] AllpassTuning = { 278, 220, 170, 112 };
    const int StereoSpread = 12;

    /// <summary>Wet signal of one channel for a mono input; <paramref name="room"/> and <paramref name="damp"/> in [0, 1].</summary>
    /// <remarks>
    /// With <paramref name="warm"/> &gt; 0 the input is one loop period: the last <paramref name="warm"/>
    /// samples run through first (output discarded) so the tail of the loop's end rings into its start.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Wet(float[] input, float room, float damp, bool right, int warm = 0, float sizeScale = 1f)
    {
        int length = input.Length;
        var output = new float[length];
        float feedback = 0.7f + 0.28f * Math.Clamp(room, 0f, 1f);
        float damp1 = 0.4f * Math.Clamp(damp, 0f, 1f), damp2 = 1f - damp1;
        int spread = right ? StereoSpread : 0;
        var combs = new float[CombTuning.Length][];
        var combIdx = new int[CombTuning.Length];
        var stores = new float[CombTuning.Length];
        for (int c = 0; c < combs.Length; c++)
            combs[c] = new float[(int)(CombTuning[c] * sizeScale) + spread];
        var alls = new float[AllpassTuning.Length][];
        var allIdx = new int[AllpassTuning.Length];
        for (int a = 0; a < alls.Length; a++)
            alls[a] = new float[(int)(AllpassTuning[a] * sizeScale) + spread];
        warm = Math.Min(warm, length);
        for (int n = -warm; n < length; n++)
        {
            int i = n < 0 ? n + length : n;
            float x = input[i] * 0.015f;
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var buf = combs[c];
                int idx = combIdx[c];
                float y = buf[idx];
                float store = stores[c] = y * damp2 + stores[c] * damp1;
                buf[idx] = x + store * feedback;
                combIdx[c] = ++idx == buf.Length ? 0 : idx;
                sum += y;
            }
            for (int a = 0; a < alls.Length; a++)
            {
                var buf = alls[a];
                int idx = allIdx[a];
                float b = buf[idx];
                buf[idx] = sum + b * 0.5f;
                sum = b - sum;
                allIdx[a] = ++idx == buf.Length ? 0 : idx;
            }
            if (n >= 0)
                output[i] = sum;
        }
        return output;
    }

    /// <summary>Adds reverb to a mono one-shot in place (the tail is cut at the buffer's end).</summary>
    public static void ApplyMono(float[] x, float wet, float room, float damp, float sizeScale = 1f)
    {
        var w = Wet(x, room, damp, false, 0, sizeScale);
        for (int i = 0; i < x.Length; i++)
            x[i] += w[i] * wet;
    }

    /// <summary>Adds reverb to a stereo one-shot in place, from the mid signal.</summary>
    public static void ApplyStereo(float[] left, float[] right, float wet, float room, float damp, float sizeScale = 1f) =>
        Apply(left, right, wet, room, damp, 0, sizeScale);

    /// <summary>Adds the steady-state reverb of a looping stereo period in place: what rings past the loop's end sounds at its start.</summary>
    public static void ApplyLoop(float[] left, float[] right, float wet, float room, float damp, int tail) =>
        Apply(left, right, wet, room, damp, tail, 1f);

    static void Apply(float[] left, float[] right, float wet, float room, float damp, int warm, float sizeScale)
    {
        var mid = new float[left.Length];
        for (int i = 0; i < mid.Length; i++)
            mid[i] = (left[i] + right[i]) * 0.5f;
        float[]? wl = null, wr = null;
        Parallel.Invoke(
            () => wl = Wet(mid, room, damp, false, warm, sizeScale),
            () => wr = Wet(mid, room, damp, true, warm, sizeScale));
        for (int i = 0; i < left.Length; i++)
        {
            left[i] += wl![i] * wet;
            right[i] += wr![i] * wet;
        }
    }
}
