using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>The dashboard of the real play scene follows the car it belongs to.</summary>
public class DashboardGaugesTests
{
    /// <summary>The needle's reading: the X angle of its world rotation, which is always (angle, 270, 270).</summary>
    private static void Reads(SceneObject needle, float speed, float scaleEnd)
    {
        var want = MathUtil.FromEuler(NeedleLaw.Angle(speed, 0, scaleEnd, 227.8f, -313f), 270f, 270f);
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(needle.Rotation, want)) > 0.9999f, $"{needle.Path} does not read {speed:0.0}");
    }

    // The gauges read the car a few times a second, so what they show may trail the car by one reading.
    private static void ShowsSpeed(GameHarness h, float speed)
    {
        float shown = float.Parse(h.Text("Dashboard/Gauges/SpeedText"));
        Assert.InRange(shown, speed - 3f, speed + 3f);
    }

    [Fact]
    public void SpeedGearAndNeedlesFollowTheCarForwardAndInReverse()
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 2);
        h.Load(SceneNames.OyunYedek);
        h.Run(30);
        var v = h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<VehicleController>()!;
        var body = v.Object.GetComponent<RigidBody>()!;
        var speedNeedle = h.Scene.Find("Dashboard/Gauges/Gosterge/Needle")!;
        var rpmNeedle = h.Scene.Find("Dashboard/Gauges/Gosterge2/Needle")!;
        ShowsSpeed(h, v.speed);
        Assert.True(v.speed < 3f);
        Reads(speedNeedle, body.velocity.Length(), 200f);

        h.Engine.Input.SetKey("W", true);
        h.RunSeconds(6f);
        Assert.True(v.speed > 30f, $"only {v.speed:0} km/h");
        ShowsSpeed(h, v.speed);
        Assert.Equal((v.currentGear + 1).ToString(), h.Text("Dashboard/Gauges/GearText"));
        Assert.True(v.currentGear >= 1, "never shifted up");
        // The needles read the body's own speed in metres per second, the figures km/h.
        Reads(speedNeedle, body.velocity.Length(), 200f);
        Reads(rpmNeedle, body.velocity.Length(), 600f);
        Assert.InRange(body.velocity.Length() * 3.6f, v.speed - 3f, v.speed + 3f);

        h.Engine.Input.SetKey("W", false);
        h.Engine.Input.SetKey("S", true);
        h.RunSeconds(12f);
        Assert.True(v.currentGear < 0, "the car never went into reverse");
        Assert.Equal("R", h.Text("Dashboard/Gauges/GearText"));
        ShowsSpeed(h, v.speed);
        Reads(speedNeedle, body.velocity.Length(), 200f);
    }
}
