/*
 * Drives the settings screen inside a MenuRun and reads the interface size back from the slider's
 * text, the player settings and a button's on-screen width. Each test gets its run and screen from
 * Open, sets the window size on the engine, changes the size setting or the slider, and then runs
 * frames before it asserts, since the text is expected to follow within those frames.
 */
using Devriye.Game.Kit;
using Devriye.Game.Settings;
using Devriye.Game.Tests.Promo;
using Devriye.Platform;

namespace Devriye.Game.Tests.Settings;

/// <summary>The Accessibility tab's interface size: shown, in force at once, and honest about a window that holds less.</summary>
public class InterfaceSizeRowTests
{
    [Theory]
    [InlineData(2, 1.5f, 1280, 720, "150 % (128 % in this window)")]
    [InlineData(1, 1.5f, 1280, 720, "150 % (bu pencerede 128 %)")]
    [InlineData(2, 1.5f, 800, 600, "150 % (116 % in this window)")]
    [InlineData(2, 1.05f, 1920, 1200, "105 %")]
    [InlineData(2, 0.9f, 800, 600, "90 %")]
    [InlineData(1, 0.9f, 3440, 1440, "90 %")]
    public void TheRowShowsTheChosenSizeAndWhatTheWindowHolds(int dilSec, float size, int w, int h, string shown)
    {
        var (run, screen) = Open(dilSec);
        (run.Engine.Screen.Width, run.Engine.Screen.Height) = (w, h);
        // Set through the player settings and not the slider, so the row has to pick up a change
        // made elsewhere.
        run.Engine.Player.Change(p => p.InterfaceSize = size);
        run.Frames(2);
        Assert.True(screen.interfaceSlider!.Object.Parent!.ActiveInHierarchy);
        Assert.Equal(shown, screen.interfaceText!.text);
    }

    [Fact]
    public void AResizedWindowShowsWhatItHoldsWithoutAChange()
    {
        var (run, screen) = Open(2);
        (run.Engine.Screen.Width, run.Engine.Screen.Height) = (1280, 720);
        run.Engine.Player.Change(p => p.InterfaceSize = 1.5f);
        run.Frames(2);
        Assert.Equal("150 % (128 % in this window)", screen.interfaceText!.text);
        (run.Engine.Screen.Width, run.Engine.Screen.Height) = (1024, 768);
        // Only the window has changed since the last check, so the held size in brackets must be
        // worked out again from the window alone: 128 becomes 116 while the chosen 150 stays.
        run.Frames(2);
        Assert.Equal("150 % (116 % in this window)", screen.interfaceText.text);
    }

    [Fact]
    public void TheSliderSetsTheSizeInFiveStepsAndTheMenuGrowsAtOnce()
    {
        var (run, screen) = Open(2);
        (run.Engine.Screen.Width, run.Engine.Screen.Height) = (1280, 720);
        var back = run.Obj("SettingsCanvas/SettingsScreen/Window/BackButton").GetComponent<UiElement>()!;
        // Measured before the slider moves, as the width that the new size is multiplied against.
        float before = back.ScreenRect().Width;
        // Lies between two steps: 0.93 is nearer to 0.95 than to 0.90, so 0.95 is what must be
        // stored.
        screen.interfaceSlider!.value = 0.93f;
        run.Frames(1);
        Assert.Equal(0.95f, run.Engine.Player.Current.InterfaceSize, 3);
        Assert.Equal(before * 0.95f, back.ScreenRect().Width, 1);
        Assert.Equal("95 %", screen.interfaceText!.text);
    }

    private static (MenuRun run, SettingsScreen screen) Open(int dilSec)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(PrefKeys.DilSec, dilSec);
        run.Load();
        run.Frames(3);
        // The search includes inactive objects because the screen is not opened until the next
        // step. Single throws unless the scene holds exactly one.
        var screen = run.Scene.FindComponents<SettingsScreen>(includeInactive: true).Single();
        screen.Open();
        screen.ShowAccessibility();
        run.Frames(1);
        return (run, screen);
    }
}
