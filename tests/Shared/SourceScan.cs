using System.Text.RegularExpressions;

namespace Tombrift.Tests.Shared;

/// <summary>
/// Reads the repository's own sources for checks on what they may say: files by folder, their
/// code lines without comments, and the string literals on those lines.
/// </summary>
internal static partial class SourceScan
{
    /// <summary>The repository root: the first folder above the test binaries holding src/ and Directory.Build.props.</summary>
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")) && Directory.Exists(Path.Combine(dir.FullName, "src")))
                return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Source files under the given folders (relative to the root), build output left out; paths relative to the root with '/'.</summary>
    public static IEnumerable<string> Files(string[] folders, params string[] extensions)
    {
        foreach (var folder in folders)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, folder), "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
                if (rel.Contains("/bin/") || rel.Contains("/obj/")) continue;
                if (extensions.Any(e => rel.EndsWith(e, StringComparison.Ordinal))) yield return rel;
            }
    }

    /// <summary>Each line of a file with its number, the comment part removed (whole-line and trailing // comments).</summary>
    public static IEnumerable<(int Number, string Code)> CodeLines(string relativePath)
    {
        int n = 0;
        foreach (var line in File.ReadLines(Path.Combine(Root, relativePath)))
        {
            n++;
            yield return (n, WithoutComment(line));
        }
    }

    private static string WithoutComment(string line)
    {
        bool inString = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '\\' && inString) { i++; continue; }
            if (c == '"') inString = !inString;
            else if (!inString && c == '/' && i + 1 < line.Length && line[i + 1] == '/') return line[..i];
        }
        return line;
    }

    /// <summary>The contents of the plain string literals on a line of code.</summary>
    public static IEnumerable<string> Literals(string code)
    {
        foreach (Match m in LiteralPattern().Matches(code)) yield return m.Groups[1].Value;
    }

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex LiteralPattern();
}
