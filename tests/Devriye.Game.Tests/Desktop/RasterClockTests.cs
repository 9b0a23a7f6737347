using Devriye.Desktop;

namespace Devriye.Game.Tests.Desktop;

/// <summary>Reading a thread's running time from the kernel's scheduler line.</summary>
public class RasterClockTests
{
    [Theory]
    [InlineData("348909236 330756403 1018\n", 348909236L)]
    [InlineData("0 0 0", 0L)]
    [InlineData("  12345 6 7  ", 12345L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    public void The_first_figure_is_the_time_run(string line, long ns) => Assert.Equal(ns, RasterClock.RunNs(line));

    [Theory]
    [InlineData("")]
    [InlineData("-5 1 2")]
    [InlineData("abc 1 2")]
    public void A_line_that_is_no_figure_is_refused(string line) =>
        Assert.Throws<FormatException>(() => RasterClock.RunNs(line));

    [Fact]
    public void Without_the_rasterizer_s_threads_it_reads_nothing()
    {
        // A test run has no software rasterizer of its own: no such threads, so no figure rather than zero.
        var clock = new RasterClock();
        Assert.False(clock.Available);
        Assert.True(double.IsNaN(clock.Ms()));
    }
}
