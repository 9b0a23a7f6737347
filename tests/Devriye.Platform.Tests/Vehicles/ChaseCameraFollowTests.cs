/*
 * Runs the car along the test strip with simulated key presses and works out from world positions
 * where it stands in the chase camera's view. Rig builds a scene with car, camera, lens and key
 * input, and Reach brings the car up to speed on the throttle. The steering test then samples
 * Spread after each frame and keeps the widest value, while the speed test compares flat distances
 * between car and camera. Each run builds its own rig, so no key or camera state carries over.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Devriye.Platform.Tests.Vehicles;

/// <summary>The chase camera as the player sees the car through it: where on the screen the car stands while it turns.</summary>
public class ChaseCameraFollowTests(ITestOutputHelper output)
{
    private const float Aspect = 16f / 9f;

    /// <summary>
    /// The callback runs while DriveGround builds the scene, with the car already in it, so Find
    /// can resolve it. The settling time comes afterwards, with the camera already attached to the
    /// car.
    /// </summary>
    private static (Fixture f, VehicleController car, ChaseCamera cam, Camera lens) Rig()
    {
        ChaseCamera? cam = null;
        Camera? lens = null;
        DriveInput? input = null;
        var (f, car) = DriveGround.Build(s =>
        {
            var o = s.CreateObject("Main Camera");
            lens = o.AddComponent<Camera>();
            cam = o.AddComponent<ChaseCamera>();
            cam.lookAt = s.Find("Car/LookAt");
            cam.car = s.Find("Car")!.GetComponent<VehicleController>();
            cam.car!.chaseCamera = cam;
            input = s.CreateObject("DriveCanvas").AddComponent<DriveInput>();
            input.car = cam.car;
        });
        return (f, car, cam!, lens!);
    }

    /// <summary>How far from the middle of the screen the car's farthest corner stands, as a share of the half width.</summary>
    private static float Spread(VehicleController car, ChaseCamera cam, Camera lens)
    {
        // Half the width of the view at one metre of depth. With a field of view of 60 degrees
        // this is tan 30 x 16/9, about 1.03.
        float tanHalf = MathF.Tan(lens.fieldOfView / 2f * MathUtil.Deg2Rad) * Aspect;
        var o = cam.Object;
        float widest = 0f;
        // The body's box: 1.8 m wide, 0.9 m high and 4.4 m long, its middle 0.95 m up.
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i pick side, height and end. For i = 5 that is right, low and
            // front: (0.9, 0.5, 2.2).
            var local = new Vector3((i & 1) == 0 ? -0.9f : 0.9f, (i & 2) == 0 ? 0.5f : 1.4f, (i & 4) == 0 ? -2.2f : 2.2f);
            var d = car.Object.TransformPoint(local) - o.Position;
            float z = Vector3.Dot(d, o.Forward);
            float x = Vector3.Dot(d, o.Right);
            // Dividing by depth gives the perspective, so near corners count for more than far
            // ones. A result of 1 is the edge of the screen.
            widest = MathF.Max(widest, MathF.Abs(x / z) / tanHalf);
        }
        return widest;
    }

    /// <summary>
    /// Lets go of the throttle before returning, so the car coasts unless the caller presses again.
    /// Fails if the speed is not met within 30 s.
    /// </summary>
    private static float Reach(Fixture f, VehicleController car, float kmh)
    {
        f.Engine.Input.SetKey("Up", true);
        Assert.NotNull(f.Until(() => car.speed >= kmh, 30f));
        f.Engine.Input.SetKey("Up", false);
        return car.speed;
    }

    // The car's farthest corner stays in the middle third of the screen (a third of the half width each way).
    [Theory]
    [InlineData("lane change", 50f)]
    [InlineData("lane change", 70f)]
    [InlineData("corner", 30f)]
    [InlineData("corner", 45f)]
    public void The_car_stays_in_the_middle_third_of_the_screen(string manoeuvre, float kmh)
    {
        var (f, car, cam, lens) = Rig();
        Reach(f, car, kmh);
        // The empty key is a pause with nothing pressed, so the swing after a lane change is
        // measured too.
        var keys = manoeuvre == "corner"
            ? new[] { ("Left", 3f) }
            : new[] { ("Left", 0.3f), ("Right", 0.3f), ("", 1.5f) };
        float widest = 0f;
        foreach (var (key, seconds) in keys)
        {
            if (key != "") f.Engine.Input.SetKey(key, true);
            // Counts 60 frames to the second, so 0.3 s is 18 samples. Measuring only at the end
            // would miss the peak in mid-turn.
            for (int i = 0; i < seconds * 60f; i++)
            {
                f.Frames(1);
                widest = MathF.Max(widest, Spread(car, cam, lens));
            }
            if (key != "") f.Engine.Input.SetKey(key, false);
        }
        output.WriteLine($"{manoeuvre} at {kmh} km/h: the car reaches {widest:0.000} of the half width");
        Assert.True(widest < 1f / 3f, $"the car reached {widest:0.000} of the half width");
    }

    [Fact]
    public void The_camera_leans_back_at_speed_and_comes_in_again_when_the_car_slows()
    {
        var (f, car, cam, _) = Rig();
        // Heights are zeroed so that only the distance over the ground counts.
        float Behind() => Vector3.Distance(car.Object.Position with { Y = 0 }, cam.Object.Position with { Y = 0 });
        float atRest = Behind();
        Reach(f, car, 120f);
        // Reach has released the key, so it is pressed again to keep the car pulling while the
        // camera drops back.
        f.Engine.Input.SetKey("Up", true);
        f.Seconds(3f);
        float fast = Behind(), fastSpeed = car.speed;
        f.Engine.Input.SetKey("Up", false);
        f.Engine.Input.SetKey("Down", true);
        Assert.NotNull(f.Until(() => car.speed < 1f, 20f));
        f.Engine.Input.SetKey("Down", false);
        // The camera gets time to come in after the car has stopped; measured at once, it could
        // still be on its way.
        f.Seconds(4f);
        float after = Behind();
        output.WriteLine($"behind the car: {atRest:0.00} m at rest, {fast:0.00} m at {fastSpeed:0} km/h, {after:0.00} m stopped again");
        // The limits follow the distance at rest: 6 m would allow 6.6 to 8.4 m at speed, and 5.9
        // to 6.1 m once stopped.
        Assert.InRange(fast, atRest * 1.1f, atRest * 1.4f);
        Assert.InRange(after, atRest - 0.1f, atRest + 0.1f);
    }
}
