using System.Globalization;
using System.Text;
using System.Text.Json;
using Tombrift.Engine;

namespace Tombrift.App;

/// <summary>
/// A recorded run as a text file: what the run started from (seed, scene, character, autopilot, the
/// save in the clear, the bindings and preferences files) and its input frame by frame (<see cref="InputTape"/>).
/// Lines:
/// <code>
/// tombrift-replay 1
/// seed 42
/// scene Menu
/// language English         (the system language the game saw)
/// character 1              (only when one was asked for)
/// autoplay                 (only when the autopilot played)
/// save {…}                 (only when the run started from a save: the record in the clear, one line)
/// bindings "…"             (only when the data folder had a bindings file: its text as a JSON string)
/// preferences "…"          (only when the data folder had a preferences file: its text as a JSON string)
/// frames 600
/// 0.016666666666666666 w:1280,720     one line per frame: its length, then what changed
/// = k+Enter
/// end
/// </code>
/// </summary>
internal sealed record ReplayFile(int Seed, string Scene, string Language, int? Character, bool Autoplay, string? Save, string? Bindings, InputTape Tape,
    string? Preferences = null)
{
    public const string Magic = "tombrift-replay 1";
    private const string End = "end";

    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var w = new StreamWriter(full, append: false, new UTF8Encoding(false));
        w.NewLine = "\n";
        w.WriteLine(Magic);
        w.WriteLine($"seed {Seed.ToString(CultureInfo.InvariantCulture)}");
        w.WriteLine($"scene {Scene}");
        w.WriteLine($"language {Language}");
        if (Character is int c) w.WriteLine($"character {c.ToString(CultureInfo.InvariantCulture)}");
        if (Autoplay) w.WriteLine("autoplay");
        if (Save != null) w.WriteLine($"save {Save}");
        if (Bindings != null) w.WriteLine($"bindings {JsonSerializer.Serialize(Bindings)}");
        if (Preferences != null) w.WriteLine($"preferences {JsonSerializer.Serialize(Preferences)}");
        w.WriteLine($"frames {Tape.FrameCount.ToString(CultureInfo.InvariantCulture)}");
        var line = new StringBuilder();
        for (int f = 0; f < Tape.FrameCount; f++)
        {
            line.Clear();
            Tape.WriteFrame(f, line);
            w.WriteLine(line);
        }
        w.WriteLine(End);
    }

    /// <summary>The recording at <paramref name="path"/>, or null with <paramref name="error"/> saying in one line what is wrong.</summary>
    public static ReplayFile? Load(string path, out string? error)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "cannot be read: " + e.Message.ReplaceLineEndings(" ").Trim();
            return null;
        }
        try
        {
            error = null;
            return Parse(lines);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static ReplayFile Parse(string[] lines)
    {
        int at = 0;
        string Next() => at < lines.Length ? lines[at++] : throw Damaged(at + 1, "ends early");
        if (Next() != Magic) throw Damaged(1, "is not a recording of this game");

        int? seed = null, frames = null, character = null;
        string? scene = null, language = null, save = null, bindings = null, preferences = null;
        bool autoplay = false;
        while (frames == null)
        {
            string line = Next();
            int space = line.IndexOf(' ');
            string name = space < 0 ? line : line[..space], value = space < 0 ? "" : line[(space + 1)..];
            switch (name)
            {
                case "seed": seed = Int(value, at, int.MinValue); break;
                case "scene" when value.Length > 0: scene = value; break;
                case "language" when value.Length > 0: language = value; break;
                case "character": character = Int(value, at, 0); break;
                case "autoplay" when value.Length == 0: autoplay = true; break;
                case "save" when value.StartsWith('{'): save = value; break;
                case "bindings": bindings = JsonText(value, at, "bindings"); break;
                case "preferences": preferences = JsonText(value, at, "preferences"); break;
                case "frames": frames = Int(value, at, 0); break;
                default: throw Damaged(at, $"has an unknown line '{Short(line)}'");
            }
        }
        if (seed == null) throw Damaged(at, "has no seed");
        if (scene == null) throw Damaged(at, "has no scene");
        if (language == null) throw Damaged(at, "has no language");

        var tape = new InputTape();
        for (int f = 0; f < frames; f++)
            if (tape.ReadFrame(Next()) is string problem) throw Damaged(at, problem);
        if (Next() != End || lines.Skip(at).Any(l => l.Length > 0)) throw Damaged(at, $"does not end after its {frames} frames");
        return new ReplayFile(seed.Value, scene, language, character, autoplay, save, bindings, tape, preferences);
    }

    private static int Int(string text, int line, int min)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min ? v : throw Damaged(line, $"has '{Short(text)}' where a number belongs");

    private static string JsonText(string value, int line, string what)
    {
        try { return JsonSerializer.Deserialize<string>(value) ?? throw Damaged(line, $"has no {what} text"); }
        catch (JsonException) { throw Damaged(line, $"has {what} that are not a JSON string"); }
    }

    private static string Short(string s) => s.Length > 40 ? s[..40] + "…" : s;

    private static InvalidDataException Damaged(int line, string what) => new($"line {line}: the file {what}");
}
