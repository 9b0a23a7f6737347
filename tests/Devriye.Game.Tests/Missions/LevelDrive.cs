using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>
/// Drives a level as a player would, for the checks that every level can be finished: the car's own
/// physics, steered along the level's line through its gates or into its bay at everyday speeds, from the
/// level's spawn point, in the real play scene.
/// </summary>
internal static class LevelDrive
{
    public static TheoryData<int> Range(int from, int to)
    {
        var data = new TheoryData<int>();
        for (int k = from; k <= to; k++) data.Add(k);
        return data;
    }

    /// <summary>City course k from its spawn through every gate to the finish panel.</summary>
    public static void CityCourse(int k)
    {
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, k));
        h.Scene.Find("BotCars")?.SetActive(false);
        var course = CheckpointCourses.City(k);
        Driver(h, GateLine(course, 12f, 5f));
        Assert.True(RunUntil(h, () => h.Prefs.GetInt($"CheckpointN{k}") == 1, 240f),
            $"course {k}: stuck before {h.Scene.Find($"CheckpointLevel/Level{k}Game")!.Children.FirstOrDefault(c => c.ActiveSelf && c.Name.StartsWith("Gate"))?.Name} at {LevelRuns.CarObject(h).Position}");
        Assert.True(h.Active("GameCanvas/CheckpointFinish"));
        CarefulRunEarnsAMedal(h, course.Times, $"course {k}");
        Assert.Equal(h.Scene.FindComponent<Devriye.Game.Missions.RunClock>()!.Seconds, h.Prefs.GetFloat($"CheckpointBestN{k}"));
    }

    /// <summary>Race-track course c from the track's spawn through every gate to the finish panel.</summary>
    public static void TrackCourse(int c)
    {
        using var h = LevelRuns.Play(2, (PrefKeys.Checkpoint, c));
        var course = CheckpointCourses.Track(c);
        Driver(h, GateLine(course, 16f, 4f));
        Assert.True(RunUntil(h, () => h.Prefs.GetInt(PrefKeys.Checkpoint) == c + 1, 300f),
            $"track course {c}: stuck before {h.Scene.Find($"RaceTrackMap/Courses/Level{c}")!.Children.FirstOrDefault(g => g.ActiveSelf && g.Name.StartsWith("Gate"))?.Name} at {LevelRuns.CarObject(h).Position}");
        Assert.True(h.Active("GameCanvas/RaceTrackFinish"));
        CarefulRunEarnsAMedal(h, course.Times, $"track course {c}");
        Assert.Equal(h.Scene.FindComponent<Devriye.Game.Missions.RunClock>()!.Seconds, h.Prefs.GetFloat($"TrackBestN{c}"));
    }

    /// <summary>A careful drive, at the everyday speeds of the drivers here, is within bronze: a new player can earn a medal.</summary>
    internal static void CarefulRunEarnsAMedal(GameHarness h, Devriye.Game.Missions.MedalTimes times, string what)
    {
        var clock = h.Scene.FindComponent<Devriye.Game.Missions.RunClock>()!;
        Assert.True(clock.Stopped, $"{what}: the clock stops at the finish");
        Assert.True(clock.Seconds <= times.Bronze, $"{what}: a careful run of {clock.Seconds:0.00} s misses bronze at {times.Bronze} s");
    }

    internal static PathDriver Driver(GameHarness h, IEnumerable<PathDriver.Point> line)
    {
        var car = LevelRuns.CarObject(h);
        foreach (var d in car.Components.OfType<DriveInput>()) d.enabled = false;
        var driver = car.AddComponent<PathDriver>();
        driver.car = car.GetComponent<VehicleController>();
        driver.path.AddRange(line);
        return driver;
    }

    /// <summary>Runs until the condition holds or the bound of simulated time passes.</summary>
    internal static bool RunUntil(GameHarness h, Func<bool> done, float seconds)
    {
        for (int f = 0; f < seconds * 60 && !done(); f++) h.Run(1);
        return done();
    }

    internal static IEnumerable<PathDriver.Point> GateLine(CheckpointCourses.Course course, float cruise, float corner) =>
        course.Line.Select(p => new PathDriver.Point(p.Position, false, p.IsGate ? cruise : corner)).Append(
            new PathDriver.Point(course.Line[^1].Position + Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, course.Line[^1].Yaw, 0)) * 30f, false, 6f));

}
