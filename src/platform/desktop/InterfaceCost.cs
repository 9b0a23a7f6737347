namespace Devriye.Desktop;

/// <summary>
/// The interface's whole cost within one drive: the interface is drawn in blocks of frames and left out in
/// the blocks between, so both halves see the same streets and the same load. A frame's time holds the
/// rasterizer's wait for the frame before it, so the first frames of a block still carry the other kind
/// and are left out. Each block without it is set against the mean of the blocks with it on either side
/// (each by its median), and the cost is the median of those differences: a steady drift along the route
/// (a busier street, the machine's load rising) cancels.
/// </summary>
internal sealed class InterfaceCost
{
    private readonly int _block;
    private readonly int _settle;
    private readonly List<double> _on = new(4096);
    private readonly List<double> _off = new(4096);
    private readonly List<double> _cpu = new(4096);
    private readonly List<double> _blockTimes = new(64);
    private readonly List<double> _blockMedians = new(128);
    private readonly List<double> _raster = new(128);
    private int _currentBlock;

    public InterfaceCost(int block, int settle)
    {
        if (block < 2 || settle < 0 || settle >= block) throw new ArgumentOutOfRangeException(nameof(block), "a block needs frames beyond its settling ones");
        _block = block;
        _settle = settle;
    }

    /// <summary>True when frame <paramref name="frame"/> (0 first) draws the interface: the even blocks do.</summary>
    public bool Draws(int frame) => frame / _block % 2 == 0;

    /// <summary>Takes one frame's time (start to start) and, for a frame with the interface, the CPU time its drawing took.</summary>
    public void Add(int frame, double frameMs, double interfaceCpuMs)
    {
        int block = frame / _block;
        if (block != _currentBlock) CloseBlock(block);
        if (frame % _block < _settle) return;
        bool on = Draws(frame);
        (on ? _on : _off).Add(frameMs);
        if (on) _cpu.Add(interfaceCpuMs);
        _blockTimes.Add(frameMs);
    }

    private void CloseBlock(int next)
    {
        // A block cut short by the end of the drive, or one never reached, holds no median.
        _blockMedians.Add(_blockTimes.Count > 0 ? Median(_blockTimes) : double.NaN);
        while (_blockMedians.Count < next) _blockMedians.Add(double.NaN);
        _blockTimes.Clear();
        _currentBlock = next;
    }

    public double OnP50 => Median(_on);
    public double OffP50 => Median(_off);
    public double OnP99 => Percentile(_on, 0.99);
    public double OffP99 => Percentile(_off, 0.99);

    /// <summary>The CPU time of drawing the interface, median over the frames that drew it.</summary>
    public double CpuP50 => Median(_cpu);

    /// <summary>What drawing the interface adds to a frame (see the class's summary); NaN without a block between two others.</summary>
    public double Ms
    {
        get
        {
            var medians = new List<double>(_blockMedians);
            if (_blockTimes.Count > 0) medians.Add(Median(_blockTimes));
            return Neighbours(medians);
        }
    }

    /// <summary>
    /// Takes what a block cost the rasterizer a frame (its threads' CPU time over the block's measured
    /// frames, divided by them); NaN for a block it could not be read in.
    /// </summary>
    public void AddRaster(int block, double msPerFrame)
    {
        while (_raster.Count <= block) _raster.Add(double.NaN);
        _raster[block] = msPerFrame;
    }

    /// <summary>What drawing the interface costs the rasterizer a frame, reckoned as <see cref="Ms"/> is; NaN without figures.</summary>
    public double RasterMs => Neighbours(_raster);

    /// <summary>The median, over the blocks without the interface, of the mean of the blocks on either side less the block's own figure.</summary>
    private static double Neighbours(List<double> perBlock)
    {
        var diffs = new List<double>();
        for (int k = 1; k + 1 < perBlock.Count; k += 2)
            if (!double.IsNaN(perBlock[k - 1]) && !double.IsNaN(perBlock[k]) && !double.IsNaN(perBlock[k + 1]))
                diffs.Add((perBlock[k - 1] + perBlock[k + 1]) / 2 - perBlock[k]);
        return diffs.Count > 0 ? Median(diffs) : double.NaN;
    }

    private static double Median(List<double> v) => Percentile(v, 0.5);

    private static double Percentile(List<double> v, double p) =>
        v.Count == 0 ? double.NaN : Devriye.Platform.StatsRecorder.Percentile(v, p);
}
