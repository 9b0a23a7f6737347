using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// A development stand for the car's kit: four patrol cars side by side on a grey floor, each on its own
/// wheel set, with an officer of each look in front of them. Top-level objects: "Main Camera", "Sun",
/// "Floor", "Cars" (Car0..Car3 on sets 1, 4, 9 and 12), "Officers" (Officer0..Officer3), "Stands" (single
/// wheels of sets 2, 5, 7 and 13 close to the camera).
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";

    public static readonly int[] DefaultSets = [1, 4, 9, 12];

    /// <summary>The sets of the four wheels standing close to the camera, face on.</summary>
    public static readonly int[] StandSets = [2, 5, 7, 13];

    public static IEnumerable<float> Build(Scene scene)
    {
        SceneKit.Camera(scene, "Main Camera", new Vector3(-11.5f, 1.1f, 0), new Vector3(0, 0.7f, 0), far: 100f).fieldOfView = 55f;
        SceneKit.Sun(scene, new Vector3(45, -70, 0));
        SceneKit.Box(scene.CreateObject("World"), "Floor", new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), new Material("Floor", Material.Hex(0x8A8F96)));
        var cars = scene.CreateObject("Cars");
        var officers = scene.CreateObject("Officers");
        for (int k = 0; k < DefaultSets.Length; k++)
        {
            // Nose to tail along z, seen from their left side, so each car shows its front and rear left wheel.
            var car = PoliceCarModel.Build(cars, "Car" + k);
            car.LocalPosition = new Vector3(0, 0, (k - 1.5f) * 5.2f);
            foreach (var w in car.FindChild("Wheels/Teker0")!.Children) w.SetActive(false);
            foreach (var w in car.FindChild("Wheels/Teker" + DefaultSets[k])!.Children) w.SetActive(true);
            var officer = OfficerModel.Build(officers, "Officer" + k, k);
            // In front of the gaps between the cars, so no officer hides a wheel.
            officer.LocalPosition = new Vector3(-1.8f, 0, (k - 1.5f) * 5.2f + 2.6f);
            officer.LocalEulerAngles = new Vector3(0, 270f, 0);
        }
        var stands = scene.CreateObject("Stands");
        for (int k = 0; k < StandSets.Length; k++)
            WheelSetModels.BuildWheel(stands, "Wheel" + StandSets[k], StandSets[k], rightSide: false, new Vector3(-9.3f, WheelSetModels.Radius, (k - 1.5f) * 0.85f));
        yield return 1f;
    }
}
