/*
 * Runs the city traffic alone, without the play scene or a player, for five game minutes. Streets
 * lays one large ground box and has CityTraffic build cars, lights and walkers on it. TrafficWatch
 * then observes each frame, and the test asserts that there were no overlaps, no red runners and
 * no car stuck through the last minute.
 */
using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Scenes;
using Devriye.Platform;
using Xunit.Abstractions;

namespace Devriye.Game.Tests.City;

/// <summary>Five minutes of the traffic on the city's streets, cars, lights and walkers all running.</summary>
public class CityFlowTests(ITestOutputHelper output)
{
    private static CityFixture Streets(out CityTrafficBuilt built)
    {
        CityTrafficBuilt? b = null;
        var f = new CityFixture(s =>
        {
            var ground = s.CreateObject("Ground");
            // The box is 1 high and centred half a metre below GroundY, so its top lies exactly at
            // GroundY. It spans x -100 to 2300 and z -100 to 2500.
            ground.Position = new Vector3(1100, CityLayout.GroundY - 0.5f, 1200);
            ground.AddComponent<BoxCollider>().size = new Vector3(2400, 1, 2600);
            b = CityTraffic.Build(s, new CityTrafficOptions { Centre = CityLayout.PoliceCarStart, ActivationRadius = 0f });
        });
        // The fixture loads the scene inside its constructor, so the build action has already run
        // and b is set.
        built = b!;
        return f;
    }

    [Fact]
    public void FiveMinutesOfTrafficWithoutCrashesRedRunnersOrAJam()
    {
        var f = Streets(out var built);
        Assert.Equal(32, built.Cars.Count);
        Assert.NotEmpty(built.Lights);
        var watch = new TrafficWatch(f.Scene);
        int heldAtRed = 0;
        for (int frame = 0; frame < 60 * 300; frame++)
        {
            f.Step();
            watch.Observe(f.Engine.Time.time);
            // Once per game second, keeps the highest number of cars at rest with their brakes on.
            if (frame % 60 == 0) heldAtRed = Math.Max(heldAtRed, built.Cars.Count(c => c.speed == 0f && c.Braking));
        }
        var still = watch.StandingStill(f.Engine.Time.time, 60, 5f);
        output.WriteLine($"cars {watch.Cars}, lights {watch.Signals}, most at rest at once {heldAtRed}, overlaps {watch.Overlaps.Count}, " +
                         $"red runners {watch.RedRunners.Count}, caught by the switch {watch.CaughtBySwitch.Count}, still for a minute {still.Count}");
        foreach (var line in watch.Overlaps.Take(10).Concat(watch.RedRunners.Take(10)).Concat(watch.CaughtBySwitch.Take(10)).Concat(still)) output.WriteLine(line);
        Assert.Empty(watch.Overlaps);
        Assert.Empty(watch.RedRunners);
        Assert.Empty(still);
        // Without this, lights that never stopped anyone could go unnoticed.
        Assert.True(heldAtRed > 0, "no car ever waited");
    }
}
