/*
 * Checks that a scene can be built a little at a time while another one runs, and then be taken
 * over by a load. Prepare starts the build, frames carry it on, and Prepared reports the scene's
 * name and whether the build is finished. A load of the same scene continues that build, while a
 * load of another drops it. The private Fixture registers three scenes and records in lists which
 * builds began, which ended and which callbacks ran, so a build done twice or a component started
 * too early shows up.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Core;

/// <summary>A scene built ahead of its load, behind the one the player is in.</summary>
public class ScenePreparationTests
{
    private sealed class Fixture
    {
        public readonly Engine E = TestEngine.Create();
        public readonly List<string> Log = new();
        public readonly List<string> Built = new();
        public readonly List<string> Began = new();
        /// <summary>
        /// Counts builds that began, not ones that ended, so a build that is thrown away and
        /// started again counts twice.
        /// </summary>
        public int Builds => Began.Count(n => n == "Play");

        public Fixture(int steps = 6)
        {
            E.Scenes.Register("Menu", s => s.CreateObject("MenuRoot").AddComponent<Recorder>().Log = Log);
            E.Scenes.Register("Play", s => Build(s, "Play", steps));
            E.Scenes.Register("Other", s => Build(s, "Other", 2));
            E.Scenes.LoadNow("Menu");
            // Nothing else in the fixture takes time: one step a frame shows the build spread over frames.
            E.Scenes.PrepareSliceMs = 0;
            E.Scenes.PrepareFrameMs = 0;
        }

        /// <summary>
        /// An iterator, so Began is filled when the engine takes the first step and not when
        /// Prepare is called. Built is filled only after the last yield: with 6 steps the engine
        /// must advance it 7 times, and the progress runs from 1/6 to 1.
        /// </summary>
        private IEnumerable<float> Build(Scene s, string name, int steps)
        {
            Began.Add(name);
            var root = s.CreateObject(name + "Root");
            root.AddComponent<Recorder>().Log = Log;
            for (int i = 0; i < steps; i++)
            {
                s.CreateObject(name + i);
                yield return (i + 1f) / steps;
            }
            Built.Add(name);
        }

        public void Run(int frames) => TestEngine.Run(E, frames);
    }

    [Fact]
    public void BuildsASliceAFrameWhileTheCurrentSceneRunsAndStartsNothing()
    {
        var f = new Fixture();
        f.E.Scenes.Prepare("Play");
        // Three frames are too few for the seven advances the build needs, so it must still be
        // unfinished here. The ten frames that follow are more than enough.
        f.Run(3);
        Assert.Equal(("Play", false), f.E.Scenes.Prepared);
        Assert.Equal("Menu", f.E.ActiveScene!.Name);
        // A preparation is not a load, so no request shows as current while it runs.
        Assert.Null(f.E.Scenes.Current);
        f.Run(10);
        Assert.Equal(("Play", true), f.E.Scenes.Prepared);
        Assert.Equal(["Play"], f.Built);
        // A spread build pays for the physics solver's first compilation too.
        Assert.True(PhysicsWarmUp.Done);
        // The menu's recorder only: the prepared scene's component was neither enabled nor started.
        Assert.Equal(1, f.Log.Count(l => l == "start"));
        Assert.Equal(1, f.Log.Count(l => l == "enabled"));
        // After the menu's own start only per-frame callbacks may follow. A "created" or "enabled"
        // here would mean that the prepared scene had come to life behind the menu.
        Assert.All(f.Log.Skip(f.Log.IndexOf("start") + 1), l => Assert.Contains(l, new[] { "update", "late", "fixed" }));
    }

    /// <summary>
    /// The three cases are a build not yet begun, one partly done after 2 frames, and one finished
    /// well before frame 20.
    /// </summary>
    public static TheoryData<int> FramesBeforeThePress => new() { 0, 2, 20 };

    [Theory]
    [MemberData(nameof(FramesBeforeThePress))]
    public void ALoadOfThePreparedSceneGoesOnFromWhereTheBuildStands(int framesFirst)
    {
        var f = new Fixture();
        f.E.Scenes.Prepare("Play");
        f.Run(framesFirst);
        var load = f.E.Scenes.LoadInBackground("Play");
        for (int i = 0; i < 30 && !load.IsDone; i++) f.Run(1);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        // One build in the three cases means the load took over the existing one, with the objects
        // it had already made.
        Assert.Equal(1, f.Builds);
        var play = f.E.ActiveScene!;
        Assert.Equal("Play", play.Name);
        Assert.All(Enumerable.Range(0, 6), i => Assert.NotNull(play.FindIncludingInactive("Play" + i)));
        Assert.Null(f.E.Scenes.Prepared);
        f.Run(1);
        // One start belongs to the menu and one to the new scene. The extra frame gives the new
        // recorder time to get its start.
        Assert.Equal(2, f.Log.Count(l => l == "start"));
    }

    [Fact]
    public void ALoadNowTakesThePreparedSceneAsItIs()
    {
        var f = new Fixture();
        f.E.Scenes.Prepare("Play");
        f.Run(2);
        var play = f.E.Scenes.LoadNow("Play");
        Assert.Equal(1, f.Builds);
        // Play5 is made in the last step, which two frames cannot reach, so LoadNow must have
        // finished the rest of the build before it returned.
        Assert.NotNull(play.FindIncludingInactive("Play5"));
    }

    [Fact]
    public void ALoadOfAnotherSceneDropsThePreparedOne()
    {
        var f = new Fixture();
        f.E.Scenes.Prepare("Play");
        f.Run(20);
        var other = f.E.Scenes.LoadInBackground("Other");
        for (int i = 0; i < 30 && !other.IsDone; i++) f.Run(1);

        Assert.Equal("Other", f.E.ActiveScene!.Name);
        Assert.Null(f.E.ActiveScene.FindIncludingInactive("PlayRoot"));
        Assert.Null(f.E.Scenes.Prepared);
        // A later load of the dropped scene builds it afresh.
        f.E.Scenes.LoadNow("Play");
        Assert.Equal(2, f.Builds);
        Assert.NotNull(f.E.ActiveScene!.FindIncludingInactive("Play5"));
    }

    [Fact]
    public void APreparationWaitsForNoOneAndIsNotAskedTwice()
    {
        var f = new Fixture();
        // Ignored while a load waits: the load comes first.
        f.E.Scenes.LoadInBackground("Other");
        f.E.Scenes.Prepare("Play");
        Assert.Null(f.E.Scenes.Prepared);
        for (int i = 0; i < 30 && f.E.Scenes.Current != null; i++) f.Run(1);
        // The refused preparation was not kept for later: once the load is over, no build of Play
        // has begun.
        Assert.Equal(0, f.Builds);

        f.E.Scenes.Prepare("Play");
        f.E.Scenes.Prepare("Play");
        f.E.Scenes.Prepare("Other");
        f.Run(20);
        Assert.Equal(("Play", true), f.E.Scenes.Prepared);
        // The repeated request did not restart Play, and the request for Other neither replaced it
        // nor queued behind it. The single "Other" entry comes from the load above.
        Assert.Equal(["Other", "Play"], f.Began);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithOneLine()
    {
        var log = new RecordingDevLog();
        var e = new Engine(new EngineOptions { ThrowOnComponentError = true, Seed = 1, Log = log });
        e.Scenes.Register("Menu", _ => { });
        e.Scenes.LoadNow("Menu");
        e.Scenes.Prepare("Nowhere");
        // Two frames are run so that an error repeated on each frame would break the check for a
        // single line.
        TestEngine.Run(e, 2);
        Assert.Null(e.Scenes.Prepared);
        Assert.Single(log.Lines, l => l.StartsWith("error:") && l.Contains("Nowhere"));
        Assert.Equal("Menu", e.ActiveScene!.Name);
    }

    [Fact]
    public void ABuildThatFailsWhilePreparedCostsOneLineAndTheCurrentSceneGoesOn()
    {
        var log = new RecordingDevLog();
        // Made without ThrowOnComponentError, unlike the engine in the test above, and the failing
        // build must end up in the log.
        var e = new Engine(new EngineOptions { Seed = 1, Log = log });
        e.Scenes.Register("Menu", s => s.CreateObject("R").AddComponent<Recorder>().Log = new List<string>());
        e.Scenes.Register("Broken", Broken);
        e.Scenes.LoadNow("Menu");
        e.Scenes.PrepareSliceMs = 0;
        e.Scenes.PrepareFrameMs = 0;
        e.Scenes.Prepare("Broken");
        TestEngine.Run(e, 10);

        Assert.Null(e.Scenes.Prepared);
        Assert.Single(log.Lines, l => l.StartsWith("error:") && l.Contains("Broken") && l.Contains("InvalidDataException"));
        Assert.Equal("Menu", e.ActiveScene!.Name);

        // The exception comes in the second step. With the slice and frame limits at zero that
        // falls in a frame after the first step, when the scene is already half built, and not
        // inside the Prepare call.
        static IEnumerable<float> Broken(Scene s)
        {
            s.CreateObject("Half");
            yield return 0.5f;
            throw new InvalidDataException("a table that does not parse");
        }
    }
}
