/*
 * Fixes what a client of the service sees over HTTP: the shape of the seeded tree, the answers to
 * reads, versioned writes and the methods allowed. Each test starts its own seeded LiveService, so
 * a write in one test cannot reach another. Node paths become addresses through LiveService.Url,
 * and the ETag header carries the version that a conditional write hands back in if-match.
 */
using System.Net;
using System.Text.Json;

namespace Tombrift.Leaderboard.Tests;

public class ProtocolTests
{
    [Fact]
    public async Task A_seeded_tree_holds_three_tables_of_ten_empty_slots()
    {
        await using var service = await LiveService.StartAsync();
        var tree = await service.ReadAsync("Leaderboard");
        // Table names are sorted before the comparison, so their order in the answer is free. The
        // slots below are compared as they arrive and must run from s01 to s10.
        Assert.Equal(["arcade", "arcadehar", "campatotal"], tree.EnumerateObject().Select(t => t.Name).Order());
        foreach (var table in tree.EnumerateObject())
        {
            Assert.Equal(Enumerable.Range(1, 10).Select(i => $"s{i:00}"), table.Value.EnumerateObject().Select(s => s.Name));
            foreach (var slot in table.Value.EnumerateObject())
            {
                Assert.Equal("-----", slot.Value.GetProperty("usuario").GetString());
                Assert.Equal(0, slot.Value.GetProperty("puntos").GetInt64());
            }
        }
    }

    [Fact]
    public async Task Reads_of_any_node_answer_its_value_or_null()
    {
        await using var service = await LiveService.StartAsync();
        Assert.Equal("\"-----\"", await service.ReadTextAsync("Leaderboard/arcade/s04/usuario"));
        Assert.Equal("0", await service.ReadTextAsync("Leaderboard/arcade/s04/puntos"));
        // One past the last slot. GetStringAsync throws on an error status, so a missing node must
        // answer null with a success status.
        Assert.Equal("null", await service.ReadTextAsync("Leaderboard/arcade/s11"));
        Assert.Equal("null", await service.ReadTextAsync("Nothing/here"));
        // A shallow read puts true in place of the children, so only the names at the top level
        // come back.
        Assert.Equal("""{"Leaderboard":true}""", await service.Http.GetStringAsync(service.RootAddress + "/.json?shallow=true"));
        Assert.Equal(3, (await service.ReadAsync("")).GetProperty("Leaderboard").EnumerateObject().Count());
    }

    [Fact]
    public async Task A_conditional_write_succeeds_once_and_a_stale_version_is_refused_with_the_node_as_it_is()
    {
        await using var service = await LiveService.StartAsync();
        const string slot = "Leaderboard/campatotal/s07";
        var before = await service.ETagAsync(slot);

        using var first = await service.PutAsync(slot, """{"usuario":"Explorador#905052","puntos":4200}""", before);
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        // The write answers with the new version, equal to the one a later read gives, so a client
        // can write again without reading first.
        var after = first.Headers.GetValues("ETag").Single();
        Assert.NotEqual(before, after);
        Assert.Equal(after, await service.ETagAsync(slot));

        // Reuses the version from before the first write. The higher score of 9000 does not help,
        // since the version alone decides, and the refusal carries the current version and node
        // for another try.
        using var stale = await service.PutAsync(slot, """{"usuario":"Otro#123456","puntos":9000}""", before);
        Assert.Equal(HttpStatusCode.PreconditionFailed, stale.StatusCode);
        Assert.Equal(after, stale.Headers.GetValues("ETag").Single());
        Assert.Equal(4200, JsonDocument.Parse(await stale.Content.ReadAsStringAsync()).RootElement.GetProperty("puntos").GetInt64());

        var node = await service.ReadAsync(slot);
        Assert.Equal("Explorador#905052", node.GetProperty("usuario").GetString());
        Assert.Equal(4200, node.GetProperty("puntos").GetInt64());
    }

    [Fact]
    public async Task Single_values_of_a_slot_can_be_written_and_an_unconditional_write_always_lands()
    {
        await using var service = await LiveService.StartAsync();
        // The largest 64-bit score is accepted while usuario still holds the empty marker,
        // although a whole slot with that marker and a score is refused.
        using (var r = await service.PutAsync("Leaderboard/arcade/s01/puntos", "9223372036854775807")) Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        using (var r = await service.PutAsync("Leaderboard/arcade/s01/usuario", "\"Ana#000001\"")) Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        // Compared as text so that every digit counts; passing through a double would turn the
        // final 807 into 808.
        Assert.Equal("""{"puntos":9223372036854775807,"usuario":"Ana#000001"}""", await service.ReadTextAsync("Leaderboard/arcade/s01"));
    }

    [Fact]
    public async Task Other_methods_are_not_allowed_and_a_silent_write_answers_no_content()
    {
        await using var service = await LiveService.StartAsync();
        foreach (var method in new[] { HttpMethod.Post, HttpMethod.Patch, HttpMethod.Delete })
        {
            using var r = await service.Http.SendAsync(new HttpRequestMessage(method, service.Url("Leaderboard/arcade/s01")) { Content = new StringContent("{}") });
            Assert.Equal(HttpStatusCode.MethodNotAllowed, r.StatusCode);
        }
        using var silent = await service.Http.PutAsync(service.Url("Leaderboard/arcade/s02") + "?print=silent",
            new StringContent("""{"usuario":"Ana#000001","puntos":5}"""));
        Assert.Equal(HttpStatusCode.NoContent, silent.StatusCode);
        // An answer without content still has to mean that the value was stored.
        Assert.Equal(5, (await service.ReadAsync("Leaderboard/arcade/s02/puntos")).GetInt64());
    }
}
