using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// The UI module: keeps the canvases, lays out their trees into a flat drawing-order list, routes the
/// pointer (hover, press, click, drag) to the topmost widget, feeds the keyboard to the focused
/// text field, and keeps the key focus of the topmost panel (UiSystem.Focus.cs). Drawing order is canvases by sort order, each depth-first in hierarchy order; the last
/// drawn is the first hit. Only objects active in the hierarchy take part.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<UiElement> elements = new();
    private bool orderDirty;

    internal UiSystem(World world)
    {
        this.world = world;
        world.Input.IsOverWidget = IsOverWidgetAt;
    }

    /// <summary>The laid-out elements as of the last <see cref="Layout"/>, in drawing order.</summary>
    public IReadOnlyList<UiElement> Elements => elements;
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The widget the pointer went down on, while it is held.</summary>
    public Selectable? PressedSelectable { get; private set; }
    /// <summary>The widget under the pointer.</summary>
    public Selectable? HoveredSelectable { get; private set; }
    public InputField? FocusedField { get; private set; }
    /// <summary>A text field has the keyboard; game keys should be ignored meanwhile.</summary>
    public bool HasTextFocus => FocusedField != null;

    /// <summary>Whether the pointer is over something that catches it (a widget or a raycast-target picture).</summary>
    public bool IsPointerOverWidget() => IsOverWidgetAt(world.Input.PointerPosition);

    public bool IsOverWidgetAt(Vector2 windowPixels)
    {
        Layout();
        return HitIndex(windowPixels) >= 0;
    }

    /// <summary>The topmost object the pointer would land on at a window position, if any.</summary>
    public GameObject? Raycast(Vector2 windowPixels)
    {
        Layout();
        int i = HitIndex(windowPixels);
        return i >= 0 ? elements[i].Object : null;
    }

    /// <summary>A canvas rect for the current window: the given canvas's, or one with the default reference settings.</summary>
    public UiRect FullCanvasRect(Canvas? canvas = null)
    {
        if (canvas != null) return canvas.Rect;
        var screen = world.Input.ScreenSize;
        float lw = MathF.Log2(screen.X / Canvas.DefaultReferenceResolution.X);
        float lh = MathF.Log2(screen.Y / Canvas.DefaultReferenceResolution.Y);
        float s = screen.X > 0 && screen.Y > 0 ? MathF.Pow(2f, (lw + lh) * 0.5f) : 1f;
        return new UiRect(0, 0, screen.X / s, screen.Y / s);
    }

    // ------------------------------------------------------------------ layout

    /// <summary>Recomputes every rect and the drawing order from the objects' current values.</summary>
    public void Layout()
    {
        elements.Clear();
        panels.Clear();
        if (orderDirty) SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || IsNested(c)) continue;
            Visit(c.Transform, c.Rect, 1f, true, true, c, true);
        }
    }

    private void Visit(Transform t, UiRect parentRect, float alpha, bool interactable, bool blocks, Canvas canvas, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        ref readonly var parts = ref UiNodeParts.Of(go);
        UiRect rect;
        if (isRoot || parts.Canvas != null) rect = canvas.Rect;
        else
        {
            var rt = parts.RectTransform;
            rect = rt != null ? rt.ComputeRect(parentRect) : parentRect;
        }
        var group = parts.FadeGroup;
        if (group != null && group.IsActiveAndEnabled)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        CollectPanel(parts.Panel);
        var graphic = parts.Graphic;
        var selectable = parts.Selectable;
        if (graphic != null || selectable != null)
            elements.Add(new UiElement(go, canvas, rect, alpha, interactable, blocks, graphic, selectable, parts.Outline));
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), rect, alpha, interactable, blocks, canvas, false);
    }

    private static bool IsNested(Canvas c)
    {
        for (var p = c.Transform.Parent; p != null; p = p.Parent)
        {
            var other = p.GameObject.GetComponent<Canvas>();
            if (other != null && other.IsActiveAndEnabled) return true;
        }
        return false;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is tiny.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        orderDirty = false;
    }

    private static bool Before(Canvas a, Canvas b)
        => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.GameObject.Id < b.GameObject.Id;

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        orderDirty = true;
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void MarkCanvasOrderDirty() => orderDirty = true;

    // ------------------------------------------------------------------ pointer and keyboard

    private int HitIndex(Vector2 windowPixels)
    {
        Canvas? lastCanvas = null;
        Vector2 p = default;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.IsHitTarget) continue;
            if (e.Canvas != lastCanvas) { lastCanvas = e.Canvas; p = e.Canvas.ScreenToCanvas(windowPixels); }
            if (e.Rect.Contains(p)) return i;
        }
        return -1;
    }

    /// <summary>The selectable that handles a hit: the one on the object or its nearest ancestor within the canvas.</summary>
    private static Selectable? HandlerOf(in UiElement e)
    {
        for (var t = e.Object.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s != null && s.IsActiveAndEnabled) return s;
            if (t == e.Canvas.Transform) break;
        }
        return null;
    }

    internal void ProcessPointer()
    {
        var input = world.Input;
        Layout();
        var pos = input.PointerPosition;
        int hit = HitIndex(pos);
        var over = hit >= 0 ? HandlerOf(elements[hit]) : null;
        HoveredSelectable = over;

        if (input.PointerPressed)
        {
            var target = over != null && over.IsInteractable ? over : null;
            PressedSelectable = target;
            if (FocusedField != null && FocusedField != target) SetFocus(null);
            if (target != null && IsFocusable(target)) { FocusedSelectable = target; focusChosen = true; }
            target?.OnPointerDown(pos);
        }
        else if (input.PointerHeld && PressedSelectable != null && PressedSelectable.IsInteractable)
            PressedSelectable.OnDrag(pos);

        if (input.PointerReleased)
        {
            var pressed = PressedSelectable;
            PressedSelectable = null;
            if (pressed != null && pressed == over && pressed.IsInteractable) pressed.OnPointerClick();
        }

        var field = FocusedField;
        keysTakenByField = field != null;
        if (field != null)
        {
            if (!field.IsInteractable) SetFocus(null);
            else if (field.ApplyKeys(input)) SetFocus(null);
        }
        UpdateFocus();
    }

    /// <summary>Moves keyboard focus; the field losing it reports the end of its edit.</summary>
    internal void SetFocus(InputField? field)
    {
        var old = FocusedField;
        if (old == field) return;
        FocusedField = field;
        old?.NotifyEndEdit();
    }

    internal void OnSceneChanged()
    {
        PressedSelectable = null;
        HoveredSelectable = null;
        FocusedField = null;
        FocusedSelectable = null;
        focusPanel = null;
        focusChosen = false;
        elements.Clear();
        panels.Clear();
    }
}
