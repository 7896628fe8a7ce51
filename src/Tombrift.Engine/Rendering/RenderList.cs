namespace Tombrift.Engine;

/// <summary>
/// The live components of one kind that the renderer walks each frame. Order is not kept: removal
/// moves the last item into the hole, so switching a track segment on or off costs O(1) per part.
/// Walk it by index (Count and the indexer); it never allocates once warmed up.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private T[] items;
    private readonly Dictionary<T, int> slots;

    /// <param name="capacity">Items held before the list grows: sized for a busy scene, so a part switched on in play does not grow it.</param>
    public RenderList(int capacity = 16)
    {
        items = new T[Math.Max(1, capacity)];
        slots = new Dictionary<T, int>(capacity, ReferenceEqualityComparer.Instance as IEqualityComparer<T>);
    }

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
