using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Tests.City;

/// <summary>A small scene built by the test, loaded on a fresh engine and stepped at 60 frames a second.</summary>
internal sealed class CityFixture
{
    public const float Frame = 1f / 60f;

    public CityFixture(Action<Scene> build, PreferenceStore? prefs = null, int? prefsWith = null)
    {
        Engine = new Engine(new EngineOptions { ThrowOnComponentError = true, Seed = 1, Prefs = prefs });
        // Keys written before the scene loads, as a save file from an earlier run would hold them.
        if (prefsWith is int ads) Engine.Prefs.SetInt("AdsOwn", ads);
        Engine.Scenes.Register("Fixture", build);
        Engine.Scenes.LoadNow("Fixture");
    }

    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Frame);
    }

    public static SceneObject Marker(Scene s, string name, Vector3 at)
    {
        var o = s.CreateObject(name);
        o.Position = at;
        return o;
    }
}
