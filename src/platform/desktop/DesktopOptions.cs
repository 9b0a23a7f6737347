using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>What the executable asks of the desktop host.</summary>
public sealed class DesktopOptions
{
    public bool Uncapped { get; init; }
    public bool Stats { get; init; }
    public int? Frames { get; init; }
    public string? StartScene { get; init; }
    public List<ScriptCommand>? Script { get; init; }
    public TextWriter Output { get; init; } = Console.Out;
}
