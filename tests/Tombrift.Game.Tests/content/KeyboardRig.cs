using Tombrift.Game.Session;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Input;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Content;

/// <summary>The real scenes with a raw-input backend: keys, pad and pointer as a player gives them.</summary>
internal sealed class KeyboardRig
{
    public readonly World World;
    public readonly RawInputBackend Backend = new();
    public readonly string DataDir;

    /// <param name="bindings">Text of a bindings.json put in the data folder first; null for none.</param>
    /// <param name="dataDir">The data folder of an earlier launch; null for a fresh one.</param>
    public KeyboardRig(string? bindings = null, string? dataDir = null)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("tombrift-keys-").FullName;
        if (bindings != null) File.WriteAllText(Path.Combine(DataDir, BindingsFile.FileName), bindings);
        World = new World(seed: 3, backend: Backend);
        World.Device.DataDirectory = DataDir;
        var actions = BindingsFile.Load(Path.Combine(DataDir, BindingsFile.FileName));
        GameScenes.RegisterAll(World, TestOptions.Game() with { Actions = actions });
    }

    public EscenaManager Session => World.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
    public TornoControl Axis => World.FindWithTag(LevelTags.Runner)!.GetComponent<TornoControl>()!;
    public Transform AxisObject => World.FindWithTag(LevelTags.Axis)!.Transform;
    public float TrackAngle => MathX.ToEuler(AxisObject.Rotation).Z;
    public Selectable? Focused => World.UI.FocusedSelectable;

    public KeyboardRig Menu()
    {
        World.LoadSceneNow(MenuScene.Name);
        Frames(3);
        return this;
    }

    /// <summary>Level 1 loaded directly, past its start panel, the runner on its feet, its tutorial skipped unless kept.</summary>
    public KeyboardRig Level(bool tutorial = false)
    {
        World.LoadSceneNow(TablaNiveles.EscenaNivel(1)!);
        InPlay();
        if (!tutorial) Tutorial.SkipTutorial.Now(World);
        return this;
    }

    public KeyboardRig InPlay()
    {
        for (int i = 0; i < 600 && Session.pausa; i++) Frames(1);
        Assert.False(Session.pausa);
        Seconds(0.3);
        return this;
    }

    public void Frames(int n) => World.RunFrames(n, UiPointer.Frame);

    /// <summary>Runs frames until the world has left <paramref name="scene"/> (a load behind the loading screen), at most <paramref name="most"/>.</summary>
    public void FramesUntilOut(string scene, int most = 120)
    {
        for (int i = 0; i < most && World.ActiveSceneName == scene; i++) Frames(1);
    }
    public void Seconds(double s) => World.RunSeconds(s, UiPointer.Frame);

    /// <summary>A key down for one frame, then up for one.</summary>
    public void Tap(Key key)
    {
        Backend.Hold(key, true);
        Frames(1);
        Backend.Hold(key, false);
        Frames(1);
    }

    /// <summary>Types a text, a character a frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text) { Backend.Typed.Add(c); Frames(1); }
    }

    public void Tap(PadButton button)
    {
        Backend.Hold(button, true);
        Frames(1);
        Backend.Hold(button, false);
        Frames(1);
    }

    /// <summary>A finger down at one window point, dragged in steps to another, and lifted there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Backend.Pointer = from;
        Backend.PointerDown = true;
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            Backend.Pointer = Vector2.Lerp(from, to, i / (float)steps);
            Frames(1);
        }
        Backend.PointerDown = false;
        Frames(1);
    }

    public Vector2 Where(GameObject go) => UiPointer.Punto(World, go);
}
