using System.Numerics;

namespace Devriye.Platform.Tests.Vehicles;

/// <summary>
/// A camera following a person on foot with a wall right behind him: it keeps him in the picture, rising
/// over him or swinging round to his side instead of sitting at his head, and never stands inside the wall,
/// a ceiling over him or the ground.
/// </summary>
public class CameraRiseTests
{
    // What stands round him: a building's wall behind at a distance, a low garden wall, a wall under a deck
    // that roofs him over, an inside corner, and a narrow lane between high walls (where no line has room, and
    // the camera looks down on him from close by). With each, how far from his head the camera keeps at least.
    public static TheoryData<string, float, (Vector3 centre, Vector3 size)[]> Places => new()
    {
        { "building 0.5 m behind", 2f, [(new Vector3(0, 15f, 1.0f), new Vector3(40f, 30f, 1f))] },
        { "building 0.8 m behind", 2f, [(new Vector3(0, 15f, 1.3f), new Vector3(40f, 30f, 1f))] },
        { "building 1.5 m behind", 2f, [(new Vector3(0, 15f, 2.0f), new Vector3(40f, 30f, 1f))] },
        { "building 2.5 m behind", 2f, [(new Vector3(0, 15f, 3.0f), new Vector3(40f, 30f, 1f))] },
        { "garden wall 0.6 m behind", 2f, [(new Vector3(0, 1.25f, 1.1f), new Vector3(40f, 2.5f, 1f))] },
        { "under a deck, wall 0.8 m behind", 2f, [(new Vector3(0, 15f, 1.3f), new Vector3(40f, 30f, 1f)), (new Vector3(0, 4.2f, -4f), new Vector3(40f, 0.4f, 10f))] },
        { "inside corner", 2f, [(new Vector3(0, 15f, 1.3f), new Vector3(40f, 30f, 1f)), (new Vector3(1.3f, 15f, -10f), new Vector3(1f, 30f, 22f))] },
        { "lane", 0.5f, [(new Vector3(0, 15f, 1.3f), new Vector3(40f, 30f, 1f)), (new Vector3(1.3f, 15f, -10f), new Vector3(1f, 30f, 22f)), (new Vector3(-1.3f, 15f, -10f), new Vector3(1f, 30f, 22f))] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void WithAWallRightBehindHimTheCameraKeepsHimInThePicture(string what, float farFromHim, (Vector3 centre, Vector3 size)[] boxes)
    {
        RigidBody? own = null;
        var f = new Fixture(s =>
        {
            Fixture.Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(200f, 1f, 200f));
            foreach (var (c, size) in boxes) Fixture.Box(s, "Solid", c, size);
            var person = Fixture.Box(s, "Person", new Vector3(0, 0.9f, -6f), new Vector3(0.6f, 1.8f, 0.4f));
            own = Fixture.Body(person, kinematic: true);
        });
        f.Frames(1);
        var camera = new Camera();
        var pull = new CameraPullIn();
        pull.Fit(camera, 16f / 9f);
        // He walks backwards 6 m at a walk up to his place by the wall, then stands there; the orbit stands
        // 5.1 m behind him (towards +z, where the wall is) and 3.5 m up, looking at a point 2 m over his feet.
        var feet = new Vector3(0, 0, -6f);
        Vector3 p = default, last = default;
        float maxStep = 0f;
        for (int i = 0; i < 300; i++)
        {
            feet.Z = MathF.Min(0f, -6f + i * 2.5f / 60f);
            own!.Object.Position = feet + new Vector3(0, 0.9f, 0);
            f.Frames(1);
            var look = feet + new Vector3(0, 2f, 0);
            var wanted = feet + new Vector3(0, 3.5f, 5.1f);
            p = pull.Step(f.Scene.Physics, look, wanted, own, 1f / 60f);
            foreach (var (c, size) in boxes)
                Assert.False(Inside(p, c, size, 0.1f), $"{what}, frame {i}: the camera at {p} is inside the box at {c}");
            Assert.True(p.Y > 0.3f, $"{what}, frame {i}: the camera at {p} is at the ground");
            if (i > 0) maxStep = MathF.Max(maxStep, Vector3.Distance(p - feet, last));
            last = p - feet;
        }
        var lookAt = feet + new Vector3(0, 2f, 0);
        Assert.True(pull.PulledIn, $"{what}: the wall never moved the camera");
        Assert.True(maxStep < 0.25f, $"{what}: the camera jumped {maxStep} m against him in one frame");
        // He is in the picture: his chest and his head inside the view, past the near plane, with nothing between.
        var forward = Vector3.Normalize(lookAt - p);
        foreach (var (part, at) in new[] { ("chest", feet + new Vector3(0, 1.1f, 0)), ("head", feet + new Vector3(0, 1.7f, 0)) })
        {
            var to = at - p;
            float depth = Vector3.Dot(to, forward);
            Assert.True(depth > camera.nearClipPlane + 0.2f, $"{what}: his {part} is {depth} m before the camera at {p}, at the near plane");
            var side = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
            var up = Vector3.Cross(side, forward);
            float tanHalf = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
            float y = Vector3.Dot(to, up) / depth, x = Vector3.Dot(to, side) / depth;
            Assert.True(MathF.Abs(y) < tanHalf * 0.9f && MathF.Abs(x) < tanHalf * 16f / 9f * 0.9f, $"{what}: his {part} is out of the picture from {p} ({x}, {y})");
            Assert.False(f.Scene.Physics.Raycast(p, Vector3.Normalize(to), to.Length(), out var hit, own), $"{what}: his {part} is hidden from {p} by what stands at {hit.Point}");
        }
        Assert.True(Vector3.Distance(p, lookAt) >= farFromHim, $"{what}: the camera at {p} came within {Vector3.Distance(p, lookAt)} m of his head");
    }

    private static bool Inside(Vector3 p, Vector3 c, Vector3 size, float room) =>
        MathF.Abs(p.X - c.X) < size.X / 2 + room && MathF.Abs(p.Y - c.Y) < size.Y / 2 + room && MathF.Abs(p.Z - c.Z) < size.Z / 2 + room;

    // The chase camera with the car backed right up to a wall (a low one it can look over, a high one, one
    // under a roof over the car): the car stays in the picture, seen from clear of its roof, not from on it.
    public static TheoryData<string, (Vector3 centre, Vector3 size)[]> Walls => new()
    {
        { "low wall", [(new Vector3(0, 1f, -12f), new Vector3(30f, 2f, 1f))] },
        { "high wall", [(new Vector3(0, 15f, -12f), new Vector3(30f, 30f, 1f))] },
        { "high wall under a roof", [(new Vector3(0, 15f, -12f), new Vector3(30f, 30f, 1f)), (new Vector3(0, 4.6f, -6f), new Vector3(30f, 0.4f, 12f))] },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void BackedUpToAWallTheCarStaysInThePicture(string what, (Vector3 centre, Vector3 size)[] boxes)
    {
        ChaseCamera? cam = null;
        var (f, car) = DriveGround.Build(s =>
        {
            foreach (var (c, size) in boxes) Fixture.Box(s, "Solid", c, size);
            var co = s.CreateObject("Main Camera");
            co.AddComponent<Camera>();
            cam = co.AddComponent<ChaseCamera>();
            cam.lookAt = s.Find("Car/LookAt");
            cam.car = s.Find("Car")!.GetComponent<VehicleController>();
        });
        DriveGround.Controls(car, brake: 1f);
        for (int i = 0; i < 8 * 60; i++)
        {
            f.Frames(1);
            foreach (var (c, size) in boxes)
                Assert.False(Inside(cam!.Object.Position, c, size, 0.1f), $"{what}, frame {i}: the camera at {cam.Object.Position} is inside the box at {c}");
        }
        DriveGround.Controls(car, handbrake: true);
        f.Frames(90);
        var camera = cam!.Object.GetComponent<Camera>()!;
        var p = cam.Object.Position;
        var forward = cam.Object.Forward;
        var side = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(side, forward);
        float tanHalf = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        var body = car.Object.GetComponent<RigidBody>();
        // The car's middle and its nose in the view, nothing between (its tail may lie under the camera or behind a low wall).
        foreach (var (part, local) in new[] { ("middle", new Vector3(0, 0.8f, 0)), ("nose", new Vector3(0, 0.8f, 1.8f)) })
        {
            var to = car.Object.TransformPoint(local) - p;
            float depth = Vector3.Dot(to, forward);
            Assert.True(depth > camera.nearClipPlane + 0.3f, $"{what}: the car's {part} is {depth} m before the camera at {p}");
            float x = Vector3.Dot(to, side) / depth, y = Vector3.Dot(to, up) / depth;
            Assert.True(MathF.Abs(y) < tanHalf && MathF.Abs(x) < tanHalf * 16f / 9f, $"{what}: the car's {part} is out of the picture from {p} ({x}, {y})");
            Assert.False(f.Scene.Physics.Raycast(p, Vector3.Normalize(to), to.Length() - 0.4f, out var hit, body), $"{what}: the car's {part} is hidden from {p} by {hit.Point}");
        }
    }
}
