/*
 * Checks when windows that open by themselves may appear: one at a time in the menu, not over a
 * moving car, and not at all for requests when the player has set QuietRequests. Menu tests use
 * MenuRun and set counters before loading, while driving tests use GameHarness, set off a RateUs
 * trigger and step frames until the window may open. A waiting window opens once the one before it
 * is answered, the car has slowed enough or the game is paused. An open request stops game time,
 * and answering it gives back the state it opened over. The last test calls WindowQueue.Open in a
 * scene that has no queue.
 */
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;
using Devriye.Game.Scenes.Play;

namespace Devriye.Game.Tests.Promo;

/// <summary>The windows the game opens by itself take turns, never open over a drive, and stay away when the player asked for quiet.</summary>
public class WindowQueueTests
{
    private const string Rate = "PopupCanvas/RateWindow";
    private const string Follow = "PopupCanvas/InstagramWindow";
    private const string ControlChoice = "OverlayCanvas/KontrolSec/obje1";

    /// <summary>
    /// The identifier has to be in the settings before construction, and without it the
    /// notification question does not come up.
    /// </summary>
    private static MenuRun WithPush()
    {
        var settings = MenuRun.DefaultSettings();
        settings.PushAppId = MenuRun.PushId;
        return new MenuRun(settings);
    }

    [Fact]
    public void TwoRequestsDueOnOneLoadOpenOneAfterTheOther()
    {
        var run = new MenuRun();
        // Both counters reach a showing count on the same load.
        run.Prefs.SetInt(PrefKeys.RateUss, 9);
        run.Prefs.SetInt(PrefKeys.Instagramm, 1);
        run.Load();
        // Unequal means exactly one of the two is open. Which one goes first is left free, so the
        // names are sorted out from what is shown.
        Assert.NotEqual(run.Shown(Rate), run.Shown(Follow));
        string first = run.Shown(Rate) ? Rate : Follow, second = first == Rate ? Follow : Rate;
        // Half a second of waiting must not let the second window in while the first is
        // unanswered.
        run.Frames(30);
        Assert.False(run.Shown(second));
        run.Click(first + "/Window/NoButton");
        run.Frames(1);
        Assert.False(run.Shown(first));
        Assert.True(run.Shown(second));
    }

    [Fact]
    public void AFirstStartOpensTheControlChoiceFirstThenTheNotificationQuestion()
    {
        var run = WithPush();
        // The MenuRun constructor sets this to 1 to keep the choice away, so it has to be put back
        // to 0 before the load.
        run.Prefs.SetInt(PrefKeys.KontrollerFirst, 0);
        run.Load();
        Assert.True(run.Shown(ControlChoice));
        Assert.False(run.Push.PromptShowing);
        // Game time stands still during the choice and runs again once it is made, as checked
        // below.
        Assert.Equal(0f, run.Engine.Time.timeScale);
        run.Click(ControlChoice + "/ArrowsButton");
        run.Frames(1);
        Assert.False(run.Shown(ControlChoice));
        Assert.True(run.Push.PromptShowing);
        Assert.Equal(1f, run.Engine.Time.timeScale);
    }

