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
    /// With <paramref name="warm"/> &gt; 0 the input is one loop period, rendered in <paramref name="chunks"/>
    /// parallel pieces: each first runs the <paramref name="warm"/> samples before it (wrapping round the
    /// period, output discarded), so every piece, and the loop's start, hears the tail that precedes it.
    /// </remarks>
    public static float[] Wet(float[] input, float room, float damp, bool right, int warm = 0, float sizeScale = 1f, int chunks = 1) =>
        Wet(input, null, room, damp, right, warm, sizeScale, chunks);

    /// <summary>As above, fed the mid of two channels (or <paramref name="input"/> alone when <paramref name="other"/> is null).</summary>
    static float[] Wet(float[] input, float[]? other, float room, float damp, bool right, int warm, float sizeScale, int chunks)
    {
        var output = new float[input.Length];
        if (warm <= 0)
            chunks = 1;
        if (chunks == 1)
        {
            WetRange(input, other, output, 0, input.Length, 0, room, damp, right, sizeScale);
            return output;
        }
        Parallel.For(0, chunks, k =>
        {
            int from = (int)((long)input.Length * k / chunks), to = (int)((long)input.Length * (k + 1) / chunks);
            WetRange(input, other, output, from, to, Math.Min(warm, input.Length), room, damp, right, sizeScale);
        });
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void WetRange(float[] input, float[]? other, float[] output, int from, int to, int warm, float room, float damp, bool right, float sizeScale)
    {
        int length = input.Length;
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
        for (int n = from - warm; n < to; n++)
        {
            int i = n < 0 ? n + length : n;
            float x = (other is null ? input[i] : (input[i] + other[i]) * 0.5f) * 0.015f;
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
            if (n >= from)
                output[i] = sum;
        }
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
    /// <remarks><paramref name="tail"/> must cover the reverb's decay to inaudibility (4.5 s at room 0.9 leaves -60 dB).</remarks>
    public static void ApplyLoop(float[] left, float[] right, float wet, float room, float damp, int tail) =>
        Apply(left, right, wet, room, damp, tail, 1f, 4);

    static void Apply(float[] left, float[] right, float wet, float room, float damp, int warm, float sizeScale, int chunks = 1)
    {
        float[]? wl = null, wr = null;
        if (chunks > 1)
            Parallel.Invoke(
                () => wl = Wet(left, right, room, damp, false, warm, sizeScale, chunks),
                () => wr = Wet(left, right, room, damp, true, warm, sizeScale, chunks));
        else
        {
            // A short one-shot: waiting for a second worker would cost more than it saves.
            wl = Wet(left, right, room, damp, false, warm, sizeScale, 1);
            wr = Wet(left, right, room, damp, true, warm, sizeScale, 1);
        }
        for (int i = 0; i < left.Length; i++)
        {
            left[i] += wl![i] * wet;
            right[i] += wr![i] * wet;
        }
    }
}
