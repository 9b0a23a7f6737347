/*
 * Plays the radio's calls through ShiftRun, which holds the play scene, its Dispatch, the coins
 * and the experience. A call goes from Waiting to Offered, to Active once accepted, and back to
 * Waiting when won, lost or left unanswered. Some tests wait for the radio's own clock; the others
 * send a call by hand and then drive, stand or let time run out. Results are read from the Shift
 * counters, the purse, the log and the panel, and a last test measures the memory a running call
 * takes per frame.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

/// <summary>The radio's calls in the real play scene, headless: when they come, and what a call won or lost pays.</summary>
public class DispatchTests
{
    [Fact]
    public void InFreeDriveInTheCarACallArrivesWithin180SecondsWithNoInputAndLogsOneLine()
    {
        using var run = new ShiftRun();
        Assert.True(run.RunUntil(() => run.Dispatch.State == Dispatch.Phase.Offered, 180f), $"no call; next in {run.Dispatch.UntilNext} s");
        // Single fails on a second line as well as on none, so an offer may be logged only once.
        Assert.Single(run.H.Log.Lines, l => l.StartsWith("dispatch: ", StringComparison.Ordinal));
        Assert.True(run.H.Active("DispatchCanvas/Panel"));
        Assert.NotEqual("", run.H.Text("DispatchCanvas/Panel/CallText"));
    }

    /// <summary>
    /// Mode 1 is the free drive where calls do come, so it appears here only with the radio off.
    /// The 185 seconds waited are longer than the 180 within which a call must otherwise arrive.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(1, true)]
    public void NoCallComesInTheOtherModesNorWithTheRadioSwitchedOff(int mode, bool radioOff)
    {
        using var run = new ShiftRun(mode, radioOff);
        run.H.RunSeconds(185f);
        Assert.DoesNotContain(run.H.Log.Lines, l => l.StartsWith("dispatch: ", StringComparison.Ordinal));
        Assert.False(run.H.Active("DispatchCanvas/Panel"));
        Assert.False(run.H.Active("GameCanvas/pauseEkran/Window/EndShiftButton"));
        Assert.DoesNotContain(Objectives.Of(run.H.Scene).Targets, t => t.Kind == TargetKind.Call);
    }

    [Fact]
    public void OnFootTheClockToTheNextCallStandsStill()
    {
        using var run = new ShiftRun();
        run.H.Click("GameCanvas/InButton");
        run.H.Run(5);
        // Read after a few frames on foot, so that leaving the car is over. The clock must then
        // not move at all, which is why the values are compared exactly.
        float before = run.Dispatch.UntilNext;
        run.H.RunSeconds(200f);
        Assert.Equal(before, run.Dispatch.UntilNext);
        Assert.Equal(Dispatch.Phase.Waiting, run.Dispatch.State);
    }

    [Theory]
    [InlineData(CallKind.Speeding)]
    [InlineData(CallKind.StolenCar)]
    [InlineData(CallKind.Accident)]
    [InlineData(CallKind.RedLightRunner)]
    [InlineData(CallKind.PatrolPoint)]
    public void ACallNobodyWorksIsLostWhenItsClockRunsOutAndPaysNothing(CallKind kind)
    {
        // Starting with coins in the purse shows that a lost call takes nothing away, besides
        // paying nothing.
        using var run = new ShiftRun(coins: 1234);
        run.SendAndAccept(kind);
        Assert.Equal(kind, run.Dispatch.Kind);
        Assert.Contains(Objectives.Of(run.H.Scene).Targets, t => t.Kind == TargetKind.Call);
        run.H.RunSeconds(DispatchTable.Of(kind).Seconds + 1f);
        Assert.Equal(Dispatch.Phase.Waiting, run.Dispatch.State);
        Assert.Equal(1, run.Dispatch.Shift.Lost);
        Assert.Contains(run.H.Log.Lines, l => l.Contains("lost (Call lost: time ran out)", StringComparison.Ordinal));
        Assert.Equal(1234, run.Coins);
        Assert.Equal(0, run.Experience);
        Assert.DoesNotContain(Objectives.Of(run.H.Scene).Targets, t => t.Kind == TargetKind.Call);
    }

    [Fact]
    public void ACallLeftUnansweredGoesToAnotherUnitAndTheNextComesLater()
    {
        using var run = new ShiftRun();
        run.Dispatch.Send(CallKind.PatrolPoint);
        run.H.RunSeconds(DispatchTable.OfferSeconds + 0.5f);
        Assert.Equal(Dispatch.Phase.Waiting, run.Dispatch.State);
        // The next gap begins when the offer ends, so up to half a second of it has run by now.
        // The 1 taken off GapMin leaves room for that.
        Assert.InRange(run.Dispatch.UntilNext, DispatchTable.GapMin - 1, DispatchTable.GapMax);
        Assert.Equal(0, run.Dispatch.Shift.Answered);
        Assert.False(run.H.Active("DispatchCanvas/Panel"));
    }

    [Fact]
    public void APatrolPointDrivenPastSlowlyPaysAndAddsItsExperience()
    {
        using var run = new ShiftRun(coins: 100);
        run.SendAndAccept(CallKind.PatrolPoint);
        var point = run.Dispatch.Target!.Position;
        var along = Road(point);
        // The point lies on the road's centre line; this shift moves the path into the lane on the
        // right of the direction driven.
        var lane = CityLayout.Right(along) * CityLayout.LaneCentre(0);
        run.Place(point - along * 30f + lane, along);
        // The path runs from 10 before the point to 12 beyond it, so the car passes the point and
        // does not end on it.
        run.Drive(30f, 5f, point - along * 10f + lane, point + along * 12f + lane);
        Assert.Equal(Dispatch.Phase.Waiting, run.Dispatch.State);
        Assert.Equal(1, run.Dispatch.Shift.Won);
        int paid = run.Coins - 100;
        // Without the light bar and the siren: the kind's 250 and up to as much again for the time left.
        Assert.InRange(paid, 250, 500);
        Assert.Equal(40, run.Experience);
        Assert.Equal(paid, run.Dispatch.Shift.Coins);
    }

    [Fact]
    public void AnAccidentIsSecuredOnlyWithTheLightBarOnAfterStandingByIt()
    {
        using var run = new ShiftRun(coins: 0);
        run.SendAndAccept(CallKind.Accident);
        var wreck = run.H.Scene.Find("GenelMap/Dispatch/Kaza")!;
        Assert.True(wreck.ActiveInHierarchy);
        // The height is dropped and the length restored to 1, so that the distances below are true
        // along the road.
        var along = wreck.Forward with { Y = 0 };
        along = Vector3.Normalize(along);
        var right = CityLayout.Right(along);
        // The wreck lies at the right side, 1.4 in from the road's edge. Going back left by the
        // rest of the half width gives the centre line, from which the lane is measured.
        var centre = wreck.Position - right * (CityLayout.RoadHalfWidth - 1.4f);
        var lane = right * CityLayout.LaneCentre(0);
        run.Place(centre - along * 40f + lane, along);
        run.Drive(30f, 6f, centre - along * 20f + lane, centre - along * 8f + lane);
        // Stands longer than needed with the light bar off: the call must stay open and the hint
        // must say what is missing.
        run.H.RunSeconds(Dispatch.StandSeconds + 1f);
        Assert.Equal(Dispatch.Phase.Active, run.Dispatch.State);
        Assert.Equal("Switch the light bar on", run.H.Text("DispatchCanvas/Panel/Hint"));
        run.Press("L");
        // A full standing time is given again after the light comes on, so the time stood without
        // it need not count.
        run.H.RunSeconds(Dispatch.StandSeconds + 0.5f);
        Assert.Equal(1, run.Dispatch.Shift.Won);
        Assert.InRange(run.Coins, 500, 1000);
        Assert.Equal(80, run.Experience);
        Assert.False(wreck.ActiveInHierarchy);
    }

    /// <summary>
    /// A drive with a call running makes no garbage frame after frame: the radio's clock, its panel and the
    /// traffic watching for the light bar run every frame; the panel's texts change once a second. The light
    /// bar itself is stood in for by a shown marker: its own chase makes garbage of its own, which is not the
    /// radio's.
    /// </summary>
    [Fact]
    public void AWarmDriveWithACallRunningAllocatesNothingPerFrame()
    {
        using var run = new ShiftRun();
        var kerb = run.H.Scene.FindComponent<KerbPullOver>()!;
        var lit = run.H.Scene.CreateObject("LitStandIn");
        // The traffic and the radio each keep their own list of light bars, so both are emptied
        // and given the marker; with one left out, a real bar would still be watched.
        kerb.lightBars.Clear();
        kerb.lightBars.Add(lit);
        run.Dispatch.lightBars.Clear();
        run.Dispatch.lightBars.Add(lit);
        run.SendAndAccept(CallKind.PatrolPoint);
        run.H.Engine.Input.SetKey("Up", true);
        // Warms up first: code compiled and buffers grown on first use would otherwise be counted.
        run.H.Run(240);
        int allocating = 0;
        for (int i = 0; i < 240; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.H.Run(1);
            if (GC.GetAllocatedBytesForCurrentThread() - before > 0) allocating++;
        }
        run.H.Engine.Input.SetKey("Up", false);
        // The call must still be running, or the frames measured would not be those of a call.
        Assert.Equal(Dispatch.Phase.Active, run.Dispatch.State);
        // Allows 12 frames of the 240, room for the panel's once-a-second texts but not for
        // garbage in each frame.
        Assert.True(allocating <= 240 / 20, $"{allocating} of 240 frames allocated");
    }

    /// <summary>The direction of the road a point lies on: along z where a street of x runs through it.</summary>
    private static Vector3 Road(Vector3 p) =>
        CityLayout.StreetX.Any(x => MathF.Abs(x - p.X) < 0.5f) ? Vector3.UnitZ : Vector3.UnitX;
}
