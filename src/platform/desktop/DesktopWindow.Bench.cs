using System.Diagnostics;
using System.Globalization;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>The per-mode benchmark: each route driven in the real window, then the same meshes in a bare loop.</summary>
internal sealed partial class DesktopWindow
{
    private const double SmoothFrameMs = 1000.0 / 60.0;
    private const int SmoothRun = 30;

    private DrawRecorder? _recorder;

    /// <summary>Runs each route and prints one line per route; 0 when every script ran through.</summary>
    public int RunBench(IReadOnlyList<BenchRoute> routes)
    {
        var output = _options.Output;
        if (_engine.Settings.FullScreen && !WindowSettings.IsFullScreen) Raylib.ToggleBorderlessWindowed();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench modes window={Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} load_avg={LoadAverage()}"));
        int code = 0;
        long last = Stopwatch.GetTimestamp();
        var recorder = new DrawRecorder();
        foreach (var route in routes)
        {
            if (Raylib.WindowShouldClose()) break;
            // From the load on, how long until the frames run smoothly (30 in a row within a 60 Hz frame).
            var setup = new ScriptRunner(_engine, this, route.Setup, output);
            long setupStart = Stopwatch.GetTimestamp();
            double smoothMs = -1;
            int run = 0;
            while (true)
            {
                setup.Advance();
                if (setup.Finished) break;
                long t = Stopwatch.GetTimestamp();
                RunFrame(setup, t, ref last);
                double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                run = ms < SmoothFrameMs ? run + 1 : 0;
                if (run == SmoothRun && smoothMs < 0) smoothMs = Stopwatch.GetElapsedTime(setupStart).TotalMilliseconds;
            }
            if (setup.ExitCode != 0) { code = setup.ExitCode; continue; }

            var drive = new ScriptRunner(_engine, this, route.Drive, output);
            var frameMs = new List<double>(4096);
            var calls = new List<double>(4096);
            var tris = new List<double>(4096);
            recorder.Clear();
            Record(recorder);
            long allocated = 0;
            int allocFrames = 0;
            // From the drive's first frame too: for a route that presses PLAY in the menu, this is the wait
            // a player has after pressing it.
            long driveStart = Stopwatch.GetTimestamp();
            double smoothDriveMs = -1;
            int driveRun = 0;
            int gen0 = 0;
            long prev = Stopwatch.GetTimestamp();
            // CPU time, which the machine's load hardly moves: the main thread's and the rasterizer's threads'.
            var raster = new RasterClock();
            double cpu0 = RasterClock.ThisThreadMs(), raster0 = raster.Ms();
            while (true)
            {
                recorder.Reserve();
                if (frameMs.Capacity == frameMs.Count) { frameMs.Capacity *= 2; calls.Capacity *= 2; tris.Capacity *= 2; }
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                drive.Advance();
                if (drive.Finished) break;
                long t = Stopwatch.GetTimestamp();
                long a1 = GC.GetAllocatedBytesForCurrentThread();
                // Only the collections the frame itself ran into: the recorder's growth above can start one.
                int g0 = GC.CollectionCount(0);
                RunFrame(drive, t, ref last);
                gen0 += GC.CollectionCount(0) - g0;
                long a2 = GC.GetAllocatedBytesForCurrentThread();
                allocated += a2 - a0;
                if (a2 > a1) allocFrames++;
                double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                run = ms < SmoothFrameMs ? run + 1 : 0;
                if (run == SmoothRun && smoothMs < 0) smoothMs = Stopwatch.GetElapsedTime(setupStart).TotalMilliseconds;
                driveRun = ms < SmoothFrameMs ? driveRun + 1 : 0;
                if (driveRun == SmoothRun && smoothDriveMs < 0) smoothDriveMs = Stopwatch.GetElapsedTime(driveStart).TotalMilliseconds;
                // Start to start: with presenting overlapped, the next frame's start is when this one is really done.
                long now = Stopwatch.GetTimestamp();
                frameMs.Add(Stopwatch.GetElapsedTime(prev, now).TotalMilliseconds);
                prev = now;
                calls.Add(_scene.DrawCalls);
                tris.Add(_scene.Triangles);
            }
            double cpuMs = RasterClock.ThisThreadMs() - cpu0, rasterMs = raster.Ms() - raster0;
            Record(null);
            if (drive.ExitCode != 0) code = drive.ExitCode;
            int frames = Math.Max(1, frameMs.Count);
            PresentPending();
            var bare = BareLoop.Run(recorder, SceneRenderer.SkyColor, out double bareCpuMs, out double bareRasterMs);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"mode {route.Name,-12} frames={frameMs.Count} frame_ms_p50={P(frameMs, 0.5):0.00} p99={P(frameMs, 0.99):0.00} " +
                $"draw_calls={P(calls, 0.5):0} triangles={P(tris, 0.5):0} alloc_bytes_per_frame={allocated / frames} alloc_frames={allocFrames} gen0={gen0} " +
                $"smooth_after_load_ms={smoothMs:0} smooth_after_drive_start_ms={smoothDriveMs:0} main_cpu_ms={cpuMs / frames:0.000} raster_cpu_ms={rasterMs / frames:0.00} " +
                $"| bare frame_ms_p50={P(bare, 0.5):0.00} p99={P(bare, 0.99):0.00} main_cpu_ms={bareCpuMs:0.000} raster_cpu_ms={bareRasterMs:0.00}"));
            output.Flush();
        }
        _engine.Prefs.Flush();
        return code;
    }

    /// <summary>Has every painter write down what it hands to raylib, or stop.</summary>
    private void Record(DrawRecorder? recorder)
    {
        _recorder = recorder;
        _scene.Recorder = recorder;
        _ui.Recorder = recorder;
        _minimap.Recorder = recorder;
    }

    private static double P(List<double> v, double p) => StatsRecorder.Percentile(v, p);

    private static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return parts.Length >= 3 ? $"{parts[0]},{parts[1]},{parts[2]}" : "?";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "?";
        }
    }
}
