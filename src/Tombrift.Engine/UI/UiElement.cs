namespace Tombrift.Engine;

/// <summary>
/// One laid-out UI object of the frame, in drawing order: its rect in its canvas's units, the
/// opacity and permissions its fade groups give it, and the widget parts found on it.
/// </summary>
public readonly record struct UiElement(
    GameObject Object,
    Canvas Canvas,
    UiRect Rect,
    float Alpha,
    bool Interactable,
    bool BlocksRaycasts,
    Graphic? Graphic,
    Selectable? Selectable,
    Outline? Outline)
{
    /// <summary>Whether the pointer can land on this element.</summary>
    public bool IsHitTarget =>
        BlocksRaycasts &&
        ((Graphic != null && Graphic.RaycastTarget && Graphic.IsActiveAndEnabled) ||
         (Selectable != null && Selectable.IsActiveAndEnabled));
}
