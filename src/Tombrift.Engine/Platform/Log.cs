namespace Tombrift.Engine;

/// <summary>
/// Plain diagnostic lines, normal or error, to standard error and to a log file once one is opened.
/// Never shown to the player.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    [ThreadStatic] private static List<string>? capture;

    /// <summary>Echo to standard error (off for quiet test runs).</summary>
    public static bool ToStandardError { get; set; } = true;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void Close()
    {
        lock (Gate) { file?.Dispose(); file = null; }
    }

    public static void Info(string line) => Write(line, false);

    /// <summary>To the log file only: details (a stack trace) that would bury the one line standard error shows.</summary>
    public static void FileOnly(string line)
    {
        capture?.Add(line);
        lock (Gate)
        {
            try { file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}"); } catch (IOException) { }
        }
    }
    public static void Error(string line) => Write(line, true);

    private static void Write(string line, bool error)
    {
        capture?.Add(line);
        // A line that already says it is an error keeps its own wording ("ERROR: …"), not "ERROR ERROR: …".
        string text = error && !line.StartsWith("ERROR", StringComparison.Ordinal) ? "ERROR " + line : line;
        lock (Gate)
        {
            if (ToStandardError) Console.Error.WriteLine(text);
            try { file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {text}"); } catch (IOException) { }
        }
    }

    /// <summary>Collects the lines this thread logs until disposed; for tests.</summary>
    public static LogCapture Capture() => new();

    public sealed class LogCapture : IDisposable
    {
        private readonly List<string>? previous;
        public List<string> Lines { get; } = new();
        internal LogCapture() { previous = capture; capture = Lines; }
        public bool Contains(string text) => Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
        public void Dispose() => capture = previous;
    }
}
