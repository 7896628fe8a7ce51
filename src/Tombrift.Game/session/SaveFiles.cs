using System.Text;

namespace Tombrift.Game.Session;

/// <summary>
/// The save store's access to its file: read it (never more than <see cref="MaxSaveBytes"/>),
/// replace it whole, and set a rejected one aside. Tests replace it to simulate a failing disk.
/// </summary>
public class SaveFiles
{
    /// <summary>Far above any real save (a full record is a few kilobytes): a bigger file is damaged and is not read.</summary>
    public const long MaxSaveBytes = 1 << 20;
    /// <summary>Rejected saves are kept as "uData.json.bad", "uData.json.bad.1", … up to this many.</summary>
    public const int KeptCopies = 3;
    public const string KeptSuffix = ".bad";

    public enum ReadStatus { Missing, Read, TooLarge, Failed }

    /// <param name="Detail">Why the read failed (no file contents).</param>
    public readonly record struct ReadResult(ReadStatus Status, string Text = "", string Detail = "");

    public virtual ReadResult Read(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (fs.Length > MaxSaveBytes) return new ReadResult(ReadStatus.TooLarge, Detail: $"{fs.Length} bytes");
            // The length is checked again while reading: the file may grow under us.
            var buffer = new byte[Math.Min(fs.Length, MaxSaveBytes) + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxSaveBytes) return new ReadResult(ReadStatus.TooLarge, Detail: $"more than {MaxSaveBytes} bytes");
            return new ReadResult(ReadStatus.Read, Encoding.UTF8.GetString(buffer, 0, total));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ReadResult(ReadStatus.Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ReadResult(ReadStatus.Failed, Detail: OneLine(e.Message));
        }
    }

    /// <exception cref="IOException">or <see cref="UnauthorizedAccessException"/>: the old file is left as it was.</exception>
    public virtual void Write(string path, string text) => AtomicFile.WriteAllText(path, text);

    private AtomicFile.Target? target;

    /// <summary>Replaces the file with <paramref name="bytes"/>; writing the same path again allocates nothing.</summary>
    /// <exception cref="IOException">or <see cref="UnauthorizedAccessException"/>: the old file is left as it was.</exception>
    public virtual void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (target == null || !string.Equals(target.Path, path, StringComparison.Ordinal)) target = new AtomicFile.Target(path);
        target.Write(bytes);
    }

    /// <summary>
    /// Renames the file to the newest kept copy, shifting older copies along and dropping the oldest.
    /// A rename, so even a huge file is set aside at once. Returns the kept copy's file name.
    /// </summary>
    /// <exception cref="IOException">or <see cref="UnauthorizedAccessException"/>: the file is where it was.</exception>
    public virtual string KeepAside(string path)
    {
        string Copy(int k) => path + KeptSuffix + (k == 0 ? "" : "." + k);
        for (int k = KeptCopies - 1; k > 0; k--)
            if (File.Exists(Copy(k - 1))) File.Move(Copy(k - 1), Copy(k), overwrite: true);
        File.Move(path, Copy(0), overwrite: true);
        return Path.GetFileName(Copy(0));
    }

    /// <summary>
    /// Deletes temporary files that games killed mid-save left beside <paramref name="path"/>: each
    /// carries its writer's process id, and only those of processes no longer running are removed,
    /// so a second game's save in progress is never touched.
    /// </summary>
    public virtual void RemoveStaleTemporaries(string path)
    {
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            string prefix = Path.GetFileName(path) + ".";
            foreach (var temp in Directory.EnumerateFiles(folder, prefix + "*" + AtomicFile.TempSuffix))
            {
                var parts = Path.GetFileName(temp)[prefix.Length..].Split('.');
                if (parts.Length != 3 || !int.TryParse(parts[0], out int pid) || IsRunning(pid)) continue;
                File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsRunning(int pid)
    {
        try { using var p = System.Diagnostics.Process.GetProcessById(pid); return !p.HasExited; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    internal static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
