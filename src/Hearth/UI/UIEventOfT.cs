namespace Hearth.UI;

/// <summary>A list of callbacks that take a value (a new slider value, a picked option); see <see cref="UIEvent"/>.</summary>
[Serializable]
public sealed class UIEvent<T>
{
    [SerializeField] Action<T>[] calls = Array.Empty<Action<T>>();

    /// <summary>Number of listeners.</summary>
    public int listenerCount => calls.Length;

    /// <summary>Adds a listener (the same one twice runs twice).</summary>
    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var next = new Action<T>[calls.Length + 1];
        calls.CopyTo(next, 0);
        next[^1] = call;
        calls = next;
    }

    /// <summary>Removes the last added copy of a listener; false when it is not there.</summary>
    public bool RemoveListener(Action<T> call)
    {
        int i = Array.LastIndexOf(calls, call);
        if (i < 0)
            return false;
        var next = new Action<T>[calls.Length - 1];
        Array.Copy(calls, 0, next, 0, i);
        Array.Copy(calls, i + 1, next, i, calls.Length - i - 1);
        calls = next;
        return true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => calls = Array.Empty<Action<T>>();

    /// <summary>Runs every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        Action<T>[] snapshot = calls;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
