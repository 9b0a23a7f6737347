/*
 * Checks how keys, on-screen controls, mouse and gamepad become the gas, brake, steering and
 * handbrake values of the car. Build puts a canvas with pedals, arrow buttons and a wheel into the
 * test scene, selects a control type and runs one frame. A test then sets raw input on the engine
 * or presses a control, advances the simulation and reads the result from the car or the input
 * component. Time has to pass between setting and reading, because the values are passed on as
 * frames run.
 */
using System.Numerics;

namespace Devriye.Platform.Tests.Vehicles;

public class DriveInputTests
{
    /// <summary>
    /// Holds what a test needs from one scene. Build fills all three fields before handing it out,
    /// so they are not null in a test.
    /// </summary>
    private sealed class Rig
    {
        public Fixture F = null!;
        public VehicleController Car = null!;
        public DriveInput Input = null!;
    }

    /// <summary>
    /// The control type and the car are set only after the scene has been built and has settled.
    /// The single frame at the end lets the input component act on them, so the right controls are
    /// showing when a test starts.
    /// </summary>
    private static Rig Build(MobileControlType type)
    {
        var rig = new Rig();
        var (f, car) = DriveGround.Build(s =>
        {
            var ui = s.CreateObject("DriveCanvas");
            ui.AddComponent<Canvas>();
            var input = ui.AddComponent<DriveInput>();
            // The UiElement gives the button its rectangle on the screen, which the tilt test
            // reads to find the middle of the gas pedal.
            UiButton Button(string name, SceneObject parent)
            {
                var o = parent.AddChild(name);
                o.AddComponent<UiElement>();
                return o.AddComponent<UiButton>();
            }
            input.gasPedal = Button("GasPedal", ui);
            input.brakePedal = Button("BrakePedal", ui);
            input.handbrakeButton = Button("Handbrake", ui);
            // The arrows hang under a group of their own, as the wheel does, so each set is shown
            // or hidden as one. Pedals and handbrake sit directly on the canvas, outside both
            // groups.
            input.arrowControls = ui.AddChild("ArrowControls");
            input.leftButton = Button("Left", input.arrowControls);
            input.rightButton = Button("Right", input.arrowControls);
            input.wheelControls = ui.AddChild("WheelControls");
            var wheel = input.wheelControls.AddChild("SteeringWheel");
            wheel.AddComponent<UiElement>();
            input.steeringWheel = wheel.AddComponent<UiDragArea>();
            // The object that takes the drag is also the picture that turns, so the drag test can
            // read its rotation.
            input.steeringWheelImage = wheel;
            rig.Input = input;
        });
        f.Engine.VehicleSettings.ControlType = type;
        rig.F = f;
        rig.Car = car;
        rig.Input.car = car;
        f.Frames(1);
        return rig;
    }

    [Theory]
    [InlineData(MobileControlType.TouchArrows, true, false)]
    [InlineData(MobileControlType.SteeringWheel, false, true)]
    [InlineData(MobileControlType.Gyro, false, false)]
    public void Shows_the_on_screen_steering_of_the_control_type(MobileControlType type, bool arrows, bool wheel)
    {
        var r = Build(type);
        Assert.Equal(arrows, r.Input.arrowControls!.ActiveSelf);
        Assert.Equal(wheel, r.Input.wheelControls!.ActiveSelf);
    }

    [Theory]
    [InlineData("Up", 1f, 0f, 0f)]
    [InlineData("W", 1f, 0f, 0f)]
    [InlineData("Down", 0f, 1f, 0f)]
    [InlineData("Right", 0f, 0f, 1f)]
    [InlineData("A", 0f, 0f, -1f)]
    public void Keys_drive_the_car_in_every_control_type(string key, float gas, float brake, float steer)
    {
        // A fresh scene for each type keeps one run's speed and steering out of the next.
        foreach (var type in Enum.GetValues<MobileControlType>())
        {
            var r = Build(type);
            r.F.Engine.Input.SetKey(key, true);
            // Key steering builds up over time, so it gets a second to reach its end. In the
            // steering cases the car stands still, where a key reaches the full 1; at speed it
            // stops short of that.
            r.F.Seconds(1);
            Assert.Equal(gas, r.Car.gasInput);
            Assert.Equal(brake, r.Car.brakeInput);
            Assert.Equal(steer, r.Car.steerInput, 2);
            r.F.Engine.Input.SetKey(key, false);
            r.F.Seconds(1);
            Assert.Equal(0f, r.Car.gasInput);
            Assert.Equal(0f, r.Car.steerInput, 2);
        }
    }

