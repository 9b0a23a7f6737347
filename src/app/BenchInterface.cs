using Devriye.Desktop;
using Devriye.Platform;

namespace Devriye.App;

/// <summary>
/// `--bench interface`: what the interface costs a frame, CPU and rasterizer together, on the modes
/// benchmark's drives: the free drive, the checkpoint course, and the free drive paused (the pause panel
/// over the city). Run it under a display (xvfb-run).
/// </summary>
public static class BenchInterface
{
    public static int Run(AppOptions opts, TextWriter output) => BenchModes.AsReturningPlayer(opts, "interface", engine =>
    {
        int frames = Math.Max(120, opts.Frames ?? BenchModes.DefaultFrames);
        // The same drives as the modes benchmark: the city's weaving route, which stays on the streets
        // (the long steers of the course's route put the car into a building and measured the crash screen).
        var routes = new List<BenchRoute>
        {
            new("free-drive", ScriptParser.Parse(BenchModes.Setup(1)), ScriptParser.Parse(BenchModes.CityDrive(frames))),
            new("checkpoint", ScriptParser.Parse(BenchModes.Setup(5)), ScriptParser.Parse(BenchModes.Drive(frames))),
            new("paused", ScriptParser.Parse(BenchModes.Setup(1) + "key Escape down\nframes 2\nkey Escape up\nwait 0.5\n"),
                ScriptParser.Parse($"wait frames {frames}\n")),
        };
        return DesktopHost.RunInterfaceBench(engine, new DesktopOptions { Uncapped = true, Output = output }, routes);
    });
}
