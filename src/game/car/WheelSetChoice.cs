using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Puts the garage's wheel set on the player's car as the car is created: in the play scene the set saved
/// as "Wheels" becomes the car's four wheel models, any other number keeps the wheels the car was built
/// with; in every scene the four models the car ends up with are shown.
/// </summary>
public sealed class WheelSetChoice : Component
{
    public const int Sets = 14;
    public const string SetsPath = "Cars/test/PoliceCar1/Wheels/Teker";

    public VehicleController? car;

    protected override void OnCreated()
    {
        car ??= Object.GetComponent<VehicleController>();
        if (car == null) return;
        // Both play scenes drive the car the garage dressed: the free play's and the mission series' build of it.
        if (Scene.Name is SceneNames.OyunYedek or SceneNames.Gorevler)
        {
            for (int w = 0; w < Sets; w++)
            {
                if (Prefs.GetInt(PrefKeys.Wheels) != w) continue;
                // The sets other than the one the car was built with are hidden, so the lookup must find hidden objects.
                string set = SetsPath + w + "/";
                car.SetWheelModels(Find(set + "FL"), Find(set + "FR"), Find(set + "BL"), Find(set + "BR"));
                break;
            }
        }
        foreach (var model in new[] { car.FrontLeftWheelTransform, car.FrontRightWheelTransform, car.RearLeftWheelTransform, car.RearRightWheelTransform })
            model?.SetActive(true);
    }

    private SceneObject? Find(string path) => Scene.FindIncludingInactive(path);
}
