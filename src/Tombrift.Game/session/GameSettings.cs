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
    /// <exception cref="InvalidDataException">One line naming the faulty setting and where it came from, never its value.</exception>
    public static GameSettings Load(string path, Func<string, string?>? environment = null)
    {
        string json;
        try { json = File.Exists(path) ? File.ReadAllText(path) : "{}"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.GetType().Name})", e);
        }
        return Parse(json, environment, path);
    }

    /// <exception cref="InvalidDataException">One line naming the faulty setting and where it came from, never its value.</exception>
    public static GameSettings Parse(string json, Func<string, string?>? environment = null, string source = FileName)
    {
        GameSettings? fromFile;
        try { fromFile = JsonSerializer.Deserialize(json, GameSettingsJson.Default.GameSettings); }
        catch (JsonException e)
        {
            // The reader's own message quotes the text where it stopped, which may be part of the key.
            string? setting = Array.Find(Names, n => e.Path == "$." + n.Key).Key;
            string where = e.LineNumber is long line ? $" at line {line + 1}" : "";
            throw new InvalidDataException(setting != null
                ? $"{source}: {setting} is not a valid JSON string{where}"
                : $"{source}: not valid settings JSON{where}", e);
        }
        var env = environment ?? Environment.GetEnvironmentVariable;
        var s = (fromFile ?? new GameSettings()).WithEnvironment(env);
        s.Validate(key =>
        {
            string variable = Array.Find(Names, n => n.Key == key).Variable;
            return env(variable) is { Length: > 0 } ? variable : $"{source}: {key}";
        });
        return s;
    }

    /// <summary>Each setting's key in the file and the environment variable that overrides it.</summary>
    private static readonly (string Key, string Variable)[] Names =
    {
        ("databaseRoot", "TOMBRIFT_DATABASE_ROOT"),
        ("supportMail", "TOMBRIFT_SUPPORT_MAIL"),
        ("androidStoreLink", "TOMBRIFT_ANDROID_STORE_LINK"),
        ("iosStoreLink", "TOMBRIFT_IOS_STORE_LINK"),
        ("advertisingGameId", "TOMBRIFT_ADVERTISING_GAME_ID"),
        ("saveKey", "TOMBRIFT_SAVE_KEY"),
        ("saveMarker", "TOMBRIFT_SAVE_MARKER"),
    };

    private GameSettings WithEnvironment(Func<string, string?> env)
    {
        string Pick(string key, string value) => env(Array.Find(Names, n => n.Key == key).Variable) is { Length: > 0 } v ? v : value;
        return this with
        {
            DatabaseRoot = Pick("databaseRoot", DatabaseRoot ?? ""),
            SupportMail = Pick("supportMail", SupportMail ?? ""),
            AndroidStoreLink = Pick("androidStoreLink", AndroidStoreLink ?? ""),
            IosStoreLink = Pick("iosStoreLink", IosStoreLink ?? ""),
            AdvertisingGameId = Pick("advertisingGameId", AdvertisingGameId ?? ""),
            SaveKey = Pick("saveKey", SaveKey ?? ""),
            SaveMarker = Pick("saveMarker", SaveMarker ?? ""),
        };
    }

    /// <summary>Checks the values the game cannot run with; the messages name the setting, never its value.</summary>
    public void Validate(string source = FileName) => Validate(key => $"{source}: {key}");

    private void Validate(Func<string, string> origin)
    {
        if (!IsValidSaveKey(SaveKey))
            throw new InvalidDataException($"{origin("saveKey")} must be {SaveKeyLength} ASCII characters");
        if (!IsValidSaveMarker(SaveMarker))
            throw new InvalidDataException($"{origin("saveMarker")} must be {SaveMarkerLength} characters without braces");
        foreach (var (key, value) in new[] { ("databaseRoot", DatabaseRoot), ("androidStoreLink", AndroidStoreLink), ("iosStoreLink", IosStoreLink) })
            if (value.Length > 0 && !IsWebAddress(value))
                throw new InvalidDataException($"{origin(key)} must be an http or https address");
    }

    private static bool IsWebAddress(string value)
        => Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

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
