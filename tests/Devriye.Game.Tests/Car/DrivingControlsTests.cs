/*
 * Drives the play scene through its on-screen buttons and keys, then reads the state of the car's
 * components and scene objects. Each test starts its own game with Drive, sends input through
 * Hold, Click, SetKey or the pointer, and runs frames before it asserts, since input takes effect
 * only as the game runs. Where a control has both a button and a key, both are put through the
 * same expectations.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The driving screen's controls in the real play scene: lights, lever, steering wheel, camera presets.</summary>
public class DrivingControlsTests
{
    private static GameHarness Drive(int mode = 2, int? whichCar = null) => PlayStart.Mode(mode, whichCar);

    private static UiButton Button(GameHarness h, string path) => h.Scene.Find(path)!.GetComponent<UiButton>()!;

    /// <summary>
    /// The button stays pressed until a second call with down set to false, so a test can do other
    /// things while it is held. The single frame run here lets the game act on the change before
    /// the caller looks.
    /// </summary>
    private static void Hold(GameHarness h, string path, bool down)
    {
        var b = Button(h, path);
        if (down) h.Engine.Ui.Press(b);
        else h.Engine.Ui.Release(b);
        h.Run(1);
    }

    private static ChaseCamera Chase(GameHarness h) => h.Scene.Find("CarCamera")!.GetComponent<ChaseCamera>()!;

    [Theory]
    [InlineData(0, "Cars/test/PoliceCar1")]
    [InlineData(1, "Cars/test/PoliceCar2")]
    [InlineData(3, "Cars/test/PoliceCar4")]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void TheBrakeAndReversingLightsAreThoseOfTheCarInUse(int whichCar, string? car)
    {
        using var h = Drive(whichCar: whichCar);
        // The component is read from the first car whichever car is in use; only the lamps it
        // refers to change with whichCar.
        var fren = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<FrenSystem>()!;
        Assert.Equal(car == null ? null : car + "/Lights/SolFren", fren.solFren?.Path);
        Assert.Equal(car == null ? null : car + "/Lights/SagFren", fren.sagFren?.Path);
        Assert.Equal(car == null ? null : car + "/Lights/ReverseSol", fren.solReverse?.Path);
        Assert.Equal(car == null ? null : car + "/Lights/ReverseSag", fren.sagReverse?.Path);
        // With 4 or -1 there is no car to take lamps from: all four references have just been
        // checked to be null, so there is nothing left to light.
        if (car == null) return;
        // The lamps stood lit for the lookups and are dark once the car is under way.
        Assert.False(fren.solFren!.ActiveSelf);
        Hold(h, "ControllerButtons/BrakePedal", true);
        Assert.True(fren.solFren.ActiveSelf && fren.sagFren!.ActiveSelf);
        Hold(h, "ControllerButtons/BrakePedal", false);
        Assert.False(fren.solFren.ActiveSelf || fren.sagFren.ActiveSelf);
    }

    [Fact]
    public void TheBrakeKeyLightsTheBrakeLightsAndReverseLightsTheReversingLights()
    {
        using var h = Drive();
        var lights = "Cars/test/PoliceCar1/Lights/";
        h.Engine.Input.SetKey("Down", true);
        h.Run(2);
        // Two frames after the key goes down the car still counts as braking, so the brake lights
        // are on and the reversing lights are not. The longer hold below turns this round.
        Assert.True(h.Active(lights + "SolFren") && h.Active(lights + "SagFren"));
        Assert.False(h.Active(lights + "ReverseSol"));
        // Held at a standstill the brake key puts the car into reverse and backs it up: no brake lights then.
        h.RunSeconds(2f);
        var v = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        Assert.True(v.isReversing);
        Assert.True(h.Active(lights + "ReverseSol") && h.Active(lights + "ReverseSag"));
        Assert.False(h.Active(lights + "SolFren"));
        h.Engine.Input.SetKey("Down", false);
        h.Engine.Input.SetKey("Up", true);
        h.RunSeconds(2f);
        // Two seconds on the throttle must be enough both to leave reverse and to put the
        // reversing lights out.
        Assert.False(v.isReversing);
        Assert.False(h.Active(lights + "ReverseSol") || h.Active(lights + "ReverseSag"));
    }

    [Fact]
    public void ThePedalKeepsTheLightsOnWhileTheKeyComesAndGoes()
    {
        using var h = Drive();
        var left = h.Scene.Find("Cars/test/PoliceCar1/Lights")!.FindChild("SolFren")!;
        Hold(h, "ControllerButtons/BrakePedal", true);
        h.Engine.Input.SetKey("S", true);
        h.Run(2);
        h.Engine.Input.SetKey("S", false);
        h.Run(2);
        // Letting go of the key must not put out a light that the pedal still holds on. Only when
        // the pedal is released too, with the key already up, does the lamp go dark.
        Assert.True(left.ActiveSelf);
        Hold(h, "ControllerButtons/BrakePedal", false);
        Assert.False(left.ActiveSelf);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void TheHandbrakeLeverIsPulledWhileHeldAndDropsWhenLetGo(string how)
    {
        using var h = Drive();
        var lever = h.Scene.Find("Cars/test/PoliceCar1/Interior/ElFreni")!;
        // DeltaAngle from 0 gives a signed angle, so a lever resting a hair below zero reads as
        // about 0 and not as nearly 360.
        float Lift() => MathUtil.DeltaAngle(0, lever.LocalEulerAngles.X);
        void Set(bool down)
        {
            if (how == "button") Hold(h, "ControllerButtons/Handbrake", down);
            else h.Engine.Input.SetKey("Space", down);
        }
        Set(true);
        h.RunSeconds(0.5f);
        // The last argument is a number of decimals: both values are compared rounded to a tenth
        // of a degree. Half a second is allowed for the pull, but only two frames for the drop
        // below.
        Assert.Equal(28f, Lift(), 1);
        Set(false);
        h.Run(2);
        Assert.Equal(0f, Lift(), 1);
    }

    [Theory]
    [InlineData("ControllerButtons/Arrows/SteerLeft", "Left", 90f)]
    [InlineData("ControllerButtons/Arrows/SteerRight", "Right", -90f)]
    public void TheSteeringWheelTurnsWithTheSteeringButtonsAndKeys(string button, string key, float lockAngle)
    {
        using var h = Drive();
        var wheel = h.Scene.Find("Cars/test/PoliceCar1/Interior/Direksiyon/Simit")!;
        // The signed angle tells the two locks apart: a Z of 270 reads as -90, which is full
        // right, while full left is +90.
        float Turn() => MathUtil.DeltaAngle(0, wheel.LocalEulerAngles.Z);
        Hold(h, button, true);
        h.RunSeconds(0.5f);
        Assert.Equal(lockAngle, Turn(), 1);
        Hold(h, button, false);
        h.RunSeconds(0.5f);
        // The wheel has to be back at centre before the key is tried, or the angle left by the
        // button could pass for the key's work.
        Assert.Equal(0f, Turn(), 1);

        h.Engine.Input.SetKey(key, true);
        h.RunSeconds(0.5f);
        Assert.Equal(lockAngle, Turn(), 1);
        h.Engine.Input.SetKey(key, false);
        h.RunSeconds(0.5f);
        Assert.Equal(0f, Turn(), 1);
    }

    [Fact]
    public void DraggingTheOnScreenWheelTurnsTheCarsWheelAThirdAsFar()
    {
        using var h = Drive();
        // The control type is switched before the drawn wheel is measured, with two frames between
        // for the change to take hold. The drag below starts from the measured centre.
        h.Engine.VehicleSettings.ControlType = MobileControlType.SteeringWheel;
        h.Run(2);
        var wheel = h.Scene.Find("Cars/test/PoliceCar1/Interior/Direksiyon/Simit")!;
        var drawn = h.Scene.Find("ControllerButtons/SteeringWheel")!;
        var drive = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<DriveInput>()!;
        var rect = drawn.GetComponent<UiElement>()!.ScreenRect();
        var at = new Vector2(rect.CenterX, rect.CenterY);
        h.Engine.Ui.PointerDown(at);
        h.Run(1);
        // Ten moves of 15 pixels, one a frame, take the pointer 150 pixels to the right, the same
        // spot where it is lifted later.
        for (int i = 1; i <= 10; i++)
        {
            h.Engine.Ui.PointerMove(at + new Vector2(15f * i, 0));
            h.Run(1);
        }
        // Without this check a wheel that never moved would satisfy the ratio below, as 0 equals
        // -0 / 3.
        Assert.True(drive.WheelAngle > 60f, $"the drawn wheel turned only {drive.WheelAngle:0}°");
        // The two angles have opposite signs: 90° on the drawn wheel means -30° on the car's,
        // which is a turn to the right.
        Assert.Equal(-drive.WheelAngle / 3f, MathUtil.DeltaAngle(0, wheel.LocalEulerAngles.Z), 1);
        h.Engine.Ui.PointerUp(at + new Vector2(150f, 0));
        h.RunSeconds(1f);
        Assert.Equal(0f, drive.WheelAngle, 1);
        Assert.Equal(0f, MathUtil.DeltaAngle(0, wheel.LocalEulerAngles.Z), 1);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void CameraPressesCycleThroughTheThreePresets(string how)
    {
        using var h = Drive();
        var chase = Chase(h);
        Assert.Equal((6.64f, 3.06f), (chase.distance, chase.height));
        var seen = new List<(float, float)>();
        for (int i = 0; i < 4; i++)
        {
            if (how == "button") h.Click("ButonlarCanvas/SideButtons/CameraDegis");
            else
            {
                // A frame down and a frame up make each round of the loop a separate press.
                h.Engine.Input.SetKey("C", true);
                h.Run(1);
                h.Engine.Input.SetKey("C", false);
                h.Run(1);
            }
            seen.Add((chase.distance, chase.height));
        }
        // The camera starts on the preset that comes third in this list, so three presses bring it
        // back and the fourth repeats the first. The counter then stands at 1, as four presses
        // over three presets leave one.
        Assert.Equal([(7.2f, 4.0f), (8.5f, 3.0f), (6.64f, 3.06f), (7.2f, 4.0f)], seen);
        Assert.Equal(1, h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<ZelvoCamera>()!.sayi);
    }

    [Fact]
    public void InTheParkingLevelsTheParkingDistanceWinsOneFrameAfterAPreset()
    {
        using var h = Drive(mode: 3);
        var chase = Chase(h);
        Assert.Equal((7.59f, 4.88f), (chase.distance, chase.height));
        var zelvo = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<ZelvoCamera>()!;
        // The preset is called directly because a click through the harness could run a frame, and
        // the parking distance would be back before the preset could be seen.
        zelvo.CameraDegis();
        Assert.Equal((7.2f, 4.0f), (chase.distance, chase.height));
        h.Run(1);
        Assert.Equal((7.59f, 4.88f), (chase.distance, chase.height));
    }

    [Theory]
    [InlineData(0, "Cars/test/PoliceCar1", "Cars/test/PoliceCar1/LookAt")]
    [InlineData(1, "Cars/test/PoliceCar2", null)]
    // No such car in the scene: the camera stays on the car it was built to follow, so the player's car
    // is in the picture.
    [InlineData(5, "Cars/test/PoliceCar1", "Cars/test/PoliceCar1/LookAt")]
    [InlineData(8, "Cars/test/PoliceCar1", "Cars/test/PoliceCar1/LookAt")]
    public void TheChaseCameraFollowsTheCarInUseAndLooksAtTheFirstCarsPoint(int whichCar, string? target, string? lookAt)
    {
        using var h = Drive(whichCar: whichCar);
        var chase = Chase(h);
        Assert.Equal(target, chase.target?.Path);
        Assert.Equal(lookAt, chase.lookAt?.Path);
        // The second car is followed without a look-at point, so there is no direction to check.
        if (lookAt == null) return;
        var toPoint = Vector3.Normalize(chase.lookAt!.Position - chase.Object.Position);
        // A dot product of 0.9999 between unit vectors allows about 0.8° between the camera's
        // forward and the point.
        Assert.True(Vector3.Dot(chase.Object.Forward, toPoint) > 0.9999f, "the rig does not look at the look-at point");
    }

    [Fact]
    public void ReverseThenDriveOnTheLeverLeavesSemiAutomaticOnInFirstGear()
    {
        using var h = Drive();
        var v = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        var leverObject = h.Scene.Find("ControllerButtons/GearLever")!;
        var lever = leverObject.GetComponent<GearLever>()!;
        // The car is put in neutral before each move of the lever, so the gear found afterwards is
        // the one the lever chose.
        v.neutralGear = true;
        h.Engine.Ui.SetSlider(leverObject.GetComponent<UiSlider>()!, 0f);
        h.Run(1);
        Assert.Equal(0, lever.gearDirection);
        // The lever's direction is there after one frame, but the gear itself is given half a
        // second to engage. Slider 0 gives direction 0 and gear -1, reverse; slider 1 gives
        // direction 2 and gear 0, first.
        h.RunSeconds(0.5f);
        Assert.Equal(-1, v.currentGear);
        v.neutralGear = true;
        h.Engine.Ui.SetSlider(leverObject.GetComponent<UiSlider>()!, 1f);
        h.Run(1);
        Assert.Equal(2, lever.gearDirection);
        h.RunSeconds(0.5f);
        Assert.True(v.semiAutomaticGear);
        Assert.False(v.neutralGear);
        Assert.Equal(0, v.currentGear);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void TheDamageSwitchTurnsDentsOnAndGoes(string how)
    {
        using var h = Drive();
        var v = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        Assert.False(v.useDamage);
        if (how == "button") h.Click("ButonlarCanvas/DamageSwitch/DamageKullan");
        else
        {
            h.Engine.Input.SetKey("U", true);
            h.Run(2);
            h.Engine.Input.SetKey("U", false);
            h.Run(2);
        }
        Assert.True(v.useDamage);
        // The switch works once: with damage on, its object is no longer active in the scene.
        Assert.False(h.Active("ButonlarCanvas/DamageSwitch"));
    }
}
