using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Game.Tests.Missions;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

/// <summary>A free-drive shift in the real play scene: the officer in the car, the radio on unless told otherwise.</summary>
internal sealed class ShiftRun : IDisposable
{
    public const string Car = "Cars/test/PoliceCar1";

    public ShiftRun(int mode = 1, bool radioOff = false, int dilSec = 2, int coins = 0, int seed = 1, string? dataDir = null,
        IReadOnlyDictionary<string, string>? keys = null)
    {
        H = new GameHarness(dataDir, seed);
        foreach (var (action, bound) in keys ?? new Dictionary<string, string>()) H.Engine.Settings.Keys[action] = bound;
        H.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        H.Prefs.SetInt(PrefKeys.StartGO, mode);
        H.Prefs.SetInt(PrefKeys.RateUs, 1);
        H.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        H.Prefs.SetInt(PrefKeys.CheckpointPlayNew, 1);
        H.Prefs.SetInt(PrefKeys.LevelPlayNew, 1);
        H.Prefs.SetInt(PrefKeys.Coin, coins);
        if (radioOff) H.Prefs.SetInt(PrefKeys.DispatchOff, 1);
        H.Load(SceneNames.OyunYedek);
        H.Run(5);
        if (mode == 1)
        {
            H.Click("KarakterCanvas/ArabaBinButton");
            H.Run(5);
        }
        Dispatch = H.Scene.FindComponent<Dispatch>()!;
    }

    public GameHarness H { get; }
    public Dispatch Dispatch { get; }
    public SceneObject PoliceCar => H.Scene.Find(Car)!;
    public VehicleController Vehicle => PoliceCar.GetComponent<VehicleController>()!;
    public int Coins => H.Prefs.GetInt(PrefKeys.Coin);
    public int Experience => H.Prefs.GetInt(PrefKeys.DispatchXp);

    /// <summary>Sends a call of the kind and accepts it with the accept key, as a player would.</summary>
    public void SendAndAccept(CallKind kind)
    {
        Dispatch.Send(kind);
        Assert.Equal(Dispatch.Phase.Offered, Dispatch.State);
        Press("Y");
        Assert.Equal(Dispatch.Phase.Active, Dispatch.State);
    }

    /// <summary>
    /// Wins a patrol point sent close by, up the police car's own street from its start: a short push on the
    /// throttle rolls the car past it slowly. Calls after it come from the usual distances again.
    /// </summary>
    public void WinPatrolUpTheStreet()
    {
        int won = Dispatch.Shift.Won;
        var usual = (Dispatch.nearest, Dispatch.farthest);
        (Dispatch.nearest, Dispatch.farthest) = (20f, 60f);
        SendAndAccept(CallKind.PatrolPoint);
        (Dispatch.nearest, Dispatch.farthest) = usual;
        H.Engine.Input.SetKey("Up", true);
        H.RunSeconds(1.5f);
        H.Engine.Input.SetKey("Up", false);
        Assert.True(RunUntil(() => Dispatch.Shift.Won == won + 1, 10f), "the patrol point was not won");
    }

    public void Press(string key)
    {
        H.Engine.Input.SetKey(key, true);
        H.Run(1);
        H.Engine.Input.SetKey(key, false);
        H.Run(1);
    }

    /// <summary>Puts the police car at rest at a place, facing a direction on the ground.</summary>
    public void Place(Vector3 at, Vector3 facing, int settle = 30)
    {
        var rot = MathUtil.LookRotation(facing with { Y = 0 }, Vector3.UnitY);
        PoliceCar.GetComponent<RigidBody>()!.Teleport(at with { Y = at.Y + 0.3f }, rot);
        H.Run(settle);
    }

    /// <summary>Drives the car's own pedals and wheel along points at a speed (m/s) until it stands at the last, or the time runs out.</summary>
    public void Drive(float seconds, float speed, params Vector3[] points)
    {
        var keys = PoliceCar.Components.OfType<DriveInput>().ToList();
        foreach (var k in keys) k.enabled = false;
        var driver = PoliceCar.AddComponent<PathDriver>();
        driver.car = Vehicle;
        foreach (var p in points) driver.path.Add(new PathDriver.Point(p, false, speed));
        for (int i = 0; i < seconds * 60 && !driver.Finished; i++) H.Run(1);
        // Handbrake on at the last point; the driver steps aside and the car stays where it stopped.
        H.Run(30);
        driver.enabled = false;
        Vehicle.gasInput = Vehicle.brakeInput = Vehicle.steerInput = 0f;
        Vehicle.handbrakeInput = false;
        foreach (var k in keys) k.enabled = true;
    }

    /// <summary>Runs until the radio is past its call, or at most the seconds given.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            H.Run(1);
        }
        return done();
    }

    public void Dispose() => H.Dispose();
}
