using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;
using Xunit.Abstractions;
using Devriye.Game.Scenes.Play;

namespace Devriye.Game.Tests.Car;

/// <summary>
/// Every map is closed: the car driven flat out from its start for a minute and a half, straight on or on
/// full lock, stays inside the map's fence and on its ground in every frame, held by the edge itself (the
/// recovery never has to step in).
/// </summary>
public class MapEdgeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, null)]
    [InlineData(1, "Right")]
    [InlineData(2, null)]
    [InlineData(2, "Left")]
    [InlineData(4, null)]
    [InlineData(4, "Right")]
    public void ThrottleHeldFromTheStartTheCarStaysOnTheMap(int mode, string? steer)
    {
        using var h = PlayStart.Mode(mode);
        if (mode == 1)
        {
            h.Engine.Input.SetKey("F", true);
            h.Run(2);
            h.Engine.Input.SetKey("F", false);
            h.Run(30);
        }
        var obj = h.Scene.Find("Cars/test/PoliceCar1")!;
        var recovery = obj.GetComponent<CarRecovery>()!;
        var area = recovery.ActiveArea!;
        var (fenceMin, fenceMax, ground) = mode switch
        {
            1 => (MapEdges.CityEdgeMin, MapEdges.CityEdgeMax, CityLayout.GroundY),
            2 => (ModeMaps.RaceTrackEdgeMin, ModeMaps.RaceTrackEdgeMax, ModeMaps.RaceTrackCenter.Y),
            _ => (ModeMaps.StuntEdgeMin, ModeMaps.StuntEdgeMax, ModeMaps.StuntCenter.Y),
        };
        Assert.Same(obj.Scene.Find(mode switch { 1 => "GenelMap", 2 => "RaceTrackMap", _ => "StuntMap" }), area.Object);

        h.Engine.Input.SetKey("Up", true);
        if (steer != null) h.Engine.Input.SetKey(steer, true);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        float top = 0f;
        var car = obj.GetComponent<VehicleController>()!;
        for (int f = 0; f < 90 * 60; f++)
        {
            h.Run(1);
            var p = obj.Position;
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
            top = MathF.Max(top, car.speed);
            Assert.True(p.X > fenceMin.X && p.X < fenceMax.X && p.Z > fenceMin.Y && p.Z < fenceMax.Y,
                $"frame {f}: the car at {p} is past the fence {fenceMin}..{fenceMax}");
            // The body's middle: a hard landing may press the suspension flat, but the body never sinks in.
            var middle = p + Vector3.Transform(new Vector3(0, 0.95f, 0), obj.Rotation);
            Assert.True(middle.Y > ground, $"frame {f}: the car at {p} is under the ground at {ground}");
        }
        output.WriteLine($"mode {mode} steer {steer ?? "none"}: fence x {fenceMin.X}..{fenceMax.X} z {fenceMin.Y}..{fenceMax.Y} ground {ground}; " +
            $"path x {lo.X:F1}..{hi.X:F1} y {lo.Y:F2}..{hi.Y:F2} z {lo.Z:F1}..{hi.Z:F1}; top speed {top:F0} km/h");
        Assert.Equal(0, recovery.recoveries);
    }

    // Mode, a start from the map's centre (x, z) and a heading straight at one side of its fence.
    [Theory]
    [InlineData(2, 0f, 250f, 0f)]       // race track: off the circuit, over the grass at the north fence
    [InlineData(2, 300f, 0f, 90f)]      // ... the infield's east end, at the east fence through the barriers' gap-free ring
    [InlineData(4, 200f, 100f, 90f)]    // stunt ground: at the east fence
    [InlineData(3, 0f, -60f, 180f)]     // parking ground: out of the lot's open side, at the south fence
    public void DrivenFlatOutAtItsFenceTheCarStaysInside(int mode, float x, float z, float heading)
    {
        using var h = PlayStart.Mode(mode);
        var centre = mode switch { 2 => ModeMaps.RaceTrackCenter, 3 => ModeMaps.ParkingCenter, _ => ModeMaps.StuntCenter };
        var (fenceMin, fenceMax) = mode switch
        {
            2 => (ModeMaps.RaceTrackEdgeMin, ModeMaps.RaceTrackEdgeMax),
            3 => (ModeMaps.ParkingEdgeMin, ModeMaps.ParkingEdgeMax),
            _ => (ModeMaps.StuntEdgeMin, ModeMaps.StuntEdgeMax),
        };
        var obj = h.Scene.Find("Cars/test/PoliceCar1")!;
        obj.GetComponent<RigidBody>()!.Teleport(centre + new Vector3(x, 0.3f, z), MathUtil.FromEuler(0, heading, 0));
        h.RunSeconds(1f);
        h.Engine.Input.SetKey("Up", true);
        for (int f = 0; f < 25 * 60; f++)
        {
            h.Run(1);
            var p = obj.Position;
            Assert.True(p.X > fenceMin.X && p.X < fenceMax.X && p.Z > fenceMin.Y && p.Z < fenceMax.Y,
                $"frame {f}: the car at {p} is past the fence {fenceMin}..{fenceMax}");
            Assert.True(p.Y > centre.Y - 0.6f, $"frame {f}: the car at {p} is under the ground");
        }
        output.WriteLine($"mode {mode} at the fence: the car ends at {obj.Position - centre} from the centre");
        Assert.Equal(0, obj.GetComponent<CarRecovery>()!.recoveries);
    }
}
