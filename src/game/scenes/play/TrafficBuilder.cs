using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Game.Promo;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.ModeMaps;

namespace Devriye.Game.Scenes.Play;

internal static class TrafficBuilder
{
    /// <summary>Between the free-drive car and the checkpoint start, so the traffic is about in both modes.</summary>
    public static readonly Vector3 TrafficCentre = (CityLayout.PoliceCarStart + CheckpointStart) / 2;

    /// <summary>
    /// The city's street life on the built city: routes, lights, walkers and lamps; the activation volume
    /// riding with the player; the rating trigger on the traffic cars; the crash handler on the car.
    /// </summary>
    internal static void BuildStreetLife(Scene scene, Genel genel)
    {
        var car = genel.CarG!;
        var activators = new List<SceneObject>();
        if (genel.CharacterG != null) activators.Add(genel.CharacterG);
        activators.Add(car);
        CityTraffic.Build(scene, new CityTrafficOptions
        {
            Centre = TrafficCentre,
            Activators = activators,
            PlayerBody = genel.car ?? car.GetComponent<RigidBody>(),
            RateWindow = scene.FindIncludingInactive("GameCanvas/RateWindow"),
            TaxiStand = CityLayout.CharacterStart,
            KeepClear = [car.Position, CheckpointStart, CityLayout.PoliceCarStart],
        });

        // The traffic's engines, heard quietly round the player's car.
        if (scene.FindIncludingInactive("BotCars") is { } botCars)
            foreach (var w in botCars.GetComponentsInChildren<Waypoints>(includeInactive: true).ToList())
            {
                var engine = w.Object.AddComponent<TrafficEngine>();
                engine.waypoints = w;
                engine.listener = car;
                engine.engine = UiKit.Sound(w.Object, "engine", CarSoundRecipes.EngineClips[1].clip, 0f, loop: true);
            }

        var failMenu = scene.FindIncludingInactive("GameCanvas/failMenu");
        var crash = car.GetComponent<ArabaCrash>() ?? car.AddComponent<ArabaCrash>();
        crash.failMenu = failMenu;
        crash.car = car.GetComponent<VehicleController>();
        crash.crashSound = UiKit.Sound(car, "crashSound", "crash");
        crash.chaseCamera = genel.CarCamera?.GetComponentInChildren<ChaseCamera>() ?? scene.FindComponents<ChaseCamera>(includeInactive: true).FirstOrDefault();
        crash.script = scene.FindComponents<BannerAdsNew>(includeInactive: true).FirstOrDefault()
                       ?? genel.Object.AddComponent<BannerAdsNew>();
        crash.scriptAds = scene.FindComponents<AdsOwn>(includeInactive: true).FirstOrDefault();
        if (crash.scriptAds == null && failMenu?.FindChild("Window") is { } window)
            crash.scriptAds = PromoLayout.CrossPromotion(window, "AdsOwn", UiAnchor.Right, new Vector2(520, 0));
    }

    /// <summary>The 32 traffic cars under "BotCars", each in its holder, standing on the city's kerb lanes.</summary>
    internal static SceneObject BuildTraffic(Scene scene)
    {
        var root = scene.CreateObject("BotCars");
        var spots = TrafficSpots();
        var shared = new Material("BotCar", Vector4.One);
        for (int k = 0; k < TrafficNames.Length; k++)
        {
            var (holder, name) = TrafficNames[k];
            var h = root.AddChild("BotAraba" + holder);
            var (pos, yaw) = spots[k % spots.Count];
            bool truck = name == "BotCarTruck";
            var car = SceneKit.MeshObject(h, name, TrafficCarMesh(name, k, truck), shared, pos);
            car.LocalEulerAngles = new Vector3(0, yaw, 0);
            car.Tag = "BotCar";
            var body = car.AddComponent<RigidBody>();
            body.isKinematic = true;
            body.mass = truck ? 6000f : 1300f;
            var size = truck ? new Vector3(2.4f, 3f, 7.5f) : new Vector3(1.8f, 1.4f, 4.4f);
            var box = car.AddComponent<BoxCollider>();
            box.center = new Vector3(0, size.Y / 2 + 0.1f, 0);
            box.size = size;
            // A second collider of the same body carries the pull-over tag; leaving by it ends the offer.
            var arrest = car.AddChild(name);
            arrest.Tag = "TutuklananCar";
            var ab = arrest.AddComponent<BoxCollider>();
            ab.center = box.center;
            ab.size = size - new Vector3(0.1f, 0.1f, 0.1f);
            // What the car reacts to ahead of it; narrower than a lane so a green stop zone misses it.
            var sensor = car.AddChild("Sensor");
            var st = sensor.AddComponent<BoxCollider>();
            st.isTrigger = true;
            st.center = new Vector3(0, 1f, size.Z / 2 + 3f);
            st.size = new Vector3(2f, 2f, 5f);
            UiKit.Sound(car, "horn", "horn", 0.8f);
        }
        return root;
    }

    /// <summary>Holder number and car name of every traffic car: holders 1 to 33 without 6, cars without 1 and 5.</summary>
    public static readonly (int holder, string name)[] TrafficNames = BuildTrafficNames();

