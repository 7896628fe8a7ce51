/*
 * Ties a set of components and one transform to a world and keeps track of whether the object
 * counts as active. An object's own switch is combined with its parent's state into a cached flag.
 * SetActive and Transform.SetParent both end in OnHierarchyChanged, which recomputes that flag,
 * passes changes to the world for each component, then descends through the child transforms.
 * Look-ups scan the component list in the order of attachment and skip destroyed entries.
 */
namespace Tombrift.Engine;

/// <summary>A scene object: a name, a tag, a layer, a transform and the components attached to it.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    /// <summary>
    /// Cached result for this object and its ancestors, so reading it needs no walk up the tree. It
    /// goes stale unless OnHierarchyChanged or InitialiseActive runs after a change.
    /// </summary>
    private bool activeInHierarchy;
    private string tag = "Untagged";

    internal GameObject(World world, string name, long id)
    {
        World = world;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    /// <summary>Creation order; look-ups by tag return objects in this order.</summary>
    public long Id { get; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; internal set; }
    /// <summary>Name of the template this object was instantiated from, if any.</summary>
    public string? TemplateName { get; internal set; }

    public string Tag
    {
        get => tag;
        // The registry finds an object's list by its tag, so index and field must change together.
        // Retag inserts by Id: an object with Id 5 joining 3 and 9 lands between them.
        set { if (tag == value) return; World.Registry.Retag(this, tag, value); tag = value; }
    }

    public bool CompareTag(string t) => tag == t;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        // Under an inactive parent the switch is still stored, but the flag stays false and no
        // component is called until the parent becomes active.
        if (activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("Component already attached.");
        // Attaching comes before the world is told, because the component reaches its World, Log
        // and Transform through GameObject.
        component.Attach(this);
        components.Add(component);
        NoteComponentsChanged();
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree in
        // one list.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>This object first, then its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, its own components included.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    internal void RemoveComponent(Component c) { components.Remove(c); NoteComponentsChanged(); }

    /// <summary>Bumped whenever a component is added, removed or destroyed, so look-up caches know when to refresh.</summary>
    internal int ComponentsVersion { get; private set; }
    internal void NoteComponentsChanged() => ComponentsVersion++;

    /// <summary>The UI module's look-ups for this object, filled on its first layout.</summary>
    internal UiNodeParts UiParts;

    /// <summary>Recomputes the active-in-hierarchy flag here and below, sending enable/disable calls.</summary>
    internal void OnHierarchyChanged(bool wasActive)
    {
        // Reads the parent's cached flag, so a parent must be updated before its children.
        bool now = activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);
        activeInHierarchy = now;
        if (now != wasActive)
        {
            // Count is read again on each pass, so a component added during these calls is reached
            // too, where a foreach would throw.
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (now) World.ActivateComponent(c); else World.DeactivateComponent(c);
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            // The child's flag still holds its old state here. A child switched off itself goes
            // from false to false, so its components get no call.
            child.OnHierarchyChanged(child.activeInHierarchy && !child.IsDestroyed);
        }
    }

    /// <summary>
    /// Sets the flag without calling components or visiting children.
    /// </summary>
    internal void InitialiseActive() => activeInHierarchy = activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    public override string ToString() => $"{Name} ({tag})";
}
