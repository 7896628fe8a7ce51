using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Tombrift.Leaderboard.Tests;

public class CrashTests
{
    private const int Writers = 8;

    [Fact]
    public async Task A_service_killed_during_writes_restarts_with_the_whole_tree_and_every_acknowledged_write()
    {
        var folder = Directory.CreateTempSubdirectory("tombrift-lb-crash-").FullName;
        var db = Path.Combine(folder, "leaderboard.db");
        try
        {
            await ServiceProcess.SeedAsync(db);
            var acknowledged = new long[Writers];
            var attempted = new long[Writers];
            using (var service = await ServiceProcess.ServeAsync(db))
            using (var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) })
            {
                int acks = 0;
                using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(20));
                var writers = Enumerable.Range(0, Writers).Select(w => Task.Run(async () =>
                {
                    // Each writer raises its own slot, so the slot must end between its last
                    // acknowledged score and its last attempted one.
                    for (long score = 1; !stop.IsCancellationRequested && score < 100_000; score++)
                    {
                        attempted[w] = score;
                        try
                        {
                            using var r = await http.PutAsync(new Uri(service.Root, $"Leaderboard/arcade/{Slot(w)}.json"),
                                new StringContent($$"""{"usuario":"Writer{{w}}#000000","puntos":{{score}}}"""), stop.Token);
                            if (r.StatusCode != HttpStatusCode.OK) return;
                        }
                        catch (Exception e) when (e is HttpRequestException or OperationCanceledException) { return; }
                        acknowledged[w] = score;
                        Interlocked.Increment(ref acks);
                    }
                })).ToArray();

                while (Volatile.Read(ref acks) < 500 && !stop.IsCancellationRequested) await Task.Delay(5);
                service.KillHard(); // while the writers are still sending
                await Task.WhenAll(writers);
                Assert.True(acks >= 500, $"only {acks} writes acknowledged before the time limit");
            }

            SqliteConnection.ClearAllPools();
            using var restarted = await ServiceProcess.ServeAsync(db);
            using var reader = new HttpClient();
            using var tree = JsonDocument.Parse(await reader.GetStringAsync(new Uri(restarted.Root, "Leaderboard.json")));
            foreach (var table in TreeRules.Tables)
                Assert.Equal(10, tree.RootElement.GetProperty(table).EnumerateObject().Count());
            var arcade = tree.RootElement.GetProperty("arcade");
            for (int w = 0; w < Writers; w++)
            {
                var slot = arcade.GetProperty(Slot(w));
                Assert.Equal($"Writer{w}#000000", slot.GetProperty("usuario").GetString());
                Assert.InRange(slot.GetProperty("puntos").GetInt64(), acknowledged[w], attempted[w]);
            }
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static string Slot(int writer) => $"s{writer + 1:00}";
}
