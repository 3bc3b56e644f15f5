/*
 * Turns the pairs Jitter reports as newly colliding into contact events. BeginContactEvents
 * empties the lists before the step, OnBeginCollide notes keys and velocities during it, and
 * GatherContacts afterwards reads points and normals from the arbiters. Points of all events lie
 * in one flat list, which each event addresses by start and count.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

internal sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> onBeginCollide;
    private readonly List<BegunContact> begun = new();
    private readonly List<ContactEvent> contactEvents = new();
    private readonly List<Vector3> contactPoints = new();

    /// <summary>Solid contacts that began during the last step, each pair once.</summary>
    public IReadOnlyList<ContactEvent> ContactEvents => contactEvents;

    /// <summary>Contact points referenced by <see cref="ContactEvents"/>.</summary>
    public IReadOnlyList<Vector3> ContactPoints => contactPoints;

    /// <summary>
    /// Events and points last only until this call, so readers must take them before the next step
    /// begins.
    /// </summary>
    private void BeginContactEvents()
    {
        begun.Clear();
        contactEvents.Clear();
        contactPoints.Clear();
    }

    // Raised by Jitter inside Step for each body of a new pair; the velocities are still those before the solve.
    private void OnBeginCollide(Arbiter arbiter)
    {
        ArbiterKey key = arbiter.Handle.Data.Key;
        // The call for the pair's second body finds the keys already stored and leaves, which
        // keeps one event per pair.
        foreach (BegunContact b in begun)
        {
            if (b.Key1 == key.Key1 && b.Key2 == key.Key2)
            {
                return;
            }
        }

        Vector3 relative = (Vector3)arbiter.Body1.Velocity - (Vector3)arbiter.Body2.Velocity;
        begun.Add(new BegunContact(key.Key1, key.Key2, relative));
    }

    private void GatherContacts()
    {
        foreach (BegunContact b in begun)
        {
            // The order of the keys is kept: Key1 gives A and Key2 gives B, matching the Body1
            // minus Body2 velocity.
            PhysicsShape? a = ShapeById(b.Key1);
            PhysicsShape? c = ShapeById(b.Key2);
            if (a == null || c == null)
            {
                continue;
            }

            int first = contactPoints.Count;
            Vector3 normal = Vector3.Zero;
            // The arbiter can be gone by now if the pair has parted; no points are added then and
            // the fallback below applies.
            if (world.GetArbiter(b.Key1, b.Key2, out Arbiter? arbiter) && arbiter != null)
            {
                ref ContactData data = ref arbiter.Handle.Data;
                Vector3 origin = arbiter.Body1.Position;
                AddPoint(ref data.Contact0, data.UsageMask & ContactData.MaskContact0, origin, ref normal);
                AddPoint(ref data.Contact1, data.UsageMask & ContactData.MaskContact1, origin, ref normal);
                AddPoint(ref data.Contact2, data.UsageMask & ContactData.MaskContact2, origin, ref normal);
                AddPoint(ref data.Contact3, data.UsageMask & ContactData.MaskContact3, origin, ref normal);
            }

            // Every event therefore has at least one point. Centres (0,0,0) and (0,2,0) give the
            // point (0,1,0) and the normal (0,1,0).
            if (contactPoints.Count == first)
            {
                // The pair met and parted inside one step: report the midpoint between the shapes.
                Vector3 ca = a.WorldBoundingBox.Center;
                Vector3 cc = c.WorldBoundingBox.Center;
                contactPoints.Add((ca + cc) * 0.5f);
                normal = cc - ca;
            }

            // Coinciding centres leave no direction to normalise, so up is used instead of
            // dividing by zero.
            float len = normal.Length();
            normal = len > 1e-8f ? normal / len : Vector3.UnitY;
            contactEvents.Add(new ContactEvent(a, c, normal, b.RelativeVelocity, first, contactPoints.Count - first));
        }

        begun.Clear();
    }

    /// <summary>
    /// Skips slots whose usage bit is clear. Contact offsets are relative to body 1, hence the
    /// added position. The first non-zero normal stands for the whole event; later slots add only
    /// their points.
    /// </summary>
    private void AddPoint(ref ContactData.Contact contact, uint used, Vector3 body1Position, ref Vector3 normal)
    {
        if (used == 0)
        {
            return;
        }

        contactPoints.Add(body1Position + (Vector3)contact.RelativePosition1);
        if (normal == Vector3.Zero)
        {
            normal = contact.Normal;
        }
    }

    /// <summary>
    /// Holds keys instead of the arbiter, because the pair may part before the step ends.
    /// </summary>
    private readonly record struct BegunContact(ulong Key1, ulong Key2, Vector3 RelativeVelocity);
}
