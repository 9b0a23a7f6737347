using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// The keyboard and gamepad focus over the interface: arrows or the d-pad move it to the nearest control
/// in that direction, Enter or A presses it, Escape or B press the open panel's back button. Only what a
/// click could reach takes the focus: when a panel covers the window, the controls drawn under it are out.
/// The driving screens' own buttons are left to their keys until a panel opens over them.
/// </summary>
public sealed class UiFocus
{
    private static readonly (string key, Vector2 dir)[] Moves =
    {
        ("Up", new(0, -1)), ("Down", new(0, 1)), ("Left", new(-1, 0)), ("Right", new(1, 0)),
        ("GamepadUp", new(0, -1)), ("GamepadDown", new(0, 1)), ("GamepadLeft", new(-1, 0)), ("GamepadRight", new(1, 0)),
    };

    private readonly Engine _engine;
    private readonly List<(Component control, UiRect rect)> _candidates = new();
    private readonly List<Component> _recent = new();

    /// <summary>The controls in reach at the last step, to tell what a press brought into reach.</summary>
    private readonly HashSet<Component> _seen = new();
    private SceneObject? _scope;

    /// <summary>The covering window the ring was last put into, so it is put there once, as the window opens.</summary>
    private SceneObject? _shownScope;

    internal UiFocus(Engine engine) => _engine = engine;

    /// <summary>The control the keys work on, or null.</summary>
    public Component? Current { get; private set; }

    /// <summary>True after a navigation key until the pointer moves, so a mouse player sees no ring.</summary>
    public bool Visible { get; private set; }

    /// <summary>
    /// Set while the keys are wanted as themselves (a key to bind): it gets the input in the input phase,
    /// before any update, and the focus stands still.
    /// </summary>
    public Action<InputState>? Capture { get; set; }

    /// <summary>The focused control's rectangle in window pixels (valid while <see cref="Current"/> is set).</summary>
    public UiRect CurrentRect { get; private set; }

    /// <summary>The controls the keys can reach now, as drawn, bottom-most first.</summary>
    public IReadOnlyList<(Component control, UiRect rect)> Candidates
    {
        get
        {
            Collect();
            return _candidates;
        }
    }

    internal void PointerMoved() => Visible = false;

    internal void Clear()
    {
        Current = null;
        Capture = null;
        _scope = null;
        _shownScope = null;
        _seen.Clear();
        _recent.Clear();
        Visible = false;
    }

    /// <summary>
    /// Puts the focus on a control (a panel that opens can pick its first control). It counts as the last
    /// control visited, so a covering window that opens with it keeps it rather than taking its own first.
    /// </summary>
    public void Focus(Component control)
    {
        Current = control;
        Visible = true;
        Remember(control);
    }

    /// <summary>
    /// Makes a control the one a covering window that opens over it starts on, without showing the ring
    /// (a list that opens on the level to play next).
    /// </summary>
    public void Prefer(Component control) => Remember(control);

    /// <summary>
    /// Gives the focus back as it was before a screen took it: on that control, with or without its ring,
    /// or on nothing at all.
    /// </summary>
    public void Restore(Component? control, bool visible)
    {
        Current = control;
        Visible = visible && control != null;
    }

    internal void Step(UiSystem ui)
    {
        var input = _engine.Input;
        if (Capture != null)
        {
            Capture(input);
            return;
        }
        if (ui.Focused != null) return;
        Collect();
        if (_candidates.Count == 0)
        {
            Current = null;
            _seen.Clear();
            return;
        }
        int index = IndexOf(Current);
        if (_scope != _shownScope)
        {
            _shownScope = _scope;
            // A window that covers the screen opens with the ring on its default control, where it was
            // last, so the first Enter presses what the player sees marked.
            if (_scope != null)
            {
                index = Recalled();
                Current = _candidates[index].control;
                CurrentRect = _candidates[index].rect;
                Visible = true;
            }
        }
        if (index < 0 && (Current != null || Visible))
        {
            // The focused control went away (its panel closed, another opened): a keyboard player keeps a
            // ring, on what came into reach with the change.
            index = Visible ? AfterChange() : -1;
            Current = index >= 0 ? _candidates[index].control : null;
        }
        _seen.Clear();
        foreach (var (control, _) in _candidates) _seen.Add(control);

        Vector2? dir = null;
        string? moveKey = null;
        foreach (var (key, d) in Moves)
            if (input.GetKeyDown(key)) (dir, moveKey) = (d, key);
        bool press = input.GetKeyDown("Enter") || input.GetKeyDown("GamepadA");
        bool back = input.GetKeyDown("Escape") || input.GetKeyDown("GamepadB");

        if (back && BackButton() is UiButton b)
        {
            input.ConsumeKeyDown("Escape");
            input.ConsumeKeyDown("GamepadB");
            ui.ClickNow(b);
            return;
        }
        if (dir == null && !press) return;
        if (Current == null)
        {
            // The first key only shows where the focus is, so Enter never presses something unseen.
            Current = _candidates[0].control;
            Visible = true;
            CurrentRect = _candidates[0].rect;
            return;
        }
        Visible = true;
        var cur = _candidates[index];
        if (press)
        {
            Remember(cur.control);
            if (cur.control is UiButton button)
            {
                // The key that pressed it is spent here, so it cannot go on to a window this press opens;
                // a key that goes down after that is a press of its own, meant for what the ring is on now.
                input.ConsumeKeyDown("Enter");
                input.ConsumeKeyDown("GamepadA");
                ui.ClickNow(button);
            }
            else if (cur.control is UiInputField field)
            {
                // A text field is typed into from the keys as from a click on it; Enter or Escape ends it.
                input.ConsumeKeyDown("Enter");
                input.ConsumeKeyDown("GamepadA");
                ui.Edit(field);
            }
            return;
        }
        var dv = dir!.Value;
        // A ring the player moves over a window on the driving screen (the traffic stop, a finish panel) takes
        // the press: the d-pad's arrows are also the car's indicators, hazards and radio, which must not
        // switch under a window the player is only finding his way through.
        input.ConsumeKeyDown(moveKey!);
        if (cur.control is UiSlider s && !s.vertical && dv.Y == 0f && s.interactable)
        {
            s.value += dv.X * (s.maxValue - s.minValue) / 20f;
            return;
        }
        var next = Nearest(cur.rect, dv);
        if (next != null)
        {
            Current = next;
            Remember(next);
        }
        CurrentRect = _candidates[IndexOf(Current)].rect;
    }

