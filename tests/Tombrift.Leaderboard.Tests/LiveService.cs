using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Tombrift.Leaderboard;

namespace Tombrift.Leaderboard.Tests;

/// <summary>
/// The real service on 127.0.0.1 with a port of its own and a fresh database, seeded with the
/// three tables. The rate limit is set far above anything a test sends, unless the test says otherwise.
/// </summary>
public sealed class LiveService : IAsyncDisposable
{
    public static readonly LeaderboardOptions Unlimited = new()
    {
        Port = 0,
        RequestsPerSecond = 1_000_000,
        Burst = 1_000_000,
        Queue = 0,
    };

    private readonly WebApplication app;
    private readonly string folder;

    public Uri Root { get; }
    public HttpClient Http { get; } = new();
    public TreeStore Store => app.Services.GetRequiredService<TreeStore>();

    private LiveService(WebApplication app, string folder)
    {
        this.app = app;
        this.folder = folder;
        Root = LeaderboardServer.Address(app);
    }

    public static async Task<LiveService> StartAsync(LeaderboardOptions? options = null, bool seed = true)
    {
        var folder = Directory.CreateTempSubdirectory("tombrift-lb-").FullName;
        var db = Path.Combine(folder, "leaderboard.db");
        var app = LeaderboardServer.Create((options ?? Unlimited) with { Database = db, Port = 0 });
        await app.StartAsync();
        var service = new LiveService(app, folder);
        if (seed) await Seeder.SeedAsync(service.Store);
        return service;
    }

    public string RootAddress => Root.ToString().TrimEnd('/');

    public string Url(string path) => $"{RootAddress}/{path}.json";

    public async Task<string> ReadTextAsync(string path) => await Http.GetStringAsync(Url(path));

    public async Task<JsonElement> ReadAsync(string path)
    {
        using var doc = JsonDocument.Parse(await ReadTextAsync(path));
        return doc.RootElement.Clone();
    }

    public Task<HttpResponseMessage> PutAsync(string path, string body, string? ifMatch = null)
    {
        var put = new HttpRequestMessage(HttpMethod.Put, Url(path)) { Content = new StringContent(body) };
        if (ifMatch is not null) put.Headers.TryAddWithoutValidation("if-match", ifMatch);
        return Http.SendAsync(put);
    }

    /// <summary>The status of the answer, or 413 when the service cut the connection instead
    /// (which is how a refusal of an oversized body can arrive).</summary>
    public static async Task<int> StatusOrCutAsync(Task<HttpResponseMessage> sending)
    {
        try
        {
            using var response = await sending;
            return (int)response.StatusCode;
        }
        catch (HttpRequestException) { return 413; }
    }

    public async Task<string> ETagAsync(string path)
    {
        using var response = await Http.GetAsync(Url(path));
        return response.Headers.GetValues("ETag").Single();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
