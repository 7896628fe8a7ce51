/*
 * Proves that input recorded onto a tape, written as text and read back gives a World the same
 * input as the live device. Play runs the fixed Script through a new World and describes what its
 * input reports after each frame. The test does this three times: from the device directly,
 * through a RecordingBackend that fills a tape, and from a ReplayBackend over the reread text. The
 * three descriptions must be identical.
 */
using System.Numerics;
using System.Text;

namespace Tombrift.Engine.Tests.Input;

public class InputTapeTests
{
    /// <summary>A device whose raw state the test sets before each frame's poll.</summary>
    private sealed class Device : IBackend
    {
        public Action<InputState>? Next;
        /// <summary>
        /// Clearing Next makes a script step apply to one poll only; keys and buttons stay as set
        /// until a later step changes them.
        /// </summary>
        public void PollInput(InputState input) { Next?.Invoke(input); Next = null; }
        public void Render(World world) { }
        public bool CloseRequested => false;
        public bool SetClipboardText(string text) => false;
    }

    /// <summary>
    /// The last four steps form one drag: press at x = 100.5, a frame without changes, a move to
    /// 700, then release.
    /// </summary>
    private static readonly Action<InputState>[] Script =
    {
        i => { i.ScreenSize = new Vector2(1280, 720); i.SetKey(Key.Enter, true); i.TypedCharacters.Add('é'); },
        i => { i.SetKey(Key.Enter, false); i.SetPadButton(PadButton.A, true); i.SetPadAxis(PadAxis.LeftX, -0.37f); },
        i => i.SetPointer(new Vector2(100.5f, 300), true),
        _ => { },
        i => i.SetPointer(new Vector2(700, 300), true),
        i => { i.SetPointer(new Vector2(700, 300), false); i.SetPadButton(PadButton.A, false); },
    };

    /// <summary>
    /// One length per script step, since Play indexes both arrays together. The uneven values show
    /// that frame times are carried along too.
    /// </summary>
    private static readonly double[] Lengths = { 1 / 60.0, 1 / 60.0, 0.031, 0.25, 1 / 60.0, 0.0071 };

    /// <summary>What the world's input says after each frame: edges, values and the gestures derived from the pointer.</summary>
    private static List<string> Play(IBackend backend, Device? device = null, InputTape? recordOnto = null)
    {
        var world = new World(backend: backend);
        var seen = new List<string>();
        for (int f = 0; f < Script.Length; f++)
        {
            if (device != null) device.Next = Script[f];
            // The tape frame is opened before Tick, because the backend is polled during the tick.
            recordOnto?.AddFrame(Lengths[f]);
            world.Tick(Lengths[f]);
            var i = world.Input;
            seen.Add($"{i.GetKeyDown(Key.Enter)} {i.GetPadButtonDown(PadButton.A)} {i.GetPadAxis(PadAxis.LeftX)} {i.PointerPosition} "
                     + $"{i.PointerPressed} {i.ScreenSize} {string.Concat(i.TypedCharacters)} {string.Join(",", i.Gestures.Select(g => $"{g.Kind}:{g.Delta}"))}");
        }
        return seen;
    }

    [Fact]
    public void A_recording_written_as_text_and_read_back_feeds_the_same_input_lengths_and_gestures_as_the_device()
    {
        var device = new Device();
        var direct = Play(device, device);
        var tape = new InputTape();
        var recorded = Play(new RecordingBackend(device, tape), device, tape);

        var text = new StringBuilder();
        for (int f = 0; f < tape.FrameCount; f++) { tape.WriteFrame(f, text); text.Append('\n'); }
        var read = new InputTape();
        // ReadFrame returns null for a line it accepts. The uneventful frame must still write some
        // text, or RemoveEmptyEntries would drop its line and the replay would be a frame short.
        foreach (var line in text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)) Assert.Null(read.ReadFrame(line));
        var replayed = Play(new ReplayBackend(new HeadlessBackend(), read));

        Assert.Equal(direct, recorded);
        Assert.Equal(direct, replayed);
        Assert.Contains("Swipe", replayed[5]);
        // Doubles are compared exactly, so the text must keep their full precision.
        Assert.Equal(Lengths, Enumerable.Range(0, read.FrameCount).Select(read.FrameSeconds));
        Assert.Contains("= k-Enter b+A a:LeftX=-0.37", text.ToString());
        Assert.Contains("c:00e9", text.ToString());
    }
}
