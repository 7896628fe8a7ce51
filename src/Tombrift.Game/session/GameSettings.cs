using System.Text.Json;
using System.Text.Json.Serialization;
namespace Tombrift.Game.Session;

/// <summary>
/// Everything the build leaves to the installation: service addresses, store links and the save
/// cipher's key and marker. Read from <c>settings.json</c> next to the executable; every value can
/// be overridden by an environment variable:
/// <list type="bullet">
/// <item><c>databaseRoot</c> — TOMBRIFT_DATABASE_ROOT (root address of the leaderboard database)</item>
/// <item><c>supportMail</c> — TOMBRIFT_SUPPORT_MAIL (recipient of the bug-report mail)</item>
/// <item><c>androidStoreLink</c> — TOMBRIFT_ANDROID_STORE_LINK</item>
/// <item><c>iosStoreLink</c> — TOMBRIFT_IOS_STORE_LINK</item>
/// <item><c>advertisingGameId</c> — TOMBRIFT_ADVERTISING_GAME_ID</item>
/// <item><c>saveKey</c> — TOMBRIFT_SAVE_KEY (32 ASCII characters; never logged)</item>
/// <item><c>saveMarker</c> — TOMBRIFT_SAVE_MARKER (24 characters, no braces)</item>
/// </list>
/// Saves written under one key and marker can only be read back under the same ones.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";
    public const int SaveKeyLength = 32;
    public const int SaveMarkerLength = 24;

    public string DatabaseRoot { get; init; } = "";
    public string SupportMail { get; init; } = "";
    public string AndroidStoreLink { get; init; } = "";
    public string IosStoreLink { get; init; } = "";
    public string AdvertisingGameId { get; init; } = "";
    public string SaveKey { get; init; } = "";
    public string SaveMarker { get; init; } = "";

    /// <summary>Reads the file (a missing file counts as empty), applies the environment and validates.</summary>
    /// <exception cref="InvalidDataException">The file is not valid JSON or a save setting is malformed.</exception>
    public static GameSettings Load(string path, Func<string, string?>? environment = null)
    {
        string json = File.Exists(path) ? File.ReadAllText(path) : "{}";
        return Parse(json, environment, path);
    }

    public static GameSettings Parse(string json, Func<string, string?>? environment = null, string source = FileName)
    {
        GameSettings? fromFile;
        try { fromFile = JsonSerializer.Deserialize(json, GameSettingsJson.Default.GameSettings); }
        catch (JsonException e) { throw new InvalidDataException($"{source}: not valid settings JSON ({e.Message})", e); }
        var s = (fromFile ?? new GameSettings()).WithEnvironment(environment ?? Environment.GetEnvironmentVariable);
        s.Validate(source);
        return s;
    }

    private GameSettings WithEnvironment(Func<string, string?> env)
    {
        string Pick(string name, string value) => env(name) is { Length: > 0 } v ? v : value;
        return this with
        {
            DatabaseRoot = Pick("TOMBRIFT_DATABASE_ROOT", DatabaseRoot ?? ""),
            SupportMail = Pick("TOMBRIFT_SUPPORT_MAIL", SupportMail ?? ""),
            AndroidStoreLink = Pick("TOMBRIFT_ANDROID_STORE_LINK", AndroidStoreLink ?? ""),
            IosStoreLink = Pick("TOMBRIFT_IOS_STORE_LINK", IosStoreLink ?? ""),
            AdvertisingGameId = Pick("TOMBRIFT_ADVERTISING_GAME_ID", AdvertisingGameId ?? ""),
            SaveKey = Pick("TOMBRIFT_SAVE_KEY", SaveKey ?? ""),
            SaveMarker = Pick("TOMBRIFT_SAVE_MARKER", SaveMarker ?? ""),
        };
    }

    /// <summary>Checks the save cipher's settings; the messages name the setting, never its value.</summary>
    public void Validate(string source = FileName)
    {
        if (!IsValidSaveKey(SaveKey))
            throw new InvalidDataException($"{source}: saveKey must be {SaveKeyLength} ASCII characters");
        if (!IsValidSaveMarker(SaveMarker))
            throw new InvalidDataException($"{source}: saveMarker must be {SaveMarkerLength} characters without braces");
    }

    public static bool IsValidSaveKey(string? key)
    {
        if (key == null || key.Length != SaveKeyLength) return false;
        foreach (char c in key) if (c > 0x7E || c < 0x20) return false;
        return true;
    }

    public static bool IsValidSaveMarker(string? marker)
        => marker != null && marker.Length == SaveMarkerLength && !marker.Contains('{') && !marker.Contains('}');

    /// <summary>Never prints the key.</summary>
    public override string ToString()
        => $"GameSettings {{ databaseRoot = {DatabaseRoot}, supportMail = {SupportMail}, androidStoreLink = {AndroidStoreLink}, " +
           $"iosStoreLink = {IosStoreLink}, advertisingGameId = {AdvertisingGameId}, saveKey = (hidden), saveMarker = (hidden) }}";
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext
{
}
