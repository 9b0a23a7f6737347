using System.Globalization;
using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>
/// Where a drawn frame's time goes, for --stats. The software renderer works when a batch is flushed, so
/// with --stats each section flushes before it is timed; "present" is the rest, handed over at the swap.
/// </summary>
internal sealed class FrameSections
{
    public const int Scene = 0, Ui = 1, Present = 2, UiWalk = 3, UiCover = 4, Sky = 5, Shadows = 6;
    private static readonly string[] Names = ["scene_ms", "ui_ms", "present_ms", "ui_walk_ms", "ui_cover", "sky_ms", "shadows_ms"];
    private readonly List<double>[] _ms = [new(), new(), new(), new(), new(), new(), new()];

    /// <summary>Off unless --stats asked for the figures: a long session would otherwise keep every frame's.</summary>
    public bool On { get; set; }

    public void Add(int section, double ms)
    {
        if (On) _ms[section].Add(ms);
    }

    public string Summary()
    {
        var parts = Names.Select((n, i) => string.Create(CultureInfo.InvariantCulture,
            $"{n}_p50={StatsRecorder.Percentile(_ms[i], 0.5):0.###} {n}_p99={StatsRecorder.Percentile(_ms[i], 0.99):0.###}"));
        return "sections " + string.Join(" ", parts);
    }
}
