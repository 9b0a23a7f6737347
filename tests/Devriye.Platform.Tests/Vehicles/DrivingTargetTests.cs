/*
 * Measures how the simulated car performs: acceleration, top speed, braking distance, rest,
 * sliding, a jump and the evenness of its drawn motion. Each test takes a settled car from
 * DriveGround.Build, holds its controls, advances simulated time by frames, seconds or until a
 * condition is met, and checks the outcome against a range. Speeds are in km/h while body velocity
 * is in metres per second. Measured figures are also written to the test output, which helps when
 * tuning moves a value out of its range.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Devriye.Platform.Tests.Vehicles;

/// <summary>How the car drives, on simulated time at the fixed step (no wall-clock timing).</summary>
public class DrivingTargetTests(ITestOutputHelper output)
{
    [Fact]
    public void Accelerates_to_100_in_6_to_9_seconds_and_tops_out_between_180_and_220()
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, gas: 1);
        // Until gives back the simulated seconds it took, or null when the limit runs out first,
        // hence the null check before the range.
        var to100 = f.Until(() => car.speed >= 100f, 20f);
        output.WriteLine($"0-100 km/h: {to100:0.00} s");
        Assert.NotNull(to100);
        Assert.InRange(to100!.Value, 6f, 9f);
        // A condition that is never true simply spends the full 50 seconds. Even at 220 km/h,
        // about 61 m/s, the whole run of some 64 seconds covers about 3,900 m, and the strip
        // reaches z = 5800.
        f.Until(() => false, 50f);
        float top = car.speed;
        f.Seconds(5);
        output.WriteLine($"top speed: {car.speed:0.0} km/h (gear {car.currentGear})");
        Assert.InRange(car.speed, 180f, 220f);
        Assert.True(MathF.Abs(car.speed - top) < 3f, "settled at its top speed");
    }

    [Fact]
    public void Brakes_from_100_to_0_in_35_to_50_metres_and_stays_straight()
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, gas: 1);
        f.Until(() => car.speed >= 100f, 20f);
        DriveGround.Controls(car, brake: 1);
        var start = car.Object.Position;
        // Stops at 0.5 km/h rather than at zero, because a brake held at a standstill puts an
        // automatic car into reverse and would spoil the distance.
        float? t = f.Until(() => car.speed < 0.5f, 10f);
        float distance = Vector3.Distance(start, car.Object.Position);
        output.WriteLine($"100-0 km/h: {distance:0.0} m in {t:0.00} s, sideways {car.Object.Position.X:0.00} m");
        // From 100 km/h, 27.8 m/s, this range equals a mean deceleration of about 11 down to 7.7
        // m/s².
        Assert.InRange(distance, 35f, 50f);
        Assert.InRange(car.Object.Position.X, -1f, 1f);
    }

    [Fact]
    public void Standing_still_it_neither_creeps_nor_jitters()
    {
        var (f, car) = DriveGround.Build();
        var start = car.Object.Position;
        var startRot = car.Object.Rotation;
        float maxSpeed = 0;
        for (int i = 0; i < 600; i++)
        {
            f.Frames(1);
            // The peak is taken on every frame, since a car shaking back and forth could still end
            // up where it began.
            maxSpeed = MathF.Max(maxSpeed, car.speed);
        }
        output.WriteLine($"drift {Vector3.Distance(start, car.Object.Position) * 1000:0.00} mm, peak {maxSpeed:0.000} km/h");
        Assert.True(Vector3.Distance(start, car.Object.Position) < 0.01f);
        Assert.True(maxSpeed < 0.05f);
        // The dot of two rotations is the cosine of half the angle between them, so this allows
        // about half a degree.
        Assert.True(Quaternion.Dot(startRot, car.Object.Rotation) > 0.99999f);
    }

    [Fact]
    public void A_handbrake_turn_slides_the_rear_out()
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, gas: 1);
        f.Until(() => car.speed >= 70f, 20f);
        DriveGround.Controls(car, steer: 1, handbrake: true);
        float maxSlip = 0, yawStart = car.Object.EulerAngles.Y;
        for (int i = 0; i < 90; i++)
        {
            f.Frames(1);
            var v = car.Body!.velocity;
            // Below 2 m/s the direction of travel means little, and normalising a zero velocity
            // would give NaN.
            if (v.Length() > 2f)
            {
                // Body slip is the angle between where the car moves and where its nose points.
                // The clamp keeps rounding just past 1 from turning Acos into NaN.
                float slip = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), car.Object.Forward), -1, 1)) * MathUtil.Rad2Deg;
                maxSlip = MathF.Max(maxSlip, slip);
            }
        }
        float turned = MathF.Abs(MathUtil.DeltaAngle(yawStart, car.Object.EulerAngles.Y));
        output.WriteLine($"handbrake turn: body slip up to {maxSlip:0.0} deg, turned {turned:0} deg, speed {car.speed:0}");
        Assert.True(maxSlip > 20f, "the rear steps out");
        Assert.True(turned > 60f);
        Assert.True(MathF.Abs(car.Object.EulerAngles.Z) < 30f, "still on its wheels");
    }

    [Fact]
    public void Jumps_off_a_ramp_and_lands_on_four_wheels()
    {
        var (f, car) = DriveGround.Build(s =>
        {
            var ramp = s.CreateObject("Ramp");
            // Tilted by 12 degrees, the top face starts about 0.1 below the ground near z = 74, so
            // there is no step to hit, and ends about 2.4 up near z = 86.
            ramp.Position = new Vector3(0, 0.9f, 80);
            ramp.Rotation = MathUtil.FromEuler(-12, 0, 0);
            ramp.AddComponent<BoxCollider>().size = new Vector3(6, 0.5f, 12);
        });
        DriveGround.Controls(car, gas: 1);
        bool airborne = false;
        float maxHeight = 0;
        float? landedAt = null;
        for (int i = 0; i < 60 * 20 && landedAt == null; i++)
        {
            f.Frames(1);
            bool anyGround = car.Wheels.Any(w => w.isGrounded);
            // Counted only past z = 87, beyond the ramp's end, so a hop on the way up is not taken
            // for the jump.
            if (car.Object.Position.Z > 87 && !anyGround) airborne = true;
            if (airborne) maxHeight = MathF.Max(maxHeight, car.Object.Position.Y);
            if (airborne && anyGround) landedAt = car.Object.Position.Z;
        }
        // Landing is recorded at the first wheel's touch; these two seconds let the car settle
        // before all four wheels and its uprightness are checked.
        for (int i = 0; i < 8; i++)
        {
            f.Seconds(0.25f);
            output.WriteLine($"  after {0.25f * (i + 1):0.00} s: wheels {string.Join("", car.Wheels.Select(w => w.isGrounded ? 1 : 0))} roll {car.Object.EulerAngles.Z:0.0} up {car.Object.Up.Y:0.000} yaw {car.Object.EulerAngles.Y:0.0}");
        }
        output.WriteLine($"jump: up to {maxHeight:0.0} m, landed at z={landedAt:0}, roll {car.Object.EulerAngles.Z:0.0} pitch {car.Object.EulerAngles.X:0.0}");
        Assert.True(airborne);
        Assert.True(maxHeight > 1.5f);
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
        Assert.True(car.Object.Up.Y > 0.97f, "upright after landing");
    }

    [Fact]
    public void Drawn_at_60_frames_a_second_the_car_moves_evenly_on_50_steps()
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, gas: 1);
        f.Until(() => car.speed > 90f, 20f);
        var moves = new List<float>();
        var last = car.Object.Position;
        for (int i = 0; i < 60; i++)
        {
            f.Frames(1);
            // At 90 km/h a frame's move is about 0.42 m. The car still gains speed during the 60
            // frames, and the 0.7 below leaves room for that.
            moves.Add(Vector3.Distance(last, car.Object.Position));
            last = car.Object.Position;
        }
        output.WriteLine($"per-frame move {moves.Min():0.000}..{moves.Max():0.000} m");
        // Without the in-between poses every sixth frame would stand still and the next jump double.
        Assert.True(moves.Min() > moves.Max() * 0.7f);
    }

    [Fact]
    public void A_car_placed_by_the_game_is_drawn_exactly_there()
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, gas: 1);
        f.Seconds(2);
        var spot = new Vector3(30, 0.05f, -20);
        car.Object.Position = spot;
        car.Object.Rotation = MathUtil.FromEuler(0, 90, 0);
        // Without this the car would carry its old speed away from the new spot.
        car.Body!.velocity = Vector3.Zero;
        DriveGround.Controls(car);
        f.Frames(1);
        // One frame after the move, a pose blended with the old place would be many metres off.
        Assert.True(Vector3.Distance(spot, car.Object.Position) < 0.05f, $"at {car.Object.Position}");
        f.Seconds(2);
        // Height is left out because the car still settles on its springs.
        Assert.True(Vector3.Distance(spot with { Y = 0 }, car.Object.Position with { Y = 0 }) < 0.3f);
    }
}
