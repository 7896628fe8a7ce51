using System.Text.RegularExpressions;

namespace Tombrift.Game.Tests.Layout;

/// <summary>
/// The folders of a source tree and which folders each one uses, read from the sources: a folder
/// uses another when one of its files imports or names that folder's namespace.
/// </summary>
internal sealed partial class FolderGraph
{
    public readonly Dictionary<string, SortedSet<string>> Uses = new(StringComparer.Ordinal);
    public readonly List<string> MisplacedNamespaces = new();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\b(Tombrift\.Game(?:\.[A-Z]\w*)*)")]
    private static partial Regex GameName();

    /// <param name="files">Source text by path relative to the project folder, with '/' separators.</param>
    public FolderGraph(IReadOnlyDictionary<string, string> files, string rootNamespace = "Tombrift.Game")
    {
        var folderOfNamespace = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in files.Keys)
        {
            string folder = FolderOf(path);
            folderOfNamespace[ExpectedNamespace(rootNamespace, folder)] = folder;
            Uses.TryAdd(folder, new SortedSet<string>(StringComparer.Ordinal));
        }

        foreach (var (path, text) in files)
        {
            string folder = FolderOf(path);
            var declared = NamespaceLine().Match(text);
            string expected = ExpectedNamespace(rootNamespace, folder);
            if (!declared.Success || declared.Groups[1].Value != expected)
                MisplacedNamespaces.Add($"{path}: namespace {(declared.Success ? declared.Groups[1].Value : "(none)")}, expected {expected}");

            foreach (Match m in GameName().Matches(WithoutComments(text)))
            {
                // The longest namespace that is a folder's: "Tombrift.Game.LevelUi.LevelUiFabrica" is levelui.
                string name = m.Groups[1].Value;
                while (name.Length > 0 && !folderOfNamespace.ContainsKey(name))
                    name = name.Contains('.') ? name[..name.LastIndexOf('.')] : "";
                if (name.Length == 0) continue;
                string used = folderOfNamespace[name];
                if (used != folder && name != rootNamespace) Uses[folder].Add(used);
            }
        }
    }

    /// <summary>One cycle of folders (the first folder repeated at the end), or null when there is none.</summary>
    public IReadOnlyList<string>? FindCycle()
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal); // 1 on the path, 2 done
        var path = new List<string>();
        List<string>? Visit(string f)
        {
            state[f] = 1;
            path.Add(f);
            foreach (var next in Uses[f])
            {
                if (state.GetValueOrDefault(next) == 1) return [.. path.Skip(path.IndexOf(next)), next];
                if (state.GetValueOrDefault(next) == 0 && Visit(next) is { } found) return found;
            }
            path.RemoveAt(path.Count - 1);
            state[f] = 2;
            return null;
        }
        foreach (var f in Uses.Keys.Order(StringComparer.Ordinal))
            if (state.GetValueOrDefault(f) == 0 && Visit(f) is { } cycle) return cycle;
        return null;
    }

    public static string FolderOf(string path) => path.Contains('/') ? path[..path.LastIndexOf('/')] : "";

    /// <summary>"level/pickups" in Tombrift.Game is Tombrift.Game.Level.Pickups; "levelui" is LevelUi.</summary>
    public static string ExpectedNamespace(string root, string folder)
    {
        if (folder.Length == 0) return root;
        return root + "." + string.Join('.', folder.Split('/').Select(Pascal));
    }

    private static readonly Dictionary<string, string> Spelled = new(StringComparer.Ordinal) { ["levelui"] = "LevelUi" };

    private static string Pascal(string part) => Spelled.TryGetValue(part, out var s) ? s : char.ToUpperInvariant(part[0]) + part[1..];

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    private static string WithoutComments(string text) => Comments().Replace(text, "");

    /// <summary>Every .cs file of a project folder, build output left out.</summary>
    public static Dictionary<string, string> ReadProject(string projectDir)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(projectDir, file).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)) continue;
            files[rel] = File.ReadAllText(file);
        }
        return files;
    }

    /// <summary>The repository's root: the first folder above the test run that holds the solution.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tombrift.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Tombrift.slnx above " + AppContext.BaseDirectory);
    }
}
