namespace Hearth;

/// <summary>Work that finishes on a later frame (a scene load, a web request); a routine can yield on it.</summary>
/// <remarks>Completion always happens on the main thread; <see cref="completed"/> handlers added after completion run at once.</remarks>
public class AsyncOperation : YieldInstruction
{
    Action<AsyncOperation>? handlers;

    /// <summary>Whether the operation has finished.</summary>
    public bool isDone { get; private set; }

    /// <summary>Progress from 0 to 1 (a scene load holds at 0.9 until activation is allowed).</summary>
    public float progress { get; protected internal set; }

    /// <summary>For scene loads: whether the loaded scene may activate once ready (default true). Ignored otherwise.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Scheduling hint; kept for callers that set it (default 0).</summary>
    public int priority { get; set; }

    /// <summary>Raised once when the operation finishes.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
                Run(value);
            else
                handlers += value;
        }
        remove => handlers -= value;
    }

    /// <summary>Marks the operation finished and raises <see cref="completed"/>; later calls do nothing.</summary>
    protected internal void Complete()
    {
        if (isDone)
            return;
        isDone = true;
        progress = 1f;
        var h = handlers;
        handlers = null;
        if (h is null)
            return;
        foreach (var d in h.GetInvocationList())
            Run((Action<AsyncOperation>)d);
    }

    void Run(Action<AsyncOperation> handler)
    {
        try { handler(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
