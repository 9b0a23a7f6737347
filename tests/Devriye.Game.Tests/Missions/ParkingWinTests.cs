/*
 * Drives each parking level from its start into the bay with the car's own controls and checks
 * that the finish is saved. A PathDriver follows the layout's line while RunUntil steps the game
 * until the level's LevelN mark is set or the limit runs out.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>Every parking level can be driven into its bay: forwards, backwards and parallel between parked cars.</summary>
public class ParkingWinTests
{
    public static TheoryData<int> Levels() => LevelDrive.Range(1, 21);

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryParkingLevelCanBeParkedIn(int k)
    {
        using var h = LevelRuns.Play(3, (PrefKeys.LevelPlayNew, k));
        var layout = ParkingLayouts.Get(k);
        // Reversing steps go at half the forward speed; an axis step backs the car onto the bay's
        // heading.
        var driver = LevelDrive.Driver(h, layout.Line.Select(s => new PathDriver.Point(s.Position, s.Reverse, s.Reverse ? 1.5f : 3f, s.Axis, layout.BayYaw)));
        bool parked = LevelDrive.RunUntil(h, () => h.Prefs.GetInt($"LevelN{k}") == 1, 90f);
        var bay = h.Scene.Find($"ParkLevel/Level{k}Game/Bay")!;
        var local = bay.InverseTransformPoint(LevelRuns.CarObject(h).Position);
        Assert.True(parked, $"parking {k}: not parked; car at {local} in the bay's frame, step {driver.index} of {driver.path.Count}");
        Assert.Equal(Devriye.Game.Missions.ParkScript.Green, bay.GetComponent<Devriye.Game.Missions.ParkScript>()!.mat!.color);
        LevelDrive.CarefulRunEarnsAMedal(h, layout.Times, $"parking {k}");
        // The preferences start without a best time, so this first run must be the best.
        Assert.Equal(h.Scene.FindComponent<Devriye.Game.Missions.RunClock>()!.Seconds, h.Prefs.GetFloat($"ParkBestN{k}"));
    }
}
