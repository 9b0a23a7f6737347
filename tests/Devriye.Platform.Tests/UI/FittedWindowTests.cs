using System.Numerics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.UI;

/// <summary>A window too big for the room left at a window size and interface size is drawn smaller, whole, and is hit where it is drawn.</summary>
public class FittedWindowTests
{
    private sealed record Fixture(Engine Engine, UiElement Window, UiElement Button, UiElement Cover, UiElement Inside);

    /// <summary>A 1000 x 1400 window, 40 units clear of the edges, with a button in its top-left corner; and a stretched cover fitting what it holds to 2200 x 1000.</summary>
    private static Fixture Build(int w, int h, float size = 1f)
    {
        var e = TestEngine.Create();
        (e.Screen.Width, e.Screen.Height) = (w, h);
        e.Player.Change(p => p.InterfaceSize = size);
        UiElement? window = null, button = null, cover = null, inside = null;
        TestEngine.Load(e, s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiElement>().stretch = true;
            var wo = canvas.AddChild("Window");
            window = wo.AddComponent<UiElement>();
            window.size = new Vector2(1000, 1400);
            window.fits = true;
            window.fitMargin = new Vector2(40, 40);
            var bo = wo.AddChild("Button");
            button = bo.AddComponent<UiElement>();
            button.anchor = button.pivot = UiAnchor.TopLeft;
            button.offset = new Vector2(20, 20);
            button.size = new Vector2(200, 100);
            bo.AddComponent<UiButton>();
            var co = canvas.AddChild("Cover");
            cover = co.AddComponent<UiElement>();
            cover.stretch = true;
            cover.fits = true;
            cover.size = new Vector2(2200, 1000);
            var io = co.AddChild("Inside");
            inside = io.AddComponent<UiElement>();
            inside.anchor = inside.pivot = UiAnchor.Top;
            inside.offset = new Vector2(0, 100);
            inside.size = new Vector2(400, 100);
        });
        return new Fixture(e, window!, button!, cover!, inside!);
    }

    [Theory]
    // 1920 x 1080 is a room of 2560 x 1440: 1400 tall and 40 clear each way needs 1480, so the window gives way.
    [InlineData(1920, 1080, 1f, true)]
    [InlineData(1280, 720, 1.5f, true)]
    // A 4:3 or 5:4 window has room for it whole, at 90 % too: the canvas's own scale.
    [InlineData(1024, 768, 1f, false)]
    [InlineData(1280, 1024, 0.9f, false)]
    public void AWindowKeepsItsMarginAndShrinksOnlyWhereTheRoomIsShort(int w, int h, float size, bool shrinks)
    {
        var f = Build(w, h, size);
        float canvas = Canvas.BaseScale(w, h) * Canvas.SizeInEffect(size, w, h);
        float fitted = shrinks ? (h / 2f - 40f * canvas) / 700f : canvas;
        Assert.Equal(shrinks, fitted < canvas - 1e-4f);
        Assert.Equal(fitted, f.Window.ScreenScale(), 4);
        var r = f.Window.ScreenRect();
        Assert.Equal(1000f * fitted, r.Width, 1);
        Assert.True(r.Y >= 40f * canvas - 0.5f && r.Y + r.Height <= h - 40f * canvas + 0.5f, $"window at {r.Y}..{r.Y + r.Height} in {h}");
        // What it holds shrinks with it and stays in its corner.
        var b = f.Button.ScreenRect();
        Assert.Equal(200f * fitted, b.Width, 1);
        Assert.Equal(r.X + 20f * fitted, b.X, 1);
        Assert.Equal(fitted, f.Button.ScreenScale(), 4);
    }

    [Fact]
    public void AClickLandsOnTheButtonWhereTheShrunkWindowDrawsIt()
    {
        var f = Build(1920, 1080);
        var b = f.Button.ScreenRect();
        Assert.IsType<UiButton>(f.Engine.Ui.HitTest(new Vector2(b.X + b.Width - 2, b.Y + b.Height - 2)));
        // Where the button would reach unshrunk is no longer the button.
        Assert.Null(f.Engine.Ui.HitTest(new Vector2(b.X + b.Width + 8, b.Y + b.Height + 8)));
    }

    [Theory]
    // 2560 x 1440 at 100 % holds 2200 x 1000: nothing changes.
    [InlineData(1920, 1080, 1f, false)]
    // 800 x 600 is a room of 2194 x 1646, a little narrow for it.
    [InlineData(800, 600, 1f, true)]
    // A larger interface leaves a 16:9 window less than 2200 wide.
    [InlineData(1280, 720, 1.5f, true)]
    public void AStretchedCoverFillsItsParentAndFitsWhatItHolds(int w, int h, float size, bool shrinks)
    {
        var f = Build(w, h, size);
        float canvas = Canvas.BaseScale(w, h) * Canvas.SizeInEffect(size, w, h);
        float share = MathF.Min(1f, MathF.Min(w / canvas / 2200f, h / canvas / 1000f));
        Assert.Equal(shrinks, share < 0.9999f);
        var c = f.Cover.ScreenRect();
        Assert.Equal((0f, 0f, (float)w, (float)h), (c.X, c.Y, c.Width, c.Height));
        var i = f.Inside.ScreenRect();
        Assert.Equal(400f * canvas * share, i.Width, 1);
        Assert.Equal(100f * canvas * share, i.Y, 1);
    }
}
