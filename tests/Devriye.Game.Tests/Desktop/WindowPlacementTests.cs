using Devriye.Desktop;

namespace Devriye.Game.Tests.Desktop;

/// <summary>A remembered window on the monitors there are now: where it was, or back on a screen.</summary>
public class WindowPlacementTests
{
    private static readonly (int x, int y, int w, int h)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 2560, 1440)];

    [Theory]
    // Where it was, on either monitor, even hanging partly off the edge by its right side.
    [InlineData(130, 90, 1000, 640, true, 130, 90, 1000, 640)]
    [InlineData(2400, 300, 1280, 720, true, 2400, 300, 1280, 720)]
    [InlineData(1700, 500, 1280, 720, true, 1700, 500, 1280, 720)]
    // The monitor it was on is gone (or the place is absurd): centred on the monitor the window opened on.
    [InlineData(5000, 3000, 1280, 720, true, 320, 180, 1280, 720)]
    [InlineData(-32000, -32000, 1000, 600, true, 460, 240, 1000, 600)]
    [InlineData(-41, 90, 1000, 640, true, 460, 220, 1000, 640)]
    [InlineData(-39, 90, 1000, 640, true, -39, 90, 1000, 640)]
    // Bigger than its monitor: fitted to it, unless the command line asked for that size.
    [InlineData(5000, 3000, 2400, 900, true, 0, 90, 1920, 900)]
    [InlineData(10, 10, 4000, 3000, true, 10, 10, 1920, 1080)]
    [InlineData(10, 10, 4000, 3000, false, 10, 10, 4000, 3000)]
    public void TheWindowLandsOnAMonitor(int sx, int sy, int w, int h, bool fromPlayer, int x, int y, int ew, int eh)
    {
        var (size, at) = WindowPlacement.Place(sx, sy, (w, h), fromPlayer, TwoMonitors, current: 0);
        Assert.Equal((ew, eh), size);
        Assert.Equal((x, y), at);
    }

    [Fact]
    public void AWindowNeverPlacedIsLeftToTheWindowSystemButFitted()
    {
        var (size, at) = WindowPlacement.Place(null, null, (4000, 900), true, TwoMonitors, current: 1);
        Assert.Null(at);
        Assert.Equal((2560, 900), size);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void NoMonitorToMeasureLeavesTheWindowAsItIs(int monitorWidth)
    {
        var monitors = monitorWidth < 0 ? [] : new[] { (0, 0, monitorWidth, 0) };
        var (size, at) = WindowPlacement.Place(5000, 3000, (1280, 720), true, monitors, current: 3);
        Assert.Equal((1280, 720), size);
        Assert.Null(at);
    }
}
