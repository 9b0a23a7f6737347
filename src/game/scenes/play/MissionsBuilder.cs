using System.Globalization;
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Missions;
using Devriye.Game.Police;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.HudBuilder;
using static Devriye.Game.Scenes.Play.PoliceBuilder;
using static Devriye.Game.Scenes.Play.CheckpointBuilder;
using static Devriye.Game.Scenes.Play.PromoBuilder;

namespace Devriye.Game.Scenes.Play;

internal static class MissionsBuilder
{
    /// <summary>Where the two patrol missions lead: a junction a few blocks from their start.</summary>
    private static readonly Dictionary<int, (int i, int j)> PatrolDestinations = new() { [3] = (11, 6), [4] = (2, 9) };

    /// <summary>
    /// The mission scene: the play scene's city and police car, always driven from the car (the play scene's
    /// mode set-up is switched off here), the mission screen, and the 20 mission roots "Missions/Level1".."Level20".
    /// </summary>
    internal static IEnumerable<float> BuildMissionScene(Scene scene)
    {
        foreach (var p in OyunYedekScene.Build(scene)) yield return p * 0.9f;
        var genel = scene.FindIncludingInactive("GameManager")!.GetComponent<Genel>()!;
        genel.enabled = false;
        // The missions bring their own work; the radio stays silent there.
        genel.Object.GetComponent<Dispatch>()!.enabled = false;
        ShowDriving(genel);
        // The suspect that roams free drive stays out of the missions, which bring their own.
        genel.GenelMap!.FindChild("Supheliler")?.SetActive(false);
        genel.CarG!.FindChild("SucluCarArrow")?.SetActive(false);

        var menu = genel.Object.AddComponent<MissionMenu>();
        menu.loading = genel.Loading;
        menu.click = genel.click;
        foreach (var path in new[] { "GameCanvas/pauseEkran/Window/RetryButton", "GameCanvas/failMenu/Window/RetryButton" })
        {
            var retry = scene.FindIncludingInactive(path)!.GetComponent<UiButton>()!;
            retry.onClick.Clear();
            retry.onClick.Add(UiKit.Call(menu, nameof(MissionMenu.Retry)));
        }

        var manager = scene.CreateObject("MissionManager");
        var series = manager.AddComponent<LevelsOyun>();
        series.player = genel.CarG;
        series.loading = genel.Loading;
        var (success, progress) = MissionScreen(scene, series);
        genel.CarG.GetComponent<CarRecovery>()?.blockers.Add(success);
        genel.Object.GetComponent<Briefing>()!.missionsOnly = true;
        MissionTrackerPanel(scene.Find("MissionCanvas")!, genel);
        MarkersBuilder.MarkersKeepOffTheMission(scene, success);
        var roots = scene.CreateObject("Missions");
        for (int k = 1; k <= LevelsOyun.Missions; k++)
        {
            var root = roots.AddChild($"Level{k}");
            MissionContent(root, k, genel, success, progress);
            series.Level[k] = root;
            root.SetActive(false);
        }
        yield return 1f;
    }

    /// <summary>In the car, in the city with its traffic: what the checkpoint mode shows, without a course.</summary>
    private static void ShowDriving(Genel g)
    {
        var r = GenelModes.Row(5);
        var shown = new (SceneObject? obj, bool on)[]
        {
            (g.ParkingMap, false), (g.StuntMap, false), (g.ParkLevel, false), (g.CheckpointLevel, false), (g.RaceTrackMap, false),
            (g.CharacterG, r.CharacterG), (g.CharacterCamera, r.CharacterCamera), (g.CarCamera, r.CarCamera),
            (g.GenelMap, r.GenelMap), (g.BotCars, r.BotCars), (g.KarakterCanvas, r.KarakterCanvas), (g.Dashboard, r.Dashboard),
            (g.ControllerButtons, r.ControllerButtons), (g.ButonlarCanvas, r.ButonlarCanvas), (g.GreenButton, r.GreenButton), (g.InButton, r.InButton),
        };
        foreach (var (obj, on) in shown) obj?.SetActive(on);
        if (g.AnaCamera != null) g.AnaCamera.farClipPlane = r.FarClip;
    }

