namespace Devriye.Platform;

/// <summary>What a host offers a script beyond the engine: screenshots and the window itself.</summary>
public interface IScriptHost
{
    /// <summary>Saves the last drawn frame; false where there is no window.</summary>
    bool Screenshot(string path, out string error);

    /// <summary>
    /// Does a window command: size W H, move X Y, fullscreen on|off, unfocus, focus. Null when done, else
    /// why not (no window, or the window system refused).
    /// </summary>
    string? Window(IReadOnlyList<string> args) => "no window";

    /// <summary>The window as it is now, or null where there is none.</summary>
    WindowState? WindowNow => null;
}

/// <summary>A window's size and place in desktop pixels, its mode and whether it has the keyboard's focus.</summary>
public sealed record WindowState(int Width, int Height, int X, int Y, bool FullScreen, bool Focused);
