using System.Text;
using System.Text.Json;
namespace Tombrift.Game.Input;

/// <summary>
/// Reads bindings.json from the data folder: an object whose keys are action names and whose values
/// list that action's bindings, replacing its defaults, e.g.
/// <code>{ "TurnLeft": ["Key:A", "Key:Left", "Gesture:SwipeLeft"], "Jump": ["Key:W", "Pad:A"] }</code>
/// Actions left out keep their defaults. Whatever is wrong gives one line naming the file's line
/// and the fault, and the action concerned keeps its defaults; a file that is not JSON at all
/// leaves every default in place. A missing file is no fault.
/// </summary>
public static class BindingsFile
{
    public const string FileName = "bindings.json";

    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static ActionTable Load(string path)
    {
        if (!File.Exists(path)) return ActionTable.Defaults;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ActionTable(new Dictionary<GameAction, Binding[]>(), new[] { $"{FileName}: cannot be read ({e.Message}); default controls in use" });
        }
        return Parse(bytes);
    }

    public static ActionTable Parse(string json) => Parse(Encoding.UTF8.GetBytes(json));

    public static ActionTable Parse(byte[] json)
    {
        // An empty file is a player who cleared it: the defaults, without a complaint.
        if (string.IsNullOrWhiteSpace(Encoding.UTF8.GetString(json).TrimStart('\uFEFF'))) return ActionTable.Defaults;
        var found = new Dictionary<GameAction, Binding[]>();
        var problems = new List<string>();
        try { Read(json, found, problems); }
        catch (JsonException e)
        {
            found.Clear();
            long line = (e.LineNumber ?? 0) + 1;
            problems.Add($"{FileName} line {line}: not valid JSON; default controls in use");
        }
        return new ActionTable(found, problems);
    }

    private static void Read(byte[] json, Dictionary<GameAction, Binding[]> found, List<string> problems)
    {
        // A byte-order mark is not JSON; editors on some systems write one.
        int skip = json.Length >= 3 && json[0] == 0xEF && json[1] == 0xBB && json[2] == 0xBF ? 3 : 0;
        var reader = new Utf8JsonReader(json.AsSpan(skip), Options);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            problems.Add(Problem(json, reader, "expected { \"Action\": [\"Kind:Name\", …] }; default controls in use"));
            reader.Skip();
            return;
        }
        var given = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            var at = reader;
            reader.Read();
            if (!given.Add(name))
            {
                problems.Add(Problem(json, at, $"{name} is given twice; the first is kept"));
                reader.Skip();
                continue;
            }
            if (!Binding.TryName(name, out GameAction action) || action == GameAction.Count)
            {
                problems.Add(Problem(json, at, $"\"{name}\" is not an action ({string.Join(", ", ActionNames())})"));
                reader.Skip();
                continue;
            }
            var list = ReadList(json, ref reader, action, problems);
            if (list != null) found[action] = list;
        }
    }

    /// <summary>The action's bindings, or null (after reporting why) when its defaults must stay.</summary>
    private static Binding[]? ReadList(byte[] json, ref Utf8JsonReader reader, GameAction action, List<string> problems)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            problems.Add(Problem(json, reader, $"{action} needs a list like [\"Key:Left\"]; its defaults are kept"));
            reader.Skip();
            return null;
        }
        var list = new List<Binding>();
        bool bad = false;
        var start = reader;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                problems.Add(Problem(json, reader, $"{action}: each binding is a text like \"Key:Left\"; its defaults are kept"));
                reader.Skip();
                bad = true;
                continue;
            }
            if (Binding.TryParse(reader.GetString()!, out var b, out var error)) { if (!list.Contains(b)) list.Add(b); }
            else
            {
                problems.Add(Problem(json, reader, $"{action}: {error}; its defaults are kept"));
                bad = true;
            }
        }
        if (bad) return null;
        if (list.Count == 0)
        {
            problems.Add(Problem(json, start, $"{action} has no bindings; its defaults are kept"));
            return null;
        }
        return list.ToArray();
    }

    private static IEnumerable<string> ActionNames()
    {
        for (int a = 0; a < (int)GameAction.Count; a++) yield return ((GameAction)a).ToString();
    }

    private static string Problem(byte[] json, in Utf8JsonReader at, string what) => $"{FileName} line {LineOf(json, at.TokenStartIndex)}: {what}";

    private static int LineOf(byte[] json, long offset)
    {
        int line = 1;
        for (long i = 0; i < offset && i < json.Length; i++) if (json[i] == (byte)'\n') line++;
        return line;
    }
}
