using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Band-limited sawtooth (polyBLEP) with a double-precision phase so long loops do not drift.</summary>
internal struct Saw
{
    double phase, inc;

    public Saw(float frequency, int sampleRate, double startPhase = 0) : this()
    {
        inc = frequency / (double)sampleRate;
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>A saw advancing <paramref name="increment"/> cycles per sample from <paramref name="startPhase"/> (exact loop periods).</summary>
    public static Saw FromIncrement(double increment, double startPhase)
    {
        var s = new Saw { inc = increment };
        s.phase = startPhase - Math.Floor(startPhase);
        return s;
    }

    public void SetFrequency(float frequency, int sampleRate) => inc = frequency / (double)sampleRate;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float t = (float)phase;
        float dt = (float)inc;
        float v = 2f * t - 1f;
        if (t < dt)
        {
            float x = t / dt;
            v -= x + x - x * x - 1f;
        }
        else if (t > 1f - dt)
        {
            float x = (t - 1f) / dt;
            v -= x * x + x + x + 1f;
        }
        phase += inc;
        if (phase >= 1.0)
            phase -= 1.0;
        return v;
    }
}
