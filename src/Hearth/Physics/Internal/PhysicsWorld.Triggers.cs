using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

internal sealed partial class PhysicsWorld
{
    private readonly List<PhysicsShape> triggers = new();
    private Dictionary<long, TriggerEvent> openPairs = new();
    private Dictionary<long, TriggerEvent> nextPairs = new();
    private readonly List<TriggerEvent> triggerEvents = new();
    private readonly List<TriggerEvent> pendingTriggerEvents = new();
    private readonly List<long> keyScratch = new();
    private readonly List<IDynamicTreeProxy> triggerCandidates = new();

    /// <summary>Trigger overlaps that began or ended during the last step (see the class remarks).</summary>
    public IReadOnlyList<TriggerEvent> TriggerEvents => triggerEvents;

    /// <summary>Number of trigger overlaps open now.</summary>
    public int OpenTriggerPairCount => openPairs.Count;

    /// <summary>True while a trigger overlap between the two shapes is open (in either role).</summary>
    public bool IsTriggerPairOpen(PhysicsShape a, PhysicsShape b) =>
        openPairs.ContainsKey(PairKey(a, b)) || openPairs.ContainsKey(PairKey(b, a));

    private static long PairKey(PhysicsShape trigger, PhysicsShape other) => ((long)trigger.Id << 32) | (uint)other.Id;

    private void AddTrigger(PhysicsShape shape)
    {
        if (!triggers.Contains(shape))
        {
            triggers.Add(shape);
        }
    }

    private void BeginEvents()
    {
        triggerEvents.Clear();
        triggerEvents.AddRange(pendingTriggerEvents);
        pendingTriggerEvents.Clear();
        BeginContactEvents();
    }

    /// <summary>
    /// Compares every trigger's overlaps with last step's: new pairs enter, missing pairs exit.
    /// A pair counts only when at least one side can move (two static shapes never report).
    /// </summary>
    private void UpdateTriggers()
    {
        nextPairs.Clear();
        foreach (PhysicsShape trigger in triggers)
        {
            if (!trigger.InWorld)
            {
                continue;
            }

            PhysicsBody triggerBody = trigger.Body!;
            JBoundingBox box = trigger.WorldBoundingBox;
            triggerCandidates.Clear();
            world.DynamicTree.Query(triggerCandidates, box);
            foreach (IDynamicTreeProxy proxy in triggerCandidates)
            {
                if (proxy is not PhysicsShape other || !other.InWorld || other.Body == triggerBody)
                {
                    continue;
                }

                // Two triggers: the one with the smaller id owns the pair, so it is reported once.
                if (other.IsTrigger && other.Id < trigger.Id)
                {
                    continue;
                }

                if (triggerBody.Kind == BodyKind.Static && other.Body!.Kind == BodyKind.Static)
                {
                    continue;
                }

                if (!Overlaps(trigger, other))
                {
                    continue;
                }

                long key = PairKey(trigger, other);
                var pair = new TriggerEvent(trigger, other, true);
                nextPairs[key] = pair;
                if (!openPairs.ContainsKey(key))
                {
                    triggerEvents.Add(pair);
                }
            }
        }

        triggerCandidates.Clear();
        foreach (KeyValuePair<long, TriggerEvent> open in openPairs)
        {
            if (!nextPairs.ContainsKey(open.Key))
            {
                triggerEvents.Add(open.Value with { Enter = false });
            }
        }

        (openPairs, nextPairs) = (nextPairs, openPairs);
        nextPairs.Clear();
    }

    /// <summary>Ends every open pair that involves a shape leaving the world; the exits are reported by the next step.</summary>
    private void EndTriggerPairsOf(PhysicsShape shape)
    {
        keyScratch.Clear();
        foreach (KeyValuePair<long, TriggerEvent> open in openPairs)
        {
            if (open.Value.Trigger == shape || open.Value.Other == shape)
            {
                keyScratch.Add(open.Key);
            }
        }

        foreach (long key in keyScratch)
        {
            pendingTriggerEvents.Add(openPairs[key] with { Enter = false });
            openPairs.Remove(key);
        }

        keyScratch.Clear();
    }

    internal static bool Overlaps(PhysicsShape a, PhysicsShape b)
    {
        RigidBody ra = a.RigidBody;
        RigidBody rb = b.RigidBody;
        JQuaternion oa = ra.Orientation;
        JQuaternion ob = rb.Orientation;
        JVector pa = ra.Position;
        JVector pb = rb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }
}
