namespace Tombrift.Engine;

/// <summary>
/// The UI components of one object as the layout pass needs them, looked up once and kept until the
/// object's components change, so a frame's layout walks the tree without searching component lists.
/// Kept inline in the object, so filling it never allocates.
/// </summary>
internal struct UiNodeParts
{
    // One past the components version it was read at, so a zeroed value reads as never filled.
    private int filledAt;

    public Canvas? Canvas { get; private set; }
    public RectTransform? RectTransform { get; private set; }
    public FadeGroup? FadeGroup { get; private set; }
    public UiPanel? Panel { get; private set; }
    public Graphic? Graphic { get; private set; }
    public Selectable? Selectable { get; private set; }
    public Outline? Outline { get; private set; }

    /// <summary>The parts of <paramref name="go"/>, refreshed when its components changed since the last call.</summary>
    public static ref readonly UiNodeParts Of(GameObject go)
    {
        ref var parts = ref go.UiParts;
        if (parts.filledAt != go.ComponentsVersion + 1) parts.Refresh(go);
        return ref parts;
    }

    private void Refresh(GameObject go)
    {
        Canvas = go.GetComponent<Canvas>();
        RectTransform = go.GetComponent<RectTransform>();
        FadeGroup = go.GetComponent<FadeGroup>();
        Panel = go.GetComponent<UiPanel>();
        Graphic = go.GetComponent<Graphic>();
        Selectable = go.GetComponent<Selectable>();
        Outline = go.GetComponent<Outline>();
        filledAt = go.ComponentsVersion + 1;
    }
}
