/*
 * Drives the play scene through simulated key presses and checks what Escape does in each state:
 * paused, under a request window, a prompt, a finish panel or the control choice. Most tests start
 * from Play, which loads the scene ready to drive, and send Escape as a full press and release.
 * They then compare which panels are active with the engine's time scale, since a panel can close
 * while time stays frozen, or the reverse.
 */
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>Escape presses the pause button only when a player could press it, and closes the pause panel.</summary>
public class EscapeKeyTests
{
    /// <summary>
    /// With choiceMade false the KontrollerFirst key is left unset, and the scene then opens with
    /// the control choice up and time stopped. The preferences must be set before Load, and the
    /// five frames let the scene settle before any key is sent.
    /// </summary>
    private static GameHarness Play(bool choiceMade, int mode = 2)
    {
        var h = new GameHarness();
        if (choiceMade) h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, mode);
        h.Load(SceneNames.OyunYedek);
        h.Run(5);
        return h;
    }

    /// <summary>
    /// One frame with the key down and one with it up, so a second call counts as a new press and
    /// not as the same key still held.
    /// </summary>
    private static void Escape(GameHarness h)
    {
        h.Engine.Input.SetKey("Escape", true);
        h.Run(1);
        h.Engine.Input.SetKey("Escape", false);
        h.Run(1);
    }

    [Fact]
    public void EscapePausesAndEscapeAgainContinues()
    {
        using var h = Play(choiceMade: true);
        Escape(h);
        Assert.True(h.Active("GameCanvas/pauseEkran"));
        Assert.Equal(0f, h.Engine.Time.timeScale);
        Escape(h);
        Assert.False(h.Active("GameCanvas/pauseEkran"));
        Assert.Equal(1f, h.Engine.Time.timeScale);
    }

    // A request window is declined by Escape, as by its NO, and the game is not paused behind it.
    [Theory]
    [InlineData("GameCanvas/RateWindow")]
    [InlineData("GameCanvas/InstagramWindow")]
    public void EscapeDeclinesARequestWindowWithoutPausing(string window)
    {
        using var h = Play(choiceMade: true);
        // The window's root and its inner Window are both switched on, as the inner one shows only
        // under an active parent; the inner one is what the test expects Escape to close.
        h.Scene.FindIncludingInactive(window)!.SetActive(true);
        h.Scene.FindIncludingInactive(window + "/Window")!.SetActive(true);
        h.Run(2);
        Escape(h);
        Assert.False(h.Active(window + "/Window"));
        Assert.False(h.Active("GameCanvas/pauseEkran"));
        Assert.Equal(1f, h.Engine.Time.timeScale);
    }

    // The notification prompt can outlive the menu that asked; Escape answers it with "Don't Allow" in both scenes.
    [Theory]
    [InlineData(SceneNames.OyunYedek)]
    [InlineData(SceneNames.Garage)]
    public void EscapeDeniesTheNotificationPromptWithoutPausing(string scene)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.StartGO, 2);
        h.Load(scene);
        h.Run(5);
        // Initialization is skipped where loading the scene has already done it, so the request
        // below starts from an initialized service in either scene.
        if (!h.Engine.Services.Push.Initialized) h.Engine.Services.Push.Initialize("devriye");
        h.Engine.Services.Push.RequestPermission();
        h.Run(2);
        Assert.True(h.Engine.Services.Push.PromptShowing);
        Escape(h);
        Assert.False(h.Engine.Services.Push.PromptShowing);
        Assert.False(h.Active("GameCanvas/pauseEkran"));
        Assert.Equal(1f, h.Engine.Time.timeScale);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("GamepadB")]
    public void TheControlChoiceOpenedFromThePauseGoesBackToItWithEscapeOrB(string key)
    {
        using var h = Play(choiceMade: true);
        Escape(h);
        // The pause opens with the ring on its first row from its first frame.
        Assert.True(h.Engine.Ui.Focus.Visible);
        Assert.Equal("ContinueButton", h.Engine.Ui.Focus.Current?.Object.Name);
        h.Click("GameCanvas/pauseEkran/Window/ControlsButton");
        Assert.True(h.Active("OverlayCanvas/KontrolSec/obje1"));
        Assert.True(h.Active("OverlayCanvas/KontrolSec/obje1/BackButton"));

        h.Key(key);
        Assert.False(h.Active("OverlayCanvas/KontrolSec/obje1"));
        Assert.True(h.Active("GameCanvas/pauseEkran"));
        // Going back one step must not resume the game: the pause panel is showing again, so time
        // stays at 0.
        Assert.Equal(0f, h.Engine.Time.timeScale);
    }

    [Fact]
    public void EscapeLeavesTheFirstRunControlChoiceHoldingTime()
    {
        using var h = Play(choiceMade: false);
        Assert.True(h.Active("OverlayCanvas/KontrolSec/obje1"));
        // An odd number of presses matters: if Escape merely toggled the panel, three would leave
        // it closed, while two would bring it back and hide the mistake.
        for (int i = 0; i < 3; i++) Escape(h);
        Assert.True(h.Active("OverlayCanvas/KontrolSec/obje1"));
        Assert.False(h.Active("GameCanvas/pauseEkran"));
        Assert.Equal(0f, h.Engine.Time.timeScale);
        Assert.Equal(0f, h.Engine.Audio.MasterVolume);
    }

    // A panel over the pause button keeps it from being pressed, before its freeze and after it.
    [Theory]
    [InlineData("GameCanvas/ParkingFinish", 0.5f)]
    [InlineData("GameCanvas/CheckpointFinish", 5f)]
    [InlineData("GameCanvas/failMenu", 0.5f)]
    public void EscapeDoesNotPauseUnderAPanelNorLiftItsFreeze(string panel, float shownFor)
    {
        using var h = Play(choiceMade: true);
        h.Scene.FindIncludingInactive(panel)!.SetActive(true);
        h.RunSeconds(shownFor);
        // The expected time scale is read here and not written as a constant, because it depends
        // on whether the panel has frozen the game by shownFor.
        float before = h.Engine.Time.timeScale;
        Escape(h);
        // If the first press opened a pause under the panel, this one would continue from it and
        // set time running, which shows as a changed time scale when the panel had frozen it.
        Escape(h);
        Assert.False(h.Active("GameCanvas/pauseEkran"));
        Assert.True(h.Active(panel));
        Assert.Equal(before, h.Engine.Time.timeScale);
    }

    [Fact]
    public void EscapeClosesThePausePanelEvenWhenTheSoundIsSwitchedOff()
    {
        using var h = Play(choiceMade: true);
        // Pauses through the button and switches the sound off there, so Escape has to close a
        // panel it did not open itself, after a setting was changed in it.
        h.Click("GameCanvas/PauseButton");
        h.Click("GameCanvas/pauseEkran/Window/SoundButton");
        Escape(h);
        Assert.False(h.Active("GameCanvas/pauseEkran"));
        Assert.Equal(1f, h.Engine.Time.timeScale);
    }

    // A gamepad's Start reaches the game as Start and as Escape at once, as the window's input gives it.
    [Theory]
    [InlineData("pause")]
    [InlineData("map")]
    public void TheGamepadsStartClosesThePauseOrTheMapAndOpensNothingBehindIt(string open)
    {
        using var h = Play(choiceMade: true);
        if (open == "pause") Escape(h);
        else h.Scene.FindComponent<Devriye.Game.City.FullMapView>()!.Open();
        h.Run(2);
        Assert.True(h.Active(open == "pause" ? "GameCanvas/pauseEkran" : "FullMapCanvas/FullMap"));

        // Both keys go down before the same frame runs, so whatever listens to either sees them
        // together. If one closed the open panel and the other then opened the pause or the map,
        // one of the checks on the two panels below would fail.
        h.Engine.Input.SetKey("GamepadStart", true);
        h.Engine.Input.SetKey("Escape", true);
        h.Run(1);
        h.Engine.Input.SetKey("GamepadStart", false);
        h.Engine.Input.SetKey("Escape", false);
        h.Run(2);

        Assert.False(h.Active("FullMapCanvas/FullMap"));
        Assert.False(h.Active("GameCanvas/pauseEkran"));
        Assert.Equal(1f, h.Engine.Time.timeScale);
    }
}
