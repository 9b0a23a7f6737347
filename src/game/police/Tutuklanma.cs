using Devriye.Game.City;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// The pull-over volume beside a police car: it offers the pull-over button while one of the city's
/// traffic cars is in it and remembers which car that is. A car is known by the name of the collider
/// reported inside; the offer ends when a collider tagged "TutuklananCar" leaves.
/// </summary>
public sealed class Tutuklanma : Component
{
    public const string TagTutuklananCar = "TutuklananCar";

    /// <summary>Every traffic car's name with its full path "BotCars/holder/car"; other names are not traffic.</summary>
    private static readonly Dictionary<string, string> Paths = BuildPaths();

    public SceneObject? KenaraCek;
    public SceneObject? botAraba;

    /// <summary>The full path of a traffic car by its exact name, or null for any other name.</summary>
    public static string? PathOf(string carName) => Paths.TryGetValue(carName, out var p) ? p : null;

    private static Dictionary<string, string> BuildPaths()
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int k = 0; k < TrafficRoutes.CarNames.Length; k++)
            paths[TrafficRoutes.CarNames[k]] = "BotCars/" + TrafficRoutes.HolderName(k) + "/" + TrafficRoutes.CarNames[k];
        return paths;
    }

    protected override void OnTriggerStay(Collider other) => Reported(other.name);

    protected override void OnTriggerExit(Collider other) => Left(other.tag);

    // Every report of a known car takes it as the target, so with two inside the last one reported wins.
    internal void Reported(string name)
    {
        var path = PathOf(name);
        if (path == null) return;
        botAraba = Scene.Find(path);
        KenaraCek?.SetActive(true);
    }

    // Judged by tag, not by name: a known car leaving by its body alone keeps the offer, and any tagged
    // collider leaving ends it even with another car still inside (whose next report brings it back).
    internal void Left(string tag)
    {
        if (tag != TagTutuklananCar) return;
        botAraba = null;
        KenaraCek?.SetActive(false);
    }
}