    [Fact]
    public void TheControlChoiceHasAHintForEachOfItsChoices()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.KontrollerFirst, 0);
        run.Load();
        var hints = new[] { "SteeringWheelHow", "ArrowsHow", "TiltHow" }.Select(h => run.Text("OverlayCanvas/KontrolSec/obje1/" + h)).ToList();
        Assert.All(hints, h => Assert.False(string.IsNullOrWhiteSpace(h)));
        // Three distinct texts, so no two choices can share one hint.
        Assert.Equal(3, hints.Distinct().Count());
    }

    [Fact]
    public void QuietLeavesOutTheRequestsAndTheNotificationQuestionButTheMenusButtonsStillWork()
    {
        var run = WithPush();
        // Set before the load, because the requests come due as the menu starts.
        run.Engine.Player.Change(p => p.QuietRequests = true);
        run.Prefs.SetInt(PrefKeys.RateUss, 9);
        run.Prefs.SetInt(PrefKeys.Instagramm, 1);
        run.Load();
        run.Frames(10);
        Assert.False(run.Shown(Rate));
        Assert.False(run.Shown(Follow));
        Assert.False(run.Push.PromptShowing);
        // The counts go on as they would, so setting requests back to shown resumes them where they were.
        Assert.Equal((10, 2), (run.Prefs.GetInt(PrefKeys.RateUss), run.Prefs.GetInt(PrefKeys.Instagramm)));
        run.Click("MenuCanvas/BottomBar/RateButton");
        Assert.Contains("https://store.example.com/devriye", run.Web.Opened);

        // Shown again: the question that was never asked comes first, then the request.
        run.Engine.Player.Change(p => p.QuietRequests = false);
        // Set back to 9 so that the next load reaches the showing count 10 again.
        run.Prefs.SetInt(PrefKeys.RateUss, 9);
        run.Load();
        Assert.True(run.Push.PromptShowing);
        Assert.False(run.Shown(Rate));
        run.Click("AdsCanvas/pushPrompt/Window/DenyButton");
        run.Frames(1);
        // The window still comes although the menu's own rate button was used above, so that
        // button does not count as having agreed.
        Assert.True(run.Shown(Rate));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void TheNotificationQuestionLeftOpenInTheMenuIsNotCarriedIntoADrive(int mode)
    {
        var run = WithPush();
        run.Load();
        Assert.True(run.Push.PromptShowing);
        // Chosen while the question is still open in the menu; the load that follows has to drop
        // it.
        run.Prefs.SetInt(PrefKeys.StartGO, mode);
        run.Prefs.SetInt(PrefKeys.CheckpointPlayNew, 1);
        run.Load(SceneNames.OyunYedek);
        run.Frames(30);
        Assert.False(run.Push.PromptShowing);
        Assert.False(run.Shown("AdsCanvas/pushPrompt"));
        // The answer has three states, and null means that none was given. Losing the question to
        // a scene change must not be stored as a refusal.
        Assert.Null(run.Push.PermissionGranted);
        // Never answered, the menu asks again at its next start.
        run.Load();
        Assert.True(run.Push.PromptShowing);
        Assert.True(run.Shown("AdsCanvas/pushPrompt"));
    }

    [Fact]
    public void QuietHidesTheDrivesBannerAndCrossPromotion()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.StartGO, 1);
        run.Load(SceneNames.OyunYedek);
        // The crash and pause windows need not be open: Obj also finds inactive objects, and the
        // test reads each element's own hidden flag.
        var offers = new[] { "AdsCanvas/banner", "GameCanvas/failMenu/Window/AdsOwn", "GameCanvas/pauseEkran/Window/ReklamButton" }
            .Select(p => run.Obj(p).GetComponent<UiElement>()!).ToList();
        Assert.All(offers, o => Assert.False(o.hidden));
        // The change has to take effect within one frame, with no reload, and be undone just as
        // quickly.
        run.Engine.Player.Change(p => p.QuietRequests = true);
        run.Frames(1);
        Assert.All(offers, o => Assert.True(o.hidden));
        run.Engine.Player.Change(p => p.QuietRequests = false);
        run.Frames(1);
        Assert.All(offers, o => Assert.False(o.hidden));
    }

    /// <summary>The race track's car three seconds into a drive, throttle held.</summary>
    private static GameHarness DrivingAway()
    {
        var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 2);
        h.Load(SceneNames.OyunYedek);
        h.Run(30);
        h.Engine.Input.SetKey("Up", true);
        h.RunSeconds(3);
        return h;
    }

    [Fact]
    public void TheRatingRequestOfADriveWaitsUntilTheCarHasStopped()
    {
        using var h = DrivingAway();
        var car = h.Scene.FindIncludingInactive("Cars/test/PoliceCar1")!;
        var vehicle = car.GetComponent<VehicleController>()!;
        var rate = h.Scene.FindIncludingInactive("GameCanvas/RateWindow")!;
        // Makes sure the car is really moving; from a standstill the wait below would prove
        // nothing.
        Assert.True(MathF.Abs(vehicle.speed) > 20f, $"speed {vehicle.speed}");

        var trigger = h.Scene.FindComponents<RateUs>(includeInactive: true).First();
        // Called directly in place of driving the car into the trigger.
        trigger.Touched("Player");
        h.Run(60);
        Assert.False(rate.ActiveSelf);
        // While the window waits, the car must still be under physics, not frozen.
        Assert.False(car.GetComponent<RigidBody>()!.isKinematic);

        // Throttle off, then Space and Down held to bring the car to a stop. The loop ends on the
        // frame the window opens, or after 600 frames, so the speed read next is the speed at
        // opening.
        h.Engine.Input.SetKey("Up", false);
        h.Engine.Input.SetKey("Space", true);
        h.Engine.Input.SetKey("Down", true);
        for (int i = 0; i < 600 && !rate.ActiveSelf; i++) h.Run(1);
        Assert.True(rate.ActiveSelf);
        Assert.True(MathF.Abs(vehicle.speed) <= Scenes.Play.PromoBuilder.WindowStopSpeed, $"opened at {vehicle.speed} km/h");
        // Once the window is open the car is held in place.
        Assert.True(car.GetComponent<RigidBody>()!.isKinematic);
    }

    [Fact]
    public void ThePauseLetsAWaitingWindowOpenEvenWhileTheCarRolls()
    {
        using var h = DrivingAway();
        var rate = h.Scene.FindIncludingInactive("GameCanvas/RateWindow")!;
        h.Scene.FindComponents<RateUs>(includeInactive: true).First().Touched("Player");
        h.Run(10);
        Assert.False(rate.ActiveSelf);
        // The throttle is still held, so it is the pause and not a loss of speed that lets the
        // window open one frame later.
        h.Scene.FindComponent<Genel>()!.Pause();
        h.Run(1);
        Assert.True(rate.ActiveSelf);
    }

    /// <summary>
    /// A request open over a drive holds the game: the arrows that move its ring and F walk and board
    /// nothing behind it. Answered, the game goes on, or stays under the pause it opened over.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void AnOpenRequestHoldsTheGameUntilItIsAnswered(bool overThePause, float afterwards)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 1);
        h.Load(SceneNames.OyunYedek);
        h.Run(30);
        // Hides the class constant of the same name: the drive has its own rate window under
        // GameCanvas, the menu's is under PopupCanvas.
        const string Rate = "GameCanvas/RateWindow";
        var genel = h.Scene.FindComponent<Genel>()!;
        // Paused before the trigger is touched, so in this case the window opens on top of the
        // pause.
        if (overThePause) genel.Pause();
        h.Scene.FindComponents<RateUs>(includeInactive: true).First().Touched("Player");
        h.Run(1);
        Assert.True(h.Active(Rate));

        var officer = h.Scene.FindIncludingInactive("CharacterG")!;
        // Taken before any key goes down. F would board a car and Up would walk, so the officer
        // must still be visible and within 5 cm of this spot afterwards.
        var at = officer.Position;
        h.Key("F");
        h.Engine.Input.SetKey("Up", true);
        // Frames go on during this second although game time is stopped, so input gets every
        // chance to leak through.
        h.RunSeconds(1);
        h.Engine.Input.SetKey("Up", false);
        Assert.Equal(0f, h.Engine.Time.timeScale);
        Assert.True(officer.ActiveInHierarchy, "boarded the car behind the window");
        Assert.True(Vector3.Distance(at, officer.Position) < 0.05f, $"walked {Vector3.Distance(at, officer.Position)} m behind the window");

        h.Click(Rate + "/Window/NoButton");
        h.Run(1);
        Assert.False(h.Active(Rate));
        // Answering gives 1 when the game was running and 0 when it was paused; it must not end a
        // pause that it did not start.
        Assert.Equal(afterwards, h.Engine.Time.timeScale);
        Assert.Equal(overThePause, h.Active("GameCanvas/pauseEkran"));
        if (!overThePause) return;
        // Leaving the pause has to bring time back to 1, which shows that the answered window no
        // longer holds it.
        genel.Devam();
        h.Run(1);
        Assert.Equal(1f, h.Engine.Time.timeScale);
    }

    [Theory]
    [InlineData(2, "SHOWN", "QUIET", "END THE DRIVE", "DENT AND DRIVE ON")]
    [InlineData(1, "GÖSTER", "SESSİZ", "SÜRÜŞ BİTER", "HASARLA DEVAM")]
    public void TheSettingsRowsSwitchRequestsAndBuildingCrashesAndSayWhichInTheLanguage(int dilSec, string shown, string quiet, string ends, string driveOn)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Load();
        run.Click("MenuCanvas/SettingsButton");
        run.Click("SettingsCanvas/SettingsScreen/Window/Tabs/AccessibilityTab");
        const string Tab = "SettingsCanvas/SettingsScreen/Window/Content/Accessibility/";
        // Reads both rows before any press: by default requests are shown and a building crash
        // ends the drive.
        Assert.Equal((shown, ends), (run.Text(Tab + "Requests/Value/Text"), run.Text(Tab + "BuildingCrash/Value/Text")));
        run.Click(Tab + "Requests/Value");
        run.Click(Tab + "BuildingCrash/Value");
        Assert.Equal((quiet, driveOn), (run.Text(Tab + "Requests/Value/Text"), run.Text(Tab + "BuildingCrash/Value/Text")));
        // The labels changed above; these two check that the stored settings changed with them.
        Assert.True(run.Engine.Player.Current.QuietRequests);
        Assert.True(run.Engine.Player.Current.DriveOnAfterBuildingCrash);
        // A second press switches the row back, so it is a toggle between two values.
        run.Click(Tab + "Requests/Value");
        Assert.False(run.Engine.Player.Current.QuietRequests);
    }

    [Fact]
    public void ASceneWithoutAQueueOpensAtOnceAndQuietStillHoldsBackOffers()
    {
        // A bare engine without GameScenes, so the scene holds nothing but the Opener.
        var engine = new Engine(new EngineOptions { ThrowOnComponentError = true });
        engine.Scenes.Register("Bare", s => s.CreateObject("Holder").AddComponent<Opener>());
        engine.Scenes.LoadNow("Bare");
        engine.Frame(1f / 60f);
        var opener = engine.ActiveScene!.FindComponent<Opener>()!;
        opener.Ask(offer: false);
        // No frame runs between the call and this check: with no queue, the window opens within
        // the call itself.
        Assert.Equal(1, opener.opened);
        engine.Player.Change(p => p.QuietRequests = true);
        opener.Ask(offer: true);
        // Quiet holds back the offer, so the count stays at 1, while the next call, which is not
        // an offer, still raises it to 2.
        Assert.Equal(1, opener.opened);
        opener.Ask(offer: false);
        Assert.Equal(2, opener.opened);
    }

    /// <summary>
    /// Stands in for a window's owner and counts how often its open callback is run.
    /// </summary>
    private sealed class Opener : Component
    {
        public int opened;

        /// <summary>
        /// The name is built from the count at the time of the call, so a request that was held
        /// back leaves the next one with the same name.
        /// </summary>
        public void Ask(bool offer) => WindowQueue.Open(this, "w" + opened, () => opened++, () => false, offer);
    }
}
