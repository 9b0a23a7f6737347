using Devriye.Game.Car;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>
/// The brake lights show braking and the reversing lights reverse, whichever control does it; the gear
/// lever shifts only when it crosses into the other half.
/// </summary>
public class BrakeLightsAndLeverTests
{
    private const string Lights = "Cars/test/PoliceCar1/Lights/";

    private static void Apply(GameHarness h, string input, bool down)
    {
        switch (input)
        {
            case "pedal":
                var pedal = h.Scene.Find("ControllerButtons/BrakePedal")!.GetComponent<UiButton>()!;
                if (down) h.Engine.Ui.Press(pedal);
                else h.Engine.Ui.Release(pedal);
                break;
            case "trigger":
                h.Engine.Input.LeftTrigger = down ? 1f : 0f;
                break;
            case "none":
                break;
            default:
                h.Engine.Input.SetKey(input, down);
                break;
        }
    }

    // The control held, the car's motion when it is pressed, and what the brake and reversing lights show.
    [Theory]
    [InlineData("S", "forward", true, false)]
    [InlineData("pedal", "forward", true, false)]
    [InlineData("trigger", "forward", true, false)]
    [InlineData("W", "forward", false, false)]
    [InlineData("none", "forward", false, false)]
    [InlineData("S", "backward", false, true)]          // backing up on the brake is driving, not braking
    [InlineData("pedal", "backward", false, true)]
    [InlineData("trigger", "backward", false, true)]
    [InlineData("W", "backward", true, true)]           // the throttle brakes a reversing car
    [InlineData("Up", "backward", true, true)]
    [InlineData("none", "backward", false, true)]
    public void TheLightsShowBrakingAndReverseForEveryControl(string input, string motion, bool brakeLit, bool reverseLit)
    {
        using var h = PlayStart.Mode(2);
        var v = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        var moveKey = motion == "forward" ? "W" : "S";
        h.Engine.Input.SetKey(moveKey, true);
        h.RunSeconds(3.5f);
        h.Engine.Input.SetKey(moveKey, false);
        h.Run(2);
        Assert.True(motion == "forward" ? v.forwardSpeed > 20f : v.forwardSpeed < -10f, $"the car moves at {v.forwardSpeed} km/h");

        Apply(h, input, true);
        h.Run(3);
        Assert.Equal(brakeLit, h.Active(Lights + "SolFren") && h.Active(Lights + "SagFren"));
        Assert.Equal(brakeLit, h.Active(Lights + "SolFren") || h.Active(Lights + "SagFren"));
        Assert.Equal(reverseLit, h.Active(Lights + "ReverseSol") && h.Active(Lights + "ReverseSag"));
        Apply(h, input, false);
    }

    // Where the lever is moved to at about 100 km/h in third, and the gear after it.
    [Theory]
    [InlineData(0.95f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void NudgedWithinItsDriveHalfAtSpeedTheLeverKeepsTheGear(float to)
    {
        using var h = PlayStart.Mode(2);
        var v = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        var slider = h.Scene.Find("ControllerButtons/GearLever")!.GetComponent<UiSlider>()!;
        // The lever has been used once, so the box is the player's: drive, at the lever's top.
        h.Engine.Ui.SetSlider(slider, 1f);
        h.RunSeconds(0.5f);
        h.Engine.Input.SetKey("Up", true);
        for (int f = 0; f < 20 * 60 && (v.speed < 100f || v.currentGear < 2 || v.changingGear); f++) h.Run(1);
        h.Engine.Input.SetKey("Up", false);
        Assert.InRange(v.speed, 100f, 120f);
        Assert.Equal(2, v.currentGear);

        h.Engine.Ui.SetSlider(slider, to);
        h.RunSeconds(0.5f);
        Assert.Equal(2, v.currentGear);
        Assert.False(v.changingGear);
    }

    [Fact]
    public void FromReverseIntoTheDriveHalfTheLeverStartsDrive()
    {
        using var h = PlayStart.Mode(2);
        var v = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        var slider = h.Scene.Find("ControllerButtons/GearLever")!.GetComponent<UiSlider>()!;
        h.Engine.Ui.SetSlider(slider, 0f);
        h.RunSeconds(0.5f);
        Assert.Equal(-1, v.currentGear);
        h.Engine.Ui.SetSlider(slider, 0.3f);
        h.RunSeconds(0.5f);
        Assert.Equal(-1, v.currentGear);
        h.Engine.Ui.SetSlider(slider, 0.95f);
        h.RunSeconds(0.5f);
        Assert.Equal(0, v.currentGear);
    }
}
