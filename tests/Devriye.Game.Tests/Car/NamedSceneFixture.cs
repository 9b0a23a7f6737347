using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>A small scene under a chosen name, built by the test on a fresh engine and stepped at 60 frames a second.</summary>
internal sealed class NamedSceneFixture
{
    public const float Frame = 1f / 60f;

    public NamedSceneFixture(Action<Scene> build, string sceneName = "Fixture", Action<PreferenceStore>? prefs = null)
    {
        Engine = new Engine(new EngineOptions { ThrowOnComponentError = true, Seed = 1 });
        prefs?.Invoke(Engine.Prefs);
        Engine.Scenes.Register(sceneName, build);
        Engine.Scenes.LoadNow(sceneName);
    }

    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Frame);
    }
}
