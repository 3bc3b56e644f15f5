/*
 * Keeps scene transforms and physics bodies in step with each other around a physics step.
 * OnFixedStep binds new colliders, pushes moved transforms into the world, turns pending moves
 * into velocities or teleports, steps, and then writes body poses back. Each rigidbody and
 * collider stores the transform version it last saw, so a differing version means the transform
 * was changed elsewhere and has to be pushed again. Binding decides whether a collider's shape
 * hangs on a rigidbody's body or on a static body of its own.
 */
using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

public sealed partial class PhysicsSystem
{
    /// <summary>Binds colliders added or re-parented since the last call to their bodies (a rigidbody's or their own static one).</summary>
    internal void Flush()
    {
        if (!bindingsDirty)
        {
            return;
        }

        // Cleared before the loop, so a request raised while binding is kept for the next call.
        bindingsDirty = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.needsBind)
            {
                c.needsBind = false;
                Bind(c);
            }
        }
    }

    /// <summary>Pushes transforms that moved since the last sync into their bodies and shapes.</summary>
    internal void SyncTransforms()
    {
        // Binding comes first so that new colliders already have a body and a recorded version
        // below.
        Flush();
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            if (rb.body is not { IsValid: true })
            {
                continue;
            }

            Transform t = rb.transform;
            if (t.version != rb.syncedVersion)
            {
                rb.syncedVersion = t.version;
                rb.body.Position = t.position;
                rb.body.Orientation = t.rotation;
            }
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c is CharacterController cc)
            {
                SyncCharacter(cc);
                continue;
            }

            PhysicsShape? shape = c.shape;
            if (shape?.Body == null)
            {
                continue;
            }

            // Compared ahead of the version test, so a layer change gets through even when the
            // transform has not moved.
            int layer = c.gameObject.layer;
            if (shape.Layer != layer)
            {
                shape.Layer = layer;
            }

            Transform t = c.transform;
            uint version = t.version;
            if (version == c.syncedVersion)
            {
                continue;
            }

            c.syncedVersion = version;
            if (c.ownBody != null)
            {
                c.ownBody.Position = t.position;
                c.ownBody.Orientation = t.rotation;
            }

            // Scale or (for a collider below its rigidbody) the offset may have changed.
            if (ApplyGeometry(c))
            {
                World.RefreshShape(shape);
            }
        }
    }

    private void SyncCharacter(CharacterController cc)
    {
        CharacterMover? m = cc.mover;
        if (m == null)
        {
            return;
        }

        int layer = cc.gameObject.layer;
        if (m.Shape.Layer != layer)
        {
            m.Shape.Layer = layer;
        }

        Transform t = cc.transform;
        if (t.version != cc.syncedVersion)
        {
            cc.syncedVersion = t.version;
            cc.ApplyToMover();
            m.Position = t.position;
        }
    }

    private void Bind(Collider c)
    {
        if (!c.IsAlive())
        {
            return;
        }

        Rigidbody? rb = c.GetComponentInParent<Rigidbody>(includeInactive: true);
        // A rigidbody that is being unregistered has already lost its system, so its colliders
        // fall back to static bodies of their own.
        if (rb != null && (rb.system != this || !rb.IsAlive()))
        {
            rb = null;
        }

        c.shape ??= c.CreateShape();
        c.shape.Owner = c;
        c.shape.IsTrigger = c.isTrigger;
        c.shape.Layer = c.gameObject.layer;
        // Already on the right body. The last condition matters without a rigidbody, where
        // boundBody and rb are both null and only ownBody shows that a static body exists.
        if (c.shape.Body != null && c.boundBody == rb && (rb != null || c.ownBody != null))
        {
            return;
        }

        // Drops the previous attachment and any static body, which would otherwise stay in the
        // world after the collider moves under a rigidbody.
        Unbind(c);
        Transform t = c.transform;
        PhysicsBody body;
        if (rb != null)
        {
            body = EnsureBody(rb);
            c.boundBody = rb;
        }
        else
        {
            body = World.CreateBody(BodyKind.Static, t.position, t.rotation, c);
            c.ownBody = body;
        }

        // Needs boundBody set, since that selects the reference frame, and runs before attaching
        // so the shape joins the body with its final size and pose.
        ApplyGeometry(c);
        c.syncedVersion = t.version;
        World.AttachShape(body, c.shape, c.ShouldSimulate);
        body.UpdateMass();
    }

    /// <summary>
    /// Removes only a body the collider owns; a rigidbody's body merely loses the shape. The shape
    /// object is kept for Bind to reuse.
    /// </summary>
    private void Unbind(Collider c)
    {
        if (c.shape?.Body != null)
        {
            World.DetachShape(c.shape);
        }

        if (c.ownBody is { IsValid: true })
        {
            World.RemoveBody(c.ownBody);
        }

        c.ownBody = null;
        c.boundBody = null;
    }

    private PhysicsBody EnsureBody(Rigidbody rb)
    {
        if (rb.body is { IsValid: true })
        {
            return rb.body;
        }

        Transform t = rb.transform;
        rb.body = World.CreateBody(rb.DesiredKind, t.position, t.rotation, rb);
        rb.syncedVersion = t.version;
        // Needs rb.body assigned. It hands pending velocities to a dynamic body only and then
        // forgets them, so it must precede the switch to Static below.
        rb.ApplySettings();
        if (!rb.gameObject.activeInHierarchy)
        {
            rb.body.SetKind(BodyKind.Static);
        }

        return rb.body;
    }

    /// <summary>Computes the collider's shape size and pose in its body's frame; true when anything changed.</summary>
    private static bool ApplyGeometry(Collider c)
    {
        PhysicsShape shape = c.shape!;
        Transform t = c.transform;
        Transform frame = c.boundBody?.transform ?? t;
        Vector3 scale = Vector3.Abs(t.lossyScale);
        Vector3 centerInBody;
        Quaternion rotationInBody;
        if (frame == t)
        {
            // The signed scale mirrors the centre while the size uses absolute scale: centre
            // (1,0,0) with scale (-2,1,1) gives (-2,0,0) and a size factor of 2 on X.
            centerInBody = c.LocalCenter * t.lossyScale;
            rotationInBody = Quaternion.Identity;
        }
        else
        {
            // For a unit quaternion the conjugate is the inverse. With an unrotated body at
            // (5,0,0), a world centre of (7,1,0) becomes (2,1,0).
            Quaternion inverse = Quaternion.Conjugate(frame.rotation);
            centerInBody = Vector3.Transform(t.TransformPoint(c.LocalCenter) - frame.position, inverse);
            rotationInBody = Quaternion.Normalize(inverse * t.rotation);
        }

        Vector3 oldCenter = shape.Center;
        Quaternion oldRotation = shape.LocalRotation;
        Vector3 oldHalf = shape.HalfExtents;
        c.ApplyGeometry(shape, scale, centerInBody, rotationInBody);
        // q and -q are the same rotation, hence the absolute dot product. The threshold lets
        // through turns above roughly 0.16 degrees.
        return !Near(oldCenter, shape.Center) || !Near(oldHalf, shape.HalfExtents)
            || MathF.Abs(Quaternion.Dot(oldRotation, shape.LocalRotation)) < 0.999999f;
    }

    /// <summary>
    /// Compares squared distance, so the tolerance is 1e-6 units.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-12f;

    /// <summary>Turns pending MovePosition/MoveRotation calls into velocities (kinematic) or teleports (dynamic) for this step.</summary>
    private void ApplyMoves(float dt)
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            PhysicsBody? body = rb.body;
            if (body is not { IsValid: true } || (rb.moveTarget == null && rb.rotateTarget == null))
            {
                continue;
            }

            if (body.Kind == BodyKind.Kinematic)
            {
                // Covers the whole distance in one step: 0.1 units with dt 0.02 gives a speed of
                // 5. The targets stay set because WriteBack uses them to recognise a moved
                // kinematic body.
                body.Velocity = rb.moveTarget is { } target ? (target - body.Position) / dt : Vector3.Zero;
                if (rb.rotateTarget is { } rot)
                {
                    body.AngularVelocity = AngularVelocityTo(body.Orientation, rot, dt);
                }
            }
            else
            {
                if (rb.moveTarget is { } target)
                {
                    body.Position = target;
                }

                if (rb.rotateTarget is { } rot)
                {
                    body.Orientation = rot;
                }

                rb.moveTarget = null;
                rb.rotateTarget = null;
            }
        }
    }

    private static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        // The rotation that takes from to to, expressed about world axes.
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // Picks the shorter way round: W = -0.5 would mean 240 degrees, and negating gives 120
        // degrees about the opposite axis.
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        // Sine of the half angle, which is also the length of the vector part; dividing by it
        // yields the unit axis. Near zero there is no usable axis, so the result is no spin.
        float s = MathF.Sqrt(MathF.Max(0f, 1f - (delta.W * delta.W)));
        if (s < 1e-6f || angle < 1e-6f)
        {
            return Vector3.Zero;
        }

        return new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
    }

    /// <summary>Writes moving bodies' poses to their transforms after a step.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            PhysicsBody? body = rb.body;
            if (body is not { IsValid: true } || body.Kind == BodyKind.Static)
            {
                continue;
            }

            bool moved = rb.moveTarget != null || rb.rotateTarget != null;
            if (body.Kind == BodyKind.Kinematic)
            {
                // Without a move target the transform drives a kinematic body, so there is nothing
                // to write back.
                if (!moved)
                {
                    continue;
                }

                // The velocity was meant for this step only; ApplyMoves skips bodies without a
                // target, so it would otherwise carry on into later steps.
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                rb.moveTarget = null;
                rb.rotateTarget = null;
            }
            else if (body.IsSleeping && !moved)
            {
                continue;
            }

            Transform t = rb.transform;
            Vector3 p = body.Position;
            Quaternion q = body.Orientation;
            if (p != t.position || q != t.rotation)
            {
                t.SetPositionAndRotation(p, q);
            }

            // Read after the write, so SyncTransforms does not mistake this update for an outside
            // move and teleport the body.
            rb.syncedVersion = t.version;
        }
    }
}
