using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Shows or hides the on-screen driving and walking controls as the player set: Always, Never, or Auto.
/// In Auto they are hidden from the first frame for a player on keys or a gamepad, show once the mouse or
/// a touch presses where they are, and hide again after <see cref="hideAfter"/> seconds of driving or
/// walking by keys or gamepad; a player who used them once in this run finds them shown in the next scene.
/// Hidden controls are left out of drawing and clicks, while the game goes on showing and hiding their
/// canvases by mode as before.
/// </summary>
public sealed class OnScreenControlsView : Component
{
    public float hideAfter = 5f;

    /// <summary>The pedals, arrows, wheel, gear lever and joysticks.</summary>
    public List<UiElement> controls = new();

    /// <summary>
    /// The car's switches: labelled with their keys, they tell a player on keys what is on, so only Never
    /// hides them.
    /// </summary>
    public List<UiElement> switches = new();

    /// <summary>True while the controls show.</summary>
    public bool shown { get; private set; } = true;

    /// <summary>Per run, not saved: whether the last player input that mattered here was a press on the controls.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, StrongBox> PointerPlayer = new();

    private sealed class StrongBox
    {
        public bool Value;
    }

    /// <summary>Seconds of key or gamepad driving since the pointer was last used.</summary>
    public float keySeconds { get; private set; }

    private int _pointerUses;
    private readonly string[] _driveActions = { "throttle", "brake", "steerLeft", "steerRight", "handbrake" };

    protected override void Start()
    {
        _pointerUses = Engine.Ui.PointerUses;
        // A new scene starts where the player left off: hidden for keys, shown for a pointer player.
        if (!PointerPlayer.GetOrCreateValue(Engine).Value) keySeconds = hideAfter;
    }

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
        bool switchesShown = mode != OnScreenControls.Never;
        if (switches.Count > 0 && switches[0].hidden == switchesShown)
            foreach (var sw in switches)
                if (sw != null) sw.hidden = !switchesShown;
    }

    private bool AutoShown()
    {
        var memory = PointerPlayer.GetOrCreateValue(Engine);
        if (Engine.Ui.PointerUses != _pointerUses)
        {
            _pointerUses = Engine.Ui.PointerUses;
            // A click on the pause button or a menu is not a wish for pedals.
            var at = Engine.Ui.LastPointerDown;
            if (PressedOnControls(at))
            {
                // The press fell through the hidden control; once shown, it takes the press it missed, so
                // the first touch of a pedal or the wheel already drives.
                if (!shown && at is { } p && !Engine.Ui.LastPointerScripted)
                {
                    Apply(true);
                    Engine.Ui.PointerDown(p);
                    _pointerUses++;
                }
                keySeconds = 0f;
                memory.Value = true;
                return true;
            }
        }
        if (KeysDriving())
        {
            keySeconds += Time.unscaledDeltaTime;
            if (keySeconds >= hideAfter) memory.Value = false;
        }
        return keySeconds < hideAfter;
    }

    /// <summary>True for a press inside one of the controls' places, shown or not; a press of unknown place counts as one.</summary>
    private bool PressedOnControls(System.Numerics.Vector2? at)
    {
        if (at is not { } p) return true;
        foreach (var c in controls)
        {
            if (c == null || !c.Object.ActiveInHierarchy) continue;
            if (c.ScreenRect().Contains(p.X, p.Y)) return true;
        }
        return false;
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
