/*
 * Times engine frames without a window, first for an empty scene and then for the main menu, and
 * prints the median and 99th percentile of each. Run builds the two engines in turn, Measure
 * collects one timing per frame and Report formats the list. The menu engine's preferences live in
 * a temporary folder named after the process, removed even when a step throws.
 */
using System.Diagnostics;
using System.Globalization;
using Devriye.Game.Kit;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.App;

/// <summary>The cost of an empty frame and of a main-menu frame, headless.</summary>
public static class BenchFrame
{
    public static int Run(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "devriye-bench-" + Environment.ProcessId);
        try
        {
            var log = new ConsoleDevLog { Quiet = true };
            var empty = new Engine(new EngineOptions { Log = log });
            empty.Scenes.Register("Empty", _ => { });
            empty.Scenes.LoadNow("Empty");
            Report(output, "empty", Measure(empty, 20000));

            var menu = new Engine(new EngineOptions { Log = log, Prefs = PreferenceStore.Open(dir, log) });
            GameScenes.Register(menu);
            // Started after the engine is built and its scenes registered, so the figure covers
            // the scene load and first frame alone.
            var sw = Stopwatch.StartNew();
            menu.Scenes.LoadNow(SceneNames.Garage);
            menu.Frame(1f / 60);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench menu_build_and_first_frame_ms={sw.Elapsed.TotalMilliseconds:0.###}"));
            Report(output, "menu", Measure(menu, 5000));
            return 0;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static List<double> Measure(Engine e, int frames)
    {
        // Untimed warm-up, five simulated seconds, keeps first-call costs out of the percentiles.
        for (int i = 0; i < 300; i++) e.Frame(1f / 60);
        var list = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            e.Frame(1f / 60);
            // Milliseconds to microseconds: 0.25 becomes 250.
            list.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds * 1000.0);
        }
        return list;
    }

    private static void Report(TextWriter output, string name, List<double> us) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {name}_frame_us_p50={StatsRecorder.Percentile(us, 0.5):0.##} p99={StatsRecorder.Percentile(us, 0.99):0.##} frames={us.Count}"));
}
