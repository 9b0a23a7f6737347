using System.Runtime.InteropServices;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Every press and release of the mouse's left button, in order, even when both fall between two frames
/// (a touchpad tap is that short). raylib keeps only the button's state at each frame, so such a tap
/// would leave no trace; here the window library's button callback is wrapped, recording each event
/// before raylib's own handler sees it. Where the callback cannot be reached (a library built without
/// its symbol table) <see cref="Hooked"/> stays false and the caller reads raylib's state instead.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string Anchor = "IsMouseButtonDown";

    private static readonly Queue<bool> Events = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> _previous;
    private static bool _tried;

    public static bool Hooked { get; private set; }

    /// <summary>Wraps the callback of the current window once; false when it cannot be done here.</summary>
    public static bool TryHook(Action<string> log)
    {
        if (_tried) return Hooked;
        _tried = true;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return false;
        var path = System.Diagnostics.Process.GetCurrentProcess().Modules.Cast<System.Diagnostics.ProcessModule>()
            .FirstOrDefault(m => Path.GetFileName(m.FileName).StartsWith("libraylib.so", StringComparison.Ordinal))?.FileName;
        if (path == null || !NativeLibrary.TryLoad(path, out var lib)) return Fail(log, "raylib's library was not found among the loaded ones");
        try
        {
            var symbols = ElfSymbols.Find(path, [SetCallback, CurrentContext, Anchor]);
            if (symbols.Count < 3 || !NativeLibrary.TryGetExport(lib, Anchor, out var anchor))
                return Fail(log, "the window library's button callback is not listed in " + path);
            long bias = (long)anchor - (long)symbols[Anchor];
            var current = (delegate* unmanaged<IntPtr>)(bias + (long)symbols[CurrentContext]);
            var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)
                (bias + (long)symbols[SetCallback]);
            var window = current();
            if (window == IntPtr.Zero) return Fail(log, "no current window");
            _previous = set(window, &OnButton);
            Hooked = true;
            return true;
        }
        finally { NativeLibrary.Free(lib); }
    }

    private static bool Fail(Action<string> log, string why)
    {
        log($"mouse: {why}; a click shorter than a frame may be missed");
        return false;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Only press (1) and release (0) of the left button; a repeat or another button passes through.
        if (button == (int)MouseButton.Left && action is 0 or 1) Events.Enqueue(action == 1);
        if (_previous != null) _previous(window, button, action, mods);
    }

    /// <summary>The left button's presses (true) and releases (false) since the last call, oldest first.</summary>
    public static bool TryTake(out bool pressed) => Events.TryDequeue(out pressed);
}
