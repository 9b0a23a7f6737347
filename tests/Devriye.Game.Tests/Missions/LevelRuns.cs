using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>The real play scene started in a mode with a chosen level, and ways to move the player's car about it.</summary>
internal static class LevelRuns
{
    public const string Car = "Cars/test/PoliceCar1";

    public static GameHarness Play(int mode, params (string key, int value)[] prefs)
    {
        var h = new GameHarness();
        Returning(h);
        h.Prefs.SetInt(PrefKeys.StartGO, mode);
        foreach (var (key, value) in prefs) h.Prefs.SetInt(key, value);
        h.Load(SceneNames.OyunYedek);
        h.Run(2);
        return h;
    }

    /// <summary>The mission series' scene playing mission k, in the car, with any other keys a test wants first.</summary>
    public static GameHarness Mission(int k, params (string key, int value)[] prefs)
    {
        var h = new GameHarness();
        Returning(h);
        foreach (var (key, value) in prefs) h.Prefs.SetInt(key, value);
        h.Prefs.SetInt(PrefKeys.LevelsNew, k + 1);
        h.Prefs.SetInt(PrefKeys.LevelSec, k);
        h.Load(SceneNames.Gorevler);
        h.Run(2);
        return h;
    }

    /// <summary>
    /// A returning player: the control chosen, the follow and rating requests answered. One still open on a
    /// later load (a retry) would hold the drive until it is answered.
    /// </summary>
    private static void Returning(GameHarness h)
    {
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.InstagrammOylandi, 1);
        h.Prefs.SetInt(PrefKeys.RateUssOylandi, 1);
    }

    public static SceneObject CarObject(GameHarness h) => h.Scene.Find(Car)!;

    public static VehicleController Vehicle(GameHarness h) => CarObject(h).GetComponent<VehicleController>()!;

    /// <summary>Puts the car at rest at a point with a heading and lets the physics settle it for a few steps.</summary>
    public static void Put(GameHarness h, Vector3 at, float yaw, int frames = 6)
    {
        var body = CarObject(h).GetComponent<RigidBody>()!;
        body.Teleport(at + new Vector3(0, 0.05f, 0), MathUtil.FromEuler(0, yaw, 0));
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        h.Run(frames);
    }

    /// <summary>The gates of the course shown, in their order (Gate1, Gate2, ...).</summary>
    public static List<Checkpoint> Gates(SceneObject course) =>
        course.Children.Select(c => c.GetComponent<Checkpoint>()).OfType<Checkpoint>()
            .OrderBy(g => int.Parse(g.Object.Name["Gate".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();

    /// <summary>Drives through every gate of a course by setting the car down in each in turn.</summary>
    public static void PassAll(GameHarness h, SceneObject course)
    {
        foreach (var g in Gates(course))
        {
            Assert.True(g.Object.ActiveInHierarchy, $"{g.Object.Path} shows when its turn comes");
            Put(h, g.Object.Position, g.Object.EulerAngles.Y, 3);
            Put(h, g.Object.Position + g.Object.Forward * 6f, g.Object.EulerAngles.Y, 2);
        }
    }
}
