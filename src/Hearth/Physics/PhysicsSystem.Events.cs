/*
 * Turns the trigger and contact pairs recorded by the last physics step into callbacks on game
 * objects. Triggers are delivered before collisions, each list in its recorded order. Pairs whose
 * shapes are not both owned by a Collider are skipped. Each remaining pair is sent twice with the
 * roles swapped, and each receiver's liveness is checked just before its turn because an earlier
 * callback may have destroyed it.
 */
using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

public sealed partial class PhysicsSystem
{
    /// <summary>Calls OnTriggerEnter/Exit and OnCollisionEnter on both objects of every pair the last step reported.</summary>
    private void DeliverEvents()
    {
        // The world's event lists stay fixed until the next step, so callbacks may freely add, disable or destroy colliders.
        IReadOnlyList<TriggerEvent> triggers = World.TriggerEvents;
        for (int i = 0; i < triggers.Count; i++)
        {
            TriggerEvent e = triggers[i];
            if (e.Trigger.Owner is not Collider a || e.Other.Owner is not Collider b)
            {
                continue;
            }

            SendTrigger(a, b, e.Enter);
            SendTrigger(b, a, e.Enter);
        }

        IReadOnlyList<ContactEvent> contacts = World.ContactEvents;
        IReadOnlyList<Vector3> points = World.ContactPoints;
        for (int i = 0; i < contacts.Count; i++)
        {
            ContactEvent e = contacts[i];
            if (e.ShapeA.Owner is not Collider a || e.ShapeB.Owner is not Collider b)
            {
                continue;
            }

            // Normal and relative velocity flip sign between the two sides: a recorded normal of
            // (0, 1, 0) reaches a as (0, -1, 0) and b unchanged.
            if (a.IsAlive())
            {
                SendCollision(a, b, -e.Normal, e.RelativeVelocity, points, e.FirstPoint, e.PointCount);
            }

            if (b.IsAlive())
            {
                SendCollision(b, a, e.Normal, -e.RelativeVelocity, points, e.FirstPoint, e.PointCount);
            }
        }
    }

    private static void SendTrigger(Collider receiver, Collider other, bool enter)
    {
        if (!receiver.IsAlive())
        {
            return;
        }

        GameObject go = receiver.gameObject;
        // The body's object is notified too, but only when it differs from the collider's own,
        // which would otherwise get the event twice. It is picked before the first callback runs.
        GameObject? bodyObject = receiver.boundBody is { } rb && rb.IsAlive() && rb.gameObject != go ? rb.gameObject : null;
        if (enter)
        {
            go.SendTriggerEnter(other);
            bodyObject?.SendTriggerEnter(other);
        }
        else
        {
            go.SendTriggerExit(other);
            bodyObject?.SendTriggerExit(other);
        }
    }

    private static void SendCollision(
        Collider receiver, Collider other, Vector3 normal, Vector3 relativeVelocity, IReadOnlyList<Vector3> points, int first, int count)
    {
        // Points of all contacts share one list, so first 4 and count 2 read points[4] and
        // points[5]. With count 0 one slot remains for the fallback below, so receivers can always
        // read contacts[0].
        var contacts = new ContactPoint[Math.Max(count, 1)];
        for (int k = 0; k < count; k++)
        {
            contacts[k] = new ContactPoint(points[first + k], normal, receiver, other);
        }

        if (count == 0)
        {
            contacts[0] = new ContactPoint(receiver.transform.position, normal, receiver, other);
        }

        var collision = new Collision
        {
            gameObject = other.gameObject,
            collider = other,
            contacts = contacts,
            relativeVelocity = relativeVelocity,
        };
        GameObject go = receiver.gameObject;
        go.SendCollisionEnter(collision);
        // Read after the first callback, so a body destroyed there gets no call; otherwise it
        // receives the same Collision instance.
        if (receiver.boundBody is { } rb && rb.IsAlive() && rb.gameObject != go)
        {
            rb.gameObject.SendCollisionEnter(collision);
        }
    }
}
