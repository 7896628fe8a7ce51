namespace Tombrift.Engine;

/// <summary>
/// The live components of one kind that the renderer walks each frame. Order is not kept: removal
/// moves the last item into the hole, so switching a track segment on or off costs O(1) per part.
/// Walk it by index (Count and the indexer); it never allocates once warmed up.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private T[] items = new T[16];
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance as IEqualityComparer<T>);

    public int Count { get; private set; }
    public T this[int index] => index < Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public bool Contains(T item) => slots.ContainsKey(item);

    internal void Add(T item)
    {
        if (slots.ContainsKey(item)) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = item;
        slots[item] = Count++;
    }

    internal void Remove(T item)
    {
        if (!slots.Remove(item, out int slot)) return;
        int last = --Count;
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            slots[moved] = slot;
        }
        items[last] = null!;
    }
}
