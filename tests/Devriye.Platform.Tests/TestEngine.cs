using Devriye.Platform;

namespace Devriye.Platform.Tests;

/// <summary>An engine for tests with a fixture scene built by the caller.</summary>
internal static class TestEngine
{
    public const float Frame = 1f / 60f;

    public static Engine Create(RecordingDevLog? log = null, PreferenceStore? prefs = null) =>
        new(new EngineOptions { ThrowOnComponentError = true, Seed = 1, Log = log ?? new RecordingDevLog(), Prefs = prefs });

    /// <summary>Registers a one-off scene, loads it and returns it.</summary>
    public static Scene Load(Engine e, Action<Scene> build, string name = "Fixture")
    {
        e.Scenes.Register(name, build);
        return e.Scenes.LoadNow(name);
    }

    public static void Run(Engine e, int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) e.Frame(dt);
    }
}
