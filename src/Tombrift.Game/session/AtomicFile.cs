using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
namespace Tombrift.Game.Session;

/// <summary>
/// Replaces a whole file so that a crash or a full disk mid-write never leaves half of it: the text
/// goes to a temporary file of this writer's own beside the target, is flushed to disk, and only then
/// renamed over it; the folder is flushed after the rename so the new name survives a power cut.
/// Two games sharing a data folder each write their own temporary file, so neither can move the
/// other's half-written file into place.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>The temporary file names this process uses for <paramref name="path"/> start with this.</summary>
    public static string TempPrefix(string path) => $"{path}.{Environment.ProcessId}.";

    /// <exception cref="IOException">or <see cref="UnauthorizedAccessException"/>: the old file is left as it was.</exception>
    public static void WriteAllText(string path, string text)
    {
        string temp = TempPrefix(path) + Convert.ToHexString(RandomNumberGenerator.GetBytes(4)) + TempSuffix;
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(new UTF8Encoding(false).GetBytes(text));
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    // .NET cannot open a folder as a stream, so the folder is flushed through the C library where
    // there is one. The file itself is already on disk; this only makes the rename durable.
    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc")] private static extern int close(int fd);
}
