using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Tombrift.Engine;

public enum InputChangeKind { KeyDown, KeyUp, PadDown, PadUp, PadAxis, PointerMove, PointerDown, PointerUp, ScreenSize, Typed }

/// <summary>One change of raw input between two polls: a key or button, an axis value, the pointer, the window size, a typed character.</summary>
public readonly record struct InputChange(InputChangeKind Kind, int Code = 0, float X = 0, float Y = 0);

/// <summary>
/// Raw input frame by frame: each frame's real length and what changed in the backend's input since
/// the frame before. Only raw state is kept; gestures and key edges are derived again from it by
/// <see cref="InputState"/>, so a replay makes them the same way the run did. Frames are written
/// and read as one line of text each.
/// </summary>
public sealed class InputTape
{
    private readonly List<double> seconds;
    private readonly List<int> firstChange;
    private readonly List<InputChange> changes;

    /// <param name="frames">Frames to make room for up front, so recording that many allocates nothing in the frame loop.</param>
    /// <param name="changes">Changes to make room for up front.</param>
    public InputTape(int frames = 0, int changes = 0)
    {
        seconds = new List<double>(frames);
        firstChange = new List<int>(frames);
        this.changes = new List<InputChange>(changes);
    }

    public int FrameCount => seconds.Count;
    public double FrameSeconds(int frame) => seconds[frame];

    public ReadOnlySpan<InputChange> Changes(int frame)
    {
        int start = firstChange[frame];
        int end = frame + 1 < firstChange.Count ? firstChange[frame + 1] : changes.Count;
        return CollectionsMarshal.AsSpan(changes).Slice(start, end - start);
    }

    /// <summary>Starts a frame of <paramref name="realSeconds"/>; changes added from now on belong to it.</summary>
    public void AddFrame(double realSeconds)
    {
        seconds.Add(realSeconds);
        firstChange.Add(changes.Count);
    }

    /// <summary>Adds a change to the last frame started.</summary>
    /// <exception cref="InvalidOperationException">No frame was started.</exception>
    public void AddChange(InputChange change)
    {
        if (seconds.Count == 0) throw new InvalidOperationException("a change needs a frame: call AddFrame first");
        changes.Add(change);
    }

    // ------------------------------------------------------------------ text

    /// <summary>Written in place of a frame's length when it is the same as the frame before.</summary>
    public const string SameLength = "=";

    /// <summary>
    /// The frame as one line: its length in seconds (or <see cref="SameLength"/>), then its changes:
    /// <c>k+Name</c>/<c>k-Name</c> keys, <c>b+Name</c>/<c>b-Name</c> pad buttons, <c>a:Name=v</c> axes,
    /// <c>p:x,y</c> pointer position, <c>p+</c>/<c>p-</c> pointer pressed and released,
    /// <c>w:width,height</c> window size, <c>c:hex</c> a typed UTF-16 unit.
    /// </summary>
    public void WriteFrame(int frame, StringBuilder line)
    {
        double s = seconds[frame];
        line.Append(frame > 0 && seconds[frame - 1] == s ? SameLength : s.ToString("R", CultureInfo.InvariantCulture));
        foreach (var c in Changes(frame))
        {
            line.Append(' ');
            switch (c.Kind)
            {
                case InputChangeKind.KeyDown: line.Append("k+").Append(((Key)c.Code).ToString()); break;
                case InputChangeKind.KeyUp: line.Append("k-").Append(((Key)c.Code).ToString()); break;
                case InputChangeKind.PadDown: line.Append("b+").Append(((PadButton)c.Code).ToString()); break;
                case InputChangeKind.PadUp: line.Append("b-").Append(((PadButton)c.Code).ToString()); break;
                case InputChangeKind.PadAxis: line.Append("a:").Append(((PadAxis)c.Code).ToString()).Append('=').Append(Number(c.X)); break;
                case InputChangeKind.PointerMove: line.Append("p:").Append(Number(c.X)).Append(',').Append(Number(c.Y)); break;
                case InputChangeKind.PointerDown: line.Append("p+"); break;
                case InputChangeKind.PointerUp: line.Append("p-"); break;
                case InputChangeKind.ScreenSize: line.Append("w:").Append(Number(c.X)).Append(',').Append(Number(c.Y)); break;
                case InputChangeKind.Typed: line.Append("c:").Append(c.Code.ToString("x4", CultureInfo.InvariantCulture)); break;
            }
        }
    }

    /// <summary>Reads a line written by <see cref="WriteFrame"/> as the next frame; null, or why it is not one.</summary>
    public string? ReadFrame(string line)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0) return "an empty frame";
        double length;
        if (tokens[0] == SameLength)
        {
            if (seconds.Count == 0) return "the first frame has no length";
            length = seconds[^1];
        }
        else if (!double.TryParse(tokens[0], NumberStyles.Float, CultureInfo.InvariantCulture, out length) || !double.IsFinite(length) || length < 0)
            return $"'{tokens[0]}' is not a frame length";
        var parsed = new List<InputChange>(tokens.Length - 1);
        for (int i = 1; i < tokens.Length; i++)
        {
            if (ParseChange(tokens[i]) is not InputChange c) return $"'{tokens[i]}' is not an input change";
            parsed.Add(c);
        }
        AddFrame(length);
        changes.AddRange(parsed);
        return null;
    }

    private static InputChange? ParseChange(string t)
    {
        if (t.Length < 2) return null;
        string rest = t[2..];
        return t[..2] switch
        {
            "k+" => Named<Key>(rest, Key.Count, InputChangeKind.KeyDown),
            "k-" => Named<Key>(rest, Key.Count, InputChangeKind.KeyUp),
            "b+" => Named<PadButton>(rest, PadButton.Count, InputChangeKind.PadDown),
            "b-" => Named<PadButton>(rest, PadButton.Count, InputChangeKind.PadUp),
            "p+" when rest.Length == 0 => new InputChange(InputChangeKind.PointerDown),
            "p-" when rest.Length == 0 => new InputChange(InputChangeKind.PointerUp),
            "p:" => Pair(rest, InputChangeKind.PointerMove),
            "w:" => Pair(rest, InputChangeKind.ScreenSize),
            "a:" => Axis(rest),
            "c:" when int.TryParse(rest, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int unit) && unit <= char.MaxValue
                => new InputChange(InputChangeKind.Typed, unit),
            _ => null,
        };
    }

    private static InputChange? Named<T>(string name, T count, InputChangeKind kind) where T : struct, Enum
    {
        // Names only: a number would parse as any enum value.
        if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse(name, out T value)) return null;
        int code = Convert.ToInt32(value, CultureInfo.InvariantCulture);
        return code > 0 && code < Convert.ToInt32(count, CultureInfo.InvariantCulture) ? new InputChange(kind, code) : null;
    }

    private static InputChange? Axis(string text)
    {
        int eq = text.IndexOf('=');
        if (eq <= 0 || !char.IsLetter(text[0]) || !Enum.TryParse(text[..eq], out PadAxis axis) || axis >= PadAxis.Count) return null;
        return TryNumber(text[(eq + 1)..], out float v) ? new InputChange(InputChangeKind.PadAxis, (int)axis, v) : null;
    }

    private static InputChange? Pair(string text, InputChangeKind kind)
    {
        int comma = text.IndexOf(',');
        if (comma <= 0 || !TryNumber(text[..comma], out float x) || !TryNumber(text[(comma + 1)..], out float y)) return null;
        return new InputChange(kind, 0, x, y);
    }

    private static string Number(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    private static bool TryNumber(string s, out float f)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);
}
