using System.Globalization;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Settings;

/// <summary>
/// The settings screen over the main menu or the pause panel: four tabs whose buttons and sliders change
/// the player's settings, which are in force at once and saved in the user's config folder. A key or
/// gamepad button is rebound by pressing its button and then the new key; a clash is resolved by a swap
/// and told in the message line.
/// </summary>
public sealed class SettingsScreen : Component
{
    public SceneObject? root;
    public List<SceneObject> tabs = new();
    public List<UiButton> tabButtons = new();
    public SoundSource? click;
    public SoundSource? sample;

    public TextLabel? windowModeText;
    public TextLabel? windowSizeText;
    public TextLabel? frameCapText;
    public TextLabel? renderScaleText;
    public UiSlider? masterSlider;
    public UiSlider? musicSlider;
    public UiSlider? effectsSlider;
    public TextLabel? masterText;
    public TextLabel? musicText;
    public TextLabel? effectsText;
    public UiSlider? sensitivitySlider;
    public TextLabel? sensitivityText;
    public TextLabel? onScreenText;
    public TextLabel? photosensitiveText;
    public UiSlider? interfaceSlider;
    public TextLabel? interfaceText;
    public TextLabel? minimapText;
    public TextLabel? dispatchText;
    public TextLabel? requestsText;
    public TextLabel? buildingCrashText;
    public TextLabel? messageText;
    public List<RebindRow> rows = new();

    /// <summary>The tab showing: 0 display, 1 sound, 2 controls, 3 accessibility.</summary>
    public int tab;

    /// <summary>The action waiting for its new key, or "".</summary>
    public string capturing { get; private set; } = "";

    private RebindRow? _captureRow;
    private bool _capturePad;

    // The gamepad buttons held down in this wait, in the order they went down: a second one pressed while
    // the first is held makes a chord of them; the first let go alone is the button itself.
    private readonly List<string> _padHeld = new();
    private Component? _hintFor;
    private long _captureFrame;
    private int _seenVersion = -1;
    private (int w, int h) _seenScreen;
    private double _lastSample = -1;

    private int Lang => Prefs.GetInt(PrefKeys.DilSec);
    private PlayerSettingsStore Store => Engine.Player;

    protected override void Start()
    {
        HookSliders();
        Refresh();
    }

    protected override void Update()
    {
        EditFocusedBinding();
        // A change from elsewhere (M for the minimap, F11) shows here too, and a resized window may hold
        // a different interface size.
        if (_seenVersion != Store.Version || _seenScreen != (Engine.Screen.Width, Engine.Screen.Height)) Refresh();
    }

    protected override void OnDisabled() => EndCapture();

    public void Open()
    {
        click?.Play();
        root?.SetActive(true);
        Set(messageText, "");
        ShowTab(tab);
        Refresh();
    }

    public void Close()
    {
        click?.Play();
        EndCapture();
        root?.SetActive(false);
    }

    public void ShowDisplay() => ShowTab(0);
    public void ShowSound() => ShowTab(1);
    public void ShowControls() => ShowTab(2);
    public void ShowAccessibility() => ShowTab(3);

    private void ShowTab(int index)
    {
        EndCapture();
        tab = Math.Clamp(index, 0, Math.Max(0, tabs.Count - 1));
        for (int i = 0; i < tabs.Count; i++) tabs[i].SetActive(i == tab);
        for (int i = 0; i < tabButtons.Count; i++)
            if (tabButtons[i].Object.GetComponent<UiImage>() is UiImage img) img.color = i == tab ? Kit.UiKit.Blue : Kit.UiKit.Grey;
    }

    public void ToggleFullScreen() => Change(p => p.FullScreen = !p.FullScreen);

    public void NextWindowSize() => Change(p =>
    {
        (p.WindowWidth, p.WindowHeight) = PlayerSettings.NextWindowSize((p.WindowWidth, p.WindowHeight), Engine.Screen.MonitorWidth, Engine.Screen.MonitorHeight);
        p.FullScreen = false;
    });

    public void NextFrameCap() => Change(p => p.FrameCap = Next(PlayerSettings.FrameCaps, p.FrameCap));

    public void NextRenderScale() => Change(p => p.RenderScale = Next(PlayerSettings.RenderScales, p.RenderScale));

    public void NextOnScreenControls() => Change(p => p.OnScreenControls = (OnScreenControls)(((int)p.OnScreenControls + 1) % 3));

    public void TogglePhotosensitive() => Change(p => p.Photosensitive = !p.Photosensitive);