    [Fact]
    public void Nothing_reaches_a_car_that_nobody_drives()
    {
        var r = Build(MobileControlType.TouchArrows);
        // Key, handbrake and pedal are all held afterwards, so both the keyboard and the on-screen
        // route are shown to be cut off.
        r.Car.canControl = false;
        r.F.Engine.Input.SetKey("Up", true);
        r.F.Engine.Input.SetKey("Space", true);
        r.F.Engine.Ui.Press(r.Input.gasPedal!);
        r.F.Seconds(2);
        Assert.Equal(0f, r.Car.gasInput);
        Assert.False(r.Car.handbrakeInput);
        Assert.InRange(r.Car.speed, 0f, 1f);
    }

    [Fact]
    public void Space_and_the_handbrake_button_pull_the_handbrake()
    {
        var r = Build(MobileControlType.TouchArrows);
        r.F.Engine.Input.SetKey("Space", true);
        r.F.Frames(1);
        Assert.True(r.Car.handbrakeInput);
        r.F.Engine.Input.SetKey("Space", false);
        r.F.Frames(1);
        Assert.False(r.Car.handbrakeInput);
        // The key has been released and the handbrake seen to drop, so the next pull can only come
        // from the button.
        r.F.Engine.Ui.Press(r.Input.handbrakeButton!);
        r.F.Frames(1);
        Assert.True(r.Car.handbrakeInput);
    }

    [Fact]
    public void Held_pedals_and_arrow_buttons_drive_and_steer()
    {
        var r = Build(MobileControlType.TouchArrows);
        r.F.Engine.Ui.Press(r.Input.gasPedal!);
        r.F.Engine.Ui.Press(r.Input.leftButton!);
        r.F.Seconds(2);
        Assert.Equal(1f, r.Car.gasInput);
        // A held arrow reaches the whole of the key's turn at that speed.
        Assert.Equal(-r.Input.keySteering.At(r.Car.speed).LockShare, r.Car.steerInput, 2);
        // Shows that the pedal moves the car and does not merely set a value. It also means the
        // steering above was compared at a real speed, not at a standstill.
        Assert.True(r.Car.speed > 20f);
        r.F.Engine.Ui.Release(r.Input.gasPedal!);
        r.F.Engine.Ui.Release(r.Input.leftButton!);
        r.F.Engine.Ui.Press(r.Input.brakePedal!);
        r.F.Frames(2);
        Assert.Equal(0f, r.Car.gasInput);
        Assert.Equal(1f, r.Car.brakeInput);
    }

    [Fact]
    public void The_arrow_buttons_do_nothing_when_the_wheel_is_the_control_type()
    {
        var r = Build(MobileControlType.SteeringWheel);
        // The arrow group is hidden in this type, yet the press is sent straight to the button, so
        // the input itself has to ignore it.
        r.F.Engine.Ui.Press(r.Input.rightButton!);
        r.F.Seconds(1);
        Assert.Equal(0f, r.Car.steerInput);
    }

