using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Game.Tests.Promo;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>The window's focus lost while driving pauses the game as the pause button does; its return does not undo that.</summary>
public class FocusLossPauseTests
{
    [Theory]
    // Driving on the race track, and in the free map once in the car: paused.
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    // On foot in the free map: nothing to crash into, no pause.
    [InlineData(1, false, false)]
    public void LosingTheFocusPausesOnlyWhileDriving(int mode, bool getIn, bool pauses)
    {
        var run = Start(mode, getIn);
        run.Engine.Screen.Focused = false;
        run.Frames(3);
        Assert.Equal(pauses, run.Shown("GameCanvas/pauseEkran"));
        Assert.Equal(pauses ? 0f : 1f, run.Engine.Time.timeScale);
        Assert.Equal(pauses ? 1 : 0, Pauser(run).pauses);

        // The focus back: the panel waits for the player.
        run.Engine.Screen.Focused = true;
        run.Frames(30);
        Assert.Equal(pauses, run.Shown("GameCanvas/pauseEkran"));
    }

    [Fact]
    public void AlreadyPausedTheLossChangesNothingAndContinueDrivesOn()
    {
        var run = Start(2, false);
        run.Click("GameCanvas/PauseButton");
        run.Frames(2);
        run.Engine.Screen.Focused = false;
        run.Frames(3);
        Assert.Equal(0, Pauser(run).pauses);
        Assert.True(run.Shown("GameCanvas/pauseEkran"));
        run.Engine.Screen.Focused = true;
        run.Frames(2);
        run.Click("GameCanvas/pauseEkran/Window/ContinueButton");
        run.Frames(3);
        Assert.False(run.Shown("GameCanvas/pauseEkran"));
        Assert.Equal(1f, run.Engine.Time.timeScale);

        // A second loss after continuing pauses again.
        run.Engine.Screen.Focused = false;
        run.Frames(3);
        Assert.True(run.Shown("GameCanvas/pauseEkran"));
        Assert.Equal(1, Pauser(run).pauses);
    }

    private static MenuRun Start(int mode, bool getIn)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.StartGO, mode);
        run.Load(SceneNames.OyunYedek);
        run.Frames(60);
        if (getIn)
        {
            run.Click("KarakterCanvas/ArabaBinButton");
            run.Frames(30);
        }
        return run;
    }

    private static FocusLossPause Pauser(MenuRun run) => run.Scene.FindComponents<FocusLossPause>().Single();
}
