using System.Numerics;
using System.Reflection;

namespace Tombrift.Engine;

/// <summary>
/// The running game: every scene object, the frame loop and the engine's modules.
/// One world per process in the game; tests make as many as they like.
/// </summary>
public sealed class World
{
    private const int UpdateSlot = 0, FixedSlot = 1, LateSlot = 2;

    private readonly ComponentList updaters = new(UpdateSlot);
    private readonly ComponentList fixedUpdaters = new(FixedSlot);
    private readonly ComponentList lateUpdaters = new(LateSlot);
    // Sized for a busy level up front, so objects made and removed in play do not grow them.
    private readonly List<Component> pendingStart = new(256);
    private readonly List<(GameObject go, double at)> delayedDestroys = new(64);
    private readonly List<GameObject> destroyNow = new(64);
    private readonly List<GameObject> building = new();
    private int buildDepth;
    private long nextId = 1;
    private double accumulator;
    private string? sceneToLoad;
    private SceneLoad? asyncLoad;

    private static readonly Action<Component> CallUpdate = c => c.Update();
    private static readonly Action<Component> CallFixed = c => c.FixedUpdate();
    private static readonly Action<Component> CallLate = c => c.LateUpdate();
    // Made with the type, like the steps above: a lambda at the call would be cached only on its first
    // use, and the first object destroyed in play (or switched on) would then make the delegate.
    private static readonly Action<Component> CallAwake = c => c.Awake();
    private static readonly Action<Component> CallOnEnable = c => c.OnEnable();
    private static readonly Action<Component> CallOnDisable = c => c.OnDisable();
    private static readonly Action<Component> CallStart = c => c.Start();
    private static readonly Action<Component> CallOnDestroy = c => c.OnDestroy();

    /// <param name="log">The world's diagnostic log; a silent one when left out.</param>
    public World(int seed = 0, IBackend? backend = null, Device? device = null, Log? log = null)
    {
        Seed = seed;
        Log = log ?? new Log();
        Random = new Random(seed);
        Backend = backend ?? new HeadlessBackend();
        Device = device ?? new Device();
        Device.Log = Log;
        Coroutines = new CoroutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Audio = new AudioSystem(this);
        Render = new RenderSettings();
        UI = new UiSystem(this);
    }

    public int Seed { get; }
    public Log Log { get; }
    /// <summary>The one random source of the game; seeded so a run replays exactly.</summary>
    public Random Random { get; private set; }
    public IBackend Backend { get; set; }
    public Device Device { get; }
    /// <summary>Off-thread work the application lets finish before it exits.</summary>
    public BackgroundWork Background { get; } = new();
    public GameTime Time { get; } = new();
    public CoroutineScheduler Coroutines { get; }
    public SceneRegistry Scenes { get; } = new();
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public RenderSettings Render { get; }
    public UiSystem UI { get; }
    /// <summary>Objects the game shares between its components in this world (its input bindings, say), one per type.</summary>
    public ServiceRegistry Services { get; } = new();
    /// <summary>Reads the frame's raw input once the UI has taken the pointer; the game's action table plugs in here.</summary>
    public IInputRouter? InputRouter { get; set; }
    /// <summary>Name of the scene built last.</summary>
    public string ActiveSceneName { get; private set; } = "";
    /// <summary>Components may publish named values here for the headless report.</summary>
    public Dictionary<string, Func<object?>> ReportState { get; } = new();

    internal ObjectRegistry Registry { get; } = new();
    public IReadOnlyList<GameObject> Objects => Registry.All;
    public int ObjectCount => Registry.All.Count;

