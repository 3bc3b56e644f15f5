using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

internal sealed partial class CharacterMover
{
    private readonly List<Jitter2.Collision.IDynamicTreeProxy> overlapCandidates = new();

    /// <summary>
    /// Moves by <paramref name="motion"/> with collision: a horizontal pass (sliding, step climbing), a vertical
    /// pass (landing, ceilings, sliding off steep slopes), a snap to ground within the step offset when walking
    /// down, then a push out of any remaining overlap.
    /// </summary>
    /// <returns>The sides touched; also kept in <see cref="Flags"/>.</returns>
    public MoverFlags Move(Vector3 motion)
    {
        if (!Enabled || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            return MoverFlags.None;
        }

        if (motion.LengthSquared() < MinMoveDistance * MinMoveDistance)
        {
            return Flags;
        }

        bool wasGrounded = IsGrounded;
        MoverFlags flags = MoverFlags.None;
        Vector3 start = position;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);

        // Highest contact that counts as ground reachable from here: the capsule's bottom plus the step offset.
        float climbTop = start.Y + Center.Y - (Height * 0.5f) + StepOffset + SkinWidth;
        Vector3 flat = Slide(start, horizontal, horizontalPass: true, climbTop, ref flags, out bool blocked);
        Vector3 current = flat;
        if (blocked && wasGrounded && StepOffset > 0f)
        {
            MoverFlags liftedFlags = MoverFlags.None;
            if (TryStep(start, horizontal, flat, climbTop, ref liftedFlags, out Vector3 lifted))
            {
                current = lifted;
                flags = liftedFlags;
            }
        }

        current = Slide(current, new Vector3(0f, motion.Y, 0f), horizontalPass: false, float.MaxValue, ref flags, out _);

        if (wasGrounded && motion.Y <= 0f && (flags & MoverFlags.Below) == 0 && StepOffset > 0f)
        {
            current = SnapDown(current, ref flags);
        }

