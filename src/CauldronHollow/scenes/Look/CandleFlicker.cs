/*
 * Varies the brightness of the Light on the same object around the intensity it had at Awake.
 */
using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>Makes a point light waver like a flame.</summary>
sealed class CandleFlicker : Behaviour
{
    Light? lamp;
    float baseIntensity;

    protected override void Awake()
    {
        lamp = GetComponent<Light>();
        baseIntensity = lamp?.intensity ?? 1f;
    }

    protected override void Update()
    {
        if (lamp is null)
            return;
        float t = Time.unscaledTime;
        // The two waves keep the result between 0.76 and 1 times the base, so it never exceeds the
        // set intensity.
        lamp.intensity = baseIntensity * (0.88f + 0.08f * MathF.Sin(t * 7.3f) + 0.04f * MathF.Sin(t * 17.9f + 1.3f));
    }
}
