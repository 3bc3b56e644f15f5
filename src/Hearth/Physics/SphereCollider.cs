using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

/// <summary>A sphere collider around <see cref="center"/>; its radius scales with the largest axis of the object's scale.</summary>
public class SphereCollider : Collider
{
    [SerializeField]
    private Vector3 centerValue;

    [SerializeField]
    private float radiusValue = 0.5f;

    /// <summary>Centre in local space (default zero).</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            GeometryChanged();
        }
    }

    /// <summary>Radius in local space (default 0.5).</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            GeometryChanged();
        }
    }

    internal override Vector3 LocalCenter => centerValue;

    internal override Vector3 LocalHalfExtents => new(MathF.Abs(radiusValue));

    internal override PhysicsShape CreateShape() => new SpherePhysicsShape(0.5f);

    internal override void ApplyGeometry(PhysicsShape target, Vector3 scale, Vector3 centerInBody, Quaternion rotationInBody)
    {
        var sphere = (SpherePhysicsShape)target;
        sphere.Radius = MathF.Abs(radiusValue) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        sphere.Center = centerInBody;
        sphere.LocalRotation = rotationInBody;
    }
}
