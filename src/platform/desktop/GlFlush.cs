using System.Runtime.InteropServices;

namespace Devriye.Desktop;

/// <summary>
/// Hands the frame's drawing to the graphics driver without waiting for it. A software rasterizer starts
/// on its own threads at the flush, so the next frame's logic runs while this frame is being drawn.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Fn = (delegate* unmanaged<void>)Export("glFlush");

    /// <summary>False where no GL library could be found; the swap then does the work, as before.</summary>
    public static bool Available => Fn != null;

    public static void Flush()
    {
        if (Fn != null) Fn();
    }

    /// <summary>A function of the system's GL library (the core 1.1 ones every driver exports), or null.</summary>
    internal static void* Export(string name)
    {
        string[] libs = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var lib in libs)
            if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, name, out var fn))
                return (void*)fn;
        return null;
    }
}
