using Devriye.Game.Missions;
using Devriye.Game.Tests.Car;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>
/// A drive in the real play scene makes no garbage once it has warmed up: the car's keys, the lights, the
/// traffic, the culling and the gauges run every frame, and anything they allocate ends as a collector
/// pause in the middle of a drive. What is left are events, not frames: a traffic car joining or leaving
/// the city (its physics body is made anew), a gear change, the physics engine's tables growing to the
/// most contacts seen yet, the save written; so nearly every frame allocates nothing at all.
/// </summary>
public class DriveAllocationTests
{
    // 4: the stunt ramps, 2: the race track, 3: parking, 5: checkpoints (the city with its traffic).
    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void AWarmDriveAllocatesNothingPerFrame(int mode)
    {
        using var h = PlayStart.Mode(mode);
        h.Engine.Input.SetKey("Up", true);
        h.Run(240);
        // Steering both ways makes the wheel, the gauges and the camera work as well.
        int allocating = 0;
        long total = 0;
        // The events named above that a drive on a course meets every second or so: a traffic car shown or
        // hidden, a gate passed. Each counts for its frame and the next, where the physics takes it in.
        var traffic = h.Scene.FindIncludingInactive("BotCars")?.Children.ToList() ?? [];
        var gates = h.Scene.FindComponents<Checkpoint>(includeInactive: true).Select(g => g.Object).ToList();
        int State()
        {
            int n = 0;
            for (int k = 0; k < traffic.Count; k++) if (traffic[k].ActiveInHierarchy) n += 1 << (k % 30);
            for (int k = 0; k < gates.Count; k++) if (gates[k].ActiveInHierarchy) n ^= k * 7919;
            return n;
        }
        int eventAt = -10;
        for (int i = 0; i < 240; i++)
        {
            if (i == 60) h.Engine.Input.SetKey("Left", true);
            if (i == 120) { h.Engine.Input.SetKey("Left", false); h.Engine.Input.SetKey("Right", true); }
            if (i == 180) h.Engine.Input.SetKey("Right", false);
            int state = State();
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Run(1);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (State() != state) eventAt = i;
            if (made > 0 && i - eventAt > 1) allocating++;
            total += made;
        }
        h.Engine.Input.SetKey("Up", false);
        // Garbage made by something that runs every frame shows in every frame; events show in a few. A
        // handler that allocated only while a car stood beside the police car made 17 of them allocate.
        Assert.True(allocating <= 240 / 20, $"{allocating} of 240 frames allocated, {total} bytes in all");
    }
}
