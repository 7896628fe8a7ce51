using Tombrift.Engine;

namespace Tombrift.Game.Session;

/// <summary>
/// A save in the clear, for recordings of a run: the record as one line of JSON with its balances and
/// inventory entries opened and the device id left out, and back into a sealed save file. Key and
/// marker stay in the settings; the clear text holds neither.
/// </summary>
public sealed class SaveValues
{
    private readonly Crypto crypt;

    public SaveValues(GameSettings settings, Log log)
    {
        // The cipher logs through its world; a world of its own keeps this one off every scene.
        crypt = new World(log: log).CreateObject("saveValues").AddComponent(new Crypto(settings));
    }

    /// <summary>
    /// The save at <paramref name="path"/> in the clear, or null when there is none the store would
    /// load on <paramref name="deviceId"/> (missing, damaged, foreign, of another format): the store
    /// starts from a fresh record then, and so does a replay.
    /// </summary>
    public string? ReadClear(string path, string deviceId)
    {
        var read = new SaveFiles().Read(path);
        if (read.Status != SaveFiles.ReadStatus.Read || !crypt.TryDecrypt(read.Text.Trim(), out var json)) return null;
        var check = SaveCheck.Check(json, deviceId, DataManager.datosUsuarioVersionOficial, crypt);
        if (check.Verdict != SaveCheck.Verdict.Sound) return null;
        var d = check.Record!;
        d.numSerie = "";
        d.monedasTotales = Open(d.monedasTotales);
        d.monedasEspeciales = Open(d.monedasEspeciales);
        // The store keeps its entries in the order of their cipher texts, which is meaningless: sorted as text instead.
        d.inventario = d.inventario.Select(Open).Order(StringComparer.Ordinal).ToList();
        return d.ToJson();
    }

    /// <summary>The save file text for <paramref name="clearJson"/> on <paramref name="deviceId"/>.</summary>
    /// <exception cref="InvalidDataException">The text is not a whole record the store would load; the message names the field.</exception>
    public string Seal(string clearJson, string deviceId)
    {
        // As strict as the store: a field left out must not come back filled with a default.
        var d = SaveCheck.ReadWhole(clearJson, out var problem) ?? throw new InvalidDataException("the save " + problem);
        d.numSerie = deviceId;
        d.monedasTotales = crypt.Encrypt(d.monedasTotales);
        d.monedasEspeciales = crypt.Encrypt(d.monedasEspeciales);
        d.inventario = d.inventario.Select(crypt.Encrypt).ToList();
        string json = d.ToJson();
        var check = SaveCheck.Check(json, deviceId, DataManager.datosUsuarioVersionOficial, crypt);
        if (check.Verdict != SaveCheck.Verdict.Sound) throw new InvalidDataException("the save " + check.Problem);
        return crypt.Encrypt(json);
    }

    private string Open(string cipher) => crypt.TryDecrypt(cipher, out var plain) ? plain : "";
}
