using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Platform;
using Devriye.Game.Scenes.Play;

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

        foreach (var p in PlayerBuilder.BuildPoliceCars(scene, genel)) yield return p;
        var car = genel.CarG!;
        var character = PlayerBuilder.BuildCharacter(scene);
        PlayerBuilder.BuildGarageLook(car, character);
        genel.CharacterG = character;
        genel.karakter = character;
        PlayerBuilder.BuildCameras(scene, genel, car, character);
        yield return 0.05f;

        var city = scene.CreateObject("GenelMap");
        genel.GenelMap = city;
        foreach (var p in CityBuilder.BuildCity(city, 0.05f, 0.6f)) yield return p;
        CityBuilder.BuildDecks(city);

        genel.RaceTrackSpawn = ModeMaps.BuildRaceTrack(scene);
        genel.RaceTrackMap = genel.RaceTrackSpawn.Parent;
        yield return 0.68f;
        genel.StuntSpawn = ModeMaps.BuildStuntMap(scene);
        genel.StuntMap = genel.StuntSpawn.Parent;
        yield return 0.74f;
        genel.ParkingMap = ModeMaps.BuildParkingMap(scene);
        genel.ParkLevel = LevelRoot(scene, "ParkLevel");
        genel.CheckpointLevel = LevelRoot(scene, "CheckpointLevel");
        yield return 0.8f;

        genel.BotCars = TrafficBuilder.BuildTraffic(scene);
        yield return 0.88f;

        // The canvases and the police work are steps of their own, so a build spread behind the menu keeps
        // each frame short.
        genel.Dashboard = HudBuilder.BuildDashboard(scene);
        genel.ControllerButtons = HudBuilder.BuildControllerButtons(scene);
        yield return 0.9f;
        genel.ButonlarCanvas = HudBuilder.BuildButonlarCanvas(scene);
        genel.KarakterCanvas = HudBuilder.BuildKarakterCanvas(scene);
        var keys = manager.AddComponent<OyunYedekKeys>();
        keys.genel = genel;
        yield return 0.91f;
        HudBuilder.BuildGameCanvas(scene, genel);
        RecordsBuilder.BuildRunClock(scene, genel);
        BriefingBuilder.BuildBriefing(scene, genel);
        yield return 0.93f;
        TrafficBuilder.BuildStreetLife(scene, genel);
        yield return 0.94f;
        foreach (var p in PoliceBuilder.BuildPolice(scene, genel)) yield return p;
        yield return 0.95f;
        foreach (var p in CheckpointBuilder.BuildCheckpointCourses(scene, genel)) yield return p;
        yield return 0.955f;
        ParkingBuilder.BuildParkingLevels(scene, genel);
        yield return 0.96f;
        ControlsWiring.WireGetInAndOut(genel, keys);
        ControlsWiring.WireDriving(genel);
        ControlsWiring.WireOnFootAndGauges(genel);
        EquipmentBuilder.BuildEquipment(genel, keys);
        EquipmentBuilder.BuildSwitchFaces(genel);
        DispatchBuilder.BuildDispatch(scene, genel);
        LanguageBuilder.BuildLanguage(scene);
        PromoBuilder.BuildAdViews(scene);
        yield return 0.97f;
        ControlsWiring.BuildKeyFocus(scene, genel);
        ControlsWiring.BuildOnScreenControls(scene, genel);
        MinimapBuilder.BuildMinimap(genel);
        MapEdges.BuildDriveAreas(genel);
        MarkersBuilder.BuildTargetMarkers(scene, genel);
        BuildPhotosensitive(genel);
        ShadowsBuilder.BuildShadows(scene, genel);
        PromoBuilder.BuildWindowQueue(scene, genel);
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

    /// <summary>A mode's level root; each level under it carries its own spawn point.</summary>
    private static SceneObject LevelRoot(Scene scene, string name) => scene.CreateObject(name);

    /// <summary>The photosensitive mode over every light bar in the scene.</summary>
    private static void BuildPhotosensitive(Genel genel) => genel.Object.AddComponent<PhotosensitiveMode>();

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
