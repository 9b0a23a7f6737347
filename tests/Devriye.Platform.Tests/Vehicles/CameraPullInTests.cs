using System.Numerics;

namespace Devriye.Platform.Tests.Vehicles;

/// <summary>
/// The chase camera's occlusion step: backing the car into a wall, beside a tree or under one, the camera is
/// pulled in along the line to the car, never stands inside a collider or under the ground in any frame, comes
/// in without a jump, and goes back out once the car drives clear. Pulled in close, it stays out of the car.
/// </summary>
public class CameraPullInTests
{
    private const float GroundTop = 0f;

    // What stands behind the car: a wall across the way, a tree straight behind, a tree a little to the side
    // (its crown over the camera's path, the trunk clear of the car), and a low beam the line passes under.
    // Backing with the wheel turned swings the line to the car sideways into a building's corner.
    public static TheoryData<string, float, (Vector3 centre, Vector3 size)[]> Obstacles => new()
    {
        { "wall", 0f, [(new Vector3(0, 3f, -14f), new Vector3(30f, 6f, 1f))] },
        { "tree behind", 0f, [(new Vector3(0, 1.3f, -12f), new Vector3(0.35f, 2.6f, 0.35f)), (new Vector3(0, 3.8f, -12f), new Vector3(2.6f, 3f, 2.6f))] },
        { "tree beside", 0f, [(new Vector3(1.9f, 1.3f, -12f), new Vector3(0.35f, 2.6f, 0.35f)), (new Vector3(1.9f, 3.8f, -12f), new Vector3(2.6f, 3f, 2.6f))] },
        { "beam", 0f, [(new Vector3(0, 3.2f, -12f), new Vector3(30f, 1f, 1f))] },
        { "corner, turning", 1f, [(new Vector3(14f, 5f, -16f), new Vector3(20f, 10f, 16f))] },
        { "corner, turning the other way", -1f, [(new Vector3(-14f, 5f, -16f), new Vector3(20f, 10f, 16f))] },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void BackingIntoItTheCameraNeverEntersItNeverJumpsAndGoesBackOutWhenClear(string what, float steer, (Vector3 centre, Vector3 size)[] boxes)
    {
        ChaseCamera? cam = null;
        var (f, car) = DriveGround.Build(s =>
        {
            foreach (var (c, size) in boxes)
            {
                var o = s.CreateObject("Solid");
                o.LocalPosition = c;
                o.AddComponent<BoxCollider>().size = size;
            }
            var co = s.CreateObject("Main Camera");
            co.AddComponent<Camera>();
            cam = co.AddComponent<ChaseCamera>();
            cam.lookAt = s.Find("Car/LookAt");
            cam.car = s.Find("Car")!.GetComponent<VehicleController>();
            cam.car!.chaseCamera = cam;
        });
        var carBox = car.Object.FindChild("Body")!.GetComponent<BoxCollider>()!;

        bool pulled = false;
        float maxStep = 0f, maxRelative = 0f;
        var last = cam!.Object.Position;
        var lastRel = last - cam.lookAt!.Position;
        // Every frame: outside every box, the car and the ground, and a small step against the car.
        void Frame(string phase, int i)
        {
            f.Frames(1);
            var p = cam.Object.Position;
            foreach (var (c, size) in boxes)
                Assert.False(Inside(p, c, size, 0.1f), $"{what}, {phase} frame {i}: the camera at {p} is inside the box at {c} (car at {car.Object.Position})");
            Assert.False(InsideBox(p, carBox, 0.05f), $"{what}, {phase} frame {i}: the camera at {p} is inside the car at {car.Object.Position}");
            Assert.True(p.Y > GroundTop + 0.3f, $"{what}, {phase} frame {i}: the camera at {p} is at the ground");
            pulled |= cam.PulledIn;
            var rel = p - cam.lookAt.Position;
            maxStep = MathF.Max(maxStep, Vector3.Distance(p, last));
            maxRelative = MathF.Max(maxRelative, Vector3.Distance(rel, lastRel));
            last = p;
            lastRel = rel;
        }

        // The brake drives a standing car backwards: towards whatever stands behind it, until it meets it.
        DriveGround.Controls(car, brake: 1f, steer: steer);
        for (int i = 0; i < 8 * 60; i++) Frame("backing", i);
        Assert.True(pulled, $"{what}: the camera was never pulled in");
        Assert.True(car.Object.Position.Z < -5f || steer != 0f, $"{what}: the car only backed to {car.Object.Position}");

        // Forward and away until the camera is well clear of everything, then stopped a while.
        DriveGround.Controls(car, gas: 1f);
        for (int i = 0; i < 20 * 60 && !boxes.All(b => Vector3.Distance(car.Object.Position, b.centre) > b.size.Length() / 2 + 20f); i++)
            Frame("leaving", i);
        DriveGround.Controls(car, handbrake: true);
        for (int i = 0; i < 3 * 60; i++) Frame("stopped", i);
        // Smooth: against the car it moves by a small step a frame, in and out, and in the world by not much more than the car.
        Assert.True(maxRelative < 0.25f, $"{what}: the camera jumped {maxRelative} m against the car in one frame");
        Assert.True(maxStep < 0.6f, $"{what}: the camera moved {maxStep} m in one frame");
        Assert.False(cam.PulledIn, $"{what}: still pulled in with the car at {car.Object.Position}");
        Assert.True(Vector3.Distance(cam.Object.Position, cam.DesiredPosition) < 0.05f, $"{what}: the camera did not go back out to its place");
    }

    [Fact]
    public void OutInTheOpenItStandsExactlyWhereTheFollowPutsIt()
    {
        ChaseCamera? cam = null;
        var (f, car) = DriveGround.Build(s =>
        {
            var co = s.CreateObject("Main Camera");
            co.AddComponent<Camera>();
            cam = co.AddComponent<ChaseCamera>();
            cam.lookAt = s.Find("Car/LookAt");
            cam.car = s.Find("Car")!.GetComponent<VehicleController>();
        });
        DriveGround.Controls(car, gas: 1f, steer: 0.4f);
        for (int i = 0; i < 180; i++)
        {
            f.Frames(1);
            Assert.False(cam!.PulledIn);
            Assert.Equal(cam.DesiredPosition, cam.Object.Position);
        }
    }

    // Where the look-at point sits in the followed body's box, and how far behind it a wall stands: pulled in
    // close, the camera still stands outside its own body (and outside the wall).
    [Theory]
    [InlineData(0.0f, 3.0f)]
    [InlineData(0.4f, 1.6f)]
    [InlineData(-0.3f, 3.2f)]
    public void PulledInCloseItStaysOutOfTheBodyItFollows(float lookInBox, float wallBehind)
    {
        CameraPullIn pull = new();
        RigidBody? own = null;
        BoxCollider? ownBox = null;
        var f = new Fixture(s =>
        {
            var body = s.CreateObject("Body");
            own = body.AddComponent<RigidBody>();
            own.isKinematic = true;
            ownBox = body.AddComponent<BoxCollider>();
            ownBox.size = new Vector3(1.8f, 1.0f, 4.4f);
            var wall = s.CreateObject("Wall");
            wall.LocalPosition = new Vector3(0, 0, -wallBehind - 0.5f);
            wall.AddComponent<BoxCollider>().size = new Vector3(20f, 20f, 1f);
        });
        f.Frames(1);
        var look = new Vector3(0, lookInBox, 0);
        var wanted = look + Vector3.Normalize(new Vector3(0, 0.45f, -1f)) * 7f;
        Vector3 p = default;
        for (int i = 0; i < 60; i++) p = pull.Step(f.Scene.Physics, look, wanted, own, 1f / 60f);
        Assert.False(InsideBox(p, ownBox!, 0.05f), $"the camera at {p} is inside the body it follows");
        Assert.True(p.Z > -wallBehind, $"the camera at {p} is past the wall's face at z = {-wallBehind}");
        Assert.True(pull.PulledIn);
    }

    private static bool Inside(Vector3 p, Vector3 c, Vector3 size, float room) =>
        MathF.Abs(p.X - c.X) < size.X / 2 + room && MathF.Abs(p.Y - c.Y) < size.Y / 2 + room && MathF.Abs(p.Z - c.Z) < size.Z / 2 + room;

    private static bool InsideBox(Vector3 p, BoxCollider box, float room)
    {
        Matrix4x4.Invert(box.Object.WorldMatrix, out var inv);
        return Inside(Vector3.Transform(p, inv), box.center, box.size, room);
    }
}
