using System.Runtime.InteropServices;

namespace Devriye.Desktop;

/// <summary>
/// Takes the keyboard's focus from the game's window and gives it back, as another program would, through
/// libX11 on a connection of its own. A scripted run under Xvfb needs it: with no window manager nothing
/// else ever takes the focus away.
/// </summary>
internal static partial class X11Focus
{
    private const string Lib = "libX11.so.6";
    private const int RevertToParent = 2;
    private const int PointerRoot = 1;

    private static IntPtr _display;
    private static ulong _taken;

    [LibraryImport(Lib)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Lib)] private static partial ulong XDefaultRootWindow(IntPtr display);
    [LibraryImport(Lib)] private static partial int XGetInputFocus(IntPtr display, out ulong focus, out int revertTo);
    [LibraryImport(Lib)] private static partial int XSetInputFocus(IntPtr display, ulong focus, int revertTo, ulong time);
    [LibraryImport(Lib)] private static partial int XSync(IntPtr display, int discard);

    /// <summary>Moves the focus to the root window; null when done, else why not.</summary>
    public static string? Take()
    {
        if (Open() is string why) return why;
        XGetInputFocus(_display, out var focus, out _);
        ulong root = XDefaultRootWindow(_display);
        // None (0), PointerRoot (1) or the root: the game's window does not have the focus to lose.
        if (focus <= PointerRoot || focus == root) return "the window does not have the keyboard's focus";
        _taken = focus;
        XSetInputFocus(_display, root, PointerRoot, 0);
        XSync(_display, 0);
        return null;
    }

    /// <summary>Gives the focus back to the window it was taken from.</summary>
    public static string? Give()
    {
        if (Open() is string why) return why;
        if (_taken == 0) return "the focus was not taken (window unfocus first)";
        XSetInputFocus(_display, _taken, RevertToParent, 0);
        XSync(_display, 0);
        return null;
    }

    private static string? Open()
    {
        if (!OperatingSystem.IsLinux()) return "taking the focus is done through X11, on Linux";
        if (_display != IntPtr.Zero) return null;
        try
        {
            _display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"{Lib} could not be loaded ({e.Message})";
        }
        return _display == IntPtr.Zero ? "no X display to connect to" : null;
    }
}
