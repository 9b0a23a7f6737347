using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// How the car's switch buttons read on a desktop: each carries a small key cap in its corner with the key
/// that works it (the gamepad's button while a gamepad is in use), following the player's bindings; a switch
/// that is on lights up in its own colour with a bright icon, one that is off stays plain; the name shows
/// under the button the pointer is on or the focus ring holds. While driving the arrows and the d-pad steer
/// and work switches rather than move a ring, so the focus of a keyboard or gamepad player is the switch
/// their key last worked: its name shows under it for a moment (as long as a held horn is held), then goes,
/// so nothing stays over the view. The icons' own tints stay as the switches set them (grey while on): the
/// lit face is drawn over them.
/// </summary>
public sealed class SwitchFaces : Component
{
    public sealed class Face
    {
        public UiButton? button;
        /// <summary>The icon the switch tints; grey (<see cref="AracGenel.OnTint"/>) means on.</summary>
        public UiImage? icon;
        /// <summary>The icon whose tint tells whether the switch is on, when another button's icon carries it
        /// (the buzzer works the second siren's switch, so it lights with it); null for its own.</summary>
        public UiImage? stateIcon;
        /// <summary>The same icon, white, shown over the tinted one while the switch is on.</summary>
        public SceneObject? lit;
        public UiImage? background;
        public Vector4 accent;
        public Vector4 plain;
        /// <summary>The binding name whose key the cap shows; "" for a switch that has no key.</summary>
        public string action = "";
        public LocalText name = new("", "");
        public SceneObject? keyCap;
        public TextLabel? keyText;
        /// <summary>True for a switch that stays on only while held (the horns): lit while held.</summary>
        public bool held;

        internal string[] keys = [];
        internal string[] pads = [];
    }

    public List<Face> faces = new();

    /// <summary>The name shown under the button the pointer is on: one for all, drawn over the bar.</summary>
    public SceneObject? tip;
    public TextLabel? tipText;

    /// <summary>Seconds the name of a switch worked by its key or gamepad button stays shown.</summary>
    public float keyedTipSeconds = 1.5f;

    /// <summary>True while the caps show gamepad buttons: from a gamepad's press or stick until the next key.</summary>
    public bool gamepad { get; private set; }

    private int _seenVersion = -1;
    private int _seenLanguage = -1;
    private bool _seenGamepad;
    private Face? _tipFor;
    private string _keyedAction = "";
    private double _keyedUntil = double.NegativeInfinity;

    // A gamepad player who came through the menus by gamepad sees its buttons from the first frame of the drive.
    protected override void Start() => gamepad = Input.GamepadLast;

    protected override void LateUpdate()
    {
        var store = Engine.Player;
        if (_seenVersion != store.Version) Rebuild(store.Bindings);
        FollowDevice();
        int lang = Prefs.GetInt(PrefKeys.DilSec);
        bool relabel = _seenVersion != store.Version || _seenLanguage != lang || _seenGamepad != gamepad;
        _seenVersion = store.Version;
        _seenLanguage = lang;
        _seenGamepad = gamepad;

        Face? pointed = null;
        var focus = Engine.Ui.Focus;
        FollowKeys(store.Bindings);
        foreach (var f in faces)
        {
            if (f.button == null) continue;
            bool on = f.held ? f.button.IsHeld || IsOn(f) : IsOn(f);
            if (f.lit != null && f.lit.ActiveSelf != on) f.lit.SetActive(on);
            if (f.background != null)
            {
                var want = on ? f.accent : f.plain;
                if (f.background.color != want) f.background.color = want;
            }
            if (relabel) Label(f, lang);
            if (Shown(f.button) && (f.button.IsHovered || (focus.Visible && focus.Current == f.button))) pointed = f;
        }
        ShowTip(pointed ?? Keyed(), lang, relabel);
    }

    /// <summary>Notes the switch a key or gamepad button worked this frame (chords as chords, so Back with a
    /// d-pad button names its own switch and not the d-pad's).</summary>
    private void FollowKeys(KeyBindings bindings)
    {
        // Stopped (the pause, a finish, a window over the drive), the keys work no switch: the d-pad and
        // the arrows move the ring of the panel over the bar, and naming a switch would say otherwise.
        if (Time.timeScale <= 0f) return;
        double now = Time.unscaledTime;
        foreach (var f in faces)
        {
            if (f.action.Length == 0) continue;
            if (bindings.WasPressed(Input, f.action) || (f.held && f.action == _keyedAction && bindings.IsDown(Input, f.action)))
            {
                _keyedAction = f.action;
                _keyedUntil = now + keyedTipSeconds;
            }
        }
    }

