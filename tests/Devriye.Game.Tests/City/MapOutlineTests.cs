using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Game.Tests.Missions;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.City;

/// <summary>The minimap shows the ground of every map, and the full-screen map the whole of it with every target.</summary>
public class MapOutlineTests
{
    private static Minimap Map(GameHarness h) => h.Scene.FindComponent<Minimap>()!;

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Lines of a list that reach into the square the minimap shows round the car.</summary>
    private static int InView(Minimap map, List<(Vector2 a, Vector2 b, float width)> lines) =>
        lines.Count(l => Distance(map.center, l.a, l.b) - l.width / 2f < map.range);

    // 2 the race track, 3 parking (layout 14, parallel between two parked cars), 4 the stunt ground (one square of asphalt).
    [Theory]
    [InlineData(2, 3, 10)]
    [InlineData(3, 1, 5)]
    [InlineData(4, 1, 10)]
    public void TheRaceTrackTheStuntGroundAndTheParkingGroundDrawTheirOwnGroundAroundTheCar(int mode, int roads, int walls)
    {
        using var h = LevelRuns.Play(mode, (PrefKeys.LevelPlayNew, 14));
        h.Run(2);
        var map = Map(h);
        Assert.True(map.visible);
        Assert.True(InView(map, map.roads) >= roads, $"{InView(map, map.roads)} roads in view");
        Assert.True(InView(map, map.walls) >= walls, $"{InView(map, map.walls)} walls in view");
        // Its own ground, not the city's: every line lies inside the map's corners.
        Assert.All(map.roads.Concat(map.walls), l => Assert.True(
            l.a.X >= map.worldMin.X - 1f && l.a.X <= map.worldMax.X + 1f && l.a.Y >= map.worldMin.Y - 1f && l.a.Y <= map.worldMax.Y + 1f, $"{l.a} outside"));
        Assert.InRange(map.center.X, map.worldMin.X, map.worldMax.X);
        Assert.InRange(map.center.Y, map.worldMin.Y, map.worldMax.Y);
    }

    [Fact]
    public void TheParkingGroundShowsTheChosenBayAndNotTheOthers()
    {
        using var h = LevelRuns.Play(3, (PrefKeys.LevelPlayNew, 6));
        h.Run(2);
        var map = Map(h);
        var bay = ParkingLayouts.Get(6);
        var other = ParkingLayouts.Get(7);
        bool Near(Vector3 at) => map.walls.Any(l => Distance(new Vector2(at.X, at.Z), l.a, l.b) < bay.BaySize.Y);
        Assert.True(Near(bay.Bay), "the bay's frame is drawn");
        Assert.False(Near(other.Bay), "another level's bay is not");
    }

