namespace Tombrift.Engine.Raylib;

/// <summary>Reads keyboard, mouse and gamepad from raylib into the engine's input state. (Filled in by the UI/input work.)</summary>
public static class InputPoller
{
    public static void Poll(InputState input) { }
}
