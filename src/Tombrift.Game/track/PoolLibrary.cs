namespace Tombrift.Game.Track;

/// <summary>
/// The segment pools of the endless tracks shipped inside the game assembly (content/pools/*.txt):
/// level texts without a final segment, whose segments are drawn at random.
/// </summary>
public static class PoolLibrary
{
    /// <summary>The Arcade modes' opening and stage pools.</summary>
    public const string Arcade = "Arcade";
    /// <summary>The boss arena's pool.</summary>
    public const string Boss = "Boss";
    /// <summary>A segment named with this prefix and a stage number belongs to that stage's pool ("etapa3-dunas").</summary>
    public const string StagePrefix = "etapa";

    private static readonly Dictionary<string, LevelFile> Cache = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names =>
        typeof(PoolLibrary).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("pools/", StringComparison.Ordinal))
            .Select(n => n["pools/".Length..^".txt".Length]);

    /// <exception cref="FormatException">The text has a mistake; the message names file, line and setting.</exception>
    public static LevelFile Get(string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var file)) return file;
            using var stream = typeof(PoolLibrary).Assembly.GetManifestResourceStream($"pools/{name}.txt")
                               ?? throw new FileNotFoundException($"No pool text named {name}");
            using var reader = new StreamReader(stream);
            return Cache[name] = LevelFile.Parse(reader.ReadToEnd(), name);
        }
    }

    /// <summary>The stage (1 to 5) a segment belongs to by its name, or 0.</summary>
    public static int StageOf(SegmentDefinition s)
        => s.Name.Length > StagePrefix.Length + 1 && s.Name.StartsWith(StagePrefix, StringComparison.Ordinal)
           && s.Name[StagePrefix.Length] is >= '1' and <= '5' && s.Name[StagePrefix.Length + 1] == '-'
            ? s.Name[StagePrefix.Length] - '0' : 0;

    /// <summary>Stage <paramref name="stage"/>'s segments in the order written.</summary>
    public static List<SegmentDefinition> Stage(LevelFile file, int stage) => file.Segments.Where(s => StageOf(s) == stage).ToList();
}
