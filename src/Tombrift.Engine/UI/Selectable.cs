using System.Numerics;

namespace Tombrift.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of the widgets the pointer operates. It tints its target graphic (by default the graphic on
/// the same object) by state, and reacts only while interactable: enabled, active, and not switched
/// off by a fade group above it.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.tintedBy == this) targetGraphic.tintedBy = null;
            targetGraphic = value;
            if (value != null) value.tintedBy = this;
        }
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && FadeGroup.AllowsInteraction(GameObject);

    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            var ui = World.UI;
            if (ui.PressedSelectable == this && ui.HoveredSelectable == this) return SelectionState.Pressed;
            if (ui.HoveredSelectable == this || ui.FocusedSelectable == this) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public Color CurrentTint => State switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    protected internal override void Awake()
    {
        if (targetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    /// <summary>The pointer went down on this widget.</summary>
    internal virtual void OnPointerDown(Vector2 windowPixels) { }
    /// <summary>The pointer moved while held after going down on this widget.</summary>
    internal virtual void OnDrag(Vector2 windowPixels) { }
    /// <summary>The pointer went down and came up on this widget.</summary>
    internal virtual void OnPointerClick() { }

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    protected void Raise(List<Action> listeners)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Error($"{GetType().Name} on {Name}: {e}"); }
        }
    }

    protected void Raise<T>(List<Action<T>> listeners, T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Error($"{GetType().Name} on {Name}: {e}"); }
        }
    }
}
