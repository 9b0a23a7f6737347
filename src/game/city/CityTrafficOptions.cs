using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>What the city's street life is built around and how much of it there is.</summary>
public sealed class CityTrafficOptions
{
    /// <summary>The traffic fills the blocks nearest this place.</summary>
    public Vector3 Centre { get; init; }

    public int Cars { get; init; } = 32;
    public int Pedestrians { get; init; } = 24;
    public bool StreetLamps { get; init; } = true;

    /// <summary>Cars start hidden and drive only within this reach of an activator (0: always drive).</summary>
    public float ActivationRadius { get; init; } = 200f;

    /// <summary>Objects that carry an activation volume: the player's car and the player on foot.</summary>
    public IReadOnlyList<SceneObject> Activators { get; init; } = [];

    /// <summary>Places in a lane where the player's car is parked at the start; no route runs through them.</summary>
    public IReadOnlyList<Vector3> KeepClear { get; init; } = [];

    /// <summary>Where the taxi stand's volume stands (on a pavement); none without it.</summary>
    public Vector3? TaxiStand { get; init; }

    /// <summary>The player's car body and the rate window that touching a traffic car may open.</summary>
    public RigidBody? PlayerBody { get; init; }
    public SceneObject? RateWindow { get; init; }
}
