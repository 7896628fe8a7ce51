using System.Globalization;
using System.Text.Json;

namespace Tombrift.Game.Session;

/// <summary>
/// Decides whether a decrypted save text is a whole, sound record of this device and format. A
/// record is taken whole or not at all: a missing field, a null, a wrong type, an array of the wrong
/// size or an inventory entry that no game could have written rejects it, so a damaged save is never
/// loaded with defaults filled in. Problems name fields, never their contents.
/// </summary>
public static class SaveCheck
{
    public enum Verdict { Sound, Newer, Rejected }

    public readonly record struct Result(Verdict Verdict, datosUsuario? Record, string Problem);

    /// <summary>Inventory ids the game knows (the eight items).</summary>
    public const int FirstItemId = 101, LastItemId = 108;

    private static readonly string[] Fields =
    {
        "user", "numSerie", "monedasTotales", "monedasEspeciales", "nivelesBloqueados", "puntosNiveles",
        "pjsBloqueados", "modoJuegoBloqueado", "inventario", "i", "datosUsuarioVersion", "campanaSuperada",
        "actualizarPuntosCampana", "actualizarPuntosArcade", "actualizarPuntosArcadeH", "auxiliar1", "auxiliar2",
        "auxiliar3", "auxiliar4", "auxiliar5", "auxiliar6", "auxiliar7", "auxiliar8", "auxiliar9",
    };

    private static readonly JsonDocumentOptions Strict = new() { MaxDepth = 4 };

