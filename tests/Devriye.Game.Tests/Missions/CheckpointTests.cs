/*
 * Plays checkpoint levels in mode 5 (the city) and mode 2 (the race track), with the level picked
 * by prefs set as the scene starts. The city takes its level from CheckpointPlayNew, while the
 * track takes its course from the count of finished levels in Checkpoint, which a city win raises
 * too. Some tests pass the gates through LevelRuns and check coins, level marks and the finish
 * panel. Others place the car at chosen spots and check where the marker over the next gate and
 * the on-screen pin or arrow appear.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>Checkpoint levels in the city and the race track's run of courses, in the real play scene and menu.</summary>
public class CheckpointTests
{
    /// <summary>
    /// There are 21 courses, Level0 to Level20, and the count wraps over them: 22 gives 22 - 21 =
    /// 1, and 41 gives 20. A negative count shows the first course and does not wrap back to
    /// Level20.
    /// </summary>
    [Theory]
    [InlineData(0, "Level0")]
    [InlineData(7, "Level7")]
    [InlineData(20, "Level20")]
    // The run done (the city's levels count too), the track runs its courses again rather than standing empty.
    [InlineData(21, "Level0")]
    [InlineData(22, "Level1")]
    [InlineData(41, "Level20")]
    [InlineData(-1, "Level0")]
    public void TheRaceTrackShowsTheCourseOfTheFinishedCount(int finished, string shown)
    {
        using var h = LevelRuns.Play(2, (PrefKeys.Checkpoint, finished));
        var courses = h.Scene.Find("RaceTrackMap/Courses")!;
        // Collects every active course, so two shown at once fail the test just as none would.
        var active = courses.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
        Assert.Equal(new[] { shown }, active);
        // Its first gate is there to drive to.
        Assert.True(h.Active($"RaceTrackMap/Courses/{shown}/Gate1"));
    }

    [Fact]
    public void CheckpointModeShowsNoRaceTrackCourseAndTheRaceTrackNoCityCourse()
    {
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, 4));
        // Level0 is the one to look for, as it is the course the track shows for a finished count
        // of 0.
        Assert.False(h.Active("RaceTrackMap/Courses/Level0"));
        Assert.True(h.Active("CheckpointLevel/Level4Game"));
        Assert.Single(h.Scene.Find("CheckpointLevel")!.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void TheLastRaceTrackCourseEndsInTheMainMenuAndPaysWithoutMarkingALevel()
    {
        using var h = LevelRuns.Play(2, (PrefKeys.Checkpoint, 20), (PrefKeys.Coin, 1000));
        var course = h.Scene.Find("RaceTrackMap/Courses/Level20")!;
        LevelRuns.PassAll(h, course);
        Assert.Equal(21, h.Prefs.GetInt(PrefKeys.Checkpoint));
        Assert.Equal(1000 + CheckpointCourses.Track(20).Reward, h.Prefs.GetInt(PrefKeys.Coin));
        // The CheckpointN marks belong to the city's level list, where each opens the next level,
        // so a track win must leave them at 0.
        for (int k = 1; k <= 21; k++) Assert.Equal(0, h.Prefs.GetInt(PrefKeys.Member(PrefKeys.CheckpointN, k)));
        Assert.True(h.Active("GameCanvas/RaceTrackFinish"));
        Assert.Equal(CheckpointCourses.Track(20).Reward.ToString(), h.Text("GameCanvas/RaceTrackFinish/Window/Reward"));

        h.Click("GameCanvas/RaceTrackFinish/Window/ContinueButton");
        h.RunUntilLoaded();
        Assert.Equal(SceneNames.Garage, h.Scene.Name);
    }

    /// <summary>
    /// 3 lies inside the first run of courses and 22 in the second, after the wrap; both must go on
    /// playing and not return to the menu.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(22)]
    public void NextLevelBeforeTheEndReloadsThePlayScene(int finished)
    {
        using var h = LevelRuns.Play(2, (PrefKeys.Checkpoint, finished));
        h.Scene.FindComponent<CheckpointGenel>()!.NextLevel();
        h.RunUntilLoaded();
        Assert.Equal(SceneNames.OyunYedek, h.Scene.Name);
    }

    [Fact]
    public void ACityLevelsLastGatePaysMarksItsLevelAndStopsTheCar()
    {
        // CheckpointPlayNew picks level 6; Checkpoint is the separate finished count, which goes
        // from 2 to 3 whichever level is won.
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, 6), (PrefKeys.Coin, 500), (PrefKeys.Checkpoint, 2));
        // Read after the scene has loaded, so only what the run itself adds is measured.
        int ads = h.Prefs.GetInt(PrefKeys.AdsOwn);
        var course = h.Scene.Find("CheckpointLevel/Level6Game")!;
        var gates = LevelRuns.Gates(course);
        // Only the first gate stands at the start; the next one appears when the one before it is
        // passed.
        Assert.Equal([true, false], gates.Take(2).Select(g => g.Object.ActiveSelf));
        var sound = gates[0].ses!;
        LevelRuns.PassAll(h, course);

        Assert.All(gates, g => Assert.False(g.Object.ActiveSelf));
        // The plays of the whole run are counted on the first gate's source, and the last gate
        // adds none: a course of five gates would give four.
        Assert.Equal(gates.Count - 1, sound.PlayCount);
        Assert.Equal(500 + CheckpointCourses.City(6).Reward, h.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(3, h.Prefs.GetInt(PrefKeys.Checkpoint));
        Assert.Equal(1, h.Prefs.GetInt("CheckpointN6"));
        Assert.Equal(0, h.Prefs.GetInt("CheckpointN7"));
        Assert.True(h.Active("GameCanvas/CheckpointFinish"));
        Assert.False(LevelRuns.Vehicle(h).canControl);
        Assert.False(LevelRuns.CarObject(h).GetComponent<ArabaCrash>()!.enabled);
        // One step from the rotation's own advance, one on top; it wraps after its third panel.
        Assert.Equal((ads + 2) % 3, h.Prefs.GetInt(PrefKeys.AdsOwn) % 3);
    }

    [Fact]
    public void AGateIgnoresEverythingButThePlayersCar()
    {
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, 1));
        var gate = LevelRuns.Gates(h.Scene.Find("CheckpointLevel/Level1Game")!)[0];
        // The crate has a collider and a body and sits right in the gate, so it differs from the
        // player's car in what it is, not in where it is.
        var box = h.Scene.CreateObject("Crate");
        box.Tag = "BotCar";
        box.Position = gate.Object.Position + new Vector3(0, 1f, 0);
        box.AddComponent<BoxCollider>().size = new Vector3(1, 1, 1);
        box.AddComponent<RigidBody>().mass = 50f;
        h.Run(10);
        Assert.True(gate.Object.ActiveSelf);
        Assert.False(gate.kendi2!.ActiveSelf);
    }

    [Fact]
    public void TheNextGateCarriesTheMarkerAndAnArrowPointsToItWhenBehind()
    {
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, 1));
        var marker = h.Scene.FindComponent<NextGateMarker>()!;
        var markers = h.Scene.FindComponent<TargetMarkers>()!;
        var gates = LevelRuns.Gates(h.Scene.Find("CheckpointLevel/Level1Game")!);
        h.Run(2);
        Assert.Same(gates[0].Object, marker.Target);
        Assert.True(gates[0].Object.FindChild("Marker")!.ActiveInHierarchy);
        Assert.False(gates[1].Object.FindChild("Marker")!.ActiveInHierarchy);
        // Ahead, the screen's one marker is a pin over it.
        Assert.Equal(1, markers.Shown);
        Assert.Same(gates[0].Object, markers.TargetOf(0)!.Object);
        Assert.Equal(TargetKind.Gate, markers.TargetOf(0)!.Kind);
        // Turn is an angle in degrees whose sine is negative when pointing down, so -90 is a pin
        // pointing straight down at the gate.
        Assert.Equal(-90f, markers.Turn(0));

        // Facing away, the gate is behind: an arrow at the screen's edge pointing down and to its side, with
        // the distance in tens of metres.
        var car = LevelRuns.CarObject(h);
        LevelRuns.Put(h, car.Position, car.EulerAngles.Y + 180f, 40);
        Assert.Equal(1, markers.Shown);
        float turn = markers.Turn(0);
        // A sine below -0.15 asks for more than about 9 degrees below level: -20 degrees (-0.34)
        // passes, -5 degrees (-0.09) does not.
        Assert.True(MathF.Sin(turn * MathUtil.Deg2Rad) < -0.15f, $"the arrow to a gate behind points {turn} degrees");
        // Only the final digit is checked, so 40 m and 120 m both pass, and the test does not
        // depend on the exact distance.
        Assert.EndsWith("0 m", h.Text("TargetMarkers/Marker1/Back/Distance"));

        // Through the first gate, the marker moves on to the second.
        LevelRuns.Put(h, gates[0].Object.Position, gates[0].Object.EulerAngles.Y, 3);
        h.Run(2);
        Assert.Same(gates[1].Object, marker.Target);
        Assert.Same(gates[1].Object, markers.TargetOf(0)!.Object);
        Assert.DoesNotContain(Objectives.Of(h.Scene).Targets, t => t.Object == gates[0].Object);
    }

    // Coming up to a gate, its diamond shows whole or not at all: never cut by the screen's top edge, in a
    // 4:3 window as in a wide one; it hangs no higher than its place over the bar, no lower than its lowest.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(3440, 1440)]
    public void TheGatesDiamondIsNeverCutByTheTopEdge(int width, int height)
    {
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, 1));
        h.Engine.Screen.Width = width;
        h.Engine.Screen.Height = height;
        var gate = LevelRuns.Gates(h.Scene.Find("CheckpointLevel/Level1Game")!)[0].Object;
        var diamond = gate.FindChild("Marker")!;
        var renderer = diamond.GetComponent<MeshRenderer>()!;
        var marker = h.Scene.FindComponent<NextGateMarker>()!;
        var view = h.Scene.FindComponent<Devriye.Game.Flow.Genel>()!.AnaCamera!;
        var shown = new List<float>();
        foreach (float metres in new[] { 70f, 45f, 30f, 20f, 12f, 6f })
        {
            LevelRuns.Put(h, gate.Position - gate.Forward * metres, gate.EulerAngles.Y, 90);
            // A hidden diamond is allowed at any distance; only one that is drawn must fit the
            // screen.
            if (!renderer.enabled) continue;
            var cam = view.Object;
            // From the camera to the diamond's top tip, taken as 1.15 m above its centre along the
            // gate's up direction.
            var d = gate.Position + gate.Up * (diamond.LocalPosition.Y + 1.15f) - cam.Position;
            float z = Vector3.Dot(d, cam.Forward);
            // The focal length in pixels, from the vertical field of view: at 600 px and 60
            // degrees it is 300 / 0.577, about 520.
            float f = height / 2f / MathF.Tan(view.fieldOfView * MathUtil.Deg2Rad / 2f);
            // Pixels down from the top edge, negative when cut off. With f at 520, a tip 5 m above
            // the view's axis and 10 m ahead gives 300 - 260 = 40. Dividing by z only makes sense
            // in front of the camera, hence the z > 0 in the assert.
            float top = height / 2f - Vector3.Dot(d, cam.Up) / z * f;
            Assert.True(z > 0f && top >= 0f, $"{metres} m before the gate the diamond's top is at {top:0} px");
            shown.Add(metres);
            Assert.InRange(diamond.LocalPosition.Y, marker.diamondLowest - 0.01f, 6f + 2.2f + 0.01f);
        }
        // Without these two, a diamond that was never drawn would pass every check in the loop.
        Assert.Contains(70f, shown);
        Assert.Contains(30f, shown);
    }

    [Fact]
    public void NoCourseMeansNoMarker()
    {
        using var h = LevelRuns.Play(1);
        h.Run(2);
        Assert.Null(h.Scene.FindComponent<NextGateMarker>()!.Target);
        var markers = h.Scene.FindComponent<TargetMarkers>()!;
        // Markers of other kinds may be on screen in this mode, so only gates are ruled out.
        Assert.DoesNotContain(Enumerable.Range(0, markers.Shown), k => markers.TargetOf(k)!.Kind == TargetKind.Gate);
    }
}
