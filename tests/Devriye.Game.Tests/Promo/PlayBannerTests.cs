/*
 * Loads the play scene at several window sizes and checks that its banner covers the bottom edge,
 * that no control lies beneath it and that a crash hides it. The advert service's state and the
 * drawn object are checked separately, since either could be right without the other. A last test
 * makes sure that the menu has no banner object.
 */
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Promo;

/// <summary>The play scene draws the banner it requests along the bottom edge; a crash takes it off the screen.</summary>
public class PlayBannerTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(3440, 1440)]
    public void TheBannerShowsAlongTheBottomEdgeAndACrashHidesIt(int width, int height)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.StartGO, 2);
        // The size is set before the load, so the scene is laid out for it from its first frame.
        run.Engine.Screen.Width = width;
        run.Engine.Screen.Height = height;
        var scene = run.Load(SceneNames.OyunYedek);
        run.Frames(2);
        Assert.True(run.Adverts.BannerVisible);
        Assert.True(run.Shown("AdsCanvas/banner"));
        var r = run.Obj("AdsCanvas/banner").GetComponent<UiElement>()!.ScreenRect();
        Assert.Equal(height, r.Y + r.Height, 0.5f);
        // Overhang at the sides is allowed; a gap is not.
        Assert.True(r.X <= 0 && r.X + r.Width >= width, "the banner does not span the window");
        // The strip is drawn on top: nothing of the driving screen may lie under it.
        var under = run.Engine.Ui.HitList()
            .Where(c => c.control is UiButton or UiSlider or UiJoystick or UiDragArea && !c.control.Object.Path.StartsWith("AdsCanvas", StringComparison.Ordinal))
            .Where(c => c.rect.Y + c.rect.Height > r.Y + 0.5f)
            .Select(c => c.control.Object.Path).ToList();
        Assert.True(under.Count == 0, "under the banner: " + string.Join(", ", under));

        scene.FindComponent<ArabaCrash>()!.Crash();
        run.Frames(1);
        Assert.False(run.Adverts.BannerVisible);
        Assert.False(run.Shown("AdsCanvas/banner"));
    }

    [Fact]
    public void TheMenuDrawsNoBanner()
    {
        var run = new MenuRun();
        run.Load();
        // Null means that the object does not exist, which is stricter than its being hidden.
        Assert.Null(run.Scene.FindIncludingInactive("AdsCanvas/banner"));
    }
}
