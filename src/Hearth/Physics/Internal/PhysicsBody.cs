using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

/// <summary>One body of a <see cref="PhysicsWorld"/>: its kind, pose, velocities and shapes.</summary>
/// <remarks>Valid until <see cref="PhysicsWorld.RemoveBody"/>; every member refuses use after that.</remarks>
internal sealed class PhysicsBody
{
    private readonly List<PhysicsShape> shapes = new();
    private float mass = 1f;

    internal PhysicsBody(PhysicsWorld world, RigidBody rigid, BodyKind kind, object? owner)
    {
        World = world;
        Rigid = rigid;
        Owner = owner;
        rigid.Tag = this;
        SetKind(kind);
    }

    /// <summary>The world that created this body.</summary>
    public PhysicsWorld World { get; }

    internal RigidBody Rigid { get; }

    /// <summary>Engine object the body stands for.</summary>
    public object? Owner { get; set; }

    /// <summary>False once removed from its world.</summary>
    public bool IsValid => Rigid.IsValid;

    /// <summary>Shapes attached to the body, enabled or not.</summary>
    public IReadOnlyList<PhysicsShape> Shapes => shapes;

    internal List<PhysicsShape> ShapeList => shapes;

    /// <summary>Static, kinematic or dynamic.</summary>
    public BodyKind Kind { get; private set; }

    /// <summary>World position of the body frame.</summary>
    public Vector3 Position
    {
        get => CheckedRigid.Position;
        set
        {
            CheckedRigid.Position = value;
            World.OnBodyTeleported(this);
        }
    }

    /// <summary>World rotation of the body frame.</summary>
    public Quaternion Orientation
    {
        get => CheckedRigid.Orientation;
        set
        {
            CheckedRigid.Orientation = Quaternion.Normalize(value);
            World.OnBodyTeleported(this);
        }
    }

    /// <summary>Linear velocity (m/s); zero for static bodies, which refuse a non-zero value.</summary>
    public Vector3 Velocity
    {
        get => Kind == BodyKind.Static ? Vector3.Zero : CheckedRigid.Velocity;
        set
        {
            if (Kind == BodyKind.Static)
            {
                if (value != Vector3.Zero)
                {
                    throw new InvalidOperationException("A static body cannot be given a velocity; make it kinematic or dynamic first.");
                }

                return;
            }

            CheckedRigid.Velocity = value;
            if (value != Vector3.Zero)
            {
                Rigid.SetActivationState(true);
                if (Kind == BodyKind.Dynamic)
                {
                    World.HoldAwake(this);
                }
            }
        }
    }

    /// <summary>Angular velocity (rad/s, world axes).</summary>
    public Vector3 AngularVelocity
    {
        get => Kind == BodyKind.Static ? Vector3.Zero : CheckedRigid.AngularVelocity;
        set
        {
            if (Kind == BodyKind.Static)
            {
                return;
            }

            CheckedRigid.AngularVelocity = value;
            if (value != Vector3.Zero)
            {
                Rigid.SetActivationState(true);
            }
        }
    }

