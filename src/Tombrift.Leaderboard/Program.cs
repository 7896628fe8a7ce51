using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tombrift.Leaderboard;

// dotnet run -- seed     creates the tables (keeping any slot that exists)
// dotnet run             serves the tree until stopped
bool seed = args.Length > 0 && args[0] == "seed";
var configuration = new ConfigurationBuilder()
    .SetBasePath(AppContext.BaseDirectory)
    .AddJsonFile("appsettings.json", optional: true)
    .AddEnvironmentVariables("TOMBRIFT_")
    .AddCommandLine(seed ? args[1..] : args, LeaderboardOptions.CommandLineSwitches.ToDictionary())
    .Build();

LeaderboardOptions options;
try { options = LeaderboardOptions.From(configuration); }
catch (Exception e) when (e is InvalidDataException or InvalidOperationException or FormatException)
{
    Console.Error.WriteLine($"leaderboard: {e.Message}");
    return 2;
}

if (seed)
{
    await using var store = new TreeStore(options.Database);
    int created = await Seeder.SeedAsync(store);
    Console.WriteLine($"seeded {options.Database}: {created} slots created, {TreeRules.Tables.Count * Seeder.SlotsPerTable - created} kept");
    return 0;
}

await using var app = LeaderboardServer.Create(options, LogLevel.Information);
await app.StartAsync();
if (!app.Services.GetRequiredService<TreeStore>().Exists(NodePath.Of(TreeRules.Root)))
    Console.WriteLine("no tables yet: run the seed command to create them");
// Tests and scripts read the address (with the port actually given) from this line.
Console.WriteLine($"listening on {LeaderboardServer.Address(app)} with {options.Database}");
await app.WaitForShutdownAsync();
return 0;