    /// <summary>The mission panel (title, reward, target, progress) and the success panel whose button wins the mission.</summary>
    private static (SceneObject success, TextLabel progress) MissionScreen(Scene scene, LevelsOyun series)
    {
        // Under the traffic stop's window (45): a stop made during a mission covers the mission panel, not the other way round.
        var c = UiKit.Canvas(scene, "MissionCanvas", 44);
        // Wide enough for the longer target of the two languages ("7 Şüpheli") beside its progress.
        var info = UiKit.Panel(c, "MissionInfo", UiAnchor.TopLeft, new Vector2(30, 420), new Vector2(620, 270), Glass, "button");
        info.GetComponent<UiElement>()!.blocksClicks = false;
        series.levelBelirt = UiKit.Label(info, "levelBelirt", "", UiAnchor.Top, new Vector2(0, 14), new Vector2(580, 80), 62, UiKit.Gold);
        series.levelBelirt.bold = true;
        LocalizedLabel.Bind(UiKit.Label(info, "RewardCaption", GameTexts.MissionReward.English, UiAnchor.TopLeft, new Vector2(24, 100), new Vector2(220, 60), 44, align: TextAlign.MiddleLeft), GameTexts.MissionReward);
        var coinIcon = UiKit.Panel(info, "CoinIcon", UiAnchor.TopLeft, new Vector2(250, 104), new Vector2(52, 52), UiKit.White, "icon:coin");
        coinIcon.GetComponent<UiElement>()!.blocksClicks = false;
        series.coin = UiKit.Label(info, "coin", "", UiAnchor.TopLeft, new Vector2(312, 100), new Vector2(220, 60), 48, UiKit.Gold, TextAlign.MiddleLeft);
        LocalizedLabel.Bind(UiKit.Label(info, "TargetCaption", GameTexts.MissionTarget.English, UiAnchor.TopLeft, new Vector2(24, 170), new Vector2(220, 60), 44, align: TextAlign.MiddleLeft), GameTexts.MissionTarget);
        series.killedEnemy = UiKit.Label(info, "killedEnemy", "", UiAnchor.TopLeft, new Vector2(250, 170), new Vector2(230, 60), 44, align: TextAlign.MiddleLeft);
        var progress = UiKit.Label(info, "Progress", "", UiAnchor.TopLeft, new Vector2(470, 170), new Vector2(130, 60), 44, UiKit.Gold, TextAlign.MiddleRight);

        var success = UiKit.FullPanel(c, "MissionSuccess", new Vector4(0, 0, 0, 0.6f));
        var w = UiKit.Fitted(UiKit.Panel(success, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1200, 760), UiKit.Dark, "button"), marginY: BannerClearance);
        LocalizedLabel.Bind(UiKit.Label(w, "Title", GameTexts.MissionComplete.English, UiAnchor.Top, new Vector2(0, 60), new Vector2(1100, 160), 96, UiKit.Gold), GameTexts.MissionComplete).bold = true;
        UiKit.Panel(w, "CoinIcon", UiAnchor.Center, new Vector2(-110, -20), new Vector2(110, 110), UiKit.White, "icon:coin").GetComponent<UiElement>()!.blocksClicks = false;
        UiKit.Label(w, "Reward", LevelsOyun.Pay.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, new Vector2(60, -20), new Vector2(300, 110), 90, UiKit.Gold).bold = true;
        // COLLECT alone: it pays, counts the win and goes on with the series. A way out of here would drop
        // the win unpaid and bring the same mission back; the pause and crash panels lead out instead.
        var collect = UiKit.Button(w, "CollectButton", GameTexts.Collect.English, UiAnchor.Bottom, new Vector2(0, -70), new Vector2(460, 140), UiKit.Green, "play", 56,
            UiKit.Call(series, nameof(LevelsOyun.LevelBasarili)));
        LocalizedLabel.Bind(collect.Object.FindChild("Text")!.GetComponent<TextLabel>()!, GameTexts.Collect);
        success.SetActive(false);
        scene.FindComponent<WindowQueue>()?.holdWhile.Add(success);
        return (success, progress);
    }

    /// <summary>
    /// The tracker beside the mission panel: caught of the target, and the nearest one's distance. Right of
    /// the panel, clear of the left column under it and of the side buttons at the right.
    /// </summary>
    private static void MissionTrackerPanel(SceneObject canvas, Genel genel)
    {
        var panel = UiKit.Panel(canvas, "Tracker", UiAnchor.TopLeft, new Vector2(676, 420), new Vector2(412, 140), Glass, "button");
        panel.GetComponent<UiElement>()!.blocksClicks = false;
        var tracker = panel.AddComponent<MissionTracker>();
        tracker.car = genel.CarG;
        tracker.panel = panel;
        tracker.caughtText = UiKit.Label(panel, "Caught", "", UiAnchor.Top, new Vector2(0, 8), new Vector2(396, 64), 42, UiKit.Gold);
        tracker.caughtText.bold = true;
        tracker.distanceText = UiKit.Label(panel, "Nearest", "", UiAnchor.Bottom, new Vector2(0, -10), new Vector2(396, 56), 38);
        tracker.distanceText.Object.GetComponent<UiElement>()!.drawnEachFrame = true;
    }

    /// <summary>Mission k's content: its suspects on loops round the blocks near its start, or a patrol's marked destination.</summary>
    private static void MissionContent(SceneObject root, int k, Genel genel, SceneObject success, TextLabel progress)
    {
        var (_, targetText, startOrNull) = LevelsOyun.Table[k - 1];
        int target = int.Parse(targetText.Split(' ')[0], CultureInfo.InvariantCulture);
        var start = startOrNull ?? CityLayout.PoliceCarStart;
        var goal = root.AddComponent<MissionGoal>();
        goal.target = target;
        goal.car = genel.CarG;
        goal.success = success;
        goal.getOut = genel.InButton;
        goal.progress = progress;
        if (PatrolDestinations.TryGetValue(k, out var junction))
        {
            var at = CityLayout.Junction(junction.i, junction.j);
            goal.destination = Beacon(root, at);
            goal.arrows.Add(SupheliBuilder.Arrow(genel.CarG!, $"Mission{k}Arrow", goal.destination));
            HideArrows(goal);
            return;
        }
        var loops = SuspectLoops(start);
        for (int n = 0; n < target; n++)
        {
            var route = loops[n % loops.Count];
            // Suspects sharing a loop start spread round it.
            int shift = n / loops.Count * route.Count / 3;
            route = route.Skip(shift).Concat(route.Take(shift)).ToList();
            var suspect = SupheliBuilder.Build(root, $"SucluCar{n + 1}", route, new SupheliSetup
            {
                MaxSpeed = 12f,
                FleeSpeed = 15f + k * 0.5f,
                FleeAcceleration = 4f + k * 0.1f,
                HitPoints = k < 6 ? 1f : k < 14 ? 2f : 3f,
                PoliceCar = genel.CarG,
                Cam1 = genel.CarCamera,
                CanvasUI = genel.CarG!.Scene.FindIncludingInactive(PlayScreenName),
            });
            goal.suspects.Add(suspect);
            if (suspect.arrow != null) goal.arrows.Add(suspect.arrow);
        }
        HideArrows(goal);
    }

    // The arrows ride on the police car, outside the mission's root: each mission shows its own when it starts.
    private static void HideArrows(MissionGoal goal)
    {
        foreach (var a in goal.arrows) a.SetActive(false);
    }

    /// <summary>Closed routes round the blocks that touch the junction nearest to a start, on the kerb lane.</summary>
    private static List<List<Vector3>> SuspectLoops(Vector3 start)
    {
        int ni = Nearest(CityLayout.StreetX, start.X), nj = Nearest(CityLayout.StreetZ, start.Z);
        var loops = new List<List<Vector3>>();
        foreach (var (a, b, c, d) in new[] { (0, 0, 1, 1), (-1, 0, 0, 1), (0, -1, 1, 0), (-1, -1, 0, 0), (-1, -1, 1, 1) })
        {
            int i0 = ni + a, j0 = nj + b, i1 = ni + c, j1 = nj + d;
            if (i0 < 0 || j0 < 0 || i1 >= CityLayout.StreetX.Length || j1 >= CityLayout.StreetZ.Length) continue;
            loops.Add(CityLayout.LoopRoute(i0, j0, i1, j1, 1).Select(p => p + new Vector3(0, 0.05f, 0)).ToList());
        }
        return loops;
    }

    private static int Nearest(float[] lines, float v)
    {
        int best = 0;
        for (int n = 1; n < lines.Length; n++)
            if (MathF.Abs(lines[n] - v) < MathF.Abs(lines[best] - v)) best = n;
        return best;
    }

    /// <summary>A patrol's destination: a tall glowing column over a ring on the road, seen from blocks away.</summary>
    private static SceneObject Beacon(SceneObject root, Vector3 at)
    {
        var o = SceneKit.Empty(root, "Destination", at);
        var glow = new Material("Beacon", new Vector4(0.2f, 0.9f, 0.3f, 0.35f)) { emission = new Vector4(0.2f, 0.9f, 0.3f, 1f) };
        var mb = new MeshBuilder("Beacon");
        mb.AddCylinder(new Vector3(0, 20f, 0), 2.5f, 40f, 1, Vector4.One, 16);
        SceneKit.MeshObject(o, "Column", mb.Build(), glow, Vector3.Zero);
        var ring = new MeshBuilder("BeaconRing");
        ring.AddCylinder(new Vector3(0, 0.05f, 0), MissionGoal.ArriveRadius, 0.06f, 1, Vector4.One, 24);
        SceneKit.MeshObject(o, "Ring", ring.Build(), new Material("BeaconRing", new Vector4(0.2f, 0.9f, 0.3f, 0.3f)), Vector3.Zero);
        return o;
    }
}
