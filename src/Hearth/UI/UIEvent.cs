namespace Hearth.UI;

/// <summary>A list of callbacks a control raises (a click, a change); listeners run in the order added.</summary>
/// <remarks>
/// Listeners added or removed while the event runs take effect from the next call. A listener that throws is
/// logged and the rest still run. Copied with its control by Instantiate; listeners bound to objects inside the
/// copied tree are rebound to their copies.
/// </remarks>
[Serializable]
public sealed class UIEvent
{
    [SerializeField] Action[] calls = Array.Empty<Action>();

    /// <summary>Number of listeners.</summary>
    public int listenerCount => calls.Length;

    /// <summary>Adds a listener (the same one twice runs twice).</summary>
    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var next = new Action[calls.Length + 1];
        calls.CopyTo(next, 0);
        next[^1] = call;
        calls = next;
    }

    /// <summary>Removes the last added copy of a listener; false when it is not there.</summary>
    public bool RemoveListener(Action call)
    {
        int i = Array.LastIndexOf(calls, call);
        if (i < 0)
            return false;
        var next = new Action[calls.Length - 1];
        Array.Copy(calls, 0, next, 0, i);
        Array.Copy(calls, i + 1, next, i, calls.Length - i - 1);
        calls = next;
        return true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => calls = Array.Empty<Action>();

    /// <summary>Runs every listener.</summary>
    public void Invoke()
    {
        Action[] snapshot = calls;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
