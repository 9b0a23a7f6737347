using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>A car the maps mark as a suspect's while its object is showing.</summary>
public interface IMapSuspect
{
    SceneObject Object { get; }
}
