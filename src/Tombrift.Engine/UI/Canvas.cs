using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Root of a UI tree, covering the whole window. Layout happens in canvas units: a reference
/// resolution (1920x1080) scaled to the window by blending the width and height ratios
/// logarithmically (<see cref="MatchWidthOrHeight"/> 0 = follow width, 1 = follow height, 0.5 = both
/// equally). So a 1280x720 window shows exactly 1920x1080 units; other aspect ratios widen or
/// heighten the canvas a little instead of letterboxing it. Canvas units have +Y up with the origin
/// at the window's bottom-left corner. Canvases draw in ascending <see cref="SortOrder"/>; a canvas
/// placed under another canvas is simply part of that canvas's tree.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    private int sortOrder;

    /// <summary>Higher draws later (on top) and is hit first. Ties keep creation order.</summary>
    public int SortOrder { get => sortOrder; set { sortOrder = value; if (GameObject != null) World.UI.MarkCanvasOrderDirty(); } }
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float Scale => ScaleFor(World.Input.ScreenSize);

    /// <summary>The canvas's extent in canvas units for the current window size.</summary>
    public Vector2 Size => World.Input.ScreenSize / Scale;

    public UiRect Rect { get { var s = Size; return new UiRect(0, 0, s.X, s.Y); } }

    public float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        float lw = MathF.Log2(screen.X / ReferenceResolution.X);
        float lh = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    /// <summary>Window pixels (origin top-left, +Y down) to canvas units (origin bottom-left, +Y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 windowPixels)
    {
        var screen = World.Input.ScreenSize;
        float s = ScaleFor(screen);
        return new Vector2(windowPixels.X / s, (screen.Y - windowPixels.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var screen = World.Input.ScreenSize;
        float s = ScaleFor(screen);
        return new Vector2(canvasPoint.X * s, screen.Y - canvasPoint.Y * s);
    }

    protected internal override void OnEnable() => World.UI.Register(this);
    protected internal override void OnDisable() => World.UI.Unregister(this);
}
