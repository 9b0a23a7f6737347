using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Keeps the window as the player's settings say: full screen or a window of the chosen size, where it
/// was last time; tells the engine when the window loses the focus. A scripted run on the player's own
/// settings folder leaves the window memory alone, and follows the focus only once its script moves it.
/// </summary>
internal sealed class WindowSettings
{
    private readonly PlayerSettingsStore _store;
    private readonly bool _remembers;
    private readonly bool _sizeFromPlayer;
    private int _applied;
    /// <summary>The size the settings held when last looked at: the window follows a change of it, not the difference.</summary>
    private (int w, int h) _seenSize;
    private bool _wasFocused;

    public WindowSettings(PlayerSettingsStore store, bool remembers, bool sizeFromPlayer, bool followsFocus)
    {
        _store = store;
        _remembers = remembers;
        _sizeFromPlayer = sizeFromPlayer;
        _follows = followsFocus;
        _applied = store.Version;
        _seenSize = (store.Current.WindowWidth, store.Current.WindowHeight);
    }

    /// <summary>Whether a focus the window loses is told to the engine; from when it is set, the focus the window has counts as had.</summary>
    public bool FollowsFocus
    {
        get => _follows;
        set
        {
            if (value && !_follows) _wasFocused = Raylib.IsWindowFocused();
            _follows = value;
        }
    }

    private bool _follows;

    /// <summary>
    /// Puts a remembered window back where it was. A place on no monitor that is there now (one unplugged
    /// since) centres the window on the monitor it opened on, and a size bigger than that monitor is fitted.
    /// </summary>
    public void Restore()
    {
        var p = _store.Current;
        if (!_remembers) return;
        var monitors = new List<(int x, int y, int w, int h)>();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)));
        }
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var place = WindowPlacement.Place(p.WindowX, p.WindowY, size, _sizeFromPlayer, monitors, Raylib.GetCurrentMonitor());
        if (place.size != size) Raylib.SetWindowSize(place.size.w, place.size.h);
        if (place.at is (int x, int y)) Raylib.SetWindowPosition(x, y);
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
            if (!p.FullScreen && (p.WindowWidth, p.WindowHeight) != _seenSize)
            {
                Raylib.SetWindowSize(p.WindowWidth, p.WindowHeight);
                _seenSize = (p.WindowWidth, p.WindowHeight);
                KeepOnMonitor(p.WindowWidth, p.WindowHeight);
            }
        }
        FollowResize();
        if (!FollowsFocus) return;
        bool focused = Raylib.IsWindowFocused();
        // Only a focus the window had and lost counts: a window that never had it (no window manager) stays as it is.
        if (_wasFocused && !focused) engine.Screen.Focused = false;
        if (focused) engine.Screen.Focused = true;
        _wasFocused = focused;
    }

    /// <summary>A window grown from its corner is moved back onto its monitor, so its far edge and its buttons stay in reach.</summary>
    private static void KeepOnMonitor(int w, int h)
    {
        int m = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(m);
        int mx = (int)at.X, my = (int)at.Y, mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (mw <= 0 || mh <= 0) return;
        var pos = Raylib.GetWindowPosition();
        int x = Math.Max(mx, Math.Min((int)pos.X, mx + mw - w));
        int y = Math.Max(my, Math.Min((int)pos.Y, my + mh - h));
        if (x != (int)pos.X || y != (int)pos.Y) Raylib.SetWindowPosition(x, y);
    }

    private (int w, int h) _resizedTo;
    private int _stableFrames;

    /// <summary>
    /// A window the player resized by its edge has that size from then on: once it has held still for half
    /// a second it is the settings' size, so the settings screen shows the size there is.
    /// </summary>
    private void FollowResize()
    {
        if (!_remembers || IsFullScreen || _store.Current.FullScreen) return;
        var now = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (now == _seenSize || now.Item1 < GameSettings.MinWindowWidth || now.Item2 < GameSettings.MinWindowHeight)
        {
            _stableFrames = 0;
            return;
        }
        if (now != _resizedTo)
        {
            _resizedTo = now;
            _stableFrames = 0;
            return;
        }
        if (++_stableFrames < 30) return;
        _seenSize = now;
        KeepSize(now);
        _applied = _store.Version;
    }

    // A method of its own: a lambda in the method above would have its captured size allocated on every frame.
    private void KeepSize((int w, int h) size) => _store.Change(p => (p.WindowWidth, p.WindowHeight) = size);

    /// <summary>Writes down the window's size, place and mode for the next run.</summary>
    public void Remember()
    {
        if (!_remembers) return;
        bool full = IsFullScreen;
        var pos = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _store.Change(p =>
        {
            p.FullScreen = full;
            // Full screen keeps the window it came from, to go back to.
            if (full || w < 320 || h < 200) return;
            (p.WindowWidth, p.WindowHeight) = (w, h);
            (p.WindowX, p.WindowY) = ((int)pos.X, (int)pos.Y);
        });
    }
}

/// <summary>Where a remembered window goes on the monitors there are now.</summary>
internal static class WindowPlacement
{
    /// <summary>How much of the title bar's corner must be on a monitor for the window to be found there.</summary>
    private const int Grip = 40;

    /// <summary>
    /// The window's size and place: the remembered place when its title bar is on a monitor, else centred
    /// on the monitor it opened on (null: no remembered place, the window system's own). A remembered size
    /// larger than that monitor is fitted to it; a size the command line asked for is left as asked.
    /// </summary>
    public static ((int w, int h) size, (int x, int y)? at) Place(int? savedX, int? savedY, (int w, int h) size, bool sizeFromPlayer,
        IReadOnlyList<(int x, int y, int w, int h)> monitors, int current)
    {
        int on = -1;
        if (savedX is int sx && savedY is int sy)
            for (int m = 0; m < monitors.Count && on < 0; m++)
            {
                var (mx, my, mw, mh) = monitors[m];
                if (sx + Grip >= mx && sx + Grip < mx + mw && sy + 10 >= my && sy + 10 < my + mh) on = m;
            }
        int home = on >= 0 ? on : current >= 0 && current < monitors.Count ? current : 0;
        if (monitors.Count == 0 || monitors[home].w <= 0 || monitors[home].h <= 0)
            return (size, on >= 0 ? (savedX!.Value, savedY!.Value) : null);
        var mon = monitors[home];
        var fitted = sizeFromPlayer ? (Math.Min(size.w, mon.w), Math.Min(size.h, mon.h)) : size;
        if (on >= 0) return (fitted, (savedX!.Value, savedY!.Value));
        if (savedX == null) return (fitted, null);
        return (fitted, (mon.x + Math.Max(0, (mon.w - fitted.Item1) / 2), mon.y + Math.Max(0, (mon.h - fitted.Item2) / 2)));
    }
}
