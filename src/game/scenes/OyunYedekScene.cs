using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The play scene "OyunYedek": every map at once under its own root, the police cars, the on-foot
/// character, their cameras and canvases, and the manager <see cref="Genel"/> that picks what the chosen
/// mode shows. Top-level objects: "Sun", "GameManager" (Genel), "Cars" (test/PoliceCar1..4), "CharacterG",
/// "CarCamera" (AnaCamera), "CharacterCamera", "GenelMap", "RaceTrackMap", "StuntMap", "ParkingMap",
/// "ParkLevel", "CheckpointLevel", "BotCars", "Dashboard", "ControllerButtons", "ButonlarCanvas",
/// "KarakterCanvas", "GameCanvas", "OverlayCanvas".
/// </summary>
public static partial class OyunYedekScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        SceneKit.Sun(scene, new Vector3(50, -35, 0));
        var manager = scene.CreateObject("GameManager");
        var genel = manager.AddComponent<Genel>();
        genel.tick = UiKit.Sound(manager, "tick", "tick");
        genel.click = UiKit.Sound(manager, "click", "click");
        genel.muzikSes = UiKit.Sound(manager, "muzikSes", "music", 0.3f, loop: true);
        genel.muzikSes.playOnAwake = true;

        foreach (var p in BuildPoliceCars(scene, genel)) yield return p;
        var car = genel.CarG!;
        var character = BuildCharacter(scene);
        BuildGarageLook(car, character);
        genel.CharacterG = character;
        genel.karakter = character;
        BuildCameras(scene, genel, car, character);
        yield return 0.05f;

        var city = scene.CreateObject("GenelMap");
        genel.GenelMap = city;
        foreach (var p in BuildCity(city, 0.05f, 0.6f)) yield return p;
        BuildDecks(city);

        genel.RaceTrackSpawn = BuildRaceTrack(scene);
        genel.RaceTrackMap = genel.RaceTrackSpawn.Parent;
        yield return 0.68f;
        genel.StuntSpawn = BuildStuntMap(scene);
        genel.StuntMap = genel.StuntSpawn.Parent;
        yield return 0.74f;
        genel.ParkingMap = BuildParkingMap(scene);
        genel.ParkLevel = LevelRoot(scene, "ParkLevel");
        genel.CheckpointLevel = LevelRoot(scene, "CheckpointLevel");
        yield return 0.8f;

        genel.BotCars = BuildTraffic(scene);
        yield return 0.88f;

        // The canvases and the police work are steps of their own, so a build spread behind the menu keeps
        // each frame short.
        genel.Dashboard = BuildDashboard(scene);
        genel.ControllerButtons = BuildControllerButtons(scene);
        yield return 0.9f;
        genel.ButonlarCanvas = BuildButonlarCanvas(scene);
        genel.KarakterCanvas = BuildKarakterCanvas(scene);
        var keys = manager.AddComponent<OyunYedekKeys>();
        keys.genel = genel;
        yield return 0.91f;
        BuildGameCanvas(scene, genel);
        BuildRunClock(scene, genel);
        BuildBriefing(scene, genel);
        yield return 0.93f;
        BuildStreetLife(scene, genel);
        yield return 0.94f;
        foreach (var p in BuildPolice(scene, genel)) yield return p;
        yield return 0.95f;
        foreach (var p in BuildCheckpointCourses(scene, genel)) yield return p;
        yield return 0.955f;
        BuildParkingLevels(scene, genel);
        yield return 0.96f;
        WireGetInAndOut(genel, keys);
        WireDriving(genel);
        WireOnFootAndGauges(genel);
        BuildEquipment(genel, keys);
        BuildSwitchFaces(genel);
        BuildDispatch(scene, genel);
        BuildLanguage(scene);
        BuildAdViews(scene);
        yield return 0.97f;
        BuildKeyFocus(scene, genel);
        BuildOnScreenControls(scene, genel);
        BuildMinimap(genel);
        BuildDriveAreas(genel);
        BuildPhotosensitive(genel);
        BuildShadows(scene, genel);
        BuildWindowQueue(scene, genel);
        ShowFreeDriveOnFoot(genel);
        yield return 0.98f;
        // Culling goes last: it gathers every renderer the builders above put under its roots.
        var culling = manager.AddComponent<OyunYedekCulling>();
        culling.roots.AddRange([city, genel.RaceTrackMap!, genel.StuntMap!, genel.ParkingMap, genel.BotCars, car.Parent!]);
        yield return 0.99f;
        // Measuring every mesh is the build's last step rather than the first frame's work.
        culling.Gather();
        yield return 1f;
    }

    /// <summary>
    /// The car's chase camera "CarCamera" holds the main camera "AnaCamera"; the on-foot camera is its own
    /// object, drawn instead while the car's camera is hidden.
    /// </summary>
    private static void BuildCameras(Scene scene, Genel genel, SceneObject car, SceneObject character)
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

    /// <summary>A mode's level root; each level under it carries its own spawn point.</summary>
    private static SceneObject LevelRoot(Scene scene, string name) => scene.CreateObject(name);

    /// <summary>The on-screen pedals, arrows, wheel and lever drive the player's car, as do the keys and a gamepad.</summary>
    private static void WireDriving(Genel genel)
    {
        var car = genel.CarG!;
        var v = car.GetComponent<VehicleController>();
        var c = genel.ControllerButtons!;
        var input = car.AddComponent<DriveInput>();
        input.car = v;
        input.gasPedal = c.FindChild("GasPedal")!.GetComponent<UiButton>();
        input.brakePedal = c.FindChild("BrakePedal")!.GetComponent<UiButton>();
        input.handbrakeButton = c.FindChild("Handbrake")!.GetComponent<UiButton>();
        input.leftButton = c.FindChild("Arrows/SteerLeft")!.GetComponent<UiButton>();
        input.rightButton = c.FindChild("Arrows/SteerRight")!.GetComponent<UiButton>();
        var wheel = c.FindChild("SteeringWheel")!;
        input.steeringWheel = wheel.GetComponent<UiDragArea>();
        input.steeringWheelImage = wheel;
        input.arrowControls = c.FindChild("Arrows");
        input.wheelControls = wheel;
    }

    /// <summary>
    /// The get-in button shown by the car (and F) puts the player in the car when the officer stands by it;
    /// the get-out button puts the officer beside it and takes the controls back. Only the one that applies
    /// to where the player is shows: the free-drive get-in button is wired the same way but kept hidden.
    /// </summary>
    private static void WireGetInAndOut(Genel genel, OyunYedekKeys keys)
    {
        var inCar = new[] { genel.CarCamera!, genel.Dashboard!, genel.ControllerButtons!, genel.ButonlarCanvas!, genel.InButton! };
        var onFoot = new[] { genel.CharacterG!, genel.CharacterCamera!, genel.KarakterCanvas! };
        var seat = genel.Object.AddComponent<DriverSeat>();
        seat.car = genel.CarG!.GetComponent<VehicleController>();
        seat.character = genel.CharacterG;
        seat.door = genel.yer;
        seat.getOutButton = genel.InButton;
        seat.spareGetIn = genel.GreenButton;
        seat.inCar.AddRange(inCar);
        seat.onFoot.AddRange(onFoot);
        var getIn = UiKit.Call(seat, nameof(DriverSeat.GetIn));
        var getOut = new List<UiAction> { UiKit.Call(genel, nameof(Genel.ArabadanIn)) };
        foreach (var o in inCar) getOut.Add(UiAction.SetActive(o, false));
        foreach (var o in onFoot) getOut.Add(UiAction.SetActive(o, true));
        getOut.Add(UiKit.Call(seat, nameof(DriverSeat.GetOut)));

        var green = genel.GreenButton!.GetComponent<UiButton>()!;
        green.onClick.Add(getIn);
        var getInByCar = genel.KarakterCanvas!.FindChild("ArabaBinButton")!.GetComponent<UiButton>()!;
        getInByCar.onClick.Add(getIn);
        var outButton = genel.InButton!.GetComponent<UiButton>()!;
        outButton.onClick.AddRange(getOut);
        keys.getIn = getInByCar;
        keys.getOut = outButton;
    }

    /// <summary>The on-foot joystick, keys and jump button walk the officer; the dashboard follows the car.</summary>
    private static void WireOnFootAndGauges(Genel genel)
    {
        WireOnFoot(genel);
        WireInstruments(genel);
    }

    /// <summary>
    /// As built the scene is free drive on foot, so a start without a mode shows one coherent set of
    /// controls; only the get-out button stays hidden, as nobody is in the car.
    /// </summary>
    private static void ShowFreeDriveOnFoot(Genel g)
    {
        var r = GenelModes.Row(1);
        var shown = new (SceneObject? obj, bool on)[]
        {
            (g.ParkingMap, r.ParkingMap), (g.StuntMap, r.StuntMap), (g.ParkLevel, r.ParkLevel), (g.CheckpointLevel, r.CheckpointLevel),
            (g.CharacterG, r.CharacterG), (g.CharacterCamera, r.CharacterCamera), (g.CarCamera, r.CarCamera),
            (g.RaceTrackMap, r.RaceTrackMap), (g.GenelMap, r.GenelMap), (g.BotCars, r.BotCars),
            (g.KarakterCanvas, r.KarakterCanvas), (g.Dashboard, r.Dashboard), (g.ControllerButtons, r.ControllerButtons),
            (g.ButonlarCanvas, r.ButonlarCanvas), (g.GreenButton, r.GreenButton), (g.InButton, false),
        };
        foreach (var (obj, on) in shown) obj?.SetActive(on);
        if (g.AnaCamera != null) g.AnaCamera.farClipPlane = r.FarClip;
    }
}
