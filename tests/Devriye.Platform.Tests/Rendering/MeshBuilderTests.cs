using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    private static int Winding(Mesh m, int t)
    {
        var (a, b, c) = (m.Positions[m.Indices[t]], m.Positions[m.Indices[t + 1]], m.Positions[m.Indices[t + 2]]);
        return Math.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), m.Normals[m.Indices[t]]));
    }

    public static TheoryData<string> Shapes => new() { "box", "cylinder x", "cylinder y", "cylinder z", "wedge" };

    private static Mesh Build(string shape)
    {
        var mb = new MeshBuilder(shape);
        var c = new Vector3(1, 2, 3);
        switch (shape)
        {
            case "box": mb.AddBox(c, new Vector3(2, 1, 3), Vector4.One); break;
            case "cylinder x": mb.AddCylinder(c, 0.5f, 2f, 0, Vector4.One); break;
            case "cylinder y": mb.AddCylinder(c, 0.5f, 2f, 1, Vector4.One); break;
            case "cylinder z": mb.AddCylinder(c, 0.5f, 2f, 2, Vector4.One); break;
            default: mb.AddWedge(c, new Vector3(2, 1, 3), Quaternion.Identity, Vector4.One); break;
        }
        return mb.Build();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_points_away_from_the_middle_and_turns_like_a_box_face(string shape)
    {
        // A face whose normal points inwards is lit from behind and culled from the front: a cylinder's
        // end caps showed up as holes in the turntable and the wheels.
        var mesh = Build(shape);
        // The mean of the distinct corners is inside every one of these solids (a wedge's slope passes through its box's centre).
        var corners = mesh.Positions.Distinct().ToList();
        var middle = corners.Aggregate(Vector3.Zero, (a, b) => a + b) / corners.Count;
        int boxWinding = Winding(Build("box"), 0);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var centroid = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3;
            Assert.True(Vector3.Dot(centroid - middle, mesh.Normals[mesh.Indices[t]]) > 0, $"{shape}: triangle {t / 3} faces inwards");
            Assert.Equal(boxWinding, Winding(mesh, t));
        }
    }

    [Fact]
    public void A_built_mesh_keeps_its_geometry_and_no_spare_room_in_its_lists()
    {
        // A city's meshes grew their lists by doubling: the spare room was a sixth of the game's memory.
        var mb = new MeshBuilder("street");
        for (int i = 0; i < 37; i++) mb.AddBox(new Vector3(i, 0, 0), Vector3.One, Vector4.One);
        var before = mb.Mesh.Positions.ToList();
        var mesh = mb.Build();
        Assert.Equal(before, mesh.Positions);
        Assert.Equal(37 * 24, mesh.VertexCount);
        Assert.Equal(mesh.Positions.Count, mesh.Positions.Capacity);
        Assert.Equal(mesh.Normals.Count, mesh.Normals.Capacity);
        Assert.Equal(mesh.Uvs.Count, mesh.Uvs.Capacity);
        Assert.Equal(mesh.Colors.Count, mesh.Colors.Capacity);
        Assert.Equal(mesh.Indices.Count, mesh.Indices.Capacity);
    }
}
