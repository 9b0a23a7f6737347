/*
 * Builds the parking mode's scenery, its bay triggers and its lamp display in code.
 * BuildParkingLevels makes one child object per layout, and for each calls ParkingProps for the
 * obstacles and BayMarking for the paint, then adds the corner sensors and hands the shared car,
 * finish window, sound and clock to the bay's ParkScript. CornerLampsHud runs once at the end,
 * since one display serves all the levels. The park root, the player's car and the
 * GameCanvas/ParkingFinish window must exist beforehand, so this has to run after
 * PlayerBuilder.BuildPoliceCars has set genel.CarG.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Promo;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.TrafficBuilder;
using static Devriye.Game.Scenes.Play.Scenery;
using static Devriye.Game.Scenes.Play.CityBuilder;
using static Devriye.Game.Scenes.Play.ModeMaps;
using static Devriye.Game.Scenes.Play.RecordsBuilder;
using static Devriye.Game.Scenes.Play.CheckpointBuilder;

namespace Devriye.Game.Scenes.Play;

internal static class ParkingBuilder
{
    private static readonly Vector4 ConeOrange = Material.Hex(0xF06A10);

    /// <summary>The 21 parking layouts under "ParkLevel" on the apron, the list's activator and the corner lamps.</summary>
    internal static void BuildParkingLevels(Scene scene, Genel genel)
    {
        var root = genel.ParkLevel!;
        var levels = root.AddComponent<ParkingLevels>();
        levels.loading = genel.Loading;
        levels.click = genel.click;
        var finish = scene.FindIncludingInactive("GameCanvas/ParkingFinish")!;
        var reward = finish.FindChild("Window/Reward")!;
        reward.Tag = "LevelCoin";
        var car = genel.CarG!;
        var crash = car.GetComponent<ArabaCrash>();
        var ads = scene.FindComponents<AdsOwn>(includeInactive: true).FirstOrDefault();
        var sound = UiKit.Sound(genel.Object, "parkSound", "cash", 0.8f);
        // Looked up once and shared by all the bays; like ads above, it is null when the scene has
        // no such component.
        var clock = scene.FindComponents<RunClock>(includeInactive: true).FirstOrDefault();

        var flat = new Material("ApronFlat", Vector4.One);
        var apron = new MeshBuilder("Apron");
        // The slab is 0.02 thick and centred 0.01 up, so its underside lies at the apron's own
        // height and its top 0.02 above it.
        apron.AddBox(ParkingLayouts.Apron + new Vector3(0, 0.01f, 10f), new Vector3(110f, 0.02f, 90f), Material.Hex(0x55585C));
        SceneKit.MeshObject(root, "Apron", apron.Build(), flat, Vector3.Zero, isStatic: true);

        // Levels count from 1: the same k picks the layout, names the object, numbers the bay,
        // forms the record key and indexes LevelGame, so these must stay in step.
        for (int k = 1; k <= ParkingLayouts.Count; k++)
        {
            var layout = ParkingLayouts.Get(k);
            var level = root.AddChild($"Level{k}Game");
            var sp = SceneKit.Empty(level, "SpawnPoint", layout.Spawn);
            sp.Tag = "SpawnPoint";
            var gold = SceneKit.Empty(level, "LevelNew", layout.Bay);
            gold.Tag = "LevelNew";
            gold.AddComponent<LevelNew>().gold = layout.Reward;
            ParkingProps(level, layout, flat);

            // The yaw sits on this object, so the trigger box, marking and sensors below it are
            // laid out in unturned local coordinates and turn with the bay.
            var bayObj = SceneKit.Empty(level, "Bay", layout.Bay, layout.BayYaw);
            var box = bayObj.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.center = new Vector3(0, 1f, 0);
            box.size = new Vector3(layout.BaySize.X, 2f, layout.BaySize.Y);
            var bay = bayObj.AddComponent<ParkScript>();
            bay.sayi = k;
            // A new material per bay, shared only between ParkScript and this bay's paint, so
            // recolouring one bay leaves the others alone.
            bay.mat = new Material($"BayMarking{k}", ParkScript.Yellow) { emission = new Vector4(0.35f, 0.35f, 0.35f, 1f) };
            BayMarking(bayObj, layout.BaySize, bay.mat);
            var sensors = new Park1[4];
            for (int c = 0; c < 4; c++)
            {
                // Corners in the order front left, front right, rear left, rear right of a car parked nose in.
                float sx = (c % 2 == 0 ? -1 : 1) * layout.SensorSpread.X, sz = (c < 2 ? 1 : -1) * layout.SensorSpread.Y;
                // For c = 2 the signs are -1 and -1, giving the rear left corner; for c = 1 they
                // are +1 and +1, the front right. The position is local to the bay, with +Z
                // towards its head.
                var s = SceneKit.Empty(bayObj, $"Park{c + 1}", new Vector3(sx, 0, sz));
                var sb = s.AddComponent<BoxCollider>();
                sb.isTrigger = true;
                sb.center = new Vector3(0, 0.9f, 0);
                sb.size = new Vector3(0.4f, 1.2f, 0.4f);
                sensors[c] = s.AddComponent<Park1>();
            }
            (bay.Park1, bay.Park2, bay.Park3, bay.Park4) = (sensors[0], sensors[1], sensors[2], sensors[3]);
            bay.finishSound = sound;
            bay.script = car.GetComponent<VehicleController>();
            bay.FinishMenu = finish;
            bay.carRig = car.GetComponent<RigidBody>();
            bay.BannerAds = crash?.script;
            bay.scriptAds = ads;
            bay.clock = clock;
            // The key is made from k, so each level keeps its own best time, while the finish
            // window is common to them all.
            Record(level, PrefKeys.Member(PrefKeys.ParkBestN, k), layout.Times, finish);
            levels.LevelGame[k] = level;
            // Hidden only after it is fully wired; every layout shares the one apron, so none may
            // show until it is chosen.
            level.SetActive(false);
        }
        CornerLampsHud(scene);
    }

    /// <summary>The bay's painted frame and a stop bar at its head, all in the one marking material that changes colour.</summary>
    private static void BayMarking(SceneObject bay, Vector2 size, Material mat)
    {
        var mb = new MeshBuilder("BayMarking");
        const float line = 0.18f, y = 0.03f;
        mb.AddBox(new Vector3(-size.X / 2, y, 0), new Vector3(line, 0.02f, size.Y), Vector4.One);
        mb.AddBox(new Vector3(size.X / 2, y, 0), new Vector3(line, 0.02f, size.Y), Vector4.One);
        // The cross bars are one line width longer than the bay is wide, which fills the corners:
        // for a width of 3 the side lines reach out to 1.59, and a bar of 3.18 ends exactly there.
        mb.AddBox(new Vector3(0, y, size.Y / 2), new Vector3(size.X + line, 0.02f, line), Vector4.One);
        mb.AddBox(new Vector3(0, y, -size.Y / 2), new Vector3(size.X + line, 0.02f, line), Vector4.One);
        mb.AddBox(new Vector3(0, y, size.Y / 2 - 0.9f), new Vector3(size.X * 0.6f, 0.02f, 0.4f), Vector4.One);
        SceneKit.MeshObject(bay, "Marking", mb.Build(), mat, Vector3.Zero);
    }

    /// <summary>What stands round a bay: parked cars, cones and concrete barriers, each solid.</summary>
    private static void ParkingProps(SceneObject level, ParkingLayouts.Layout layout, Material flat)
    {
        var batch = new SceneryTiles(level, 2000f);
        // Runs on through all three loops, so names stay unique within a level: two cars and one
        // cone give ParkedCar0, ParkedCar1, Cone2, and the first barrier is Barrier3.
        int n = 0;
        foreach (var (at, yaw) in layout.ParkedCars)
        {
            var rot = MathUtil.FromEuler(0, yaw, 0);
            // Adding the level number shifts the paint order from level to level, and the
            // remainder wraps it: with five paints, level 3's third car takes (3 + 2) % 5 = 0.
            batch.Box(flat, at + new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.6f, 4.3f), rot, CarPaints[(layout.Level + n) % CarPaints.Length]);
            // The cabin's 0.2 setback is rotated first, so it points to the car's rear at any yaw.
            // Its underside at 0.91 dips just below the body's top at 0.92, leaving no gap.
            batch.Box(flat, at + new Vector3(0, 1.14f, 0) + Vector3.Transform(new Vector3(0, 0, -0.2f), rot), new Vector3(1.58f, 0.46f, 2.0f), rot, Material.Hex(0x1C2630));
            // One box from the ground to 1.4 covers body and cabin, whose top is at 1.37. The
            // counter moves on here, after the paint has used it.
            Solid(level, "ParkedCar" + n++, at + new Vector3(0, 0.7f, 0), new Vector3(1.8f, 1.4f, 4.3f), rotation: rot);
        }
        foreach (var c in layout.Cones)
        {
            batch.Box(flat, c + new Vector3(0, 0.04f, 0), new Vector3(0.55f, 0.08f, 0.55f), ConeOrange);
            batch.Box(flat, c + new Vector3(0, 0.4f, 0), new Vector3(0.3f, 0.65f, 0.3f), ConeOrange);
            // The band is 0.02 wider than the cone's body, so its faces stand clear of the orange
            // ones instead of coinciding with them.
            batch.Box(flat, c + new Vector3(0, 0.45f, 0), new Vector3(0.32f, 0.12f, 0.32f), LineWhite);
            Solid(level, "Cone" + n++, c + new Vector3(0, 0.4f, 0), new Vector3(0.4f, 0.8f, 0.4f));
        }
        foreach (var (at, yaw, length) in layout.Barriers)
        {
            var rot = MathUtil.FromEuler(0, yaw, 0);
            var size = new Vector3(0.5f, 0.9f, length);
            // Colours alternate by the running count, so the first barrier is red only when cars
            // and cones together make an even number.
            batch.Box(flat, at + new Vector3(0, 0.45f, 0), size, rot, n % 2 == 0 ? KerbRed : LineWhite);
            Solid(level, "Barrier" + n++, at + new Vector3(0, 0.45f, 0), size, rotation: rot);
        }
        batch.Finish();
    }

    /// <summary>Four corner lamps round a bay sign under the top-left buttons, clear of the view ahead, shown while a bay is in play.</summary>
    private static void CornerLampsHud(Scene scene)
    {
        var hud = UiKit.Canvas(scene, "ParkHud", 4);
        var panel = UiKit.Panel(hud, "CornerLamps", UiAnchor.TopLeft, new Vector2(40, 420), new Vector2(220, 300), new Vector4(0.05f, 0.07f, 0.1f, 0.55f), "button");
        panel.GetComponent<UiElement>()!.blocksClicks = false;
        // The lamps stand at the bay's corners as the chase camera sees it: the far ones at the top.
        var bayIcon = UiKit.Panel(panel, "Bay", UiAnchor.Center, Vector2.Zero, new Vector2(110, 110), new Vector4(0.95f, 0.85f, 0.1f, 1f), "icon:parking");
        bayIcon.GetComponent<UiElement>()!.blocksClicks = false;
        // Held by the canvas rather than the panel, so hiding the panel does not deactivate the
        // object that carries this component.
        var lamps = hud.AddComponent<ParkCornerLamps>();
        // Same order as the bay's sensors Park1 to Park4: front left, front right, rear left, rear
        // right. Negative Y is upwards here, so the front pair comes out on top.
        var at = new[] { new Vector2(-75, -115), new Vector2(75, -115), new Vector2(-75, 115), new Vector2(75, 115) };
        var images = new UiImage[4];
        for (int c = 0; c < 4; c++)
        {
            var l = UiKit.Panel(panel, $"Lamp{c + 1}", UiAnchor.Center, at[c], new Vector2(50, 50), ParkCornerLamps.Out, "button");
            var el = l.GetComponent<UiElement>()!;
            el.blocksClicks = false;
            // A radius of half the square's side turns the lamp into a disc.
            l.GetComponent<UiImage>()!.cornerRadius = 0.5f;
            images[c] = l.GetComponent<UiImage>()!;
        }
        (lamps.lamp1, lamps.lamp2, lamps.lamp3, lamps.lamp4) = (images[0], images[1], images[2], images[3]);
        lamps.panel = panel;
        panel.SetActive(false);
    }
}
