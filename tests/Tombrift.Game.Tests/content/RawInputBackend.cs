using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game.Tests.Content;

/// <summary>
/// A backend that writes raw keys, pad buttons and the pointer into the input state each frame, as
/// the window backend does, so a test drives the same path as a player: nothing calls an action.
/// </summary>
internal sealed class RawInputBackend : IBackend
{
    private readonly HashSet<Key> keys = new();
    private readonly HashSet<PadButton> buttons = new();
    public Vector2 Pointer;
    public bool PointerDown;
    /// <summary>Characters typed, handed to the next frame as a keyboard's text input is.</summary>
    public readonly List<char> Typed = new();

    public void PollInput(InputState input)
    {
        for (int k = 1; k < (int)Key.Count; k++) input.SetKey((Key)k, keys.Contains((Key)k));
        for (int b = 1; b < (int)PadButton.Count; b++) input.SetPadButton((PadButton)b, buttons.Contains((PadButton)b));
        input.SetPointer(Pointer, PointerDown);
        input.TypedCharacters.AddRange(Typed);
        Typed.Clear();
    }

    public void Render(World world) { }
    public bool CloseRequested => false;
    public bool SetClipboardText(string text) => false;

    public void Hold(Key key, bool down) { if (down) keys.Add(key); else keys.Remove(key); }
    public void Hold(PadButton button, bool down) { if (down) buttons.Add(button); else buttons.Remove(button); }
}
