using System.Numerics;

namespace Hearth.PhysicsInternal;

/// <summary>A box of full size <see cref="Size"/> around <see cref="PhysicsShape.Center"/>.</summary>
internal sealed class BoxPhysicsShape : PhysicsShape
{
    private Vector3 half;

    public BoxPhysicsShape(Vector3 size)
    {
        Size = size;
    }

    /// <summary>Full extents; each axis at least 1e-4.</summary>
    public Vector3 Size
    {
        get => half * 2f;
        set => half = Vector3.Max(value, new Vector3(1e-4f)) * 0.5f;
    }

    /// <inheritdoc/>
    public override Vector3 HalfExtents => half;

    /// <inheritdoc/>
    protected override Vector3 LocalSupport(Vector3 d) =>
        new(d.X >= 0f ? half.X : -half.X, d.Y >= 0f ? half.Y : -half.Y, d.Z >= 0f ? half.Z : -half.Z);
}
