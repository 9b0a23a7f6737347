using System.Numerics;

namespace Devriye.Platform.Tests.Vehicles;

/// <summary>A car driven into a wall at full throttle: the tyres spin and the engine revs, and it gets away.</summary>
public class WallPushTests
{
    private static (Fixture f, VehicleController car) AtWall(float z = 12f) => DriveGround.Build(s =>
    {
        var wall = s.CreateObject("Wall");
        wall.LocalPosition = new Vector3(0, 2f, z);
        wall.AddComponent<BoxCollider>().size = new Vector3(30, 4, 1);
    });

    private static float DrivenWheelRpm(VehicleController car) => (car.RearLeftWheelCollider!.rpm + car.RearRightWheelCollider!.rpm) / 2f;

    // Forwards on the throttle into a wall ahead, and backwards on the brake (the box goes into reverse) into one behind.
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Pushed_on_a_wall_the_driven_wheels_spin_and_the_engine_revs_in_gear(int way)
    {
        var (f, car) = AtWall(12f * way);
        if (way > 0) DriveGround.Controls(car, gas: 1);
        else DriveGround.Controls(car, brake: 1);
        f.Seconds(5);
        Assert.True(car.speed < 2f, $"{car.speed} km/h");
        Assert.True(car.Object.Position.Z * way < 12f, "stopped by the wall");
        Assert.Equal(way > 0 ? 0 : -1, car.currentGear);
        Assert.InRange(car.engineRPM, car.blockedEngineRPM * 0.9f, car.upshiftRPM);
        Assert.True(DrivenWheelRpm(car) * way > 150f, $"driven wheels at {DrivenWheelRpm(car)} rpm");
        Assert.True(MathF.Abs(car.FrontLeftWheelCollider!.rpm) < 10f, "the front wheels stand with the car");
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));

        // Off the pedal the wheels stop with the car and the engine drops to idle.
        DriveGround.Controls(car);
        f.Seconds(1);
        Assert.True(MathF.Abs(DrivenWheelRpm(car)) < 5f);
        Assert.Equal(car.minEngineRPM, car.engineRPM, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void From_the_wall_the_car_backs_away_at_once(float steer)
    {
        var (f, car) = AtWall();
        DriveGround.Controls(car, gas: 1);
        f.Seconds(5);
        var at = car.Object.Position;
        DriveGround.Controls(car, brake: 1, steer: steer);
        f.Seconds(2.5f);
        Assert.True(car.forwardSpeed < -10f, $"{car.forwardSpeed} km/h");
        Assert.True(at.Z - car.Object.Position.Z > 4f, "it left the wall");
        Assert.Equal(0f, car.blockedAmount);
        if (steer != 0f) Assert.True(MathF.Abs(car.Object.Position.X - at.X) > 0.3f, "and turned as it went");
    }

    [Fact]
    public void Steering_while_pushing_on_the_wall_scrapes_the_nose_along_it()
    {
        var (f, car) = AtWall();
        DriveGround.Controls(car, gas: 1);
        f.Seconds(4);
        var at = car.Object.Position;
        DriveGround.Controls(car, gas: 1, steer: -1);
        f.Seconds(3);
        Assert.True(at.X - car.Object.Position.X > 0.3f, $"moved {at.X - car.Object.Position.X} m to the left");
        Assert.True(car.Object.Position.Z < 12f);
    }

    // A start from rest, at any throttle, is no wall: the tyres roll with the car from the first step.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0.05f)]
    public void A_start_from_rest_never_reads_as_a_wall(float gas)
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, gas: gas);
        float worst = 0f;
        for (int i = 0; i < 240; i++)
        {
            f.Frames(1);
            worst = MathF.Max(worst, car.blockedAmount);
        }
        Assert.True(worst == 0f, $"read as held by {worst}");
        Assert.True(car.forwardSpeed > 2f, $"{car.forwardSpeed} km/h");
    }
}
