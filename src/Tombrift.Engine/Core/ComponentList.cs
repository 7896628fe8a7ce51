namespace Tombrift.Engine;

/// <summary>
/// The components one phase of the frame calls. Removal leaves a hole that is compacted after the
/// walk, and additions during a walk wait for the next one, so the list never shifts while walked.
/// Room is made when a component that could join is created, twice over (a walk can hold every one
/// of them plus each switched on again during it), so switching copies on in play never grows it.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] items = new Component?[64];
    private int count;
    private int walking;
    private bool holes;
    private readonly int slotIndex;

    public ComponentList(int slotIndex) { this.slotIndex = slotIndex; }

    public int Count => count;

    /// <summary>Components in the world that could join this list.</summary>
    private int known;

    public int Capacity => items.Length;

    /// <summary>A component that could join was created: make room for it now rather than in play.</summary>
    public void Register()
    {
        known++;
        if (items.Length < 2 * known) Array.Resize(ref items, (int)Math.Min(Array.MaxLength, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(2 * known))));
    }

    /// <summary>A component that could join was destroyed.</summary>
    public void Unregister() => known--;

    public void Add(Component c, int[] slots)
    {
        if (slots[slotIndex] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slots[slotIndex] = count;
        items[count++] = c;
    }

    public void Remove(Component c, int[] slots)
    {
        int i = slots[slotIndex];
        if (i < 0) return;
        items[i] = null;
        slots[slotIndex] = -1;
        holes = true;
        if (walking == 0) Compact();
    }

    public void Walk(Action<Component> call)
    {
        walking++;
        int n = count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = items[i];
                if (c == null) continue;
                try { call(c); }
                catch (Exception e) { c.Log.Error($"{c.GetType().Name} on {c.GameObject.Name}: {e}"); }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            c.slots[slotIndex] = w;
            w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = false;
    }
}
