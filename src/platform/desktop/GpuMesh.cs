using System.Numerics;
using System.Runtime.InteropServices;
using Devriye.Platform;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using PMesh = Devriye.Platform.Mesh;

namespace Devriye.Desktop;

/// <summary>A mesh uploaded to the graphics card, in pieces of at most 65,535 vertices.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly List<RlMesh> _parts = new();

    public GpuMesh(PMesh source)
    {
        Version = source.Version;
        var (min, max) = source.Bounds();
        Center = (min + max) / 2f;
        foreach (var p in source.Positions) Radius = MathF.Max(Radius, Vector3.Distance(p, Center));
        foreach (var piece in StaticBatcher.SplitForGpu(source)) _parts.Add(Upload(piece));
        SeeThrough = false;
        foreach (var c in source.Colors) SeeThrough |= c.A < 255;
        // Scenery that never changes is uploaded once per scene (the renderer keeps this until the scene
        // goes), so its lists would only double what the card holds.
        Interlocked.Add(ref _releasedBytes, source.Release());
    }

    private static long _releasedBytes;

    /// <summary>Bytes of mesh lists let go since the last call, for deciding whether a collection pays.</summary>
    public static long TakeReleasedBytes() => Interlocked.Exchange(ref _releasedBytes, 0);

    public int Version { get; }

    /// <summary>A sphere round the mesh in its own space, for skipping what the camera cannot see.</summary>
    public Vector3 Center { get; }
    public float Radius { get; }

    /// <summary>True when a vertex's colour is not fully opaque, so the mesh mixes with what lies behind it.</summary>
    public bool SeeThrough { get; }
    public List<RlMesh> Parts => _parts;

    // One buffer a mesh, its vertices interleaved: the software rasterizer keeps a few hundred bytes of its
    // own for every buffer and a city is some two thousand small meshes, so raylib's four buffers a mesh
    // (positions, texture coordinates, normals, colours) cost megabytes beyond the vertices themselves.
    private const int Stride = 36;
    private const int UvAt = 12, NormalAt = 20, ColorAt = 32;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    // raylib's attribute places, which its shaders and the game's are linked with.
    private const uint PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3, IndexSlot = 6;

    // raylib frees a mesh's list of buffers by its own length of that list; this one is at least as long.
    private const int BufferSlots = 16;

    // DrawMesh draws by the index buffer when the mesh points at indices; the card has them, so every mesh
    // points here, and the pointer is taken off again before raylib frees the mesh.
    private static readonly ushort* Indexed = (ushort*)NativeMemory.AllocZeroed(sizeof(ushort));

    private static RlMesh Upload(PMesh m)
    {
        int n = m.VertexCount, count = m.Indices.Count;
        var r = new RlMesh { VertexCount = n, TriangleCount = count / 3 };
        byte* vertices = (byte*)NativeMemory.Alloc((nuint)(n * Stride));
        ushort* indices = (ushort*)NativeMemory.Alloc((nuint)(Math.Max(1, count) * sizeof(ushort)));
        try
        {
            for (int i = 0; i < n; i++)
            {
                byte* v = vertices + i * Stride;
                *(Vector3*)v = m.Positions[i];
                *(Vector2*)(v + UvAt) = i < m.Uvs.Count ? m.Uvs[i] : Vector2.Zero;
                *(Vector3*)(v + NormalAt) = i < m.Normals.Count ? m.Normals[i] : Vector3.UnitY;
                *(VertexColor*)(v + ColorAt) = i < m.Colors.Count ? m.Colors[i] : VertexColor.White;
            }
            for (int i = 0; i < count; i++) indices[i] = (ushort)m.Indices[i];
            r.VaoId = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(r.VaoId);
            r.VboId = (uint*)Raylib.MemAlloc(BufferSlots * sizeof(uint));
            uint vbo = Rlgl.LoadVertexBuffer(vertices, n * Stride, false);
            Attribute(PositionSlot, 3, GlFloat, false, 0);
            Attribute(UvSlot, 2, GlFloat, false, UvAt);
            Attribute(NormalSlot, 3, GlFloat, false, NormalAt);
            Attribute(ColorSlot, 4, GlUnsignedByte, true, ColorAt);
            // DrawMesh turns off an attribute whose own buffer slot is empty; each points at the one buffer
            // (deleting a buffer's name a second time does nothing).
            r.VboId[PositionSlot] = r.VboId[UvSlot] = r.VboId[NormalSlot] = r.VboId[ColorSlot] = vbo;
            r.VboId[IndexSlot] = Rlgl.LoadVertexBufferElement(indices, count * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
        }
        finally
        {
            NativeMemory.Free(vertices);
            NativeMemory.Free(indices);
        }
        r.Indices = Indexed;
        return r;
    }

    private static void Attribute(uint slot, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(slot, size, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }

    internal static byte ToByte(float v) => VertexColor.ToByte(v);

    public void Dispose()
    {
        foreach (var p in _parts)
        {
            var part = p;
            part.Indices = null;
            Raylib.UnloadMesh(part);
        }
        _parts.Clear();
    }
}
