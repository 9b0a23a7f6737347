using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// A series of levels in the play scene that shows the one the player chose, so the scene's manager can
/// place the car on that level's own spawn point without knowing which series it is.
/// </summary>
public interface ILevelChoice
{
    /// <summary>Shows the chosen level and returns its root; null when the choice names no level.</summary>
    SceneObject? ShowChosen();
}
