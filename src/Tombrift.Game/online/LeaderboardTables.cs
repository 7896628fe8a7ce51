using System.Text.Json;

namespace Tombrift.Game.Online;

/// <summary>
/// One read copy of the three online tables, each in the order the database returned its slots.
/// Immutable: a copy is built whole on the worker thread that read it and handed over as it is,
/// so the main thread never sees a half-filled list.
/// </summary>
public sealed class LeaderboardTables
{
    public const string catPrincipal = "Leaderboard";
    public const string catCampaTotal = "campatotal";
    public const string catArcade = "arcade";
    public const string catArcadeHar = "arcadehar";
    public const string usuarioKey = "usuario";
    public const string puntosKey = "puntos";

    public static readonly LeaderboardTables Empty = new([], [], []);

    public IReadOnlyList<ClasePuntos> listadoCam { get; }
    public IReadOnlyList<ClasePuntos> listadoArc { get; }
    public IReadOnlyList<ClasePuntos> listadoHar { get; }

    public LeaderboardTables(IReadOnlyList<ClasePuntos> cam, IReadOnlyList<ClasePuntos> arc, IReadOnlyList<ClasePuntos> har)
    {
        listadoCam = cam;
        listadoArc = arc;
        listadoHar = har;
    }

    /// <summary>The list of a table by name; any name other than the first two means Arcade Hardcore,
    /// as the ranking panel has always asked for it.</summary>
    public IReadOnlyList<ClasePuntos> For(string table) => table switch
    {
        catCampaTotal => listadoCam,
        catArcade => listadoArc,
        _ => listadoHar,
    };

    /// <summary>This copy with <paramref name="slot"/> put in place of the slot of the same key.</summary>
    public LeaderboardTables With(string table, ClasePuntos slot)
    {
        var list = For(table).Select(s => s.iden == slot.iden ? slot : s).ToArray();
        return table switch
        {
            catCampaTotal => new LeaderboardTables(list, listadoArc, listadoHar),
            catArcade => new LeaderboardTables(listadoCam, list, listadoHar),
            _ => new LeaderboardTables(listadoCam, listadoArc, list),
        };
    }

    /// <summary>Reads the JSON of the "Leaderboard" node. A missing node reads as three empty tables;
    /// a slot whose score is not a 64-bit whole number is left out (it could never be compared).</summary>
    /// <exception cref="JsonException">The answer is not JSON, or not a node of tables.</exception>
    public static LeaderboardTables Parse(ReadOnlySpan<byte> json)
    {
        using var doc = JsonDocument.Parse(json.ToArray());
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return Empty;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the leaderboard node is not an object");
        return new LeaderboardTables(Table(root, catCampaTotal), Table(root, catArcade), Table(root, catArcadeHar));
    }

    private static ClasePuntos[] Table(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var table) || table.ValueKind != JsonValueKind.Object) return [];
        var slots = new List<ClasePuntos>();
        foreach (var slot in table.EnumerateObject())
            if (TryReadSlot(slot.Name, slot.Value) is { } s) slots.Add(s);
        return slots.ToArray();
    }

    /// <summary>A slot node read into a <see cref="ClasePuntos"/>, or null if it holds no score.</summary>
    public static ClasePuntos? TryReadSlot(string key, JsonElement slot)
    {
        if (slot.ValueKind != JsonValueKind.Object || !slot.TryGetProperty(puntosKey, out var p)) return null;
        // The score is read through its text, whether the database holds it as a number or a string.
        string text = p.ValueKind == JsonValueKind.String ? p.GetString()! : p.GetRawText();
        if (!long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long puntos))
            return null;
        string usuario = !slot.TryGetProperty(usuarioKey, out var u) ? ""
            : u.ValueKind == JsonValueKind.String ? u.GetString()! : u.GetRawText();
        return new ClasePuntos(usuario, puntos, key);
    }
}
