/*
 * Checks which writes the service takes and which it refuses, and that the game and the service
 * agree on user ids. The write tests send a PUT to a fresh LiveService; where a refusal is
 * expected, they compare the whole tree before and after, so a partial change would show too. The
 * agreement tests need no service: they pass aliases through the game's Login and the service's
 * TreeRules directly.
 */
using System.Net;

namespace Tombrift.Leaderboard.Tests;

public class RulesTests
{
    /// <summary>
    /// A valid path, so when a write here is refused only the body can be the reason.
    /// </summary>
    private const string Slot = "Leaderboard/arcade/s03";

    /// <summary>
    /// Pairs of path and body, each run as a test of its own. The rows go from bad paths to bad
    /// slot shapes, scores, user ids, single values, text that is not JSON and malformed keys. A
    /// new row should break one rule and keep the rest valid, or its refusal will not show which
    /// rule caught it.
    /// </summary>
    public static TheoryData<string, string> RefusedWrites => new()
    {
        { "Leaderboard/arcade/s11", """{"usuario":"Ana#000001","puntos":5}""" },          // no such slot
        { "Leaderboard/ranking/s01", """{"usuario":"Ana#000001","puntos":5}""" },         // no such table
        { "Leaderboard/arcade", """{"s01":{"usuario":"Ana#000001","puntos":5}}""" },      // a whole table
        { "Leaderboard", "null" },                                                        // everything
        { "", """{"Leaderboard":null}""" },
        { "Other/arcade/s01", """{"usuario":"Ana#000001","puntos":5}""" },
        { "Leaderboard/arcade/s01/extra", "1" },                                          // a third value
        { "Leaderboard/arcade/s01/puntos/deeper", "1" },
        { Slot, """{"usuario":"Ana#000001"}""" },                                         // half a slot
        { Slot, """{"usuario":"Ana#000001","puntos":5,"extra":1}""" },
        { Slot, """{"usuario":"Ana#000001","usuario":"Bea#000002","puntos":5}""" },      // a name twice
        { Slot, "null" },                                                                 // deleting it
        { Slot, "[\"Ana#000001\",5]" },
        { Slot, """{"usuario":"Ana#000001","puntos":-1}""" },
        { Slot, """{"usuario":"Ana#000001","puntos":9223372036854775808}""" },           // past the 64-bit limit
        { Slot, """{"usuario":"Ana#000001","puntos":5.5}""" },
        { Slot, """{"usuario":"Ana#000001","puntos":1e3}""" },
        { Slot, """{"usuario":"Ana#000001","puntos":"5"}""" },
        { Slot, """{"usuario":"Ana#000001","puntos":true}""" },
        { Slot, """{"usuario":"-----","puntos":5}""" },                                    // the empty marker
        { Slot, """{"usuario":"#000001","puntos":5}""" },                                  // no alias
        { Slot, """{"usuario":"Ana#00001","puntos":5}""" },                                // five digits
        { Slot, """{"usuario":"Ana#0000012","puntos":5}""" },
        { Slot, """{"usuario":"Ana#00000a","puntos":5}""" },
        { Slot, """{"usuario":"Ana000001","puntos":5}""" },
        { Slot, """{"usuario":"ABCDEFGHIJKLMNOPQRSTUVWXY#000001","puntos":5}""" },        // a 25-character alias
        { Slot, """{"usuario":"A\nB#000001","puntos":5}""" },
        { Slot, """{"usuario":"A\ud83d#000001","puntos":5}""" },                          // half a surrogate pair
        { Slot, """{"usuario":5,"puntos":5}""" },
        { Slot, """{"usuario":"Ana#000001","puntos":{"n":5}}""" },
        { "Leaderboard/arcade/s03/usuario", "\"Ana\"" },
        { "Leaderboard/arcade/s03/puntos", "-3" },
        { Slot, """{"usuario":"Ana#000001","puntos":5""" },                               // not JSON
        { Slot, "" },
        { Slot, "'x'" },
        { "Leaderboard/arc.ade/s01", "1" },                                               // not a key
        { "Leaderboard/arcade/s01/", "1" },
        { "Leaderboard//s01", "1" },
    };

    [Theory]
    [MemberData(nameof(RefusedWrites))]
    public async Task A_write_outside_the_rules_is_refused_and_changes_nothing(string path, string body)
    {
        await using var service = await LiveService.StartAsync();
        // The empty path reads the whole tree, so a change anywhere is noticed, not just at the
        // path written.
        var before = await service.ReadTextAsync("");
        using var response = await service.PutAsync(path, body);
        // The exact code may differ between kinds of refusal, but a server error in the 500 range
        // fails the test.
        Assert.InRange((int)response.StatusCode, 400, 499);
        Assert.Contains("\"error\"", await response.Content.ReadAsStringAsync());
        Assert.Equal(before, await service.ReadTextAsync(""));
    }

