using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along walls, climbs steps up to
/// <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, and stops under ceilings.
/// </summary>
/// <remarks>
/// Not pushed by physics: only <see cref="Move"/> and setting the transform move it. Other bodies collide with its
/// capsule, rays hit it, and triggers see it. Size and centre scale with the object's scale.
/// </remarks>
public class CharacterController : Collider
{
    [SerializeField]
    private float heightValue = 2f;

    [SerializeField]
    private float radiusValue = 0.5f;

    [SerializeField]
    private Vector3 centerValue;

    [SerializeField]
    private float slopeLimitValue = 45f;

    [SerializeField]
    private float stepOffsetValue = 0.3f;

    [SerializeField]
    private float skinWidthValue = 0.08f;

    [SerializeField]
    private float minMoveDistanceValue = 0.001f;

    internal CharacterMover? mover;

    /// <summary>Capsule height including the caps (default 2).</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = MathF.Max(0f, value);
            system?.OnCharacterGeometryChanged(this);
        }
    }

    /// <summary>Capsule radius (default 0.5).</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = MathF.Max(0f, value);
            system?.OnCharacterGeometryChanged(this);
        }
    }

    /// <summary>Capsule centre relative to the transform position, in local space (default zero).</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            system?.OnCharacterGeometryChanged(this);
        }
    }

    /// <summary>Steepest walkable slope in degrees (default 45).</summary>
    public float slopeLimit
    {
        get => slopeLimitValue;
        set
        {
            slopeLimitValue = Math.Clamp(value, 0f, 180f);
            if (mover != null)
            {
                mover.SlopeLimit = slopeLimitValue;
            }
        }
    }

    /// <summary>Tallest step climbed by walking, in metres (default 0.3).</summary>
    public float stepOffset
    {
        get => stepOffsetValue;
        set
        {
            stepOffsetValue = MathF.Max(0f, value);
            if (mover != null)
            {
                mover.StepOffset = stepOffsetValue;
            }
        }
    }

    /// <summary>Gap kept from what the capsule touches, in metres (default 0.08).</summary>
    public float skinWidth
    {
        get => skinWidthValue;
        set
        {
            skinWidthValue = MathF.Max(0.0001f, value);
            if (mover != null)
            {
                mover.SkinWidth = skinWidthValue;
            }
        }
    }

    /// <summary>Moves shorter than this are ignored (default 0.001).</summary>
    public float minMoveDistance
    {
        get => minMoveDistanceValue;
        set
        {
            minMoveDistanceValue = MathF.Max(0f, value);
            if (mover != null)
            {
                mover.MinMoveDistance = minMoveDistanceValue;
            }
        }
    }

    /// <summary>Whether the last move touched walkable ground.</summary>
    public bool isGrounded => (collisionFlags & CollisionFlags.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Speed of the last move: its displacement over the frame time, in m/s.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Moves the capsule by <paramref name="motion"/> with collision and writes the result to the transform.</summary>
    /// <returns>What the capsule touched; <see cref="CollisionFlags.None"/> when the controller is disabled or inactive.</returns>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!ShouldSimulate || system == null)
        {
            Debug.LogWarning($"CharacterController.Move called on an inactive or disabled controller ('{name}').");
            return CollisionFlags.None;
        }

        system.Flush();
        system.SyncTransforms();
        CharacterMover m = mover!;
        Vector3 before = m.Position;
        MoverFlags flags = m.Move(motion);
        Transform t = transform;
        t.position = m.Position;
        syncedVersion = t.version;
        collisionFlags = (CollisionFlags)(int)flags;
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (m.Position - before) / dt : Vector3.Zero;
        return collisionFlags;
    }

    /// <summary>Moves with gravity at <paramref name="speed"/> (m/s, horizontal part used); true when grounded after.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        var motion = new Vector3(speed.X, 0f, speed.Z) * dt;
        motion += Physics.gravity * dt;
        Move(motion);
        return isGrounded;
    }

    internal override Vector3 LocalCenter => centerValue;

    internal override Vector3 LocalHalfExtents => new(radiusValue, MathF.Max(heightValue * 0.5f, radiusValue), radiusValue);

    internal override PhysicsShape CreateShape() => throw new InvalidOperationException("A character controller's capsule belongs to its mover.");

    internal override void ApplyGeometry(PhysicsShape target, Vector3 scale, Vector3 centerInBody, Quaternion rotationInBody)
    {
    }

    /// <summary>Copies size and tuning into the mover, scaled by the object's scale.</summary>
    internal void ApplyToMover()
    {
        CharacterMover m = mover!;
        Vector3 s = Vector3.Abs(transform.lossyScale);
        m.Radius = radiusValue * MathF.Max(s.X, s.Z);
        m.Height = heightValue * s.Y;
        m.Center = centerValue * s;
        m.SlopeLimit = slopeLimitValue;
        m.StepOffset = stepOffsetValue;
        m.SkinWidth = skinWidthValue;
        m.MinMoveDistance = minMoveDistanceValue;
    }
}
