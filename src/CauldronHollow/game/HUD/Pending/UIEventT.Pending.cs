namespace Hearth.UI;

// Stand-in: replaced when the owner's type lands (Hearth UI).
/// <summary>A list of handlers taking one value, called in order.</summary>
public class UIEvent<T>
{
    readonly List<Action<T>> handlers = new();

    public void AddListener(Action<T> handler) => handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> h in handlers.ToArray())
            h(value);
    }
}
