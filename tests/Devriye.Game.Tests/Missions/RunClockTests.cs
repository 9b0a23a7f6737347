/*
 * Checks the run clock, the best times it saves and the medals shown for them. The scene tests let
 * LevelDrive steer the car along a course or into a bay and step the game until the finish, then
 * compare the clock with the saved best time and the panel's texts. The remaining tests need no
 * scene: they hold each course's set times against the length of its line, and try the time format
 * and the medal limits with plain numbers.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>The run clock of the courses and bays, the best times it keeps and the medals they earn.</summary>
public class RunClockTests
{
    /// <summary>
    /// Looked up at each call, since a reload puts a new clock in the scene.
    /// </summary>
    private static RunClock Clock(GameHarness h) => h.Scene.FindComponent<RunClock>()!;

    /// <summary>
    /// Reaches labels on hidden panels too, so a text can be read whether or not its panel is
    /// showing.
    /// </summary>
    private static string Text(GameHarness h, string path) => h.Scene.FindIncludingInactive(path)!.GetComponent<TextLabel>()!.text;

    /// <summary>
    /// Takes the traffic out first, so that no other car can block the run or change its time. A
    /// course not finished within the limit fails here, before the caller reads a time.
    /// </summary>
    private static void DriveCityCourse(GameHarness h, int k, float cruise, float corner)
    {
        h.Scene.Find("BotCars")?.SetActive(false);
        LevelDrive.Driver(h, LevelDrive.GateLine(CheckpointCourses.City(k), cruise, corner));
        Assert.True(LevelDrive.RunUntil(h, () => h.Active("GameCanvas/CheckpointFinish"), 120f), "the course is finished");
    }

    [Fact]
    public void CheckpointLevelOneDrivenTwiceKeepsTheFasterTimeAndShowsItsMedal()
    {
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, 1));
        var times = CheckpointCourses.City(1).Times;
        DriveCityCourse(h, 1, 24f, 9f);
        var clock = Clock(h);
        float first = clock.Seconds;
        Assert.True(clock.Stopped);
        // The clock must stand still after the finish, so 120 more frames may not change it.
        h.Run(120);
        Assert.Equal(first, clock.Seconds);
        Assert.Equal(first, h.Prefs.GetFloat("CheckpointBestN1"));
        string shown = RunTimeText.Format(first, true);
        // On a first run the time just driven is also the best, so the same figure appears twice.
        Assert.Equal($"Time {shown}   Best {shown}", Text(h, "GameCanvas/CheckpointFinish/Window/RunTime"));
        // The next line expects the gold text, so this shows first whether the run was fast enough
        // for it.
        Assert.Equal(Medal.Gold, times.Of(first));
        Assert.Equal("GOLD MEDAL - New best!", Text(h, "GameCanvas/CheckpointFinish/Window/Medal"));

        // Again, as the finish panel's Retry does, and slower: the best stays and no new best is said.
        h.Load(SceneNames.OyunYedek);
        // The preferences outlive the load, so the first run's best time is still there to beat;
        // the lower cruise and corner speeds make sure it is not.
        DriveCityCourse(h, 1, 9f, 4f);
        float second = Clock(h).Seconds;
        Assert.True(second > first, $"the careful run ({second}) is slower than the brisk one ({first})");
        Assert.Equal(first, h.Prefs.GetFloat("CheckpointBestN1"));
        Assert.Equal($"Time {RunTimeText.Format(second, true)}   Best {shown}", Text(h, "GameCanvas/CheckpointFinish/Window/RunTime"));
        Assert.DoesNotContain("New best", Text(h, "GameCanvas/CheckpointFinish/Window/Medal"));
    }

    [Fact]
    public void TheClockWaitsForTheFirstMoveAndAPausedMinuteAddsNothing()
    {
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, 1));
        h.Scene.Find("BotCars")?.SetActive(false);
        var clock = Clock(h);
        // Two seconds at a standstill must leave the clock unstarted, so waiting at the start
        // costs the player nothing.
        h.RunSeconds(2f);
        Assert.False(clock.Started);
        Assert.Equal(0f, clock.Seconds);
        Assert.Equal("0:00", Text(h, "RunClockHud/Clock/Time"));

        LevelDrive.Driver(h, LevelDrive.GateLine(CheckpointCourses.City(1), 12f, 5f));
        h.RunSeconds(3f);
        Assert.True(clock.Started);
        h.Click("GameCanvas/PauseButton");
        // Read after the click, so the value is the one at which the clock should stand.
        float paused = clock.Seconds;
        h.RunSeconds(60f);
        Assert.Equal(paused, clock.Seconds);
        h.Click("GameCanvas/pauseEkran/Window/ContinueButton");
        h.RunSeconds(1f);
        // One second of driving may add about one second; had the paused minute counted, the
        // difference would be near 61.
        Assert.InRange(clock.Seconds - paused, 0.9f, 1.1f);
        // The display drops the fraction, so 3.98 seconds reads 0:03.
        Assert.Equal(RunTimeText.Format((int)clock.Seconds, false), Text(h, "RunClockHud/Clock/Time"));
    }

    /// <summary>
    /// No earlier time is saved, so whatever the run takes becomes the best and the medal line ends
    /// in the new best note.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheFirstParkingRunKeepsItsTimeUnderTheBaysKey(int k)
    {
        using var h = LevelRuns.Play(3, (PrefKeys.LevelPlayNew, k));
        var layout = ParkingLayouts.Get(k);
        LevelDrive.Driver(h, layout.Line.Select(s => new PathDriver.Point(s.Position, s.Reverse, s.Reverse ? 1.5f : 3f, s.Axis, layout.BayYaw)));
        Assert.True(LevelDrive.RunUntil(h, () => h.Active("GameCanvas/ParkingFinish"), 60f));
        float t = Clock(h).Seconds;
        Assert.True(t > 0f);
        Assert.Equal(t, h.Prefs.GetFloat($"ParkBestN{k}"));
        // Only the beginning is compared here and only the ending below, which leaves the medal
        // itself open: this drive need not earn a particular one.
        Assert.StartsWith("Time " + RunTimeText.Format(t, true), Text(h, "GameCanvas/ParkingFinish/Window/RunTime"));
        Assert.EndsWith("New best!", Text(h, "GameCanvas/ParkingFinish/Window/Medal"));
    }

    [Fact]
    public void FreeDriveAndTheStuntGroundShowNoClock()
    {
        foreach (int mode in new[] { 1, 4 })
        {
            // Declared inside the loop, so each mode's harness is disposed before the next one
            // starts.
            using var h = LevelRuns.Play(mode);
            h.Run(3);
            Assert.Null(Clock(h).Course);
            Assert.False(h.Active("RunClockHud/Clock"));
        }
    }

    /// <summary>Every course and bay with its set times and the length of its way through.</summary>
    public static TheoryData<string, int> Courses()
    {
        // City courses and bays count from 1 to 21 and tracks from 0 to 20, which makes 63 rows.
        var data = new TheoryData<string, int>();
        for (int k = 1; k <= 21; k++) data.Add("city", k);
        for (int c = 0; c <= 20; c++) data.Add("track", c);
        for (int k = 1; k <= 21; k++) data.Add("parking", k);
        return data;
    }

    /// <summary>
    /// The lower bound keeps gold from being impossible: a 300 m line at a top speed of 30 m/s
    /// takes 10 seconds, so gold must allow more than that. The upper bound keeps bronze within
    /// reach of gold: with gold at 10 seconds, bronze must be under 30.
    /// </summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void GoldIsSlowerThanTheLineAtTopSpeedAndBronzeUnderThreeGolds(string form, int n)
    {
        var (start, line, times) = form switch
        {
            "city" => (CheckpointCourses.City(n).Spawn, CheckpointCourses.City(n).Line.Select(p => p.Position).ToList(), CheckpointCourses.City(n).Times),
            "track" => (CheckpointCourses.Track(n).Spawn, CheckpointCourses.Track(n).Line.Select(p => p.Position).ToList(), CheckpointCourses.Track(n).Times),
            _ => (ParkingLayouts.Get(n).Spawn, ParkingLayouts.Get(n).Line.Select(s => s.Position).ToList(), ParkingLayouts.Get(n).Times),
        };
        // Adds up the straight legs from the spawn through every point of the line. Height is
        // ignored, so climbs do not lengthen the way.
        float metres = 0f;
        var at = start;
        foreach (var p in line)
        {
            metres += Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(p.X, p.Z));
            at = p;
        }
        // The controller's speed is in km/h; dividing by 3.6 gives the metres per second that the
        // length needs.
        float topSpeed = new VehicleController().maxSpeed / 3.6f;
        Assert.True(times.Gold > metres / topSpeed, $"{form} {n}: gold {times.Gold} s against {metres / topSpeed:0.0} s at top speed");
        Assert.True(times.Gold < times.Silver && times.Silver < times.Bronze, $"{form} {n}: {times}");
        Assert.True(times.Bronze < 3f * times.Gold, $"{form} {n}: {times}");
    }

    [Theory]
    [InlineData("city", 1)]
    [InlineData("city", 11)]
    [InlineData("track", 0)]
    [InlineData("track", 10)]
    public void ABriskDriveEarnsGold(string form, int n)
    {
        bool city = form == "city";
        // City courses run in mode 5 and tracks in mode 2, and each mode takes its course number
        // from its own key.
        using var h = city ? LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, n)) : LevelRuns.Play(2, (PrefKeys.Checkpoint, n));
        h.Scene.Find("BotCars")?.SetActive(false);
        var course = city ? CheckpointCourses.City(n) : CheckpointCourses.Track(n);
        LevelDrive.Driver(h, LevelDrive.GateLine(course, city ? 24f : 30f, city ? 9f : 12f));
        // Waits on the clock itself and not on a finish panel, so one condition serves both forms.
        Assert.True(LevelDrive.RunUntil(h, () => Clock(h).Stopped, 200f), "the course is finished");
        Assert.Equal(Medal.Gold, course.Times.Of(Clock(h).Seconds));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 61.999 reads 1:01.99, not 1:02.00. 754 seconds are 12
    /// minutes and 34 seconds. Negative times and NaN read as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "0:00.00")]
    [InlineData(42.36f, true, "0:42.36")]
    [InlineData(61.999f, true, "1:01.99")]
    [InlineData(59.99f, false, "0:59")]
    [InlineData(754f, false, "12:34")]
    [InlineData(-3f, true, "0:00.00")]
    [InlineData(float.NaN, false, "0:00")]
    public void ATimeReadsInMinutesSecondsAndHundredths(float seconds, bool hundredths, string shown) =>
        Assert.Equal(shown, RunTimeText.Format(seconds, hundredths));

    /// <summary>
    /// Each limit is inclusive: with gold at 10, a time of 10 is gold and 10.01 is silver. Past the
    /// bronze limit of 21 there is no medal, and zero or a negative time earns none although it
    /// lies below the gold limit.
    /// </summary>
    [Theory]
    [InlineData(5f, Medal.Gold)]
    [InlineData(10f, Medal.Gold)]
    [InlineData(10.01f, Medal.Silver)]
    [InlineData(14f, Medal.Silver)]
    [InlineData(20f, Medal.Bronze)]
    [InlineData(21.5f, Medal.None)]
    [InlineData(0f, Medal.None)]
    [InlineData(-4f, Medal.None)]
    [InlineData(float.PositiveInfinity, Medal.None)]
    public void ATimeEarnsTheBestMedalItIsWithin(float seconds, Medal medal) =>
        Assert.Equal(medal, new MedalTimes(10f, 14f, 21f).Of(seconds));
}
