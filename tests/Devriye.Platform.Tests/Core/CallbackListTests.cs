/*
 * Checks which callbacks the frame loop delivers to a component and in what order. Small component
 * types each override a chosen callback and write an "id:callback" entry to one static list. Tests
 * load them into an engine, run frames and compare the whole list, so an extra call fails as
 * surely as a missing one. Because the list is shared, a test must clear it before it starts.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Core;

/// <summary>The frame loop calls only the callbacks a component's type overrides, in the order components were added.</summary>
public class CallbackListTests
{
    private static readonly List<string> Calls = new();

    /// <summary>
    /// Public because the public theory data below names this type in its signature. Id is set
    /// after the component is added, so an entry logged during AddComponent itself would have an
    /// empty id.
    /// </summary>
    public class Logged : Component
    {
        public string Id = "";
        protected void Log(string what) => Calls.Add(Id + ":" + what);
    }

    private sealed class LateOnly : Logged
    {
        protected internal override void LateUpdate() => Log("late");
    }

    private class UpdatesInBase : Logged
    {
        protected internal override void Update() => Log("update");
    }

    // Overrides nothing itself: the update comes from its base class.
    private sealed class InheritsUpdate : UpdatesInBase;

    private sealed class HidesUpdate : Logged
    {
        // Not an override: the engine must not take a method of the same name for the callback.
        private new void Update() => Log("hidden");
        protected internal override void FixedUpdate() => Log("fixed");
    }

    private sealed class DrawsGui : Logged
    {
        protected internal override void OnImmediateGui(ImmediateGui gui) => Log("gui");
    }

    private sealed class Spawner : Logged
    {
        protected internal override void Update()
        {
            Log("update");
            // The lookup alone stops a second add while the spawned component exists; the count
            // also stops one after it has logged an update. Spawner does not derive from
            // UpdatesInBase, so it cannot find itself here.
            if (Calls.Count(c => c == "spawned:update") == 0 && Object.GetComponent<UpdatesInBase>() == null)
                Object.AddComponent<UpdatesInBase>().Id = "spawned";
        }
    }

    public static TheoryData<Func<SceneObject, Logged>, string[]> Kinds => new()
    {
        { o => o.AddComponent<LateOnly>(), ["late"] },
        { o => o.AddComponent<UpdatesInBase>(), ["update"] },
        { o => o.AddComponent<InheritsUpdate>(), ["update"] },
        { o => o.AddComponent<HidesUpdate>(), ["fixed"] },
        { o => o.AddComponent<DrawsGui>(), ["gui"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachComponentGetsTheCallbacksItsTypeOverrides(Func<SceneObject, Logged> add, string[] expected)
    {
        Calls.Clear();
        var e = TestEngine.Create();
        TestEngine.Load(e, s => add(s.CreateObject("A")).Id = "a");
        // A frame of 0.02 s holds one fixed step, which the HidesUpdate case needs to log "fixed".
        e.Frame(0.02f);
        Assert.Equal(expected.Select(x => "a:" + x), Calls);
    }

    [Fact]
    public void ComponentsOfDifferentTypesAreCalledInTheOrderTheyWereAdded()
    {
        Calls.Clear();
        var e = TestEngine.Create();
        TestEngine.Load(e, s =>
        {
            s.CreateObject("1").AddComponent<UpdatesInBase>().Id = "1";
            s.CreateObject("2").AddComponent<LateOnly>().Id = "2";
            s.CreateObject("3").AddComponent<InheritsUpdate>().Id = "3";
            s.CreateObject("4").AddComponent<UpdatesInBase>().Id = "4";
        });
        e.Frame(1f / 60);
        // Update runs over the whole scene before LateUpdate begins, so object 2 comes last
        // although it was added second. Within the update pass the order of adding holds across
        // different types: 1, 3, 4.
        Assert.Equal(["1:update", "3:update", "4:update", "2:late"], Calls);
    }

    [Fact]
    public void AComponentAddedDuringUpdateIsCalledFromTheNextFrameAndADestroyedOneNoMore()
    {
        Calls.Clear();
        var e = TestEngine.Create();
        var scene = TestEngine.Load(e, s => s.CreateObject("A").AddComponent<Spawner>().Id = "spawner");
        e.Frame(1f / 60);
        Assert.Equal(["spawner:update"], Calls);
        e.Frame(1f / 60);
        Assert.Equal(["spawner:update", "spawner:update", "spawned:update"], Calls);

        Component.Destroy(scene.Find("A")!);
        // Destruction takes effect at the end of a frame, so this frame may still log calls. The
        // list is cleared after it, and only the next frame has to be silent.
        e.Frame(1f / 60);
        Calls.Clear();
        e.Frame(1f / 60);
        Assert.Empty(Calls);
    }
}
