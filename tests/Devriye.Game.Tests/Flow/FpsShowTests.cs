/*
 * Checks the frame-time overlay through the label it draws and its smoothed deltaTime. Each test
 * runs hundreds of equal frames first, because the smoothed value only approaches the real one
 * step by step.
 */
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Tests.Flow;

public class FpsShowTests
{
    [Fact]
    public void TheOverlaySmoothsUnscaledFrameTimeAndDrawsOneRedLabel()
    {
        var e = new Engine(new EngineOptions { ThrowOnComponentError = true, ScreenWidth = 1280, ScreenHeight = 720 });
        fpsShow? f = null;
        e.Scenes.Register("F", s => f = s.CreateObject("Fps").AddComponent<fpsShow>());
        e.Scenes.LoadNow("F");
        // With game time stopped, a reading based on scaled time could not settle at a sixtieth of
        // a second.
        e.Time.timeScale = 0f;
        for (int i = 0; i < 600; i++) e.Frame(1f / 60);
        Assert.InRange(f!.deltaTime, 0.0166f, 0.0167f);
        var label = Assert.Single(e.Gui.Labels);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        // The label's size and font belong to the 1280 by 720 screen set in the options above.
        Assert.Equal(new UiRect(0, 0, 1280, 14), label.Rect);
        Assert.Equal(43, label.FontSize);
        Assert.Equal(TextAlign.UpperLeft, label.Alignment);
        Assert.Equal(new System.Numerics.Vector4(1, 0, 0, 1), label.Color);
    }

    // The game's clock never takes more than a tenth of a second a frame; the overlay shows what the frames took.
    [Theory]
    [InlineData(0.25f, "250.0 ms (4 fps)")]
    [InlineData(1f, "1000.0 ms (1 fps)")]
    public void SlowFramesShowAsSlowAsTheyWere(float frame, string shown)
    {
        var e = new Engine(new EngineOptions { ThrowOnComponentError = true, ScreenWidth = 1280, ScreenHeight = 720 });
        fpsShow? f = null;
        e.Scenes.Register("F", s => f = s.CreateObject("Fps").AddComponent<fpsShow>());
        e.Scenes.LoadNow("F");
        for (int i = 0; i < 400; i++) e.Frame(frame);
        // The engine's own unscaled time is capped here, so an overlay reading it would show 100.0
        // ms (10 fps) in both cases.
        Assert.Equal(GameTime.MaxFrameTime, e.Time.unscaledDeltaTime);
        Assert.Equal(frame, f!.deltaTime, 3);
        Assert.Equal(shown, Assert.Single(e.Gui.Labels).Text);
    }
}