    public void ToggleMinimap() => Change(p => p.Minimap = !p.Minimap);

    /// <summary>The radio's calls in free drive: a choice of the save, read when a free drive starts.</summary>
    public void ToggleDispatch()
    {
        Prefs.SetInt(PrefKeys.DispatchOff, Prefs.GetInt(PrefKeys.DispatchOff) == 0 ? 1 : 0);
        Refresh();
    }

    public void ToggleRequests() => Change(p => p.QuietRequests = !p.QuietRequests);

    public void ToggleBuildingCrash() => Change(p => p.DriveOnAfterBuildingCrash = !p.DriveOnAfterBuildingCrash);

    public void ResetKeys()
    {
        EndCapture();
        Change(p => p.Keys.Clear());
        Set(messageText, GameTexts.KeysReset.In(Lang));
    }

    /// <summary>Waits for the next key (or gamepad button) for that row's action; Escape gives up.</summary>
    public void BeginCapture(RebindRow row, bool gamepad)
    {
        EndCapture();
        _captureRow = row;
        _capturePad = gamepad;
        capturing = row.action;
        _captureFrame = Time.frameCount;
        Engine.Ui.Focus.Capture = ReadCapture;
        var label = gamepad ? row.padText : row.keyText;
        Set(label, "...");
        Set(messageText, (gamepad ? GameTexts.PressAPadButton : GameTexts.PressAKey).In(Lang));
    }

    private void ReadCapture(InputState input)
    {
        // The press that opened the wait is not the new key.
        if (Time.frameCount <= _captureFrame || _captureRow == null) return;
        string? chosen = null;
        bool cancel = false;
        foreach (var k in input.KeysPressed)
        {
            if (KeyBindings.IsReserved(k)) { cancel = true; break; }
            if (!KeyNames.IsKnown(k) || KeyBindings.IsGamepad(k) != _capturePad) continue;
            if (!_capturePad)
            {
                chosen = k;
                break;
            }
            _padHeld.RemoveAll(h => !input.GetKey(h));
            if (!_padHeld.Contains(k, StringComparer.OrdinalIgnoreCase)) _padHeld.Add(k);
            // A button pressed while another is held completes a chord of them, the held ones first.
            if (_padHeld.Count >= 2 && KeyNames.IsKnown(string.Join("+", _padHeld)))
            {
                chosen = string.Join("+", _padHeld);
                break;
            }
        }
        if (_capturePad && chosen == null && !cancel)
        {
            // The first button let go with no other joining it is that button alone.
            foreach (var h in _padHeld)
                if (input.GetKeyUp(h))
                {
                    chosen = h;
                    input.ConsumeKeyUp(h);
                    break;
                }
            _padHeld.RemoveAll(h => !input.GetKey(h));
            if (chosen == null) Set(_captureRow.padText, _padHeld.Count == 0 ? "..." : GameTexts.KeyLabel(_padHeld[0], Lang) + "+...");
        }
        foreach (var k in input.KeysPressed.ToList()) input.ConsumeKeyDown(k);
        if (cancel)
        {
            EndCapture();
            Set(messageText, "");
            Refresh();
            return;
        }
        if (chosen == null) return;
        var action = _captureRow.action;
        EndCapture();
        Bind(action, chosen);
    }

    /// <summary>
    /// With the focus on a key or gamepad button of a row (and no wait for a key), Delete or the gamepad's X
    /// clears that row's keys of that kind, Backspace or Y gives it back its defaults; the message line
    /// says so when the focus comes onto such a button.
    /// </summary>
    private void EditFocusedBinding()
    {
        if (root == null || !root.ActiveInHierarchy || capturing.Length > 0 || tab != 2) return;
        var current = Engine.Ui.Focus.Current;
        RebindRow? row = null;
        bool pad = false;
        foreach (var r in rows)
        {
            if (IsButtonOf(current, r.keyText)) row = r;
            else if (IsButtonOf(current, r.padText)) (row, pad) = (r, true);
            if (row != null) break;
        }
        if (row == null)
        {
            _hintFor = null;
            return;
        }
        if (current != _hintFor)
        {
            _hintFor = current;
            Set(messageText, GameTexts.EditBindingHint.In(Lang));
        }
        var input = Input;
        bool clear = input.GetKeyDown("GamepadX") || input.GetKeyDown("Delete");
        bool restore = input.GetKeyDown("GamepadY") || input.GetKeyDown("Backspace");
        if (!clear && !restore) return;
        foreach (var k in new[] { "GamepadX", "Delete", "GamepadY", "Backspace" }) input.ConsumeKeyDown(k);
        if (clear) ClearBinding(row.action, pad);
        else RestoreBinding(row.action, pad);
    }

