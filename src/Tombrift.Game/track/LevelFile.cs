using System.Globalization;
namespace Tombrift.Game.Track;

/// <summary>
/// A level as a designer writes it: a few settings, then segments drawn face by face in 2-m cells.
///
///   numeroTramos 12          settings: name and value
///   sizeTramo 24
///   nivelAgua yes
///
///   segment opening          "opening" and "final" are fixed; any other name is a middle segment
///   F0 . . . . . . . . . . . .
///   F1 . . # # . . . . . . . .   one row per face, one token per 2-m cell, start of the segment first
///   F2 . . . . _ _ . . . . . .
///   F3 . . . . . . . . b . . .
///
/// A 'g' is a hole with a ghost block: the block shows when a runner carrying ghost blocks comes.
/// An '@' and a number (1 to 13) marks a lesson of the tutorial level on plain floor; what each
/// number places is the tutorial's business (see the Nivel1 text).
/// Faces are named by their outward normal at rest: F0 up, F1 right (+x), F2 down, F3 left (−x).
/// Lines starting with '#' followed by a space, and blank lines, are comments.
/// </summary>
public sealed class LevelFile
{
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);
    public List<SegmentDefinition> Segments { get; } = new();

    public SegmentDefinition? Opening => Segments.Find(s => s.Name == "opening");
    public SegmentDefinition? Opening2 => Segments.Find(s => s.Name == "opening2");
    public SegmentDefinition? Final => Segments.Find(s => s.Name == "final");
    public IEnumerable<SegmentDefinition> Middle => Segments.Where(s => s.Name is not ("opening" or "opening2" or "final"));

    public string Get(string key, string fallback) => Settings.TryGetValue(key, out var v) ? v : fallback;
    public int GetInt(string key, int fallback) => Settings.TryGetValue(key, out var v) && TryInt(v, out int n) ? n : fallback;
    public float GetFloat(string key, float fallback) => Settings.TryGetValue(key, out var v) && TryNumber(v, out double d) ? (float)d : fallback;
    public bool GetBool(string key, bool fallback) => Settings.TryGetValue(key, out var v) && TryFlag(v, out bool b) ? b : fallback;

    private enum Kind { Whole, Number, Flag }

    /// <summary>
    /// Every setting a level may give, with its bounds: a value outside them is a mistake in the
    /// text, not something to build (two thousand million segments would not fit in memory).
    /// </summary>
    private static readonly Dictionary<string, (Kind Kind, double Min, double Max)> Known = new(StringComparer.Ordinal)
    {
        ["numeroTramos"] = (Kind.Whole, 1, 500),
        ["sizeTramo"] = (Kind.Number, 2, 200),
        ["velocidadMax"] = (Kind.Number, 0.5, 50),
        ["nivelAgua"] = (Kind.Flag, 0, 1),
        ["mundo"] = (Kind.Whole, 1, 3),
        ["tutorial"] = (Kind.Flag, 0, 1),
    };

    /// <summary>Why <paramref name="value"/> is no good for setting <paramref name="name"/>, or null.</summary>
    private static string? SettingProblem(string name, string value)
    {
        if (!Known.TryGetValue(name, out var rule))
            return $"unknown setting '{name}' (settings: {string.Join(", ", Known.Keys)})";
        string range = $"from {rule.Min.ToString(CultureInfo.InvariantCulture)} to {rule.Max.ToString(CultureInfo.InvariantCulture)}";
        return rule.Kind switch
        {
            Kind.Whole when !TryInt(value, out int n) || n < rule.Min || n > rule.Max => $"{name} must be a whole number {range}, got '{value}'",
            Kind.Number when !TryNumber(value, out double d) || d < rule.Min || d > rule.Max => $"{name} must be a number {range} (with a '.' for decimals), got '{value}'",
            Kind.Flag when !TryFlag(value, out _) => $"{name} must be yes or no, got '{value}'",
            _ => null,
        };
    }

    // Read the same on every machine: digits, an optional sign and a '.' only; no thousands
    // separators (so "5,5" is no 55), no exponents, no NaN or infinity.
    private static bool TryInt(string v, out int n) => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);

    private static bool TryNumber(string v, out double d)
        => double.TryParse(v, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out d) && double.IsFinite(d);

    private static bool TryFlag(string v, out bool b)
    {
        b = v is "yes" or "true";
        return v is "yes" or "no" or "true" or "false";
    }

    public const float CellLength = 2f;

    /// <summary>Length of every segment of a level that does not set <c>sizeTramo</c>.</summary>
    public const float DefaultSizeTramo = 24f;

    /// <summary>The level's segment length: the track lays one segment every this many metres.</summary>
    public float SizeTramo => GetFloat("sizeTramo", DefaultSizeTramo);

    /// <summary>Parses a level text; a mistake throws <see cref="FormatException"/> naming the file, the line and the setting.</summary>
    public static LevelFile Parse(string text, string source = "level")
    {
        var file = new LevelFile();
        SegmentDefinition? current = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line == "#" || line.StartsWith("# ", StringComparison.Ordinal)) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string Where() => $"{source}:{n + 1}";
            if (parts[0] == "segment")
            {
                if (parts.Length != 2) throw new FormatException($"{Where()}: 'segment' takes one name");
                if (file.Segments.Exists(s => s.Name == parts[1])) throw new FormatException($"{Where()}: segment '{parts[1]}' defined twice");
                current = new SegmentDefinition(parts[1]) { Line = n + 1 };
                file.Segments.Add(current);
            }
            else if (parts[0].Length == 2 && parts[0][0] == 'F' && parts[0][1] is >= '0' and <= '3')
            {
                if (current == null) throw new FormatException($"{Where()}: face row outside a segment");
                int face = parts[0][1] - '0';
                if (current.Faces[face] != null) throw new FormatException($"{Where()}: face F{face} given twice");
                var cells = new Cell[parts.Length - 1];
                for (int i = 1; i < parts.Length; i++)
                    cells[i - 1] = Cell.Parse(parts[i]) ?? throw new FormatException($"{Where()}: unknown cell '{parts[i]}'");
                current.Faces[face] = cells;
            }
            else
            {
                if (current != null) throw new FormatException($"{Where()}: settings go before the first segment");
                if (parts.Length != 2) throw new FormatException($"{Where()}: expected 'name value'");
                if (SettingProblem(parts[0], parts[1]) is string problem) throw new FormatException($"{Where()}: {problem}");
                if (!file.Settings.TryAdd(parts[0], parts[1])) throw new FormatException($"{Where()}: {parts[0]} given twice");
            }
        }
        foreach (var s in file.Segments) s.Validate(source);
        return file;
    }

    /// <summary>A level to play needs its opening, its final segment and at least one to draw between them, each sizeTramo long.</summary>
    /// <exception cref="FormatException">Naming the file and what is missing.</exception>
    public void RequireWholeLevel(string source)
    {
        if (Opening == null) throw new FormatException($"{source}: no 'segment opening'");
        if (Final == null) throw new FormatException($"{source}: no 'segment final'");
        if (!Middle.Any()) throw new FormatException($"{source}: no middle segment");
        // Segments are laid one every sizeTramo metres: a shorter one leaves a gap to fall through, a longer one runs into the next.
        foreach (var s in Segments)
            if (s.Length != SizeTramo)
                throw new FormatException($"{source}:{s.Line}: segment '{s.Name}' is {s.CellCount} cells ({s.Length.ToString(CultureInfo.InvariantCulture)} m), sizeTramo is {SizeTramo.ToString(CultureInfo.InvariantCulture)} m");
    }
}

