using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MarlowCove.Desktop.Audio;

/// <summary>
/// Stops the system sound library (ALSA) from printing its own error lines when no sound device can be opened; the
/// game says so itself in one clear line. Does nothing where the library is not installed.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux())
            return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib))
            return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler))
            return;
        // The library stays loaded (the audio device opens it again), so the handler stays valid.
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; the fixed arguments are all it needs, and it ignores them too.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int err, nint format)
    {
    }
}
