/*
 * Start saves the light on the same object and its intensity, and Update scales that saved value,
 * so the changes do not build up from frame to frame.
 */
using Hearth;

namespace CauldronHollow.App;

/// <summary>Makes the demo's fire light flicker about its starting intensity.</summary>
sealed class DemoSceneFlicker : Behaviour
{
    Light? lamp;
    float baseIntensity;

    protected override void Start()
    {
        lamp = GetComponent<Light>();
        baseIntensity = lamp?.intensity ?? 0f;
    }

    protected override void Update()
    {
        if (lamp is null)
            return;
        float t = Time.time;
        // The factor stays within 0.64 and 1, so a base of 2.2 gives about 1.41 to 2.2.
        lamp.intensity = baseIntensity * (0.82f + 0.1f * MathF.Sin(t * 13f) + 0.08f * MathF.Sin(t * 29f + 1.3f));
    }
}
