using System.Numerics;

namespace Hearth.PhysicsInternal;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="PhysicsShape.Center"/>.</summary>
internal sealed class SpherePhysicsShape : PhysicsShape
{
    public SpherePhysicsShape(float radius)
    {
        Radius = radius;
    }

    /// <summary>Radius; at least 1e-4.</summary>
    public float Radius
    {
        get;
        set => field = MathF.Max(value, 1e-4f);
    }

    /// <inheritdoc/>
    public override Vector3 HalfExtents => new(Radius);

    /// <inheritdoc/>
    protected override Vector3 LocalSupport(Vector3 d)
    {
        float len = d.Length();
        return len > 1e-12f ? d * (Radius / len) : new Vector3(0f, Radius, 0f);
    }
}
