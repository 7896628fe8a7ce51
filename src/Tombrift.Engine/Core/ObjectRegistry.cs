namespace Tombrift.Engine;

/// <summary>Every live object in creation order, with an index by tag.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> all = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);

    public List<GameObject> All => all;

    public void Add(GameObject go)
    {
        all.Add(go);
        TagList(go.Tag).Add(go);
    }

    public void Remove(GameObject go)
    {
        RemoveLast(all, go);
        if (byTag.TryGetValue(go.Tag, out var list)) RemoveLast(list, go);
    }

    public void Retag(GameObject go, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var old)) RemoveLast(old, go);
        InsertInOrder(TagList(newTag), go);
    }

    public List<GameObject> WithTag(string tag) => TagList(tag);

    private List<GameObject> TagList(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<GameObject>();
        return list;
    }

    /// <summary>
    /// Searched from the end: an object is most often retagged or destroyed soon after it was made, and
    /// a level holds thousands. Each object stands in a list once, so the result is the list's own Remove's.
    /// </summary>
    private static void RemoveLast(List<GameObject> list, GameObject go)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], go)) { list.RemoveAt(i); return; }
    }

    private static void InsertInOrder(List<GameObject> list, GameObject go)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > go.Id) i--;
        list.Insert(i, go);
    }
}
