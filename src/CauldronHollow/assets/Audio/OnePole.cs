/*
 * Moves a stored level part of the way towards each sample, returning the level or the remainder.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>One-pole low-pass (and its complement, a gentle high-pass).</summary>
internal struct OnePole
{
    float a, z;

    public OnePole(float cutoff, int sampleRate) : this() => Set(cutoff, sampleRate);

    /// <summary>
    /// Leaves z alone, so the cutoff can change mid-signal; cutoffs below 1 Hz count as 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(float cutoff, int sampleRate) =>
        a = 1f - MathF.Exp(-2f * MathF.PI * Math.Max(cutoff, 1f) / sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Lp(float x) => z += a * (x - z);

    /// <summary>
    /// Steps the same z as Lp, so calling both for one sample advances the filter twice.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Hp(float x) => x - (z += a * (x - z));
}
