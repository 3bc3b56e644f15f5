using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>State-variable filter (trapezoidal, stable under fast cutoff changes) giving low, band and high pass.</summary>
internal struct Svf
{
    float g, k, a1, a2, a3;
    float ic1, ic2;

    /// <summary>Last outputs of <see cref="Process"/>.</summary>
    public float Low, Band, High;

    public Svf(float cutoff, float q, int sampleRate) : this() => Set(cutoff, q, sampleRate);

    /// <summary>Sets cutoff (Hz, clamped below Nyquist) and resonance (q ≥ 0.5 sensible; 0.707 is flat).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(float cutoff, float q, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / Math.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Lp(float x) { Process(x); return Low; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Bp(float x) { Process(x); return Band; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Hp(float x) { Process(x); return High; }
}
