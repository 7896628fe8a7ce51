using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Placement of a UI object inside its parent's rectangle. Anchors are fractions of the parent
/// rect (0,0 bottom-left, 1,1 top-right); when the two anchors differ on an axis the object
/// stretches with the parent on that axis and <see cref="SizeDelta"/> is added to the stretched
/// size. <see cref="AnchoredPosition"/> is the pivot's offset from the anchors' reference point,
/// in canvas units with +Y up. An object without a parent RectTransform is placed in its canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the bottom-left corner from the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Offset of the top-right corner from the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>The rectangle in canvas units, computed now from the parents' current values.</summary>
    public UiRect Rect
    {
        get
        {
            var own = GameObject.GetComponent<Canvas>();
            return own != null ? own.Rect : ComputeRect(ParentRect(Transform.Parent));
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Anchors both at <paramref name="anchor"/> with the pivot there too, a fixed size and an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = anchor; AnchorMax = anchor; Pivot = anchor;
        SizeDelta = size; AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent rect, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2f * inset); AnchoredPosition = Vector2.Zero;
        return this;
    }

    public UiRect ComputeRect(UiRect parent)
    {
        var aMin = parent.PointAt(AnchorMin);
        var aMax = parent.PointAt(AnchorMax);
        var size = aMax - aMin + SizeDelta;
        var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotPos - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The nearest ancestor that defines a rect; plain objects in between pass their parent's rect through.</summary>
    private UiRect ParentRect(Transform? p)
    {
        for (; p != null; p = p.Parent)
        {
            var go = p.GameObject;
            var canvas = go.GetComponent<Canvas>();
            if (canvas != null) return canvas.Rect;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) return rt.Rect;
        }
        return World.UI.FullCanvasRect();
    }
}
