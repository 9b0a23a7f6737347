using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Keeps the window as the player's settings say: full screen or a window of the chosen size, where it
/// was last time; tells the engine when the window loses the focus. A scripted run leaves the player's
/// window memory alone, since its size comes from the command line.
/// </summary>
internal sealed class WindowSettings
{
    private readonly PlayerSettingsStore _store;
    private readonly bool _scripted;
    private int _applied;
    private (int w, int h) _appliedSize;
    private bool _wasFocused;

    public WindowSettings(PlayerSettingsStore store, bool scripted)
    {
        _store = store;
        _scripted = scripted;
        _applied = store.Version;
        _appliedSize = (store.Current.WindowWidth, store.Current.WindowHeight);
    }

    /// <summary>Puts a remembered window back where it was, if that place is still on a monitor.</summary>
    public void Restore()
    {
        var p = _store.Current;
        if (_scripted || p.FullScreen || p.WindowX is not int x || p.WindowY is not int y) return;
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
            // At least the title bar's corner must land on this monitor, or the window would be lost off screen.
            if (x + 40 >= at.X && x + 40 < at.X + mw && y + 10 >= at.Y && y + 10 < at.Y + mh)
            {
                Raylib.SetWindowPosition(x, y);
                return;
            }
        }
    }

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullScreen() => _store.Change(p => p.FullScreen = !IsFullScreen);

    /// <summary>Applies a change from the settings screen; reports the window's focus to the engine.</summary>
    public void Tick(Engine engine)
    {
        if (_applied != _store.Version)
        {
            _applied = _store.Version;
            var p = _store.Current;
            if (p.FullScreen != IsFullScreen) Raylib.ToggleBorderlessWindowed();
            if (!p.FullScreen && (p.WindowWidth, p.WindowHeight) != _appliedSize)
            {
                Raylib.SetWindowSize(p.WindowWidth, p.WindowHeight);
                _appliedSize = (p.WindowWidth, p.WindowHeight);
            }
        }
        if (_scripted) return;
        bool focused = Raylib.IsWindowFocused();
        // Only a focus the window had and lost counts: a window that never had it (no window manager) stays as it is.
        if (_wasFocused && !focused) engine.Screen.Focused = false;
        if (focused) engine.Screen.Focused = true;
        _wasFocused = focused;
    }

    /// <summary>Writes down the window's size, place and mode for the next run.</summary>
    public void Remember()
    {
        if (_scripted) return;
        bool full = IsFullScreen;
        var pos = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _store.Change(p =>
        {
            p.FullScreen = full;
            if (full || w < 320 || h < 200) return;
            (p.WindowWidth, p.WindowHeight) = (w, h);
            (p.WindowX, p.WindowY) = ((int)pos.X, (int)pos.Y);
        });
    }
}
