using System.Diagnostics;

namespace Tombrift.Leaderboard.Tests;

/// <summary>The service as its own process (the built program next to the tests), started the way
/// a player starts it, with the rate limit lifted for the test's traffic.</summary>
public sealed class ServiceProcess : IDisposable
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Tombrift.Leaderboard.dll");

    private readonly Process process;
    public Uri Root { get; }

    private ServiceProcess(Process process, Uri root)
    {
        this.process = process;
        Root = root;
    }

    /// <summary>Runs the seed command to its end.</summary>
    public static async Task SeedAsync(string database)
    {
        using var p = Process.Start(Start("seed", "--db", database))!;
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await p.WaitForExitAsync(deadline.Token);
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Starts serving <paramref name="database"/> on a free port and waits until it listens.</summary>
    public static async Task<ServiceProcess> ServeAsync(string database)
    {
        var p = Process.Start(Start("--db", database, "--port", "0",
            "--Leaderboard:RequestsPerSecond=1000000", "--Leaderboard:Burst=1000000"))!;
        try
        {
            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            while (await p.StandardOutput.ReadLineAsync(deadline.Token) is { } line)
                if (line.StartsWith("listening on ", StringComparison.Ordinal))
                {
                    _ = p.StandardOutput.ReadToEndAsync(); // keep the pipe drained
                    return new ServiceProcess(p, new Uri(line.Split(' ')[2]));
                }
            throw new InvalidOperationException("the service ended before it listened: " + await p.StandardError.ReadToEndAsync());
        }
        catch
        {
            p.Kill();
            p.Dispose();
            throw;
        }
    }

    /// <summary>Ends the process at once (SIGKILL): no shutdown code of the service runs.</summary>
    public void KillHard()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
    }

    private static ProcessStartInfo Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Program);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    public void Dispose()
    {
        if (!process.HasExited) KillHard();
        process.Dispose();
    }
}
