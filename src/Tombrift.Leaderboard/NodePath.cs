using System.Text;

namespace Tombrift.Leaderboard;

/// <summary>
/// A node's place in the tree, as the REST form names it: <c>/a/b/c.json</c> is the node c under b
/// under a, and <c>/.json</c> is the root. Keys follow the hosted databases' key rules so that a
/// tree written here could be moved to one unchanged.
/// </summary>
public sealed class NodePath
{
    public const int MaxDepth = 32;
    public const int MaxKeyBytes = 768;
    private const string Suffix = ".json";

    public static readonly NodePath Root = new([]);

    public IReadOnlyList<string> Keys { get; }

    /// <summary>Keys joined by '/', the form the store keys its leaves by ("" for the root).</summary>
    public string Joined { get; }

    private NodePath(string[] keys)
    {
        Keys = keys;
        Joined = string.Join('/', keys);
    }

    public static NodePath Of(params string[] keys)
    {
        foreach (var key in keys)
            if (!IsValidKey(key)) throw new ArgumentException($"not a valid key: \"{key}\"", nameof(keys));
        return new NodePath(keys);
    }

    /// <summary>Parses a request path; null when it does not name a node.</summary>
    public static NodePath? TryParse(string? requestPath)
    {
        if (requestPath is null || !requestPath.StartsWith('/') || !requestPath.EndsWith(Suffix, StringComparison.Ordinal))
            return null;
        var inner = requestPath[1..^Suffix.Length];
        if (inner.Length == 0) return Root;
        var keys = inner.Split('/');
        if (keys.Length > MaxDepth) return null;
        foreach (var key in keys)
            if (!IsValidKey(key)) return null;
        return new NodePath(keys);
    }

    public static bool IsValidKey(string key)
    {
        if (key.Length == 0 || Encoding.UTF8.GetByteCount(key) > MaxKeyBytes) return false;
        foreach (char c in key)
        {
            if (c < 0x20 || c == 0x7F || c is '.' or '$' or '#' or '[' or ']' or '/') return false;
            if (char.IsSurrogate(c)) return false; // lone halves cannot round-trip through UTF-8
        }
        return true;
    }

    public override string ToString() => "/" + Joined;
}
