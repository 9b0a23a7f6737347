using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>The native window: draws the engine's scenes and feeds it keyboard, mouse and gamepad input.</summary>
public static class DesktopHost
{
    /// <summary>Runs the game in a window until it quits or the window is closed; returns the exit code.</summary>
    public static int Run(Engine engine, DesktopOptions options)
    {
        using var window = DesktopWindow.Open(engine, options);
        if (window == null) return 3;
        return window.Run();
    }

    /// <summary>Drives each route in a window and prints its frame figures beside a bare loop's; returns the exit code.</summary>
    public static int RunBench(Engine engine, DesktopOptions options, IReadOnlyList<BenchRoute> routes)
    {
        using var window = DesktopWindow.Open(engine, options);
        if (window == null) return 3;
        return window.RunBench(routes);
    }

    /// <summary>Drives each route with the interface drawn in every other block of frames and prints what it costs; returns the exit code.</summary>
    public static int RunInterfaceBench(Engine engine, DesktopOptions options, IReadOnlyList<BenchRoute> routes)
    {
        using var window = DesktopWindow.Open(engine, options);
        if (window == null) return 3;
        return window.RunInterfaceBench(routes);
    }
}
