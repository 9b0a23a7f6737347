using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>A parking level's reward in coins.</summary>
public sealed class LevelNew : Component
{
    public int gold;
}
