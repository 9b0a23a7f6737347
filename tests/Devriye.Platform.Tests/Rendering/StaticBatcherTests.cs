/*
 * Checks how scenery is merged into fewer meshes by material, by cell and by vertex limit, and how
 * one large mesh is split into pieces for the card. The tests build small meshes, pass them
 * through StaticBatcher and compare the result with the sources by counts, corner positions,
 * normals and colours. The expected counts rest on a box having 24 vertices, four for each face,
 * and 12 triangles.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>
    /// The box is centred on the origin with edges of length one, so it reaches 0.5 each way from
    /// wherever a transform puts it. It is white when no colour is given.
    /// </summary>
    private static Mesh Box(Vector4? color = null)
    {
        var mb = new MeshBuilder("box");
        mb.AddBox(Vector3.Zero, Vector3.One, color ?? Vector4.One);
        return mb.Build();
    }

    /// <summary>+1 or -1 per triangle: which way its corners turn about its stored normal.</summary>
    private static IEnumerable<int> WindingSigns(Mesh m)
    {
        for (int t = 0; t < m.Indices.Count; t += 3)
        {
            var (a, b, c) = (m.Positions[m.Indices[t]], m.Positions[m.Indices[t + 1]], m.Positions[m.Indices[t + 2]]);
            // The cross product follows the corner order, so swapping two corners flips the sign.
            // The first corner's normal stands for the whole triangle, which holds for flat faces;
            // a triangle without area would give 0.
            yield return Math.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), m.Normals[m.Indices[t]]));
        }
    }

    [Fact]
    public void Scenery_is_grouped_by_material_in_the_order_materials_first_appear()
    {
        var asphalt = new Material("asphalt", Vector4.One);
        var grass = new Material("grass", Vector4.One);
        var batches = StaticBatcher.Merge(
        [
            (Box(), asphalt, Matrix4x4.Identity),
            (Box(), grass, Matrix4x4.CreateTranslation(5, 0, 0)),
            (Box(), asphalt, Matrix4x4.CreateTranslation(10, 0, 0)),
        ]);

        Assert.Equal(2, batches.Count);
        Assert.Same(asphalt, batches[0].material);
        Assert.Same(grass, batches[1].material);
        // The two asphalt boxes join, giving 2 * 24 vertices and 2 * 12 triangles, although the
        // grass box stands between them in the list.
        Assert.Equal(48, batches[0].mesh.VertexCount);
        Assert.Equal(24, batches[1].mesh.VertexCount);
        Assert.Equal(24, batches[0].mesh.TriangleCount);
        // The second asphalt box sits at x = 10 in the merged mesh.
        Assert.Equal(10.5f, batches[0].mesh.Positions.Max(p => p.X), 4);
    }

    /// <summary>
    /// Cells are 200 wide on x and z. 0 and 150 share one, 0 and 250 do not. -10 and 10 lie on
    /// either side of the border at 0, which cutting the quotient towards zero would miss. In the
    /// last row 1990 and 1900 both lie in 1800..2000, and 2390 and 2210 in 2200..2400, so the boxes
    /// merge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 150f, 150f, 1)]
    [InlineData(0f, 0f, 250f, 0f, 2)]
    [InlineData(0f, 0f, 0f, 250f, 2)]
    [InlineData(-10f, 0f, 10f, 0f, 2)]
    [InlineData(1990f, 2390f, 1900f, 2210f, 1)]
    public void Scenery_far_apart_is_merged_per_cell_so_the_camera_can_skip_what_it_cannot_see(float x1, float z1, float x2, float z2, int meshes)
    {
        var m = new Material("roads", Vector4.One);
        var batches = StaticBatcher.Merge(
            [(Box(), m, Matrix4x4.CreateTranslation(x1, 95, z1)), (Box(), m, Matrix4x4.CreateTranslation(x2, 95, z2))], cellSize: 200f);
        Assert.Equal(meshes, batches.Count);
        // Both boxes must arrive whole, whether they share a mesh or not.
        Assert.Equal(48, batches.Sum(b => b.mesh.VertexCount));
    }

    [Fact]
    public void Materials_with_the_same_name_but_different_objects_stay_apart()
    {
        var a = new Material("paint", Vector4.One);
        var b = new Material("paint", Vector4.One);
        var batches = StaticBatcher.Merge([(Box(), a, Matrix4x4.Identity), (Box(), b, Matrix4x4.Identity)]);
        Assert.Equal(2, batches.Count);
    }

    /// <summary>
    /// One mirrored axis makes the determinant negative and turns the corner order round, so the
    /// merge has to turn it back. With two mirrored axes it is (-1) * (-2) * 1 = 2, and the order
    /// must be left alone.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Transforms => new()
    {
        { "identity", Matrix4x4.Identity },
        { "turned and moved", Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateTranslation(3, 95, -7) },
        { "stretched", Matrix4x4.CreateScale(4, 0.5f, 2) * Matrix4x4.CreateRotationX(0.4f) },
        { "mirrored", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(2, 0, 0) },
        { "mirrored twice", Matrix4x4.CreateScale(-1, -2, 1) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Merged_faces_keep_their_front_outwards_and_normals_unit_length(string name, Matrix4x4 world)
    {
        var box = Box();
        var merged = StaticBatcher.Merge([(box, new Material("m", Vector4.One), world)])[0].mesh;

        // Stretching changes a normal's length, so it has to be brought back to one after the
        // transform.
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // Every face turns the same way about its normal as the source box's faces do.
        int sourceSign = WindingSigns(box).Distinct().Single();
        Assert.All(WindingSigns(merged), s => Assert.Equal(sourceSign, s));
        // And the normal points away from the box's centre, wherever the box went.
        var centre = Vector3.Transform(Vector3.Zero, world);
        for (int i = 0; i < merged.VertexCount; i++)
            Assert.True(Vector3.Dot(merged.Positions[i] - centre, merged.Normals[i]) > 0, $"{name}: vertex {i} faces inwards");
    }

    [Fact]
    public void A_stretched_box_gets_normals_perpendicular_to_its_faces()
    {
        // A 45-degree slope stretched along x: moving the normal by the matrix itself would tilt it wrongly.
        var slope = new MeshBuilder("slope");
        slope.AddQuad(new(0, 0, 0), new(0, 0, 1), new(1, 1, 1), new(1, 1, 0), Vector4.One);
        var world = Matrix4x4.CreateScale(3, 1, 1);
        var merged = StaticBatcher.Merge([(slope.Build(), new Material("m", Vector4.One), world)])[0].mesh;

        // The stretched slope runs along (3, 1, 1) and (0, 0, 1). Its source normal lies along
        // (-1, 1, 0). The matrix itself would make that (-3, 1, 0), whose dot product with the
        // edge is -8; dividing x by 3 instead gives (-1/3, 1, 0) and a product of 0.
        var edge = merged.Positions[2] - merged.Positions[0];
        var along = merged.Positions[1] - merged.Positions[0];
        Assert.Equal(0f, Vector3.Dot(merged.Normals[0], edge), 4);
        Assert.Equal(0f, Vector3.Dot(merged.Normals[0], along), 4);
    }

    [Fact]
    public void Colours_and_texture_coordinates_come_along()
    {
        var red = new Vector4(1, 0, 0, 1);
        var box = Box(red);
        var merged = StaticBatcher.Merge([(box, new Material("m", Vector4.One), Matrix4x4.CreateTranslation(1, 2, 3))])[0].mesh;
        Assert.All(merged.Colors, c => Assert.Equal(VertexColor.From(red), c));
        Assert.Equal(box.Uvs, merged.Uvs);
    }

    [Fact]
    public void A_material_past_the_vertex_limit_gets_more_meshes_without_cutting_an_object()
    {
        var m = new Material("city", Vector4.One);
        var items = Enumerable.Range(0, 30).Select(i => (Box(), m, Matrix4x4.CreateTranslation(i * 2, 0, 0))).ToList();
        // Four whole boxes take 96 of the 100 vertices and a fifth would not fit, so 30 boxes need
        // 30 / 4 rounded up, which is 8 meshes.
        var batches = StaticBatcher.Merge(items, maxVertices: 100);

        Assert.All(batches, b => Assert.True(b.mesh.VertexCount <= 100));
        Assert.All(batches, b => Assert.Equal(0, b.mesh.VertexCount % 24));
        Assert.Equal(30 * 24, batches.Sum(b => b.mesh.VertexCount));
        Assert.Equal(8, batches.Count);
        // Indices count from the start of their own mesh, so they must be shifted by the vertices
        // merged before them and start again at 0 in the next mesh.
        Assert.All(batches, b => Assert.All(b.mesh.Indices, i => Assert.InRange(i, 0, b.mesh.VertexCount - 1)));
    }

    [Fact]
    public void Merged_meshes_are_built_one_at_a_time_and_a_used_one_can_be_let_go()
    {
        var a = new Material("a", Vector4.One);
        var b = new Material("b", Vector4.One);
        var items = Enumerable.Range(0, 12).Select(i => (Box(), i % 3 == 0 ? b : a, Matrix4x4.CreateTranslation(i * 90, 0, 0))).ToList();
        // The list from Merge is the reference: MergeEach must yield the same meshes in the same
        // order.
        var expected = StaticBatcher.Merge(items, maxVertices: 50);

        using var each = StaticBatcher.MergeEach(items, maxVertices: 50).GetEnumerator();
        var first = TakeWeak(each);
        // Counting starts at 1 because TakeWeak has already taken the first mesh.
        int n = 1;
        while (each.MoveNext())
        {
            var (material, mesh) = each.Current;
            Assert.Same(expected[n].material, material);
            Assert.Equal(expected[n].mesh.Name, mesh.Name);
            Assert.Equal(expected[n].mesh.Positions, mesh.Positions);
            Assert.Equal(expected[n].mesh.Indices, mesh.Indices);
            // Sized up front: no room left over that the upload would carry along as garbage.
            Assert.Equal(mesh.VertexCount, mesh.Colors.Capacity);
            Assert.Equal(mesh.Indices.Count, mesh.Indices.Capacity);
            n++;
        }
        Assert.Equal(expected.Count, n);
        // The enumerator is not disposed until the method ends, so this also fails if it keeps
        // hold of a mesh it has moved past.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(first.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the mesh ends with this method's frame.
    /// Inlined, a temporary in the caller could keep the mesh alive through the collection and fail
    /// the test.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TakeWeak(IEnumerator<(Material material, Mesh mesh)> each)
    {
        Assert.True(each.MoveNext());
        return new WeakReference(each.Current.mesh);
    }

    [Fact]
    public void Empty_meshes_are_left_out()
    {
        var m = new Material("m", Vector4.One);
        var batches = StaticBatcher.Merge([(new Mesh("empty"), m, Matrix4x4.Identity)]);
        Assert.Empty(batches);
    }

    [Fact]
    public void A_limit_too_small_for_a_triangle_or_a_cell_without_size_is_refused()
    {
        // The list is empty, so the arguments themselves must be checked, not just the items. NaN
        // has its own case because a test such as NaN <= 0 is false and would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticBatcher.Merge([], maxVertices: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticBatcher.Merge([], cellSize: 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticBatcher.Merge([], cellSize: float.NaN));
    }

    [Theory]
    [InlineData(24, 24)]
    [InlineData(24, 23)]
    [InlineData(24, 7)]
    [InlineData(240, 3)]
    public void Splitting_for_the_card_keeps_every_triangle_in_pieces_under_the_limit(int boxes, int limit)
    {
        var mb = new MeshBuilder("big");
        // 24 gives 24 / 24 + 1 = 2 boxes with 48 vertices, and 240 gives 11 boxes with 264. The
        // red value differs from box to box, so a triangle that picked up another box's colour
        // would show.
        for (int i = 0; i < boxes / 24 + 1; i++) mb.AddBox(new Vector3(i * 2, 0, 0), Vector3.One, new Vector4(i / 10f, 0, 0, 1));
        var mesh = mb.Build();

        var pieces = StaticBatcher.SplitForGpu(mesh, limit);

        if (mesh.VertexCount <= limit) Assert.Same(mesh, Assert.Single(pieces));
        Assert.All(pieces, p => Assert.True(p.VertexCount <= limit));
        // Triangles are compared by the corners their indices lead to, not by the indices, because
        // a piece numbers its vertices anew. The order of the triangles, and of the corners within
        // them, must survive the split.
        var Triangles = (Mesh m) => Enumerable.Range(0, m.TriangleCount)
            .Select(t => (m.Positions[m.Indices[t * 3]], m.Positions[m.Indices[t * 3 + 1]], m.Positions[m.Indices[t * 3 + 2]], m.Colors[m.Indices[t * 3]]));
        Assert.Equal(Triangles(mesh).ToList(), pieces.SelectMany(Triangles).ToList());
    }
}
