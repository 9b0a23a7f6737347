using System.Numerics;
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

    private static RlMesh Upload(PMesh m)
    {
        int n = m.VertexCount;
        var r = new RlMesh { VertexCount = n, TriangleCount = m.Indices.Count / 3 };
        r.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        r.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        r.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        r.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        r.Indices = (ushort*)Raylib.MemAlloc((uint)(m.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = m.Positions[i];
            r.Vertices[i * 3] = p.X;
            r.Vertices[i * 3 + 1] = p.Y;
            r.Vertices[i * 3 + 2] = p.Z;
            var nn = i < m.Normals.Count ? m.Normals[i] : Vector3.UnitY;
            r.Normals[i * 3] = nn.X;
            r.Normals[i * 3 + 1] = nn.Y;
            r.Normals[i * 3 + 2] = nn.Z;
            var uv = i < m.Uvs.Count ? m.Uvs[i] : Vector2.Zero;
            r.TexCoords[i * 2] = uv.X;
            r.TexCoords[i * 2 + 1] = uv.Y;
            var c = i < m.Colors.Count ? m.Colors[i] : VertexColor.White;
            r.Colors[i * 4] = c.R;
            r.Colors[i * 4 + 1] = c.G;
            r.Colors[i * 4 + 2] = c.B;
            r.Colors[i * 4 + 3] = c.A;
        }
        for (int i = 0; i < m.Indices.Count; i++) r.Indices[i] = (ushort)m.Indices[i];
        Raylib.UploadMesh(ref r, false);
        // The card keeps its own copy, and a changed mesh is uploaded afresh: the vertex arrays would only
        // double the memory. The indices stay, since drawing reads from them whether the mesh is indexed.
        Raylib.MemFree(r.Vertices);
        Raylib.MemFree(r.Normals);
        Raylib.MemFree(r.TexCoords);
        Raylib.MemFree(r.Colors);
        r.Vertices = r.Normals = r.TexCoords = null;
        r.Colors = null;
        return r;
    }

    internal static byte ToByte(float v) => VertexColor.ToByte(v);

    public void Dispose()
    {
        foreach (var p in _parts) Raylib.UnloadMesh(p);
        _parts.Clear();
    }
}
