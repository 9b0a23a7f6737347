/*
 * Covers the vehicle controller away from plain driving: freezing, falling, gears, loss of
 * control, steering, wheel set-up, damage and saved settings. Most tests take a settled car from
 * DriveGround.Build, set its inputs, let simulated time pass and check ranges of speed and
 * position. Inputs stay as set until changed, so a car can be frozen or cut off with the throttle
 * still down. The settings tests work in a uniquely named temporary directory that is removed in a
 * finally block.
 */
using System.Numerics;

namespace Devriye.Platform.Tests.Vehicles;

public class VehicleControllerTests
{
    [Fact]
    public void A_frozen_car_holds_still_and_drives_again_once_released()
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, gas: 1);
        f.Seconds(2);
        car.Body!.isKinematic = true;
        var held = car.Object.Position;
        f.Seconds(2);
        // Exact equality is meant: the throttle is still down, and a frozen body must not move
        // even slightly.
        Assert.Equal(held, car.Object.Position);
        Assert.True(car.speed < 0.01f);

        car.Body.isKinematic = false;
        // No input is set again; the throttle held since the start drives the car as soon as it is
        // released.
        f.Seconds(3);
        Assert.True(car.Object.Position.Z > held.Z + 5f, "it drives on");
        Assert.True(car.speed > 20f);
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
    }

    [Fact]
    public void A_car_frozen_in_the_air_falls_onto_its_wheels_when_released()
    {
        var (f, car) = DriveGround.Build();
        car.Body!.isKinematic = true;
        car.Object.Position += new Vector3(0, 2, 0);
        f.Seconds(1);
        // The car's origin rests at about zero height, so hanging 2 up reads as 2, and the check
        // after the fall expects it back near 0.
        Assert.InRange(car.Object.Position.Y, 1.9f, 2.1f);
        car.Body.isKinematic = false;
        f.Seconds(5);
        Assert.InRange(car.Object.Position.Y, -0.05f, 0.05f);
        Assert.True(car.speed < 0.1f, $"{car.speed} km/h");
    }

    [Fact]
    public void A_car_falling_off_the_edge_of_the_world_falls_no_faster_than_the_air_allows()
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, gas: 1);
        // Far to the side of the strip, with nothing below.
        car.Object.Position = new Vector3(1000, 50, 0);
        f.Seconds(40);
        var v = car.Body!.velocity;
        Assert.True(float.IsFinite(car.Object.Position.Y) && float.IsFinite(v.Y), $"at {car.Object.Position}, {v}");
        // Drag alone holds a car of this weight to about 185 m/s; downforce must not add to a fall.
        float terminal = MathF.Sqrt(car.Body.mass * 9.81f / (0.5f * 1.225f * car.dragArea));
        Assert.InRange(-v.Y, 0.8f * terminal, 1.05f * terminal);
    }

    [Fact]
    public void Reverse_then_drive_on_the_lever_keeps_semi_automatic_and_clears_neutral()
    {
        var (f, car) = DriveGround.Build();
        car.semiAutomaticGear = true;
        car.neutralGear = true;
        // Gear -1 is reverse and forward gears count from 0. The test plays the lever's part
        // itself: start the change, then clear neutral.
        car.StartGearChange(-1);
        car.neutralGear = false;
        DriveGround.Controls(car, gas: 1);
        f.Seconds(2);
        Assert.Equal(-1, car.currentGear);
        // In semi-automatic the throttle drives the car in whichever gear is chosen, so full gas
        // in reverse gives a negative forwardSpeed.
        Assert.True(car.forwardSpeed < -5f, "backs up on the throttle");

        car.StartGearChange(0);
        car.neutralGear = false;
        // The throttle is still held, so the car first has to lose its backward speed before it
        // can pass 10 forwards.
        f.Seconds(4);
        Assert.True(car.semiAutomaticGear);
        Assert.False(car.neutralGear);
        Assert.True(car.currentGear >= 0);
        Assert.True(car.forwardSpeed > 10f, "drives forwards again");
    }

    [Fact]
    public void In_neutral_the_throttle_does_not_move_the_car()
    {
        var (f, car) = DriveGround.Build();
        car.neutralGear = true;
        DriveGround.Controls(car, gas: 1);
        f.Seconds(2);
        Assert.True(car.speed < 0.5f);
    }

    [Fact]
    public void Fully_automatic_goes_into_reverse_on_the_brake_at_a_standstill()
    {
        var (f, car) = DriveGround.Build();
        // In fully automatic the pedals choose the direction: the brake held at rest selects
        // reverse and backs the car up, and the throttle later brings a forward gear back.
        DriveGround.Controls(car, brake: 1);
        f.Seconds(2);
        Assert.Equal(-1, car.currentGear);
        Assert.True(car.forwardSpeed < -3f);
        // The extra 1 allows a slight overshoot of the reverse limit.
        Assert.True(car.speed <= car.maxReverseSpeed + 1f);
        DriveGround.Controls(car, gas: 1);
        f.Seconds(3);
        Assert.True(car.currentGear >= 0);
        Assert.True(car.forwardSpeed > 3f);
    }

    [Fact]
    public void Without_control_the_car_ignores_its_inputs_and_rolls_to_a_stop()
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, gas: 1);
        f.Seconds(3);
        // The throttle is not released first, so it is the loss of control alone that has to stop
        // the car.
        car.canControl = false;
        f.Seconds(8);
        Assert.True(car.speed < 0.5f);
        var p = car.Object.Position;
        f.Seconds(2);
        // Checked again after it has stopped, so that a slow creep would show.
        Assert.True(Vector3.Distance(p, car.Object.Position) < 0.05f);
    }

    [Fact]
    public void Steering_eases_off_with_speed()
    {
        var (f, car) = DriveGround.Build();
        DriveGround.Controls(car, steer: 1);
        f.Seconds(1);
        // Read after a full second, when the wheels have reached the full steerAngle; this is the
        // yardstick for the reading at speed.
        float standing = car.FrontLeftWheelCollider!.steerAngle;
        DriveGround.Controls(car, gas: 1);
        f.Until(() => car.speed > 150f, 30f);
        DriveGround.Controls(car, gas: 1, steer: 1);
        // Kept short so the turn is measured while the car is still fast, as slowing down would
        // open the steering up again.
        f.Seconds(0.5f);
        float fast = MathF.Abs(car.FrontLeftWheelCollider!.steerAngle);
        Assert.Equal(car.steerAngle, standing, 1);
        Assert.True(fast < standing * 0.5f, $"{fast} at speed against {standing} standing");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-4f, 3f)]
    [InlineData(7.5f, -2f)]
    public void Each_wheel_collider_takes_its_camber_and_its_model_leans_by_it(float front, float rear)
    {
        var (f, car) = DriveGround.Build();
        car.FrontLeftWheelCollider!.camber = front;
        car.FrontRightWheelCollider!.camber = front;
        car.RearLeftWheelCollider!.camber = rear;
        car.RearRightWheelCollider!.camber = rear;
        f.Frames(2);
        // Expected values, models and car.Wheels must share one order: front left, front right,
        // rear left, rear right.
        var expected = new[] { front, front, rear, rear };
        var models = new[] { car.FrontLeftWheelTransform, car.FrontRightWheelTransform, car.RearLeftWheelTransform, car.RearRightWheelTransform };
        var wheels = car.Wheels.ToArray();
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i], wheels[i].camber);
            // The wheel's axle tilts out of the car's level by the camber.
            var axle = Vector3.Transform(Vector3.UnitX, Quaternion.Inverse(car.Object.Rotation) * models[i]!.Rotation);
            // The height of a unit axle is the sine of its tilt: 7.5 degrees gives about 0.13, and
            // Asin turns that back into 7.5. Signs are dropped below, so the size of the lean is
            // checked and not its direction.
            float tilt = MathF.Asin(Math.Clamp(axle.Y, -1f, 1f)) * MathUtil.Rad2Deg;
            Assert.Equal(MathF.Abs(expected[i]), MathF.Abs(tilt), 1);
        }
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
    }

    [Fact]
    public void Wheel_models_rebound_before_set_up_are_the_ones_that_turn()
    {
        SceneObject[] spare = new SceneObject[4];
        VehicleController? car = null;
        var f = new Fixture(s =>
        {
            s.CreateObject("Ground").AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            s.Find("Ground")!.LocalPosition = new Vector3(0, -0.5f, 0);
            car = CarKit.Build(s, "Car", Vector3.Zero);
            for (int i = 0; i < 4; i++) spare[i] = car.Object.AddChild("Spare" + i);
            // Called inside the scene callback, before the fixture runs any frame, so the
            // controller picks up the spares when it sets itself up.
            car.SetWheelModels(spare[0], spare[1], spare[2], spare[3]);
        });
        var old = car!.Object.FindChild("Wheels/FL")!;
        var (oldPos, oldRot) = (old.LocalPosition, old.LocalRotation);
        DriveGround.Controls(car, gas: 1, steer: 1);
        f.Seconds(1);
        // The replaced model must keep its exact pose, while the spare follows the wheel's centre
        // and turns.
        Assert.Equal(oldPos, old.LocalPosition);
        Assert.Equal(oldRot, old.LocalRotation);
        Assert.True(Vector3.Distance(spare[0].Position, car.FrontLeftWheelCollider!.WheelCenter) < 1e-3f);
        Assert.NotEqual(Quaternion.Identity, spare[0].LocalRotation);
    }

    [Fact]
    public void A_hard_hit_dents_the_body_only_with_damage_on()
    {
        // Each round builds its own car and wall, so the undamaged run cannot affect the dented
        // one.
        foreach (bool damage in new[] { false, true })
        {
            var (f, car) = DriveGround.Build(s =>
            {
                var wall = s.CreateObject("Wall");
                wall.LocalPosition = new Vector3(0, 1.5f, 60);
                wall.AddComponent<BoxCollider>().size = new Vector3(20, 3, 1);
            });
            car.useDamage = damage;
            var mesh = car.deformableMeshes[0].mesh!;
            int version = mesh.Version;
            // A copy taken before the crash, since denting changes the mesh's own positions.
            var before = mesh.Positions.ToArray();
            DriveGround.Controls(car, gas: 1);
            // The wall's near face is at z = 59.5, so being past 55 and slow means the car has hit
            // it. The speed test alone would already pass at the start.
            f.Until(() => car.Object.Position.Z > 55f && car.speed < 10f, 20f);
            f.Seconds(0.5f);
            if (!damage)
            {
                Assert.Equal(0, car.DentCount);
                Assert.Equal(version, mesh.Version);
                // An unchanged version means the mesh was not touched, so there are no positions
                // to compare.
                continue;
            }
            Assert.True(car.DentCount >= 1);
            Assert.NotEqual(version, mesh.Version);
            // The front of the body is pushed in; the back is untouched.
            int frontMoved = 0, backMoved = 0;
            for (int i = 0; i < before.Length; i++)
            {
                // Shifts under 0.1 mm count as unmoved, which keeps rounding out of the tallies.
                if (Vector3.Distance(before[i], mesh.Positions[i]) < 1e-4f) continue;
                if (before[i].Z > 1.5f) frontMoved++;
                if (before[i].Z < -1.5f) backMoved++;
            }
            Assert.True(frontMoved > 0);
            Assert.Equal(0, backMoved);
        }
    }

    [Fact]
    public void The_control_type_survives_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "devriye-vs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (f, car) = DriveGround.Build(dataDir: dir);
            Assert.Equal(MobileControlType.TouchArrows, car.controlType);
            // No save call follows: setting the value has to store it, because the next car, built
            // on the same directory, reads it back.
            car.controlType = MobileControlType.Gyro;
            var (f2, car2) = DriveGround.Build(dataDir: dir);
            Assert.Equal(MobileControlType.Gyro, car2.controlType);
            // The settings object is also tried without a car, each time as a new instance, so a
            // value can only come from the stored file.
            Assert.Equal(MobileControlType.Gyro, new VehicleSettings(dir).ControlType);
            new VehicleSettings(dir).ControlType = MobileControlType.SteeringWheel;
            Assert.Equal(MobileControlType.SteeringWheel, new VehicleSettings(dir).ControlType);
        }
        finally
        {
            // The directory may not exist if the build failed early, and deleting a missing one
            // would throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"controlType\": 9}")]
    public void A_broken_settings_file_falls_back_to_arrow_buttons(string content)
    {
        var dir = Path.Combine(Path.GetTempPath(), "devriye-vs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // One case cannot be parsed at all; the other is well-formed JSON whose number matches
            // no control type. Both must give TouchArrows without an exception and leave the file
            // in place.
            File.WriteAllText(Path.Combine(dir, VehicleSettings.FileName), content);
            Assert.Equal(MobileControlType.TouchArrows, new VehicleSettings(dir).ControlType);
            Assert.True(File.Exists(Path.Combine(dir, VehicleSettings.FileName)), "nothing is deleted");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
