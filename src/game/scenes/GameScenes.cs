using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        KeyActions.Install();
        SoundRecipes.Install();
        engine.HostText = text => Languages.GameTexts.HostText(text, engine.Prefs.GetInt(PrefKeys.DilSec));
        engine.Scenes.Register(SceneNames.Garage, GarageScene.Build);
        engine.Scenes.Register(SceneNames.OyunYedek, OyunYedekScene.Build);
        engine.Scenes.Register(TestDriveScene.Name, TestDriveScene.Build);
        engine.Scenes.Register(ShowroomScene.Name, ShowroomScene.Build);
        engine.Scenes.Register(SceneNames.Menu, MenuScene.Build);
        engine.Scenes.Register(SceneNames.Gorevler, GorevlerScene.Build);
    }
}
