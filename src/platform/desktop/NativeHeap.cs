using System.Runtime.InteropServices;
using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>
/// Gives the C heap's free pages back to the system after a scene has settled. Loading a scene frees a lot
/// there (the meshes' copies once on the card, the software rasterizer's shader compilations), but the C
/// library keeps freed pages mapped, and they would count to the game's memory for the rest of the drive.
/// Only where the C library has the call (glibc); elsewhere nothing happens.
/// </summary>
internal sealed unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> Fn = Find();

    /// <summary>Frames of a scene after which the heap is trimmed: its first, and once its shaders have all been met.</summary>
    private static readonly int[] TrimAt = [1, 300];

    private Scene? _scene;
    private int _frames;

    /// <summary>Counts the active scene's drawn frames and trims at the ones in <see cref="TrimAt"/>.</summary>
    public void AfterFrame(Scene? scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _frames = 0;
        }
        if (scene == null || Fn == null || _frames > TrimAt[^1]) return;
        _frames++;
        if (Array.IndexOf(TrimAt, _frames) >= 0) Fn(0);
    }

    private static delegate* unmanaged<nuint, int> Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var lib in (ReadOnlySpan<string>)["libc.so.6", "libc"])
            if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, "malloc_trim", out var fn))
                return (delegate* unmanaged<nuint, int>)fn;
        return null;
    }
}
