/*
 * Checks what one frame of the engine does: the order of component callbacks, how many fixed steps
 * game time yields, and when hiding, disabling and destroying take effect. Tests other than the
 * last load a scene with one Recorder, whose callbacks end up as names in a list, then drive
 * frames by hand and compare that list. The frame length is passed in rather than measured, so
 * step counts and times can be predicted.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Core;

public class FrameLoopTests
{
    [Fact]
    public void CallbacksComeInTheEngineOrder()
    {
        var e = TestEngine.Create();
        var log = new List<string>();
        TestEngine.Load(e, s => s.CreateObject("A").AddComponent<Recorder>().Log = log);
        // Both callbacks have already run when the load returns, while start waits for the first
        // frame.
        Assert.Equal(["created", "enabled"], log);

        // 0.02 s of game time: exactly one fixed step before the update.
        e.Frame(0.02f);
        Assert.Equal(["created", "enabled", "start", "fixed", "update", "late"], log);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void FixedStepsFollowGameTime(float scale, int expectedSteps)
    {
        var e = TestEngine.Create();
        var log = new List<string>();
        TestEngine.Load(e, s => s.CreateObject("A").AddComponent<Recorder>().Log = log);
        e.Time.timeScale = scale;
        TestEngine.Run(e, 60);
        // Sixty frames at scale 1 should hold 50 steps of 0.02 s, and at 0.5 only 25; one fewer is
        // allowed because rounding can leave the last step just short.
        Assert.InRange(log.Count(x => x == "fixed"), expectedSteps - 1, expectedSteps);
        Assert.Equal(60, log.Count(x => x == "update"));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.5f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void ATimeScaleBelowZeroOrNotANumberStopsGameTimeInsteadOfRunningItBack(float scale)
    {
        var e = TestEngine.Create();
        var log = new List<string>();
        TestEngine.Load(e, s => s.CreateObject("A").AddComponent<Recorder>().Log = log);
        TestEngine.Run(e, 10);
        double before = e.Time.time;
        e.Time.timeScale = scale;
        Assert.Equal(0f, e.Time.timeScale);
        TestEngine.Run(e, 30);
        Assert.Equal(before, e.Time.time);
        Assert.Equal(0f, e.Time.deltaTime);
        // The frame goes on; only what runs on game time waits.
        Assert.Equal(40, log.Count(x => x == "update"));
    }

    [Fact]
    public void AStalledFrameIsClampedSoPhysicsDoesNotRunAway()
    {
        var e = TestEngine.Create();
        var log = new List<string>();
        TestEngine.Load(e, s => s.CreateObject("A").AddComponent<Recorder>().Log = log);
        e.Frame(3f);
        // The 3 s are cut to 0.1 s, which holds five steps of 0.02 s; unclamped they would ask for
        // 150.
        Assert.Equal(5, log.Count(x => x == "fixed"));
        Assert.Equal(0.1f, e.Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void HidingAndDisablingStopCallsAndShowingResumesThem()
    {
        var e = TestEngine.Create();
        var log = new List<string>();
        Recorder? r = null;
        TestEngine.Load(e, s => r = s.CreateObject("A").AddComponent<Recorder>());
        r!.Log = log;
        e.Frame(TestEngine.Frame);
        r.Object.SetActive(false);
        e.Frame(TestEngine.Frame);
        // Being the last entry shows that the hidden object's frame added nothing after it.
        Assert.Equal("disabled", log[^1]);
        log.Clear();
        // The component is still enabled here, so showing the object logs enabled before the next
        // line logs disabled.
        r.Object.SetActive(true);
        r.enabled = false;
        e.Frame(TestEngine.Frame);
        Assert.DoesNotContain("update", log);
        Assert.Equal(["enabled", "disabled"], log);
    }

    [Fact]
    public void AComponentOnAHiddenObjectIsCreatedWhenFirstShown()
    {
        var e = TestEngine.Create();
        var log = new List<string>();
        SceneObject? o = null;
        TestEngine.Load(e, s =>
        {
            o = s.CreateObject("Hidden");
            o.AddComponent<Recorder>().Log = log;
            o.SetActive(false);
        });
        e.Frame(TestEngine.Frame);
        Assert.Empty(log);
        o!.SetActive(true);
        e.Frame(TestEngine.Frame);
        // Fixed steps are filtered out, since whether one falls in a given frame depends on the
        // time gathered so far.
        Assert.Equal(["created", "enabled", "start", "update", "late"], log.Where(x => x != "fixed"));
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrame()
    {
        var e = TestEngine.Create();
        var log = new List<string>();
        var scene = TestEngine.Load(e, s => s.CreateObject("A").AddChild("B").AddComponent<Recorder>().Log = log);
        var a = scene.Find("A")!;
        // The object can still be found until the frame runs, and its child B is destroyed along
        // with it.
        Component.Destroy(a);
        Assert.NotNull(scene.Find("A/B"));
        e.Frame(TestEngine.Frame);
        Assert.Null(scene.FindIncludingInactive("A"));
        Assert.Contains("destroyed", log);
        log.Clear();
        e.Frame(TestEngine.Frame);
        Assert.Empty(log);
    }

    [Fact]
    public void ScaledAndUnscaledTimeDiffer()
    {
        var e = TestEngine.Create();
        TestEngine.Load(e, _ => { });
        e.Time.timeScale = 0.5f;
        // 0.04 s stays under the 0.1 s clamp, so only the scale sets the two times apart.
        e.Frame(0.04f);
        Assert.Equal(0.02f, e.Time.deltaTime, 5);
        Assert.Equal(0.04f, e.Time.unscaledDeltaTime, 5);
    }
}