    private static bool IsButtonOf(Component? focused, TextLabel? caption) =>
        focused != null && caption != null && caption.Object.Parent == focused.Object;

    private string ActionName(string action, int lang) => GameTexts.ActionNames.TryGetValue(action, out var t) ? t.In(lang) : action;

    /// <summary>Takes the action's keyboard keys or gamepad buttons away, unless they are all it has.</summary>
    public void ClearBinding(string action, bool gamepad)
    {
        var (table, refused) = Store.Bindings.Clear(action, gamepad);
        int lang = Lang;
        if (refused)
        {
            Set(messageText, string.Format(CultureInfo.InvariantCulture, GameTexts.BindingKept.In(lang), ActionName(action, lang)));
            return;
        }
        Save(table);
        Set(messageText, string.Format(CultureInfo.InvariantCulture, GameTexts.BindingCleared.In(lang), ActionName(action, lang)));
    }

    /// <summary>Gives the action back its default keyboard keys or gamepad buttons, taking them from any other that held one.</summary>
    public void RestoreBinding(string action, bool gamepad)
    {
        var (table, clashed, refused) = Store.Bindings.Restore(action, gamepad);
        int lang = Lang;
        if (refused)
        {
            Set(messageText, string.Format(CultureInfo.InvariantCulture, GameTexts.BindingKept.In(lang), ActionName(clashed ?? action, lang)));
            return;
        }
        Save(table);
        var now = Names(Store.Bindings.KeysFor(action, gamepad), lang);
        Set(messageText, string.Format(CultureInfo.InvariantCulture, GameTexts.KeyBound.In(lang), now, ActionName(action, lang)));
    }

    private void Save(Dictionary<string, string> table) => Change(p =>
    {
        p.Keys.Clear();
        foreach (var kv in table) p.Keys[kv.Key] = kv.Value;
    });

    /// <summary>Gives the key to the action now, as a finished capture does; a clash is swapped and told.</summary>
    public void Bind(string action, string key)
    {
        var (table, clashed, refused) = Store.Bindings.Rebind(action, key);
        int lang = Lang;
        string Name(string a) => GameTexts.ActionNames.TryGetValue(a, out var t) ? t.In(lang) : a;
        if (refused)
        {
            Set(messageText, string.Format(CultureInfo.InvariantCulture, GameTexts.KeyTaken.In(lang), GameTexts.KeyLabel(key, lang), Name(clashed!)));
            Refresh();
            return;
        }
        Save(table);
        if (clashed != null)
        {
            var now = string.Join(", ", Store.Bindings.KeysFor(clashed, KeyBindings.IsGamepad(key)).Select(k => GameTexts.KeyLabel(k, lang)));
            if (now.Length == 0) now = GameTexts.Unbound.In(lang);
            Set(messageText, string.Format(CultureInfo.InvariantCulture, GameTexts.KeyClash.In(lang), GameTexts.KeyLabel(key, lang), Name(clashed), now));
        }
        else Set(messageText, string.Format(CultureInfo.InvariantCulture, GameTexts.KeyBound.In(lang), GameTexts.KeyLabel(key, lang), Name(action)));
    }

    private void EndCapture()
    {
        if (capturing.Length == 0) return;
        capturing = "";
        _captureRow = null;
        _padHeld.Clear();
        // What the wait ended with stays in the message line until the focus moves on.
        _hintFor = Engine.Ui.Focus.Current;
        if (Engine.Ui.Focus.Capture == ReadCapture) Engine.Ui.Focus.Capture = null;
        Refresh();
    }

    private void HookSliders()
    {
        Hook(masterSlider, (p, v) => p.MasterVolume = v, true);
        Hook(musicSlider, (p, v) => p.MusicVolume = v, true);
        Hook(effectsSlider, (p, v) => p.EffectsVolume = v, true);
        Hook(sensitivitySlider, (p, v) => p.SteeringSensitivity = v, false);
        // Whole steps of 5 %: the slider grows with the interface as it is dragged, and steps keep it from chasing the pointer.
        Hook(interfaceSlider, (p, v) => p.InterfaceSize = MathF.Round(v * 20f) / 20f, false);
    }

    private void Hook(UiSlider? slider, Action<PlayerSettings, float> set, bool sound)
    {
        if (slider == null) return;
        slider.onValueChanged.Add(v =>
        {
            Change(p => set(p, MathF.Round(v, 2)));
            if (sound) Sample();
        });
    }

