namespace Hearth.UI;

// Stand-in: replaced when the owner's type lands (Hearth UI).
/// <summary>A list of handlers called in order.</summary>
public class UIEvent
{
    readonly List<Action> handlers = new();

    public void AddListener(Action handler) => handlers.Add(handler);

    public void RemoveListener(Action handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        foreach (Action h in handlers.ToArray())
            h();
    }
}
