using System.Runtime.InteropServices;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// On Linux the sound library prints its own complaints straight to standard error while the
/// device is probed: some thirty lines on a machine without a sound card. The game says once that
/// it runs silent, so those lines are dropped by giving the library a handler that ignores them.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    public static void Mute()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The handle stays loaded: the player opens the same library later and keeps the handler.
        if (!NativeLibrary.TryLoad(Library, out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The library's handler is variadic; the fixed arguments are all this one receives, and it reads none.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
