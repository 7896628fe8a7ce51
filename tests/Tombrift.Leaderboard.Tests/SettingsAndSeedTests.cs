/*
 * Checks how the service's options are put together from a settings file and the command line, and
 * that seeding a database again leaves its scores alone. The option tests go through Read and
 * start no service; the seeding test runs against a live one.
 */
using Microsoft.Extensions.Configuration;

namespace Tombrift.Leaderboard.Tests;

public class SettingsAndSeedTests
{
    /// <summary>
    /// The dictionary plays the settings file. The command line is added after it, and in .NET
    /// configuration the later source wins for the same key.
    /// </summary>
    private static LeaderboardOptions Read(string[] args, Dictionary<string, string?>? file = null)
        => LeaderboardOptions.From(new ConfigurationBuilder()
            .AddInMemoryCollection(file ?? [])
            .AddCommandLine(args, LeaderboardOptions.CommandLineSwitches.ToDictionary())
            .Build());

    [Fact]
    public void Defaults_serve_the_loopback_address_on_the_games_port_with_the_file_in_the_data_folder()
    {
        var options = Read([]);
        Assert.Equal(("127.0.0.1", 8765), (options.Address, options.Port));
        // The environment is passed in as a function, so the test does not depend on the variables
        // of the machine it runs on.
        Assert.Equal(Path.Combine("/data", "leaderboard.db"), LeaderboardOptions.DefaultDatabase(n => n == "TOMBRIFT_DATA_DIR" ? "/data" : null));
        Assert.Equal(Path.Combine("/xdg", "tombrift", "leaderboard.db"), LeaderboardOptions.DefaultDatabase(n => n == "XDG_DATA_HOME" ? "/xdg" : null));
    }

    [Fact]
    public void The_command_line_wins_over_the_settings_file_and_bad_values_are_named()
    {
        var options = Read(["--port", "9000", "--db", "/tmp/x.db", "--Leaderboard:Burst=7"],
            new() { ["Leaderboard:Port"] = "1234", ["Leaderboard:RequestsPerSecond"] = "3" });
        // Port 9000 replaces the file's 1234, while the 3 requests per second come from the file
        // because the command line does not mention them.
        Assert.Equal((9000, "/tmp/x.db", 7, 3), (options.Port, options.Database, options.Burst, options.RequestsPerSecond));

        // A port cannot exceed 65535. The message has to name the setting that was wrong.
        Assert.Contains("Port", Assert.Throws<InvalidDataException>(() => Read(["--port", "70000"])).Message);
        Assert.Contains("Address", Assert.Throws<InvalidDataException>(() => Read(["--address", "localhost:1"])).Message);
        Assert.Throws<InvalidOperationException>(() => Read(["--Leaderboard:Unknown=1"]));
    }

    [Fact]
    public async Task Seeding_again_creates_only_missing_slots_and_keeps_every_score()
    {
        await using var service = await LiveService.StartAsync();
        using (var r = await service.PutAsync("Leaderboard/arcade/s02", """{"usuario":"Ana#123456","puntos":321}""")) r.EnsureSuccessStatusCode();
        // StartAsync has already seeded this database, so no slot is missing and the second run
        // reports 0.
        Assert.Equal(0, await Seeder.SeedAsync(service.Store));
        Assert.Equal(321, (await service.ReadAsync("Leaderboard/arcade/s02/puntos")).GetInt64());
    }
}
