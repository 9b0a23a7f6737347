using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Settings;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>
/// In the menu and the play scene, in every mode and with every window open, in both languages and at
/// window sizes from 800 x 600 to 3440 x 1440: nothing on screen is cut off, lies on top of something
/// else, or wraps a caption.
/// </summary>
public class PlayControlsLayoutTests
{
    private static readonly (int w, int h)[] Sizes =
        [(800, 600), (1024, 768), (900, 700), (1280, 720), (1280, 1024), (1920, 1080), (1920, 1200), (2560, 1440), (3440, 1440), (2560, 1080)];

    /// <summary>
    /// Every window a player can open over the scene: each backdrop that covers the window, found in the
    /// scene itself, so a window added later is audited too. Each is audited alone, as it shows.
    /// </summary>
    private static List<string> Panels(Scene scene) =>
        scene.FindComponents<UiElement>(includeInactive: true)
            .Where(e => e.stretch && e.blocksClicks && e.Object.GetComponent<Canvas>() == null
                && e.Object.GetComponent<UiImage>() is { } img && img.color.W > 0.3f)
            .Select(e => e.Object.Path).ToList();

    /// <summary>The smallest, the usual and the largest interface size; the largest is held back where a window cannot hold it.</summary>
    private static readonly float[] InterfaceSizes = [0.9f, 1f, 1.5f];

    public static TheoryData<int, bool, int, float> PlayCases()
    {
        var data = new TheoryData<int, bool, int, float>();
        foreach (float size in InterfaceSizes)
            foreach (int dilSec in new[] { 1, 2 })
            {
                for (int mode = 0; mode <= 5; mode++) data.Add(mode, false, dilSec, size);
                data.Add(1, true, dilSec, size);
            }
        return data;
    }

