using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>
/// The car is never lost: on its roof, the reset action (its key or the pause panel's row) sets it on its
/// wheels on the nearest lane, facing along it, at rest; one that slips under the ground or past the edge is
/// put back the same way by itself, with one log line; a result panel keeps the car where it is.
/// </summary>
public class CarRecoveryTests
{
    private static readonly Quaternion OnItsRoof = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    private static (GameHarness h, SceneObject car, CarRecovery recovery) Start(int mode)
    {
        var h = PlayStart.Mode(mode);
        if (mode == 1)
        {
            h.Engine.Input.SetKey("F", true);
            h.Run(2);
            h.Engine.Input.SetKey("F", false);
            h.Run(10);
        }
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        return (h, car, car.GetComponent<CarRecovery>()!);
    }

    private static void AssertOnTheRoad(SceneObject car, DriveArea area, float ground)
    {
        var up = Vector3.Transform(Vector3.UnitY, car.Rotation);
        Assert.True(up.Y > 0.98f, $"the car's up is {up}");
        var (lane, dir) = area.NearestLane(car.Position);
        Assert.True(Vector2.Distance(new(lane.X, lane.Z), new(car.Position.X, car.Position.Z)) < 0.3f, $"the car at {car.Position} is off the lane at {lane}");
        Assert.True(Vector3.Dot(car.Forward with { Y = 0 }, dir) > 0.98f, $"the car faces {car.Forward}, the lane runs {dir}");
        Assert.InRange(car.Position.Y, ground - 0.2f, ground + 0.4f);
        Assert.True(car.GetComponent<VehicleController>()!.speed < 1f, $"{car.GetComponent<VehicleController>()!.speed} km/h");
    }

    // Mode, where the car lies on its roof (x, z), off the road, and its ground.
    [Theory]
    [InlineData(1, 2047f, 990f, 95f)]           // the city: on a pavement between the decks' ramps and the street
    [InlineData(1, 1200f, 1300f, 95f)]          // ... deep in a block
    [InlineData(2, -1400f, 1200f, 40f)]         // the race track's infield
    [InlineData(4, -1250f, -700f, 40f)]         // the stunt ground's open concrete
    [InlineData(3, -1440f, 2760f, 40f)]         // the parking apron, beside the layout
    public void OnItsRoofTheResetKeyPutsItOnItsWheelsOnTheNearestLaneWithinASecond(int mode, float x, float z, float ground)
    {
        var (h, car, recovery) = Start(mode);
        using var _ = h;
        car.GetComponent<RigidBody>()!.Teleport(new Vector3(x, ground + 1.6f, z), OnItsRoof);
        h.RunSeconds(2f);
        Assert.True(Vector3.Transform(Vector3.UnitY, car.Rotation).Y < 0f, "the car should lie on its roof before the reset");

        h.Engine.Input.SetKey("Backspace", true);
        h.Run(1);
        h.Engine.Input.SetKey("Backspace", false);
        h.RunSeconds(1f);
        AssertOnTheRoad(car, recovery.ActiveArea!, ground);
        Assert.Equal(1, recovery.resets);
    }

    [Fact]
    public void ThePausePanelsRowResumesTheDriveAndResetsTheCar()
    {
        var (h, car, recovery) = Start(2);
        using var _ = h;
        car.GetComponent<RigidBody>()!.Teleport(new Vector3(-1400f, 41.6f, 1200f), OnItsRoof);
        h.RunSeconds(2f);
        h.Click("GameCanvas/PauseButton");
        Assert.True(h.Active("GameCanvas/pauseEkran"));
        h.Click("GameCanvas/pauseEkran/Window/ResetCarButton");
        Assert.False(h.Active("GameCanvas/pauseEkran"));
        Assert.Equal(1f, h.Engine.Time.timeScale);
        h.RunSeconds(1f);
        AssertOnTheRoad(car, recovery.ActiveArea!, 40f);
    }

    [Fact]
    public void UnderAFinishPanelTheResetLeavesTheCarWhereItIs()
    {
        var (h, car, recovery) = Start(4);
        using var _ = h;
        var at = new Vector3(-1250f, 41.6f, -700f);
        car.GetComponent<RigidBody>()!.Teleport(at, OnItsRoof);
        h.RunSeconds(2f);
        var lying = car.Position;
        h.Scene.FindIncludingInactive("GameCanvas/failMenu")!.SetActive(true);
        recovery.ResetCar();
        h.Run(5);
        Assert.True(Vector3.Distance(lying, car.Position) < 0.5f, $"the car moved from {lying} to {car.Position}");
        Assert.Equal(0, recovery.resets);
    }

    // On a gamepad the reset is Back held with X: Back let go after it gets nobody out,
    // and under a finish panel it does nothing, as the key does.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void BackWithXResetsTheCarAndLeavesTheOfficerIn(int mode, bool finished)
    {
        var (h, car, recovery) = Start(mode);
        using var _ = h;
        float ground = mode == 1 ? CityLayout.GroundY : 40f;
        var (x, z) = mode switch { 1 => (2047f, 990f), 2 => (-1400f, 1200f), _ => (-1250f, -700f) };
        car.GetComponent<RigidBody>()!.Teleport(new Vector3(x, ground + 1.6f, z), OnItsRoof);
        h.RunSeconds(2f);
        var lying = car.Position;
        if (finished) h.Scene.FindIncludingInactive("GameCanvas/failMenu")!.SetActive(true);

        var input = h.Engine.Input;
        input.SetKey("GamepadBack", true);
        h.Run(2);
        input.SetKey("GamepadX", true);
        h.Run(1);
        input.SetKey("GamepadX", false);
        h.Run(1);
        input.SetKey("GamepadBack", false);
        h.RunSeconds(1f);

        Assert.False(h.Active("CharacterG"), "Back let go after the chord got the officer out");
        if (finished)
        {
            Assert.True(Vector3.Distance(lying, car.Position) < 0.5f, $"the car moved from {lying} to {car.Position}");
            Assert.Equal(0, recovery.resets);
            return;
        }
        AssertOnTheRoad(car, recovery.ActiveArea!, ground);
        Assert.Equal(1, recovery.resets);
    }

    // Mode, and a place the car is thrown to: under the ground, or past the fence.
    [Theory]
    [InlineData(1, 2035f, 80f, 1500f)]        // fell through the city's ground
    [InlineData(1, 2300f, 96f, 1500f)]        // past the city's east fence
    [InlineData(2, -1300f, 20f, 1350f)]       // under the race track
    [InlineData(4, -1000f, 41f, -800f)]       // past the stunt ground's east fence
    public void ACarThatLeavesTheMapIsBackOnTheRoadWithinTwoSeconds(int mode, float x, float y, float z)
    {
        var (h, car, recovery) = Start(mode);
        using var _ = h;
        float ground = mode == 1 ? CityLayout.GroundY : 40f;
        car.GetComponent<RigidBody>()!.Teleport(new Vector3(x, y, z), OnItsRoof);
        int before = h.Log.Lines.Count;
        h.RunSeconds(2f);
        AssertOnTheRoad(car, recovery.ActiveArea!, ground);
        Assert.Equal(1, recovery.recoveries);
        Assert.Single(h.Log.Lines.Skip(before), l => l.Contains("left the map"));
    }
}
