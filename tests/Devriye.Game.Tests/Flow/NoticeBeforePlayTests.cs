/*
 * Presses PLAY through a MenuRun and follows what comes next: either the notice opens and holds
 * the load back, or loading starts at once. Scenes.Current is the sign used throughout, null while
 * no load is pending. Language and notice counter must be in the preferences before the press.
 */
using Devriye.Game.Kit;
using Devriye.Game.Tests.Promo;

namespace Devriye.Game.Tests.Flow;

/// <summary>The Turkish notice that PLAY brings up stays until it is closed; only then does the play scene load.</summary>
public class NoticeBeforePlayTests
{
    private const string Notice = "OverlayCanvas/TurkceBildiri";

    [Theory]
    [InlineData("MenuCanvas/BottomBar/PlayButton")]
    [InlineData("GarageCanvas/PlayButton")]
    public void ATurkishPlayerReadsTheNoticeAndThePlaySceneLoadsWhenItIsClosed(string play)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, 1);
        run.Load();
        run.Obj(play).SetActive(true);
        // Activates every ancestor as well, since a button under a hidden parent would stay
        // hidden.
        for (var p = run.Obj(play).Parent; p != null; p = p.Parent) p.SetActive(true);
        run.Click(play);
        // Gives a load that did not wait for the closing time to show itself.
        run.Frames(30);
        Assert.True(run.Shown(Notice));
        Assert.False(run.Shown("OverlayCanvas/loading"));
        Assert.Null(run.Engine.Scenes.Current);
        run.Click(Notice + "/Window/OkButton");
        Assert.False(run.Shown(Notice));
        Assert.True(run.Shown("OverlayCanvas/loading"));
        Assert.NotNull(run.Engine.Scenes.Current);
    }

    // English players never see the notice; a Turkish one sees it on every second press.
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    public void WithoutTheNoticePlayLoadsAtOnce(int dilSec, int counter)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Prefs.SetInt(PrefKeys.TurkceBildiri, counter);
        run.Load();
        // Written again so that the press meets this value even if the load changed it.
        run.Prefs.SetInt(PrefKeys.TurkceBildiri, counter);
        run.Click("MenuCanvas/BottomBar/PlayButton");
        Assert.False(run.Shown(Notice));
        Assert.NotNull(run.Engine.Scenes.Current);
    }

    [Fact]
    public void ClosingANoticeNobodyWaitedOnLoadsNothing()
    {
        var run = new MenuRun();
        run.Load();
        // Opened directly, with no PLAY press before it, so closing has nothing to start.
        run.Obj(Notice).SetActive(true);
        run.Click(Notice + "/Window/OkButton");
        Assert.False(run.Shown(Notice));
        Assert.Null(run.Engine.Scenes.Current);
    }
}
