namespace Devriye.Platform;

/// <summary>
/// What the player sets in the settings screen. Kept in the user's config folder, apart from the game's
/// save; the file holds these names in camel case.
/// </summary>
public sealed class PlayerSettings
{
    public static readonly int[] FrameCaps = { 30, 60, 120, 0 };
    public static readonly (int w, int h)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    /// <summary>
    /// The window size the settings screen offers after <paramref name="now"/>: the next of <see cref="WindowSizes"/>
    /// that fits a monitor of that size (0: not known, every size fits), round to the first; a monitor too small
    /// for any of them is offered its own size.
    /// </summary>
    public static (int w, int h) NextWindowSize((int w, int h) now, int monitorWidth, int monitorHeight)
    {
        bool known = monitorWidth > 0 && monitorHeight > 0;
        var fitting = WindowSizes.Where(s => !known || (s.w <= monitorWidth && s.h <= monitorHeight)).ToList();
        if (fitting.Count == 0) return (monitorWidth, monitorHeight);
        foreach (var s in fitting)
            if (s.w > now.w || (s.w == now.w && s.h > now.h)) return s;
        return fitting[0];
    }
    public static readonly float[] RenderScales = { 0.5f, 0.75f, 1f };

    public bool FullScreen { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;

    /// <summary>Where the window was last, in desktop pixels; null until the window has been moved once.</summary>
    public int? WindowX { get; set; }
    public int? WindowY { get; set; }

    /// <summary>Frames a second the game aims at; 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;
    public float RenderScale { get; set; } = 1f;

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Action name to its keys and gamepad buttons ("K, Up, GamepadX"), only for actions the player changed.</summary>
    public Dictionary<string, string> Keys { get; set; } = new();

    /// <summary>How quickly keys and sticks turn the wheel: 0.5 to 2.</summary>
    public float SteeringSensitivity { get; set; } = 1f;
    public OnScreenControls OnScreenControls { get; set; } = OnScreenControls.Auto;

    /// <summary>Emergency lights and indicators dimmed, and no large area flashing more than three times a second.</summary>
    public bool Photosensitive { get; set; }

    /// <summary>The interface at 0.9 to 1.5 times its size, as far as the window holds it (<see cref="Canvas.SizeInEffect"/>).</summary>
    public float InterfaceSize { get; set; } = 1f;
    public bool Minimap { get; set; } = true;

    /// <summary>No rating, follow or notification requests, and no banner or cross-promotion during drives.</summary>
    public bool QuietRequests { get; set; }

    /// <summary>A crash into a building dents the car and the drive goes on, instead of ending it.</summary>
    public bool DriveOnAfterBuildingCrash { get; set; }

    public PlayerSettings Copy()
    {
        var c = (PlayerSettings)MemberwiseClone();
        c.Keys = new Dictionary<string, string>(Keys, StringComparer.OrdinalIgnoreCase);
        return c;
    }

    /// <summary>Puts every value that is out of range back to its default; returns what it put back, each named.</summary>
    public List<string> Repair()
    {
        var d = new PlayerSettings();
        var f = new List<string>();
        if (WindowWidth is < GameSettings.MinWindowWidth or > GameSettings.MaxWindowSide || WindowHeight is < GameSettings.MinWindowHeight or > GameSettings.MaxWindowSide)
        {
            f.Add($"window size {WindowWidth} x {WindowHeight}");
            (WindowWidth, WindowHeight) = (d.WindowWidth, d.WindowHeight);
        }
        if (WindowX is < -32768 or > 32768 || WindowY is < -32768 or > 32768 || WindowX.HasValue != WindowY.HasValue)
        {
            f.Add("window position");
            (WindowX, WindowY) = (null, null);
        }
        if (!FrameCaps.Contains(FrameCap)) { f.Add($"frame cap {FrameCap}"); FrameCap = d.FrameCap; }
        if (!(RenderScale >= 0.25f && RenderScale <= 1f)) { f.Add($"render scale {RenderScale}"); RenderScale = d.RenderScale; }
        if (!InRange(MasterVolume, 0f, 1f)) { f.Add($"master volume {MasterVolume}"); MasterVolume = d.MasterVolume; }
        if (!InRange(MusicVolume, 0f, 1f)) { f.Add($"music volume {MusicVolume}"); MusicVolume = d.MusicVolume; }
        if (!InRange(EffectsVolume, 0f, 1f)) { f.Add($"effects volume {EffectsVolume}"); EffectsVolume = d.EffectsVolume; }
        if (!InRange(SteeringSensitivity, 0.5f, 2f)) { f.Add($"steering sensitivity {SteeringSensitivity}"); SteeringSensitivity = d.SteeringSensitivity; }
        if (!Enum.IsDefined(OnScreenControls)) { f.Add($"on-screen controls {(int)OnScreenControls}"); OnScreenControls = d.OnScreenControls; }
        if (!InRange(InterfaceSize, 0.9f, 1.5f)) { f.Add($"interface size {InterfaceSize}"); InterfaceSize = d.InterfaceSize; }
        if (Keys == null) { f.Add("keys"); Keys = new(); }
        foreach (var k in Keys.Where(kv => kv.Value == null).Select(kv => kv.Key).ToList())
        {
            f.Add($"keys.{k}");
            Keys.Remove(k);
        }
        Keys = new Dictionary<string, string>(Keys, StringComparer.OrdinalIgnoreCase);
        return f;
    }

    private static bool InRange(float v, float lo, float hi) => v >= lo && v <= hi;
}
