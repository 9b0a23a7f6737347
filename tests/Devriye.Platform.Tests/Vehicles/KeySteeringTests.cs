/*
 * Measures how far the car really turns when a steering key is tapped or held at a given speed,
 * and how a stick differs from a key. AtSpeed drives up to speed with the throttle key and lets
 * go, so the manoeuvres are done coasting. Tap holds a key for a stretch of simulated time, and
 * Heading is read before and after. The expected values are ranges, because the result comes out
 * of the physics and not from a formula.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Devriye.Platform.Tests.Vehicles;

/// <summary>Steering by keys on the test ground: the real input, the real car, the real physics.</summary>
public class KeySteeringTests(ITestOutputHelper output)
{
    /// <summary>
    /// The input gets its car only after the settling time, and before the first key is pressed.
    /// Fails if the speed is not reached within 30 s.
    /// </summary>
    private static (Fixture f, VehicleController car, DriveInput input) AtSpeed(float kmh)
    {
        DriveInput? input = null;
        var (f, car) = DriveGround.Build(s => input = s.CreateObject("DriveCanvas").AddComponent<DriveInput>());
        input!.car = car;
        f.Engine.Input.SetKey("Up", true);
        Assert.NotNull(f.Until(() => car.speed >= kmh, 30f));
        f.Engine.Input.SetKey("Up", false);
        return (f, car, input);
    }

    /// <summary>
    /// Returns at the moment of release, when the wheels may still be turned. Callers wait before
    /// they judge the heading.
    /// </summary>
    private static void Tap(Fixture f, string key, float seconds)
    {
        f.Engine.Input.SetKey(key, true);
        f.Seconds(seconds);
        f.Engine.Input.SetKey(key, false);
    }

    /// <summary>
    /// Yaw in degrees. It can wrap round, so two headings are compared with DeltaAngle and not by
    /// subtraction.
    /// </summary>
    private static float Heading(VehicleController car) => car.Object.EulerAngles.Y;

    // A tap is a nudge at speed and a lane change at town speed; the car settles on its new heading.
    [Theory]
    [InlineData(30f, 0.3f, 6f, 20f)]
    [InlineData(50f, 0.15f, 0.5f, 5f)]
    [InlineData(50f, 0.3f, 5f, 15f)]
    [InlineData(50f, 0.5f, 10f, 30f)]
    [InlineData(100f, 0.3f, 1f, 6f)]
    [InlineData(130f, 0.3f, 0.5f, 5f)]
    public void A_tap_turns_the_car_by_a_heading_that_shrinks_with_speed(float kmh, float tap, float least, float most)
    {
        var (f, car, input) = AtSpeed(kmh);
        float start = Heading(car);
        Tap(f, "Left", tap);
        f.Seconds(1.5f);
        // A left turn lowers the yaw, so the sign is flipped: from 0 to 350 degrees reads as 10,
        // not as -350.
        float turned = -MathUtil.DeltaAngle(start, Heading(car));
        float before = Heading(car);
        f.Seconds(0.5f);
        // Degrees turned in half a second, divided by that time: 0.4 degrees gives 0.8 deg/s,
        // which passes the limit of 1.
        float stillTurning = MathF.Abs(MathUtil.DeltaAngle(before, Heading(car))) / 0.5f;
        output.WriteLine($"{kmh} km/h, {tap} s tap: heading {turned:0.0} deg, then {stillTurning:0.0} deg/s");
        Assert.InRange(turned, least, most);
        Assert.Equal(0f, input.steer);
        Assert.True(stillTurning < 1f, $"still turning at {stillTurning} deg/s after the key came back");
    }

    [Fact]
    public void A_tap_left_then_right_at_50_moves_the_car_one_lane_across_on_its_old_heading()
    {
        var (f, car, _) = AtSpeed(50f);
        float start = Heading(car);
        var from = car.Object.Position;
        Tap(f, "Left", 0.3f);
        Tap(f, "Right", 0.3f);
        f.Seconds(2f);
        // The direction the car faced before the first tap. Sideways movement is measured against
        // it, not against where the car points at the end.
        var fwd0 = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, start * MathUtil.Deg2Rad));
        var moved = car.Object.Position - from;
        // With a unit forward vector this is the signed distance to the side, and movement
        // straight ahead drops out. Facing along Z, a move of (-3, 0, 40) gives -3.
        float across = Vector3.Cross(fwd0, moved).Y;
        float heading = MathUtil.DeltaAngle(start, Heading(car));
        output.WriteLine($"lane change: {across:0.00} m across, heading {heading:0.0} deg");
        Assert.InRange(MathF.Abs(across), 1.5f, 6f);
        Assert.InRange(heading, -6f, 6f);
    }

    [Fact]
    public void A_held_key_takes_a_city_corner_at_30()
    {
        var (f, car, _) = AtSpeed(30f);
        float start = Heading(car);
        var from = car.Object.Position;
        f.Engine.Input.SetKey("Left", true);
        // Gives null if 90 degrees are not reached in 5 s. That is asserted only after the figures
        // are written, so a failed run still shows how far the car came.
        float? t = f.Until(() => -MathUtil.DeltaAngle(start, Heading(car)) >= 90f, 5f);
        var d = car.Object.Position - from;
        output.WriteLine($"90 deg in {t:0.00} s, {MathF.Abs(d.X):0.0} m across and {d.Z:0.0} m on, {car.speed:0} km/h");
        Assert.NotNull(t);
        // A corner of two crossing streets: the turn is done within about 15 m each way.
        Assert.InRange(MathF.Abs(d.X), 3f, 15f);
        Assert.InRange(d.Z, 3f, 15f);
        Assert.True(car.speed > 12f, "it drives round, not spins");
    }

    [Fact]
    public void The_stick_steers_directly_at_speed_where_a_key_is_eased()
    {
        var (f, car, input) = AtSpeed(100f);
        f.Engine.Input.LeftStick = new Vector2(-0.6f, 0);
        f.Frames(1);
        Assert.Equal(-0.6f, input.steer, 3);
        // The stick is centred before the key goes down, so the next values come from the key
        // alone.
        f.Engine.Input.LeftStick = Vector2.Zero;
        f.Engine.Input.SetKey("Left", true);
        f.Frames(1);
        // One frame of a held key gives only a small part of its turn, where the stick gave its
        // full -0.6 at once.
        Assert.InRange(input.steer, -0.1f, -0.001f);
        f.Seconds(2f);
        // Even after two seconds the key stays within 0.3 of full lock, because its reach is
        // limited at speed.
        Assert.InRange(input.steer, -0.3f, -0.1f);
    }
}
