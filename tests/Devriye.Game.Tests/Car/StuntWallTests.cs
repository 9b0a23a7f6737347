using System.Numerics;
using Devriye.Game.Scenes;
using Devriye.Platform;
using Devriye.Game.Scenes.Play;

namespace Devriye.Game.Tests.Car;

/// <summary>
/// The stunt ground in the real play scene: the car driven at full throttle into the side of a deck, a ramp
/// or the half-pipe stops at the face with its tyres spinning, and backs away from it at once.
/// </summary>
public class StuntWallTests
{
    // Start (x, z from the ground's centre), heading, and the face's x the car must stay east or west of.
    [Theory]
    [InlineData(20f, -6f, -90f, 6f)]      // the jump deck's east side
    [InlineData(20f, -70f, -90f, 7f)]     // the landing deck's east side
    [InlineData(20f, 25f, -70f, 6f)]      // the big ramp's side where it stands taller than the car
    [InlineData(20f, 36f, -90f, 6f)]      // ... and where it is knee-high
    [InlineData(150f, 0f, -90f, 128f)]    // the back of the half-pipe's east wall
    [InlineData(-90f, 19f, -90f, -102f)]  // the middle platform's east side
    public void DrivenIntoAFaceTheCarSpinsItsWheelsAndBacksAway(float x, float z, float heading, float faceX)
    {
        using var h = PlayStart.Mode(4);
        var obj = h.Scene.Find("Cars/test/PoliceCar1")!;
        var car = obj.GetComponent<VehicleController>()!;
        obj.GetComponent<RigidBody>()!.Teleport(ModeMaps.StuntCenter + new Vector3(x, 0.3f, z), MathUtil.FromEuler(0, heading, 0));
        h.RunSeconds(1.5f);

        h.Engine.Input.SetKey("Up", true);
        h.RunSeconds(6f);
        var at = obj.Position - ModeMaps.StuntCenter;
        Assert.True(at.X > faceX, $"the car stands at {at}, inside the face at x {faceX}");
        Assert.InRange(at.Y, -0.1f, 0.3f);
        Assert.True(car.speed < 3f, $"{car.speed} km/h");
        Assert.True(car.engineRPM > 2500f, $"the engine idles at {car.engineRPM} rpm with the throttle held");
        Assert.True(car.RearLeftWheelCollider!.rpm > 100f, $"the driven wheels turn at {car.RearLeftWheelCollider.rpm} rpm");
        Assert.Equal(0, car.currentGear);

        h.Engine.Input.SetKey("Up", false);
        h.Engine.Input.SetKey("Down", true);
        h.RunSeconds(2.5f);
        h.Engine.Input.SetKey("Down", false);
        var away = obj.Position - ModeMaps.StuntCenter;
        Assert.True(car.forwardSpeed < -10f, $"backing at {car.forwardSpeed} km/h");
        Assert.True(Vector3.Distance(away, at) > 4f, $"it moved {Vector3.Distance(away, at)} m from the face");
    }
}
