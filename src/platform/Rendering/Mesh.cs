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
    public List<Vector4> Colors { get; } = new();
    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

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

    public (Vector3 min, Vector3 max) Bounds()
    {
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
