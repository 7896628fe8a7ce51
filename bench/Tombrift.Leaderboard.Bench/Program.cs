using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tombrift.Game.Online;
using Tombrift.Leaderboard;

// The leaderboard service measured through its own HTTP front on the loopback address, with its
// database on disk and every commit synced, as it runs for players. It reports; it never fails.
#if DEBUG
Console.WriteLine("warning: Debug build; figures mean little. Run: dotnet run -c Release --project bench/Tombrift.Leaderboard.Bench");
#endif

const int Reads = 3000;
var writeTime = TimeSpan.FromSeconds(3);

var folder = Directory.CreateTempSubdirectory("tombrift-lb-bench-").FullName;
var options = new LeaderboardOptions
{
    Database = Path.Combine(folder, "leaderboard.db"),
    Port = 0,
    RequestsPerSecond = 10_000_000,
    Burst = 10_000_000,
    Queue = 0,
};
try
{
    await using var app = LeaderboardServer.Create(options);
    await app.StartAsync();
    var root = LeaderboardServer.Address(app).ToString().TrimEnd('/');
    await Seeder.SeedAsync(app.Services.GetService(typeof(TreeStore)) as TreeStore ?? throw new InvalidOperationException());
    using var http = new HttpClient();
    Console.WriteLine($"leaderboard service on {root}, {Environment.ProcessorCount} cores, database {options.Database}");

    await TreeReads.RunAsync(http, root, Reads);
    foreach (int writers in new[] { 1, 30 })
        await SlotWrites.RunAsync(http, root, writers, writeTime);
    await ClientPosts.RunAsync(http, root, 30, writeTime);
}
finally
{
    SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}

/// <summary>GET of the whole "Leaderboard" node (three full tables) over one kept-alive connection.</summary>
static class TreeReads
{
    public static async Task RunAsync(HttpClient http, string root, int count)
    {
        var url = $"{root}/Leaderboard.json";
        for (int i = 0; i < 200; i++) await http.GetByteArrayAsync(url); // warm up
        var ms = new double[count];
        int bytes = 0;
        for (int i = 0; i < count; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            bytes = (await http.GetByteArrayAsync(url)).Length;
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(ms);
        Console.WriteLine($"whole-tree read ({bytes} B, {count} reads): median {ms[count / 2]:F3} ms, p99 {ms[count * 99 / 100]:F3} ms, max {ms[^1]:F3} ms");
    }
}

/// <summary>Conditional writes of whole slots, each writer on its own slot using the version the
/// previous write returned, so (almost) every write is accepted: the service's write rate.</summary>
static class SlotWrites
{
    public static async Task RunAsync(HttpClient http, string root, int writers, TimeSpan time)
    {
        var tables = TreeRules.Tables;
        int accepted = 0, refused = 0;
        var stop = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, writers).Select(async w =>
        {
            var url = $"{root}/Leaderboard/{tables[w % tables.Count]}/{Seeder.SlotKey(w / tables.Count % Seeder.SlotsPerTable)}.json";
            using var first = await http.GetAsync(url);
            var etag = first.Headers.GetValues("ETag").Single();
            for (long score = 1; stop.Elapsed < time; score++)
            {
                using var put = new HttpRequestMessage(HttpMethod.Put, url)
                { Content = new StringContent($$"""{"usuario":"Bench{{w}}#000000","puntos":{{score}}}""") };
                put.Headers.TryAddWithoutValidation("if-match", etag);
                using var r = await http.SendAsync(put);
                if (r.IsSuccessStatusCode) { Interlocked.Increment(ref accepted); etag = r.Headers.GetValues("ETag").Single(); }
                else Interlocked.Increment(ref refused);
            }
        }));
        double s = stop.Elapsed.TotalSeconds;
        Console.WriteLine($"conditional slot writes, {writers,2} writers: {accepted / s,8:F0} accepted/s ({accepted} in {s:F1} s, {refused} refused)");
    }
}

/// <summary>Whole posts through the game's client (tree read, slot read, conditional write), each
/// player raising their own slot.</summary>
static class ClientPosts
{
    public static async Task RunAsync(HttpClient http, string root, int players, TimeSpan time)
    {
        int written = 0, other = 0;
        var stop = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, players).Select(async p =>
        {
            using var client = new LeaderboardClient(root, http);
            string table = TreeRules.Tables[p % TreeRules.Tables.Count];
            for (long score = 100_000 + p; stop.Elapsed < time; score += players)
                if ((await client.PostAsync(table, $"Player{p}#000000", score)).Outcome == PostOutcome.Written) Interlocked.Increment(ref written);
                else Interlocked.Increment(ref other);
        }));
        double s = stop.Elapsed.TotalSeconds;
        Console.WriteLine($"client posts, {players} players: {written / s:F0} written/s ({written} in {s:F1} s, {other} not written)");
    }
}