        position = PushOut(current);
        Flags = flags;
        SyncBody();
        return flags;
    }

    /// <summary>Sweeps along <paramref name="motion"/>, stopping a skin short of obstacles and sliding along them.</summary>
    /// <remarks>
    /// In the horizontal pass a walkable surface is climbed by sliding only when its contact is no higher than
    /// <paramref name="climbTop"/>: the rounded bottom meets tall ledges with an upward normal, and those must
    /// go through the step rule instead.
    /// </remarks>
    private Vector3 Slide(Vector3 from, Vector3 motion, bool horizontalPass, float climbTop, ref MoverFlags flags, out bool blockedBySide)
    {
        blockedBySide = false;
        Vector3 pos = from;
        Vector3 remaining = motion;
        Vector3 firstPlane = Vector3.Zero;
        float walkCos = WalkableCos;
        float skin = MathF.Max(SkinWidth, 1e-4f);
        int overlapRetries = 2;

        for (int i = 0; i < MaxSlideIterations; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f)
            {
                break;
            }

            Vector3 dir = remaining / dist;
            if (!Sweep(pos, dir, dist + skin, out RayHitInfo hit))
            {
                pos += remaining;
                break;
            }

            if (hit.Normal == Vector3.Zero)
            {
                // Started inside something: get out, then try this leg again.
                pos = PushOut(pos);
                if (overlapRetries-- > 0)
                {
                    i--;
                    continue;
                }

                break;
            }

            float travel = Math.Clamp(hit.Distance - skin, 0f, dist);
            pos += dir * travel;
            Touch(hit.Shape);

            Vector3 n = hit.Normal;
            bool walkable = horizontalPass
                ? n.Y >= walkCos && hit.Point.Y <= climbTop
                : n.Y >= walkCos || (dir.Y < 0f && IsWalkableUnder(hit, pos));
            if (walkable)
            {
                flags |= MoverFlags.Below;
            }
            else if (n.Y <= CeilingNormalY || (!horizontalPass && dir.Y > 0f && n.Y < 0f))
            {
                flags |= MoverFlags.Above;
            }
            else
            {
                flags |= MoverFlags.Sides;
                blockedBySide = true;
            }

            if (!horizontalPass && (walkable || dir.Y > 0f))
            {
                // Landing on walkable ground or bumping a ceiling ends the vertical leg.
                break;
            }

            // Walls and steep slopes slide horizontally in the horizontal pass, so they cannot be climbed.
            Vector3 plane = n;
            if (horizontalPass && !walkable)
            {
                var h = new Vector3(n.X, 0f, n.Z);
                float hl = h.Length();
                plane = hl > 1e-4f ? h / hl : n;
            }

            Vector3 rest = dir * (dist - travel);
            rest -= plane * Vector3.Dot(rest, plane);
            if (i > 0 && Vector3.Dot(rest, firstPlane) < -1e-6f)
            {
                // In a crease between two planes: follow their intersection line.
                Vector3 crease = Vector3.Cross(firstPlane, plane);
                float cl = crease.Length();
                rest = cl > 1e-4f ? crease / cl * Vector3.Dot(rest, crease / cl) : Vector3.Zero;
            }

            firstPlane = plane;
            remaining = rest;
        }

        return pos;
    }

    /// <summary>
    /// The same horizontal move lifted by the step offset and set down again. Kept only when it gets further
    /// than the unlifted move and lands on walkable ground (or on nothing within the lift).
    /// </summary>
    private bool TryStep(Vector3 start, Vector3 horizontal, Vector3 flat, float climbTop, ref MoverFlags flags, out Vector3 result)
    {
        result = flat;
        float skin = MathF.Max(SkinWidth, 1e-4f);
        float lift = StepOffset;
        if (Sweep(start, Vector3.UnitY, lift + skin, out RayHitInfo up))
        {
            lift = Math.Clamp(up.Distance - skin, 0f, lift);
        }

        if (lift < 1e-3f)
        {
            return false;
        }

        Vector3 lifted = Slide(start + (Vector3.UnitY * lift), horizontal, horizontalPass: true, climbTop, ref flags, out _);
        float flatProgress = Horizontal(flat - start).Length();
        float liftedProgress = Horizontal(lifted - start).Length();
        if (liftedProgress <= flatProgress + 1e-4f)
        {
            return false;
        }

        if (Sweep(lifted, -Vector3.UnitY, lift + skin, out RayHitInfo down))
        {
            if (down.Point.Y > climbTop || (down.Normal.Y < WalkableCos && !IsWalkableUnder(down, lifted)))
            {
                return false;
            }

            lifted.Y -= Math.Clamp(down.Distance - skin, 0f, lift);
            flags |= MoverFlags.Below;
            Touch(down.Shape);
        }
        else
        {
            lifted.Y -= lift;
        }

        result = lifted;
        return true;
    }

    /// <summary>Keeps a walking character on the ground when it walks down a slope or a step.</summary>
    private Vector3 SnapDown(Vector3 pos, ref MoverFlags flags)
    {
        float skin = MathF.Max(SkinWidth, 1e-4f);
        if (Sweep(pos, -Vector3.UnitY, StepOffset + skin, out RayHitInfo down)
            && (down.Normal.Y >= WalkableCos || IsWalkableUnder(down, pos)))
        {
            pos.Y -= Math.Clamp(down.Distance - skin, 0f, StepOffset);
            flags |= MoverFlags.Below;
            Touch(down.Shape);
        }

        return pos;
    }

    /// <summary>Moves the capsule out of every solid shape it overlaps (a few rounds of MPR/EPA).</summary>
    private Vector3 PushOut(Vector3 pos)
    {
        var capsule = new CapsuleSupport(Radius, Shape.HalfSegment);
        JQuaternion identity = JQuaternion.Identity;
        for (int round = 0; round < 4; round++)
        {
            Vector3 center = pos + Center;
            var extent = new Vector3(Radius, Height * 0.5f, Radius);
            overlapCandidates.Clear();
            world.QueryBox(center - extent, center + extent, overlapCandidates);
            bool moved = false;
            foreach (Jitter2.Collision.IDynamicTreeProxy proxy in overlapCandidates)
            {
                if (proxy is not PhysicsShape s || !PhysicsWorld.Accepts(s, CollisionMask, false, Body))
                {
                    continue;
                }

                JVector pa = center;
                JVector pb = s.RigidBody.Position;
                JQuaternion ob = s.RigidBody.Orientation;
                PhysicsShape shape = s;
                if (NarrowPhase.MprEpa(
                        in capsule, in shape, in identity, in ob, in pa, in pb,
                        out _, out _, out JVector normal, out float penetration, 0.01f)
                    && penetration > 1e-5f)
                {
                    // Moving B (the obstacle) along the normal separates; so the capsule goes the other way.
                    Vector3 push = -(Vector3)normal * (penetration + 1e-4f);
                    pos += push;
                    center += push;
                    moved = true;
                }
            }

            overlapCandidates.Clear();
            if (!moved)
            {
                break;
            }
        }

        return pos;
    }

    /// <summary>
    /// A capsule resting on an edge gets the edge's rounded normal; look straight down just past the contact,
    /// away from the capsule's axis, to see whether the surface there is walkable.
    /// </summary>
    private bool IsWalkableUnder(in RayHitInfo hit, Vector3 feet)
    {
        Vector3 axis = feet + Center;
        var outward = new Vector3(hit.Point.X - axis.X, 0f, hit.Point.Z - axis.Z);
        float len = outward.Length();
        outward = len > 1e-5f ? outward / len : Vector3.Zero;
        Vector3 origin = hit.Point + (outward * 0.02f) + new Vector3(0f, 0.05f, 0f);
        return world.RayCast(origin, -Vector3.UnitY, 0.1f, CollisionMask, false, out RayHitInfo ground, Body)
            && ground.Normal.Y >= WalkableCos;
    }

    private bool Sweep(Vector3 origin, Vector3 dir, float distance, out RayHitInfo hit) =>
        world.SweepCapsule(origin + Center, Radius, Shape.HalfSegment, dir, distance, CollisionMask, Body, out hit);

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
