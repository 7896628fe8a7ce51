using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;

namespace Tombrift.Leaderboard;

/// <summary>One stored value: its full path (keys joined by '/') and its JSON text.</summary>
public readonly record struct Leaf(string Path, string Json);

/// <summary>
/// The tree is stored as its leaves. This turns a written JSON value into leaves and a run of
/// leaves (sorted by path) back into the JSON of a node. Values are kept in one canonical text so
/// that equal content always reads back as equal bytes, which the version tags rely on.
/// </summary>
public static class JsonTree
{
    /// <summary>Appends the leaves of <paramref name="value"/> placed at <paramref name="path"/>.
    /// Nulls and empty objects hold nothing, as in the hosted databases; arrays become objects keyed
    /// by index.</summary>
    public static void Flatten(string path, JsonElement value, List<Leaf> leaves)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in value.EnumerateObject())
                    Flatten(Join(path, p.Name), p.Value, leaves);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in value.EnumerateArray())
                    Flatten(Join(path, (i++).ToString()), item, leaves);
                break;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                break;
            default:
                leaves.Add(new Leaf(path, Canonical(value)));
                break;
        }
    }

    public static string Join(string path, string key) => path.Length == 0 ? key : path + "/" + key;

    /// <summary>The JSON of the node at <paramref name="path"/>, from its leaves sorted by path (all of
    /// them lie at or under it). Under <paramref name="shallow"/> an object lists its keys with the
    /// value true, as the hosted databases' shallow read does.</summary>
    public static byte[] Assemble(string path, IReadOnlyList<Leaf> leaves, bool shallow = false)
    {
        if (leaves.Count == 0) return "null"u8.ToArray();
        if (leaves.Count == 1 && leaves[0].Path == path) return System.Text.Encoding.UTF8.GetBytes(leaves[0].Json);

        var buffer = new ArrayBufferWriter<byte>(256 + 64 * leaves.Count);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true }))
        {
            int skip = path.Length == 0 ? 0 : path.Length + 1;
            var open = new List<string>();
            w.WriteStartObject();
            string? lastShallowKey = null;
            foreach (var leaf in leaves)
            {
                var keys = leaf.Path[skip..].Split('/');
                if (shallow)
                {
                    if (keys[0] == lastShallowKey) continue;
                    lastShallowKey = keys[0];
                    if (keys.Length == 1) { w.WritePropertyName(keys[0]); w.WriteRawValue(leaf.Json, skipInputValidation: true); }
                    else w.WriteBoolean(keys[0], true);
                    continue;
                }
                int common = 0;
                while (common < open.Count && common < keys.Length - 1 && open[common] == keys[common]) common++;
                for (int i = open.Count; i > common; i--) w.WriteEndObject();
                open.RemoveRange(common, open.Count - common);
                for (int i = common; i < keys.Length - 1; i++)
                {
                    w.WriteStartObject(keys[i]);
                    open.Add(keys[i]);
                }
                w.WritePropertyName(keys[^1]);
                w.WriteRawValue(leaf.Json, skipInputValidation: true);
            }
            for (int i = open.Count; i > 0; i--) w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The version tag of a node's content: equal content, equal tag.</summary>
    public static string ETag(ReadOnlySpan<byte> nodeJson)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(nodeJson, hash);
        return "\"" + Convert.ToBase64String(hash[..15]).Replace('+', '-').Replace('/', '_') + "\"";
    }

    private static string Canonical(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long whole)) return whole.ToString();
        if (value.ValueKind != JsonValueKind.String) return value.GetRawText();
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer)) w.WriteStringValue(value.GetString());
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
