using System.Diagnostics;
using System.Globalization;
using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>The interface's benchmark: each route driven with the interface drawn in every other block of frames.</summary>
internal sealed partial class DesktopWindow
{
    /// <summary>Frames in a block with or without the interface, and how many of each block's first are left out.</summary>
    internal const int InterfaceBlock = 30, InterfaceSettle = 3;

    /// <summary>Runs each route and prints one line per route; 0 when every script ran through.</summary>
    public int RunInterfaceBench(IReadOnlyList<BenchRoute> routes)
    {
        var output = _options.Output;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench interface window={Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()} block={InterfaceBlock} load_avg={LoadAverage()}"));
        int code = 0;
        long last = Stopwatch.GetTimestamp();
        foreach (var route in routes)
        {
            if (Raylib_cs.Raylib.WindowShouldClose()) break;
            var setup = new ScriptRunner(_engine, this, route.Setup, output);
            while (true)
            {
                setup.Advance();
                if (setup.Finished) break;
                RunFrame(setup, Stopwatch.GetTimestamp(), ref last);
            }
            if (setup.ExitCode != 0) { code = setup.ExitCode; continue; }

            var drive = new ScriptRunner(_engine, this, route.Drive, output);
            var cost = new InterfaceCost(InterfaceBlock, InterfaceSettle);
            var raster = new RasterClock();
            double rasterFrom = double.NaN;
            int frame = 0;
            long prev = Stopwatch.GetTimestamp();
            while (true)
            {
                drive.Advance();
                if (drive.Finished) break;
                _drawsInterface = cost.Draws(frame);
                RunFrame(drive, Stopwatch.GetTimestamp(), ref last);
                long now = Stopwatch.GetTimestamp();
                cost.Add(frame, Stopwatch.GetElapsedTime(prev, now).TotalMilliseconds, _interfaceCpuMs);
                // The rasterizer's time over each block's measured frames, read between frames (and outside their times).
                int inBlock = frame % InterfaceBlock;
                if (inBlock == InterfaceSettle - 1) rasterFrom = raster.Ms();
                else if (inBlock == InterfaceBlock - 1) cost.AddRaster(frame / InterfaceBlock, (raster.Ms() - rasterFrom) / (InterfaceBlock - InterfaceSettle));
                prev = Stopwatch.GetTimestamp();
                frame++;
            }
            _drawsInterface = true;
            if (drive.ExitCode != 0) code = drive.ExitCode;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"mode {route.Name,-12} frames={frame} interface_ms={cost.Ms:0.00} interface_cpu_ms={cost.CpuP50:0.00} interface_raster_ms={cost.RasterMs:0.00} " +
                $"with frame_ms_p50={cost.OnP50:0.00} p99={cost.OnP99:0.00} | without frame_ms_p50={cost.OffP50:0.00} p99={cost.OffP99:0.00} " +
                $"ui_cover={_ui.Covered:0.00}"));
            output.Flush();
        }
        PresentPending();
        _engine.Prefs.Flush();
        return code;
    }
}
