using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Makes the light on its object waver like a weak bulb or a flame, and now and then stutter.</summary>
/// <remarks>Deterministic in game time; allocates nothing per frame. A strength of 0 holds the light steady.</remarks>
public sealed class LampFlicker : Behaviour
{
    Light? lamp;

    /// <summary>Intensity the light wavers around (taken from the light at start when 0).</summary>
    public float baseIntensity;

    /// <summary>How far the light wavers, as a share of its base intensity (default 0.08: a tired bulb).</summary>
    public float strength = 0.08f;

    /// <summary>Wavers per second (default 7; a flame is faster).</summary>
    public float rate = 7f;

    /// <summary>Chance per second that the light stutters nearly out for a moment (default 0: never).</summary>
    public float stutter;

    /// <summary>Per-light offset, so that lamps side by side do not waver in step.</summary>
    public float seed;

    float stutterLeft;
    float nextStutterCheck;

    protected override void Start()
    {
        lamp = GetComponent<Light>();
        if (lamp is not null && baseIntensity <= 0f)
            baseIntensity = lamp.intensity;
    }

    protected override void Update()
    {
        if (lamp is null)
            return;
        float t = Time.time * rate + seed * 17.3f;
        // Three incommensurate waves read as irregular without a noise table.
        float wave = 0.5f * MathF.Sin(t) + 0.3f * MathF.Sin(t * 2.31f + 1.7f) + 0.2f * MathF.Sin(t * 5.17f + seed);
        float value = baseIntensity * (1f + strength * wave);
        if (stutter > 0f)
        {
            if (Time.time >= nextStutterCheck)
            {
                nextStutterCheck = Time.time + 0.25f;
                float roll = Frac(MathF.Sin((MathF.Floor(Time.time * 4f) + seed * 13f) * 12.9898f) * 43758.547f);
                if (roll < stutter * 0.25f)
                    stutterLeft = 0.08f + 0.2f * roll / MathF.Max(stutter * 0.25f, 1e-4f);
            }
            if (stutterLeft > 0f)
            {
                stutterLeft -= Time.deltaTime;
                value *= 0.12f;
            }
        }
        lamp.intensity = MathF.Max(0f, value);
    }

    static float Frac(float v) => v - MathF.Floor(v);
}
