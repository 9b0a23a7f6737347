using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Game.Police;

namespace Devriye.Game.Tests.Police;

/// <summary>
/// A ringing call answered from a gamepad: the pull-over button Y takes it when there is no car beside to
/// pull over (the Guide button is not reported on every system), and beside a car it pulls the car over
/// and leaves the call ringing, so one press never does both. The keyboard keeps its own keys.
/// </summary>
public class DispatchPadTests
{
    private const string StopWindow = "ArrestCanvas/ArrestMenu";
    private const string FullMap = "FullMapCanvas/FullMap";

    /// <summary>A car beside the police car as the stop's trigger finds one: the pull-over button shows.</summary>
    private static void CarBeside(ShiftRun run)
    {
        var stop = run.H.Scene.FindComponent<TutuklanmaGenel>()!;
        stop.script!.botAraba = run.H.Scene.Find("BotCars/BotAraba25/BotCar24")!;
        run.H.Scene.Find("ButonlarCanvas")!.FindChild("KenaraCek")!.SetActive(true);
    }

    /// <summary>Taps a key, or a chord held in its order and let go in reverse.</summary>
    private static void Tap(ShiftRun run, string keys)
    {
        var parts = keys.Split('+');
        foreach (var k in parts)
        {
            run.H.Engine.Input.SetKey(k, true);
            run.H.Run(1);
        }
        foreach (var k in parts.Reverse())
        {
            run.H.Engine.Input.SetKey(k, false);
            run.H.Run(1);
        }
        run.H.Run(2);
    }

    [Theory]
    [InlineData("GamepadY", false, true, false)]
    [InlineData("GamepadY", true, false, true)]
    [InlineData("GamepadGuide", false, true, false)]
    [InlineData("GamepadGuide", true, true, false)]
    [InlineData("Y", false, true, false)]
    [InlineData("Y", true, true, false)]
    // The keyboard's pull-over key keeps to pulling over.
    [InlineData("K", false, false, false)]
    [InlineData("K", true, false, true)]
    public void APressWhileACallRingsTakesTheCallOrPullsTheCarBesideOverNeverBoth(string key, bool carBeside, bool accepted, bool stopped)
    {
        using var run = new ShiftRun();
        run.Dispatch.Send(CallKind.PatrolPoint);
        if (carBeside) CarBeside(run);
        run.H.Run(1);

        Tap(run, key);

        Assert.Equal(accepted ? Dispatch.Phase.Active : Dispatch.Phase.Offered, run.Dispatch.State);
        Assert.Equal(stopped, run.H.Active(StopWindow));
    }

    [Fact]
    public void TheFullMapsChordOfBackAndYOpensTheMapAndLeavesTheCallRinging()
    {
        using var run = new ShiftRun();
        run.Dispatch.Send(CallKind.PatrolPoint);
        run.H.Run(1);

        Tap(run, "GamepadBack+GamepadY");

        Assert.True(run.H.Active(FullMap));
        Assert.Equal(Dispatch.Phase.Offered, run.Dispatch.State);
    }

    [Fact]
    public void WithNoCallRingingTheGamepadsYWithNoCarBesideDoesNothing()
    {
        using var run = new ShiftRun();
        Tap(run, "GamepadY");
        Assert.Equal(Dispatch.Phase.Waiting, run.Dispatch.State);
        Assert.False(run.H.Active(StopWindow));

        // Nor does it once a call is taken: the call stays as it is.
        run.SendAndAccept(CallKind.PatrolPoint);
        Tap(run, "GamepadY");
        Assert.Equal(Dispatch.Phase.Active, run.Dispatch.State);
        Assert.Equal(1, run.Dispatch.Shift.Answered);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheCallsHintNamesTheGamepadsYBesideTheKeysThatTakeIt(int dilSec)
    {
        using var run = new ShiftRun(dilSec: dilSec);
        run.Dispatch.Send(CallKind.PatrolPoint);
        run.H.Run(2);
        string hint = run.H.Text("DispatchCanvas/Panel/Hint");
        foreach (var key in new[] { "Y", "GamepadY", "GamepadGuide" })
            Assert.Contains(GameTexts.KeyLabel(key, dilSec), hint);
        Assert.EndsWith(GameTexts.CallAcceptHint.In(dilSec), hint);
    }

    [Fact]
    public void APullOverButtonReboundAnswersTheCallInItsPlace()
    {
        using var run = new ShiftRun(keys: new Dictionary<string, string> { ["pullOver"] = "K, GamepadRS", ["camera"] = "C, GamepadY" });
        run.Dispatch.Send(CallKind.PatrolPoint);
        run.H.Run(1);

        Tap(run, "GamepadY");
        Assert.Equal(Dispatch.Phase.Offered, run.Dispatch.State);
        Tap(run, "GamepadRS");
        Assert.Equal(Dispatch.Phase.Active, run.Dispatch.State);
    }
}
