/*
 * Checks where the chase camera places itself relative to a driven car: at rest, through a turn,
 * with a building in the way, and when a listener changes its settings. Each test gets a settled
 * car and a wired camera from Build, sets the camera's fields, runs simulated time and compares
 * positions in the world, where the car starts out facing +Z.
 */
using System.Numerics;

namespace Devriye.Platform.Tests.Vehicles;

public class ChaseCameraTests
{
    /// <summary>
    /// The callback runs after DriveGround has added the car, so the lookups by name find it. Extra
    /// objects come last, when camera and car already refer to each other.
    /// </summary>
    private static (Fixture f, VehicleController car, ChaseCamera cam) Build(Action<Scene>? extra = null)
    {
        ChaseCamera? cam = null;
        var (f, car) = DriveGround.Build(s =>
        {
            var o = s.CreateObject("Main Camera");
            o.AddComponent<Camera>();
            cam = o.AddComponent<ChaseCamera>();
            cam.lookAt = s.Find("Car/LookAt");
            cam.car = s.Find("Car")!.GetComponent<VehicleController>();
            cam.car!.chaseCamera = cam;
            extra?.Invoke(s);
        });
        return (f, car, cam!);
    }

    [Fact]
    public void Sits_behind_and_above_the_car_at_its_distance_and_height_looking_at_the_look_at_point()
    {
        var (f, car, cam) = Build();
        cam.distance = 7.2f;
        cam.height = 4f;
        f.Seconds(2);
        var p = cam.Object.Position;
        Assert.Equal(4f, p.Y - car.Object.Position.Y, 1);
        Assert.Equal(-7.2f, p.Z - car.Object.Position.Z, 1);
        var toLook = Vector3.Normalize(cam.lookAt!.Position - p);
        // A dot product of 0.9999 allows the view to miss the look-at point by about 0.8 degrees.
        Assert.True(Vector3.Dot(cam.Object.Forward, toLook) > 0.9999f);
        Assert.Same(car.Object, cam.target);
    }

    [Fact]
    public void Follows_the_car_smoothly_round_a_turn()
    {
        var (f, car, cam) = Build();
        f.Seconds(1);
        DriveGround.Controls(car, gas: 1, steer: 1);
        float maxJump = 0;
        var last = cam.Object.Position;
        for (int i = 0; i < 240; i++)
        {
            f.Frames(1);
            maxJump = MathF.Max(maxJump, Vector3.Distance(last, cam.Object.Position));
            last = cam.Object.Position;
        }
        // A frame's move stays near the car's own (no snapping), and the camera ends up behind it again.
        Assert.True(maxJump < 1f, $"moved {maxJump} m in a frame");
        DriveGround.Controls(car);
        f.Seconds(6);
        // Height is flattened out, since the camera sits above the car and would otherwise never
        // line up with its heading. A dot above 0.95 means within about 18 degrees.
        var behind = Vector3.Normalize((car.Object.Position - cam.Object.Position) with { Y = 0 });
        Assert.True(Vector3.Dot(behind, Vector3.Normalize(car.Object.Forward with { Y = 0 })) > 0.95f);
    }

    [Fact]
    public void Comes_in_front_of_a_building_that_stands_between_it_and_the_car()
    {
        var (f, car, cam) = Build(s =>
        {
            var b = s.CreateObject("Building");
            // With a depth of 2 centred on z = -6, the building fills z from -7 to -5. The wanted
            // spot, 9 behind the car, is on its far side.
            b.LocalPosition = new Vector3(0, 5, -6);
            b.AddComponent<BoxCollider>().size = new Vector3(20, 10, 2);
        });
        cam.distance = 9f;
        f.Seconds(1);
        Assert.True(cam.PulledIn);
        // The building's face is at z = -5; the camera stays on the car's side of it.
        Assert.True(cam.Object.Position.Z > -5f, $"camera at {cam.Object.Position}");
        Assert.True(cam.DesiredPosition.Z < -8f);
    }

    [Fact]
    public void Followed_is_raised_after_the_pose_so_a_listener_can_change_distance_and_height()
    {
        var (f, car, cam) = Build();
        int calls = 0;
        cam.Followed += c => { calls++; c.distance = 7.59f; c.height = 4.88f; };
        // This differs from the listener's 7.59, so reading 7.59 back through the car shows that
        // the listener's value was the last one written.
        cam.distance = 8.5f;
        f.Frames(1);
        Assert.Equal(1, calls);
        Assert.Equal(7.59f, car.cameraDistance);
        Assert.Equal(4.88f, car.cameraHeight);
    }
}
