/*
 * Checks how the engine moves from one scene to another: queued requests, background loads, saving
 * on a load and unknown names. Scenes are registered as build functions that yield their progress,
 * which lets the engine spread a build over frames. The tests request loads, run frames until they
 * are done, and inspect the active scene and the list of finished builds.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// Yields 0, 0.2, 0.4, 0.6 and 0.8 and never 1. The marker is added only when the enumeration
    /// is run past its last yield, so a build that was dropped halfway leaves no trace in the list.
    /// </summary>
    private static IEnumerable<float> Slow(Scene s, string marker, List<string> built)
    {
        for (int i = 0; i < 5; i++)
        {
            s.CreateObject(marker + i);
            yield return i / 5f;
        }
        built.Add(marker);
    }

    [Fact]
    public void RequestsCompleteInTheOrderMadeAndNothingSurvives()
    {
        var e = TestEngine.Create();
        var built = new List<string>();
        e.Scenes.Register("A", s => Slow(s, "A", built));
        e.Scenes.Register("B", s => Slow(s, "B", built));
        e.Scenes.Register("C", s => Slow(s, "C", built));
        var first = e.Scenes.LoadNow("A");
        var keeper = first.CreateObject("Keeper");

        e.Scenes.LoadInBackground("B");
        e.Scenes.Load("C");
        // Current turns null once no request is left. The limit of 20 frames makes a stuck load
        // fail the asserts below instead of hanging the run.
        for (int i = 0; i < 20 && e.Scenes.Current != null; i++) e.Frame(TestEngine.Frame);

        Assert.Equal(["A", "B", "C"], built);
        Assert.Equal("C", e.ActiveScene!.Name);
        Assert.Null(e.ActiveScene.FindIncludingInactive("Keeper"));
        Assert.Null(e.ActiveScene.FindIncludingInactive("B0"));
        Assert.True(keeper.Scene != e.ActiveScene);
    }

    [Fact]
    public void TheCurrentSceneKeepsRunningDuringABackgroundLoad()
    {
        var e = TestEngine.Create();
        var built = new List<string>();
        var log = new List<string>();
        e.Scenes.Register("Menu", s => s.CreateObject("R").AddComponent<Recorder>().Log = log);
        e.Scenes.Register("Play", s => Slow(s, "P", built));
        e.Scenes.LoadNow("Menu");
        var load = e.Scenes.LoadInBackground("Play");
        e.Frame(TestEngine.Frame);
        Assert.Contains("update", log);
        while (!load.IsDone) e.Frame(TestEngine.Frame);
        // The build itself stops at 0.8, so the final 1 is set by the loader on completion.
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Play", e.ActiveScene!.Name);
    }

    [Fact]
    public void ALoadFlushesTheStore()
    {
        var dir = Directory.CreateTempSubdirectory("devriye-test-").FullName;
        try
        {
            var prefs = PreferenceStore.Open(dir, new RecordingDevLog());
            var e = TestEngine.Create(prefs: prefs);
            e.Scenes.Register("A", _ => { });
            e.Scenes.LoadNow("A");
            prefs.SetInt("coin", 7);
            e.Scenes.Load("A");
            e.Frame(TestEngine.Frame);
            // A second store opened on the same directory can know the coin only from disk. The
            // test never flushes by itself, so the load must have done it.
            var reread = PreferenceStore.Open(dir, new RecordingDevLog());
            Assert.Equal(7, reread.GetInt("coin"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndIgnored()
    {
        var log = new RecordingDevLog();
        var e = TestEngine.Create(log);
        TestEngine.Load(e, _ => { }, "Here");
        var load = e.Scenes.LoadInBackground("Nowhere");
        e.Frame(TestEngine.Frame);
        // The request still returns a load object, so a caller learns of the bad name from Failed
        // and does not get an exception.
        Assert.True(load.Failed);
        Assert.Equal("Here", e.ActiveScene!.Name);
        Assert.Contains(log.Lines, l => l.Contains("Nowhere"));
    }
}
