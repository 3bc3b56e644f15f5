/*
 * Describes a capsule by centre, radius, height and axis, and copies these into a physics shape.
 * Each setter stores its value and calls GeometryChanged; ApplyGeometry then computes the scaled
 * size and orientation from the stored fields. LocalHalfExtents gives the unscaled bounding box,
 * which navigation baking uses in place of the round shape.
 */
using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

/// <summary>A capsule collider: <see cref="height"/> (caps included) along the local axis <see cref="direction"/>.</summary>
public class CapsuleCollider : Collider
{
    [SerializeField]
    private Vector3 centerValue;

    [SerializeField]
    private float radiusValue = 0.5f;

    [SerializeField]
    private float heightValue = 2f;

    [SerializeField]
    private int directionValue = 1;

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

    /// <summary>Radius (default 0.5).</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            GeometryChanged();
        }
    }

    /// <summary>Total height including both caps (default 2).</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            GeometryChanged();
        }
    }

    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z (default 1).</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            // The cast turns negatives into large unsigned numbers, so one comparison rejects both
            // ends: -1 becomes 4294967295.
            if ((uint)value > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"CapsuleCollider on '{name}': direction must be 0 (X), 1 (Y) or 2 (Z).");
            }

            directionValue = value;
            GeometryChanged();
        }
    }

    internal override Vector3 LocalCenter => centerValue;

    internal override Vector3 LocalHalfExtents
    {
        get
        {
            float r = MathF.Abs(radiusValue);
            // The half height is never less than the radius, since the caps alone span that much:
            // radius 0.5 with height 0.6 gives 0.5, not 0.3.
            float h = MathF.Max(MathF.Abs(heightValue) * 0.5f, r);
            return directionValue switch { 0 => new Vector3(h, r, r), 2 => new Vector3(r, r, h), _ => new Vector3(r, h, r) };
        }
    }

    /// <summary>
    /// These sizes are only initial; ApplyGeometry overwrites both.
    /// </summary>
    internal override PhysicsShape CreateShape() => new CapsulePhysicsShape(0.5f, 2f);

    internal override void ApplyGeometry(PhysicsShape target, Vector3 scale, Vector3 centerInBody, Quaternion rotationInBody)
    {
        var capsule = (CapsulePhysicsShape)target;

        // The length follows the scale along the axis, the radius the largest of the other two.
        (float along, float across) = directionValue switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        // With direction 1 and scale (1, 2, 3), along is 2 and across is 3, so the default radius
        // 0.5 becomes 1.5 and height 2 becomes 4.
        capsule.Radius = MathF.Abs(radiusValue) * across;
        capsule.Height = MathF.Abs(heightValue) * along;
        capsule.Center = centerInBody;
        // The shape's own axis is Y, so X and Z need a quarter turn.
        Quaternion axis = directionValue switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // The right-hand factor applies first: the capsule is turned onto its axis, then rotated
        // into the body.
        capsule.LocalRotation = rotationInBody * axis;
    }
}
