using System.Text;
using Tombrift.Engine;

namespace Tombrift.Tests.Shared;

/// <summary>
/// A log whose lines a test can read: hand <see cref="Log"/> to the world under test. Lines are kept
/// as written, errors without their prefix.
/// </summary>
public sealed class LogLines : TextWriter
{
    public LogLines() => Log = new Log(this);

    public Log Log { get; }
    /// <summary>Room made ahead, so a test measuring allocation does not see the list grow when a line comes.</summary>
    public List<string> Lines { get; } = new(256);

    public override Encoding Encoding => Encoding.UTF8;

    public override void WriteLine(string? value)
    {
        var line = value ?? "";
        if (line.StartsWith(Log.ErrorPrefix, StringComparison.Ordinal)) line = line[Log.ErrorPrefix.Length..];
        lock (Lines) Lines.Add(line);
    }

    public bool Contains(string text) => Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets what was logged so far; returns itself, to read only what follows.</summary>
    public LogLines FromHere()
    {
        lock (Lines) Lines.Clear();
        return this;
    }

    /// <summary>A world that logs here.</summary>
    public World NewWorld(int seed = 0, Device? device = null) => new(seed, device: device, log: Log);
}
