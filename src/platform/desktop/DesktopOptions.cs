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
}