    private static (int, string)[] BuildTrafficNames()
    {
        var list = new List<(int, string)> { (1, "BotCarTaxi"), (2, "BotCar2"), (3, "BotCar3"), (4, "BotCarTruck"), (5, "BotCar4") };
        for (int n = 6; n <= 32; n++) list.Add((n + 1, "BotCar" + n));
        return list.ToArray();
    }

    /// <summary>Kerb-lane spots around the blocks next to the player's starts, two per loop side, facing along the lane.</summary>
    private static List<(Vector3 pos, float yaw)> TrafficSpots()
    {
        var loops = new (int i0, int j0, int i1, int j1)[]
        {
            (11, 4, 12, 6), (12, 4, 13, 6), (11, 1, 12, 3), (12, 1, 13, 3), (10, 5, 11, 7), (0, 12, 1, 14), (1, 12, 2, 14), (0, 7, 1, 9),
        };
        var spots = new List<(Vector3, float)>();
        foreach (var (i0, j0, i1, j1) in loops)
        {
            var route = CityLayout.LoopRoute(i0, j0, i1, j1, 1);
            for (int k = 0; k < route.Count && spots.Count < 64; k += 2)
            {
                var a = route[k];
                var b = route[(k + 1) % route.Count];
                if (Vector3.Distance(a, b) < 40f) continue;
                var p = Vector3.Lerp(a, b, 0.35f);
                if (CityLayout.NearStart(p, 20f)) p = Vector3.Lerp(a, b, 0.7f);
                spots.Add((p, CityLayout.Yaw(b - a)));
            }
        }
        return spots;
    }

    internal static readonly Vector4[] CarPaints =
    [
        Material.Hex(0xB71C1C), Material.Hex(0x1565C0), Material.Hex(0x2E7D32), Material.Hex(0x424242), Material.Hex(0xECEFF1),
        Material.Hex(0x6D4C41), Material.Hex(0x00838F), Material.Hex(0x9E9D24), Material.Hex(0x4A148C), Material.Hex(0xEF6C00),
    ];

    /// <summary>A traffic car as one mesh: body, cabin, glass, lamps and wheels in vertex colours.</summary>
    private static Mesh TrafficCarMesh(string name, int k, bool truck)
    {
        var mb = new MeshBuilder(name);
        var paint = name == "BotCarTaxi" ? Material.Hex(0xF9C80E) : CarPaints[k % CarPaints.Length];
        var glass = Material.Hex(0x1C2630);
        var dark = Material.Hex(0x151515);
        if (truck)
        {
            mb.AddBox(new Vector3(0, 1.35f, 2.6f), new Vector3(2.3f, 2.1f, 2.1f), paint);          // cab
            mb.AddBox(new Vector3(0, 1.85f, 3.62f), new Vector3(2.1f, 0.8f, 0.04f), glass);
            mb.AddBox(new Vector3(0, 1.9f, -1.0f), new Vector3(2.4f, 2.8f, 5.2f), Material.Hex(0xDADCE0)); // box body
            mb.AddBox(new Vector3(0, 0.45f, 0), new Vector3(2.0f, 0.3f, 7.2f), dark);
            foreach (float z in new[] { 2.6f, -0.6f, -2.6f })
                foreach (float x in new[] { -1.0f, 1.0f })
                    mb.AddCylinder(new Vector3(x, 0.48f, z), 0.48f, 0.36f, 0, dark, 10);
            return mb.Build();
        }
        mb.AddBox(new Vector3(0, 0.62f, 0), new Vector3(1.78f, 0.56f, 4.3f), paint);
        mb.AddBox(new Vector3(0, 1.15f, -0.25f), new Vector3(1.56f, 0.5f, 2.1f), paint * new Vector4(0.92f, 0.92f, 0.92f, 1));
        mb.AddBox(new Vector3(0, 1.16f, -0.25f), new Vector3(1.6f, 0.38f, 1.9f), glass);            // windows band
        mb.AddBox(new Vector3(0, 0.5f, 2.14f), new Vector3(1.8f, 0.2f, 0.1f), dark);
        mb.AddBox(new Vector3(0, 0.5f, -2.14f), new Vector3(1.8f, 0.2f, 0.1f), dark);
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            mb.AddBox(new Vector3(x, 0.76f, 2.15f), new Vector3(0.36f, 0.12f, 0.04f), Material.Hex(0xF2F0E0));
            mb.AddBox(new Vector3(x, 0.8f, -2.15f), new Vector3(0.36f, 0.12f, 0.04f), Material.Hex(0x9A1414));
        }
        if (name == "BotCarTaxi") mb.AddBox(new Vector3(0, 1.48f, -0.25f), new Vector3(0.6f, 0.16f, 0.26f), Material.Hex(0x202020));
        foreach (float z in new[] { 1.35f, -1.35f })
            foreach (float x in new[] { -0.8f, 0.8f })
                mb.AddCylinder(new Vector3(x, 0.33f, z), 0.33f, 0.22f, 0, dark, 10);
        return mb.Build();
    }
}
