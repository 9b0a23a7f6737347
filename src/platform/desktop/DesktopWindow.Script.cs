using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>The window commands of a script: the real window resized, moved and robbed of its focus.</summary>
internal sealed partial class DesktopWindow
{
    public string? Window(IReadOnlyList<string> args)
    {
        switch (args[0])
        {
            case "size":
                if (WindowSettings.IsFullScreen) return "the window is full screen";
                Raylib.SetWindowSize(int.Parse(args[1]), int.Parse(args[2]));
                break;
            case "move":
                if (WindowSettings.IsFullScreen) return "the window is full screen";
                Raylib.SetWindowPosition(int.Parse(args[1]), int.Parse(args[2]));
                break;
            case "fullscreen":
                bool on = args[1] == "on";
                if (on != WindowSettings.IsFullScreen) _window.ToggleFullScreen();
                break;
            case "unfocus":
            case "focus":
                // From here the script's run pauses on a lost focus as a player's would.
                _window.FollowsFocus = true;
                if ((args[0] == "unfocus" ? X11Focus.Take() : X11Focus.Give()) is string refused) return refused;
                break;
            default:
                return $"unknown window command \"{args[0]}\"";
        }
        // The window system answers by events: read them so the next frame sees the window as it now is.
        Raylib.PollInputEvents();
        return null;
    }

    public WindowState? WindowNow
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return new WindowState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y,
                WindowSettings.IsFullScreen, Raylib.IsWindowFocused());
        }
    }
}
