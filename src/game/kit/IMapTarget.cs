using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// Where the maps send the player, told by the part of the game that knows it: a course's next gate, a
/// mission's destination, the suspect the chase arrow points at. The minimap asks them in turn and shows
/// the first that has one, so it needs to know none of them.
/// </summary>
public interface IMapTarget
{
    /// <summary>Lower is asked first; of several with the same order, the first in the scene that has a target wins.</summary>
    int MapOrder { get; }

    /// <summary>The object to point to now, or null when there is none.</summary>
    SceneObject? MapTarget { get; }
}
