using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Turns the portal's discs about their facing axis, each at its own speed, and breathes the portal's light.</summary>
public sealed class PortalSwirl : Behaviour
{
    /// <summary>The discs that turn (front disc fastest).</summary>
    public Transform[] discs = Array.Empty<Transform>();

    /// <summary>Degrees per second of the first disc; each further disc turns slower and the other way (default 70).</summary>
    public float speed = 70f;

    /// <summary>The portal's light (pulses gently).</summary>
    public Light? glow;

    float glowBase;

    protected override void Start() => glowBase = glow?.intensity ?? 0f;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < discs.Length; i++)
        {
            Transform d = discs[i];
            if (d is null || !d.IsAlive())
                continue;
            float s = speed * (i % 2 == 0 ? 1f : -0.6f) / (1f + i * 0.5f);
            d.localRotation *= VectorMath.Euler(0f, 0f, s * dt);
        }
        if (glow is not null)
            glow.intensity = glowBase * (1f + 0.18f * MathF.Sin(Time.time * 2.3f));
    }
}
