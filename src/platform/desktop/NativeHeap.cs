using System.Runtime.InteropServices;
using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>
/// Gives memory a scene's start has finished with back to the system once the scene has settled. Loading
/// a scene frees a lot in the C heap (the meshes' copies once on the card, the software rasterizer's shader
/// compilations), but the C library keeps freed pages mapped, and they would count to the game's memory for
/// the rest of the drive; the trim is only where the C library has the call (glibc). The scenery's mesh
/// lists let go after their upload are collected at the same moments.
/// </summary>
internal sealed unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> Fn = Find();

    /// <summary>Frames of a scene after which memory is given back: its first, and once its shaders have all been met.</summary>
    private static readonly int[] TrimAt = [1, 300];

    private Scene? _scene;
    private int _frames;

    /// <summary>Counts the active scene's drawn frames and gives memory back at the ones in <see cref="TrimAt"/>.</summary>
    public void AfterFrame(Scene? scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _frames = 0;
        }
        if (scene == null || _frames > TrimAt[^1]) return;
        _frames++;
        if (Array.IndexOf(TrimAt, _frames) < 0) return;
        CollectReleasedMeshes();
        if (Fn != null) Fn(0);
    }

    /// <summary>Below this much let go, the lists wait for the collector's own next full pass.</summary>
    private const long CollectFrom = 2 << 20;

    /// <summary>
    /// The mesh lists let go after their upload have long reached the oldest generation, which only a full
    /// collection frees, and a drive allocates too little ever to bring one on: a compacting pass now gives
    /// them back (15-20 ms, on a frame that already pays for a scene's start).
    /// </summary>
    private static void CollectReleasedMeshes()
    {
        if (GpuMesh.TakeReleasedBytes() < CollectFrom) return;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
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