public sealed class SegmentDefinition
{
    public SegmentDefinition(string name) { Name = name; }
    public string Name { get; }
    /// <summary>Line of the text where the segment starts, for messages.</summary>
    public int Line { get; init; }
    public Cell[]?[] Faces { get; } = new Cell[]?[4];
    public int CellCount => Faces[0]?.Length ?? 0;
    public float Length => CellCount * LevelFile.CellLength;

    public Cell At(int face, int cell) => Faces[face]![cell];

    internal void Validate(string file)
    {
        string source = $"{file}:{Line}";
        for (int f = 0; f < 4; f++)
        {
            if (Faces[f] == null) throw new FormatException($"{source}: segment '{Name}' lacks face F{f}");
            if (Faces[f]!.Length != CellCount) throw new FormatException($"{source}: segment '{Name}' face F{f} has {Faces[f]!.Length} cells, F0 has {CellCount}");
        }
        if (CellCount == 0) throw new FormatException($"{source}: segment '{Name}' is empty");
    }

    /// <summary>Whether a runner can pass this cell on this face without jumping or turning.</summary>
    public bool Passable(int face, int cell) => At(face, cell).Kind is CellKind.Floor or CellKind.Coin or CellKind.Scarab or CellKind.Heart or CellKind.Clock
        or CellKind.Sand or CellKind.Spikes or CellKind.Bridge or CellKind.Curtain or CellKind.LeverDoor or CellKind.SwingDoor or CellKind.Lamp or CellKind.Snare
        or CellKind.Gem or CellKind.BossTrap or CellKind.Ceramic or CellKind.Lesson;
}

