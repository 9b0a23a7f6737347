namespace Devriye.Platform;

/// <summary>Counts quit requests instead of ending the process.</summary>
public sealed class RecordingQuit : IQuitService
{
    public int Count { get; private set; }
    public void Quit() => Count++;
}
