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
        var s = GameSettings.Parse(Json, Env(
            ("TOMBRIFT_DATABASE_ROOT", "http://db"), ("TOMBRIFT_SUPPORT_MAIL", "m@x"),
            ("TOMBRIFT_ANDROID_STORE_LINK", "A"), ("TOMBRIFT_IOS_STORE_LINK", "I"),
            ("TOMBRIFT_ADVERTISING_GAME_ID", "G"), ("TOMBRIFT_SAVE_KEY", "vutsrqponmlkjihgfedcba9876543210"),
            ("TOMBRIFT_SAVE_MARKER", "OTHERotherOTHERotherOTHE")));
        Assert.Equal(("http://db", "m@x", "A", "I", "G"), (s.DatabaseRoot, s.SupportMail, s.AndroidStoreLink, s.IosStoreLink, s.AdvertisingGameId));
        Assert.Equal("vutsrqponmlkjihgfedcba9876543210", s.SaveKey);
        Assert.Equal("OTHERotherOTHERotherOTHE", s.SaveMarker);
    }

    [Theory]
    [InlineData("TOMBRIFT_SAVE_KEY", "too short")]
    [InlineData("TOMBRIFT_SAVE_MARKER", "MARKERmarkerMARKERmarke}")]
    public void A_malformed_save_setting_is_refused_without_showing_it(string name, string value)
    {
        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Parse(Json, Env((name, value))));
        Assert.DoesNotContain(value, e.Message);
    }

    [Fact]
    public void The_key_never_appears_in_the_printed_settings()
        => Assert.DoesNotContain("0123456789abcdefghijklmnopqrstuv", GameSettings.Parse(Json, Env()).ToString());

    [Fact]
    public void The_shipped_settings_file_is_complete_and_valid()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tombrift.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var s = GameSettings.Load(Path.Combine(dir!.FullName, "src", "Tombrift.App", GameSettings.FileName), Env());
        Assert.All(new[] { s.DatabaseRoot, s.SupportMail, s.AndroidStoreLink, s.IosStoreLink, s.AdvertisingGameId },
            v => Assert.False(string.IsNullOrWhiteSpace(v)));
        Assert.StartsWith("http://", s.DatabaseRoot);
    }
}
