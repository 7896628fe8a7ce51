using System.Collections;
using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: Awake when attached (if the object is active,
/// else when it first becomes active), OnEnable, Start before its first frame, then the per-frame,
/// fixed and late steps, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool isDestroyed;
    internal bool awoken, started, startQueued, isActiveAndEnabledFlag;
    /// <summary>Positions in the world's update, fixed and late lists (-1 when absent).</summary>
    internal readonly int[] slots = { -1, -1, -1 };

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    /// <summary>The world's log.</summary>
    public Log Log => World.Log;
    public World World => GameObject.World;
    public GameTime Time => GameObject.World.Time;
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set { isDestroyed = value; GameObject?.NoteComponentsChanged(); }
    }
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject == null || IsDestroyed) return;
            if (value) World.ActivateComponent(this); else World.DeactivateComponent(this);
        }
    }

    public bool IsActiveAndEnabled => isActiveAndEnabledFlag;

    internal void Attach(GameObject go) => GameObject = go;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Another collider entered one of this object's triggers (or this object's collider entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>This object's rigid body touched a solid collider.</summary>
    protected internal virtual void OnCollisionEnter(Collider other) { }

    // ---- conveniences that forward to the world ----

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? c) { if (c != null) World.Coroutines.Stop(c); }
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => World.Coroutines.Invoke(this, action, delay);
    public void CancelInvoke() => World.Coroutines.CancelInvokes(this);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => World.Instantiate(template, position, rotation, parent);

    public void Destroy(GameObject go, float delay = 0f) => World.Destroy(go, delay);
    public void Destroy(Component c) => World.DestroyComponent(c);
}
