using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class GameScenes
{
    /// <summary>Every scene a run can start in, in the order a list of them is shown.</summary>
    public static readonly IReadOnlyList<string> Names =
        [SceneNames.Garage, SceneNames.OyunYedek, TestDriveScene.Name, ShowroomScene.Name, SceneNames.Menu, SceneNames.Gorevler];

    public static void Register(Engine engine)
    {
        KeyActions.Install();
        SoundRecipes.Install();
        PoliceIcons.Install();
        engine.HostText = text => Languages.GameTexts.HostText(text, engine.Prefs.GetInt(PrefKeys.DilSec));
        engine.Scenes.Register(SceneNames.Garage, WithFrameTime(GarageScene.Build));
        engine.Scenes.Register(SceneNames.OyunYedek, WithFrameTime(OyunYedekScene.Build));
        engine.Scenes.Register(TestDriveScene.Name, WithFrameTime(TestDriveScene.Build));
        engine.Scenes.Register(ShowroomScene.Name, WithFrameTime(ShowroomScene.Build));
        engine.Scenes.Register(SceneNames.Menu, WithFrameTime(MenuScene.Build));
        engine.Scenes.Register(SceneNames.Gorevler, WithFrameTime(GorevlerScene.Build));
    }

    /// <summary>
    /// The scene as its builder makes it, with F3's frame-time overlay in every scene: the one the garage's
    /// manager holds, or a "FrameTime" object of its own in a scene that has none.
    /// </summary>
    private static Func<Scene, IEnumerable<float>> WithFrameTime(Func<Scene, IEnumerable<float>> build) => scene => Steps(scene, build);

    private static IEnumerable<float> Steps(Scene scene, Func<Scene, IEnumerable<float>> build)
    {
        foreach (var step in build(scene)) yield return step;
        if (scene.FindComponents<FpsToggle>(includeInactive: true).Any()) yield break;
        var holder = scene.CreateObject("FrameTime");
        var overlay = holder.AddChild("fpsShow");
        overlay.AddComponent<fpsShow>();
        overlay.SetActive(false);
        holder.AddComponent<FpsToggle>().overlay = overlay;
    }
}
