/*
 * Keeps the world's character capsules and turns what they touch into contact events.
 * UpdateCharacterContacts runs each shape in a mover's Touched set and each overlap of the grown
 * capsule through ConsiderTouch, which collects pairs in nextTouches and reports those absent from
 * openTouches. The events join the solver's in contactEvents and contactPoints, so the update has
 * to come after BeginContactEvents has emptied those lists.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

internal sealed partial class PhysicsWorld
{
    private readonly List<CharacterMover> characters = new();
    private Dictionary<long, TriggerEvent> openTouches = new();
    private Dictionary<long, TriggerEvent> nextTouches = new();
    private readonly List<IDynamicTreeProxy> touchCandidates = new();

    /// <summary>Characters in the world.</summary>
    public IReadOnlyList<CharacterMover> Characters => characters;

    /// <summary>Creates a character capsule at <paramref name="position"/>.</summary>
    public CharacterMover CreateCharacter(Vector3 position, object? owner = null)
    {
        var mover = new CharacterMover(this, position, owner);
        characters.Add(mover);
        return mover;
    }

    /// <summary>Removes a character and its capsule body.</summary>
    public void RemoveCharacter(CharacterMover mover)
    {
        ArgumentNullException.ThrowIfNull(mover);
        if (!characters.Remove(mover))
        {
            throw new InvalidOperationException("This character is not in this physics world (removed twice?).");
        }

        RemoveBody(mover.Body);
    }

    /// <summary>
    /// A character is moved by sweeps, so the solver never reports its contacts. After each step, what its moves
    /// touched plus what overlaps its capsule grown by the skin, among bodies that can move, forms its touch set;
    /// new members are reported as contacts.
    /// </summary>
    private void UpdateCharacterContacts()
    {
        nextTouches.Clear();
        JQuaternion identity = JQuaternion.Identity;
        foreach (CharacterMover mover in characters)
        {
            CapsulePhysicsShape self = mover.Shape;
            // A capsule out of the world adds nothing to nextTouches, so its open pairs are
            // forgotten and count as new once it is back.
            if (!self.InWorld)
            {
                mover.Touched.Clear();
                continue;
            }

            foreach (PhysicsShape s in mover.Touched)
            {
                ConsiderTouch(mover, s);
            }

            mover.Touched.Clear();

            // Twice the skin, with the skin taken as at least 0.001: a skin of 0.02 and a radius
            // of 0.3 give a test radius of 0.34.
            float grow = MathF.Max(mover.SkinWidth, 1e-3f) * 2f;
            var support = new CapsuleSupport(mover.Radius + grow, self.HalfSegment);
            Vector3 center = mover.Body.Position;
            var extent = new Vector3(mover.Radius + grow, (mover.Height * 0.5f) + grow, mover.Radius + grow);
            touchCandidates.Clear();
            QueryBox(center - extent, center + extent, touchCandidates);
            JVector pa = center;
            foreach (IDynamicTreeProxy proxy in touchCandidates)
            {
                if (proxy is not PhysicsShape s || !CanTouch(mover, s))
                {
                    continue;
                }

                JVector pb = s.RigidBody.Position;
                JQuaternion ob = s.RigidBody.Orientation;
                PhysicsShape shape = s;
                if (NarrowPhase.Overlap(in support, in shape, in identity, in ob, in pa, in pb))
                {
                    ConsiderTouch(mover, s);
                }
            }
        }

        // This step's pairs become the ones the next step compares against. A pair that parted is
        // absent from them, so touching again reports a new contact.
        touchCandidates.Clear();
        (openTouches, nextTouches) = (nextTouches, openTouches);
        nextTouches.Clear();
    }

    /// <summary>
    /// Static bodies and the character's own capsule are left out. The mask is read one bit per
    /// layer: mask 8 accepts layer 3, since (8 &gt;&gt; 3) &amp; 1 is 1.
    /// </summary>
    private static bool CanTouch(CharacterMover mover, PhysicsShape s) =>
        s.InWorld && !s.IsTrigger && s.Body != mover.Body && s.Body!.Kind != BodyKind.Static
        && ((mover.CollisionMask >> s.Layer) & 1) != 0;

    private void ConsiderTouch(CharacterMover mover, PhysicsShape other)
    {
        // Shapes from Touched arrive unfiltered, and one may have been disabled or made a trigger
        // since the move.
        if (!CanTouch(mover, other))
        {
            return;
        }

        long key = PairKey(mover.Shape, other);
        // The same shape can come from both the moves and the overlap query; the first one settles
        // it.
        if (nextTouches.ContainsKey(key))
        {
            return;
        }

        var pair = new TriggerEvent(mover.Shape, other, true);
        nextTouches[key] = pair;
        // The pair is already stored in nextTouches, so a lasting touch stays open without a
        // second event.
        if (openTouches.ContainsKey(key))
        {
            return;
        }

        // The normal is approximated by the direction to the centre of the other shape's bounding
        // box, or up if the centres coincide. With the capsule at (0,1,0), radius 0.3, and the box
        // centre at (2,1,0), the normal is (1,0,0) and the point (0.3,1,0).
        Vector3 a = mover.Body.Position;
        Vector3 b = other.WorldBoundingBox.Center;
        Vector3 n = b - a;
        float len = n.Length();
        n = len > 1e-6f ? n / len : Vector3.UnitY;
        int first = contactPoints.Count;
        contactPoints.Add(a + (n * mover.Radius));
        Vector3 relative = -other.Body!.Velocity;
        contactEvents.Add(new ContactEvent(mover.Shape, other, n, relative, first, 1));
    }

    /// <summary>
    /// Forgets a shape on either side of a pair, without an event. Keys are collected first so that
    /// openTouches is not changed while it is enumerated, and the Touched sets are purged so the
    /// next update does not consider the shape again.
    /// </summary>
    private void EndCharacterContactsOf(PhysicsShape shape)
    {
        keyScratch.Clear();
        foreach (KeyValuePair<long, TriggerEvent> open in openTouches)
        {
            if (open.Value.Trigger == shape || open.Value.Other == shape)
            {
                keyScratch.Add(open.Key);
            }
        }

        foreach (long key in keyScratch)
        {
            openTouches.Remove(key);
        }

        keyScratch.Clear();
        foreach (CharacterMover mover in characters)
        {
            mover.Touched.Remove(shape);
        }
    }
}
