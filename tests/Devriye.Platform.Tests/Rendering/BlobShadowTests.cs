using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Rendering;

public class BlobShadowTests
{
    /// <summary>A body hung at a height over flat ground with a block on it; its own box must not catch the ray.</summary>
    private static BlobShadow Hang(Vector3 at, bool follow)
    {
        BlobShadow? shadow = null;
        new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Fixture.Box(s, "Block", new Vector3(10, 1, 0), new Vector3(4, 2, 4));
            // The car's origin at its wheels, its box above.
            var car = Fixture.Box(s, "Car", at, new Vector3(2, 1, 4));
            car.GetComponent<BoxCollider>()!.center = new Vector3(0, 0.5f, 0);
            Fixture.Body(car, kinematic: true);
            shadow = car.AddComponent<BlobShadow>();
            shadow.followGround = follow;
            shadow.darkness = 0.6f;
            shadow.fadeHeight = 8f;
        }).Frames(2);
        return shadow!;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.6f)]        // on the ground: full darkness, just above it
    [InlineData(0f, 4f, 0f, 0.3f)]        // 4 m up: half gone
    [InlineData(0f, 20f, 0f, 0f)]         // far above: none
    [InlineData(10f, 2f, 2f, 0.6f)]       // standing on the block: on its top
    public void FollowingTheGroundItLiesOnWhatIsBelowAndFadesWithHeight(float x, float y, float groundY, float strength)
    {
        var s = Hang(new Vector3(x, y, 0), follow: true);
        Assert.Equal(strength, s.Strength, 2);
        if (strength > 0) Assert.InRange(s.GroundPoint.Y, groundY + 0.01f, groundY + 0.1f);
    }

    [Fact]
    public void WithoutFollowingItLiesAtTheObjectsFeet()
    {
        var s = Hang(new Vector3(3, 5, 0), follow: false);
        Assert.Equal(0.6f, s.Strength, 3);
        Assert.InRange(s.GroundPoint.Y, 5f, 5.1f);
    }
}
