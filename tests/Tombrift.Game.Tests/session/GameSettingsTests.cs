/*
 * Checks how the settings text is turned into values, how environment variables override it and
 * what the errors say. Nearly all cases parse the same Json text, or a variant with one spot
 * broken, and pass a made-up environment lookup so that the machine's own variables cannot
 * interfere. The failing cases compare the whole message and then make sure no secret leaked into
 * it. The last test loads the settings file that ships with the application.
 */
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Session;

public class GameSettingsTests
{
    private const string Json = """
        {
          // comments and trailing commas are tolerated in the hand-edited file
          "databaseRoot": "http://127.0.0.1:8765",
          "supportMail": "help@example.org",
          "androidStoreLink": "https://a.example",
          "iosStoreLink": "https://i.example",
          "advertisingGameId": "ads-1",
          "saveKey": "0123456789abcdefghijklmnopqrstuv",
          "saveMarker": "MARKERmarkerMARKERmarker",
        }
        """;

    /// <summary>
    /// Array.Find returns a default pair when no name matches, so its value is null and the
    /// variable counts as unset. Env() without arguments is an empty environment.
    /// </summary>
    private static Func<string, string?> Env(params (string name, string value)[] vars)
        => name => Array.Find(vars, v => v.name == name).value;

    [Fact]
    public void Every_setting_is_read_from_the_file()
    {
        var s = GameSettings.Parse(Json, Env());
        Assert.Equal("http://127.0.0.1:8765", s.DatabaseRoot);
        Assert.Equal("help@example.org", s.SupportMail);
        Assert.Equal("https://a.example", s.AndroidStoreLink);
        Assert.Equal("https://i.example", s.IosStoreLink);
        Assert.Equal("ads-1", s.AdvertisingGameId);
        Assert.Equal("0123456789abcdefghijklmnopqrstuv", s.SaveKey);
        Assert.Equal("MARKERmarkerMARKERmarker", s.SaveMarker);
    }

    [Fact]
    public void Environment_variables_override_the_file()
    {
        // The overriding values must pass the same checks as those in the file, hence another
        // 32-character key and another 24-character marker.
        var s = GameSettings.Parse(Json, Env(
            ("TOMBRIFT_DATABASE_ROOT", "http://db"), ("TOMBRIFT_SUPPORT_MAIL", "m@x"),
            ("TOMBRIFT_ANDROID_STORE_LINK", "https://A"), ("TOMBRIFT_IOS_STORE_LINK", "https://I"),
            ("TOMBRIFT_ADVERTISING_GAME_ID", "G"), ("TOMBRIFT_SAVE_KEY", "vutsrqponmlkjihgfedcba9876543210"),
            ("TOMBRIFT_SAVE_MARKER", "OTHERotherOTHERotherOTHE")));
        Assert.Equal(("http://db", "m@x", "https://A", "https://I", "G"), (s.DatabaseRoot, s.SupportMail, s.AndroidStoreLink, s.IosStoreLink, s.AdvertisingGameId));
        Assert.Equal("vutsrqponmlkjihgfedcba9876543210", s.SaveKey);
        Assert.Equal("OTHERotherOTHERotherOTHE", s.SaveMarker);
    }

    /// <summary>
    /// The marker in the second row is 24 characters long, so the brace alone gets it rejected.
    /// </summary>
    [Theory]
    [InlineData("TOMBRIFT_SAVE_KEY", "too short", "TOMBRIFT_SAVE_KEY must be 32 ASCII characters")]
    [InlineData("TOMBRIFT_SAVE_MARKER", "MARKERmarkerMARKERmarke}", "TOMBRIFT_SAVE_MARKER must be 24 characters without braces")]
    [InlineData("TOMBRIFT_DATABASE_ROOT", "ftp://db", "TOMBRIFT_DATABASE_ROOT must be an http or https address")]
    public void A_bad_environment_variable_is_named_as_the_culprit_without_showing_it(string name, string value, string message)
    {
        // The file name is passed in as well, yet the message must name the variable, because the
        // file itself is sound.
        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Parse(Json, Env((name, value)), "settings.json"));
        Assert.Equal(message, e.Message);
        Assert.DoesNotContain(value, e.Message);
    }

    /// <summary>
    /// Each Replace must find its search text in Json exactly; otherwise the text stays valid and
    /// nothing is thrown. The key loses its opening quote in the first row and its closing quote in
    /// the second, and becomes a number in the third. The key ending in é still has 32 characters
    /// and the marker with braces still has 24, so those rows test the characters and not the
    /// length.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        // The key's first character breaks the JSON: the message must not quote it.
        { Json.Replace("\"saveKey\": \"0", "\"saveKey\": 0"), "settings.json: saveKey is not a valid JSON string at line 8" },
        { Json.Replace("\"saveKey\": \"0123456789abcdefghijklmnopqrstuv\"", "\"saveKey\": \"#123456789abcdefghijklmnopqrstuv"), "settings.json: saveKey is not a valid JSON string at line 8" },
        { Json.Replace("\"saveKey\": \"0123456789abcdefghijklmnopqrstuv\"", "\"saveKey\": 12345"), "settings.json: saveKey is not a valid JSON string at line 8" },
        { Json.Replace("0123456789abcdefghijklmnopqrstuv", "0123456789abcdefghijklmnopqrstué"), "settings.json: saveKey must be 32 ASCII characters" },
        { Json.Replace("MARKERmarkerMARKERmarker", "MARKER{marker}MARKERmark"), "settings.json: saveMarker must be 24 characters without braces" },
        { Json.Replace("https://i.example", "store"), "settings.json: iosStoreLink must be an http or https address" },
        { "[1, 2]", "settings.json: not valid settings JSON at line 1" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_settings_file_is_named_with_the_setting_and_never_quotes_the_secrets(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Parse(json, Env(), "settings.json"));
        Assert.Equal(message, e.Message);
        // Fragments are searched for, since even part of a key would be a leak. The comparison is
        // case-sensitive, so the setting name saveMarker does not count as "MARKER".
        foreach (var secret in new[] { "0123456789", "MARKER", "#123" }) Assert.DoesNotContain(secret, e.Message);
    }

    [Fact]
    public void The_key_never_appears_in_the_printed_settings()
        => Assert.DoesNotContain("0123456789abcdefghijklmnopqrstuv", GameSettings.Parse(Json, Env()).ToString());

    [Fact]
    public void The_shipped_settings_file_is_complete_and_valid()
    {
        // Climbs from the test output folder until it reaches the folder that holds the solution
        // file. Past the root of the drive Parent is null, and the assertion below then fails
        // instead of a later path error.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tombrift.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        // An empty environment, so that a variable set on the machine cannot hide a gap in the
        // file.
        var s = GameSettings.Load(Path.Combine(dir!.FullName, "src", "Tombrift.App", GameSettings.FileName), Env());
        Assert.All(new[] { s.DatabaseRoot, s.SupportMail, s.AndroidStoreLink, s.IosStoreLink, s.AdvertisingGameId },
            v => Assert.False(string.IsNullOrWhiteSpace(v)));
        Assert.StartsWith("http://", s.DatabaseRoot);
    }
}
