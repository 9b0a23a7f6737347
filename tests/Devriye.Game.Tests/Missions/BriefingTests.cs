/*
 * Starts the play scene through LevelRuns with a mode or mission and a language in the prefs, then
 * reads the labels a player would see. The mode cases follow the opening notice until it times out
 * and then look for the same line on the pause panel. The mission cases check the opening line,
 * then how the tracker's count and distance change when a suspect is rammed. Lines are compared
 * word for word, so new wording in the game has to be changed here too.
 */
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>Each mode and mission opens with one line of what to do, shown for a few seconds and again on the pause panel; a mission tracks its catches.</summary>
public class BriefingTests
{
    private const string Notice = "NoticeHud/Notice";

    /// <summary>
    /// Finds inactive objects as well, so a label can be read while its panel is hidden. A wrong
    /// path throws here instead of failing an assert.
    /// </summary>
    private static string Text(GameHarness h, string path) => h.Scene.FindIncludingInactive(path)!.GetComponent<TextLabel>()!.text;

    /// <summary>
    /// Each row is mode, language and expected line: language 2 gives the English text, 1 the
    /// Turkish.
    /// </summary>
    public static TheoryData<int, int, string> Modes() => new()
    {
        { 1, 2, "Patrol the city: pull cars over and chase the suspect" },
        { 2, 2, "Drive through the gates in order, against the clock" },
        { 3, 2, "Park inside the bay's four lamps" },
        { 4, 2, "Jump the ramps: the ground is yours" },
        { 5, 2, "Drive through the gates in order" },
        { 3, 1, "Arabayı park yerinin dört lambası içine park et" },
        { 5, 1, "Kapılardan sırayla geç" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void AModeOpensWithItsLineForAFewSecondsAndThePausePanelSaysItAgain(int mode, int dilSec, string line)
    {
        using var h = LevelRuns.Play(mode, (PrefKeys.DilSec, dilSec), (PrefKeys.CheckpointPlayNew, 1), (PrefKeys.LevelPlayNew, 1));
        Assert.True(h.Active(Notice));
        Assert.Equal(line, Text(h, Notice + "/Text"));
        // The extra 0.2 s carries the run clearly past the notice's end, so the check does not
        // hang on a single frame.
        h.RunSeconds(Briefing.Seconds + 0.2f);
        Assert.False(h.Active(Notice));
        h.Click("GameCanvas/PauseButton");
        Assert.Equal(line, Text(h, "GameCanvas/pauseEkran/Window/Briefing"));
    }

    [Fact]
    public void NoModeChosenBriefsNothing()
    {
        using var h = LevelRuns.Play(0);
        Assert.False(h.Active(Notice));
        Assert.Null(Objectives.Of(h.Scene).Notice);
    }

    // A mode key left over from the menu changes nothing in the missions.
    private static GameHarness Mission(int k, int dilSec = 2) => LevelRuns.Mission(k, (PrefKeys.DilSec, dilSec), (PrefKeys.StartGO, 3));

    [Theory]
    [InlineData(6, 2, "Catch 3 suspects by ramming them")]
    [InlineData(1, 2, "Catch the suspect by ramming it")]
    [InlineData(3, 2, "Drive to the green beacon")]
    [InlineData(6, 1, "3 şüpheliyi çarparak yakala")]
    public void AMissionOpensWithWhatItAsks(int k, int dilSec, string line)
    {
        using var h = Mission(k, dilSec);
        Assert.Equal(line, Text(h, Notice + "/Text"));
    }

    [Fact]
    public void TheTrackerOfAMissionWithThreeSuspectsCountsACaptureAndTheNearestLeft()
    {
        using var h = Mission(6);
        var goal = h.Scene.FindComponent<MissionGoal>()!;
        var tracker = h.Scene.FindComponent<MissionTracker>()!;
        Assert.Equal(3, goal.suspects.Count);
        Assert.Equal("Caught 0 / 3", Text(h, "MissionCanvas/Tracker/Caught"));
        var car = LevelRuns.CarObject(h).Position;
        // Measured flat, on X and Z only. It captures the variable car itself, so the new position
        // assigned after the ramming is the one later calls measure from.
        float Dist(SucluCar s) => System.Numerics.Vector2.Distance(new(car.X, car.Z), new(s.Object.Position.X, s.Object.Position.Z));
        // Rounds to the nearest whole step, as the label does: were the step 10, 47 m would give 5
        // steps and read 50.
        int nearest = (int)MathF.Round(goal.suspects.Min(Dist) / MissionTracker.DistanceStep) * MissionTracker.DistanceStep;
        Assert.Equal($"Nearest {nearest} m", Text(h, "MissionCanvas/Tracker/Nearest"));

        // The nearest one is rammed down: one caught, and the distance goes to the nearest of the other two.
        var first = goal.suspects.OrderBy(Dist).First();
        // With one hit point left, a single ram is enough to bring the suspect down.
        first.arabaHP = 1f;
        first.Rammed("Player");
        h.Run(1);
        car = LevelRuns.CarObject(h).Position;
        Assert.Equal("Caught 1 / 3", Text(h, "MissionCanvas/Tracker/Caught"));
        float left = goal.suspects.Where(s => s != first).Min(Dist);
        // A step of slack either way leaves room for rounding, which the exact distance in left
        // does not have.
        Assert.InRange(tracker.NearestMetres, left - MissionTracker.DistanceStep, left + MissionTracker.DistanceStep);
        Assert.Equal(1, DriveTally.Of(h.Scene).Caught);
    }

    [Fact]
    public void OutsideTheMissionsThereIsNoTracker()
    {
        using var h = LevelRuns.Play(1);
        Assert.Null(h.Scene.FindComponent<MissionTracker>());
    }
}
