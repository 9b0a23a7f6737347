using Devriye.Game.Settings;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.Settings;

/// <summary>The window-size step asks for the monitor the window is on when it is pressed, not one it was on before.</summary>
public class WindowSizeMonitorTests
{
    [Theory]
    // Moved from a large monitor to a 1080p one: 2560 x 1440 no longer fits, so the step goes round to 1280 x 720.
    [InlineData(3840, 2160, 1920, 1080, 1280, 720)]
    // Moved the other way: the larger size is offered at once.
    [InlineData(1920, 1080, 3840, 2160, 2560, 1440)]
    // The monitor could not be told (no answer): every size, as without a window.
    [InlineData(1920, 1080, 0, 0, 2560, 1440)]
    public void TheStepFitsTheMonitorAskedAtThePress(int firstW, int firstH, int nowW, int nowH, int nextW, int nextH)
    {
        var run = new MenuRun();
        run.Load();
        run.Frames(3);
        var monitor = (firstW, firstH);
        int asked = 0;
        run.Engine.Screen.AskMonitor = () => { asked++; return monitor; };
        run.Engine.Player.Change(p => (p.WindowWidth, p.WindowHeight, p.FullScreen) = (1920, 1080, false));
        run.Frames(2);
        var screen = run.Scene.FindComponents<SettingsScreen>(includeInactive: true).Single();
        monitor = (nowW, nowH);
        screen.NextWindowSize();
        Assert.Equal((nextW, nextH), (run.Engine.Player.Current.WindowWidth, run.Engine.Player.Current.WindowHeight));
        // Frames that change nothing of the window never ask: the answer is a round trip to the display server.
        int before = asked;
        run.Frames(5);
        Assert.Equal(before, asked);
    }
}
