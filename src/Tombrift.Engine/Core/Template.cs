namespace Tombrift.Engine;

/// <summary>A named recipe for an object hierarchy. <see cref="Build"/> fills the root object it is handed.</summary>
public sealed class Template
{
    /// <param name="prepare">Makes what every copy shares (baked meshes), so the first copy made in play costs only its own objects.</param>
    public Template(string name, Action<GameObject> build, Action? prepare = null)
    {
        Name = name;
        Build = build;
        this.prepare = prepare;
    }

    private readonly Action? prepare;

    public string Name { get; }
    public Action<GameObject> Build { get; }

    /// <summary>Makes what the copies share now (at a level's load) rather than with the first copy.</summary>
    public void Prepare() => prepare?.Invoke();

    public override string ToString() => Name;
}

/// <summary>Scenes registered by name; a scene builder creates the scene's objects in the world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> scenes = new(StringComparer.Ordinal);

    public void Register(string name, Action<World> build) => scenes[name] = build;
    public bool Contains(string name) => scenes.ContainsKey(name);
    public IEnumerable<string> Names => scenes.Keys;
    internal Action<World>? Get(string name) => scenes.TryGetValue(name, out var b) ? b : null;
}

/// <summary>Progress of an asynchronous scene load.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) { SceneName = name; }
    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    /// <summary>0 to 1; reaches 1 when the new scene has been built.</summary>
    public float Progress { get; internal set; }
    internal int FramesWaited;
}
