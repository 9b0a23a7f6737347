/*
 * Runs the play scene for five minutes with a TrafficWatch looking on after each frame, then
 * judges what it recorded. Once every 60 frames the loop also samples the traffic cars present, to
 * prove that there was traffic and that some of it waited. The watch is created after the scene
 * loads and before the first frame, and its count of 32 cars is checked at once.
 */
using Devriye.Game.City;
using Devriye.Game.Kit;
using Xunit.Abstractions;

namespace Devriye.Game.Tests.City;

/// <summary>Five minutes of game time in the real play scene, in free drive and in checkpoint mode.</summary>
public class CityDriveTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void TheCityFlowsForFiveMinutesWithoutCrashesRedRunnersOrAJam(int mode)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, mode);
        h.Prefs.SetInt(PrefKeys.CheckpointPlayNew, 1);
        var scene = h.Load(SceneNames.OyunYedek);
        var watch = new TrafficWatch(scene);
        Assert.Equal(32, watch.Cars);
        int mostWaiting = 0, mostShown = 0;
        for (int frame = 0; frame < 60 * 300; frame++)
        {
            h.Run(1);
            // The watch needs each frame; the counts below are taken on one frame in 60, which
            // gives 300 samples.
            watch.Observe(h.Engine.Time.time);
            if (frame % 60 != 0) continue;
            var shown = scene.FindComponents<Waypoints>().ToList();
            mostShown = Math.Max(mostShown, shown.Count);
            // A car counts as waiting only if it stands and brakes, so zero speed alone is not
            // enough.
            mostWaiting = Math.Max(mostWaiting, shown.Count(c => c.speed == 0f && c.Braking));
        }
        var cars = scene.FindComponents<Waypoints>().ToList();
        int moving = cars.Count(c => c.speed > 0.5f);
        var still = watch.StandingStill(h.Engine.Time.time, 60, 5f);
        // Written before the assertions, so a failing run still leaves its figures in the output.
        output.WriteLine($"mode {mode}: lights {watch.Signals}, cars driving near the player at most {mostShown}, at the end {cars.Count} " +
                         $"of which moving {moving}; most waiting at once {mostWaiting}; overlaps {watch.Overlaps.Count}, red runners {watch.RedRunners.Count}, " +
                         $"caught by the switch {watch.CaughtBySwitch.Count}, still for a minute {still.Count}");
        // Up to five lines of each kind, but the standing cars in full. Cars caught by the switch
        // are reported only; no assertion below depends on them.
        foreach (var line in watch.Overlaps.Take(5).Concat(watch.RedRunners.Take(5)).Concat(watch.CaughtBySwitch.Take(5)).Concat(still)) output.WriteLine(line);
        Assert.Empty(watch.Overlaps);
        Assert.Empty(watch.RedRunners);
        Assert.True(mostShown >= 8, "hardly any traffic near the player");
        Assert.True(mostWaiting > 0, "no car ever waited");
        // Waiting at a light or behind a walker is fine; nobody may stand for the last minute.
        Assert.Empty(still);
        Assert.True(moving > 0, "the traffic has jammed");
    }
}
