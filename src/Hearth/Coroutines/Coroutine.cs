using System.Collections;

namespace Hearth;

/// <summary>A running routine started by <see cref="Behaviour.StartCoroutine"/>; another routine can yield on it to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour? owner;
    internal readonly IEnumerator? root;
    internal IEnumerator? current;
    internal List<IEnumerator>? parents;
    internal WaitKind wait;
    internal RoutineQueue queue;
    internal RoutineQueue inPlace;
    internal double deadline;
    internal object? waitObject;
    internal int waitFrame;
    internal bool done;

    internal Coroutine(Behaviour? owner, IEnumerator? root)
    {
        this.owner = owner;
        this.root = root;
        current = root;
    }

    /// <summary>Whether the routine has ended (ran out, was stopped, threw, or its object was deactivated or destroyed).</summary>
    public bool isDone => done;

    internal static Coroutine Finished(Behaviour owner) => new(owner, null) { done = true };

    internal void Push(IEnumerator nested)
    {
        parents ??= new List<IEnumerator>(4);
        parents.Add(current!);
        current = nested;
    }

    internal bool Pop()
    {
        if (parents is null || parents.Count == 0)
            return false;
        current = parents[^1];
        parents.RemoveAt(parents.Count - 1);
        return true;
    }
}
