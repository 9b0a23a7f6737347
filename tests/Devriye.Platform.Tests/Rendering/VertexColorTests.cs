/*
 * Checks how float colours are packed into one byte a channel and unpacked again, and how a tint
 * scales the colours of an appended mesh.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Rendering;

public class VertexColorTests
{
    /// <summary>
    /// 0.5 * 255 is 127.5 and gives 128; 0.31 * 255 is about 79.05 and gives 79. Values past either
    /// end stop at 0 or 255, and NaN, which has no nearest byte, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.31f, 79)]
    [InlineData(-0.2f, 0)]
    [InlineData(1.8f, 255)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 255)]
    [InlineData(float.NegativeInfinity, 0)]
    public void AChannelIsTheNearestByteHeldToItsRange(float value, int expected) =>
        Assert.Equal(expected, VertexColor.From(new Vector4(value, 0, 0, 1)).R);

    [Fact]
    public void EveryByteComesBackAsItself()
    {
        for (int b = 0; b < 256; b++)
        {
            // Red, green and blue run through different values, so swapping two of them on the way
            // would show.
            var c = new VertexColor((byte)b, (byte)(255 - b), (byte)(b / 2), (byte)b);
            Assert.Equal(c, VertexColor.From(c.ToVector()));
        }
    }

    [Fact]
    public void AnAppendedMeshIsTintedAndKeepsItsOwnColoursWithoutATint()
    {
        var piece = new MeshBuilder("piece");
        piece.AddTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector4(1f, 0.5f, 0.2f, 1f));
        var part = piece.Build();
        var mb = new MeshBuilder("whole");
        mb.Append(part, Matrix4x4.Identity);
        // The first copy fills vertices 0 to 2, so vertex 3 is the first of the tinted copy.
        mb.Append(part, Matrix4x4.Identity, new Vector4(0.5f, 0.5f, 1f, 0.5f));
        var mesh = mb.Build();
        Assert.Equal(new VertexColor(255, 128, 51, 255), mesh.Colors[0]);
        // A tint scales the stored colour, as the card will show it: 128 / 255 halved is 64 after rounding.
        Assert.Equal(new VertexColor(128, 64, 51, 128), mesh.Colors[3]);
    }
}
