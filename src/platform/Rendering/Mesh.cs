using System.Numerics;

namespace Devriye.Platform;

/// <summary>A triangle mesh built in code: positions, normals, texture coordinates and vertex colours.</summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    public Mesh(string name) => Name = name;

    public string Name { get; }
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    public List<VertexColor> Colors { get; } = new();
    public List<int> Indices { get; } = new();

    public int VertexCount => Released ? _released.vertices : Positions.Count;
    public int TriangleCount => Released ? _released.triangles : Indices.Count / 3;

    /// <summary>
    /// Set by the builder of geometry that nothing reads again once the graphics card holds it (scenery that
    /// never changes), so the renderer may let go of the lists after uploading them.
    /// </summary>
    public bool OnlyForCard { get; set; }

    /// <summary>The lists were let go: the counts and bounds keep their values, the geometry is on the card only.</summary>
    public bool Released { get; private set; }

    private (int vertices, int triangles, Vector3 min, Vector3 max) _released;

    /// <summary>Bumped when the geometry changes (a dent), so the renderer re-uploads it.</summary>
    public int Version { get; set; }

    /// <summary>
    /// Gives back the room the lists grew into while the mesh was built: a city holds half a million
    /// vertices, and a list that doubled its way there keeps up to as much again unused.
    /// </summary>
    public void TrimExcess()
    {
        Positions.Capacity = Positions.Count;
        Normals.Capacity = Normals.Count;
        Uvs.Capacity = Uvs.Count;
        Colors.Capacity = Colors.Count;
        Indices.Capacity = Indices.Count;
    }

    /// <summary>
    /// Empties the lists of a mesh marked <see cref="OnlyForCard"/>, keeping its counts and bounds; the
    /// bytes they held, or 0 for a mesh not so marked or already released.
    /// </summary>
    public long Release()
    {
        if (!OnlyForCard || Released) return 0;
        var (min, max) = Bounds();
        long bytes = (long)Positions.Capacity * 12 + (long)Normals.Capacity * 12 + (long)Uvs.Capacity * 8
            + (long)Colors.Capacity * 4 + (long)Indices.Capacity * 4;
        _released = (VertexCount, TriangleCount, min, max);
        Released = true;
        Positions.Clear();
        Normals.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();
        TrimExcess();
        return bytes;
    }

    public (Vector3 min, Vector3 max) Bounds()
    {
        if (Released) return (_released.min, _released.max);
        if (Positions.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
