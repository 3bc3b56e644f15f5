using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets;

/// <summary>Level and loop measurements of a clip, for the asset tool and the tests.</summary>
public readonly record struct SoundCheck(float Peak, float Mean, float Rms, bool AllFinite, float SeamJump, float SeamNeighbourStep)
{
    /// <summary>Peak in dBFS (−∞ for silence).</summary>
    public float PeakDb => Peak > 0f ? 20f * MathF.Log10(Peak) : float.NegativeInfinity;

    /// <summary>Whether the jump from the last frame to the first is no bigger than the steps around it (1.5× plus a hair of slack).</summary>
    public bool SeamContinuous => SeamJump <= SeamNeighbourStep * 1.5f + 1e-4f;

    /// <summary>Measures a clip; the seam values are those of the channel with the worst seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SoundCheck Measure(SoundClip clip)
    {
        var s = clip.Samples;
        int ch = clip.Channels, frames = clip.FrameCount;
        float peak = 0f;
        double sum = 0, sq = 0;
        bool finite = true;
        for (int i = 0; i < s.Length; i++)
        {
            float v = s[i];
            if (!float.IsFinite(v))
            {
                finite = false;
                continue;
            }
            peak = Math.Max(peak, Math.Abs(v));
            sum += v;
            sq += (double)v * v;
        }
        float worstJump = 0f, worstNeighbour = 0f, worstRatio = -1f;
        const int window = 32;
        if (frames > 2 * window + 2)
        {
            for (int c = 0; c < ch; c++)
            {
                float At(int frame) => s[frame * ch + c];
                float jump = Math.Abs(At(0) - At(frames - 1));
                float neighbour = 0f;
                for (int i = 0; i < window; i++)
                {
                    neighbour = Math.Max(neighbour, Math.Abs(At(i + 1) - At(i)));
                    neighbour = Math.Max(neighbour, Math.Abs(At(frames - 1 - i) - At(frames - 2 - i)));
                }
                float ratio = jump / Math.Max(neighbour, 1e-9f);
                if (ratio > worstRatio)
                {
                    worstRatio = ratio;
                    worstJump = jump;
                    worstNeighbour = neighbour;
                }
            }
        }
        int n = Math.Max(1, s.Length);
        return new SoundCheck(peak, (float)(sum / n), (float)Math.Sqrt(sq / n), finite, worstJump, worstNeighbour);
    }
}
