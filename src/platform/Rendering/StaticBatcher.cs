using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// Merges scenery that never moves into a few large world-space meshes per material, so the city draws
/// in a handful of calls, and cuts meshes to the 65,535 vertices that 16-bit indices can address.
/// </summary>
public static class StaticBatcher
{
    /// <summary>
    /// One merged mesh per material and per square cell of the ground (more when they pass the vertex
    /// limit), in the order the materials first appear. An item belongs to the cell under its origin, so
    /// the renderer can skip the cells out of view. Positions are moved by each item's world matrix,
    /// normals by its inverse transpose; a mirrored item keeps its faces pointing outwards.
    /// </summary>
    public static List<(Material material, Mesh mesh)> Merge(IEnumerable<(Mesh mesh, Material material, Matrix4x4 world)> items,
        int maxVertices = Mesh.MaxVertices, float cellSize = 200f) => MergeEach(items, maxVertices, cellSize).ToList();

    /// <summary>
    /// The same meshes as <see cref="Merge"/>, in the same order, each built only when asked for: a caller
    /// that uploads one and lets it go holds one merged mesh at a time instead of a second copy of the city.
    /// </summary>
    public static IEnumerable<(Material material, Mesh mesh)> MergeEach(IEnumerable<(Mesh mesh, Material material, Matrix4x4 world)> items,
        int maxVertices = Mesh.MaxVertices, float cellSize = 200f)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "a mesh needs room for one triangle");
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), "cells need a size");
        return Build(Plan(items, maxVertices, cellSize));
    }

    private sealed class Target(Material material, string name)
    {
        public readonly Material Material = material;
        public readonly string Name = name;
        public readonly List<(Mesh piece, Matrix4x4 world)> Parts = new();
        public int VertexCount;
    }

    /// <summary>Which pieces go into which merged mesh, worked out before any of them is built.</summary>
    private static List<Target> Plan(IEnumerable<(Mesh mesh, Material material, Matrix4x4 world)> items, int maxVertices, float cellSize)
    {
        var order = new List<Material>();
        var open = new Dictionary<(Material, long), Target>(new GroupComparer());
        var byMaterial = new Dictionary<Material, List<Target>>(ReferenceEqualityComparer.Instance);
        foreach (var (mesh, material, world) in items)
        {
            if (mesh.VertexCount == 0 || mesh.Indices.Count < 3) continue;
            if (!byMaterial.TryGetValue(material, out var done))
            {
                done = new List<Target>();
                byMaterial[material] = done;
                order.Add(material);
            }
            long cell = ((long)MathF.Floor(world.M41 / cellSize) << 32) ^ (uint)(int)MathF.Floor(world.M43 / cellSize);
            foreach (var piece in SplitForGpu(mesh, maxVertices))
            {
                if (!open.TryGetValue((material, cell), out var target) || target.VertexCount + piece.VertexCount > maxVertices)
                {
                    target = new Target(material, $"static:{material.Name}:{done.Count}");
                    open[(material, cell)] = target;
                    done.Add(target);
                }
                target.Parts.Add((piece, world));
                target.VertexCount += piece.VertexCount;
            }
        }
        var result = new List<Target>();
        foreach (var m in order) result.AddRange(byMaterial[m]);
        return result;
    }

    private static IEnumerable<(Material material, Mesh mesh)> Build(List<Target> plan)
    {
        for (int i = 0; i < plan.Count; i++)
        {
            var t = plan[i];
            plan[i] = null!;
            var mesh = new Mesh(t.Name);
            // Sized once: lists that double their way up leave as much again behind for the collector.
            mesh.Positions.Capacity = mesh.Normals.Capacity = mesh.Uvs.Capacity = mesh.Colors.Capacity = t.VertexCount;
            int indices = 0;
            foreach (var (piece, _) in t.Parts) indices += piece.Indices.Count / 3 * 3;
            mesh.Indices.Capacity = indices;
            foreach (var (piece, world) in t.Parts) AppendTransformed(mesh, piece, world);
            yield return (t.Material, mesh);
        }
    }

    private sealed class GroupComparer : IEqualityComparer<(Material, long)>
    {
        public bool Equals((Material, long) a, (Material, long) b) => ReferenceEquals(a.Item1, b.Item1) && a.Item2 == b.Item2;
        public int GetHashCode((Material, long) k) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item1), k.Item2);
    }

    /// <summary>The mesh itself when it fits, else pieces of whole triangles that each fit.</summary>
    public static List<Mesh> SplitForGpu(Mesh mesh, int maxVertices = Mesh.MaxVertices)
    {
        if (mesh.VertexCount <= maxVertices) return [mesh];
        var pieces = new List<Mesh>();
        Mesh? current = null;
        var remap = new Dictionary<int, int>();
        for (int t = 0; t + 2 < mesh.Indices.Count; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (current == null || !remap.ContainsKey(mesh.Indices[t + k])) fresh++;
            if (current == null || current.VertexCount + fresh > maxVertices)
            {
                current = new Mesh($"{mesh.Name}:{pieces.Count}");
                pieces.Add(current);
                remap.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = mesh.Indices[t + k];
                if (!remap.TryGetValue(src, out int dst))
                {
                    dst = current.VertexCount;
                    remap[src] = dst;
                    current.Positions.Add(mesh.Positions[src]);
                    current.Normals.Add(src < mesh.Normals.Count ? mesh.Normals[src] : Vector3.UnitY);
                    current.Uvs.Add(src < mesh.Uvs.Count ? mesh.Uvs[src] : Vector2.Zero);
                    current.Colors.Add(src < mesh.Colors.Count ? mesh.Colors[src] : VertexColor.White);
                }
                current.Indices.Add(dst);
            }
        }
        return pieces;
    }

    private static void AppendTransformed(Mesh target, Mesh source, Matrix4x4 world)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        bool mirrored = world.GetDeterminant() < 0;
        int i0 = target.VertexCount;
        for (int i = 0; i < source.VertexCount; i++)
        {
            target.Positions.Add(Vector3.Transform(source.Positions[i], world));
            var n = i < source.Normals.Count ? Vector3.TransformNormal(source.Normals[i], normalMatrix) : Vector3.UnitY;
            target.Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            target.Uvs.Add(i < source.Uvs.Count ? source.Uvs[i] : Vector2.Zero);
            target.Colors.Add(i < source.Colors.Count ? source.Colors[i] : VertexColor.White);
        }
        var idx = source.Indices;
        for (int t = 0; t + 2 < idx.Count; t += 3)
        {
            target.Indices.Add(i0 + idx[t]);
            // A mirror turns the winding round; swap two corners so the face still shows its front.
            target.Indices.Add(i0 + idx[mirrored ? t + 2 : t + 1]);
            target.Indices.Add(i0 + idx[mirrored ? t + 1 : t + 2]);
        }
    }
}