    [Fact]
    public void Dragging_the_steering_wheel_steers_and_it_springs_back_when_let_go()
    {
        var r = Build(MobileControlType.SteeringWheel);
        var wheel = r.Input.steeringWheel!;
        // Imitates a drag by setting the flag and calling the handlers by hand. The flag must stay
        // true through the frame, since letting go sends the wheel back to the middle. The offset
        // is half the full angle in pixels: with 200 degrees at 2 pixels each, 200 pixels turn the
        // wheel 100 degrees and steer 0.5.
        wheel.IsDragging = true;
        foreach (var h in wheel.onDrag) h(new Vector2(r.Input.wheelMaxAngle * r.Input.wheelPixelsPerDegree * 0.5f, 0));
        r.F.Frames(1);
        Assert.Equal(0.5f, r.Car.steerInput, 2);
        Assert.Equal(r.Input.wheelMaxAngle * 0.5f, r.Input.WheelAngle, 1);
        Assert.NotEqual(Quaternion.Identity, r.Input.steeringWheelImage!.LocalRotation);
        wheel.IsDragging = false;
        r.F.Seconds(1);
        Assert.Equal(0f, r.Car.steerInput, 2);
    }

    // The button goes down off the on-screen controls, in the middle of the top edge, then the mouse moves.
    [Theory]
    [InlineData(640f, 0f)]
    [InlineData(1280f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(832f, 0.5f)]
    public void Tilt_steers_from_the_mouse_across_the_window_while_its_button_is_held(float mouseX, float steer)
    {
        var r = Build(MobileControlType.Gyro);
        var input = r.F.Engine.Input;
        // The mouse is placed before the button goes down, and a frame runs before it moves, so
        // the press is taken at x = 640. From there 192 pixels to the right (832) give 0.5 and 640
        // pixels either way give full lock, so steering is not a plain share of the half window.
        input.MousePosition = new Vector2(640, 5);
        input.MouseDown = true;
        r.F.Frames(1);
        input.MousePosition = new Vector2(mouseX, 5);
        r.F.Frames(1);
        Assert.True(r.Input.Tilting);
        Assert.Equal(steer, r.Car.steerInput, 2);
        // The mouse stays where it is, so the return to zero comes from the button alone.
        input.MouseDown = false;
        r.F.Frames(1);
        Assert.False(r.Input.Tilting);
        Assert.Equal(0f, r.Car.steerInput, 2);
    }

    [Theory]
    [InlineData(1280f, false)]
    [InlineData(0f, false)]
    [InlineData(1280f, true)]
    public void A_resting_mouse_or_a_held_pedal_does_not_tilt(float mouseX, bool onPedal)
    {
        var r = Build(MobileControlType.Gyro);
        var input = r.F.Engine.Input;
        // The pedal is a control in the middle of the window: a press there is the pedal's.
        var pedal = r.Input.gasPedal!.Object.GetComponent<UiElement>()!.ScreenRect();
        input.MousePosition = onPedal ? new Vector2(pedal.CenterX, pedal.CenterY) : new Vector2(mouseX, 5);
        input.MouseDown = onPedal;
        r.F.Frames(1);
        // The press has already been taken on the pedal, and the button is still down as the mouse
        // leaves it. Where the press began decides, not where the mouse is now.
        input.MousePosition = new Vector2(mouseX, onPedal ? pedal.CenterY : 5);
        r.F.Seconds(0.5f);
        Assert.False(r.Input.Tilting);
        Assert.Equal(0f, r.Car.steerInput, 2);
    }

    [Fact]
    public void A_gamepad_drives_with_its_triggers_and_steers_with_its_stick()
    {
        var r = Build(MobileControlType.TouchArrows);
        r.F.Engine.Input.RightTrigger = 0.8f;
        r.F.Engine.Input.LeftStick = new Vector2(-0.6f, 0);
        // One frame is enough because triggers and stick are passed on as they stand, without the
        // build-up that keys have.
        r.F.Frames(1);
        Assert.Equal(0.8f, r.Car.gasInput, 3);
        Assert.Equal(-0.6f, r.Car.steerInput, 3);
        // The gas trigger is let go first so that only the brake trigger is held in the next
        // frame.
        r.F.Engine.Input.RightTrigger = 0f;
        r.F.Engine.Input.LeftTrigger = 1f;
        r.F.Frames(1);
        Assert.Equal(1f, r.Car.brakeInput);
    }
}
