using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Promo;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.HudBuilder;
using static Devriye.Game.Scenes.Play.RecordsBuilder;

namespace Devriye.Game.Scenes.Play;

internal static class CheckpointBuilder
{
    private const float GateHeight = 6f;

    /// <summary>What every gate refers to: the car, its crash handler, the promotion rotation and the finish panel.</summary>
    private sealed record GateWiring(VehicleController? Car, ArabaCrash? Crash, AdsOwn? Ads, SceneObject Finish, TextLabel? Reward, SoundSource Sound, RunClock? Clock);

    /// <summary>
    /// The 21 city courses under "CheckpointLevel" (with their list's activator), the 21 race-track courses
    /// under "RaceTrackMap/Courses" (with their selector), the race track's finish panel and the next-gate marker.
    /// </summary>
    /// <summary>The city's checkpoint levels, then the race track's courses: a build step each.</summary>
    internal static IEnumerable<float> BuildCheckpointCourses(Scene scene, Genel genel)
    {
        var car = genel.CarG!.GetComponent<VehicleController>();
        var crash = genel.CarG.GetComponent<ArabaCrash>();
        var ads = scene.FindComponents<AdsOwn>(includeInactive: true).FirstOrDefault();
        var clock = scene.FindComponents<RunClock>(includeInactive: true).FirstOrDefault();
        var canvas = scene.FindIncludingInactive("GameCanvas")!;
        var sound = UiKit.Sound(genel.Object, "gateSound", "cash", 0.6f);
        var glow = new Material("GateGlow", Material.Hex(0x19C3FF)) { emission = Material.Hex(0x19C3FF) };
        // Opaque and lit by itself: a see-through veil would cost the software renderer a blended pass.
        var marker = new Material("GateMarker", Material.Hex(0xFFD21A)) { emission = Material.Hex(0xFFC000) };
        var finishGlow = new Material("GateFinish", Material.Hex(0xFFC21A)) { emission = Material.Hex(0xFFB000) };

        var cityFinish = canvas.FindChild("CheckpointFinish")!;
        var city = new GateWiring(car, crash, ads, cityFinish, cityFinish.FindChild("Window/Reward")?.GetComponent<TextLabel>(), sound, clock);
        var levels = genel.CheckpointLevel!.AddComponent<CheckpointLevels>();
        levels.loading = genel.Loading;
        levels.click = genel.click;
        for (int k = 1; k <= CheckpointCourses.Count; k++)
        {
            var course = CheckpointCourses.City(k);
            var root = genel.CheckpointLevel.AddChild($"Level{k}Game");
            var sp = SceneKit.Empty(root, "SpawnPoint", course.Spawn, course.SpawnYaw);
            sp.Tag = "SpawnPoint";
            Gates(root, course, k, city, glow, marker, finishGlow);
            Record(root, PrefKeys.Member(PrefKeys.CheckpointBestN, k), course.Times, cityFinish);
            levels.LevelGame[k] = root;
            root.SetActive(false);
        }
        yield return 0.95f;

        var trackFinish = RaceTrackFinishPanel(canvas, genel);
        var track = new GateWiring(car, crash, ads, trackFinish, trackFinish.FindChild("Window/Reward")?.GetComponent<TextLabel>(), sound, clock);
        var coursesRoot = genel.RaceTrackMap!.AddChild("Courses");
        var selector = coursesRoot.AddComponent<CheckpointGenel>();
        selector.Loading = genel.Loading;
        for (int c = 0; c < CheckpointCourses.Count; c++)
        {
            var root = coursesRoot.AddChild($"Level{c}");
            // Race-track courses are not levels of the list: their last gate marks no level.
            var trackCourse = CheckpointCourses.Track(c);
            Gates(root, trackCourse, 0, track, glow, marker, finishGlow);
            Record(root, PrefKeys.Member(PrefKeys.TrackBestN, c), trackCourse.Times, trackFinish);
            selector.Level[c] = root;
            root.SetActive(false);
        }
        trackFinish.FindChild("Window/ContinueButton")!.GetComponent<UiButton>()!.onClick.Add(UiKit.Call(selector, nameof(CheckpointGenel.NextLevel)));
        FollowNextGate(genel);
    }

