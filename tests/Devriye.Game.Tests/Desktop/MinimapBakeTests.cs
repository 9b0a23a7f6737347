using System.Numerics;
using Devriye.Desktop;
using Devriye.Platform;

namespace Devriye.Game.Tests.Desktop;

/// <summary>
/// The map's ground picture, baked on the processor: a 64 m world in 64 texels, so a texel is a metre,
/// x to the right and z up (row 0 is the world's north edge).
/// </summary>
public class MinimapBakeTests
{
    private const int Size = 64;
    private const int Bytes = MinimapBake.TexelBytes;

    private static Minimap World(params (Vector2 a, Vector2 b, float width)[] roads)
    {
        var map = new Minimap { worldMin = Vector2.Zero, worldMax = new Vector2(Size, Size) };
        map.roads.AddRange(roads);
        return map;
    }

    private static byte[] Bake(Minimap map)
    {
        var texels = new byte[Size * Size * Bytes];
        MinimapBake.Bake(map, Size, texels);
        return texels;
    }

    private static int At(float x, float z) => Bytes * ((int)(Size - z) * Size + (int)x);

    /// <summary>The coverage of the texel holding ground point (x, z).</summary>
    private static byte AlphaAt(byte[] texels, float x, float z) => texels[At(x, z) + 1];

    /// <summary>How much of that texel's colour is the walls' (0 all road, 255 all wall), and its coverage.</summary>
    private static (int wall, int alpha) TexelAt(byte[] texels, float x, float z) => (texels[At(x, z)], texels[At(x, z) + 1]);

    [Theory]
    // A street east-west at z = 32, 8 m wide: in on the centre line and just inside its edge, out past it.
    [InlineData(10f, 32.5f, true)]
    [InlineData(10f, 35.5f, true)]
    [InlineData(10f, 38.5f, false)]
    [InlineData(10f, 26.5f, false)]
    // Its ends are square, as a box on the ground is drawn: just inside the end in, just past it out.
    [InlineData(49.5f, 35.5f, true)]
    [InlineData(8.5f, 28.5f, true)]
    [InlineData(50.5f, 32.5f, false)]
    [InlineData(7.5f, 32.5f, false)]
    // The diagonal from (4, 4) to (60, 60), 6 m wide: on it, and 4.2 m off it to either side.
    [InlineData(20.5f, 20.5f, true)]
    [InlineData(50.5f, 49.5f, true)]
    [InlineData(23.5f, 17.5f, false)]
    [InlineData(17.5f, 23.5f, false)]
    // Near the diagonal's square ends, where the rows are shortest.
    [InlineData(4.5f, 4.5f, true)]
    [InlineData(3.5f, 3.5f, false)]
    [InlineData(59.5f, 59.5f, true)]
    [InlineData(60.5f, 60.5f, false)]
    public void RoadsCoverTheirWidthAndEndSquare(float x, float z, bool road)
    {
        var texels = Bake(World((new(8, 32), new(50, 32), 8f), (new(4, 4), new(60, 60), 6f)));
        if (road) Assert.Equal(255, AlphaAt(texels, x, z));
        else Assert.Equal(0, AlphaAt(texels, x, z));
    }

    [Fact]
    public void RoadsTakeTheirColourAndBareGroundKeepsItSoTheFilteredEdgeFadesWithoutDarkening()
    {
        var texels = Bake(World((new(8, 32.3f), new(50, 32.3f), 8f)));
        Assert.Equal((0, 255), TexelAt(texels, 20.5f, 32.5f));
        Assert.Equal((0, 0), TexelAt(texels, 20.5f, 10.5f));
        // The edge is soft: some texels are neither road nor ground.
        Assert.Contains(texels.Where((_, i) => i % Bytes == 1), a => a is > 0 and < 255);
    }

