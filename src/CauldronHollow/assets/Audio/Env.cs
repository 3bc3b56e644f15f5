using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Envelope shapes as functions of time in seconds.</summary>
internal static class Env
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential decay with time constant <paramref name="decay"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Perc(float t, float attack, float decay)
    {
        if (t < 0f)
            return 0f;
        if (t < attack)
            return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to sustain, hold until <paramref name="duration"/>, then release; all linear but the decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Adsr(float t, float duration, float attack, float decay, float sustain, float release)
    {
        if (t < 0f)
            return 0f;
        float level;
        if (t < attack)
            level = t / attack;
        else
            level = sustain + (1f - sustain) * MathF.Exp(-(t - attack) / Math.Max(decay, 1e-4f));
        if (t > duration)
        {
            float r = 1f - (t - duration) / release;
            if (r <= 0f)
                return 0f;
            // The held level at the release point, so the release starts where the sustain stood.
            float held = duration < attack ? duration / attack
                : sustain + (1f - sustain) * MathF.Exp(-(duration - attack) / Math.Max(decay, 1e-4f));
            return held * r * r;
        }
        return level;
    }

    /// <summary>Raised-cosine swell over [0, 1]: 0 at both ends, 1 in the middle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hann(float x) => x <= 0f || x >= 1f ? 0f : 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * x);

    /// <summary>Smooth 0→1 step over [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Linear rise over attack, flat, linear fall over release, zero outside [0, duration].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Trapezoid(float t, float duration, float attack, float release)
    {
        if (t <= 0f || t >= duration)
            return 0f;
        float a = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        float r = release > 0f ? Math.Min(1f, (duration - t) / release) : 1f;
        return Math.Min(a, r);
    }
}
