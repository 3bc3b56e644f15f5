using System.Collections.Concurrent;

namespace Hearth.Mobile;

/// <summary>A main-thread queue drained by <see cref="MobilePlatform.Tick"/>; the default before an engine drives the platform.</summary>
/// <remarks>Thread-safe to post to. <see cref="Drain"/> runs only what was queued when it started, so an action that posts
/// again runs at the next drain, never in a loop within one.</remarks>
public sealed class QueuedMainThread : IMainThread
{
    readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Number of actions waiting.</summary>
    public int Pending => queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>Runs the actions queued so far; an action that throws is logged and the rest still run.</summary>
    public void Drain()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var action); i++)
            SafeCall.Run(action);
    }
}
