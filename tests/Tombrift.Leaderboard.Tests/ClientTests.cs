/*
 * Checks LeaderboardClient against a running service: reading the three tables, posting scores,
 * and the outcome when a post is refused or the database is missing. Each test that needs a
 * database starts its own LiveService, so scores never carry over from one test to another.
 * Results come from the client's return values, and where it matters the stored tables are read
 * again to show what was really written.
 */
using System.Net;
using System.Net.Sockets;
using Tombrift.Game.Online;

namespace Tombrift.Leaderboard.Tests;

public class ClientTests
{
    private const string Arcade = LeaderboardTables.catArcade;

    [Fact]
    public async Task The_tables_read_whole_with_their_slots_in_order()
    {
        await using var service = await LiveService.StartAsync();
        using var client = new LeaderboardClient(service.RootAddress, service.Http);
        Assert.True(await client.IsReachableAsync());
        var tables = await client.ReadTablesAsync();
        Assert.NotNull(tables);
        // A fresh service holds ten rows in each table, s01 to s10, with a placeholder name and
        // zero points. Comparing whole sequences checks the order too.
        foreach (var list in new[] { tables.listadoCam, tables.listadoArc, tables.listadoHar })
            Assert.Equal(Enumerable.Range(1, 10).Select(i => new ClasePuntos("-----", 0, $"s{i:00}")), list);
    }

    [Fact]
    public async Task A_newcomer_takes_the_first_lowest_slot_and_later_raises_only_their_own()
    {
        await using var service = await LiveService.StartAsync();
        using var client = new LeaderboardClient(service.RootAddress, service.Http);

        // All rows stand at zero, so the tie goes to the first, s01.
        var first = await client.PostAsync(Arcade, "Ana#123456", 500);
        Assert.Equal((PostOutcome.Written, "s01"), (first.Outcome, first.Slot));
        Assert.True(first.enTop);
        Assert.Equal(new ClasePuntos("Ana#123456", 500, "s01"), first.Tables!.listadoArc[0]);

        // s01 now holds 500, which makes s02 the first of the rows still at zero.
        Assert.Equal("s02", (await client.PostAsync(Arcade, "Bea#654321", 100)).Slot);
        // Ana already has a row, so the higher score replaces it in s01 and takes no second slot.
        var raised = await client.PostAsync(Arcade, "Ana#123456", 700);
        Assert.Equal((PostOutcome.Written, "s01"), (raised.Outcome, raised.Slot));
        // An equal score is no improvement and a lower one even less, so both leave her 700 in
        // place.
        Assert.Equal(PostOutcome.NotInTable, (await client.PostAsync(Arcade, "Ana#123456", 700)).Outcome);
        Assert.Equal(PostOutcome.NotInTable, (await client.PostAsync(Arcade, "Ana#123456", 10)).Outcome);

        var arcade = (await client.ReadTablesAsync())!.listadoArc;
        Assert.Equal(new ClasePuntos("Ana#123456", 700, "s01"), arcade[0]);
        Assert.Equal(new ClasePuntos("Bea#654321", 100, "s02"), arcade[1]);
        Assert.All(arcade.Skip(2), s => Assert.Equal(("-----", 0L), (s.usuario, s.puntos)));
        // the other tables are untouched: each post carries its own table
        Assert.All((await client.ReadTablesAsync())!.listadoCam, s => Assert.Equal(0, s.puntos));
    }

    [Fact]
    public async Task A_table_of_top_scores_is_never_taken_over()
    {
        await using var service = await LiveService.StartAsync();
        using var client = new LeaderboardClient(service.RootAddress, service.Http);
        // Fills the rows with 99999 up to 100008. A failed write stops the test here, so that it
        // cannot pass on a half-filled table.
        for (int i = 1; i <= 10; i++)
            using (var r = await service.PutAsync($"Leaderboard/arcade/s{i:00}", $$"""{"usuario":"Top{{i}}#000000","puntos":{{99998 + i}}}""")) r.EnsureSuccessStatusCode();
        // This score is larger than each stored one and is still turned away, so the outcome does
        // not follow from a plain comparison of the numbers.
        var result = await client.PostAsync(Arcade, "Ana#123456", long.MaxValue);
        Assert.Equal(PostOutcome.NotInTable, result.Outcome);
        Assert.DoesNotContain((await client.ReadTablesAsync())!.listadoArc, s => s.usuario == "Ana#123456");
    }

    [Fact]
    public async Task Anonymous_players_and_ids_the_rules_refuse_are_refused_and_nothing_is_written()
    {
        await using var service = await LiveService.StartAsync();
        using var client = new LeaderboardClient(service.RootAddress, service.Http);
        // The whole database is kept as text, so a write anywhere, not just in the arcade table,
        // would show in the comparison at the end.
        var before = await service.ReadTextAsync("");
        Assert.Equal(PostOutcome.Refused, (await client.PostAsync(Arcade, "", 500)).Outcome);
        // The part before the # has 32 characters. Unlike a score that is too low, this gives
        // Refused and not NotInTable.
        Assert.Equal(PostOutcome.Refused, (await client.PostAsync(Arcade, "An alias far longer than allowed#123456", 500)).Outcome);
        Assert.Equal(before, await service.ReadTextAsync(""));
    }

    [Fact]
    public async Task Without_a_database_every_call_reports_failure_instead_of_throwing()
    {
        // A port that was free a moment ago: nothing listens there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which is known only after Start. Stopping the
        // listener then leaves a port where connections fail.
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        // An empty address and a scheme other than HTTP give no client at all, so callers must
        // check for null.
        Assert.Null(LeaderboardClient.TryCreate(""));
        Assert.Null(LeaderboardClient.TryCreate("ftp://127.0.0.1/"));
        // The time limit bounds each call in case the connection hangs instead of being refused.
        using var client = LeaderboardClient.TryCreate($"http://127.0.0.1:{port}", timeLimit: TimeSpan.FromSeconds(5))!;
        Assert.False(await client.IsReachableAsync());
        Assert.Null(await client.ReadTablesAsync());
        var result = await client.PostAsync(Arcade, "Ana#123456", 500);
        Assert.Equal(PostOutcome.Failed, result.Outcome);
        Assert.Null(result.Tables);
    }

    [Fact]
    public async Task A_database_without_tables_reads_as_empty_tables_and_takes_no_score()
    {
        // The service answers but holds no tables. Reading must give empty lists, not the null
        // that marks a failed read, and a post finds no slot to take, which is NotInTable and not
        // Failed.
        await using var service = await LiveService.StartAsync(seed: false);
        using var client = new LeaderboardClient(service.RootAddress, service.Http);
        Assert.Empty((await client.ReadTablesAsync())!.listadoArc);
        Assert.Equal(PostOutcome.NotInTable, (await client.PostAsync(Arcade, "Ana#123456", 500)).Outcome);
    }
}
