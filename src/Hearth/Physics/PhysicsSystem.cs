using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

/// <summary>
/// Runs the physics world for the engine: each fixed step it syncs moved transforms to bodies, steps, writes
/// dynamic bodies back to their transforms, then delivers trigger and collision callbacks to both objects.
/// </summary>
/// <remarks>
/// Created on demand the first time a collider or rigidbody goes live (one per engine). Main thread only.
/// Callbacks of one step are delivered after the whole step, in a deterministic order: trigger enters and exits
/// first, then collision enters. A collider that is disabled, destroyed or deactivated exits its triggers at the
/// next step; the destroyed side itself gets no callback.
/// </remarks>
public sealed partial class PhysicsSystem : IEngineSystem
{
    private static PhysicsSystem? current;

    private readonly Engine engine;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<CharacterController> characters = new();
    private bool bindingsDirty;

    static PhysicsSystem()
    {
        Engine.RegisterReset(static () => current = null);
    }

    private PhysicsSystem(Engine engine)
    {
        this.engine = engine;
        World = new PhysicsWorld { Gravity = Physics.gravity };
    }

    /// <summary>The physics system of the current engine, or null before any collider or rigidbody went live.</summary>
    public static PhysicsSystem? Current
    {
        get
        {
            Engine? e = Engine.Current;
            if (e == null)
            {
                return null;
            }

            if (current != null && current.engine == e)
            {
                return current;
            }

            current = e.GetSystem<PhysicsSystem>();
            return current;
        }
    }

    /// <summary>Colliders in the world, in registration order (static ones are what navigation bakes from).</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Number of physics steps taken.</summary>
    public long StepCount => World.StepCount;

    internal PhysicsWorld World { get; }

    /// <summary>The current engine's physics system, created and registered if needed.</summary>
    internal static PhysicsSystem Require(string what)
    {
        PhysicsSystem? s = Current;
        if (s != null)
        {
            return s;
        }

        Engine e = Engine.Require(what);
        s = new PhysicsSystem(e);
        e.AddSystem(s);
        current = s;
        return s;
    }

    /// <inheritdoc/>
    public void OnFixedStep()
    {
        Flush();
        SyncTransforms();
        World.Gravity = Physics.gravity;
        float dt = Time.fixedDeltaTime;
        ApplyMoves(dt);
        World.Step(dt);
        WriteBack();
        DeliverEvents();
    }

    /// <inheritdoc/>
    public void OnSceneUnloaded(Scene scene) => Flush();

    internal void Register(Collider c)
    {
        if (c.system != null)
        {
            return;
        }

        c.system = this;
        colliders.Add(c);
        if (c is CharacterController cc)
        {
            characters.Add(cc);
            cc.mover = World.CreateCharacter(cc.transform.position, cc);
            cc.mover.Shape.Owner = cc;
            cc.mover.Shape.Layer = cc.gameObject.layer;
            cc.ApplyToMover();
            cc.mover.Position = cc.transform.position;
            cc.syncedVersion = cc.transform.version;
            cc.mover.Enabled = cc.ShouldSimulate;
            return;
        }

        c.needsBind = true;
        bindingsDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.system != this)
        {
            return;
        }

        if (c is CharacterController cc)
        {
            if (cc.mover != null)
            {
                World.RemoveCharacter(cc.mover);
                cc.mover = null;
            }

            characters.Remove(cc);
        }
        else
        {
            Unbind(c);
        }

        colliders.Remove(c);
        c.system = null;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.system != null)
        {
            return;
        }

        rb.system = this;
        rigidbodies.Add(rb);
        MarkSubtree(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.system != this)
        {
            return;
        }

        rigidbodies.Remove(rb);
        rb.system = null;
        foreach (Collider c in colliders)
        {
            if (c.boundBody == rb)
            {
                Unbind(c);
                c.needsBind = true;
                bindingsDirty = true;
            }
        }

        if (rb.body is { IsValid: true })
        {
            World.RemoveBody(rb.body);
        }

        rb.body = null;
    }

    internal void OnColliderActivityChanged(Collider c)
    {
        if (c is CharacterController cc)
        {
            if (cc.mover != null)
            {
                cc.mover.Enabled = cc.ShouldSimulate;
                cc.mover.Position = cc.transform.position;
                cc.syncedVersion = cc.transform.version;
            }

            return;
        }

        Flush();
        if (c.shape?.Body != null)
        {
            World.SetShapeEnabled(c.shape, c.ShouldSimulate);
            c.shape.Body.UpdateMass();
        }
    }

    internal void OnColliderShapeChanged(Collider c)
    {
        if (c is CharacterController)
        {
            return;
        }

        if (c.shape != null && c.shape.Body != null)
        {
            c.shape.IsTrigger = c.isTrigger;
            ApplyGeometry(c);
            World.RefreshShape(c.shape);
        }
    }

    internal void OnCharacterGeometryChanged(CharacterController cc)
    {
        if (cc.mover != null)
        {
            cc.ApplyToMover();
        }
    }

    internal void OnRigidbodyChanged(Rigidbody rb)
    {
        if (rb.body is not { IsValid: true })
        {
            return;
        }

        bool active = rb.IsAlive() && rb.gameObject.activeInHierarchy;

        // An inactive object's body holds still until the object is active again.
        rb.body.SetKind(active ? rb.DesiredKind : BodyKind.Static);
        rb.ApplySettings();
        rb.body.Position = rb.transform.position;
        rb.body.Orientation = rb.transform.rotation;
        rb.syncedVersion = rb.transform.version;
    }

    private void MarkSubtree(Rigidbody rb)
    {
        foreach (Collider c in rb.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.system == this && c is not CharacterController)
            {
                c.needsBind = true;
                bindingsDirty = true;
            }
        }
    }
}
