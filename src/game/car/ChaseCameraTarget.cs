using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// What the game asks of the car's chase camera: it follows the police car in use ("whichCar") and looks
/// at the first car's look-at point; in the parking levels it keeps to its parking distance and height,
/// so a camera preset lasts one frame there.
/// </summary>
public sealed class ChaseCameraTarget : Component
{
    public ChaseCamera? chase;

    public const float ParkingDistance = 7.59f;
    public const float ParkingHeight = 4.88f;

    protected override void OnCreated()
    {
        chase ??= Object.GetComponent<ChaseCamera>();
        if (chase == null) return;
        int car = Prefs.GetInt(PrefKeys.WhichCar);
        if (car < 0 || car > 8) return;
        string path = "Cars/test/PoliceCar" + (car + 1);
        // A car the scene has not got (a save naming a fifth car) leaves the camera on the car it was
        // built to follow; following nothing, it would show the street without the player's car.
        var target = Scene.Find(path);
        if (target == null) return;
        chase.target = target;
        chase.car = chase.target?.GetComponent<VehicleController>();
        if (chase.car != null) chase.car.chaseCamera = chase;
        chase.lookAt = car == 0 ? Scene.Find(path + "/LookAt") : null;
        chase.Followed += AfterFollow;
    }

    protected override void OnDestroyed()
    {
        if (chase != null) chase.Followed -= AfterFollow;
    }

    private void AfterFollow(ChaseCamera cam)
    {
        if (Prefs.GetInt(PrefKeys.StartGO) != 3) return;
        cam.distance = ParkingDistance;
        cam.height = ParkingHeight;
    }
}
