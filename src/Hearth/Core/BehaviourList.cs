namespace Hearth;

/// <summary>The behaviours ticked in one phase, in registration order.</summary>
/// <remarks>Removal leaves a hole that is skipped and compacted before the next pass, so the list never shifts while
/// iterated; behaviours added during a pass are ticked from the next pass on.</remarks>
internal sealed class BehaviourList
{
    readonly List<Behaviour?> items = new(256);
    readonly int slot;
    bool hasHoles;

    public BehaviourList(int slot) => this.slot = slot;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        if (b.listSlots[slot] >= 0)
            return;
        b.listSlots[slot] = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int i = b.listSlots[slot];
        if (i < 0)
            return;
        items[i] = null;
        b.listSlots[slot] = -1;
        hasHoles = true;
    }

    public void Tick(BehaviourCallback callback)
    {
        if (hasHoles)
            Compact();
        int n = items.Count;
        for (int i = 0; i < n; i++)
        {
            var b = items[i];
            if (b is not null)
                Behaviour.Call(b, callback);
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null)
                continue;
            b.listSlots[slot] = w;
            items[w++] = b;
        }
        items.RemoveRange(w, items.Count - w);
        hasHoles = false;
    }
}
