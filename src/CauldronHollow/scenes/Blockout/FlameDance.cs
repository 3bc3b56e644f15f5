using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Makes a flame shape lick upward: its height, width and lean waver around the size it was built with.</summary>
public sealed class FlameDance : Behaviour
{
    Vector3 rest;
    Quaternion restRotation;

    /// <summary>Per-flame offset so that flames side by side move apart.</summary>
    public float seed;

    /// <summary>Share of the height that wavers (default 0.25).</summary>
    public float amount = 0.25f;

    protected override void Start()
    {
        rest = transform.localScale;
        restRotation = transform.localRotation;
    }

    protected override void Update()
    {
        float t = Time.time * 9f + seed * 5.1f;
        float h = 1f + amount * (0.6f * MathF.Sin(t) + 0.4f * MathF.Sin(t * 2.7f + 1.3f));
        float w = 1f - amount * 0.4f * MathF.Sin(t * 1.9f + 0.4f);
        transform.localScale = new Vector3(rest.X * w, rest.Y * h, rest.Z * w);
        transform.localRotation = restRotation * VectorMath.Euler(4f * MathF.Sin(t * 1.3f), 0f, 6f * MathF.Sin(t * 0.8f + seed));
    }
}
