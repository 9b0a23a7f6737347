using System.Runtime.CompilerServices;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// This drive's tally, for the pause panel: traffic stops and how they ended, suspects caught, the distance
/// driven and the top speed. It lives as long as the scene and is never saved.
/// </summary>
public sealed class DriveTally
{
    private static readonly ConditionalWeakTable<Scene, DriveTally> PerScene = new();

    public int Stops;
    public int Arrests;
    public int Releases;
    public int Caught;
    public float Metres;

    /// <summary>Km/h.</summary>
    public float TopSpeed;

    public static DriveTally Of(Scene scene) => PerScene.GetValue(scene, _ => new DriveTally());
}