    /// <summary>A course's gates in order, the first shown, each passing on to the next; the last one pays.</summary>
    private static void Gates(SceneObject root, CheckpointCourses.Course course, int level, GateWiring w, Material glow, Material marker, Material finishGlow)
    {
        var gates = course.Gates.ToList();
        Checkpoint? previous = null;
        for (int n = 0; n < gates.Count; n++)
        {
            bool last = n == gates.Count - 1;
            var p = gates[n];
            var o = SceneKit.Empty(root, $"Gate{n + 1}", p.Position, p.Yaw);
            o.Position = p.Position;
            ArchModel(o, p.Width, last ? finishGlow : glow, marker);
            var box = o.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.center = new Vector3(0, 2f, 0);
            box.size = new Vector3(p.Width, 4f, 1.5f);
            var gate = o.AddComponent<Checkpoint>();
            gate.kendi = o;
            gate.ses = w.Sound;
            gate.car = w.Car;
            gate.crashScript = w.Crash;
            gate.scriptAds = w.Ads;
            gate.FinishMenu = w.Finish;
            gate.coinText = w.Reward;
            gate.final = last;
            gate.clock = w.Clock;
            if (last)
            {
                gate.sayi = level;
                gate.VerilecekCoin = course.Reward;
            }
            if (previous != null) previous.kendi2 = o;
            if (n > 0) o.SetActive(false);
            previous = gate;
        }
    }

    /// <summary>
    /// A glowing arch over the opening, seen from afar, and a diamond floating over it that marks the gate
    /// to drive through next (only that gate is shown, so only its diamond is).
    /// </summary>
    private static void ArchModel(SceneObject gate, float width, Material glow, Material marker)
    {
        var mb = new MeshBuilder("Arch");
        float half = width / 2 + 0.3f;
        mb.AddBox(new Vector3(-half, GateHeight / 2, 0), new Vector3(0.5f, GateHeight, 0.5f), Vector4.One);
        mb.AddBox(new Vector3(half, GateHeight / 2, 0), new Vector3(0.5f, GateHeight, 0.5f), Vector4.One);
        mb.AddBox(new Vector3(0, GateHeight, 0), new Vector3(width + 1.1f, 0.6f, 0.6f), Vector4.One);
        SceneKit.MeshObject(gate, "Arch", mb.Build(), glow, Vector3.Zero);
        var db = new MeshBuilder("Marker");
        db.AddBox(Vector3.Zero, new Vector3(1.3f, 1.3f, 1.3f), Quaternion.CreateFromYawPitchRoll(0, MathF.PI / 4, MathF.PI / 4), Vector4.One);
        SceneKit.MeshObject(gate, "Marker", db.Build(), marker, new Vector3(0, GateHeight + 2.2f, 0));
    }

    private static SceneObject RaceTrackFinishPanel(SceneObject canvas, Genel genel)
    {
        FinishPanel(canvas, "RaceTrackFinish", genel, nameof(Genel.Garage));
        var panel = canvas.FindChild("RaceTrackFinish")!;
        var next = panel.FindChild("Window/ContinueButton")!.GetComponent<UiButton>()!;
        // The way on from a race-track course is the next course, not the level list.
        next.onClick.Clear();
        return panel;
    }

    /// <summary>
    /// The next gate's follower on the manager: the gate to drive through is the player's target, and its
    /// diamond is kept on the chase camera's screen.
    /// </summary>
    private static void FollowNextGate(Genel genel) => genel.Object.AddComponent<NextGateMarker>().view = genel.AnaCamera;
}
