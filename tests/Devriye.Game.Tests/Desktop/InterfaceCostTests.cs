using Devriye.Desktop;

namespace Devriye.Game.Tests.Desktop;

/// <summary>The interface benchmark's reckoning: blocks with and without the interface within one drive.</summary>
public class InterfaceCostTests
{
    [Theory]
    [InlineData(30, 0, true)]
    [InlineData(30, 29, true)]
    [InlineData(30, 30, false)]
    [InlineData(30, 59, false)]
    [InlineData(30, 60, true)]
    [InlineData(4, 9, true)]
    [InlineData(4, 13, false)]
    public void Blocks_alternate_starting_with_the_interface(int block, int frame, bool draws) =>
        Assert.Equal(draws, new InterfaceCost(block, 1).Draws(frame));

    /// <summary>A drive whose frames take <paramref name="slope"/> ms longer each frame, plus the interface's cost when it is drawn.</summary>
    private static InterfaceCost Drive(int frames, double cost, double slope, double settleSpike = 0)
    {
        var c = new InterfaceCost(10, 2);
        for (int f = 0; f < frames; f++)
        {
            double ms = 5 + slope * f + (c.Draws(f) ? cost : 0);
            // The frames just after a switch carry the other kind's rasterizing: here, a spike to be left out.
            if (f % 10 < 2) ms += settleSpike;
            c.Add(f, ms, c.Draws(f) ? 0.3 : 0);
        }
        return c;
    }

    [Theory]
    [InlineData(0.8, 0.0)]
    [InlineData(1.5, 0.002)]
    [InlineData(0.0, 0.01)]
    [InlineData(2.0, -0.003)]
    public void A_steady_drift_along_the_drive_cancels(double cost, double slope) =>
        Assert.Equal(cost, Drive(600, cost, slope).Ms, 6);

    [Fact]
    public void The_frames_after_a_switch_are_left_out()
    {
        var c = Drive(600, 1.0, 0, settleSpike: 40);
        Assert.Equal(1.0, c.Ms, 6);
        Assert.Equal(6.0, c.OnP50, 6);
        Assert.Equal(5.0, c.OffP50, 6);
        Assert.Equal(6.0, c.OnP99, 6);
        Assert.Equal(0.3, c.CpuP50, 6);
    }

    [Fact]
    public void A_block_cut_short_at_the_end_still_counts()
    {
        // Blocks: on, off, on (5 frames of it, 3 measured).
        Assert.Equal(0.5, Drive(25, 0.5, 0).Ms, 6);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(22)]
    public void Without_a_block_between_two_with_the_interface_there_is_no_figure(int frames) =>
        Assert.True(double.IsNaN(Drive(frames, 1, 0).Ms));

    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 10)]
    [InlineData(10, -1)]
    public void A_block_must_keep_frames_beyond_its_settling_ones(int block, int settle) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new InterfaceCost(block, settle));
}
