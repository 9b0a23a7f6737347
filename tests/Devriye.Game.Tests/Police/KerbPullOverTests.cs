using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

/// <summary>Traffic making way for the light bar in the real free-drive city, and the stop that follows.</summary>
public class KerbPullOverTests
{
    [Fact]
    public void WithTheLightBarOnBehindItACarStandsAtTheKerbWithin10SecondsAndThePullOverShowsBesideIt()
    {
        using var run = new ShiftRun();
        var kerb = run.H.Scene.FindComponent<KerbPullOver>()!;
        var ahead = CarOnAStraight(run, kerb);
        var fwd = Flat(ahead.Object.Forward);
        run.Place(ahead.Object.Position - fwd * 8f, fwd);
        run.Press("L");
        Assert.True(run.RunUntil(() => kerb.Standing(ahead), 10f), "the car did not stand at the kerb");
        Assert.Equal(0f, ahead.speed);
        var right = CityLayout.Right(fwd);
        // At the kerb: its middle a car's half width and a little more from the edge of the road.
        float fromCentre = MathF.Abs(Vector3.Dot(ahead.Object.Position - Centre(ahead.Object.Position, fwd), right));
        Assert.InRange(fromCentre, KerbPullOver.KerbOffset - 0.3f, KerbPullOver.KerbOffset + 0.3f);
        Assert.False(run.H.Active("ButonlarCanvas/KenaraCek"));

        var beside = ahead.Object.Position - right * (KerbPullOver.KerbOffset - CityLayout.LaneCentre(0));
        run.Drive(20f, 5f, beside - fwd * 4f, beside);
        Assert.True(run.H.Active("ButonlarCanvas/KenaraCek"), $"police car at {run.PoliceCar.Position}, car at {ahead.Object.Position}");
        run.Press("K");
        var stop = run.H.Scene.FindComponent<TutuklanmaGenel>()!;
        Assert.Same(ahead.Object, stop.obje2);
        Assert.True(run.H.Active("ArrestCanvas/ArrestMenu"));
        // Released, it drives on as any stopped car: at the stop's own limit.
        run.Press("G");
        run.H.RunSeconds(1f);
        Assert.Equal(TutuklanmaGenel.SerbestHiz, ahead.maxSpeed);
        Assert.False(kerb.Holds(ahead));
    }

    [Fact]
    public void OncomingTrafficAndCarsInTheOtherLaneDriveOnAndWithTheLightBarOffNobodyStops()
    {
        using var run = new ShiftRun();
        var kerb = run.H.Scene.FindComponent<KerbPullOver>()!;
        var car = CarOnAStraight(run, kerb);
        var fwd = Flat(car.Object.Forward);
        var right = CityLayout.Right(fwd);
        // Behind it with the light bar off; then in the lane beside, and facing it, with the light bar on.
        run.Place(car.Object.Position - fwd * 8f, fwd);
        run.H.RunSeconds(2f);
        Assert.False(kerb.Holds(car));
        run.Place(car.Object.Position - fwd * 8f - right * CityLayout.LaneWidth, fwd);
        run.Press("L");
        run.H.RunSeconds(1.5f);
        Assert.False(kerb.Holds(car));
        run.Place(car.Object.Position + fwd * 15f, -fwd);
        run.H.RunSeconds(1.5f);
        Assert.False(kerb.Holds(car));
    }

    /// <summary>A traffic car the scene shows, driving straight along its road with room ahead to pull in.</summary>
    internal static Waypoints CarOnAStraight(ShiftRun run, KerbPullOver kerb)
    {
        Waypoints? found = null;
        Assert.True(run.RunUntil(() =>
        {
            found = run.H.Scene.FindComponents<Waypoints>().FirstOrDefault(w => w.speed > 5f && kerb.CanPullIn(w));
            return found != null;
        }, 30f), "no traffic car on a straight");
        return found!;
    }

    private static Vector3 Centre(Vector3 p, Vector3 fwd)
    {
        bool alongZ = MathF.Abs(fwd.Z) >= MathF.Abs(fwd.X);
        float Nearest(float[] lines, float v) => lines.OrderBy(l => MathF.Abs(l - v)).First();
        return alongZ ? p with { X = Nearest(CityLayout.StreetX, p.X) } : p with { Z = Nearest(CityLayout.StreetZ, p.Z) };
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });
}
