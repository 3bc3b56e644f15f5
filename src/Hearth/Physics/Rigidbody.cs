using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

/// <summary>Puts an object under physics: its colliders (on it and its children) move as one body.</summary>
/// <remarks>
/// Dynamic bodies are moved by gravity, forces and contacts, and their pose is written to the transform after each
/// physics step. Kinematic bodies follow their transform (or <see cref="MovePosition"/>, which pushes what is in the
/// way). Setting the transform teleports the body.
/// </remarks>
public class Rigidbody : Component
{
    [SerializeField]
    private bool isKinematicValue;

    [SerializeField]
    private bool useGravityValue = true;

    [SerializeField]
    private float massValue = 1f;

    [SerializeField]
    private RigidbodyConstraints constraintsValue;

    internal PhysicsBody? body;
    internal PhysicsSystem? system;
    internal uint syncedVersion;
    internal Vector3? moveTarget;
    internal Quaternion? rotateTarget;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngular;
    private bool hasPendingVelocity;
    private bool hasPendingAngular;

    /// <summary>Kinematic bodies are moved by the program, not by forces or contacts (default false).</summary>
    public bool isKinematic
    {
        get => isKinematicValue;
        set
        {
            isKinematicValue = value;
            system?.OnRigidbodyChanged(this);
        }
    }

    /// <summary>Whether gravity accelerates the body (default true).</summary>
    public bool useGravity
    {
        get => useGravityValue;
        set
        {
            useGravityValue = value;
            if (body is { IsValid: true })
            {
                body.UseGravity = value;
            }
        }
    }

    /// <summary>Mass in kg (default 1); must be positive.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Debug.LogError($"Rigidbody on '{name}': mass must be a positive finite number, not {value}; keeping {massValue}.");
                return;
            }

            massValue = value;
            if (body is { IsValid: true })
            {
                body.Mass = value;
            }
        }
    }

    /// <summary>Axes the body may not move along or rotate about (default none).</summary>
    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            ApplyConstraints();
        }
    }

    /// <summary>Whether rotation is fully frozen; shorthand for <see cref="RigidbodyConstraints.FreezeRotation"/>.</summary>
    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraintsValue | RigidbodyConstraints.FreezeRotation : constraintsValue & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Linear velocity in m/s (zero while kinematic).</summary>
    public Vector3 velocity
    {
        get => Live ? body!.Velocity : (hasPendingVelocity ? pendingVelocity : Vector3.Zero);
        set
        {
            if (Live && body!.Kind == BodyKind.Dynamic)
            {
                body.Velocity = value;
            }
            else if (!isKinematicValue)
            {
                pendingVelocity = value;
                hasPendingVelocity = true;
            }
        }
    }

    /// <summary>Angular velocity in rad/s about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Live ? body!.AngularVelocity : (hasPendingAngular ? pendingAngular : Vector3.Zero);
        set
        {
            if (Live && body!.Kind == BodyKind.Dynamic)
            {
                body.AngularVelocity = value;
            }
            else if (!isKinematicValue)
            {
                pendingAngular = value;
                hasPendingAngular = true;
            }
        }
    }

    /// <summary>The body's world position (the transform's between steps).</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>The body's world rotation.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    private bool Live => body is { IsValid: true } && system != null;

    /// <summary>Adds a world-space force, acceleration, impulse or velocity change (ignored while kinematic).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicValue || !float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            return;
        }

        system?.Flush();
        switch (mode)
        {
            case ForceMode.Force:
                if (Live)
                {
                    body!.AddForce(force);
                }

                break;
            case ForceMode.Acceleration:
                if (Live)
                {
                    body!.AddForce(force * massValue);
                }

                break;
            case ForceMode.Impulse:
                AddVelocity(force / massValue);
                break;
            case ForceMode.VelocityChange:
                AddVelocity(force);
                break;
        }
    }

    /// <summary>Adds a force given in this object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, transform.rotation), mode);

    /// <summary>Adds a world-space torque-like change of spin: for <see cref="ForceMode.VelocityChange"/> in rad/s.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicValue)
        {
            return;
        }

        float dt = Time.fixedDeltaTime;
        Vector3 change = mode switch
        {
            ForceMode.VelocityChange => torque,
            ForceMode.Impulse => torque / massValue,
            ForceMode.Acceleration => torque * dt,
            _ => torque * dt / massValue,
        };
        angularVelocity += change;
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step (kinematic bodies push what is in the way).</summary>
    public void MovePosition(Vector3 target) => moveTarget = target;

    /// <summary>Turns the body to <paramref name="target"/> during the next physics step.</summary>
    public void MoveRotation(Quaternion target) => rotateTarget = target;

    /// <summary>Whether the solver considers the body asleep.</summary>
    public bool IsSleeping() => Live && body!.IsSleeping;

    /// <summary>Wakes the body.</summary>
    public void WakeUp()
    {
        if (Live)
        {
            body!.WakeUp();
        }
    }

    /// <summary>Lets the body fall asleep at the next chance (it wakes when touched).</summary>
    public void Sleep()
    {
        if (Live && body!.Kind == BodyKind.Dynamic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    internal BodyKind DesiredKind => isKinematicValue ? BodyKind.Kinematic : BodyKind.Dynamic;

    /// <summary>Applies settings kept while the body did not exist yet.</summary>
    internal void ApplySettings()
    {
        if (!Live)
        {
            return;
        }

        body!.UseGravity = useGravityValue;
        body.Mass = massValue;
        ApplyConstraints();
        if (body.Kind == BodyKind.Dynamic)
        {
            if (hasPendingVelocity)
            {
                body.Velocity = pendingVelocity;
            }

            if (hasPendingAngular)
            {
                body.AngularVelocity = pendingAngular;
            }
        }

        hasPendingVelocity = hasPendingAngular = false;
    }

    protected override void OnComponentAttached() => PhysicsSystem.Require("Rigidbody").Register(this);

    protected override void OnComponentDetached() => system?.Unregister(this);

    protected override void OnComponentActivityChanged() => system?.OnRigidbodyChanged(this);

    private void AddVelocity(Vector3 delta)
    {
        if (Live && body!.Kind == BodyKind.Dynamic)
        {
            body.AddVelocityChange(delta);
        }
        else
        {
            pendingVelocity = velocity + delta;
            hasPendingVelocity = true;
        }
    }

    private void ApplyConstraints()
    {
        if (!Live)
        {
            return;
        }

        RigidbodyConstraints c = constraintsValue;
        body!.SetFreeze(
            (c & RigidbodyConstraints.FreezePositionX) != 0,
            (c & RigidbodyConstraints.FreezePositionY) != 0,
            (c & RigidbodyConstraints.FreezePositionZ) != 0,
            (c & RigidbodyConstraints.FreezeRotationX) != 0,
            (c & RigidbodyConstraints.FreezeRotationY) != 0,
            (c & RigidbodyConstraints.FreezeRotationZ) != 0);
    }
}