public enum CellKind
{
    Floor, Hole, Block, Barrier, Jar, Breakable, Spikes, Saw, Sand, Coin, Scarab, Heart, Clock, Mummy, Ritualist, Spectre,
    Bridge, Curtain, LeverDoor, SwingDoor, Lamp, Snare, Ceramic, GhostHole,
    /// <summary>A boss gem; its digit (1 to 4) is the head it can hurt, kept in <see cref="Cell.Difficulty"/>.</summary>
    Gem,
    /// <summary>A boss trap tile.</summary>
    BossTrap,
    /// <summary>A lesson of the tutorial on plain floor; its number (1 to 13) is kept in <see cref="Cell.Difficulty"/>.</summary>
    Lesson,
}

/// <summary>One 2-m cell of a face. Enemies carry a difficulty digit (0 easy, 1 medium, 2 hard).</summary>
public readonly record struct Cell(CellKind Kind, int Difficulty = 0)
{
    /// <summary>Highest lesson number a level text may mark.</summary>
    public const int MaxLesson = 13;

    /// <summary>A hole, plain or with a ghost block that a runner carrying ghost blocks fills.</summary>
    public bool IsHole => Kind is CellKind.Hole or CellKind.GhostHole;

    /// <summary>Nothing solid under the cell: a hole, or a bridge that gives way into its pit.</summary>
    public bool OpenBelow => IsHole || Kind == CellKind.Bridge;

    public static Cell? Parse(string token)
    {
        if (token.Length == 1)
        {
            CellKind? k = token[0] switch
            {
                '.' => CellKind.Floor, '_' => CellKind.Hole, '#' => CellKind.Block, 'b' => CellKind.Barrier,
                'J' => CellKind.Jar, 'B' => CellKind.Breakable, '^' => CellKind.Spikes, 'S' => CellKind.Saw,
                '~' => CellKind.Sand, 'c' => CellKind.Coin, 'k' => CellKind.Scarab, 'h' => CellKind.Heart,
                't' => CellKind.Clock, 'v' => CellKind.Ceramic, 'g' => CellKind.GhostHole, 'P' => CellKind.Bridge, 'T' => CellKind.Curtain,
                'L' => CellKind.LeverDoor, 'D' => CellKind.SwingDoor, 'l' => CellKind.Lamp, 'n' => CellKind.Snare, 'X' => CellKind.BossTrap, _ => null,
            };
            return k == null ? null : new Cell(k.Value);
        }
        if (token.Length == 2 && token[1] is >= '0' and <= '2')
        {
            CellKind? k = token[0] switch { 'M' => CellKind.Mummy, 'R' => CellKind.Ritualist, 'E' => CellKind.Spectre, _ => null };
            if (k != null) return new Cell(k.Value, token[1] - '0');
        }
        if (token.Length == 2 && token[0] == 'G' && token[1] is >= '1' and <= '4') return new Cell(CellKind.Gem, token[1] - '0');
        if (token.Length is 2 or 3 && token[0] == '@' && token[1] is >= '1' and <= '9'
            && int.TryParse(token.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int lesson) && lesson <= MaxLesson)
            return new Cell(CellKind.Lesson, lesson);
        return null;
    }
}