    [Fact]
    public void TheCityKeepsItsStreets()
    {
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, 1));
        var map = Map(h);
        Assert.Equal(MinimapFeed.CityStreetLines().Count(), map.roads.Count);
        Assert.Equal(new Vector2(CityLayout.MinX, CityLayout.MinZ), map.worldMin);
    }

    [Fact]
    public void TabOpensTheWholeMapWithEveryTargetAndEscapeClosesItWithoutPausing()
    {
        using var h = LevelRuns.Play(2, (PrefKeys.Checkpoint, 0));
        var map = Map(h);
        var view = h.Scene.FindComponent<FullMapView>()!;
        h.Engine.Input.SetKey("Tab", true);
        h.Run(1);
        h.Engine.Input.SetKey("Tab", false);
        h.Run(1);
        Assert.True(view.IsOpen);
        Assert.True(map.fullScreen && map.visible);
        Assert.True(h.Active("FullMapCanvas/FullMap"));
        Assert.Single(map.markers, m => m.Kind == MinimapMarkerKind.Target);

        // A target far beyond the minimap's reach is on the full map.
        var far = h.Scene.CreateObject("FarTarget");
        far.Position = new Vector3(map.worldMin.X + 5f, 40f, map.worldMin.Y + 5f);
        Objectives.Of(h.Scene).Add(far, TargetKind.Call);
        h.Run(1);
        Assert.Contains(map.markers, m => m.Kind == MinimapMarkerKind.Target && Vector2.Distance(m.Position, new Vector2(far.Position.X, far.Position.Z)) < 0.1f);

        h.Engine.Input.SetKey("Escape", true);
        h.Run(1);
        h.Engine.Input.SetKey("Escape", false);
        h.Run(2);
        Assert.False(view.IsOpen);
        Assert.False(h.Active("FullMapCanvas/FullMap"));
        Assert.False(h.Active("GameCanvas/pauseEkran"));
        Assert.Equal(1f, h.Engine.Time.timeScale);
        Assert.DoesNotContain(map.markers, m => Vector2.Distance(m.Position, new Vector2(far.Position.X, far.Position.Z)) < 0.1f);
    }

    /// <summary>The open map's hint names a key and a gamepad button, in the chosen language, and each of them closes it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheMapsHintNamesAKeyAndAGamepadButtonThatCloseIt(int dilSec)
    {
        foreach (var (keys, gamepad) in new[] { (new[] { "Escape", "Tab" }, false), (new[] { "GamepadStart", "GamepadB", "GamepadBack" }, true) })
        {
            using var h = LevelRuns.Play(2, (PrefKeys.Checkpoint, 0), (PrefKeys.DilSec, dilSec));
            var view = h.Scene.FindComponent<FullMapView>()!;
            view.Open();
            h.Run(1);
            string hint = h.Scene.Find("FullMapCanvas/FullMap/Hint")!.GetComponent<TextLabel>()!.text;
            var named = keys.FirstOrDefault(k => hint.Contains(Devriye.Game.Languages.GameTexts.KeyLabel(k, dilSec), StringComparison.Ordinal));
            Assert.True(named != null, $"\"{hint}\" names no {(gamepad ? "gamepad button" : "key")} that closes the map");
            h.Engine.Input.SetKey(named!, true);
            h.Run(1);
            h.Engine.Input.SetKey(named!, false);
            h.Run(2);
            Assert.False(view.IsOpen, $"{named} did not close the map");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void BackWithYOpensTheMapAndGetsNobodyOut(int mode)
    {
        using var h = LevelRuns.Play(mode, (PrefKeys.Checkpoint, 0), (PrefKeys.CheckpointPlayNew, 1));
        void Chord()
        {
            h.Engine.Input.SetKey("GamepadBack", true);
            h.Run(1);
            h.Engine.Input.SetKey("GamepadY", true);
            h.Run(1);
            h.Engine.Input.SetKey("GamepadY", false);
            h.Engine.Input.SetKey("GamepadBack", false);
            h.Run(2);
        }
        Chord();
        Assert.True(h.Scene.FindComponent<FullMapView>()!.IsOpen);
        // Back let go after the chord is no press of its own: the officer stays in the car.
        Assert.False(h.Active("CharacterG"));
        Chord();
        Assert.False(h.Scene.FindComponent<FullMapView>()!.IsOpen);
        Assert.False(h.Active("CharacterG"));
    }

    // The banner along the bottom edge stays drawn over the map: the focus must not sit on its button, where
    // Enter would open the advertised games, but on the map's own way back; closing hands it back.
    [Theory]
    [InlineData("Tab", "Enter")]
    [InlineData("GamepadBack+GamepadY", "GamepadA")]
    [InlineData("Tab", "GamepadB")]
    public void TheOpenMapHoldsTheFocusAndGivesItBackOnClosing(string open, string press)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.StartGO, 2);
        run.Prefs.SetInt(PrefKeys.Checkpoint, 0);
        var scene = run.Load(SceneNames.OyunYedek);
        run.Frames(30);
        Assert.True(run.Shown("AdsCanvas/banner/OpenButton"), "the banner should be up for this test to mean anything");
        var view = scene.FindComponent<FullMapView>()!;
        var focus = run.Engine.Ui.Focus;
        var input = run.Engine.Input;
        void Tap(params string[] keys)
        {
            foreach (var k in keys) { input.SetKey(k, true); run.Frames(1); }
            foreach (var k in keys) input.SetKey(k, false);
            run.Frames(2);
        }
        Tap(open.Split('+'));
        Assert.True(view.IsOpen);
        Assert.Same(view.close, focus.Current);
        Assert.True(focus.Visible);
        // The frames after the opening leave the focus where the map put it.
        run.Frames(10);
        Assert.Same(view.close, focus.Current);
        // Moved onto the banner and closed, the map opens again with the focus on its own button.
        Tap("Down");
        Tap("Escape");
        Assert.False(view.IsOpen);
        Tap(open.Split('+'));
        Assert.Same(view.close, focus.Current);

        input.SetKey(press, true);
        run.Frames(1);
        input.SetKey(press, false);
        run.Frames(2);
        Assert.False(view.IsOpen);
        Assert.Null(focus.Current);
        Assert.False(focus.Visible);
        Assert.Empty(run.Web.Opened);
        Assert.Equal(1f, run.Engine.Time.timeScale);
        Assert.False(run.Shown("GameCanvas/pauseEkran"));
    }
}
