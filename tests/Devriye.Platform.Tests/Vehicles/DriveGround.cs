using System.Numerics;

namespace Devriye.Platform.Tests.Vehicles;

/// <summary>A long flat strip with the car on it, for driving runs in tests.</summary>
internal static class DriveGround
{
    public static (Fixture f, VehicleController car) Build(Action<Scene>? extra = null, string? dataDir = null)
    {
        VehicleController? car = null;
        var f = new Fixture(s =>
        {
            var g = s.CreateObject("Ground");
            g.LocalPosition = new Vector3(0, -0.5f, 2800);
            g.AddComponent<BoxCollider>().size = new Vector3(400, 1, 6000);
            car = CarKit.Build(s, "Car", Vector3.Zero);
            extra?.Invoke(s);
        }, dataDir);
        // Let the car settle on its springs.
        f.Seconds(1.5f);
        return (f, car!);
    }

    public static void Controls(VehicleController car, float gas = 0, float brake = 0, float steer = 0, bool handbrake = false)
    {
        car.gasInput = gas;
        car.brakeInput = brake;
        car.steerInput = steer;
        car.handbrakeInput = handbrake;
    }
}
