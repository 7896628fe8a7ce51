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
        public void Reset() => Reads = Writes = Refusals = 0;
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
        var users = Enumerable.Range(0, Clients).Select(i => $"Player{i:000}#{i:000000}").ToArray();
        // Distinct scores (multiples of 37), in an order unrelated to the players'. In the second round
        // half the players double theirs (2n + 1) and the others post less (n - 1): no score repeats.
        var first = Enumerable.Range(1, Clients).Select(i => (long)i * 37).OrderBy(_ => random.Next()).ToArray();
        var second = first.Select((n, i) => i % 2 == 0 ? 2 * n + 1 : n - 1).ToArray();
        var accepted = new HashSet<(string, long)>();

        // First round into fresh slots; second round, the same players again: those in the table
        // raise their own slots while the others race to take the lowest ones.
        foreach (var (round, scores) in new[] { ("first", first), ("second", second) })
        {
            counting.Reset();
            var results = await PostAllAtOnceAsync(service, http, users, scores);
            accepted.UnionWith(results.Where(r => r.enTop).Select(r => (r.usuario, r.puntos)));

            var best = users.Select((u, i) => (User: u, Points: round == "first" ? first[i] : Math.Max(first[i], second[i])));
            var final = (await new LeaderboardClient(service.RootAddress, http).ReadTablesAsync())!.For(Table);
            Assert.All(final, s => Assert.Contains((s.usuario, s.puntos), accepted));
            Assert.Equal(best.OrderByDescending(b => b.Points).Take(10).Order(), final.Select(s => (s.usuario, s.puntos)).Order());

            output.WriteLine($"{round} round, {Clients} posts at once: {results.Count(r => r.enTop)} written, " +
                $"{results.Count(r => r.Outcome == PostOutcome.NotInTable)} not in the table; {counting.Reads} reads, " +
                $"{counting.Writes} conditional writes, {counting.Refusals} of them refused as stale");
        }
    }

    private static async Task<PostResult[]> PostAllAtOnceAsync(LiveService service, HttpClient http, string[] users, long[] scores)
    {
        var start = new TaskCompletionSource();
        var readBacks = new ConcurrentBag<string>();
        var posts = users.Select((user, i) => Task.Run(async () =>
        {
            using var client = new LeaderboardClient(service.RootAddress, http, TimeSpan.FromSeconds(45));
            await start.Task;
            var result = await client.PostAsync(Table, user, scores[i]);
            if (result.enTop)
            {
                // Read right after the acknowledgement: the slot holds this write, or a later
                // accepted write that superseded it (slots only ever rise).
                var slot = (await client.ReadTablesAsync())!.For(Table).Single(s => s.iden == result.Slot);
                if (slot.puntos < scores[i] || (slot.puntos == scores[i] && slot.usuario != user))
                    readBacks.Add($"{user} {scores[i]} in {result.Slot} read back as {slot}");
            }
            return result;
        })).ToArray();
        start.SetResult();
        var results = await Task.WhenAll(posts);
        Assert.Empty(readBacks);
        Assert.DoesNotContain(results, r => r.Outcome is PostOutcome.Failed or PostOutcome.Refused);
        return results;
    }
}