    [Theory]
    // A wall alone, a wall across the street, and the street beside the wall.
    [InlineData(40.5f, 50.5f, 255, 255)]
    [InlineData(40.5f, 32.5f, 255, 255)]
    [InlineData(20.5f, 32.5f, 0, 255)]
    [InlineData(20.5f, 50.5f, 0, 0)]
    public void WallsAreLaidOverTheRoadsInTheirOwnColour(float x, float z, int wall, int alpha)
    {
        var map = World((new(8, 32), new(50, 32), 8f));
        map.walls.Add((new(40, 10), new(40, 60), 2f));
        Assert.Equal((wall, alpha), TexelAt(Bake(map), x, z));
    }

    [Fact]
    public void AWallsSoftEdgeOverARoadStaysOpaqueBetweenTheTwoColours()
    {
        var map = World((new(8, 32), new(50, 32), 8f));
        map.walls.Add((new(40.3f, 10), new(40.3f, 60), 2f));
        // On the street the wall's edge texel is fully covered, its colour between the wall's and the road's.
        var (wall, alpha) = TexelAt(Bake(map), 41.5f, 32.5f);
        Assert.Equal(255, alpha);
        Assert.InRange(wall, 1, 254);
    }

    [Theory]
    // A road of no width still shows as a thin line.
    [InlineData(0f)]
    [InlineData(-3f)]
    public void ANarrowRoadIsStillALine(float width)
    {
        var texels = Bake(World((new(8, 32.5f), new(50, 32.5f), width)));
        Assert.True(AlphaAt(texels, 20.5f, 32.5f) > 128);
        Assert.Equal(0, AlphaAt(texels, 20.5f, 35.5f));
    }

    [Fact]
    public void ARoadWithABadValueIsLeftOutAndTheOthersDrawn()
    {
        var texels = Bake(World(
            (new(float.NaN, 10), new(50, 10), 4f),
            (new(8, 32), new(50, 32), float.PositiveInfinity),
            (new(-1000, 50), new(1000, 50), 4f),
            (new(8, 20), new(50, 20), 4f)));
        Assert.Equal(255, AlphaAt(texels, 20.5f, 20.5f));
        Assert.Equal(255, AlphaAt(texels, 0.5f, 50.5f));
        Assert.Equal(0, AlphaAt(texels, 20.5f, 10.5f));
        Assert.Equal(0, AlphaAt(texels, 20.5f, 32.5f));
    }

    [Theory]
    // Strips that divide the picture, one that leaves a short last strip, single rows, the whole picture.
    [InlineData(16)]
    [InlineData(7)]
    [InlineData(1)]
    [InlineData(Size)]
    public void APictureBakedAStripAtATimeIsTheSameToTheTexel(int rows)
    {
        // Roads and walls crossing the strips' borders, along them, diagonally, and one off the picture's edge.
        var map = World((new(8, 32), new(50, 32), 8f), (new(4, 4), new(60, 60), 6f), (new(30, -5), new(30, 70), 3f), (new(0, 47.5f), new(64, 47.5f), 1f));
        map.walls.Add((new(40.3f, 10), new(40.3f, 60), 2f));
        var whole = Bake(map);
        var strip = new byte[Size * rows * Bytes];
        var stitched = new byte[whole.Length];
        for (int row = 0; row < Size; row += rows)
        {
            int n = Math.Min(rows, Size - row);
            // A strip's buffer holds the last strip's texels: what is not drawn over must not show through.
            MinimapBake.BakeRows(map, Size, row, n, strip);
            strip.AsSpan(0, Size * n * Bytes).CopyTo(stitched.AsSpan(row * Size * Bytes));
        }
        Assert.Equal(whole, stitched);
    }

    [Theory]
    [InlineData(-1, 4)]
    [InlineData(60, 5)]
    [InlineData(0, -1)]
    public void RowsOutsideThePictureAreRefused(int first, int rows)
    {
        var texels = new byte[Size * Size * Bytes];
        Assert.Throws<ArgumentOutOfRangeException>(() => MinimapBake.BakeRows(World(), Size, first, rows, texels));
    }

    [Fact]
    public void AStripBufferTooSmallForItsRowsIsRefused() =>
        Assert.Throws<ArgumentException>(() => MinimapBake.BakeRows(World(), Size, 0, 4, new byte[Size * 3 * Bytes]));
}
