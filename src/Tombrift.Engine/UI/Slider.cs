/*
 * Turns pointer drags and key steps into a number held within a range, and mirrors it in the
 * anchors of the fill and handle rects. UiSystem drives it: a press or drag arrives through
 * OnPointerDown and OnDrag, a direction key through Nudge. These paths end in the Value setter,
 * which stores through SetValueWithoutNotify and then tells the listeners if the stored number
 * moved. Changing the range, the rounding mode or a rect takes the quieter route, redrawing
 * without telling anyone.
 */
using System.Numerics;

namespace Tombrift.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, dragged with the pointer
/// across the slide area (the handle's parent rect, else the fill's parent rect, else its own rect).
/// The fill rect's far anchor and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    /// <summary>
    /// max may lie below min: clamping sorts the two, and Nudge flips its step so that a forward
    /// key still heads for max.
    /// </summary>
    private float min, max = 1f, value;
    private bool wholeNumbers;
    private RectTransform? fillRect, handleRect;

    public List<Action<float>> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>
    /// The current value is clamped again at once but listeners are not told: at 0.8, lowering
    /// MaxValue to 0.5 silently leaves 0.5.
    /// </summary>
    public float MinValue { get => min; set { min = value; SetValueWithoutNotify(this.value); } }
    public float MaxValue { get => max; set { max = value; SetValueWithoutNotify(this.value); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; SetValueWithoutNotify(this.value); } }
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public float Value
    {
        get => value;
        set
        {
            float before = this.value;
            SetValueWithoutNotify(value);
            // Compares what was stored, not what was asked for, so pushing a slider already at its
            // maximum further up raises nothing.
            if (this.value != before) Raise(OnValueChanged, this.value);
        }
    }

    public float NormalizedValue
    {
        get => MathX.InverseLerp(min, max, value);
        set => Value = MathX.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float v)
    {
        // Math.Clamp throws when its lower bound exceeds its upper one, so a reversed range is
        // sorted first.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        // Midpoints go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
        if (wholeNumbers) v = MathF.Round(v);
        value = v;
        UpdateVisuals();
    }

    /// <summary>Part of the range one key press moves the value (whole-number sliders move by 1).</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>A key press along the slider's own axis moves the value one step that way; others are not its.</summary>
    internal bool Nudge(UiDirection direction)
    {
        int sign = (Direction, direction) switch
        {
            (SliderDirection.LeftToRight, UiDirection.Right) or (SliderDirection.RightToLeft, UiDirection.Left)
                or (SliderDirection.BottomToTop, UiDirection.Up) or (SliderDirection.TopToBottom, UiDirection.Down) => 1,
            (SliderDirection.LeftToRight, UiDirection.Left) or (SliderDirection.RightToLeft, UiDirection.Right)
                or (SliderDirection.BottomToTop, UiDirection.Down) or (SliderDirection.TopToBottom, UiDirection.Up) => -1,
            _ => 0,
        };
        // False hands the key back to UiSystem.Navigate, which then moves the focus, as with Up on
        // a horizontal slider.
        if (sign == 0) return false;
        float step = wholeNumbers ? 1f : MathF.Abs(max - min) * KeyStep;
        // With min 10 and max 0 the last factor is -1, so a forward whole-number step from 10
        // gives 9.
        Value = value + sign * step * MathF.Sign(max - min == 0 ? 1 : max - min);
        // True even when the value was already at its end, so the focus stays here instead of
        // jumping to a neighbour.
        return true;
    }

    internal override void OnPointerDown(Vector2 windowPixels) => OnDrag(windowPixels);

    internal override void OnDrag(Vector2 windowPixels)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var p = canvas.ScreenToCanvas(windowPixels);
        var area = SlideArea();
        // With an area starting at 100 and 200 wide, a pointer at 150 gives 0.25 left to right and
        // 0.75 right to left.
        float t = Direction switch
        {
            SliderDirection.LeftToRight => Frac(p.X, area.X, area.Width),
            SliderDirection.RightToLeft => 1f - Frac(p.X, area.X, area.Width),
            SliderDirection.BottomToTop => Frac(p.Y, area.Y, area.Height),
            _ => 1f - Frac(p.Y, area.Y, area.Height),
        };
        NormalizedValue = t;
    }

    /// <summary>
    /// An area without length yields 0 rather than a division by zero; a pointer beyond either end
    /// sticks to that end.
    /// </summary>
    private static float Frac(float v, float start, float length) => length <= 0 ? 0f : MathX.Clamp01((v - start) / length);

    private UiRect SlideArea()
    {
        // The parent is measured because the handle and fill move with the value, which would
        // shift the scale during a drag.
        var owner = handleRect ?? fillRect;
        var parent = owner?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent != null) return parent.Rect;
        var own = GetComponent<RectTransform>();
        return own != null ? own.Rect : World.UI.FullCanvasRect();
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect != null)
        {
            // Only the sliding axis is rewritten; the other keeps its anchors. At t = 0.3 the fill
            // spans 0 to 0.3, or 0.7 to 1 when reversed.
            Vector2 aMin = fillRect.AnchorMin, aMax = fillRect.AnchorMax;
            if (horizontal) { if (reversed) { aMin.X = 1f - t; aMax.X = 1f; } else { aMin.X = 0f; aMax.X = t; } }
            else { if (reversed) { aMin.Y = 1f - t; aMax.Y = 1f; } else { aMin.Y = 0f; aMax.Y = t; } }
            fillRect.AnchorMin = aMin; fillRect.AnchorMax = aMax;
        }
        if (handleRect != null)
        {
            float at = reversed ? 1f - t : t;
            Vector2 aMin = handleRect.AnchorMin, aMax = handleRect.AnchorMax;
            if (horizontal) { aMin.X = at; aMax.X = at; } else { aMin.Y = at; aMax.Y = at; }
            handleRect.AnchorMin = aMin; handleRect.AnchorMax = aMax;
        }
    }
}
