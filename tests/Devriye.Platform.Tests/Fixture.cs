/*
 * Builds an engine with one scene for a test and moves its time on by a fixed frame length instead
 * of a clock. The constructor loads the scene; the test then steps it with Frames, Seconds or
 * Until and reads what came of it. Box and Body are static so that the build callback can use them
 * before the fixture exists.
 */
using System.Numerics;

namespace Devriye.Platform.Tests;

/// <summary>An engine with one scene built by the test, stepped at a 60 Hz frame.</summary>
internal sealed class Fixture
{
    public Fixture(Action<Scene> build, string? dataDir = null, IDevLog? log = null)
    {
        Engine = new Engine(new EngineOptions
        {
            ThrowOnComponentError = true,
            Seed = 1,
            Log = log,
            VehicleSettings = dataDir == null ? null : new VehicleSettings(dataDir),
        });
        Engine.Scenes.Register("Fixture", build);
        // The build callback has run when this returns, so objects it stored in a test's locals
        // can be used right after construction.
        Scene = Engine.Scenes.LoadNow("Fixture");
    }

    public Engine Engine { get; }
    public Scene Scene { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Frame(1f / 60f);
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    /// <summary>Steps until the condition holds or the simulated time runs out; returns the time taken, or null.</summary>
    public float? Until(Func<bool> done, float maxSeconds)
    {
        // The condition is checked before each frame and once more after the last, so one that
        // already holds returns 0 without stepping.
        for (int i = 0; i < maxSeconds * 60f; i++)
        {
            if (done()) return i / 60f;
            Engine.Frame(1f / 60f);
        }
        return done() ? maxSeconds : null;
    }

    public static SceneObject Box(Scene s, string name, Vector3 pos, Vector3 size, bool trigger = false, SceneObject? parent = null)
    {
        var o = s.CreateObject(name, parent);
        o.LocalPosition = pos;
        var c = o.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return o;
    }

    public static RigidBody Body(SceneObject o, float mass = 1f, bool kinematic = false)
    {
        var rb = o.AddComponent<RigidBody>();
        rb.mass = mass;
        rb.isKinematic = kinematic;
        return rb;
    }
}
