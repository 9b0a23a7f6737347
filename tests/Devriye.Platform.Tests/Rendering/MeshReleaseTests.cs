/*
 * Checks that releasing a mesh gives up its vertex and index lists only when it is marked for the
 * card alone, and that its counts and bounds can still be read afterwards.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Rendering;

public class MeshReleaseTests
{
    private static Mesh Street(bool onlyForCard)
    {
        var mb = new MeshBuilder("street");
        // The box spans (0, 0, -6) to (4, 2, 0) and brings 24 vertices and 36 indices. The
        // triangle brings 3 of each and alone reaches x = 11, y = 5 and z = 1, so the expected
        // bounds need both shapes.
        mb.AddBox(new Vector3(2, 1, -3), new Vector3(4, 2, 6), Vector4.One);
        mb.AddTriangle(new Vector3(10, 0, 0), new Vector3(11, 0, 0), new Vector3(10, 5, 1), Vector4.One);
        var mesh = mb.Build();
        mesh.OnlyForCard = onlyForCard;
        return mesh;
    }

    [Fact]
    public void AReleasedMeshKeepsItsCountsAndBoundsAndHoldsNoLists()
    {
        var mesh = Street(onlyForCard: true);
        var (vertices, triangles, bounds) = (mesh.VertexCount, mesh.TriangleCount, mesh.Bounds());
        // 27 vertices of 12 + 12 + 8 + 4 bytes and 39 indices of 4.
        Assert.Equal(27 * 36 + 39 * 4, mesh.Release());
        Assert.True(mesh.Released);
        Assert.Equal((vertices, triangles, bounds), (mesh.VertexCount, mesh.TriangleCount, mesh.Bounds()));
        Assert.Equal((new Vector3(0, 0, -6), new Vector3(11, 5, 1)), mesh.Bounds());
        // Capacity is checked rather than Count, because a list that was only cleared would still
        // hold on to its array.
        foreach (int capacity in new[] { mesh.Positions.Capacity, mesh.Normals.Capacity, mesh.Uvs.Capacity, mesh.Colors.Capacity, mesh.Indices.Capacity })
            Assert.Equal(0, capacity);
        Assert.Equal(0, mesh.Release());
    }

    [Fact]
    public void AMeshNotMarkedForTheCardAloneKeepsItsGeometry()
    {
        // A car's body is dented and uploaded again: its lists must stay.
        var mesh = Street(onlyForCard: false);
        var before = mesh.Positions.ToList();
        Assert.Equal(0, mesh.Release());
        Assert.False(mesh.Released);
        Assert.Equal(before, mesh.Positions);
        Assert.Equal(27, mesh.VertexCount);
    }
}
