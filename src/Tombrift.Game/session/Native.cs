using System.Runtime.InteropServices;
namespace Tombrift.Game.Session;

/// <summary>
/// The few Linux C library calls a save is written with, taking names as null-terminated UTF-8 bytes
/// so that no call marshals a string. Failures become the exceptions .NET's own file calls throw.
/// </summary>
internal static class Native
{
    public const int O_WRONLY = 0x1, O_CREAT = 0x40, O_EXCL = 0x80, O_CLOEXEC = 0x80000;
    /// <summary>Read and write for everyone, less the umask, as .NET creates files.</summary>
    public const int CreateMode = 0x1B6; // 0666
    public const int EINTR = 4;
    private const int EPERM = 1, EACCES = 13, EROFS = 30;

    /// <summary>False when the C library cannot be reached; the .NET file calls are used then.</summary>
    public static bool Available { get; } = Probe();

    private static bool Probe()
    {
        try { return NativeLibrary.TryLoad("libc.so.6", out _) || NativeLibrary.TryLoad("libc", out _); }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException) { return false; }
    }

    public static Exception Failure(string what, string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = $"could not {what} '{path}': {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno is EPERM or EACCES or EROFS ? new UnauthorizedAccessException(message) : new IOException(message);
    }

    [DllImport("libc", SetLastError = true)] public static extern int open(byte[] path, int flags, int mode);
    [DllImport("libc", SetLastError = true)] public static extern nint write(int fd, ref byte buffer, nuint count);
    [DllImport("libc", SetLastError = true)] public static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] public static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] public static extern int rename(byte[] from, byte[] to);
}