    public static Result Check(string json, string deviceId, int version, Crypto crypt)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Strict);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Rejected("the text is not a record");
            // A newer build may have changed any field, so its version is read before anything else.
            if (root.TryGetProperty("datosUsuarioVersion", out var v) && v.ValueKind == JsonValueKind.Number
                && v.TryGetInt32(out int found) && found > version)
                return new Result(Verdict.Newer, null, $"format version {found}, this build reads {version}");

            var d = Read(root);
            if (d.datosUsuarioVersion != version) return Rejected($"format version {d.datosUsuarioVersion}, this build reads {version}");
            if (d.numSerie != deviceId) return Rejected("made on another device");
            CheckContents(d, crypt);
            return new Result(Verdict.Sound, d, "");
        }
        catch (JsonException e) { return Rejected($"not valid JSON (line {e.LineNumber + 1})"); }
        catch (ProblemException e) { return Rejected(e.Message); }
    }

    private static Result Rejected(string problem) => new(Verdict.Rejected, null, problem);

    /// <summary>
    /// The record in <paramref name="json"/> read as strictly as a save (every field present once, of
    /// its type and size), without the device, version or cipher checks: for a record in the clear.
    /// Null, with <paramref name="problem"/> naming the field, when it is not whole.
    /// </summary>
    public static datosUsuario? ReadWhole(string json, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(json, Strict);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return Read(doc.RootElement);
            problem = "is not a record";
        }
        catch (JsonException e) { problem = $"is not valid JSON (line {e.LineNumber + 1})"; }
        catch (ProblemException e) { problem = e.Message; }
        return null;
    }

    private static datosUsuario Read(JsonElement root)
    {
        var d = new datosUsuario();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in root.EnumerateObject())
        {
            if (Array.IndexOf(Fields, p.Name) < 0) throw new ProblemException("holds a field this game does not write");
            if (!seen.Add(p.Name)) throw new ProblemException($"field {p.Name} appears twice");
            var e = p.Value;
            switch (p.Name)
            {
                case "user": d.user = Text(p.Name, e); break;
                case "numSerie": d.numSerie = Text(p.Name, e); break;
                case "monedasTotales": d.monedasTotales = Text(p.Name, e); break;
                case "monedasEspeciales": d.monedasEspeciales = Text(p.Name, e); break;
                case "nivelesBloqueados": d.nivelesBloqueados = Flags(p.Name, e, datosUsuario.maxNivel); break;
                case "puntosNiveles": d.puntosNiveles = Ints(p.Name, e, datosUsuario.maxNivelPuntos); break;
                case "pjsBloqueados": d.pjsBloqueados = Flags(p.Name, e, datosUsuario.maxPjs); break;
                case "modoJuegoBloqueado": d.modoJuegoBloqueado = Flags(p.Name, e, datosUsuario.maxModosBloq); break;
                case "inventario": d.inventario = Texts(p.Name, e); break;
                case "i": d.i = Int(p.Name, e); break;
                case "datosUsuarioVersion": d.datosUsuarioVersion = Int(p.Name, e); break;
                case "campanaSuperada": d.campanaSuperada = Flag(p.Name, e); break;
                case "actualizarPuntosCampana": d.actualizarPuntosCampana = Flag(p.Name, e); break;
                case "actualizarPuntosArcade": d.actualizarPuntosArcade = Flag(p.Name, e); break;
                case "actualizarPuntosArcadeH": d.actualizarPuntosArcadeH = Flag(p.Name, e); break;
                case "auxiliar1": d.auxiliar1 = Int(p.Name, e); break;
                case "auxiliar2": d.auxiliar2 = Int(p.Name, e); break;
                case "auxiliar3": d.auxiliar3 = Int(p.Name, e); break;
                // Reserved, but every build writes it at this size.
                case "auxiliar4": d.auxiliar4 = Ints(p.Name, e, datosUsuario.maxNivel); break;
                case "auxiliar5": d.auxiliar5 = Flag(p.Name, e); break;
                case "auxiliar6": d.auxiliar6 = Text(p.Name, e); break;
                case "auxiliar7": d.auxiliar7 = Text(p.Name, e); break;
                case "auxiliar8": d.auxiliar8 = Text(p.Name, e); break;
                case "auxiliar9": d.auxiliar9 = Texts(p.Name, e); break;
            }
        }
        foreach (var f in Fields)
            if (!seen.Contains(f)) throw new ProblemException($"field {f} is missing");
        return d;
    }

    /// <summary>The balances must decrypt to whole numbers (negative is fine: spending may overdraw),
    /// and every inventory entry to a known item with a count, at most one holding items per kind.</summary>
    private static void CheckContents(datosUsuario d, Crypto crypt)
    {
        foreach (var (name, cipher) in new[] { ("monedasTotales", d.monedasTotales), ("monedasEspeciales", d.monedasEspeciales) })
            if (!crypt.TryDecrypt(cipher, out var plain) || !IsWholeNumber(plain))
                throw new ProblemException($"field {name} is not a balance");
        var held = new HashSet<int>();
        for (int k = 0; k < d.inventario.Count; k++)
        {
            if (!crypt.TryDecrypt(d.inventario[k], out var plain) || !EntradaInventario.TryParse(plain, out int id, out int count)
                || EntradaInventario.Formato(id, count) != plain)
                throw new ProblemException($"inventario entry {k} is not an item entry");
            if (id < FirstItemId || id > LastItemId || count < 0) throw new ProblemException($"inventario entry {k} is out of range");
            // An entry left at 0 by an older build may sit beside the live one; two live ones may not.
            if (count > 0 && !held.Add(id)) throw new ProblemException($"inventario holds item {id} twice");
        }
    }

    private static bool IsWholeNumber(string s)
        => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
           && v.ToString(CultureInfo.InvariantCulture) == s;

    private static string Text(string name, JsonElement e)
        => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw WrongKind(name, "a text", e);

    private static bool Flag(string name, JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw WrongKind(name, "true or false", e),
    };

    private static int Int(string name, JsonElement e)
        => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : throw WrongKind(name, "a whole number", e);

    private static bool[] Flags(string name, JsonElement e, int size) => Items(name, e, size, Flag);

    private static int[] Ints(string name, JsonElement e, int size) => Items(name, e, size, Int);

    private static T[] Items<T>(string name, JsonElement e, int size, Func<string, JsonElement, T> read)
    {
        Size(name, e, size);
        var a = new T[e.GetArrayLength()];
        int k = 0;
        foreach (var x in e.EnumerateArray()) a[k++] = read(name, x);
        return a;
    }

    private static List<string> Texts(string name, JsonElement e)
    {
        return new List<string>(Items(name, e, -1, Text));
    }

    private static void Size(string name, JsonElement e, int size)
    {
        if (e.ValueKind != JsonValueKind.Array) throw WrongKind(name, "a list", e);
        if (size >= 0 && e.GetArrayLength() != size) throw new ProblemException($"field {name} has {e.GetArrayLength()} entries, not {size}");
    }

    private static ProblemException WrongKind(string name, string expected, JsonElement e)
        => new($"field {name} holds {(e.ValueKind == JsonValueKind.Null ? "null" : "a " + e.ValueKind.ToString().ToLowerInvariant())}, not {expected}");

    private sealed class ProblemException(string message) : Exception(message);
}
