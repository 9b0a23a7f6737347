using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Flow;

/// <summary>
/// Both loading screens, the menu's and the play scene's, speak the chosen language and hide the scene
/// behind them, so the renderer leaves it undrawn while the next scene is built.
/// </summary>
public class LoadingOverlayTests
{
    [Theory]
    [InlineData(SceneNames.Garage, "OverlayCanvas/loading", 1, "Yükleniyor...")]
    [InlineData(SceneNames.Garage, "OverlayCanvas/loading", 2, "Loading...")]
    [InlineData(SceneNames.OyunYedek, "OverlayCanvas/Loading", 1, "Yükleniyor...")]
    [InlineData(SceneNames.OyunYedek, "OverlayCanvas/Loading", 2, "Loading...")]
    public void The_loading_screen_follows_the_language_and_covers_the_window(string scene, string path, int dilSec, string text)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        h.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        h.Load(scene);
        h.Run(3);
        Assert.Equal(text, h.Text(path + "/LoadingText"));

        var overlay = h.Scene.FindIncludingInactive(path)!;
        Assert.False(ScreenCover.Hides(h.Scene));
        overlay.SetActive(true);
        Assert.True(ScreenCover.Hides(h.Scene));
    }
}
