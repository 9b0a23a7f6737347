using System.Runtime.InteropServices;

namespace Devriye.Desktop;

/// <summary>
/// Hands the frame's drawing to the graphics driver without waiting for it. A software rasterizer starts
/// on its own threads at the flush, so the next frame's logic runs while this frame is being drawn.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Fn = Find();

    /// <summary>False where no GL library could be found; the swap then does the work, as before.</summary>
    public static bool Available => Fn != null;

    public static void Flush()
    {
        if (Fn != null) Fn();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn))
                return (delegate* unmanaged<void>)fn;
        return null;
    }
}
