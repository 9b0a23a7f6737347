using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>The dashboard of the real play scene follows the car it belongs to.</summary>
public class DashboardGaugesTests
{
    private static float NeedleTurn(SceneObject needle)
    {
        var q = needle.LocalRotation;
        return 2f * MathF.Atan2(MathF.Abs(q.Z), q.W) * MathUtil.Rad2Deg;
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
        var speedNeedle = h.Scene.Find("Dashboard/Gauges/Gosterge/Needle")!;
        var rpmNeedle = h.Scene.Find("Dashboard/Gauges/Gosterge2/Needle")!;
        ShowsSpeed(h, v.speed);
        Assert.True(v.speed < 3f);
        float restRpm = NeedleTurn(rpmNeedle);

        h.Engine.Input.SetKey("W", true);
        h.RunSeconds(6f);
        Assert.True(v.speed > 30f, $"only {v.speed:0} km/h");
        ShowsSpeed(h, v.speed);
        Assert.Equal((v.currentGear + 1).ToString(), h.Text("Dashboard/Gauges/GearText"));
        Assert.True(v.currentGear >= 1, "never shifted up");
        Assert.InRange(NeedleTurn(speedNeedle), v.speed - 5f, v.speed + 5f); // 240 km/h over 240 degrees
        Assert.True(NeedleTurn(rpmNeedle) > restRpm + 5f);

        h.Engine.Input.SetKey("W", false);
        h.Engine.Input.SetKey("S", true);
        h.RunSeconds(12f);
        Assert.True(v.currentGear < 0, "the car never went into reverse");
        Assert.Equal("R", h.Text("Dashboard/Gauges/GearText"));
        ShowsSpeed(h, v.speed);
    }
}
