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
        e.Time.timeScale = 0f;
        for (int i = 0; i < 600; i++) e.Frame(1f / 60);
        Assert.InRange(f!.deltaTime, 0.0166f, 0.0167f);
        var label = Assert.Single(e.Gui.Labels);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        Assert.Equal(new UiRect(0, 0, 1280, 14), label.Rect);
        Assert.Equal(43, label.FontSize);
        Assert.Equal(TextAlign.UpperLeft, label.Alignment);
        Assert.Equal(new System.Numerics.Vector4(1, 0, 0, 1), label.Color);
    }
}
