using System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// Draws the world's UI canvases over the 3D frame, in the UI's drawing order. Canvas units (y up)
/// become window pixels (y down) through each canvas's scale; text is drawn at that scale too.
/// </summary>
internal static class UiDrawer
{
    private const float CaretBlinkSeconds = 0.53f;

    public static void Draw(World world, int windowWidth, int windowHeight)
    {
        var screen = new Vector2(windowWidth, windowHeight);
        if (windowWidth > 0 && windowHeight > 0 && world.Input.ScreenSize != screen) world.Input.ScreenSize = screen;
        UiFonts.EnsureLoaded(world.Log);

        var ui = world.UI;
        ui.Layout();
        var elements = ui.Elements;
        Canvas? canvas = null;
        float scale = 1f, canvasHeight = 0f;
        var caretLabel = ui.FocusedField?.TextComponent;

        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            var g = e.Graphic;
            if (g == null || !g.IsActiveAndEnabled || e.Alpha <= 0f) continue;
            if (e.Canvas != canvas)
            {
                canvas = e.Canvas;
                scale = canvas.Scale;
                canvasHeight = canvas.Size.Y;
            }
            float x = e.Rect.X * scale;
            float y = (canvasHeight - e.Rect.YMax) * scale;
            float w = e.Rect.Width * scale, h = e.Rect.Height * scale;

            if (g is Image image) UiImages.Draw(image, x, y, w, h, e.Alpha, e.Outline, scale);
            else if (g is Label label)
            {
                float size = label.FontSize * scale;
                UiText.Draw(label, x, y, w, h, size, e.Alpha, e.Outline, scale);
                if (label == caretLabel && world.Time.UnscaledTime % (2 * CaretBlinkSeconds) < CaretBlinkSeconds)
                {
                    var at = UiText.EndPosition;
                    Rl.DrawRectangleRec(new Rectangle(at.X + 1, at.Y, MathF.Max(1f, size / 16f), size), UiColor.Of(label.DrawColor, e.Alpha));
                }
            }
        }
        DrawFocus(ui);
        UiTextures.EndFrame();
    }

    /// <summary>Canvas units the focus frame stands off the focused widget, and its thickness.</summary>
    private const float FocusMargin = 9f, FocusThickness = 9f;

    /// <summary>A frame around the widget the keys act on, over everything, so it is never hidden.</summary>
    private static void DrawFocus(UiSystem ui)
    {
        var focused = ui.FocusedSelectable;
        if (focused == null || !ui.TryRect(focused, out var r)) return;
        var canvas = focused.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        float scale = canvas.Scale, height = canvas.Size.Y;
        var rect = new Rectangle((r.X - FocusMargin) * scale, (height - r.YMax - FocusMargin) * scale,
            (r.Width + 2 * FocusMargin) * scale, (r.Height + 2 * FocusMargin) * scale);
        Rl.DrawRectangleRoundedLinesEx(rect, 0.25f, 8, MathF.Max(2f, FocusThickness * scale), UiColor.Of(ui.FocusColor, 1f));
    }
}
