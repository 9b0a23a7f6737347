/*
 * Clicks through the pause menu in one run: the advert button must open exactly one page and leave
 * the menu showing, and continuing must close it while the black-screen clip plays.
 */
using Devriye.Game.Kit;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>The in-game menu's buttons for another game's store page and for the black screen.</summary>
public class PauseMenuButtonsTests
{
    [Fact]
    public void ThePauseMenuOpensAnotherGamesPageAndContinuesThroughTheBlackScreen()
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.StartGO, 2);
        run.Load(SceneNames.OyunYedek);
        run.Click("GameCanvas/PauseButton");
        run.Click("GameCanvas/pauseEkran/Window/ReklamButton");
        Assert.Equal(["https://store.example.com/game2"], run.Web.Opened);
        Assert.True(run.Shown("GameCanvas/pauseEkran"));

        run.Click("GameCanvas/pauseEkran/Window/ContinueButton");
        var black = run.Obj("GameCanvas/siyahEkran").GetComponent<Animation>()!;
        Assert.True(black.isPlaying);
        Assert.Equal("SiyahEkran", black.CurrentClip);
        Assert.False(run.Shown("GameCanvas/pauseEkran"));
        // The clock must be back at normal speed already, while the black screen is still playing.
        Assert.Equal(1f, run.Engine.Time.timeScale);
    }
}
