using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

/// <summary>The calls about a car: the speeder and the red-light runner pulled over, the stolen car rammed to a stop.</summary>
public class DispatchChaseTests
{
    [Theory]
    [InlineData(CallKind.Speeding, 400, 60, Dispatch.SpeedingLimit)]
    [InlineData(CallKind.RedLightRunner, 450, 70, Dispatch.RunnerLimit)]
    public void ACarCalledInIsWonByPullingItOverWithTheLightBarBehindIt(CallKind kind, int coins, int experience, float limit)
    {
        using var run = new ShiftRun(coins: 10);
        var kerb = run.H.Scene.FindComponent<KerbPullOver>()!;
        run.SendAndAccept(kind);
        var target = run.Dispatch.Target!.GetComponent<Waypoints>()!;
        Assert.Equal(limit, target.maxSpeed);
        Assert.Equal(kind == CallKind.RedLightRunner, target.runsRedLights);
        run.Press("L");
        Assert.True(run.RunUntil(() => target.speed > limit * 0.8f && kerb.CanPullIn(target), 60f), "the car never drove a straight");
        var fwd = Vector3.Normalize(target.Object.Forward with { Y = 0 });
        run.Place(target.Object.Position - fwd * 6f, fwd, settle: 2);
        Assert.True(run.RunUntil(() => kerb.Standing(target), 15f), "the car did not stand at the kerb");
        var right = CityLayout.Right(fwd);
        var beside = target.Object.Position - right * (KerbPullOver.KerbOffset - CityLayout.LaneCentre(0));
        run.Drive(30f, 8f, beside - fwd * 6f, beside);
        Assert.True(run.H.Active("ButonlarCanvas/KenaraCek"));
        run.Press("K");
        run.H.Run(2);
        Assert.Equal(1, run.Dispatch.Shift.Won);
        // The light bar without a siren earns no bonus: the kind's coins and up to as much again.
        Assert.InRange(run.Coins - 10, coins, 2 * coins);
        Assert.Equal(experience, run.Experience);
        // Released after the call, the driver goes on at the stop's limit, no longer the call's.
        run.Press("G");
        Assert.Equal(TutuklanmaGenel.SerbestHiz, target.maxSpeed);
        Assert.False(target.runsRedLights);
    }

    [Fact]
    public void AStolenCarIsWonByRammingItToAStopAndCountsAsAnArrest()
    {
        using var run = new ShiftRun(coins: 0);
        run.SendAndAccept(CallKind.StolenCar);
        var suspect = run.Dispatch.Target!.GetComponent<SucluCar>()!;
        Assert.Equal(3f, suspect.arabaHP);
        for (int hit = 0; hit < 3 && suspect.arabaHP > 0f; hit++)
        {
            // Across its lane ahead of it on a straight: it never brakes, so it runs into the police car.
            Assert.True(run.RunUntil(() => Straight(suspect), 40f), "the suspect never drove a straight");
            var fwd = Vector3.Normalize(suspect.Object.Forward with { Y = 0 });
            float hp = suspect.arabaHP;
            run.Place(suspect.Object.Position + fwd * 14f, CityLayout.Right(fwd));
            Assert.True(run.RunUntil(() => suspect.arabaHP < hp, 5f), $"no ram on hit {hit + 1}");
        }
        run.H.RunSeconds(0.5f);
        Assert.Equal(1, run.Dispatch.Shift.Won);
        Assert.Equal(1, run.Dispatch.Shift.Arrests);
        Assert.InRange(run.Coins, 800, 1600);
        Assert.Equal(120, run.Experience);
        // The capture scene plays out and the car leaves the city after it, handing the screen back.
        run.H.RunSeconds(SucluCar.CaptureSeconds / SucluCar.CaptureTimeScale + 3f);
        Assert.True(suspect.Object.IsDestroyed);
        Assert.True(run.H.Active("CarCamera"));
        Assert.Equal(1f, run.H.Engine.Time.timeScale);
    }

    /// <summary>Heading for a marker far enough ahead that the police car placed in its way meets it before the corner.</summary>
    private static bool Straight(SucluCar s)
    {
        var next = s.waypoints[s.Current].Position - s.Object.Position;
        next.Y = 0;
        return next.Length() > 30f && Vector3.Dot(Vector3.Normalize(next), Vector3.Normalize(s.Object.Forward with { Y = 0 })) > 0.99f;
    }
}