    /// <summary>The shown button of the switch last worked by its key, while its name is due; a pair of
    /// buttons for one action (open and close) names the one showing now.</summary>
    private Face? Keyed()
    {
        if (_keyedAction.Length == 0 || Time.unscaledTime >= _keyedUntil) return null;
        foreach (var f in faces)
            if (f.action == _keyedAction && f.button != null && Shown(f.button)) return f;
        return null;
    }

    private static bool Shown(UiButton b) => b.Object.ActiveInHierarchy && !b.Object.GetComponent<UiElement>()!.hidden;

    private static bool IsOn(Face f) => (f.stateIcon ?? f.icon) is { } i && i.color == AracGenel.OnTint;

    private void Rebuild(KeyBindings bindings)
    {
        foreach (var f in faces)
        {
            if (f.action.Length == 0) continue;
            f.keys = bindings.KeysFor(f.action, gamepad: false).ToArray();
            f.pads = bindings.KeysFor(f.action, gamepad: true).ToArray();
        }
    }

    /// <summary>The last device that worked a switch or drove decides which caps show.</summary>
    private void FollowDevice()
    {
        if (Input.LeftStick != Vector2.Zero || Input.RightStick != Vector2.Zero || Input.LeftTrigger > 0.05f || Input.RightTrigger > 0.05f)
        {
            gamepad = true;
            return;
        }
        var keys = Engine.Player.Bindings;
        foreach (var f in faces)
        {
            foreach (var k in f.pads)
                if (keys.Touched(Input, k)) { gamepad = true; return; }
            foreach (var k in f.keys)
                if (Input.GetKeyDown(k)) { gamepad = false; return; }
        }
        if (keys.WasPressed(Input, "throttle") || keys.WasPressed(Input, "brake") || keys.WasPressed(Input, "steerLeft") || keys.WasPressed(Input, "steerRight"))
            gamepad = false;
    }

    private void Label(Face f, int lang)
    {
        var list = gamepad ? f.pads : f.keys;
        string cap = list.Length == 0 ? "" : GameTexts.KeyCap(list[0], lang);
        if (f.keyText != null) f.keyText.text = cap;
        if (f.keyCap == null) return;
        if (f.keyCap.ActiveSelf != (cap.Length > 0)) f.keyCap.SetActive(cap.Length > 0);
        // As wide as its name needs, from the button's right edge inwards.
        if (f.keyCap.GetComponent<UiElement>() is { } el) el.size = el.size with { X = CapWidth(cap) };
    }

    /// <summary>Canvas units the name's panel takes: a generous width a letter at its font size, and a margin.</summary>
    public static float TipWidth(string name) => MathF.Min(520f, 56f + name.Length * 21f);

    /// <summary>Canvas units a key cap needs for its text at the cap's font size.</summary>
    public static float CapWidth(string cap) => MathF.Max(44f, 18f + cap.Length * 17f);



    private void ShowTip(Face? f, int lang, bool relabel)
    {
        if (tip == null) return;
        if (f == null)
        {
            if (tip.ActiveSelf) tip.SetActive(false);
            _tipFor = null;
            return;
        }
        if (f == _tipFor && tip.ActiveSelf && !relabel) return;
        _tipFor = f;
        string name = f.name.In(lang);
        if (tipText != null) tipText.text = name;
        // Under the button, in the bar's canvas units, as wide as its name, so it covers little of the row below.
        var el = tip.GetComponent<UiElement>();
        if (el != null) el.size = el.size with { X = TipWidth(name) };
        var canvas = tip.GetComponentInParent<Canvas>();
        var r = f.button!.Object.GetComponent<UiElement>()!.ScreenRect();
        float scale = canvas?.ScaleFor(Engine.Screen.Width, Engine.Screen.Height) ?? 1f;
        if (el != null && scale > 0f) el.offset = new Vector2(r.X / scale, (r.Y + r.Height) / scale + 8f);
        if (!tip.ActiveSelf) tip.SetActive(true);
    }
}