    /// <summary>
    /// Where the focus goes when its control went away: back to the control that opened a window that has
    /// now closed (the last one pressed or visited among the controls that came back), else to the first
    /// control of a window that has just opened, else where it was last among what is in reach.
    /// </summary>
    private int AfterChange()
    {
        for (int i = _recent.Count - 1; i >= 0; i--)
        {
            int at = IndexOf(_recent[i]);
            if (at >= 0 && !_seen.Contains(_recent[i])) return at;
        }
        for (int i = 0; i < _candidates.Count; i++)
            if (!_seen.Contains(_candidates[i].control) && !IsAside(_candidates[i].control)) return i;
        return Recalled();
    }

    /// <summary>Where the focus was last among what is in reach now (the button that opened a closed window), else the first.</summary>
    private int Recalled()
    {
        for (int i = _recent.Count - 1; i >= 0; i--)
        {
            int at = IndexOf(_recent[i]);
            if (at >= 0) return at;
        }
        return 0;
    }

    private void Remember(Component? c)
    {
        if (c == null) return;
        _recent.Remove(c);
        _recent.Add(c);
        if (_recent.Count > 64) _recent.RemoveAt(0);
    }

    private int IndexOf(Component? c)
    {
        if (c == null) return -1;
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i].control == c) return i;
        return -1;
    }

    private static bool IsAside(Component c) => c.Object.GetComponent<UiFocusAside>() != null;

    /// <summary>
    /// The control that way; a control that stands aside only by a move to the side with nothing else
    /// that way.
    /// </summary>
    private Component? Nearest(UiRect from, Vector2 dir) =>
        Nearest(from, dir, aside: false) ?? (dir.X != 0 ? Nearest(from, dir, aside: true) : null);

    /// <summary>The control whose centre lies most nearly in that direction, preferring ones in line over ones at a slant.</summary>
    private Component? Nearest(UiRect from, Vector2 dir, bool aside)
    {
        var c0 = new Vector2(from.CenterX, from.CenterY);
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var (control, r) in _candidates)
        {
            if (control == Current || IsAside(control) != aside) continue;
            var v = new Vector2(r.CenterX, r.CenterY) - c0;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            // Rectangles that overlap on the cross axis are "in line": their slant costs nothing extra.
            bool inLine = dir.X != 0 ? r.Y < from.Y + from.Height && from.Y < r.Y + r.Height
                                     : r.X < from.X + from.Width && from.X < r.X + r.Width;
            // Off the line, sideways moves take only what lies within a wide cone, so Right never jumps up a
            // row; up and down reach the next row wherever its controls sit.
            bool inCone = inLine || across <= along * 2f;
            // A control that stands aside is the last thing that way, wherever it sits lower down.
            if (!inCone && dir.X != 0 && !aside) continue;
            // Controls in line come first, then those in the cone, then the rest.
            float score = along + across * (inLine ? 0.5f : 3f) + (inLine ? 0f : inCone ? 50000f : 100000f);
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }

    private UiButton? BackButton()
    {
        for (int i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].control is UiButton b && b.Object.GetComponent<UiBackButton>() != null) return b;
        return null;
    }

    private void Collect()
    {
        _candidates.Clear();
        var all = _engine.Ui.HitList();
        var (sw, sh) = (_engine.Screen.Width, _engine.Screen.Height);
        int from = 0;
        _scope = null;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var (control, r) = all[i];
            // A panel that covers the window takes every click, so what lies under it is out of reach.
            if (control is UiElement && r.X <= 1 && r.Y <= 1 && r.Width >= sw - 2 && r.Height >= sh - 2)
            {
                from = i + 1;
                _scope = control.Object;
                break;
            }
        }
        for (int i = from; i < all.Count; i++)
        {
            var (control, r) = all[i];
            bool reachable = control switch
            {
                UiButton b => b.interactable,
                UiSlider s => s.interactable,
                UiInputField f => f.interactable,
                _ => false,
            };
            if (!reachable) continue;
            if (_scope == null && control.Object.GetComponentInParent<Canvas>()?.playerControls == true) continue;
            _candidates.Add((control, r));
        }
        int idx = IndexOf(Current);
        if (idx >= 0) CurrentRect = _candidates[idx].rect;
    }
}
