using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.UI;

public class InterfaceSizeTests
{
    [Theory]
    // Smaller always applies: the layout gets more room, never less.
    [InlineData(0.9f, 1280, 720, 0.9f)]
    [InlineData(0.9f, 800, 600, 0.9f)]
    [InlineData(1f, 3440, 1440, 1f)]
    // Larger is held to what the window's layout holds, in whole percents.
    [InlineData(1.5f, 1280, 720, 1.28f)]
    [InlineData(1.5f, 1920, 1080, 1.28f)]
    [InlineData(1.5f, 3440, 1440, 1.28f)]
    [InlineData(1.5f, 1920, 1200, 1.28f)]
    [InlineData(1.25f, 1920, 1200, 1.25f)]
    // Narrower windows are held by the width.
    [InlineData(1.5f, 800, 600, 1.16f)]
    [InlineData(1.5f, 1024, 768, 1.16f)]
    [InlineData(1.5f, 1280, 1024, 1.11f)]
    [InlineData(1.1f, 1280, 1024, 1.1f)]
    // Odd values and windows give the usual size, or the one asked, not a broken scale.
    [InlineData(float.NaN, 1280, 720, 1f)]
    [InlineData(-2f, 1280, 720, 1f)]
    [InlineData(1.5f, 0, 0, 1.5f)]
    public void TheSizeInEffectIsTheChosenOneAsFarAsTheWindowHoldsIt(float chosen, int w, int h, float expected) =>
        Assert.Equal(expected, Canvas.SizeInEffect(chosen, w, h), 3);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1200)]
    [InlineData(3440, 1440)]
    public void AHeldBackSizeLeavesTheLayoutItsLeastRoom(int w, int h)
    {
        float s = Canvas.BaseScale(w, h) * Canvas.SizeInEffect(1.5f, w, h);
        // Unless the window had less at 100 %, where no size is held below.
        Assert.True(w / s >= MathF.Min(Canvas.LeastRoomWidth, w / Canvas.BaseScale(w, h)) - 0.5f, $"room {w / s} wide");
        Assert.True(h / s >= MathF.Min(Canvas.LeastRoomHeight, h / Canvas.BaseScale(w, h)) - 0.5f, $"room {h / s} tall");
    }

    [Fact]
    public void AChangedSizeLaysOutAndHitsAtOnceWithoutARebuild()
    {
        var e = TestEngine.Create();
        (e.Screen.Width, e.Screen.Height) = (1920, 1200);
        UiElement? button = null;
        TestEngine.Load(e, s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiElement>().stretch = true;
            var b = canvas.AddChild("Button");
            button = b.AddComponent<UiElement>();
            button.size = new Vector2(400, 200);
            button.anchor = button.pivot = UiAnchor.TopLeft;
            b.AddComponent<UiButton>();
        });
        float at100 = button!.ScreenRect().Width;
        e.Player.Change(p => p.InterfaceSize = 0.9f);
        Assert.Equal(at100 * 0.9f, button.ScreenRect().Width, 2);
        e.Player.Change(p => p.InterfaceSize = 1.5f);
        Assert.Equal(at100 * 1.28f, button.ScreenRect().Width, 2);
        // The click lands by the grown rectangle: just past the 100 % edge is still the button.
        var hit = e.Ui.HitTest(new Vector2(at100 + 5, 10));
        Assert.IsType<UiButton>(hit);
        // A resize re-lays out by the new window.
        (e.Screen.Width, e.Screen.Height) = (1280, 720);
        Assert.Equal(400 * Canvas.BaseScale(1280, 720) * 1.28f, button.ScreenRect().Width, 2);
    }
}
