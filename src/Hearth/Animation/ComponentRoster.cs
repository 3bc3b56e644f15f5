namespace Hearth;

/// <summary>The live components a system ticks, safe to change while the system walks it.</summary>
/// <remarks>
/// Removal leaves a hole that is skipped and compacted after the walk; items added during a walk are
/// appended and first visited by the next walk. Each item knows its slot, so add and remove are O(1).
/// </remarks>
internal sealed class ComponentRoster<T> where T : class, IRosterItem
{
    readonly List<T?> items;
    int holes;
    int walking;

    public ComponentRoster(int capacity = 64) => items = new List<T?>(capacity);

    /// <summary>Live items (holes excluded).</summary>
    public int Count => items.Count - holes;

    /// <summary>Slots in use, holes included; walk 0..Span and skip nulls.</summary>
    public int Span => items.Count;

    public T? this[int slot] => items[slot];

    public void Add(T item)
    {
        if (item.RosterSlot >= 0)
            return;
        item.RosterSlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.RosterSlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item))
            return;
        items[slot] = null;
        item.RosterSlot = -1;
        holes++;
        if (walking == 0)
            Compact();
    }

    /// <summary>Marks the start of a walk; returns the number of slots to visit.</summary>
    public int BeginWalk()
    {
        walking++;
        return items.Count;
    }

    /// <summary>Ends a walk and closes the holes it left.</summary>
    public void EndWalk()
    {
        walking--;
        if (walking == 0 && holes > 0)
            Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var item = items[r];
            if (item is null)
                continue;
            item.RosterSlot = w;
            items[w++] = item;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }
}
