using System.Runtime.InteropServices;

namespace MarlowCove.Desktop.Rendering;

/// <summary>What the GPU allows, asked of the OpenGL context that raylib made current (after the window opens).</summary>
internal static class GpuLimits
{
    private const int GlMaxTextureSize = 0x0D33;

    // The least any OpenGL 3.3 GPU of a desktop offers; used when the driver cannot be asked.
    private const int Assumed = 4096;

    private static int _maxTextureSize;

    public static int MaxTextureSize
    {
        get
        {
            if (_maxTextureSize == 0)
                _maxTextureSize = Query();
            return _maxTextureSize;
        }
    }

    private static unsafe int Query()
    {
        // On X11 the GLX library is loaded with the window already: its function lookup finds glGetIntegerv
        // without mapping another library.
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGLX.so.0", out var glx)
            && NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var lookup))
        {
            var name = "glGetIntegerv\0"u8;
            nint get;
            fixed (byte* n = name)
                get = ((delegate* unmanaged<byte*, nint>)lookup)(n);
            if (get != 0)
            {
                int max = 0;
                ((delegate* unmanaged<int, int*, void>)get)(GlMaxTextureSize, &max);
                if (max >= 1024)
                    return max;
            }
        }
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib))
                continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetIntegerv", out var fn))
                continue;
            int value = 0;
            ((delegate* unmanaged<int, int*, void>)fn)(GlMaxTextureSize, &value);
            return value >= 1024 ? value : Assumed;
        }
        return Assumed;
    }
}
