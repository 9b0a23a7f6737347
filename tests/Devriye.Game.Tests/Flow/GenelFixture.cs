using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Flow;

/// <summary>
/// A small play scene: one object for every reference of <see cref="Genel"/>, all shown as built, with
/// stand-in "Garage" and "OyunYedek" scenes to leave to. The car stands turned 30 degrees under a moved parent,
/// so a placement that mixes local and world poses shows.
/// </summary>
internal sealed class GenelFixture
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// Local to RaceTrackMap, which stands at (500, 0, 0): in the world this spawn is at (510, 1,
    /// 20), so a mix-up of the two is off by 500.
    /// </summary>
    public static readonly Vector3 RaceSpawnLocal = new(10, 1, 20);
    public static readonly Vector3 StuntSpawnLocal = new(-5, 2, 7);
    /// <summary>
    /// This and CheckpointSpawn are world positions, unlike the two above.
    /// </summary>
    public static readonly Vector3 ParkSpawn = new(100, 0, 50);
    public static readonly Vector3 CheckpointSpawn = new(-40, 0, 300);

    /// <summary>
    /// The prefs callback changes the store before a scene exists. With spawnUnderHiddenLevel both
    /// level objects are inactive when the scene starts, and their spawn points with them.
    /// </summary>
    public GenelFixture(Action<PreferenceStore>? prefs = null, bool spawnUnderHiddenLevel = false)
    {
        var web = new RecordingWebPages();
        Web = web;
        var log = new RecordingDevLog();
        var settings = new GameSettings();
        settings.Urls["otherGame1"] = "https://example.com/other-game-1";
        settings.Urls["otherGame2"] = "https://example.com/other-game-2";
        // An exception in a component is thrown on to the test, and the fixed seed makes random
        // draws repeat.
        Engine = new Engine(new EngineOptions
        {
            ThrowOnComponentError = true,
            Seed = 1,
            Log = log,
            Settings = settings,
            Services = new Services(web, new HouseAdverts(log), new InGamePush(), new RecordingQuit()),
        });
        prefs?.Invoke(Engine.Prefs);
        Engine.Scenes.Register(SceneNames.Garage, s => s.CreateObject("MenuStandIn"));
        Engine.Scenes.Register("Play", s => Build(s, spawnUnderHiddenLevel));
        Engine.Scenes.Register(SceneNames.OyunYedek, s => s.CreateObject("PlayStandIn"));
        Engine.Scenes.LoadNow("Play");
        Engine.Frame(Frame);
    }

    public Engine Engine { get; }
    public RecordingWebPages Web { get; }
    public Scene Scene => Engine.ActiveScene!;
    public Genel Genel => Scene.FindComponent<Genel>()!;

    public SceneObject Obj(string path) => Scene.FindIncludingInactive(path) ?? throw new InvalidOperationException("no " + path);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Frame);
    }

    private static void Build(Scene s, bool spawnUnderHiddenLevel)
    {
        var g = s.CreateObject("GameManager").AddComponent<Genel>();
        SceneObject Root(string name) => s.CreateObject(name);
        g.Loading = Root("Loading");
        // Loading and pauseEkran start hidden, so a test can see when they are shown.
        g.Loading.SetActive(false);
        g.pauseEkran = Root("pauseEkran");
        g.pauseEkran.SetActive(false);
        g.tick = g.Object.AddChild("tick").AddComponent<SoundSource>();
        g.click = g.Object.AddChild("click").AddComponent<SoundSource>();
        g.muzikSes = g.Object.AddChild("muzikSes").AddComponent<SoundSource>();
        g.muzikSes.volume = 0.3f;
        g.butontext1 = Root("butontext1").AddComponent<TextLabel>();
        g.butontext1.text = "Sounds";
        g.butontext2 = Root("butontext2").AddComponent<TextLabel>();
        g.butontext2.text = "Music";
        var anim = Root("siyahEkran").AddComponent<Animation>();
        // The clip lasts a second and its callback does nothing: it can be played without changing
        // the scene.
        anim.AddClip(new AnimationClip("Fade", 1f, _ => { }));
        g.siyahEkran = anim;

        var cars = Root("Cars");
        cars.LocalPosition = new Vector3(3, 0, -4);
        var car = cars.AddChild("PoliceCar1");
        // The parent is moved but not turned, so the car's world position is (4, 0, -3).
        car.LocalPosition = new Vector3(1, 0, 1);
        car.LocalEulerAngles = new Vector3(0, 30, 0);
        g.CarG = car;
        g.car = car.AddComponent<RigidBody>();
        g.car.isKinematic = true;
        g.yer = car.AddChild("yer");
        // The offset turns with the car's 30 degrees, so in the world yer is not at (2, 0, -3), as
        // plain addition would give.
        g.yer.LocalPosition = new Vector3(-2, 0, 0);
        WheelCollider Wheel(string n) => car.AddChild(n).AddComponent<WheelCollider>();
        (g.NewScript, g.NewScript2, g.NewScript3, g.NewScript4) = (Wheel("FL"), Wheel("FR"), Wheel("BL"), Wheel("BR"));
        foreach (var w in new[] { g.NewScript, g.NewScript2, g.NewScript3, g.NewScript4 }) w.camber = 9f;

        g.CarCamera = Root("CarCamera");
        g.CharacterG = Root("CharacterG");
        // Both references point to the same object, so hiding or moving one does the same to the
        // other.
        g.karakter = g.CharacterG;
        g.CharacterG.LocalEulerAngles = new Vector3(0, 45, 0);
        g.CharacterCamera = Root("CharacterCamera");
        g.RaceTrackMap = Root("RaceTrackMap");
        g.RaceTrackMap.LocalPosition = new Vector3(500, 0, 0);
        g.RaceTrackSpawn = g.RaceTrackMap.AddChild("RaceTrackSpawn");
        g.RaceTrackSpawn.LocalPosition = RaceSpawnLocal;
        g.StuntMap = Root("StuntMap");
        g.StuntSpawn = g.StuntMap.AddChild("StuntSpawn");
        g.StuntSpawn.LocalPosition = StuntSpawnLocal;
        g.GenelMap = Root("GenelMap");
        g.BotCars = Root("BotCars");
        g.ParkingMap = Root("ParkingMap");
        g.ParkLevel = Root("ParkLevel");
        g.CheckpointLevel = Root("CheckpointLevel");
        Spawn(g.ParkLevel, ParkSpawn, 90f);
        Spawn(g.CheckpointLevel, CheckpointSpawn, 180f);
        if (spawnUnderHiddenLevel)
        {
            // Only the levels are switched off; the spawn points keep their own active state but
            // are hidden through their parent, so a search limited to active objects would miss
            // them.
            g.ParkLevel.SetActive(false);
            g.CheckpointLevel.SetActive(false);
        }
        g.KarakterCanvas = Root("KarakterCanvas");
        g.Dashboard = Root("Dashboard");
        g.ControllerButtons = Root("ControllerButtons");
        g.ButonlarCanvas = Root("ButonlarCanvas");
        g.GreenButton = Root("GreenButton");
        g.InButton = Root("InButton");
        g.AnaCamera = Root("AnaCamera").AddComponent<Camera>();
        g.AnaCamera.farClipPlane = 1234f;
    }

    private static void Spawn(SceneObject level, Vector3 at, float yaw)
    {
        var sp = level.AddChild("SpawnPoint");
        // Both levels' points share this tag and name; they differ in parent, position and yaw (90
        // for parking, 180 for checkpoints).
        sp.Tag = "SpawnPoint";
        // Set in world space after the point has its parent, so it stands at the given place
        // wherever the level is.
        sp.Position = at;
        sp.Rotation = MathUtil.FromEuler(0, yaw, 0);
    }
}
