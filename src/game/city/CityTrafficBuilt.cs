using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>What <see cref="CityTraffic.Build"/> put into the scene, for the checks and the measurements.</summary>
public sealed class CityTrafficBuilt
{
    public List<Waypoints> Cars { get; } = new();
    public List<TrafficRoutes.Loop> Loops { get; } = new();

    /// <summary>The loop each car drives, by the index of the car in <see cref="Cars"/>.</summary>
    public List<int> CarLoop { get; } = new();

    /// <summary>Each light with the direction of the traffic it holds and the junction it guards.</summary>
    public List<(Component light, SceneObject zone, System.Numerics.Vector3 direction, System.Numerics.Vector3 junction)> Lights { get; } = new();

    public List<HumanWaypoint> Walkers { get; } = new();
    public List<SokakLambasi> Lamps { get; } = new();
}
