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
    public static void WriteAllText(string path, string text) => new Target(path).Write(new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// One file replaced again and again: its temporary name and folder are worked out once, and on
    /// Linux the file is written through the C library with those names kept as bytes, so a write
    /// allocates nothing (the .NET file calls allocate a handle and path strings every time).
    /// </summary>
    public sealed class Target
    {
        public string Path { get; }
        private readonly string temp;
        private readonly string folder;
        private readonly byte[] pathZ, tempZ, folderZ;

        public Target(string path)
        {
            Path = path;
            temp = TempPrefix(path) + Convert.ToHexString(RandomNumberGenerator.GetBytes(4)) + TempSuffix;
            folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
            pathZ = Terminated(path);
            tempZ = Terminated(temp);
            folderZ = Terminated(folder);
        }

        /// <exception cref="IOException">or <see cref="UnauthorizedAccessException"/>: the old file is left as it was.</exception>
        public void Write(ReadOnlySpan<byte> bytes)
        {
            if (OperatingSystem.IsLinux() && Native.Available) { WriteNative(bytes); return; }
            try
            {
                using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    RandomAccess.Write(handle, bytes, 0);
                    RandomAccess.FlushToDisk(handle);
                }
                File.Move(temp, Path, overwrite: true);
            }
            catch
            {
                DeleteTemp();
                throw;
            }
            SyncFolder(folder);
        }

        private void WriteNative(ReadOnlySpan<byte> bytes)
        {
            int fd = Native.open(tempZ, Native.O_WRONLY | Native.O_CREAT | Native.O_EXCL | Native.O_CLOEXEC, Native.CreateMode);
            if (fd < 0) throw Native.Failure("create", temp);
            bool written = false;
            try
            {
                int at = 0;
                while (at < bytes.Length)
                {
                    nint n = Native.write(fd, ref MemoryMarshal.GetReference(bytes[at..]), (nuint)(bytes.Length - at));
                    if (n < 0) { if (Marshal.GetLastPInvokeError() == Native.EINTR) continue; throw Native.Failure("write", temp); }
                    at += (int)n;
                }
                if (Native.fsync(fd) != 0) throw Native.Failure("flush", temp);
                written = true;
            }
            finally
            {
                if (Native.close(fd) != 0 && written) { written = false; DeleteTemp(); throw Native.Failure("close", temp); }
                if (!written) DeleteTemp();
            }
            if (Native.rename(tempZ, pathZ) != 0)
            {
                var e = Native.Failure("replace", Path);
                DeleteTemp();
                throw e;
            }
            int dir = Native.open(folderZ, 0 /* O_RDONLY */, 0);
            if (dir < 0) return;
            Native.fsync(dir);
            Native.close(dir);
        }

        private void DeleteTemp()
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }

        private static byte[] Terminated(string s)
        {
            var z = new byte[Encoding.UTF8.GetByteCount(s) + 1];
            Encoding.UTF8.GetBytes(s, z);
            return z;
        }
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
