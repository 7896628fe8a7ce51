/*
 * Reads level texts embedded in the assembly and hands them out parsed. Get parses and checks a
 * level on first request, then returns that same instance to every caller, so a change made to it
 * is seen by all.
 */
namespace Tombrift.Game.Track;

/// <summary>The level texts shipped inside the game assembly (content/levels/*.txt).</summary>
public static class LevelLibrary
{
    private static readonly Dictionary<string, LevelFile> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The resource "levels/Nivel1.txt" is listed as "Nivel1", the form Text and Get take.
    /// </summary>
    public static IEnumerable<string> Names =>
        typeof(LevelLibrary).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("levels/", StringComparison.Ordinal))
            .Select(n => n["levels/".Length..^".txt".Length]);

    public static string Text(string name)
    {
        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream($"levels/{name}.txt")
                           ?? throw new FileNotFoundException($"No level text named {name}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <exception cref="FormatException">The text has a mistake; the message names file, line and setting.</exception>
    public static LevelFile Get(string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var file)) return file;
            file = LevelFile.Parse(Text(name), name);
            // Checked before caching, so a faulty level throws again on each request.
            file.RequireWholeLevel(name);
            return Cache[name] = file;
        }
    }
}
