/*
 * Keeps one entry per frame in parallel lists, one per cost, and sorts them into percentiles only
 * when the summary is asked for; no entry is dropped, so memory grows with the run.
 */
using System.Diagnostics;
using System.Globalization;

namespace Devriye.Platform;

/// <summary>Collects per-frame costs and prints the one-line summary of a run.</summary>
public sealed class StatsRecorder
{
    private readonly List<double> _frame = new();
    private readonly List<double> _logic = new();
    private readonly List<double> _physics = new();
    private readonly List<double> _draw = new();
    private readonly List<int> _calls = new();

    public int Frames => _frame.Count;

    public void Add(double frameMs, FrameStats s)
    {
        _frame.Add(frameMs);
        _logic.Add(s.LogicMs);
        _physics.Add(s.PhysicsMs);
        _draw.Add(s.DrawMs);
        _calls.Add(s.DrawCalls);
    }

    public static double Percentile(List<double> v, double p)
    {
        if (v.Count == 0) return 0;
        var s = v.OrderBy(x => x).ToList();
        // Nearest rank, without interpolation: of 10 values p=0.5 gives index ceil(5)-1=4, the
        // fifth smallest, and p=0.99 gives index 9, the largest. The clamp turns the -1 of p=0
        // into 0.
        int i = (int)Math.Clamp(Math.Ceiling(p * s.Count) - 1, 0, s.Count - 1);
        return s[i];
    }

    public string Summary()
    {
        var ci = CultureInfo.InvariantCulture;
        // The peak covers the process since its start, not just the recorded frames.
        double peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var calls = _calls.Select(x => (double)x).ToList();
        return string.Create(ci,
            $"stats frames={Frames} frame_ms_p50={Percentile(_frame, 0.5):0.###} frame_ms_p99={Percentile(_frame, 0.99):0.###} " +
            $"logic_ms_p50={Percentile(_logic, 0.5):0.###} physics_ms_p50={Percentile(_physics, 0.5):0.###} " +
            $"draw_ms_p50={Percentile(_draw, 0.5):0.###} draw_calls_p50={Percentile(calls, 0.5):0} peak_mb={peakMb:0.#}");
    }
}
