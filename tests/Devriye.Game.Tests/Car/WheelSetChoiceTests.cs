/*
 * Checks which wheel set the vehicle controller holds, and which one is visible, after a scene has
 * started. The first test starts the play scene with a saved set number and compares the
 * controller's four transforms with the paths of the expected set. The second builds a bare car
 * under the garage's scene name, where the saved number must change nothing, and steps it one
 * frame before looking.
 */
using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The garage's wheel set on the player's car when the play scene loads.</summary>
public class WheelSetChoiceTests
{
    // null: the key was never written. 14 and -1 are no set: the car keeps the wheels it was built with, set 0.
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(13, 13)]
    [InlineData(14, 0)]
    [InlineData(-1, 0)]
    public void TheSavedSetBecomesTheCarsWheelsAndShows(int? saved, int shown)
    {
        using var h = PlayStart.Mode(2, wheels: saved);
        var v = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        var models = new[] { v.FrontLeftWheelTransform, v.FrontRightWheelTransform, v.RearLeftWheelTransform, v.RearRightWheelTransform };
        // The order here has to match WheelSetModels.Positions, since index i picks both the
        // transform and the name it is compared with.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal($"Cars/test/PoliceCar1/Wheels/Teker{shown}/{WheelSetModels.Positions[i]}", models[i]!.Path);
            Assert.True(models[i]!.ActiveInHierarchy);
        }
        // The other sets stay as the car was built: hidden.
        for (int set = 0; set < WheelSetModels.Count; set++)
            if (set != shown) Assert.False(h.Active($"Cars/test/PoliceCar1/Wheels/Teker{set}/FL"), $"set {set} shows too");
    }

    [Fact]
    public void OutsideThePlaySceneTheCarKeepsItsOwnWheelsAndShowsThem()
    {
        VehicleController? v = null;
        SceneObject? own = null;
        var f = new NamedSceneFixture(s =>
        {
            var car = s.CreateObject("Cars").AddChild("test").AddChild("PoliceCar1");
            var wheels = car.AddChild("Wheels");
            // Built hidden, so the active wheels found at the end were switched on after this
            // point.
            for (int set = 0; set < 3; set++) WheelSetModels.Build(wheels, set, shown: false);
            // The controller gets set 2 while the saved choice is 1; a choice applied outside the
            // play scene would replace FL and show Teker1.
            own = wheels.FindChild("Teker2");
            v = car.AddComponent<VehicleController>();
            v.SetWheelModels(own!.FindChild("FL"), own.FindChild("FR"), own.FindChild("BL"), own.FindChild("BR"));
            car.AddComponent<WheelSetChoice>();
        }, SceneNames.Garage, p => p.SetInt(PrefKeys.Wheels, 1));
        f.Step();
        Assert.Same(own!.FindChild("FL"), v!.FrontLeftWheelTransform);
        foreach (var w in own.Children) Assert.True(w.ActiveSelf);
        Assert.False(f.Scene.FindIncludingInactive("Cars/test/PoliceCar1/Wheels/Teker1/FL")!.ActiveSelf);
    }
}
