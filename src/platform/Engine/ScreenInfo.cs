namespace Devriye.Platform;

/// <summary>The window's size in pixels and what the game asked of it.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>The size of the monitor the window is on; 0 when there is none to ask (headless).</summary>
    public int MonitorWidth
    {
        get => AskMonitor?.Invoke().w ?? _monitor.w;
        set => _monitor.w = value;
    }

    public int MonitorHeight
    {
        get => AskMonitor?.Invoke().h ?? _monitor.h;
        set => _monitor.h = value;
    }

    private (int w, int h) _monitor;

    /// <summary>
    /// Where the monitor's size is asked for when it is read, in place of a size set beforehand: a desktop's
    /// answer takes round trips to the display server, too slow to ask every frame for a size read now and then.
    /// </summary>
    public Func<(int w, int h)>? AskMonitor { get; set; }

    /// <summary>False while the window has lost the focus to another program; headless it stays true.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The resolution the game asked for; the desktop treats it as the UI's reference size.</summary>
    public int RequestedWidth { get; private set; } = 2560;
    public int RequestedHeight { get; private set; } = 1440;
    public bool RequestedFullScreen { get; private set; }
    public int ResolutionRequests { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedWidth = width;
        RequestedHeight = height;
        RequestedFullScreen = fullScreen;
        ResolutionRequests++;
    }
}
