using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// Flat pictures for the interface made from the game's own meshes, so a shop tile shows the very wheel or
/// spoiler the car wears: the mesh is seen along a direction, shaded by a fixed light, far faces first.
/// </summary>
public static class MeshThumbnail
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.8f, 0.6f));

    /// <summary>The mesh seen from <paramref name="eye"/> (a direction from the mesh towards the viewer), fitted to the square.</summary>
    public static UiShape FromMesh(Mesh mesh, Vector3 eye, float fill = 0.9f)
    {
        var forward = Vector3.Normalize(-eye);
        var up = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        up = Vector3.Cross(right, forward);

        var tris = new List<(float depth, Vector2 a, Vector2 b, Vector2 c, Vector4 color)>();
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Count; i += 3)
        {
            var p0 = pos[idx[i]];
            var p1 = pos[idx[i + 1]];
            var p2 = pos[idx[i + 2]];
            var n = Vector3.Cross(p1 - p0, p2 - p0);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            // The mesh's own normals say which way a face looks, whatever its winding.
            if (mesh.Normals.Count > idx[i] && Vector3.Dot(n, mesh.Normals[idx[i]]) < 0) n = -n;
            // Faces turned away from the viewer are hidden by the ones in front.
            if (Vector3.Dot(n, forward) > 0.02f) continue;
            var col = mesh.Colors.Count > idx[i] ? mesh.Colors[idx[i]].ToVector() : Vector4.One;
            float shade = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(n, Light));
            col = new Vector4(col.X * shade, col.Y * shade, col.Z * shade, col.W);
            Vector2 P(Vector3 p) => new(Vector3.Dot(p, right), Vector3.Dot(p, up));
            float depth = Vector3.Dot((p0 + p1 + p2) / 3f, forward);
            tris.Add((depth, P(p0), P(p1), P(p2), col));
        }
        tris.Sort((x, y) => y.depth.CompareTo(x.depth));
        return Fit(tris.Select(t => (t.a, t.b, t.c, t.color)).ToList(), fill);
    }

    /// <summary>Triangles in any units, scaled and centred into the square with their shape kept.</summary>
    public static UiShape Fit(IReadOnlyList<(Vector2 a, Vector2 b, Vector2 c, Vector4 color)> tris, float fill = 0.9f)
    {
        if (tris.Count == 0) return new UiShape([], []);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (a, b, c, _) in tris)
        {
            min = Vector2.Min(min, Vector2.Min(a, Vector2.Min(b, c)));
            max = Vector2.Max(max, Vector2.Max(a, Vector2.Max(b, c)));
        }
        var centre = (min + max) / 2f;
        float scale = fill * 2f / MathF.Max(1e-4f, MathF.Max(max.X - min.X, max.Y - min.Y));
        var points = new List<Vector2>(tris.Count * 3);
        var colors = new List<Vector4>(tris.Count);
        foreach (var (a, b, c, col) in tris)
        {
            points.Add((a - centre) * scale);
            points.Add((b - centre) * scale);
            points.Add((c - centre) * scale);
            colors.Add(col);
        }
        return new UiShape(points, colors);
    }
}
