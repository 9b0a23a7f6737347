using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Shows or hides the on-screen driving and walking controls as the player set: Always, Never, or Auto,
/// where they show while the mouse or a touch is used and hide after <see cref="hideAfter"/> seconds of
/// driving or walking by keys or gamepad. Hidden controls are left out of drawing and clicks, while the
/// game goes on showing and hiding their canvases by mode as before.
/// </summary>
public sealed class OnScreenControlsView : Component
{
    public float hideAfter = 5f;

    /// <summary>The pedals, arrows, wheel, gear lever, joysticks and the switches that have keys of their own.</summary>
    public List<UiElement> controls = new();

    /// <summary>True while the controls show.</summary>
    public bool shown { get; private set; } = true;

    /// <summary>Seconds of key or gamepad driving since the pointer was last used.</summary>
    public float keySeconds { get; private set; }

    private int _pointerUses;
    private readonly string[] _driveActions = { "throttle", "brake", "steerLeft", "steerRight", "handbrake" };

    protected override void Start() => _pointerUses = Engine.Ui.PointerUses;

    protected override void Update()
    {
        var mode = Engine.Player.Current.OnScreenControls;
        bool show = mode switch
        {
            OnScreenControls.Always => true,
            OnScreenControls.Never => false,
            _ => AutoShown(),
        };
        if (show != shown || (controls.Count > 0 && controls[0].hidden == show)) Apply(show);
    }

    private bool AutoShown()
    {
        if (Engine.Ui.PointerUses != _pointerUses)
        {
            _pointerUses = Engine.Ui.PointerUses;
            keySeconds = 0f;
            return true;
        }
        if (KeysDriving()) keySeconds += Time.unscaledDeltaTime;
        return keySeconds < hideAfter;
    }

    private bool KeysDriving()
    {
        var keys = Engine.Player.Bindings;
        foreach (var a in _driveActions)
            if (keys.IsDown(Input, a)) return true;
        return Input.LeftStick != System.Numerics.Vector2.Zero || Input.RightStick != System.Numerics.Vector2.Zero
            || Input.LeftTrigger > 0.05f || Input.RightTrigger > 0.05f;
    }

    private void Apply(bool show)
    {
        shown = show;
        foreach (var c in controls)
            if (c != null) c.hidden = !show;
    }
}
