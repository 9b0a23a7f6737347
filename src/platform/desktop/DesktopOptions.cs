using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>What the executable asks of the desktop host.</summary>
public sealed class DesktopOptions
{
    public bool Uncapped { get; init; }
    public bool Stats { get; init; }

    /// <summary>Measure the flash rate over 600 frames from this one (--flash-meter FRAME).</summary>
    public int? FlashMeterFrom { get; init; }
    public int? Frames { get; init; }
    public string? StartScene { get; init; }
    public List<ScriptCommand>? Script { get; init; }

    /// <summary>Real time a scripted run may take.</summary>
    public TimeSpan ScriptTimeLimit { get; init; } = TimeSpan.FromMinutes(10);
    public TextWriter Output { get; init; } = Console.Out;

    /// <summary>
    /// The window's size, place and mode are put back from the player's settings and written there at
    /// the end; off for a scripted run on the player's own settings, which its command line should not move.
    /// </summary>
    public bool RemembersWindow { get; init; } = true;

    /// <summary>The command line chose the window's size: it is fitted to the monitor once, when the window opens, and kept.</summary>
    public bool SizeFromCommandLine { get; init; }

    /// <summary>The size the command line asked for, before any limit: named in the line a window fitted to its monitor writes.</summary>
    public (int w, int h)? AskedSize { get; init; }
}