    /// <summary>Mass in kg for dynamic bodies. Default 1.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be a positive finite number.");
            }

            mass = value;
            UpdateMass();
        }
    }

    /// <summary>Whether gravity accelerates the body (dynamic only). Default true.</summary>
    public bool UseGravity
    {
        get => CheckedRigid.AffectedByGravity;
        set
        {
            CheckedRigid.AffectedByGravity = value;
            if (value && Kind == BodyKind.Dynamic)
            {
                World.HoldAwake(this);
            }
        }
    }

    /// <summary>Rotation about the world X axis locked (dynamic only). Default false.</summary>
    public bool FreezeRotationX { get; private set; }

    /// <inheritdoc cref="FreezeRotationX"/>
    public bool FreezeRotationY { get; private set; }

    /// <inheritdoc cref="FreezeRotationX"/>
    public bool FreezeRotationZ { get; private set; }

    /// <summary>True while the solver considers the body asleep.</summary>
    public bool IsSleeping => !CheckedRigid.IsActive;

    private RigidBody CheckedRigid => Rigid.IsValid
        ? Rigid
        : throw new InvalidOperationException("This physics body was removed from its world and cannot be used.");

    /// <summary>Changes how the body moves; velocities are cleared when it becomes static.</summary>
    public void SetKind(BodyKind kind)
    {
        RigidBody rigid = CheckedRigid;
        if (Kind == kind && rigid.MotionType == ToMotion(kind))
        {
            return;
        }

        if (kind != BodyKind.Dynamic && rigid.MotionType != MotionType.Static)
        {
            rigid.Velocity = JVector.Zero;
            rigid.AngularVelocity = JVector.Zero;
        }

        bool becomesDynamic = kind == BodyKind.Dynamic && Kind != BodyKind.Dynamic;
        Kind = kind;
        rigid.MotionType = ToMotion(kind);
        UpdateMass();
        if (becomesDynamic)
        {
            // A body that rested while kinematic has run down its sleep timer and would fall asleep in mid-air.
            // With no sleep threshold for a few steps the timer starts again from zero.
            World.HoldAwake(this);
        }

        if (kind != BodyKind.Static)
        {
            rigid.SetActivationState(true);
        }

        World.OnBodyTeleported(this);
    }

    /// <summary>Locks rotation about the given world axes.</summary>
    public void SetRotationFreeze(bool x, bool y, bool z) => SetFreeze(false, false, false, x, y, z);

    /// <summary>Locks motion along and rotation about the given world axes.</summary>
    public void SetFreeze(bool linearX, bool linearY, bool linearZ, bool angularX, bool angularY, bool angularZ)
    {
        FreezeRotationX = angularX;
        FreezeRotationY = angularY;
        FreezeRotationZ = angularZ;
        MotionAxes axes = MotionAxes.All;
        if (linearX)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if (linearY)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if (linearZ)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if (angularX)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if (angularY)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if (angularZ)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        CheckedRigid.AllowedMotion = axes;
    }

    /// <summary>Adds a world-space velocity change, optionally at a world point.</summary>
    public void AddVelocityChange(Vector3 deltaVelocity)
    {
        if (Kind != BodyKind.Dynamic)
        {
            return;
        }

        CheckedRigid.Velocity = Rigid.Velocity + (JVector)deltaVelocity;
        Rigid.SetActivationState(true);
        World.HoldAwake(this);
    }

    /// <summary>Applies a world-space impulse (N s) at the centre of mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Kind != BodyKind.Dynamic)
        {
            return;
        }

        JVector j = impulse;
        CheckedRigid.ApplyImpulse(j, true);
        World.HoldAwake(this);
    }

    /// <summary>Accumulates a world-space force (N) for the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (Kind != BodyKind.Dynamic)
        {
            return;
        }

        JVector f = force;
        CheckedRigid.AddForce(f, true);
    }

    /// <summary>Wakes the body if it sleeps.</summary>
    public void WakeUp()
    {
        if (Kind != BodyKind.Static)
        {
            CheckedRigid.SetActivationState(true);
        }
    }

    internal void UpdateMass()
    {
        if (!Rigid.IsValid || Kind != BodyKind.Dynamic)
        {
            return;
        }

        // Inertia of the box around the enabled shapes; cheap, deterministic and good enough for props.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (PhysicsShape s in shapes)
        {
            if (s.InWorld && !s.IsTrigger)
            {
                s.ExpandLocalBounds(ref min, ref max);
                any = true;
            }
        }

        Vector3 size = any ? Vector3.Max(max - min, new Vector3(0.01f)) : new Vector3(1f);
        JSymmetricMatrix inertia = PhysicsShape.BoxInertia(size, mass);
        Rigid.SetMassInertia(inertia, mass, setAsInverse: false);
    }

    private static MotionType ToMotion(BodyKind kind) => kind switch
    {
        BodyKind.Static => MotionType.Static,
        BodyKind.Kinematic => MotionType.Kinematic,
        _ => MotionType.Dynamic,
    };
}
