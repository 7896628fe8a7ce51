using System.Numerics;

namespace Tombrift.Engine.Tests.UI;

/// <summary>A world with one canvas and helpers to place widgets and drive the pointer in window pixels.</summary>
internal sealed class UiFixture
{
    public readonly World World = new();
    public readonly Canvas Canvas;

    public UiFixture(int sortOrder = 0)
    {
        Canvas = NewCanvas("canvas", sortOrder);
    }

    public InputState Input => World.Input;

    public Canvas NewCanvas(string name, int sortOrder)
    {
        var go = World.CreateObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A UI object with a fixed-size rect whose bottom-left corner sits at (x, y) canvas units.</summary>
    public GameObject Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent ?? Canvas.Transform);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return go;
    }

    public Button Button(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var go = Box(name, x, y, w, h, parent);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>Canvas point (y up) to window pixels (y down) for the current window size.</summary>
    public Vector2 Px(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public void Press(Vector2 px) { Input.SetPointer(px, true); World.RunFrames(1); }
    public void Move(Vector2 px) { Input.SetPointer(px, true); World.RunFrames(1); }
    public void Release(Vector2 px) { Input.SetPointer(px, false); World.RunFrames(1); }
    public void Click(Vector2 px) { Press(px); Release(px); }

    public void Type(string text)
    {
        foreach (var c in text) Input.TypedCharacters.Add(c);
        World.RunFrames(1);
    }

    public void Tap(Key key)
    {
        Input.PressOnce(key);
        World.RunFrames(1);
    }
}