    /// <summary>A short sound while a volume is dragged, a few times a second at most, so the player hears the level.</summary>
    private void Sample()
    {
        if (sample == null) return;
        double now = Time.unscaledTime;
        if (_lastSample >= 0 && now - _lastSample < 0.2) return;
        _lastSample = now;
        sample.Play();
    }

    private void Change(Action<PlayerSettings> change)
    {
        Store.Change(change);
        Refresh();
    }

    /// <summary>Every value on the tabs from the settings in force, in the chosen language.</summary>
    public void Refresh()
    {
        _seenVersion = Store.Version;
        _seenScreen = (Engine.Screen.Width, Engine.Screen.Height);
        var p = Store.Current;
        int lang = Lang;
        Set(windowModeText, (p.FullScreen ? GameTexts.FullScreenMode : GameTexts.Windowed).In(lang));
        Set(windowSizeText, $"{p.WindowWidth} x {p.WindowHeight}");
        Set(frameCapText, p.FrameCap == 0 ? GameTexts.FrameCapOff.In(lang) : p.FrameCap.ToString(CultureInfo.InvariantCulture));
        Set(renderScaleText, Percent(p.RenderScale));
        masterSlider?.SetValueWithoutNotify(p.MasterVolume);
        musicSlider?.SetValueWithoutNotify(p.MusicVolume);
        effectsSlider?.SetValueWithoutNotify(p.EffectsVolume);
        Set(masterText, Percent(p.MasterVolume));
        Set(musicText, Percent(p.MusicVolume));
        Set(effectsText, Percent(p.EffectsVolume));
        sensitivitySlider?.SetValueWithoutNotify(p.SteeringSensitivity);
        Set(sensitivityText, Percent(p.SteeringSensitivity));
        Set(onScreenText, (p.OnScreenControls switch
        {
            OnScreenControls.Always => GameTexts.OnScreenAlways,
            OnScreenControls.Never => GameTexts.OnScreenNever,
            _ => GameTexts.OnScreenAuto,
        }).In(lang));
        Set(photosensitiveText, (p.Photosensitive ? GameTexts.On : GameTexts.Off).In(lang));
        interfaceSlider?.SetValueWithoutNotify(p.InterfaceSize);
        Set(interfaceText, InterfaceSizeText(p.InterfaceSize, _seenScreen.w, _seenScreen.h, lang));
        Set(minimapText, (p.Minimap ? GameTexts.On : GameTexts.Off).In(lang));
        Set(dispatchText, (Prefs.GetInt(PrefKeys.DispatchOff) == 0 ? GameTexts.On : GameTexts.Off).In(lang));
        Set(requestsText, (p.QuietRequests ? GameTexts.RequestsQuiet : GameTexts.RequestsShown).In(lang));
        Set(buildingCrashText, (p.DriveOnAfterBuildingCrash ? GameTexts.CrashDriveOn : GameTexts.CrashEndsDrive).In(lang));
        var keys = Store.Bindings;
        foreach (var row in rows)
        {
            if (row.action == capturing) continue;
            Set(row.keyText, Names(keys.KeysFor(row.action, gamepad: false), lang));
            var pads = keys.KeysFor(row.action, gamepad: true);
            Set(row.padText, pads.Count == 0 && GameTexts.PadAxes.TryGetValue(row.action, out var axis) ? axis.In(lang) : Names(pads, lang));
        }
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static string Names(IReadOnlyList<string> keys, int lang) =>
        keys.Count == 0 ? GameTexts.Unbound.In(lang) : string.Join(", ", keys.Select(k => GameTexts.KeyLabel(k, lang)));

    /// <summary>The size chosen, and beside it the size in force when this window cannot hold the chosen one.</summary>
    public static string InterfaceSizeText(float chosen, int screenW, int screenH, int lang)
    {
        float inForce = Canvas.SizeInEffect(chosen, screenW, screenH);
        string shown = Percent(chosen);
        return MathF.Abs(inForce - chosen) < 0.005f
            ? shown
            : string.Format(CultureInfo.InvariantCulture, GameTexts.InterfaceSizeHeldBack.In(lang), shown, Percent(inForce));
    }

    private static string Percent(float v) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v * 100f):0} %");

    private static T Next<T>(T[] values, T current)
    {
        int i = Array.IndexOf(values, current);
        return values[(i + 1) % values.Length];
    }
}
