using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>The native window: draws the engine's scenes and feeds it keyboard, mouse and gamepad input.</summary>
public static class DesktopHost
{
    public static int Run(Engine engine, DesktopOptions options)
    {
        options.Output.WriteLine("the desktop window is not built yet; use --headless");
        return 3;
    }
}
