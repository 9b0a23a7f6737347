/*
 * Checks how routines wait and what ends them. Waiter's routine notes a step before, between and
 * after two equal waits, so its list tells how far it has come. Setup puts a Waiter in a fresh
 * engine; the tests start the routine, run a number of frames and compare the list.
 */
using System.Collections;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Core;

public class RoutineTests
{
    private sealed class Waiter : Component
    {
        public List<string> Steps { get; } = new();
        public float WaitSeconds { get; set; } = 1f;

        public IEnumerator Body()
        {
            Steps.Add("begin");
            yield return Wait.ForSeconds(WaitSeconds);
            Steps.Add("after wait");
            yield return Wait.ForSeconds(WaitSeconds);
            Steps.Add("end");
        }
    }

    private static (Engine e, Waiter w) Setup()
    {
        var e = TestEngine.Create();
        Waiter? w = null;
        TestEngine.Load(e, s => w = s.CreateObject("W").AddComponent<Waiter>());
        return (e, w!);
    }

    [Fact]
    public void WaitsCountGameTimeAndStandStillAtScaleZero()
    {
        var (e, w) = Setup();
        w.StartRoutine(w.Body());
        // No frame has run yet, so StartRoutine itself carries the body to its first yield.
        Assert.Equal(["begin"], w.Steps);
        TestEngine.Run(e, 59);
        Assert.Equal(["begin"], w.Steps);
        TestEngine.Run(e, 2);
        Assert.Equal(["begin", "after wait"], w.Steps);

        e.Time.timeScale = 0f;
        TestEngine.Run(e, 600);
        Assert.Equal(2, w.Steps.Count);

        e.Time.timeScale = 0.5f;
        // At half speed 110 frames give about 0.92 s of game time, too little for the second wait
        // of 1 s. Twelve more bring it to about 1.02 s and the routine ends. The 600 frames at
        // scale zero added nothing.
        TestEngine.Run(e, 110);
        Assert.Equal(2, w.Steps.Count);
        TestEngine.Run(e, 12);
        Assert.Equal("end", w.Steps[^1]);
    }

    [Fact]
    public void ARoutineOnAHiddenObjectIsNotResumedWhenShownAgain()
    {
        var (e, w) = Setup();
        var r = w.StartRoutine(w.Body());
        TestEngine.Run(e, 30);
        w.Object.SetActive(false);
        TestEngine.Run(e, 10);
        w.Object.SetActive(true);
        TestEngine.Run(e, 300);
        Assert.Equal(["begin"], w.Steps);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void HidingAParentStopsTheRoutinesBelowIt()
    {
        var e = TestEngine.Create();
        Waiter? w = null;
        var scene = TestEngine.Load(e, s => w = s.CreateObject("Root").AddChild("W").AddComponent<Waiter>());
        w!.StartRoutine(w.Body());
        scene.Find("Root")!.SetActive(false);
        // No frame runs between hiding and showing, so the routine must be stopped by the hiding
        // itself and not by a check in a later frame. The inactive lookup is needed because Find
        // skips hidden objects.
        scene.FindIncludingInactive("Root")!.SetActive(true);
        TestEngine.Run(e, 200);
        Assert.Equal(["begin"], w.Steps);
    }
}
