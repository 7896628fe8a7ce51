using System.Net;
using Microsoft.Extensions.Configuration;

namespace Tombrift.Leaderboard;

/// <summary>
/// The service's settings, from the "Leaderboard" section of appsettings.json, environment
/// variables (TOMBRIFT_LEADERBOARD__PORT and the like) and the command line (--port, --db,
/// --address or --Leaderboard:Key=value), the later ones winning.
/// </summary>
public sealed record LeaderboardOptions
{
    public const string Section = "Leaderboard";
    public const int DefaultPort = 8765;

    /// <summary>The SQLite file; by default leaderboard.db in the game's data folder.</summary>
    public string Database { get; init; } = DefaultDatabase(Environment.GetEnvironmentVariable);

    /// <summary>Where to listen: the loopback address unless told otherwise; port 0 picks a free port.</summary>
    public string Address { get; init; } = IPAddress.Loopback.ToString();
    public int Port { get; init; } = DefaultPort;

    /// <summary>The largest request body accepted; a whole slot takes well under 100 bytes.</summary>
    public long MaxBodyBytes { get; init; } = 1024;

    /// <summary>Per client address: requests allowed per second on average, in a burst, and waiting
    /// for their turn before further ones are turned away with 429.</summary>
    public int RequestsPerSecond { get; init; } = 50;
    public int Burst { get; init; } = 100;
    public int Queue { get; init; } = 100;

    public static readonly IReadOnlyDictionary<string, string> CommandLineSwitches = new Dictionary<string, string>
    {
        ["--port"] = $"{Section}:Port",
        ["--db"] = $"{Section}:Database",
        ["--address"] = $"{Section}:Address",
    };

    public static LeaderboardOptions From(IConfiguration configuration)
    {
        var options = new LeaderboardOptions();
        configuration.GetSection(Section).Bind(options, o => o.ErrorOnUnknownConfiguration = true);
        if (!IPAddress.TryParse(options.Address, out _)) throw new InvalidDataException($"{Section}:Address is not an IP address: {options.Address}");
        if (options.Port is < 0 or > 65535) throw new InvalidDataException($"{Section}:Port out of range: {options.Port}");
        if (options.MaxBodyBytes < 64) throw new InvalidDataException($"{Section}:MaxBodyBytes below 64");
        if (options.RequestsPerSecond < 1 || options.Burst < 1 || options.Queue < 0)
            throw new InvalidDataException($"{Section}: RequestsPerSecond and Burst must be at least 1, Queue at least 0");
        return options;
    }

    /// <summary>The game's data folder: $TOMBRIFT_DATA_DIR, else $XDG_DATA_HOME/tombrift, else
    /// ~/.local/share/tombrift.</summary>
    public static string DefaultDatabase(Func<string, string?> environment)
    {
        var dir = environment("TOMBRIFT_DATA_DIR");
        if (string.IsNullOrEmpty(dir))
        {
            var xdg = environment("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dir = Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "tombrift");
        }
        return Path.Combine(dir, "leaderboard.db");
    }
}
