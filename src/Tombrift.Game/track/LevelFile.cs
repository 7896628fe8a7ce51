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
    public int GetInt(string key, int fallback) => Settings.TryGetValue(key, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
    public float GetFloat(string key, float fallback) => Settings.TryGetValue(key, out var v) ? float.Parse(v, CultureInfo.InvariantCulture) : fallback;
    public bool GetBool(string key, bool fallback) => Settings.TryGetValue(key, out var v) ? v is "yes" or "true" or "1" : fallback;

    public const float CellLength = 2f;

    /// <summary>Parses a level text; a mistake throws <see cref="FormatException"/> naming the line.</summary>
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
                current = new SegmentDefinition(parts[1]);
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
                file.Settings[parts[0]] = parts[1];
            }
        }
        foreach (var s in file.Segments) s.Validate(source);
        return file;
    }
}

public sealed class SegmentDefinition
{
    public SegmentDefinition(string name) { Name = name; }
    public string Name { get; }
    public Cell[]?[] Faces { get; } = new Cell[]?[4];
    public int CellCount => Faces[0]?.Length ?? 0;
    public float Length => CellCount * LevelFile.CellLength;

    public Cell At(int face, int cell) => Faces[face]![cell];

    internal void Validate(string source)
    {
        for (int f = 0; f < 4; f++)
        {
            if (Faces[f] == null) throw new FormatException($"{source}: segment '{Name}' lacks face F{f}");
            if (Faces[f]!.Length != CellCount) throw new FormatException($"{source}: segment '{Name}' face F{f} has {Faces[f]!.Length} cells, F0 has {CellCount}");
        }
        if (CellCount == 0) throw new FormatException($"{source}: segment '{Name}' is empty");
    }

    /// <summary>Whether a runner can pass this cell on this face without jumping or turning.</summary>
    public bool Passable(int face, int cell) => At(face, cell).Kind is CellKind.Floor or CellKind.Coin or CellKind.Scarab or CellKind.Heart or CellKind.Clock or CellKind.Sand or CellKind.Spikes or CellKind.Ceramic;
}

public enum CellKind { Floor, Hole, Block, Barrier, Jar, Breakable, Spikes, Saw, Sand, Coin, Scarab, Heart, Clock, Mummy, Ritualist, Spectre, Ceramic, GhostHole }

/// <summary>One 2-m cell of a face. Enemies carry a difficulty digit (0 easy, 1 medium, 2 hard).</summary>
public readonly record struct Cell(CellKind Kind, int Difficulty = 0)
{
    /// <summary>A hole, plain or with a ghost block that a runner carrying ghost blocks fills.</summary>
    public bool IsHole => Kind is CellKind.Hole or CellKind.GhostHole;

    public static Cell? Parse(string token)
    {
        if (token.Length == 1)
        {
            CellKind? k = token[0] switch
            {
                '.' => CellKind.Floor, '_' => CellKind.Hole, '#' => CellKind.Block, 'b' => CellKind.Barrier,
                'J' => CellKind.Jar, 'B' => CellKind.Breakable, '^' => CellKind.Spikes, 'S' => CellKind.Saw,
                '~' => CellKind.Sand, 'c' => CellKind.Coin, 'k' => CellKind.Scarab, 'h' => CellKind.Heart,
                't' => CellKind.Clock, 'v' => CellKind.Ceramic, 'g' => CellKind.GhostHole, _ => null,
            };
            return k == null ? null : new Cell(k.Value);
        }
        if (token.Length == 2 && token[1] is >= '0' and <= '2')
        {
            CellKind? k = token[0] switch { 'M' => CellKind.Mummy, 'R' => CellKind.Ritualist, 'E' => CellKind.Spectre, _ => null };
            return k == null ? null : new Cell(k.Value, token[1] - '0');
        }
        return null;
    }
}
