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
    public int MonitorWidth { get; set; }
    public int MonitorHeight { get; set; }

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
