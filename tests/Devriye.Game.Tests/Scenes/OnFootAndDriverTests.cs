/*
 * Plays the real scene through the harness, feeding it keys, clicks and a joystick, and checks
 * whether the officer or the car answers. Tests start from FreeDrive, which sets the preferences,
 * loads the scene and lets it run briefly before handing over the harness. Who has control is read
 * from the officer's and the car camera's active state and from the car's canControl. Movement is
 * judged by comparing positions taken before and after a stretch of running, so the order of
 * sampling, pressing and running matters.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>Free drive in the real play scene: walking the officer, getting in only by the car, and who the keys drive.</summary>
public class OnFootAndDriverTests
{
    private static GameHarness FreeDrive(int mode = 1)
    {
        // The harness is returned undisposed and belongs to the caller, which is why the tests
        // take it with "using". Both preferences are written before the load, so the scene starts
        // with them in place.
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, mode);
        h.Load(SceneNames.OyunYedek);
        h.Run(10);
        return h;
    }

    /// <summary>
    /// The lookup includes hidden objects because getting in hides the officer, and a plain Find
    /// sees shown objects only.
    /// </summary>
    private static SceneObject Car(GameHarness h) => h.Scene.FindIncludingInactive("Cars/test/PoliceCar1")!;
    private static SceneObject Officer(GameHarness h) => h.Scene.FindIncludingInactive("CharacterG")!;

    private static void Tap(GameHarness h, string key)
    {
        // The scene runs with the key down and again with it up, so it sees a whole press and a
        // later tap counts as a new one.
        h.Engine.Input.SetKey(key, true);
        h.Run(2);
        h.Engine.Input.SetKey(key, false);
        h.Run(2);
    }

    // The officer is turned to look along the pavement (it starts facing the car), and the camera put behind it.
    [Theory]
    [InlineData(1, "W", 1f)]
    [InlineData(1, "Up", 1f)]
    [InlineData(1, "joystick", 1f)]
    [InlineData(0, "W", 1f)]
    [InlineData(1, "S", -1f)]
    [InlineData(1, "Down", -1f)]
    public void OnFootTheMoveInputsWalkTheOfficerAndLeaveTheCarWhereItStands(int mode, string input, float way)
    {
        using var h = FreeDrive(mode);
        var car = Car(h);
        var officer = Officer(h);
        officer.GetComponent<RigidBody>()!.Teleport(officer.Position, Quaternion.Identity);
        var camera = h.Scene.Find("CharacterCamera")!;
        // This must follow the teleport: the camera comes back on with the officer already turned,
        // and its direction is what the walk is measured against.
        camera.SetActive(false);
        h.Run(1);
        camera.SetActive(true);
        h.Run(2);
        Assert.False(car.GetComponent<VehicleController>()!.canControl);
        var carAt = car.Position;
        var from = officer.Position;
        // Height is dropped and the length restored to 1, so a camera tilted downwards still gives
        // metres along the ground in the dot product below.
        var camFwd = h.Scene.Find("CharacterCamera")!.Forward with { Y = 0 };
        camFwd = Vector3.Normalize(camFwd);
        var stick = h.Scene.Find("KarakterCanvas/LeftJoystick")!.GetComponent<UiJoystick>()!;
        if (input == "joystick") stick.SetInput(new Vector2(0, 1));
        else h.Engine.Input.SetKey(input, true);
        h.RunSeconds(2f);

        // For a backward key, way is -1: an officer who ends 5 m behind his start scores -1 * -5 =
        // 5 and passes the same 4 m bound.
        float walked = way * Vector3.Dot(officer.Position - from, camFwd);
        Assert.True(walked > 4f, $"the officer went {walked:0.00} m forward");
        Assert.True(Vector3.Distance(car.Position, carAt) < 0.1f, $"the empty car moved {Vector3.Distance(car.Position, carAt):0.00} m");
        Assert.True(car.GetComponent<VehicleController>()!.speed < 0.5f);
    }

    [Fact]
    public void TheOnFootCameraFollowsTheWalkingOfficer()
    {
        using var h = FreeDrive();
        var officer = Officer(h);
        var cam = h.Scene.Find("CharacterCamera")!;
        h.Engine.Input.SetKey("W", true);
        h.RunSeconds(3f);
        // Only the distance over the ground counts; the camera's height above the officer would
        // otherwise widen the gap.
        float gap = Vector3.Distance(cam.Position with { Y = 0 }, officer.Position with { Y = 0 });
        Assert.InRange(gap, 3f, 7f);
    }

    [Theory]
    [InlineData("F")]
    [InlineData("ArabaBinButton")]
    public void GettingInHandsTheCarTheKeysAndGettingOutTakesThemBack(string how)
    {
        using var h = FreeDrive();
        var car = Car(h);
        var v = car.GetComponent<VehicleController>()!;
        if (how == "F") Tap(h, "F");
        else h.Click("KarakterCanvas/ArabaBinButton");
        Assert.False(h.Active("CharacterG"));
        Assert.True(h.Active("CarCamera"));
        Assert.True(v.canControl);
        var carAt = car.Position;
        h.Engine.Input.SetKey("W", true);
        h.RunSeconds(2f);
        // W is let go before getting out, so the press further down is a fresh one made with
        // nobody in the car.
        h.Engine.Input.SetKey("W", false);
        Assert.True(Vector3.Distance(car.Position, carAt) > 1.5f, "the car did not drive off");

        h.Click("GameCanvas/InButton");
        Assert.True(h.Active("CharacterG"));
        Assert.False(v.canControl);
        // The car may still be rolling when the officer leaves it. Its resting place is taken
        // after four seconds, so that coasting is not mistaken for an answer to W.
        h.RunSeconds(4f);
        var parked = car.Position;
        h.Engine.Input.SetKey("W", true);
        h.RunSeconds(2f);
        Assert.True(Vector3.Distance(car.Position, parked) < 0.3f, "W drove the empty car away");
    }

    [Theory]
    [InlineData("F", 6f)]
    [InlineData("ArabaBinButton", 6f)]
    [InlineData("F", 30f)]
    public void AwayFromTheCarGettingInDoesNothing(string how, float away)
    {
        using var h = FreeDrive();
        var officer = Officer(h);
        var body = officer.GetComponent<RigidBody>()!;
        var car = Car(h);
        // The car's position is lifted to the officer's height before subtracting, so the
        // direction is level and "away" is a true distance over the ground from the car's centre.
        var side = Vector3.Normalize(officer.Position - car.Position with { Y = officer.Position.Y });
        body.Teleport(car.Position with { Y = officer.Position.Y } + side * away, officer.Rotation);
        h.Run(5);
        Assert.False(h.Active("KarakterCanvas/ArabaBinButton"));
        // A press of the hidden get-in button, as a binding could still make it, does nothing from afar either.
        if (how == "F") Tap(h, "F");
        else
        {
            h.Engine.Ui.Click(h.Scene.FindIncludingInactive("KarakterCanvas/ArabaBinButton")!.GetComponent<UiButton>()!);
            h.Run(1);
        }
        Assert.True(h.Active("CharacterG"));
        Assert.False(h.Active("CarCamera"));
        Assert.False(car.GetComponent<VehicleController>()!.canControl);
    }

    [Fact]
    public void StandingByTheCarOffersTheOnFootGetInButton()
    {
        using var h = FreeDrive();
        // Nothing is moved first: the officer's starting place is already close enough to the car
        // for the button to show.
        Assert.True(h.Active("KarakterCanvas/ArabaBinButton"));
        h.Click("KarakterCanvas/ArabaBinButton");
        Assert.True(h.Active("CarCamera"));
        Assert.False(h.Active("CharacterG"));
    }
}