    // ------------------------------------------------------------------ objects

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, nextId++);
        if (parent != null) go.Transform.SetParent(parent, keepWorld: false);
        go.InitialiseActive();
        Registry.Add(go);
        if (buildDepth > 0) building.Add(go);
        return go;
    }

    /// <summary>Builds a template's hierarchy; its components wake only once the whole hierarchy exists.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        buildDepth++;
        GameObject root;
        try
        {
            root = CreateObject(template.Name, parent);
            root.TemplateName = template.Name;
            root.Transform.SetPositionAndRotation(position, rotation);
            template.Build(root);
        }
        finally { buildDepth--; }
        if (buildDepth == 0) FinishBuild();
        return root;
    }

    public GameObject Instantiate(Template template, Transform? parent = null)
        => Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>Runs <paramref name="build"/> with component wake-up held back until it returns.</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try { build(); } finally { buildDepth--; }
        if (buildDepth == 0) FinishBuild();
    }

    private void FinishBuild()
    {
        // Objects created while waking may add more; walk by index.
        for (int i = 0; i < building.Count; i++)
        {
            var go = building[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (int k = 0; k < comps.Count; k++) ActivateComponent(comps[k]);
        }
        building.Clear();
    }

    public void DontDestroyOnLoad(GameObject go) => go.Transform.Root.GameObject.SurvivesSceneLoad = true;

    /// <summary>Destroys at the end of this frame, or once <paramref name="delay"/> seconds of scaled time have passed.</summary>
    public void Destroy(GameObject? go, float delay = 0f)
    {
        if (go == null || go.IsDestroyed) return;
        if (delay <= 0f) { if (!destroyNow.Contains(go)) destroyNow.Add(go); }
        else delayedDestroys.Add((go, Time.TimeAsDouble + delay));
    }

    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.Transform.DetachFromParentForDestroy();
        DestroyTree(go);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        DeactivateComponent(c);
        c.IsDestroyed = true;
        Forget(c);
        Coroutines.StopEverything(c);
        if (c.awoken) Safe(c, CallOnDestroy);
        c.GameObject.RemoveComponent(c);
        pendingStart.Remove(c);
    }

    private void Forget(Component c)
    {
        var flags = TypeFlags.Of(c.GetType());
        if (flags.Update) updaters.Unregister();
        if (flags.Fixed) fixedUpdaters.Unregister();
        if (flags.Late) lateUpdaters.Unregister();
    }

    private void DestroyTree(GameObject go)
    {
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyTree(go.Transform.GetChild(i).GameObject);
        bool wasActive = go.ActiveInHierarchy;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) if (wasActive) DeactivateComponent(comps[i]);
        go.IsDestroyed = true;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            c.IsDestroyed = true;
            Forget(c);
            Coroutines.StopEverything(c);
            if (c.awoken) Safe(c, CallOnDestroy);
        }
        // A loop, not RemoveAll with a lambda: the lambda would capture go and allocate per object.
        for (int i = pendingStart.Count - 1; i >= 0; i--)
            if (pendingStart[i].GameObject == go) pendingStart.RemoveAt(i);
        Registry.Remove(go);
    }

    // ------------------------------------------------------------------ look-ups

    /// <summary>The first active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        var list = Registry.WithTag(tag);
        for (int i = 0; i < list.Count; i++) if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in Registry.WithTag(tag)) if (go.ActiveInHierarchy) result.Add(go);
        return result;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var go in Registry.All) if (go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in Registry.All)
        {
            if (!go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var go in Registry.All) if (go.ActiveInHierarchy) go.GetComponents(result);
        return result;
    }

    // ------------------------------------------------------------------ scenes

    /// <summary>Loads a scene at the end of the current frame: every object not marked to survive is destroyed.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name)) { Log.Error($"No scene named {name}"); return; }
        sceneToLoad = name;
    }

    /// <summary>Loads a scene over the next frames; the returned record reports progress and completion.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var op = new SceneLoad(name);
        if (!Scenes.Contains(name)) { Log.Error($"No scene named {name}"); return op; }
        asyncLoad = op;
        return op;
    }

    /// <summary>Replaces the scene now. Used at start-up and by tests; in play prefer <see cref="LoadScene"/>.</summary>
    public void LoadSceneNow(string name)
    {
        var build = Scenes.Get(name) ?? throw new ArgumentException($"No scene named {name}", nameof(name));
        var doomed = new List<GameObject>();
        foreach (var go in Registry.All) if (go.Transform.Parent == null && !go.SurvivesSceneLoad) doomed.Add(go);
        foreach (var go in doomed) DestroyImmediate(go);
        delayedDestroys.RemoveAll(d => d.go.IsDestroyed);
        destroyNow.RemoveAll(d => d.IsDestroyed);
        Physics.OnSceneChanged();
        Render.ResetForScene();
        UI.OnSceneChanged();
        // A scene starts at normal speed: a pause that froze time must not follow the player into the
        // next scene. Scenes that run faster set their own scale once they start.
        Time.TimeScale = 1f;
        ActiveSceneName = name;
        Build(() => build(this));
        Log.Info($"Scene {name} loaded ({ObjectCount} objects)");
    }

    // ------------------------------------------------------------------ components

    internal void OnComponentAdded(Component c)
    {
        // Looked up now, while the scene is built: a component first switched on in play then finds it cached.
        var flags = TypeFlags.Of(c.GetType());
        if (flags.Update) updaters.Register();
        if (flags.Fixed) fixedUpdaters.Register();
        if (flags.Late) lateUpdaters.Register();
        if (buildDepth > 0) return; // woken by FinishBuild
        if (c.GameObject.ActiveInHierarchy) ActivateComponent(c);
    }

    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (buildDepth > 0 && building.Contains(c.GameObject)) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Safe(c, CallAwake);
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.isActiveAndEnabledFlag) return;
        c.isActiveAndEnabledFlag = true;
        Safe(c, CallOnEnable);
        if (!c.started && !c.startQueued) { c.startQueued = true; pendingStart.Add(c); }
        var flags = TypeFlags.Of(c.GetType());
        if (flags.Update) updaters.Add(c, c.slots);
        if (flags.Fixed) fixedUpdaters.Add(c, c.slots);
        if (flags.Late) lateUpdaters.Add(c, c.slots);
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.GameObject.IsDestroyed)
            Coroutines.StopAll(c); // sequences stop with their object
        if (!c.isActiveAndEnabledFlag) return;
        c.isActiveAndEnabledFlag = false;
        updaters.Remove(c, c.slots);
        fixedUpdaters.Remove(c, c.slots);
        lateUpdaters.Remove(c, c.slots);
        Safe(c, CallOnDisable);
    }

    private void Safe(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on {c.GameObject?.Name}: {e}"); }
    }

    private void RunPendingStarts()
    {
        // Start may create components that also need starting this frame.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed || !c.isActiveAndEnabledFlag) { c.startQueued = false; continue; }
            c.started = true;
            Safe(c, CallStart);
        }
        pendingStart.RemoveAll(static c => c.started || !c.startQueued);
    }

    // ------------------------------------------------------------------ the frame

    /// <summary>
    /// One frame. The order matters to every component: input (the backend's poll, the UI's pointer,
    /// then the input router, so what the router decides is seen by every step), fixed steps with physics and
    /// triggers, starts, updates, sequences, late updates, drawing, end-of-frame sequences,
    /// destruction, scene change. Change it only with the tests that pin it.
    /// </summary>
    public void Tick(double realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Device.RunMainThreadQueue();
        Backend.PollInput(Input);
        Input.EndPoll(Time.UnscaledTime);
        UI.ProcessPointer();
        InputRouter?.Route(this);

        accumulator += Time.DeltaTime;
        int steps = 0;
        while (accumulator >= Time.FixedDeltaTime - 1e-7 && steps < 20)
        {
            Time.InFixedStep = true;
            fixedUpdaters.Walk(CallFixed);
            Physics.Step(Time.FixedDeltaTime);
            Time.FixedTime += Time.FixedDeltaTime;
            Time.InFixedStep = false;
            Coroutines.ResumeFixed();
            accumulator -= Time.FixedDeltaTime;
            steps++;
        }
        if (steps == 20) accumulator = 0;

        RunPendingStarts();
        updaters.Walk(CallUpdate);
        Coroutines.ResumeFrame();
        lateUpdaters.Walk(CallLate);
        Audio.Update(Time.UnscaledDeltaTime);
        Render.Update(this, Time.DeltaTime);
        Backend.Render(this);
        Coroutines.ResumeEndOfFrame();

        Input.EndFrame();
        ProcessDestroys();
        ProcessSceneLoads();
        Time.EndFrame();
    }

    /// <summary>Runs frames of a fixed real length; the usual way tests drive a world.</summary>
    public void RunFrames(int frames, double frameSeconds = 1.0 / 60.0)
    {
        for (int i = 0; i < frames; i++) Tick(frameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds, double frameSeconds = 1.0 / 60.0)
        => RunFrames((int)Math.Ceiling(seconds / frameSeconds - 1e-9), frameSeconds);

    private void ProcessDestroys()
    {
        double now = Time.TimeAsDouble;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (go, at) = delayedDestroys[i];
            if (go.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (now >= at - 1e-7) { destroyNow.Add(go); delayedDestroys.RemoveAt(i); }
        }
        for (int i = 0; i < destroyNow.Count; i++) DestroyImmediate(destroyNow[i]);
        destroyNow.Clear();
    }

    private void ProcessSceneLoads()
    {
        if (asyncLoad != null)
        {
            // Show progress for a frame so loading screens have something to draw.
            var op = asyncLoad;
            if (op.FramesWaited++ == 0) op.Progress = 0.5f;
            else
            {
                asyncLoad = null;
                LoadSceneNow(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (sceneToLoad != null)
        {
            var name = sceneToLoad;
            sceneToLoad = null;
            LoadSceneNow(name);
        }
    }

    /// <summary>Which per-frame calls a component type actually overrides, so empty ones cost nothing.</summary>
    private readonly record struct TypeFlags(bool Update, bool Fixed, bool Late)
    {
        private static readonly Dictionary<Type, TypeFlags> Cache = new();

        public static TypeFlags Of(Type t)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue(t, out var f)) return f;
                f = new TypeFlags(Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate"));
                Cache[t] = f;
                return f;
            }
        }

        private static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Component);
        }
    }
}
