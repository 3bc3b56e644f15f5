using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

/// <summary>
/// The engine's physics world over Jitter2: bodies with our shapes, fixed steps, ray and overlap queries,
/// trigger overlap tracking, contact-begin reports and character capsules.
/// </summary>
/// <remarks>
/// Main thread only. Stepping is deterministic (same calls in the same order give bit-identical poses).
/// Event lists (<see cref="TriggerEvents"/>, <see cref="ContactEvents"/>) hold what the last <see cref="Step"/>
/// found, plus exits caused by disabling or removing shapes since the step before; they are valid until the next step.
/// </remarks>
internal sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Length of one fixed step, in seconds.</summary>
    public const float DefaultStepSeconds = 0.02f;

    private readonly World world;
    private readonly Dictionary<ulong, PhysicsShape> shapesById = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(PhysicsBody Body, int Steps, (float, float) Threshold)> heldAwake = new();

    public PhysicsWorld()
    {
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new TriggerBroadPhaseFilter(),
        };

        rayPre = RayPreFilter;
        rayPost = RayPostFilter;
        rayAllPost = RayAllPostFilter;
        sweepPre = SweepPreFilter;
        sweepPost = SweepPostFilter;
        onBeginCollide = OnBeginCollide;
    }

    /// <summary>Gravity acceleration (m/s²). Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Bodies in the world, in creation order.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    /// <summary>Number of steps taken.</summary>
    public long StepCount { get; private set; }

    internal World Jitter => world;

    /// <summary>Creates a body with no shapes at the given pose.</summary>
    public PhysicsBody CreateBody(BodyKind kind, Vector3 position, Quaternion orientation, object? owner = null)
    {
        RigidBody rigid = world.CreateRigidBody();
        rigid.Position = position;
        rigid.Orientation = Quaternion.Normalize(orientation);
        rigid.BeginCollide += onBeginCollide;
        var body = new PhysicsBody(this, rigid, kind, owner);
        bodies.Add(body);
        return body;
    }

    /// <summary>Removes a body and its shapes; open trigger overlaps of its shapes end.</summary>
    public void RemoveBody(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!body.IsValid)
        {
            throw new InvalidOperationException("This physics body was already removed.");
        }

        if (body.World != this)
        {
            throw new ArgumentException("The body belongs to another physics world.", nameof(body));
        }

        List<PhysicsShape> shapes = body.ShapeList;
        for (int i = shapes.Count - 1; i >= 0; i--)
        {
            DetachShape(shapes[i]);
        }

        body.Rigid.BeginCollide -= onBeginCollide;
        world.Remove(body.Rigid);
        bodies.Remove(body);
    }

    /// <summary>Attaches a shape to a body; it takes part at once when <paramref name="enabled"/>.</summary>
    public void AttachShape(PhysicsBody body, PhysicsShape shape, bool enabled = true)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(shape);
        if (shape.Body != null)
        {
            throw new InvalidOperationException("This shape is already attached to a body; detach it first.");
        }

        if (!body.IsValid)
        {
            throw new InvalidOperationException("Cannot attach a shape to a removed body.");
        }

        shape.Body = body;
        body.ShapeList.Add(shape);
        if (enabled)
        {
            Insert(shape);
        }
    }

    /// <summary>Detaches a shape from its body; its open trigger overlaps end.</summary>
    public void DetachShape(PhysicsShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        PhysicsBody body = shape.Body ?? throw new InvalidOperationException("This shape is not attached to a body.");
        if (shape.InWorld)
        {
            Extract(shape);
        }

        body.ShapeList.Remove(shape);
        shape.Body = null;
    }

    /// <summary>Takes a shape out of the world or puts it back; a disabled shape exits its triggers.</summary>
    public void SetShapeEnabled(PhysicsShape shape, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (shape.Body == null)
        {
            throw new InvalidOperationException("Enable or disable a shape only while it is attached to a body.");
        }

        if (enabled == shape.InWorld)
        {
            return;
        }

        if (enabled)
        {
            Insert(shape);
        }
        else
        {
            Extract(shape);
        }
    }

    /// <summary>Makes a geometry or trigger-flag change of an enabled shape take effect (no trigger exits).</summary>
    public void RefreshShape(PhysicsShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (!shape.InWorld || shape.Body == null)
        {
            return;
        }

        PhysicsBody body = shape.Body;
        if (triggers.Contains(shape) != shape.IsTrigger)
        {
            EndTriggerPairsOf(shape);
            EndCharacterContactsOf(shape);
        }

        WakeNeighbours(shape);
        body.Rigid.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.Rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (shape.IsTrigger)
        {
            AddTrigger(shape);
        }
        else
        {
            triggers.Remove(shape);
        }

        body.UpdateMass();
        body.WakeUp();
    }

    /// <summary>Advances the simulation by one fixed step and gathers its trigger and contact events.</summary>
    public void Step(float dt = DefaultStepSeconds)
    {
        if (!(dt > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "A physics step needs a positive duration.");
        }

        BeginEvents();
        world.Step(dt, multiThread: false);
        StepCount++;
        ReleaseHeldAwake();
        GatherContacts();
        UpdateTriggers();
        UpdateCharacterContacts();
    }

    /// <summary>Finds our shape for a Jitter shape id, or null.</summary>
    internal PhysicsShape? ShapeById(ulong id) => shapesById.GetValueOrDefault(id);

    /// <summary>Called after a body's pose was set directly: refresh its broad-phase boxes and wake what rests on it.</summary>
    internal void OnBodyTeleported(PhysicsBody body)
    {
        if (body.Kind == BodyKind.Dynamic)
        {
            // A body carried by its transform may have dozed off; once let go it must fall.
            HoldAwake(body);
        }

        foreach (PhysicsShape s in body.ShapeList)
        {
            if (s.InWorld)
            {
                s.UpdateWorldBoundingBox(0f);
                world.DynamicTree.Update(s);
                if (body.Kind == BodyKind.Static)
                {
                    WakeNeighbours(s);
                }
            }
        }
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Keeps a body that just became dynamic from sleeping for the next few steps: no sleep threshold (so its
    /// sleep timer restarts) and a wake-up after each step (a sleep already decided while kinematic is undone).
    /// </summary>
    internal void HoldAwake(PhysicsBody body)
    {
        for (int i = 0; i < heldAwake.Count; i++)
        {
            if (heldAwake[i].Body == body)
            {
                heldAwake[i] = heldAwake[i] with { Steps = 3 };
                return;
            }
        }

        heldAwake.Add((body, 3, body.Rigid.DeactivationThreshold));
        body.Rigid.DeactivationThreshold = (0f, 0f);
    }

    private void ReleaseHeldAwake()
    {
        for (int i = heldAwake.Count - 1; i >= 0; i--)
        {
            (PhysicsBody body, int steps, (float, float) threshold) = heldAwake[i];

            // A sleep the solver decided on before the body became dynamic may still take effect; undo it.
            if (body.IsValid && body.Kind == BodyKind.Dynamic)
            {
                body.Rigid.SetActivationState(true);
            }

            if (steps > 1 && body.IsValid)
            {
                heldAwake[i] = (body, steps - 1, threshold);
                continue;
            }

            if (body.IsValid)
            {
                body.Rigid.DeactivationThreshold = threshold;
            }

            heldAwake.RemoveAt(i);
        }
    }

    private void Insert(PhysicsShape shape)
    {
        PhysicsBody body = shape.Body!;
        body.Rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
        shape.InWorld = true;
        shapesById[shape.ShapeId] = shape;
        if (shape.IsTrigger)
        {
            AddTrigger(shape);
        }

        body.UpdateMass();
        body.WakeUp();
    }

    private void Extract(PhysicsShape shape)
    {
        PhysicsBody body = shape.Body!;
        EndTriggerPairsOf(shape);
        EndCharacterContactsOf(shape);
        WakeNeighbours(shape);
        triggers.Remove(shape);
        body.Rigid.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        shape.InWorld = false;
        shapesById.Remove(shape.ShapeId);
        body.UpdateMass();
        body.WakeUp();
    }

    /// <summary>Wakes sleeping bodies near a shape that is about to change, so they do not float on a vanished floor.</summary>
    private void WakeNeighbours(PhysicsShape shape)
    {
        JBoundingBox box = shape.WorldBoundingBox;
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            if (proxy is RigidBodyShape { RigidBody: { } rb } && rb.MotionType == MotionType.Dynamic && !rb.IsActive)
            {
                rb.SetActivationState(true);
            }
        }

        candidates.Clear();
    }

    /// <summary>Keeps trigger shapes out of contact generation; everything else collides.</summary>
    private sealed class TriggerBroadPhaseFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not PhysicsShape { IsTrigger: true } && proxyB is not PhysicsShape { IsTrigger: true };
    }
}
