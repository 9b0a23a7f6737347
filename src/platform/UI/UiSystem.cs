using System.Numerics;
using System.Reflection;

namespace Devriye.Platform;

/// <summary>
/// Turns pointer and scripted input into button presses, slider changes, drags and typing. Events are
/// queued as they arrive and handled in the frame's input phase, before the updates.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly Queue<Action> _events = new();
    private static readonly Dictionary<(Type, string), Action<object>?> OperationCache = new();
    private Component? _pointerTarget;
    private Vector2 _pointerStart;
    private Vector2 _pointerLast;
    private UiInputField? _focused;
    private UiButton? _closedBy;
    private double _closedAt = double.NegativeInfinity;

    /// <summary>
    /// How long after a click that closed a window another click on what that window covered is taken
    /// for the second half of a double click and not let through. Keys are not held back: each press
    /// of a key is a key going down, and the one that closed the window was spent on it.
    /// </summary>
    public const double DoubleClickSeconds = 0.5;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        Focus = new UiFocus(engine);
    }

    public UiInputField? Focused => _focused;

    /// <summary>The keyboard and gamepad focus over the buttons.</summary>
    public UiFocus Focus { get; }

    internal void Clear()
    {
        _closedBy = null;
        _closedAt = double.NegativeInfinity;
        _events.Clear();
        _pointerTarget = null;
        _focused = null;
        Focus.Clear();
    }

    private static readonly string[] EndEditKeys = ["Enter", "Escape", "GamepadA", "GamepadB"];

    /// <summary>Starts typing into a field, as a click on it does (the focus ring's press on it does too).</summary>
    internal void Edit(UiInputField f)
    {
        if (_focused != null && _focused != f) _focused.EndEdit();
        _focused = f;
        f.IsFocused = true;
        f.Caret = f.text.Length;
    }

    internal void ProcessEvents()
    {
        while (_events.Count > 0) _events.Dequeue()();
        if (_focused != null)
        {
            var i = _engine.Input;
            if (!_focused.IsActiveAndEnabled) _focused = null;
            else
            {
                _focused.Type(i.TypedText, i.GetKeyDown("Backspace"), i.GetKeyDown("Delete"), i.GetKeyDown("Left"),
                    i.GetKeyDown("Right"), i.GetKeyDown("Home"), i.GetKeyDown("End"));
                if (i.GetKeyDown("Enter") || i.GetKeyDown("Escape") || i.GetKeyDown("GamepadA") || i.GetKeyDown("GamepadB"))
                {
                    _focused.EndEdit();
                    _focused = null;
                    // The key that ends the typing is spent on it: the ring would press the field again with
                    // it, or back out of the window the field is in.
                    foreach (var k in EndEditKeys) i.ConsumeKeyDown(k);
                }
            }
        }
        Focus.Step(this);
    }

    // ---- scripted and programmatic input ----

    /// <summary>Press and release of a button, as a tap.</summary>
    public void Click(UiButton b) => _events.Enqueue(() => DoClick(b));

    public void Press(UiButton b) => _events.Enqueue(() => DoPress(b));

    public void Release(UiButton b) => _events.Enqueue(() => DoRelease(b, click: false));

    public void SetSlider(UiSlider s, float v) => _events.Enqueue(() => { if (s.interactable) s.value = v; });

    /// <summary>A tap handled at once, for keys read in the input phase.</summary>
    internal void ClickNow(UiButton b) => DoClick(b);

    private void DoClick(UiButton b)
    {
        if (!b.interactable || !b.IsActiveAndEnabled) return;
        Run(b.onPress);
        Run(b.onRelease);
        Run(b.onClick);
    }

    private void DoPress(UiButton b)
    {
        if (!b.interactable || !b.IsActiveAndEnabled) return;
        b.IsHeld = true;
        Run(b.onPress);
    }

    private void DoRelease(UiButton b, bool click)
    {
        if (!b.IsHeld) return;
        b.IsHeld = false;
        Run(b.onRelease);
        if (click && b.interactable && b.IsActiveAndEnabled) Run(b.onClick);
    }

    /// <summary>A click by the player on <paramref name="button"/> closed the window it was on, or hid it.</summary>
    internal void NoteClosed(UiButton button)
    {
        _closedBy = button;
        _closedAt = _engine.Time.unscaledTime;
    }

    /// <summary>
    /// True for a press that comes so soon after a press that closed a window that it was meant for that
    /// window: it goes to nothing, so it cannot reach the control that lay under the window.
    /// </summary>
    internal bool SwallowsPress(Component target)
    {
        if (_closedBy == null) return false;
        if (_engine.Time.unscaledTime - _closedAt >= DoubleClickSeconds)
        {
            _closedBy = null;
            return false;
        }
        return target != _closedBy;
    }

    /// <summary>Runs bound calls in order, as the scene wired them.</summary>
    public void Run(IEnumerable<UiAction> actions)
    {
        foreach (var a in actions.ToArray()) Invoke(a);
    }

    public void Invoke(UiAction a)
    {
        switch (a.Kind)
        {
            case "active":
                a.Target?.SetActive(a.Active);
                break;
            case "sound":
                a.Sound?.Play();
                break;
            case "call":
                if (a.Target == null || a.Target.IsDestroyed) return;
                var comp = a.Target.Components.FirstOrDefault(c => !c.IsDestroyed && c.GetType().Name == a.ComponentType);
                if (comp == null)
                {
                    _engine.Log.Error($"button call {a}: no {a.ComponentType} on {a.Target.Path}");
                    return;
                }
                Action<object>? op;
                try { op = FindOperation(comp.GetType(), a.Method!); }
                catch (MissingMemberException e)
                {
                    _engine.Log.Error($"button call {a}: {e.Message}");
                    return;
                }
                if (op == null)
                {
                    _engine.Log.Error($"button call {a}: no public operation {a.Method}");
                    return;
                }
                _engine.SafeCall(comp, () => op(comp));
                break;
        }
    }

    /// <summary>
    /// What a button or a script calls by name: a public method without arguments, or one of a numbered
    /// row ("Level3Play"); null when the type has neither. Throws when the number is outside the row.
    /// </summary>
    public static Action<object>? FindOperation(Type t, string name)
    {
        lock (OperationCache)
        {
            if (!OperationCache.TryGetValue((t, name), out var op))
            {
                op = NumberedNames.FindOperation(t, name);
                OperationCache[(t, name)] = op;
            }
            return op;
        }
    }

    // ---- pointer (the mouse standing in for touch) ----

    /// <summary>Every interactive element that is visible, bottom-most first, as they are drawn.</summary>
    public List<(Component control, UiRect rect)> HitList()
    {
        // Filled anew on every call and kept: the focus looks at it every frame.
        var list = _hits;
        list.Clear();
        var scene = _engine.ActiveScene;
        if (scene == null) return list;
        _hitCanvases.Clear();
        var all = scene.ComponentsOf<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = (Canvas)all[i];
            if (!c.IsActiveAndEnabled) continue;
            // In order of sortOrder, canvases of the same order as the scene made them.
            int at = _hitCanvases.Count;
            while (at > 0 && _hitCanvases[at - 1].sortOrder > c.sortOrder) at--;
            _hitCanvases.Insert(at, c);
        }
        var screen = new UiRect(0, 0, _engine.Screen.Width, _engine.Screen.Height);
        foreach (var canvas in _hitCanvases)
            CollectHits(canvas.Object, screen, screen, canvas.ScaleFor(_engine.Screen.Width, _engine.Screen.Height), list);
        return list;
    }

    private readonly List<(Component, UiRect)> _hits = new();
    private readonly List<Canvas> _hitCanvases = new();

    /// <summary>Depth first, each rectangle worked out from its parent's, as the drawing lays them out.</summary>
    private static void CollectHits(SceneObject o, UiRect parentRect, UiRect screen, float scale, List<(Component, UiRect)> list)
    {
        if (!o.ActiveSelf) return;
        var el = o.GetComponent<UiElement>();
        if (el != null && el.hidden) return;
        var rect = el == null ? parentRect : UiElement.Layout(el, parentRect, scale);
        if (el != null)
        {
            scale = UiElement.OwnScale(el, parentRect, scale);
            Component? control = (Component?)o.GetComponent<UiButton>() ?? (Component?)o.GetComponent<UiSlider>()
                ?? (Component?)o.GetComponent<UiJoystick>() ?? (Component?)o.GetComponent<UiInputField>()
                ?? o.GetComponent<UiDragArea>();
            if (control == null && el.blocksClicks) control = el;
            if (control != null && control.enabled) list.Add((control, rect));
        }
        var childParent = el != null && o.GetComponent<Canvas>() == null ? rect : screen;
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) CollectHits(kids[i], childParent, screen, scale, list);
    }

    /// <summary>The top-most control under the point, or null.</summary>
    public Component? HitTest(Vector2 p)
    {
        var list = HitList();
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].rect.Contains(p.X, p.Y)) return list[i].control;
        return null;
    }

    /// <summary>True when the pointer is over an interface element, so the game leaves the click alone.</summary>
    public bool PointerOverUi(Vector2 p) => HitTest(p) != null;

    /// <summary>Counts presses of the pointer and taps on controls, so the on-screen controls can come back when they are used.</summary>
    public int PointerUses { get; private set; }

    /// <summary>Where the pointer last went down, in window pixels; null until it has, or for a tap a script made without a place.</summary>
    public Vector2? LastPointerDown { get; private set; }

    /// <summary>A scripted tap stands for the player's finger or mouse, on the control it pressed when it names one.</summary>
    public void NotePointerUse(Component? on = null)
    {
        PointerUses++;
        LastPointerDown = on?.Object.GetComponent<UiElement>() is { } el ? Centre(el.ScreenRect()) : null;
        LastPointerScripted = true;
    }

    /// <summary>True when the last press was a script's tap, which went to its control whatever lay on top.</summary>
    public bool LastPointerScripted { get; private set; }

    private static Vector2 Centre(UiRect r) => new(r.CenterX, r.CenterY);

    public void PointerDown(Vector2 p) => _events.Enqueue(() =>
    {
        PointerUses++;
        LastPointerDown = p;
        LastPointerScripted = false;
        var hit = HitTest(p);
        if (hit != null && SwallowsPress(hit))
        {
            _pointerTarget = null;
            return;
        }
        _pointerTarget = hit;
        _pointerStart = p;
        _pointerLast = p;
        if (_focused != null && hit != _focused) { _focused.EndEdit(); _focused = null; }
        switch (hit)
        {
            case UiButton b: DoPress(b); break;
            case UiSlider s: SliderTo(s, p); break;
            case UiJoystick j: JoystickTo(j, p); break;
            case UiInputField f when f.interactable:
                Edit(f);
                break;
            case UiDragArea d:
                d.IsDragging = true;
                foreach (var h in d.onBeginDrag.ToArray()) h(Vector2.Zero);
                break;
        }
    });

    public void PointerMove(Vector2 p) => _events.Enqueue(() =>
    {
        var delta = p - _pointerLast;
        _pointerLast = p;
        Focus.PointerMoved();
        var scene = _engine.ActiveScene;
        if (scene != null)
            foreach (var b in scene.FindComponents<UiButton>()) b.IsHovered = false;
        if (HitTest(p) is UiButton hover) hover.IsHovered = true;
        switch (_pointerTarget)
        {
            case UiSlider s: SliderTo(s, p); break;
            case UiJoystick j: JoystickTo(j, p); break;
            case UiDragArea d when d.IsDragging && delta != Vector2.Zero:
                foreach (var h in d.onDrag.ToArray()) h(delta);
                break;
        }
    });

    public void PointerUp(Vector2 p) => _events.Enqueue(() =>
    {
        switch (_pointerTarget)
        {
            case UiButton b:
                // A tap counts only if it ends on the button it began on.
                bool inside = HitTest(p) == b;
                DoRelease(b, click: inside);
                // The click took away what was under the pointer (its window closed, another opened in
                // its place): what lies there now was covered when the press began.
                if (inside && HitTest(p) != b) NoteClosed(b);
                break;
            case UiJoystick j:
                j.IsHeld = false;
                j.SetInput(Vector2.Zero);
                break;
            case UiDragArea d:
                d.IsDragging = false;
                foreach (var h in d.onEndDrag.ToArray()) h(p - _pointerStart);
                break;
        }
        _pointerTarget = null;
    });

    private void SliderTo(UiSlider s, Vector2 p)
    {
        if (!s.interactable) return;
        var r = s.Object.GetComponent<UiElement>()!.ScreenRect();
        float t = s.vertical ? 1f - (p.Y - r.Y) / Math.Max(1f, r.Height) : (p.X - r.X) / Math.Max(1f, r.Width);
        s.value = s.minValue + Math.Clamp(t, 0f, 1f) * (s.maxValue - s.minValue);
    }

    private static void JoystickTo(UiJoystick j, Vector2 p)
    {
        var r = j.Object.GetComponent<UiElement>()!.ScreenRect();
        j.IsHeld = true;
        j.SetFromOffset(p - new Vector2(r.CenterX, r.CenterY), r.Width / 2f);
    }
}