    public static TheoryData<int, float> MenuCases()
    {
        var data = new TheoryData<int, float>();
        foreach (float size in InterfaceSizes)
            foreach (int dilSec in new[] { 1, 2 }) data.Add(dilSec, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayCases))]
    public void NothingInThePlaySceneIsCutOffOverlapsOrWraps(int mode, bool getIn, int dilSec, float interfaceSize)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Engine.Player.Change(p => p.InterfaceSize = interfaceSize);
        if (mode != 0) run.Prefs.SetInt(PrefKeys.StartGO, mode);
        var scene = run.Load(SceneNames.OyunYedek);
        run.Frames(5);
        if (getIn)
        {
            run.Click("KarakterCanvas/ArabaBinButton");
            run.Frames(5);
        }
        var problems = new List<string>();
        // The pull-over button shows by a traffic car, over the driving screen: wherever traffic drives
        // (the parking ground has none, and its corner lamps stand where the button would).
        var pullOver = scene.FindIncludingInactive("ButonlarCanvas/KenaraCek");
        bool traffic = scene.FindIncludingInactive("BotCars")?.ActiveInHierarchy ?? false;
        if (pullOver != null && (mode is 2 or 4 or 5 || getIn || (mode == 3 && traffic))) pullOver.SetActive(true);
        Audit(scene, "driving", problems);
        pullOver?.SetActive(false);
        foreach (var panel in Panels(scene)) Shown(scene, panel, () => Audit(scene, panel, problems));
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void NothingInTheMenuIsCutOffOverlapsOrWraps(int dilSec, float interfaceSize)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Engine.Player.Change(p => p.InterfaceSize = interfaceSize);
        var scene = run.Load();
        var problems = new List<string>();
        Audit(scene, "menu", problems);
        // The menu and the garage view are never shown together: each view's windows open over it alone.
        var inGarage = Panels(scene).Where(p => p.StartsWith("GarageCanvas/", StringComparison.Ordinal)).ToList();
        foreach (var panel in Panels(scene).Except(inGarage)) Shown(scene, panel, () => Audit(scene, panel, problems));
        AuditSettingsTabs(scene, problems);
        var menu = scene.Find("MenuCanvas")!;
        var garage = scene.FindIncludingInactive("GarageCanvas")!;
        menu.SetActive(false);
        garage.SetActive(true);
        Audit(scene, "garage view", problems);
        foreach (var panel in inGarage) Shown(scene, panel, () => Audit(scene, panel, problems));
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>A chase with one suspect, a patrol, and a chase with the most suspects the series sends.</summary>
    public static TheoryData<int, int, float> MissionCases()
    {
        var data = new TheoryData<int, int, float>();
        foreach (float size in InterfaceSizes)
            foreach (int dilSec in new[] { 1, 2 })
                foreach (int mission in new[] { 1, 3, 20 }) data.Add(mission, dilSec, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(MissionCases))]
    public void NothingInAMissionIsCutOffOverlapsOrWraps(int mission, int dilSec, float interfaceSize)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Engine.Player.Change(p => p.InterfaceSize = interfaceSize);
        run.Prefs.SetInt(PrefKeys.LevelsNew, mission + 1);
        run.Prefs.SetInt(PrefKeys.LevelSec, mission);
        var scene = run.Load(SceneNames.Gorevler);
        run.Frames(5);
        var problems = new List<string>();
        Audit(scene, "mission " + mission, problems);
        const string success = "MissionCanvas/MissionSuccess";
        foreach (var panel in Panels(scene).Where(p => p != success)) Shown(scene, panel, () => Audit(scene, panel, problems));
        // The success panel as a won mission shows it, with what the win takes off the driving screen; every
        // mission shows the same panel, and a patrol is the one won by putting the car down.
        var goal = scene.Find($"Missions/Level{mission}")!.GetComponent<Devriye.Game.Missions.MissionGoal>()!;
        if (goal.destination != null)
        {
            var body = scene.Find("Cars/test/PoliceCar1")!.GetComponent<RigidBody>()!;
            body.Teleport(goal.destination.Position + new Vector3(2f, 0.05f, 0), Quaternion.Identity);
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            run.Frames(5);
            Assert.True(scene.Find(success)?.ActiveInHierarchy, "the patrol was not won");
            Audit(scene, "mission won", problems);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void NothingInTheMissionSeriesMenuIsCutOffOverlapsOrWraps(int dilSec, float interfaceSize)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Engine.Player.Change(p => p.InterfaceSize = interfaceSize);
        run.Prefs.SetInt(PrefKeys.Coins, 2400);
        var scene = run.Load(SceneNames.Menu);
        run.Frames(5);
        var problems = new List<string>();
        Audit(scene, "series menu", problems);
        foreach (var panel in Panels(scene)) Shown(scene, panel, () => Audit(scene, panel, problems));
        // Every mission won: the line that stands where the next mission's button was.
        run.Prefs.SetInt(PrefKeys.LevelsNew, 21);
        scene = run.Load(SceneNames.Menu);
        run.Frames(5);
        Assert.True(run.Shown("MenuCanvas/Buttons/SeriesDone"));
        Audit(scene, "series done", problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    // Not touching is not enough beside the instruments: a thumb reaching for the lever or an arrow must not
    // land on the gauges, nor the panel look jammed against them, on the narrowest window (5:4) too.
    [Theory]
    [InlineData("ControllerButtons/Arrows/SteerLeft")]
    [InlineData("ControllerButtons/Arrows/SteerRight")]
    [InlineData("ControllerButtons/SteeringWheel")]
    [InlineData("ControllerButtons/GearLever")]
    [InlineData("ControllerButtons/GearLever/D")]
    [InlineData("ControllerButtons/GearLever/R")]
    [InlineData("ControllerButtons/BrakePedal")]
    [InlineData("ControllerButtons/Handbrake")]
    public void TheInstrumentPanelStandsClearOfEachDrivingControl(string control)
    {
        var tight = new List<string>();
        foreach (float size in InterfaceSizes)
        {
            var run = new MenuRun();
            run.Engine.Player.Change(p => p.InterfaceSize = size);
            run.Prefs.SetInt(PrefKeys.StartGO, 2);
            var scene = run.Load(SceneNames.OyunYedek);
            run.Frames(5);
            var gauges = scene.FindIncludingInactive("Dashboard/Gauges")!.GetComponent<UiElement>()!;
            var other = scene.FindIncludingInactive(control)!.GetComponent<UiElement>()!;
            foreach (var (w, h) in Sizes)
            {
                scene.Engine.Screen.Width = w;
                scene.Engine.Screen.Height = h;
                var (a, b) = (gauges.ScreenRect(), other.ScreenRect());
                float gap = MathF.Max(MathF.Max(b.X - (a.X + a.Width), a.X - (b.X + b.Width)), MathF.Max(b.Y - (a.Y + a.Height), a.Y - (b.Y + b.Height)));
                if (gap < 16f) tight.Add($"{w}x{h} at interface size {size}: {gap:0} px");
            }
        }
        Assert.True(tight.Count == 0, $"the gauges come within 16 px of {control} at " + string.Join(", ", tight));
    }

    // The speed in figures and the unit stand over the needle's hub, inside the dial's ring: a few pixels
    // clear of the hub and of each other in every window, with the widest figure, in both languages.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheSpeedFiguresStandClearOfTheNeedlesHub(int dilSec)
    {
        var tight = new List<string>();
        foreach (float size in InterfaceSizes)
        {
            var run = new MenuRun();
            run.Engine.Player.Change(p => p.InterfaceSize = size);
            run.Prefs.SetInt(PrefKeys.StartGO, 2);
            run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
            var scene = run.Load(SceneNames.OyunYedek);
            run.Frames(5);
            var gauges = scene.FindIncludingInactive("Dashboard/Gauges")!;
            var speed = gauges.FindChild("SpeedText")!;
            foreach (var (w, h) in Sizes)
            {
                scene.Engine.Screen.Width = w;
                scene.Engine.Screen.Height = h;
                foreach (var dial in new[] { "Gosterge", "Gosterge2" })
                {
                    var ring = gauges.FindChild(dial)!.GetComponent<UiElement>()!.ScreenRect();
                    var n = gauges.FindChild(dial + "/Needle")!.GetComponent<UiElement>()!.ScreenRect();
                    float r = 0.12f * n.Width / 2f;
                    var hub = new UiRect(n.CenterX - r, n.CenterY - r, 2f * r, 2f * r);
                    var unit = Ink(gauges.FindChild(dial + "/Unit")!);
                    var inks = new List<(string what, UiRect rect)> { ("unit", unit) };
                    if (dial == "Gosterge")
                        foreach (var figure in new[] { "0", "188" })
                        {
                            speed.GetComponent<TextLabel>()!.text = figure;
                            inks.Add(($"\"{figure}\"", Ink(speed)));
                        }
                    foreach (var (what, ink) in inks)
                    {
                        if (Gap(ink, hub) < 2f) tight.Add($"{w}x{h} at {size}: {dial} {what} {Gap(ink, hub):0.0} px from the hub");
                        if (!InRing(ink, ring)) tight.Add($"{w}x{h} at {size}: {dial} {what} reaches the ring");
                        if (what != "unit" && Gap(ink, unit) < 2f) tight.Add($"{w}x{h} at {size}: {what} {Gap(ink, unit):0.0} px from the unit");
                    }
                }
            }
        }
        Assert.True(tight.Count == 0, string.Join("; ", tight));

        static UiRect Ink(SceneObject o)
        {
            var el = o.GetComponent<UiElement>()!;
            return LayoutAudit.Ink(o.GetComponent<TextLabel>()!, el.ScreenRect(), el.ScreenScale()).ink;
        }

        static float Gap(UiRect a, UiRect b) =>
            MathF.Max(MathF.Max(b.X - (a.X + a.Width), a.X - (b.X + b.Width)), MathF.Max(b.Y - (a.Y + a.Height), a.Y - (b.Y + b.Height)));

        // Every corner within the dial's face, inside its ring.
        static bool InRing(UiRect ink, UiRect dial)
        {
            float inner = 0.95f * dial.Width / 2f;
            foreach (var (x, y) in new[] { (ink.X, ink.Y), (ink.X + ink.Width, ink.Y), (ink.X, ink.Y + ink.Height), (ink.X + ink.Width, ink.Y + ink.Height) })
                if (MathF.Sqrt((x - dial.CenterX) * (x - dial.CenterX) + (y - dial.CenterY) * (y - dial.CenterY)) > inner) return false;
            return true;
        }
    }

    /// <summary>
    /// Each tab of the settings screen as it shows, its values as long as they get: the interface size
    /// with the size a 16:9 window holds beside it.
    /// </summary>
    private static void AuditSettingsTabs(Scene scene, List<string> problems)
    {
        var settings = scene.FindComponents<SettingsScreen>(includeInactive: true).Single();
        (scene.Engine.Screen.Width, scene.Engine.Screen.Height) = (1280, 720);
        settings.Refresh();
        for (int i = 0; i < settings.tabs.Count; i++)
        {
            foreach (var t in settings.tabs) t.SetActive(t == settings.tabs[i]);
            Shown(scene, settings.tabs[i].Path, () => Audit(scene, "settings " + settings.tabs[i].Name, problems));
        }
        foreach (var t in settings.tabs) t.SetActive(t == settings.tabs[0]);
    }

    private static void Shown(Scene scene, string path, Action audit)
    {
        var o = scene.FindIncludingInactive(path);
        if (o == null) return;
        var hidden = new List<SceneObject>();
        for (var p = o; p != null; p = p.Parent)
            if (!p.ActiveSelf) { p.SetActive(true); hidden.Add(p); }
        audit();
        foreach (var p in hidden) p.SetActive(false);
    }

    private static void Audit(Scene scene, string state, List<string> problems)
    {
        foreach (var (w, h) in Sizes)
            foreach (var p in LayoutAudit.Problems(scene, w, h)) problems.Add($"{w}x{h} {state}: {p}");
    }
}
