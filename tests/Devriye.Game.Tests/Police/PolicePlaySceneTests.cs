/*
 * Runs the real play scene through GameHarness and checks the controls, captions and keys of a
 * traffic stop, then the suspect that roams in free drive. Most tests begin with InCar, which
 * loads free drive and puts the officer in the car. Tests of layout and text show the button or
 * window directly, while tests of behaviour hand a car to the stop's script and call KenaraCek, so
 * no chase has to be driven. Changes to input or visibility are followed by a few frames, because
 * the scene reacts to them only as it runs.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Kit;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Tests.Police;

/// <summary>The traffic stop and the suspect in the real play scene, free drive, in the car.</summary>
public class PolicePlaySceneTests
{
    /// <summary>
    /// Preferences and screen size are set before the load, so the scene starts with them in place.
    /// StartGO 1 is free drive; dilSec picks the language, 1 for Turkish and 2 for English. The
    /// caller owns the harness and must dispose of it.
    /// </summary>
    private static GameHarness InCar(int width = 1280, int height = 720, int dilSec = 2)
    {
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 1);
        h.Prefs.SetInt(PrefKeys.RateUs, 1);
        h.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        h.Engine.Screen.Width = width;
        h.Engine.Screen.Height = height;
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        h.Click("KarakterCanvas/ArabaBinButton");
        h.Run(5);
        return h;
    }

    /// <summary>
    /// A gap along one axis is enough, and touching edges count as apart: a box ending at x 10 is
    /// clear of one starting at x 10.
    /// </summary>
    private static bool Apart(UiRect a, UiRect b) =>
        a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout: on a screen 1280 wide a
    /// right edge at 1280.4 passes and one at 1280.6 fails.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(3440, 1440)]
    public void ThePullOverButtonSitsClearOfEveryOtherControl(int width, int height)
    {
        using var h = InCar(width, height);
        h.Scene.Find("ButonlarCanvas")!.FindChild("KenaraCek")!.SetActive(true);
        h.Run(1);
        // Plain pictures and labels may lie under the button, so only controls that take a press
        // or a drag are compared.
        var controls = h.Engine.Ui.HitList().Where(c => c.control is UiButton or UiSlider or UiJoystick or UiDragArea).ToList();
        // Single throws if the button is missing from the hit list or is there twice, so the test
        // can't pass with nothing to compare.
        var pull = controls.Single(c => c.control.Object.Name == "KenaraCek");
        var screen = new UiRect(0, 0, width, height);
        Assert.True(Inside(pull.rect, screen), $"pull-over at {pull.rect}");
        // The button is left out by reference, as it would overlap itself. The paths are gathered
        // so that a failure names each control in the way.
        var clashes = controls.Where(c => c.control != pull.control && !Apart(c.rect, pull.rect)).Select(c => c.control.Object.Path).ToList();
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(3440, 1440)]
    public void TheArrestWindowFitsTheScreenAndItsButtonsLieApart(int width, int height)
    {
        using var h = InCar(width, height);
        // The window is hidden until a stop opens it, so the lookup has to include inactive
        // objects.
        h.Scene.FindIncludingInactive("ArrestCanvas/ArrestMenu")!.SetActive(true);
        h.Run(1);
        var list = h.Engine.Ui.HitList();
        UiRect Of(string name) => list.Single(c => c.control.Object.Path == "ArrestCanvas/ArrestMenu/Window/" + name).rect;
        var screen = new UiRect(0, 0, width, height);
        var arrest = Of("ArrestButton");
        var release = Of("ReleaseButton");
        Assert.True(Inside(arrest, screen) && Inside(release, screen), $"{arrest} {release}");
        Assert.True(Apart(arrest, release));
        // The window takes the clicks meant for the pedals and switches under it.
        var under = h.Engine.Ui.HitTest(new Vector2(width * 0.9f, height * 0.9f));
        // At 1280 by 720 the point tested is (1152, 648). Whatever lies on top there has to belong
        // to the arrest canvas; which of its controls it is doesn't matter.
        Assert.NotNull(under);
        Assert.StartsWith("ArrestCanvas/", under!.Object.Path, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, "KENARA ÇEK", "TUTUKLA", "SERBEST BIRAK", "SÜRÜCÜ BELGESİ")]
    [InlineData(2, "PULL OVER", "ARREST", "RELEASE", "DRIVING LICENCE")]
    public void TheStopsOwnCaptionsFollowTheLanguage(int dilSec, string pull, string arrest, string release, string card)
    {
        using var h = InCar(dilSec: dilSec);
        // As the player meets them: the button shown by a car beside, the window by a stop.
        h.Scene.Find("ButonlarCanvas")!.FindChild("KenaraCek")!.SetActive(true);
        h.Scene.FindIncludingInactive("ArrestCanvas/ArrestMenu")!.SetActive(true);
        h.Scene.FindIncludingInactive("ArrestCanvas/ArrestMenu/Window/lisansResim")!.SetActive(true);
        h.Run(1);
        Assert.Equal(pull, h.Text("ButonlarCanvas/KenaraCek/Text"));
        Assert.Equal(arrest, h.Text("ArrestCanvas/ArrestMenu/Window/ArrestButton/Text"));
        Assert.Equal(release, h.Text("ArrestCanvas/ArrestMenu/Window/ReleaseButton/Text"));
        Assert.Equal(card, h.Text("ArrestCanvas/ArrestMenu/Window/lisansResim/Band/Title"));
    }

    [Fact]
    public void ThePullOverKeyDoesNothingWhileNoCarIsBeside()
    {
        using var h = InCar();
        Assert.False(h.Active("ButonlarCanvas/KenaraCek"));
        // Held for two frames and released for two, so the scene sees both the press and the
        // release before the checks.
        h.Engine.Input.SetKey("K", true);
        h.Run(2);
        h.Engine.Input.SetKey("K", false);
        h.Run(2);
        Assert.False(h.Active("ArrestCanvas/ArrestMenu"));
        // The police car's body is checked as well, so a key press that held the car without
        // opening the window would also fail.
        Assert.False(h.Scene.Find("Cars/test/PoliceCar1")!.GetComponent<RigidBody>()!.isKinematic);
    }

    [Fact]
    public void TheReleaseKeyLetsTheStoppedCarGoAndTheGamepadButtonPullsItOverAgain()
    {
        using var h = InCar();
        var stop = h.Scene.FindComponent<TutuklanmaGenel>()!;
        var car = h.Scene.Find("BotCars/BotAraba25/BotCar24")!;
        // Stands in for the car beside the police car that the script would find in play. It must
        // be set before KenaraCek, which stops whichever car is held here.
        stop.script!.botAraba = car;
        stop.KenaraCek();
        h.Run(2);
        Assert.True(h.Active("ArrestCanvas/ArrestMenu"));
        h.Engine.Input.SetKey("G", true);
        h.Run(2);
        h.Engine.Input.SetKey("G", false);
        h.Run(2);
        Assert.False(h.Active("ArrestCanvas/ArrestMenu"));
        Assert.Equal(8f, car.GetComponent<Devriye.Game.City.Waypoints>()!.maxSpeed);
        // The button is shown by hand, as no car has been driven alongside. The car itself is not
        // handed over again, so the second stop depends on the script still holding it after the
        // release.
        h.Scene.Find("ButonlarCanvas")!.FindChild("KenaraCek")!.SetActive(true);
        h.Engine.Input.SetKey("GamepadY", true);
        h.Run(2);
        h.Engine.Input.SetKey("GamepadY", false);
        h.Run(2);
        Assert.True(h.Active("ArrestCanvas/ArrestMenu"));
        // The limit going from 8 back to 0 shows that the second stop took hold of the same car,
        // not merely that the window opened.
        Assert.Equal(0f, car.GetComponent<Devriye.Game.City.Waypoints>()!.maxSpeed);
    }

    [Theory]
    [InlineData("GamepadDown")]
    [InlineData("GamepadUp")]
    [InlineData("GamepadLeft")]
    [InlineData("GamepadRight")]
    public void TheRingMovedOverTheStopsWindowSwitchesNothingOnTheCar(string key)
    {
        using var h = InCar();
        var stop = h.Scene.FindComponent<TutuklanmaGenel>()!;
        stop.script!.botAraba = h.Scene.Find("BotCars/BotAraba25/BotCar24")!;
        stop.KenaraCek();
        h.Run(2);
        var arrest = h.Scene.Find("ArrestCanvas/ArrestMenu/Window/ArrestButton")!.GetComponent<UiButton>()!;
        // The ring needs a place to start from, so that a direction key has something to move.
        h.Engine.Ui.Focus.Focus(arrest);
        var car = h.Scene.FindComponent<AracGenel>()!;
        // Taken after the stop has opened, so only the direction key can account for a difference.
        // The tuples compare all four switches at once.
        var before = (car.buton1Press, car.buton2Press, car.dortluPress, car.radioTelsiz);

        h.Key(key);
        h.Run(2);

        Assert.True(h.Engine.Ui.Focus.Visible);
        Assert.Equal(before, (car.buton1Press, car.buton2Press, car.dortluPress, car.radioTelsiz));
        Assert.True(h.Active("ArrestCanvas/ArrestMenu"));
    }

    [Fact]
    public void TheFreeDriveSuspectRoamsItsRingAndTheArrowAboveThePoliceCarPointsAtIt()
    {
        using var h = InCar();
        var suspect = h.Scene.Find("GenelMap/Supheliler/SucluCar")!.GetComponent<SucluCar>()!;
        var arrow = h.Scene.Find("Cars/test/PoliceCar1/SucluCarArrow")!;
        var start = suspect.Object.Position;
        // From rest at 2 m/s² for five seconds: 25 m along its ring.
        h.RunSeconds(5);
        // This is the straight distance between two points of a ring, a little shorter than the
        // way driven, so the range leaves room on both sides of 25 m.
        Assert.InRange(Vector3.Distance(start, suspect.Object.Position), 20f, 30f);
        var toSuspect = Vector3.Normalize(suspect.Object.Position - arrow.Position);
        // A dot product above 0.99 between unit vectors allows the arrow to be about 8 degrees
        // off.
        Assert.True(Vector3.Dot(arrow.Forward, toSuspect) > 0.99f, $"arrow {arrow.Forward}, to suspect {toSuspect}");
        Assert.True(arrow.Position.Y > h.Scene.Find("Cars/test/PoliceCar1")!.Position.Y + 2f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void TheRoamingSuspectAndItsArrowShowInFreeDriveOnly(int mode, bool shown)
    {
        // Builds its own harness because InCar is fixed to mode 1 and gets into the car; here the
        // scene is looked at just as it loads in each mode.
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, mode);
        h.Prefs.SetInt(PrefKeys.CheckpointPlayNew, 1);
        h.Prefs.SetInt(PrefKeys.LevelPlayNew, 1);
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        Assert.Equal(shown, h.Active("GenelMap/Supheliler/SucluCar"));
        Assert.Equal(shown, h.Active("Cars/test/PoliceCar1/SucluCarArrow"));
    }
}
