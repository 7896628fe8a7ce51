using System.Text.Json;

namespace Tombrift.Leaderboard;

/// <summary>What the rules make of a write: allowed when <see cref="SlotPath"/> names a slot that
/// must already exist, refused with <see cref="Reason"/> otherwise.</summary>
public readonly record struct RuleVerdict(string? SlotPath, string? Reason)
{
    public bool Allowed => Reason is null;
    public static RuleVerdict Deny(string reason) => new(null, reason);
}

/// <summary>
/// The write rules of the leaderboard tree. Anyone may read; a write may only change an existing
/// slot of one of the three tables, either as a whole (both values) or one value at a time:
/// <list type="bullet">
/// <item><c>usuario</c>: a player's user id, 1 to 24 characters, "#", six digits;</item>
/// <item><c>puntos</c>: a whole number from 0 to the 64-bit limit.</item>
/// </list>
/// The game never adds or removes slots, so a write that would do either is refused too.
/// </summary>
public static class TreeRules
{
    public const string Root = "Leaderboard";
    public const string Usuario = "usuario";
    public const string Puntos = "puntos";
    public static readonly IReadOnlyList<string> Tables = ["campatotal", "arcade", "arcadehar"];

    public const int MaxAliasLength = 24;
    private const int IdDigits = 6;

    public static RuleVerdict Check(NodePath path, JsonElement value)
    {
        var keys = path.Keys;
        if (keys.Count < 3 || keys.Count > 4 || keys[0] != Root || !Tables.Contains(keys[1]))
            return RuleVerdict.Deny("Permission denied");
        string slot = string.Join('/', keys[0], keys[1], keys[2]);
        string? reason = keys.Count == 3 ? CheckSlot(value) : CheckField(keys[3], value);
        return reason is null ? new RuleVerdict(slot, null) : RuleVerdict.Deny(reason);
    }

    private static string? CheckSlot(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) return "a slot is an object of usuario and puntos";
        int count = 0;
        foreach (var p in value.EnumerateObject())
        {
            count++;
            if (p.Name is not (Usuario or Puntos)) return $"a slot holds no \"{p.Name}\"";
            if (CheckField(p.Name, p.Value) is { } reason) return reason;
        }
        // Duplicate names would let one of the two pass unchecked, so exactly two distinct ones.
        return count == 2 && value.TryGetProperty(Usuario, out _) && value.TryGetProperty(Puntos, out _)
            ? null : "a slot is written with both usuario and puntos";
    }

    private static string? CheckField(string key, JsonElement value) => key switch
    {
        Usuario => TryGetText(value, out var id) && IsUserId(id) ? null : "usuario must be an alias, \"#\" and six digits",
        Puntos => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long n) && n >= 0 ? null : "puntos must be a whole number from 0 to 9223372036854775807",
        _ => "Permission denied",
    };

    private static bool TryGetText(JsonElement value, out string text)
    {
        text = "";
        if (value.ValueKind != JsonValueKind.String) return false;
        try { text = value.GetString()!; }
        catch (InvalidOperationException) { return false; } // an escape that is no UTF-16 text
        return true;
    }

    /// <summary>The user id form: the alias as typed (no control characters, no halves of surrogate
    /// pairs), "#", six decimal digits.</summary>
    public static bool IsUserId(string id)
    {
        int hash = id.Length - IdDigits - 1;
        if (hash < 1 || hash > MaxAliasLength || id[hash] != '#') return false;
        for (int i = hash + 1; i < id.Length; i++)
            if (id[i] is < '0' or > '9') return false;
        for (int i = 0; i < hash; i++)
            if (char.IsControl(id[i]) || char.IsSurrogate(id[i])) return false;
        return true;
    }
}
