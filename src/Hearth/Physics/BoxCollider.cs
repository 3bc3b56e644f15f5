using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

/// <summary>A box collider: <see cref="size"/> around <see cref="center"/>, in the object's local space.</summary>
public class BoxCollider : Collider
{
    [SerializeField]
    private Vector3 centerValue;

    [SerializeField]
    private Vector3 sizeValue = Vector3.One;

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

    /// <summary>Full size in local space (default one).</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            GeometryChanged();
        }
    }

    internal override Vector3 LocalCenter => centerValue;

    internal override Vector3 LocalHalfExtents => Vector3.Abs(sizeValue) * 0.5f;

    internal override PhysicsShape CreateShape() => new BoxPhysicsShape(Vector3.One);

    internal override void ApplyGeometry(PhysicsShape target, Vector3 scale, Vector3 centerInBody, Quaternion rotationInBody)
    {
        var box = (BoxPhysicsShape)target;
        box.Size = Vector3.Abs(sizeValue) * scale;
        box.Center = centerInBody;
        box.LocalRotation = rotationInBody;
    }
}