    /// <summary>
    /// The cases cover the edges: a one-character alias with score 0, a 24-character alias with the
    /// largest 64-bit score, spaces and accented letters, and an alias that itself contains #,
    /// where only the last # starts the six digits.
    /// </summary>
    [Theory]
    [InlineData("A#000000", 0)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWX#999999", 9223372036854775807)]
    [InlineData("Explorador#905052", 99999)]
    [InlineData("Ñandú á#123456", 100000)]
    [InlineData("a#b#c#000001", 7)]
    public async Task Every_user_id_of_the_alias_form_and_every_whole_score_in_range_is_accepted(string usuario, long puntos)
    {
        await using var service = await LiveService.StartAsync();
        // The score comes first here and the user first in the refused rows, so key order is no
        // reason for a refusal. The user id is pasted in unescaped, so a new case must not contain
        // a quote or a backslash.
        using var response = await service.PutAsync(Slot, $$"""{"puntos":{{puntos}},"usuario":"{{usuario}}"}""");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var node = await service.ReadAsync(Slot);
        Assert.Equal(usuario, node.GetProperty("usuario").GetString());
        Assert.Equal(puntos, node.GetProperty("puntos").GetInt64());
    }

    [Fact]
    public async Task A_body_over_the_size_limit_is_refused_whether_its_length_is_announced_or_not()
    {
        await using var service = await LiveService.StartAsync(LiveService.Unlimited with { MaxBodyBytes = 256 });
        var before = await service.ReadTextAsync("");
        // The padding of 300 characters alone passes the limit of 256 bytes. The extra name would
        // be refused anyway, so it is the 413 that shows the size was what counted.
        string big = $$"""{"usuario":"Ana#000001","puntos":5,"pad":"{{new string('x', 300)}}"}""";

        // The service may close the connection on a body it will not read, so the answer can be lost.
        Assert.Equal(413, await LiveService.StatusOrCutAsync(service.PutAsync(Slot, big)));
        // With no length announced, the service can only notice the excess while it reads the
        // body.
        var chunked = new HttpRequestMessage(HttpMethod.Put, service.Url(Slot)) { Content = new StreamContent(new UnannouncedStream(big)) };
        Assert.Equal(413, await LiveService.StatusOrCutAsync(service.Http.SendAsync(chunked)));

        Assert.Equal(before, await service.ReadTextAsync(""));
    }

    /// <summary>A body whose length is not known up front, so it goes out in chunks.</summary>
    private sealed class UnannouncedStream(string text) : MemoryStream(System.Text.Encoding.UTF8.GetBytes(text))
    {
        /// <summary>
        /// StreamContent works out a length only for a stream that can seek. Without this override
        /// the length would be announced and the test would repeat the first case.
        /// </summary>
        public override bool CanSeek => false;
    }
}

/// <summary>The game forms user ids the service takes, and refuses the aliases the service would.</summary>
public class UserIdAgreementTests
{
    /// <summary>
    /// The id formed by the game goes straight into the service's own check, so a change to either
    /// side's format fails here. The second alias holds a space, an accent and a # of its own.
    /// </summary>
    [Theory]
    [InlineData("Explorador")]
    [InlineData("Ana Gómez #1")]
    [InlineData("abcdefghijklmnopqrstuvwx")] // the longest alias both take
    public void Every_user_id_the_game_forms_is_one_the_tables_take(string alias)
        => Assert.True(TreeRules.IsUserId(Tombrift.Game.Online.Login.FormarUserID(alias, "0a1b2c3d")!));

    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxy")]
    [InlineData("tab\there")]
    public void An_alias_the_tables_refuse_is_refused_by_the_game_too(string alias)
    {
        // The suffix is a valid one, so only the alias can be at fault: 25 characters in one case,
        // a control character in the other.
        Assert.False(TreeRules.IsUserId(alias + "#905052"));
        Assert.Null(Tombrift.Game.Online.Login.FormarUserID(alias, "0a1b2c3d"));
        // The two limits are separate constants, so a change to one must be made to the other as
        // well.
        Assert.Equal(TreeRules.MaxAliasLength, Tombrift.Game.Online.Login.maxChar);
    }
}
