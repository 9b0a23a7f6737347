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
        Assert.Equal(MathF.Round(v.speed).ToString("0"), h.Text("Dashboard/Gauges/SpeedText"));
        Assert.True(v.speed < 3f);
        float restRpm = NeedleTurn(rpmNeedle);

        h.Engine.Input.SetKey("W", true);
        h.RunSeconds(6f);
        Assert.True(v.speed > 30f, $"only {v.speed:0} km/h");
        Assert.Equal(MathF.Round(v.speed).ToString("0"), h.Text("Dashboard/Gauges/SpeedText"));
        Assert.Equal((v.currentGear + 1).ToString(), h.Text("Dashboard/Gauges/GearText"));
        Assert.True(v.currentGear >= 1, "never shifted up");
        Assert.InRange(NeedleTurn(speedNeedle), v.speed / 240f * 240f - 2f, v.speed / 240f * 240f + 2f);
        Assert.True(NeedleTurn(rpmNeedle) > restRpm + 5f);

        h.Engine.Input.SetKey("W", false);
        h.Engine.Input.SetKey("S", true);
        h.RunSeconds(12f);
        Assert.True(v.currentGear < 0, "the car never went into reverse");
        Assert.Equal("R", h.Text("Dashboard/Gauges/GearText"));
        Assert.Equal(MathF.Round(v.speed).ToString("0"), h.Text("Dashboard/Gauges/SpeedText"));
    }
}
