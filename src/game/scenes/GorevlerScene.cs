using Devriye.Platform;
using Devriye.Game.Scenes.Play;

namespace Devriye.Game.Scenes;

/// <summary>
/// The scene "Gorevler" that plays the mission series: the play scene's city and police car with the
/// mission manager "MissionManager" (LevelsOyun), the roots "Missions/Level1".."Level20" and "MissionCanvas".
/// </summary>
public static class GorevlerScene
{
    public static IEnumerable<float> Build(Scene scene) => MissionsBuilder.BuildMissionScene(scene);
}
