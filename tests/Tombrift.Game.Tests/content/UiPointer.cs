using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game.Tests.Content;

/// <summary>Taps widgets the way a player does: pointer down and up over where the widget is drawn.</summary>
internal static class UiPointer
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>Where an object is drawn this frame, in window pixels; fails if it is not laid out (hidden).</summary>
    public static Vector2 Punto(World world, GameObject go, float fx = 0.5f, float fy = 0.5f)
    {
        world.UI.Layout();
        var elementos = world.UI.Elements;
        for (int i = 0; i < elementos.Count; i++)
            if (elementos[i].Object == go)
                return elementos[i].Canvas.CanvasToScreen(elementos[i].Rect.PointAt(new Vector2(fx, fy)));
        throw new Xunit.Sdk.XunitException($"{go.Name} is not on screen");
    }

    /// <summary>A finger down and up on the widget: whatever covers it gets the tap instead.</summary>
    public static void Pulsar(World world, Selectable s, float fx = 0.5f, float fy = 0.5f)
    {
        var px = Punto(world, s.GameObject, fx, fy);
        world.Input.SetPointer(px, true);
        world.RunFrames(1, Frame);
        world.Input.SetPointer(px, false);
        world.RunFrames(1, Frame);
    }

    /// <summary>A tap on a widget that changes scene behind the loading screen, then frames until the next scene is in.</summary>
    public static void PulsarYCargar(World world, Selectable s)
    {
        string antes = world.ActiveSceneName;
        Pulsar(world, s);
        for (int i = 0; i < 10 && world.ActiveSceneName == antes; i++) world.RunFrames(1, Frame);
    }
}
