/*
 * Checks the character controller by simulating it in a small physics scene and looking at where
 * it ends up. Build creates the ground, a camera and the walker, and lets them settle. A test then
 * sets the walker's input, runs the fixture for some seconds or frames, and asserts ranges on
 * position, speed and grounding. The ranges are loose because the results come from simulated
 * physics.
 */
using System.Numerics;

namespace Devriye.Platform.Tests.Character;

public class ThirdPersonCharacterTests
{
    /// <summary>
    /// The ground box is 1 high and centred at -0.5, so its top lies at y = 0 and a standing walker
    /// reads about zero. The extra callback adds obstacles in the same scene build, before the half
    /// second of settling, so the walker is already grounded when Build returns.
    /// </summary>
    private static (Fixture f, ThirdPersonCharacter walker, SceneObject cam) Build(Action<Scene>? extra = null)
    {
        ThirdPersonCharacter? walker = null;
        SceneObject? cam = null;
        var f = new Fixture(s =>
        {
            var g = s.CreateObject("Ground");
            g.LocalPosition = new Vector3(0, -0.5f, 0);
            g.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            cam = s.CreateObject("Main Camera");
            cam.AddComponent<Camera>();
            var o = s.CreateObject("Karakter");
            o.Tag = "Oyuncu";
            walker = o.AddComponent<ThirdPersonCharacter>();
            extra?.Invoke(s);
        });
        f.Seconds(0.5f);
        return (f, walker!, cam!);
    }

    /// <summary>
    /// Move is called once and its input holds for the two seconds. The camera is also pitched by
    /// 20 degrees, which must not tilt or shorten the walk. A dot product above 0.98 allows about
    /// 11 degrees of error, and 8 to 12 units in 2 s means 4 to 6 units a second.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]     // camera looks along +z: forward is +z
    [InlineData(90f, 0f, 1f, 1f, 0f)]    // camera turned right: forward is +x
    [InlineData(0f, 1f, 0f, 1f, 0f)]     // right input goes right of the camera
    [InlineData(180f, -1f, 0f, 1f, 0f)]  // camera facing back: left input is +x
    public void Walks_relative_to_the_cameras_facing(float cameraYaw, float h, float v, float dx, float dz)
    {
        var (f, walker, cam) = Build();
        cam.Rotation = MathUtil.FromEuler(20, cameraYaw, 0);
        var start = walker.Object.Position;
        walker.Move(h, v);
        f.Seconds(2);
        var d = walker.Object.Position - start;
        var dir = Vector3.Normalize(d with { Y = 0 });
        Assert.True(Vector3.Dot(dir, new Vector3(dx, 0, dz)) > 0.98f, $"moved {d}");
        Assert.InRange(d.Length(), 8f, 12f);
        Assert.InRange(walker.Object.Position.Y, -0.05f, 0.05f);
        // It faces where it goes.
        Assert.True(Vector3.Dot(walker.Object.Forward, new Vector3(dx, 0, dz)) > 0.98f);
    }

    [Fact]
    public void A_small_push_walks_and_a_full_one_runs()
    {
        var (f, walker, _) = Build();
        walker.Move(0, 0.3f);
        f.Seconds(1);
        float walk = walker.forwardAmount;
        walker.Move(0, 1f);
        f.Seconds(1);
        float run = walker.forwardAmount;
        Assert.InRange(walk, 0.5f, walker.walkSpeed + 0.01f);
        Assert.Equal(walker.runSpeed, run, 1);
    }

    [Fact]
    public void Jumps_on_request_and_comes_back_down()
    {
        var (f, walker, _) = Build();
        Assert.True(walker.isGrounded);
        // The request is held for two frames and then cleared, so one jump is made and the walker
        // can be back on the ground within the 120 frames sampled below.
        walker.jump = true;
        f.Frames(2);
        walker.jump = false;
        float top = 0;
        for (int i = 0; i < 120; i++)
        {
            f.Frames(1);
            top = MathF.Max(top, walker.Object.Position.Y);
        }
        Assert.InRange(top, 0.8f, 1.6f);
        Assert.InRange(walker.Object.Position.Y, -0.05f, 0.05f);
        Assert.True(walker.isGrounded);
    }

    [Fact]
    public void A_wall_stops_it()
    {
        var (f, walker, _) = Build(s =>
        {
            var w = s.CreateObject("Wall");
            // The wall is 0.5 deep and centred at z = 3, so its near face is at 2.75 and the
            // walker has to stop about there. The height check after the walk shows that it did
            // not climb the wall.
            w.LocalPosition = new Vector3(0, 1.5f, 3);
            w.AddComponent<BoxCollider>().size = new Vector3(10, 3, 0.5f);
        });
        walker.Move(0, 1);
        f.Seconds(3);
        Assert.InRange(walker.Object.Position.Z, 2.2f, 2.8f);
        Assert.InRange(walker.Object.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void It_walks_up_a_gentle_slope_and_keeps_to_it()
    {
        var (f, walker, _) = Build(s =>
        {
            var r = s.CreateObject("Slope");
            r.Position = new Vector3(0, 0, 10);
            // The negative pitch raises the far end. The top of the box leaves the ground near z =
            // 8.8 and reaches y = 0.5 near z = 11.7, so the height check below holds only if the
            // walker really climbed.
            r.Rotation = MathUtil.FromEuler(-10, 0, 0);
            r.AddComponent<BoxCollider>().size = new Vector3(6, 0.4f, 12);
        });
        walker.Move(0, 1);
        f.Seconds(3);
        Assert.True(walker.Object.Position.Z > 8f);
        Assert.True(walker.Object.Position.Y > 0.5f, "up the slope");
        Assert.True(walker.isGrounded);
    }
}
