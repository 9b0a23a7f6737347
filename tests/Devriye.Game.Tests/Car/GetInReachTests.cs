using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>
/// GET IN is offered exactly where getting in works: the officer stood at points round the car sees the
/// button where, and only where, pressing it (or F) puts him in the car.
/// </summary>
public class GetInReachTests
{
    // The officer's place in the car's frame (right, ahead, in metres) and whether he can get in there.
    [Theory]
    [InlineData(0f, 3f, true)]          // just ahead of the bonnet
    [InlineData(-2.5f, 0.3f, true)]     // at the driver's door
    [InlineData(2.5f, -2.5f, true)]     // by the boot's corner, on the pavement
    [InlineData(3.6f, 0f, true)]        // beside the car, near the volume's side
    [InlineData(3.35f, 3.6f, false)]    // inside the volume's corner but out of reach: the button used to show here
    [InlineData(0f, -4.3f, false)]      // behind the boot, the officer's edge in the volume, out of reach
    [InlineData(-4.8f, 0.3f, false)]    // within reach of the door but outside the volume
    [InlineData(6f, 0f, false)]         // well away
    public void TheButtonShowsWhereGettingInWorks(float right, float ahead, bool works)
    {
        using var h = PlayStart.Mode(1);
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        var officer = h.Scene.Find("CharacterG")!;
        var at = car.Position + car.Right * right + car.Forward * ahead;
        at.Y = CityLayout.GroundY + 0.4f;
        officer.GetComponent<RigidBody>()!.Teleport(at, officer.Rotation);
        h.RunSeconds(0.5f);
        bool shown = h.Active("KarakterCanvas/ArabaBinButton");

        h.Engine.Input.SetKey("F", true);
        h.Run(2);
        h.Engine.Input.SetKey("F", false);
        h.Run(2);
        bool gotIn = h.Active("CarCamera") && !h.Active("CharacterG");
        Assert.Equal(works, shown);
        Assert.Equal(works, gotIn);
    }
}
