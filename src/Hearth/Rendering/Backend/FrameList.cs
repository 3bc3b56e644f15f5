namespace Hearth.Rendering;

/// <summary>A growable array of structs that keeps its storage across frames, filled through refs.</summary>
/// <remarks>Per-frame use: <see cref="Clear"/> then <see cref="Add"/> without allocating once warm.</remarks>
public sealed class FrameList<T> where T : struct
{
    T[] items;

    /// <summary>Creates a list with room for <paramref name="capacity"/> items.</summary>
    public FrameList(int capacity = 16) => items = new T[Math.Max(1, capacity)];

    /// <summary>Items in use.</summary>
    public int Count { get; private set; }

    /// <summary>The item at <paramref name="index"/>, by reference.</summary>
    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"FrameList has {Count} items.");
            return ref items[index];
        }
    }

    /// <summary>The items in use.</summary>
    public Span<T> AsSpan() => items.AsSpan(0, Count);

    /// <summary>Appends a default item and returns it by reference for filling.</summary>
    public ref T Add()
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        ref T slot = ref items[Count++];
        slot = default;
        return ref slot;
    }

    /// <summary>Forgets the items, keeping the storage (references inside are cleared).</summary>
    public void Clear()
    {
        if (System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            Array.Clear(items, 0, Count);
        Count = 0;
    }
}
