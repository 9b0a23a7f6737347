/*
 * Checks when a car counts as parked, and what finishing a parking level changes in the play
 * scene. The scene tests start mode 3 with LevelPlayNew naming the level, set the car down in or
 * near the bay with LevelRuns.Put and let the physics run so that the corner sensors respond. They
 * then read the marking's colour, the finish panel and the saved counters. Loading a scene again
 * replaces its objects, so the bay and the car's body must be looked up anew after each load.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>Parking levels in the real play scene: the four corner sensors, the speed, the marking, the reward once per load.</summary>
public class ParkingTests
{
    /// <summary>
    /// The speed limit is inclusive: 2 still counts as parked and 2.5 does not. One corner outside
    /// is enough to refuse, even at a standstill.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, 2.5f, false)]
    [InlineData(true, true, true, true, 2f, true)]
    [InlineData(true, true, true, true, 0f, true)]
    [InlineData(true, true, true, false, 0f, false)]
    [InlineData(false, true, true, true, 0f, false)]
    [InlineData(false, false, false, false, 0f, false)]
    public void OnlyAllFourCornersAtWalkingPaceCountAsParked(bool a, bool b, bool c, bool d, float speed, bool parked) =>
        Assert.Equal(parked, ParkScript.IsParked(a, b, c, d, speed));

    /// <summary>
    /// Finds the bay anew at each call, so a call after a reload gives the new scene's bay.
    /// </summary>
    private static ParkScript Bay(GameHarness h, int k) => h.Scene.Find($"ParkLevel/Level{k}Game/Bay")!.GetComponent<ParkScript>()!;

    [Fact]
    public void ParkingInTheBayTurnsItGreenPaysOnceAndHoldsTheCar()
    {
        // Coin and Level start above zero, so the checks can tell adding to them from overwriting
        // them.
        using var h = LevelRuns.Play(3, (PrefKeys.LevelPlayNew, 5), (PrefKeys.Coin, 100), (PrefKeys.Level, 4));
        var bay = Bay(h, 5);
        Assert.Equal(ParkScript.Yellow, bay.mat!.color);
        Assert.False(h.Active("GameCanvas/ParkingFinish"));
        // Thirty frames leave time for the car to settle and the sensors to respond.
        LevelRuns.Put(h, bay.Object.Position, bay.Object.EulerAngles.Y, 30);

        Assert.Equal(ParkScript.Green, bay.mat.color);
        Assert.True(h.Active("GameCanvas/ParkingFinish"));
        // A kinematic body is no longer moved by forces, which is what holds the car in the bay.
        Assert.True(LevelRuns.CarObject(h).GetComponent<RigidBody>()!.isKinematic);
        int gold = ParkingLayouts.Reward(5);
        Assert.Equal(100 + gold, h.Prefs.GetInt(PrefKeys.Coin));
        // Level goes up by one, from 4 to 5, and only the level just parked gets its LevelN mark;
        // the next one stays at 0.
        Assert.Equal(5, h.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(1, h.Prefs.GetInt("LevelN5"));
        Assert.Equal(0, h.Prefs.GetInt("LevelN6"));
        Assert.Equal(1, h.Prefs.GetInt(PrefKeys.ParkingActive));
        Assert.Equal(gold.ToString(), h.Text("GameCanvas/ParkingFinish/Window/Reward"));
        Assert.Equal(1, bay.finishSound!.PlayCount);

        // Standing there on, step after step, pays nothing more.
        h.Run(60);
        // The car still meets every condition for parking during these 60 frames, so a reward paid
        // per step would show here.
        Assert.Equal(100 + gold, h.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(1, bay.finishSound.PlayCount);
    }

    [Fact]
    public void HalfwayIntoTheBayOnlyTheNearSensorsLightAndNothingFinishes()
    {
        using var h = LevelRuns.Play(3, (PrefKeys.LevelPlayNew, 1));
        var bay = Bay(h, 1);
        // The car stops 3.2 m short of the bay's middle along its heading, so only sensors 3 and
        // 4, at the end it enters by, report it.
        LevelRuns.Put(h, bay.Object.Position - bay.Object.Forward * 3.2f, bay.Object.EulerAngles.Y, 30);
        Assert.Equal((false, false, true, true), (bay.Park1!.ok, bay.Park2!.ok, bay.Park3!.ok, bay.Park4!.ok));
        Assert.Equal(ParkScript.Yellow, bay.mat!.color);
        Assert.False(h.Active("GameCanvas/ParkingFinish"));
        Assert.Equal(0, h.Prefs.GetInt(PrefKeys.Level));
        var lamps = h.Scene.FindComponent<ParkCornerLamps>()!;
        Assert.True(h.Active("ParkHud/CornerLamps"));
        // The lamps follow the sensors one for one, in the same order.
        Assert.Equal([ParkCornerLamps.Out, ParkCornerLamps.Out, ParkCornerLamps.In, ParkCornerLamps.In],
            new[] { lamps.lamp1!, lamps.lamp2!, lamps.lamp3!, lamps.lamp4! }.Select(l => l.color));
    }

    [Fact]
    public void RollingThroughTooFastDoesNotFinishButStoppingThereDoes()
    {
        using var h = LevelRuns.Play(3, (PrefKeys.LevelPlayNew, 1));
        var bay = Bay(h, 1);
        var body = LevelRuns.CarObject(h).GetComponent<RigidBody>()!;
        // The stopping half of the test comes first: at rest in the bay, the level finishes.
        LevelRuns.Put(h, bay.Object.Position, bay.Object.EulerAngles.Y, 10);
        Assert.True(h.Active("GameCanvas/ParkingFinish"));
        // A second load, this time arriving at a crawl well above walking pace.
        h.Load(SceneNames.OyunYedek);
        h.Run(2);
        bay = Bay(h, 1);
        body = LevelRuns.CarObject(h).GetComponent<RigidBody>()!;
        // The body is moved directly because Put would set its velocity to zero.
        body.Teleport(bay.Object.Position - bay.Object.Forward * 0.6f + new Vector3(0, 0.05f, 0), bay.Object.Rotation);
        // 8 km/h is about 2.2 m/s, so at 60 frames a second the 8 frames carry the car some 0.3 m
        // of the 0.6 m to the bay's middle.
        body.velocity = bay.Object.Forward * (8f / 3.6f);
        h.Run(8);
        // Without this check, a car that had slowed down would make the missing finish panel prove
        // nothing about speed.
        Assert.True(LevelRuns.Vehicle(h).speed > ParkScript.ParkedSpeed);
        Assert.False(h.Active("GameCanvas/ParkingFinish"));
    }

    /// <summary>
    /// Level counts finishes, not level numbers: parking twice in level 2 takes it from 0 to 1 and
    /// then to 2, with the reward paid both times.
    /// </summary>
    [Fact]
    public void RetryPaysAgainAndTheMenuStillReopensTheParkingList()
    {
        using var h = LevelRuns.Play(3, (PrefKeys.LevelPlayNew, 2), (PrefKeys.Coin, 0));
        LevelRuns.Put(h, Bay(h, 2).Object.Position, Bay(h, 2).Object.EulerAngles.Y, 30);
        h.Click("GameCanvas/ParkingFinish/Window/RetryButton");
        h.RunUntilLoaded();
        Assert.Equal(1, h.Prefs.GetInt(PrefKeys.ParkingActive));
        Assert.Equal(1, h.Prefs.GetInt(PrefKeys.Level));
        LevelRuns.Put(h, Bay(h, 2).Object.Position, Bay(h, 2).Object.EulerAngles.Y, 30);
        Assert.Equal(2 * ParkingLayouts.Reward(2), h.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(2, h.Prefs.GetInt(PrefKeys.Level));

        h.Load(SceneNames.Garage);
        h.Run(1);
        // ParkingActive is still 1 from the finish, and the garage comes up with the parking list
        // open.
        Assert.True(h.Active("LevelCanvas/ParkingLevels"));
        Assert.True(!h.Active("LevelCanvas/ParkingLevels/Window/Content/Level3Play/Level3"));
    }

    [Fact]
    public void SelectYellowRepaintsTheMarking()
    {
        using var h = LevelRuns.Play(3, (PrefKeys.LevelPlayNew, 1));
        var bay = Bay(h, 1);
        // The marking starts yellow, so it is painted green first; otherwise the check would pass
        // without any repainting.
        bay.mat!.SetColor("_Color", ParkScript.Green);
        bay.SelectYellow();
        Assert.Equal(ParkScript.Yellow, bay.mat.GetColor("_Color"));
    }
}
