namespace Tombrift.Engine;

/// <summary>
/// Plain diagnostic lines, normal or error, echoed to a writer of the owner's choice (the App
/// passes standard error) and to a log file once one is opened. Never shown to the player. Each
/// world has its own (components reach it as <see cref="Component.Log"/>), so worlds in one process
/// never write into each other's log.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object gate = new();
    private readonly TextWriter? echo;
    private StreamWriter? file;

    /// <param name="echo">Where each line is echoed as it is written (errors prefixed "ERROR "); null for none.</param>
    public Log(TextWriter? echo = null) => this.echo = echo;

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
    }

    public void Close()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    public void Dispose() => Close();

    public void Info(string line) => Write(line, false);
    public void Error(string line) => Write(line, true);

    /// <summary>To the log file only: details (a stack trace) that would bury the one line the echo shows.</summary>
    public void FileOnly(string line)
    {
        lock (gate)
        {
            WriteFile(line);
        }
    }

    private void Write(string line, bool error)
    {
        // A line that already says it is an error keeps its own wording ("ERROR: …"), not "ERROR ERROR: …".
        string text = error && !line.StartsWith("ERROR", StringComparison.Ordinal) ? ErrorPrefix + line : line;
        lock (gate)
        {
            echo?.WriteLine(text);
            WriteFile(text);
        }
    }

    // The time stamp is formatted into this buffer rather than a new text, so a line logged in play
    // (a save, a jar broken) allocates nothing. Called under the gate.
    private readonly char[] stamp = new char[64];

    private void WriteFile(string text)
    {
        if (file == null) return;
        try
        {
            DateTime.Now.TryFormat(stamp, out int n, "yyyy-MM-dd HH:mm:ss");
            file.Write(stamp, 0, n);
            file.Write(' ');
            file.WriteLine(text);
            // One flush a line, as the line was written whole before.
            file.Flush();
        }
        catch (IOException) { }
    }

    /// <summary>What an error line starts with in the echo and the file.</summary>
    public const string ErrorPrefix = "ERROR ";
}
