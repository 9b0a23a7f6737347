using Devriye.Platform;

namespace Devriye.App;

/// <summary>Quitting: the engine flushes the store and the host leaves its loop at the end of the frame.</summary>
public sealed class QuitService : IQuitService
{
    public Engine? Engine { get; set; }
    public void Quit() => Engine?.Quit();
}
