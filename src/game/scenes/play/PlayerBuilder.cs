using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

internal static partial class PlayerBuilder
{
    public const int PoliceCars = 4;

    /// <summary>Where the spare patrol cars stand: in a row on the yard beside the player's car.</summary>
    private static readonly Vector3[] SpareCarSpots =
    [
        new(2050f, CityLayout.GroundY + CityLayout.KerbHeight, 893f),
        new(2054f, CityLayout.GroundY + CityLayout.KerbHeight, 893f),
        new(2058f, CityLayout.GroundY + CityLayout.KerbHeight, 893f),
    ];

    /// <summary>"Cars/test/PoliceCar1".."PoliceCar4"; the first is the player's car, tagged "Player".</summary>
    /// <summary>The four police cars, the player's first; a step each, as each is a whole modelled car.</summary>
    internal static IEnumerable<float> BuildPoliceCars(Scene scene, Genel genel)
    {
        var test = scene.CreateObject("Cars").AddChild("test");
        SceneObject? first = null;
        for (int n = 1; n <= PoliceCars; n++)
        {
            var car = PoliceCarModel.Build(test, "PoliceCar" + n);
            var body = car.AddComponent<RigidBody>();
            body.mass = 1500f;
            body.centerOfMass = new Vector3(0, 0.5f, 0);
            var box = car.AddComponent<BoxCollider>();
            // Above the wheels' reach, so only the tyres meet the road and a kerb.
            box.center = new Vector3(0, 0.95f, 0);
            box.size = new Vector3(PoliceCarModel.Width, 0.9f, PoliceCarModel.Length);
            box.friction = 0.3f;

            // The pull-over volume reaches a lane to each side and a little ahead and behind.
            var pull = car.AddChild("Tutuklanma");
            var pt = pull.AddComponent<BoxCollider>();
            pt.isTrigger = true;
            pt.center = new Vector3(0, 1f, 0);
            pt.size = new Vector3(9f, 2.5f, 7f);
            SceneKit.Empty(car, "yer", new Vector3(-1.7f, 0.05f, 0.3f));

            if (n == 1)
            {
                first = car;
                car.Tag = "Player";
                car.LocalPosition = CityLayout.PoliceCarStart + new Vector3(0, 0.05f, 0);
                // Standing by it offers the get-in button: the volume reaches the kerb beside the car.
                var getIn = car.AddChild("ArabayaBin");
                var gt = getIn.AddComponent<BoxCollider>();
                gt.isTrigger = true;
                gt.center = new Vector3(0, 1f, 0);
                gt.size = new Vector3(8f, 2.5f, 8f);
                AddVehicle(car, genel);
            }
            else
            {
                // The spare cars stand parked in the yard: only the player's car is ever driven.
                body.isKinematic = true;
                car.LocalPosition = SpareCarSpots[n - 2];
                car.LocalEulerAngles = new Vector3(0, 180f, 0);
            }
            if (n == 1)
            {
                genel.CarG = first;
                genel.car = first!.GetComponent<RigidBody>();
                genel.yer = first.FindChild("yer");
            }
            yield return 0.01f * n;
        }
    }

    /// <summary>The car-physics package's car on the player's police car: four raycast wheels and wheel set 0 as models.</summary>
    private static void AddVehicle(SceneObject car, Genel genel)
    {
        var holder = car.AddChild("WheelColliders");
        WheelCollider Wheel(string pos)
        {
            var o = SceneKit.Empty(holder, pos, PoliceCarModel.WheelOffset(pos) + new Vector3(0, 0.1f, 0));
            var w = o.AddComponent<WheelCollider>();
            w.radius = PoliceCarModel.WheelRadius;
            return w;
        }
        var v = car.AddComponent<VehicleController>();
        v.FrontLeftWheelCollider = genel.NewScript = Wheel("FL");
        v.FrontRightWheelCollider = genel.NewScript2 = Wheel("FR");
        v.RearLeftWheelCollider = genel.NewScript3 = Wheel("BL");
        v.RearRightWheelCollider = genel.NewScript4 = Wheel("BR");
        var set0 = car.FindChild("Wheels/Teker0")!;
        v.SetWheelModels(set0.FindChild("FL"), set0.FindChild("FR"), set0.FindChild("BL"), set0.FindChild("BR"));
        v.deformableMeshes.Add(car.FindChild("Body")!.GetComponent<MeshRenderer>()!);
        CarKit.AddAudio(v);
    }

    /// <summary>The player on foot: a police officer beside the car, tagged "Oyuncu".</summary>
    internal static SceneObject BuildCharacter(Scene scene)
    {
        var ch = scene.CreateObject("CharacterG");
        ch.Tag = "Oyuncu";
        ch.Position = CityLayout.CharacterStart;
        ch.LocalEulerAngles = new Vector3(0, 270f, 0);
        // All four looks are on him; the garage's choice decides which one shows, the first until then.
        for (int k = 0; k < OfficerModel.Variants; k++)
            OfficerModel.Build(ch, "karakter" + (k + 1), k).SetActive(k == 0);
        var cap = ch.AddComponent<CapsuleCollider>();
        cap.center = new Vector3(0, 0.95f, 0);
        ch.AddComponent<ThirdPersonCharacter>();
        return ch;
    }

    /// <summary>
    /// The car's chase camera "CarCamera" holds the main camera "AnaCamera"; the on-foot camera is its own
    /// object, drawn instead while the car's camera is hidden.
    /// </summary>
    internal static void BuildCameras(Scene scene, Genel genel, SceneObject car, SceneObject character)
    {
        var rig = scene.CreateObject("CarCamera");
        rig.Position = car.Position + new Vector3(0, 2.6f, -6.5f);
        var chase = rig.AddComponent<ChaseCamera>();
        rig.AddComponent<ChaseCameraTarget>().chase = chase;
        chase.target = car;
        chase.car = car.GetComponent<VehicleController>();
        chase.lookAt = car.FindChild("LookAt");
        if (chase.car != null) chase.car.chaseCamera = chase;
        var main = SceneKit.Camera(scene, "AnaCamera", rig.Position, car.Position + new Vector3(0, 1.2f, 0), far: 300f, parent: rig);
        main.depth = 1f;
        genel.AnaCamera = main;
        genel.CarCamera = rig;

        var onFoot = SceneKit.Camera(scene, "CharacterCamera", character.Position + new Vector3(0, 3.5f, -5.1f), character.Position + new Vector3(0, 2f, 0), far: 200f);
        genel.CharacterCamera = onFoot.Object;
    }
}
