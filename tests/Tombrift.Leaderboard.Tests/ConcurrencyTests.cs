using System.Collections.Concurrent;
using System.Net;
using Tombrift.Game.Online;
using Xunit.Abstractions;

namespace Tombrift.Leaderboard.Tests;

public class ConcurrencyTests(ITestOutputHelper output)
{
    private const int Clients = 200;
    private const string Table = LeaderboardTables.catCampaTotal;

    /// <summary>Counts what goes over the wire, to report how much contention the posts met.</summary>
    private sealed class Counting : DelegatingHandler
    {
        public int Reads, Writes, Refusals;
        public Counting() : base(new SocketsHttpHandler()) { }
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            var response = await base.SendAsync(request, cancel);
            if (request.Method == HttpMethod.Get) Interlocked.Increment(ref Reads);
            else Interlocked.Increment(ref Writes);
            if (response.StatusCode == HttpStatusCode.PreconditionFailed) Interlocked.Increment(ref Refusals);
            return response;
        }
    }

    [Fact]
    public async Task Two_hundred_players_posting_at_once_leave_the_ten_highest_each_slot_from_one_accepted_write()
    {
        await using var service = await LiveService.StartAsync();
        var counting = new Counting();
        using var http = new HttpClient(counting);
        var random = new Random(7);
        // distinct scores, in an order unrelated to the players'
        var scores = Enumerable.Range(1, Clients).Select(i => (long)i * 37).OrderBy(_ => random.Next()).ToArray();
        var players = Enumerable.Range(0, Clients).Select(i => (User: $"Player{i:000}#{i:000000}", Points: scores[i])).ToArray();

        var start = new TaskCompletionSource();
        var readBacks = new ConcurrentBag<string>();
        var posts = players.Select(p => Task.Run(async () =>
        {
            using var client = new LeaderboardClient(service.RootAddress, http, TimeSpan.FromSeconds(45));
            await start.Task;
            var result = await client.PostAsync(Table, p.User, p.Points);
            if (result.Outcome == PostOutcome.Written)
            {
                // Read right after the acknowledgement: the slot holds this write, or a later
                // accepted write that superseded it (slots only ever rise).
                var slot = (await client.ReadTablesAsync())!.For(Table).Single(s => s.iden == result.Slot);
                if (slot.puntos < p.Points || (slot.puntos == p.Points && slot.usuario != p.User))
                    readBacks.Add($"{p.User} {p.Points} in {result.Slot} read back as {slot}");
            }
            return result;
        })).ToArray();
        start.SetResult();
        var results = await Task.WhenAll(posts);

        Assert.Empty(readBacks);
        Assert.DoesNotContain(results, r => r.Outcome is PostOutcome.Failed or PostOutcome.Refused);
        var accepted = results.Where(r => r.enTop).Select(r => (r.usuario, r.puntos)).ToHashSet();
        var final = (await new LeaderboardClient(service.RootAddress, http).ReadTablesAsync())!.For(Table);
        Assert.All(final, s => Assert.Contains((s.usuario, s.puntos), accepted));
        Assert.Equal(scores.OrderDescending().Take(10).Order(), final.Select(s => s.puntos).Order());

        output.WriteLine($"{Clients} posts: {accepted.Count} written, {results.Count(r => r.Outcome == PostOutcome.NotInTable)} not in the table; " +
            $"{counting.Reads} reads, {counting.Writes} conditional writes, {counting.Refusals} of them refused as stale");
    }
}
