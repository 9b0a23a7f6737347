using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Rendering;

public class MinimapTests
{
    [Theory]
    // Facing +z: ahead is +z, right is +x, as the chase camera shows them.
    [InlineData(0f, 0f, 10f, 0f, 10f)]
    [InlineData(0f, 10f, 0f, 10f, 0f)]
    [InlineData(0f, 0f, -10f, 0f, -10f)]
    // Facing +x: ahead is +x, right is -z.
    [InlineData(90f, 10f, 0f, 0f, 10f)]
    [InlineData(90f, 0f, -10f, 10f, 0f)]
    // Facing -z.
    [InlineData(180f, 10f, 0f, -10f, 0f)]
    public void TheMapTurnsWithTheCar(float heading, float dx, float dz, float right, float ahead)
    {
        var map = new Minimap { center = new Vector2(100, 200), heading = heading };
        var v = map.ToView(new Vector2(100 + dx, 200 + dz));
        Assert.Equal(right, v.X, 3);
        Assert.Equal(ahead, v.Y, 3);
    }
}
