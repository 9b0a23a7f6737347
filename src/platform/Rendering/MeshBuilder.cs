/*
 * Collects flat-shaded faces into a single Mesh. The box, cylinder and wedge methods only work out
 * corner points; AddQuad and AddTriangle then apply Transform, derive the face normal and write
 * the vertices and indices. Append goes round both and copies vertices in with its own matrix,
 * ignoring Transform. Transform and WorldUvs are read at the moment of each add, so set them
 * before the shape they are meant for.
 */
using System.Numerics;

namespace Devriye.Platform;

/// <summary>Builds low-poly meshes from boxes, cylinders and wedges, each with a vertex colour.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Each add writes one position, normal, UV and colour per vertex, so a single index addresses
    /// all four lists; keep them in step.
    /// </summary>
    private readonly Mesh _mesh;

    public MeshBuilder(string name) => _mesh = new Mesh(name);

    public Mesh Mesh => _mesh;

    /// <summary>A transform applied to everything added after it is set.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>UVs in world units (for tiled textures) instead of 0..1 per face.</summary>
    public bool WorldUvs { get; set; }

    /// <summary>
    /// Pass corners counter-clockwise as seen from the front. The normal comes from a, b and c
    /// alone, so d should lie in their plane. The four vertices are not shared with neighbouring
    /// faces, which keeps edges hard.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        d = Vector3.Transform(d, Transform);
        var n = Vector3.Cross(b - a, c - a);
        // A face with no area has a zero cross product, and normalizing that would give NaN, so it
        // points up instead.
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int i0 = _mesh.Positions.Count;
        var vc = VertexColor.From(color);
        _mesh.Positions.AddRange([a, b, c, d]);
        _mesh.Normals.AddRange([n, n, n, n]);
        _mesh.Colors.AddRange([vc, vc, vc, vc]);
        if (WorldUvs)
        {
            _mesh.Uvs.AddRange([Planar(a, n), Planar(b, n), Planar(c, n), Planar(d, n)]);
        }
        else
        {
            // Edge lengths are measured after Transform: a 4 by 2 quad gets (0,2), (4,2), (4,0),
            // (0,0), so a texture repeats rather than stretches.
            float w = (b - a).Length(), h = (d - a).Length();
            _mesh.Uvs.AddRange([new(0, h), new(w, h), new(w, 0), new(0, 0)]);
        }
        // The stored winding is the reverse of the argument order: with i0 = 4 this writes 4,6,5
        // and 4,7,6. AddTriangle reverses its corners the same way, and the two must agree for
        // culling.
        _mesh.Indices.AddRange([i0, i0 + 2, i0 + 1, i0, i0 + 3, i0 + 2]);
    }

    /// <summary>
    /// Same corner order as AddQuad, but the UVs are planar whatever WorldUvs says.
    /// </summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int i0 = _mesh.Positions.Count;
        _mesh.Positions.AddRange([a, b, c]);
        _mesh.Normals.AddRange([n, n, n]);
        var vc = VertexColor.From(color);
        _mesh.Colors.AddRange([vc, vc, vc]);
        _mesh.Uvs.AddRange([Planar(a, n), Planar(b, n), Planar(c, n)]);
        _mesh.Indices.AddRange([i0, i0 + 2, i0 + 1]);
    }

    /// <summary>
    /// Projects along the normal's largest axis, so the texture is least stretched. Ties go to Y,
    /// then X: a 45 degree slope with normal (0, 0.7, 0.7) is mapped by x and z.
    /// </summary>
    private static Vector2 Planar(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z);
        if (a.X >= a.Z) return new Vector2(p.Z, p.Y);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An axis-aligned box (in the builder's transform) around a centre.</summary>
    public void AddBox(Vector3 center, Vector3 size, Vector4 color) => AddBox(center, size, Quaternion.Identity, color);

    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, Vector4 color)
    {
        var h = size / 2f;
        // Turns corner signs into a point: with size (2, 4, 6), P(1, -1, 1) is offset (1, -2, 3),
        // rotated about the centre.
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        // Counter-clockwise seen from outside, so back faces can be culled.
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);     // +z
        AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color); // -z
        AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);     // +x
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color); // -x
        AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);     // +y
        AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color); // -y
    }

    /// <summary>A cylinder along an axis (0 = x, 1 = y, 2 = z) through a centre.</summary>
    public void AddCylinder(Vector3 center, float radius, float length, int axis, Vector4 color, int segments = 12)
    {
        Vector3 Along(float a, float r0, float r1) => axis switch
        {
            0 => new Vector3(a, r0, r1),
            1 => new Vector3(r0, a, r1),
            _ => new Vector3(r0, r1, a),
        };
        float h = length / 2f;
        for (int i = 0; i < segments; i++)
        {
            // Each segment is one side quad and two cap triangles, 10 vertices, so the default 12
            // segments make 120.
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var c0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var c1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
            var p0 = center + Along(-h, c0.X, c0.Y);
            var p1 = center + Along(-h, c1.X, c1.Y);
            var q0 = center + Along(h, c0.X, c0.Y);
            var q1 = center + Along(h, c1.X, c1.Y);
            // Growing angles turn x towards z for axis 1, the opposite sense about the axis to the
            // other two, so its corners are swapped to keep normals outward.
            if (axis == 1) AddQuad(p1, p0, q0, q1, color);
            else AddQuad(p0, p1, q1, q0, color);
            var cs = center + Along(-h, 0, 0);
            var ce = center + Along(h, 0, 0);
            if (axis == 1)
            {
                AddTriangle(ce, q1, q0, color);
                AddTriangle(cs, p0, p1, color);
            }
            else
            {
                AddTriangle(ce, q0, q1, color);
                AddTriangle(cs, p1, p0, color);
            }
        }
    }

    /// <summary>A ramp: a box whose top slopes from height 0 at -z to full height at +z.</summary>
    public void AddWedge(Vector3 center, Vector3 size, Quaternion rotation, Vector4 color)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        // The slope meets the bottom at the -z edge, so there is no front wall.
        AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, -1, -1), P(-1, -1, -1), color);   // slope
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);     // back wall (+z)
        AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color); // bottom
        AddTriangle(P(1, -1, -1), P(1, 1, 1), P(1, -1, 1), color);
        AddTriangle(P(-1, -1, 1), P(-1, 1, 1), P(-1, -1, -1), color);
    }

    /// <summary>Appends another mesh, moved by a matrix.</summary>
    public void Append(Mesh other, Matrix4x4 m, Vector4? tint = null)
    {
        // Taken before any vertex is added, so the other mesh's index 0 lands on its own first
        // vertex here.
        int i0 = _mesh.Positions.Count;
        for (int i = 0; i < other.Positions.Count; i++)
        {
            _mesh.Positions.Add(Vector3.Transform(other.Positions[i], m));
            // Unlike UVs and colours, normals have no fallback: the other mesh must hold one per
            // position.
            _mesh.Normals.Add(Vector3.Normalize(Vector3.TransformNormal(other.Normals[i], m)));
            _mesh.Uvs.Add(i < other.Uvs.Count ? other.Uvs[i] : Vector2.Zero);
            var c = i < other.Colors.Count ? other.Colors[i] : VertexColor.White;
            _mesh.Colors.Add(tint.HasValue ? VertexColor.From(c.ToVector() * tint.Value) : c);
        }
        foreach (var idx in other.Indices) _mesh.Indices.Add(i0 + idx);
    }

    /// <summary>The finished mesh, holding no more memory than its vertices need.</summary>
    public Mesh Build()
    {
        // Hands out the builder's own mesh, not a copy, so later adds still change it.
        _mesh.TrimExcess();
        return _mesh;
    }
}
