using Devriye.Platform;

namespace Devriye.Platform.Tests.Services;

/// <summary>The window sizes the settings screen steps through: only those that fit the monitor, on from the size there is.</summary>
public class WindowSizeChoiceTests
{
    [Theory]
    // On a 1920 x 1080 monitor 2560 x 1440 is never offered: after 1920 x 1080 comes 1280 x 720 again.
    [InlineData(1280, 720, 1920, 1080, 1600, 900)]
    [InlineData(1600, 900, 1920, 1080, 1920, 1080)]
    [InlineData(1920, 1080, 1920, 1080, 1280, 720)]
    // A window the player sized by hand goes on to the next size up.
    [InlineData(1024, 768, 1920, 1080, 1280, 720)]
    [InlineData(1700, 600, 1920, 1080, 1920, 1080)]
    // A large monitor offers every size; one too small for any is offered its own size.
    [InlineData(1920, 1080, 3840, 2160, 2560, 1440)]
    [InlineData(2560, 1440, 3840, 2160, 1280, 720)]
    [InlineData(1024, 600, 1024, 600, 1024, 600)]
    // No monitor to ask (no window): every size, as before.
    [InlineData(1920, 1080, 0, 0, 2560, 1440)]
    public void The_next_size_fits_the_monitor(int w, int h, int mw, int mh, int nw, int nh) =>
        Assert.Equal((nw, nh), PlayerSettings.NextWindowSize((w, h), mw, mh));
}
