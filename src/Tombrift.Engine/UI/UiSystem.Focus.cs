using System.Numerics;

namespace Tombrift.Engine;

public enum UiDirection { Up, Down, Left, Right }

/// <summary>
/// Keyboard and gamepad use of the UI: one focused widget inside the topmost <see cref="UiPanel"/>
/// showing, moved by direction to the nearest widget that way, pressed by submit; back presses the
/// panel's back button. A panel coming up focuses its first widget, so a key works at once and the
/// highlight shows where it will act. The game decides which keys mean which command.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Panels showing as of the last layout, in drawing order (the last is on top).</summary>
    private readonly List<UiPanel> panels = new();
    private UiPanel? focusPanel;
    /// <summary>The player moved the focus on this panel; until then it follows the panel's first widget (which may open late).</summary>
    private bool focusChosen;
    /// <summary>A text field had the keys this frame: its Enter and arrows are not also commands.</summary>
    private bool keysTakenByField;

    /// <summary>The widget the keys act on; null while no panel shows.</summary>
    public Selectable? FocusedSelectable { get; private set; }

    /// <summary>The screen the keys act on: the topmost panel showing.</summary>
    public UiPanel? ActivePanel => panels.Count > 0 ? panels[^1] : null;

    /// <summary>Colour of the focus frame a backend draws around <see cref="FocusedSelectable"/>.</summary>
    public Color FocusColor { get; set; } = new(1f, 1f, 1f, 0.9f);

    /// <summary>Moves the focus; on a slider, its own axis changes its value instead.</summary>
    public void Navigate(UiDirection direction)
    {
        if (!RefreshFocus() || FocusedSelectable == null) return;
        if (FocusedSelectable is Slider slider && slider.Nudge(direction)) return;
        if (!TryRect(FocusedSelectable, out var from)) return;
        var start = from.Center;
        // Within 45° of the direction first; only when nothing lies there, anything that way at all.
        Selectable? best = null, bestWide = null;
        float bestScore = float.MaxValue, bestWideScore = float.MaxValue;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!IsCandidate(e) || e.Selectable == FocusedSelectable) continue;
            var d = e.Rect.Center - start;
            float along = direction switch
            {
                UiDirection.Up => d.Y,
                UiDirection.Down => -d.Y,
                UiDirection.Right => d.X,
                _ => -d.X,
            };
            if (along <= 1f) continue;
            float across = direction is UiDirection.Up or UiDirection.Down ? MathF.Abs(d.X) : MathF.Abs(d.Y);
            // Straight ahead beats nearer but off to the side.
            float score = along + 2f * across;
            if (across <= along && score < bestScore) { bestScore = score; best = e.Selectable; }
            if (score < bestWideScore) { bestWideScore = score; bestWide = e.Selectable; }
        }
        best ??= bestWide;
        if (best != null) { FocusedSelectable = best; focusChosen = true; }
    }

    /// <summary>Presses the focused widget as a click would.</summary>
    public void Submit()
    {
        if (!RefreshFocus()) return;
        var s = FocusedSelectable;
        if (s != null && s.IsInteractable) s.OnPointerClick();
    }

    /// <summary>Presses the active panel's back button, if it has one.</summary>
    public void Back()
    {
        if (!RefreshFocus()) return;
        ActivePanel?.BackButton?.Click();
    }

    /// <summary>Puts the focus on a widget of the active panel (ignored for any other).</summary>
    public void Focus(Selectable? s)
    {
        Layout();
        if (s == null || IsFocusable(s)) { FocusedSelectable = s; focusChosen = s != null; }
    }

    /// <summary>
    /// Keeps the focus on a usable widget of the active panel, moving it to the panel's first widget
    /// when the panel changed or the focused one went away. False while keys belong to a text field.
    /// </summary>
    private bool RefreshFocus()
    {
        Layout();
        return UpdateFocus();
    }

    private bool UpdateFocus()
    {
        var top = ActivePanel;
        if (top != focusPanel || FocusedSelectable == null || !IsFocusable(FocusedSelectable)) focusChosen = false;
        focusPanel = top;
        if (!focusChosen) FocusedSelectable = top == null ? null : FirstOf(top);
        return !keysTakenByField && FocusedField == null;
    }

    private Selectable? FirstOf(UiPanel panel)
    {
        if (panel.FirstSelected != null && IsFocusable(panel.FirstSelected)) return panel.FirstSelected;
        Selectable? first = null;
        Vector2 at = default;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!IsCandidate(e)) continue;
            var c = e.Rect.Center;
            // Reading order: the highest row, then the leftmost in it.
            if (first == null || c.Y > at.Y + 1f || (MathF.Abs(c.Y - at.Y) <= 1f && c.X < at.X)) { first = e.Selectable; at = c; }
        }
        return first;
    }

    private bool IsFocusable(Selectable s)
    {
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Selectable == s) return IsCandidate(elements[i]);
        return false;
    }

    private bool IsCandidate(in UiElement e)
    {
        var top = ActivePanel;
        if (top == null || e.Selectable == null || !e.Interactable || !e.Selectable.IsInteractable) return false;
        for (var t = e.Object.Transform; t != null; t = t.Parent)
            if (t == top.Transform) return true;
        return false;
    }

    /// <summary>A widget's laid-out rect; false when it is not on screen.</summary>
    public bool TryRect(Selectable s, out UiRect rect)
    {
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Selectable == s) { rect = elements[i].Rect; return true; }
        rect = default;
        return false;
    }

    private void CollectPanel(UiPanel? panel)
    {
        if (panel != null && panel.IsActiveAndEnabled) panels.Add(panel);
    }
}
