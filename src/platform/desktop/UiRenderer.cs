using System.Numerics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Draws the canvases in their sort order, each object before its children, with the same layout the
/// hit testing uses, so a click lands on what the player sees.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly Engine _engine;
    private readonly TextPainter _text;
    private readonly IconPainter _icons;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    // Elements drawn each frame split the interface into segments in drawing order: segment k lies
    // between the k-th and the next of them. Neighbouring segments are grouped where they may be (see
    // LayerGroups), and each group with something in it is a cached layer.
    private readonly List<UiLayer> _layers = new();
    private readonly LayerGroups _groups = new();
    // Where each element drawn each frame may draw, whether anywhere (a backdrop), and the boxes each
    // segment draws in, kept with the segment's signature they were found for.
    private readonly List<UiRect> _reach = new();
    private readonly List<bool> _anywhere = new();
    private readonly List<List<UiRect>?> _ink = new();
    private readonly List<int> _inkSignature = new();
    private List<UiRect>? _inkTarget;
    private bool _measuring;
    private readonly UiScratch _scratch = new();
    private readonly CopyShader _copy = new();
    // What stands between segment k and the next: an element drawn each frame (with everything under it),
    // or a backdrop, one colour over the whole window, drawn straight into it as one plain rectangle.
    private readonly List<(SceneObject o, UiRect parent, float scale, float alpha, bool backdrop)> _live = new();
    private readonly UiStill _still = new();
    // The frozen game's picture: the last backdrop's place in _live (-1 for none), whether the still
    // shows this frame, whether it is taken this frame, and the signature of what lies under it.
    private int _stillAt = -1;
    private bool _showsStill, _takesStill;
    private int _stillSignature;
    private int _w, _h;
    private HashCode[] _hashes = new HashCode[4];
    private bool[] _content = new bool[4];
    private int _segment;
    private int _drawFrom, _drawTo;
    private LayerCoverage? _coverTarget;
    // "icon:needle" to "needle", once per sprite: the needles are drawn every frame.
    private readonly Dictionary<string, string> _iconNames = new(StringComparer.Ordinal);

    public UiRenderer(Engine engine, TextPainter text)
    {
        _engine = engine;
        _text = text;
        _icons = new IconPainter(text, engine.Log);
    }

    public IconPainter Icons => _icons;

    /// <summary>When set, the interface's quads are also written down, for the bare-loop comparison.</summary>
    internal DrawRecorder? Recorder { get; set; }

    /// <summary>
    /// Looks over the interface for what changed since the last frame, before anything of the frame is
    /// drawn. With <paramref name="frozen"/> the signature of what shows under the interface (the game
    /// is frozen and the scene drawn the same each frame): when a backdrop covers the window and nothing
    /// under it changed, <see cref="ShowsStill"/> is true and the frame leaves the scene and the map undrawn.
    /// </summary>
    public void Prepare(Scene scene, int w, int h, int? frozen)
    {
        (_w, _h) = (w, h);
        long walkStart = System.Diagnostics.Stopwatch.GetTimestamp();
        _canvases.Clear();
        var all = scene.ComponentsOf<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = (Canvas)all[i];
            // A canvas inside another is drawn by its parent's walk.
            if (c.IsActiveAndEnabled && c.Object.Parent?.GetComponentInParent<Canvas>() == null) _canvases.Add(c);
        }
        // A stable sort keeps canvases of the same order in the order the scene made them.
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].sortOrder > c.sortOrder) at--;
            _sorted.Insert(at, c);
        }

        _live.Clear();
        _segment = 0;
        StartSegment(0);
        _hashes[0].Add(w);
        _hashes[0].Add(h);
        var screen = new UiRect(0, 0, w, h);
        foreach (var canvas in _sorted) Walk(canvas.Object, screen, screen, canvas.ScaleFor(w, h), 1f, draw: false);
        // Immediate labels come last, over everything.
        var labels = _engine.Gui.Labels;
        for (int i = 0; i < labels.Count; i++) _hashes[_segment].Add(labels[i]);
        if (labels.Count > 0) _content[_segment] = true;
        PlanGroups(w, h, screen);
        PrepareStill(frozen);
        WalkMs = System.Diagnostics.Stopwatch.GetElapsedTime(walkStart).TotalMilliseconds;
    }

    private void PlanGroups(int w, int h, UiRect screen)
    {
        int segments = _segment + 1;
        _reach.Clear();
        _anywhere.Clear();
        foreach (var (o, parent, scale, alpha, backdrop) in _live)
        {
            _reach.Add(backdrop ? screen : LiveReach(o, parent, scale, alpha));
            _anywhere.Add(backdrop);
        }
        while (_ink.Count < segments)
        {
            _ink.Add(null);
            _inkSignature.Add(0);
        }
        // Only a segment after an element that is not a backdrop may join the one before it.
        for (int k = 1; k < segments; k++)
        {
            if (_live[k - 1].backdrop) continue;
            int signature = _hashes[k].ToHashCode();
            if (_ink[k] != null && _inkSignature[k] == signature) continue;
            var boxes = _ink[k] ?? new List<UiRect>();
            boxes.Clear();
            if (_content[k]) Measure(k, boxes, w, h, screen, withLabels: k == segments - 1);
            _ink[k] = boxes;
            _inkSignature[k] = signature;
        }
        _groups.Plan(segments, _reach, _anywhere, _ink);
    }

    /// <summary>The boxes segment k draws in, found by walking it as a redraw would, drawing nothing.</summary>
    private void Measure(int k, List<UiRect> boxes, int w, int h, UiRect screen, bool withLabels)
    {
        _inkTarget = boxes;
        _measuring = true;
        (_drawFrom, _drawTo) = (k, k);
        _segment = 0;
        foreach (var canvas in _sorted) Walk(canvas.Object, screen, screen, canvas.ScaleFor(w, h), 1f, draw: true);
        if (withLabels) LabelInk(boxes);
        _measuring = false;
        _inkTarget = null;
    }

    private void LabelInk(List<UiRect> boxes)
    {
        var labels = _engine.Gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            boxes.Add(_text.Ink(l.Text, l.Rect, l.FontSize, l.Alignment, bold: false, shadow: true));
        }
    }

    /// <summary>
    /// Where an element drawn each frame and what hangs under it may draw this frame: a needle where it
    /// points now, a bar filling up along its whole length (so its filling does not join and split the
    /// layers beside it), the rest where their drawing lands.
    /// </summary>
    private UiRect LiveReach(SceneObject o, UiRect parentRect, float scale, float alpha)
    {
        var el = o.GetComponent<UiElement>()!;
        var rect = Layout(el, parentRect, scale);
        scale = UiElement.OwnScale(el, parentRect, scale);
        var button = o.GetComponent<UiButton>();
        if (button != null && button.enabled && !button.interactable) alpha *= 0.45f;
        _reachBox = default;
        MarkDrawn(rect, scale, alpha, button, o.GetComponent<UiImage>(), o.GetComponent<UiSlider>(), o.GetComponent<UiJoystick>(),
            o.GetComponent<UiInputField>(), o.GetComponent<TextLabel>(), reachTurn: ScreenTurn(o));
        var box = _reachBox;
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].ActiveSelf && kids[i].GetComponent<UiElement>() != null) box = Union(box, LiveReach(kids[i], rect, scale, alpha));
        return box;
    }

    // The union of what MarkDrawn marked while it worked out an element's reach.
    private UiRect _reachBox;

    private static UiRect Union(UiRect a, UiRect b)
    {
        if (a.Width <= 0 || a.Height <= 0) return b;
        if (b.Width <= 0 || b.Height <= 0) return a;
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new UiRect(x0, y0, MathF.Max(a.X + a.Width, b.X + b.Width) - x0, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    private int GroupSignature(int first, int last)
    {
        var hc = new HashCode();
        hc.Add(first);
        hc.Add(last);
        for (int k = first; k <= last; k++) hc.Add(_content[k] ? _hashes[k].ToHashCode() : 0);
        return hc.ToHashCode();
    }

    private bool GroupShows(int first, int last)
    {
        for (int k = first; k <= last; k++) if (_content[k]) return true;
        return false;
    }

    /// <summary>True when this frame shows the frozen game's still picture in place of the scene, the map and the interface under the backdrop.</summary>
    public bool ShowsStill => _showsStill;

    private void PrepareStill(int? frozen)
    {
        _stillAt = -1;
        for (int k = _live.Count - 1; k >= 0 && frozen != null; k--)
            if (_live[k].backdrop) { _stillAt = k; break; }
        _showsStill = _takesStill = false;
        if (_stillAt < 0)
        {
            // Back in play: the copy's memory goes.
            _still.Dispose();
            return;
        }
        var hc = new HashCode();
        hc.Add(frozen!.Value);
        for (int k = 0; k <= _stillAt; k++)
        {
            hc.Add(_content[k] ? _hashes[k].ToHashCode() : 0);
            var (o, parent, scale, alpha, backdrop) = _live[k];
            if (backdrop) hc.Add((o.GetComponent<UiImage>()!.color, alpha));
            else HashLive(ref hc, o, parent, scale, alpha);
        }
        _stillSignature = hc.ToHashCode();
        _showsStill = _still.Holds(_stillSignature, _w, _h);
        _takesStill = !_showsStill;
    }

    /// <summary>
    /// Draws the interface looked over by <see cref="Prepare"/>. It is drawn into layers kept between frames
    /// and redrawn only when something on them changed; a menu at rest then costs one blit instead of every
    /// panel and letter. Elements marked as drawn each frame (needles, a fade) are drawn straight into the
    /// window between the layer of what lies under them and the layer of what comes after, so they never
    /// redraw a layer; so is a backdrop over the whole window, as one plain rectangle.
    /// </summary>
    public void Draw()
    {
        int w = _w, h = _h;
        var screen = new UiRect(0, 0, w, h);
        int segments = _segment + 1;
        var groups = _groups.Groups;
        while (_layers.Count < groups.Count) _layers.Add(new UiLayer());
        for (int g = 0; g < groups.Count; g++)
        {
            var (first, last) = groups[g];
            // Under the still picture a layer is not seen; its copy is kept for when the game goes on.
            if (_showsStill && last <= _stillAt) continue;
            int signature = GroupSignature(first, last);
            bool shows = GroupShows(first, last);
            if (shows && _layers[g].NeedsRedraw(signature, w, h)) Redraw(g, first, last, signature, w, h, screen, withLabels: last == segments - 1);
            // An empty layer lets go of its copy: a menu that closed should not keep its pixels.
            else if (!shows) _layers[g].Dispose();
        }
        for (int g = groups.Count; g < _layers.Count; g++) _layers[g].Dispose();
        if (_showsStill) _still.Show(Recorder, _copy.Get());
        _coverTarget = null;
        for (int g = 0; g < groups.Count; g++)
        {
            var (first, last) = groups[g];
            if (_showsStill && last <= _stillAt) continue;
            if (GroupShows(first, last)) _layers[g].Blend(Recorder, _copy.Get());
            // The elements between the group's segments are drawn over all of it: nothing of the later
            // segments lands where they draw.
            for (int k = first; k <= last && k < _live.Count; k++)
            {
                var (o, parent, scale, alpha, backdrop) = _live[k];
                if (backdrop) DrawBackdrop(o.GetComponent<UiImage>()!, alpha, w, h);
                else WalkLive(o, parent, screen, scale, alpha);
                if (_takesStill && k == _stillAt) _still.Take(_stillSignature, w, h);
            }
        }
    }

    /// <summary>
    /// A plain image over the whole window, nothing on its own object but the image: one colour blended
    /// over the window needs no copy of its pixels to read, so it is drawn straight into the window.
    /// </summary>
    internal static bool IsBackdrop(SceneObject o, UiElement el, UiImage? image, UiRect rect, UiRect screen, float alpha) =>
        image is { enabled: true, sprite: "" } && image.fill >= 1f && Shows(image, alpha) && !el.drawnEachFrame
        && rect.X <= 0 && rect.Y <= 0 && rect.X + rect.Width >= screen.Width && rect.Y + rect.Height >= screen.Height
        && o.GetComponent<UiButton>() == null && o.GetComponent<TextLabel>() == null && o.GetComponent<UiSlider>() == null
        && o.GetComponent<UiJoystick>() == null && o.GetComponent<UiInputField>() == null && o.GetComponent<Canvas>() == null;

    private void DrawBackdrop(UiImage image, float alpha, int w, int h)
    {
        var c = image.color;
        var col = SceneRenderer.ToColor(c with { W = c.W * alpha });
        var r = new Rectangle(0, 0, w, h);
        Raylib.DrawRectangleRec(r, col);
        Recorder?.Add(DrawRecorder.FlatKind.Plain, default, r, Vector2.Zero, 0f, col);
    }

    private void StartSegment(int k)
    {
        if (k >= _hashes.Length)
        {
            Array.Resize(ref _hashes, k * 2);
            Array.Resize(ref _content, k * 2);
        }
        _hashes[k] = new HashCode();
        _content[k] = false;
    }

    private void Redraw(int g, int first, int last, int signature, int w, int h, UiRect screen, bool withLabels)
    {
        var layer = _layers[g];
        layer.BeginRedraw(_scratch, w, h);
        _coverTarget = layer.Cover;
        (_drawFrom, _drawTo) = (first, last);
        _segment = 0;
        foreach (var canvas in _sorted) Walk(canvas.Object, screen, screen, canvas.ScaleFor(w, h), 1f, draw: true);
        if (withLabels)
        {
            var labels = _engine.Gui.Labels;
            for (int i = 0; i < labels.Count; i++)
            {
                var l = labels[i];
                _text.Draw(l.Text, l.Rect, l.FontSize, SceneRenderer.ToColor(l.Color), l.Alignment, shadow: true);
                layer.Cover.Mark(_text.Ink(l.Text, l.Rect, l.FontSize, l.Alignment, bold: false, shadow: true));
            }
        }
        layer.EndRedraw(_scratch, signature);
        Redraws++;
    }

    /// <summary>How long the last frame's look over the interface for changes took, for the frame statistics.</summary>
    public double WalkMs { get; private set; }

    /// <summary>The share of the window the interface layers are blended over.</summary>
    public float Covered
    {
        get
        {
            float sum = 0;
            var groups = _groups.Groups;
            for (int g = 0; g < _layers.Count && g < groups.Count; g++)
                if (GroupShows(groups[g].first, groups[g].last)) sum += _layers[g].Cover.Covered;
            return sum;
        }
    }

    /// <summary>How often the layer was redrawn, for the frame statistics.</summary>
    public int Redraws { get; private set; }

    public void Dispose()
    {
        foreach (var l in _layers) l.Dispose();
        _layers.Clear();
        _scratch.Dispose();
        _copy.Dispose();
        _still.Dispose();
    }

    private void Walk(SceneObject o, UiRect parentRect, UiRect screen, float scale, float alpha, bool draw)
    {
        if (!o.ActiveSelf) return;
        var canvas = o.GetComponent<Canvas>();
        if (canvas != null) scale = canvas.ScaleFor((int)screen.Width, (int)screen.Height);
        var el = o.GetComponent<UiElement>();
        if (el != null && el.hidden) return;
        if (el != null && el.drawnEachFrame && el.enabled)
        {
            _segment++;
            if (!draw)
            {
                _live.Add((o, parentRect, scale, alpha, false));
                StartSegment(_segment);
            }
            return;
        }
        var rect = el == null ? parentRect : Layout(el, parentRect, scale);
        var ownParent = parentRect;
        float ownScale = scale;
        if (el != null) scale = UiElement.OwnScale(el, parentRect, scale);
        if (el != null && IsBackdrop(o, el, o.GetComponent<UiImage>(), rect, screen, alpha))
        {
            // Drawn between the segment under it and the one its children begin.
            _segment++;
            if (!draw)
            {
                _live.Add((o, ownParent, ownScale, alpha, true));
                StartSegment(_segment);
            }
            var under = o.Children;
            for (int i = 0; i < under.Count; i++) Walk(under[i], rect, screen, scale, alpha, draw);
            return;
        }

        var button = o.GetComponent<UiButton>();
        if (button != null && button.enabled && !button.interactable) alpha *= 0.45f;
        var image = o.GetComponent<UiImage>();
        var slider = o.GetComponent<UiSlider>();
        var joystick = o.GetComponent<UiJoystick>();
        var field = o.GetComponent<UiInputField>();
        var label = o.GetComponent<TextLabel>();
        var kids = o.Children;
        // Children hang in this element's rectangle; without an element of its own they hang in the window.
        var childParent = el != null && canvas == null ? rect : screen;
        if (!draw)
        {
            Hash(ref _hashes[_segment], o, rect, alpha, button, image, slider, joystick, field, label);
            if (Shows(alpha, image, slider, joystick, field, label)) _content[_segment] = true;
            for (int i = 0; i < kids.Count; i++) Walk(kids[i], childParent, screen, scale, alpha, draw);
            return;
        }

        if (_segment >= _drawFrom && _segment <= _drawTo) DrawElement(rect, scale, alpha, button, image, slider, joystick, field, label);
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], childParent, screen, scale, alpha, draw);
    }

    /// <summary>Everything about an element drawn each frame and what hangs under it that shows, as <see cref="WalkLive"/> walks it.</summary>
    private static void HashLive(ref HashCode h, SceneObject o, UiRect parentRect, float scale, float alpha)
    {
        var el = o.GetComponent<UiElement>()!;
        var rect = Layout(el, parentRect, scale);
        scale = UiElement.OwnScale(el, parentRect, scale);
        var button = o.GetComponent<UiButton>();
        if (button != null && button.enabled && !button.interactable) alpha *= 0.45f;
        Hash(ref h, o, rect, alpha, button, o.GetComponent<UiImage>(), o.GetComponent<UiSlider>(), o.GetComponent<UiJoystick>(),
            o.GetComponent<UiInputField>(), o.GetComponent<TextLabel>());
        h.Add(ScreenTurn(o));
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].ActiveSelf && kids[i].GetComponent<UiElement>() != null) HashLive(ref h, kids[i], rect, scale, alpha);
    }

    /// <summary>An element drawn each frame, with everything under it, straight into the window.</summary>
    private void WalkLive(SceneObject o, UiRect parentRect, UiRect screen, float scale, float alpha)
    {
        var el = o.GetComponent<UiElement>()!;
        var rect = Layout(el, parentRect, scale);
        scale = UiElement.OwnScale(el, parentRect, scale);
        var button = o.GetComponent<UiButton>();
        if (button != null && button.enabled && !button.interactable) alpha *= 0.45f;
        var (image, slider, joystick, field, label) =
            (o.GetComponent<UiImage>(), o.GetComponent<UiSlider>(), o.GetComponent<UiJoystick>(), o.GetComponent<UiInputField>(), o.GetComponent<TextLabel>());
        DrawElement(rect, scale, alpha, button, image, slider, joystick, field, label);
        // In the bare loop an element drawn each frame stands as a quad of its size.
        if (Recorder != null && Shows(alpha, image, slider, joystick, field, label))
            Recorder.Add(DrawRecorder.FlatKind.Interface, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height),
                new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, Color.White);
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ActiveSelf) continue;
            if (k.GetComponent<UiElement>() != null) WalkLive(k, rect, screen, scale, alpha);
        }
    }

    private void DrawElement(UiRect rect, float scale, float alpha, UiButton? button, UiImage? image, UiSlider? slider, UiJoystick? joystick,
        UiInputField? field, TextLabel? label)
    {
        if (_coverTarget != null || _inkTarget != null) MarkDrawn(rect, scale, alpha, button, image, slider, joystick, field, label);
        if (_measuring) return;
        if (image != null && image.enabled) DrawImage(image, rect, scale, alpha, button);
        if (slider != null && slider.enabled) DrawSlider(slider, rect, alpha);
        if (joystick != null && joystick.enabled) DrawJoystick(joystick, rect, alpha);
        if (field != null && field.enabled) DrawField(field, rect, scale, alpha, image == null);
        if (label != null && label.enabled && !label.inWorld)
        {
            var c = label.color;
            _text.Draw(label.text, rect, label.fontSize * scale, SceneRenderer.ToColor(c with { W = c.W * alpha }), label.alignment, label.bold,
                shadow: HasShadow(label));
        }
    }

    private static bool HasShadow(TextLabel label) => label.fontSize >= 40 && label.color.X + label.color.Y + label.color.Z > 1.5f;

    /// <summary>
    /// Marks where an element's drawing lands, so only that is blended over the scene each frame: an
    /// invisible panel or an empty label costs nothing, a label only where its letters are, a panel its
    /// rounded box with the rim outside it and the drop shadow below.
    /// </summary>
    /// <remarks>
    /// With <paramref name="reachTurn"/> it marks, into <see cref="_reachBox"/> alone, where the element may draw
    /// this frame instead: a needle where it points now (the turn), a filling bar its whole length (so its
    /// filling does not join and split the layers beside it).
    /// </remarks>
    private void MarkDrawn(UiRect rect, float scale, float alpha, UiButton? button, UiImage? image, UiSlider? slider,
        UiJoystick? joystick, UiInputField? field, TextLabel? label, float? reachTurn = null)
    {
        bool reach = reachTurn != null;
        if (image != null && image.enabled && (reach ? image.color.W * alpha > 0.003f : Shows(image, alpha)))
            Mark(reach && image.sprite == "icon:needle" ? IconPainter.NeedleInk(rect, reachTurn!.Value) : ImageInk(image, rect, scale, button, reach ? 1f : image.fill), reach);
        // Controls draw knobs and rims past their box; they are few, so a wide margin is cheap.
        if (slider != null || joystick != null || field != null) Mark(Grow(rect, 24f * scale), reach);
        if (label != null && label.enabled && !label.inWorld && label.text.Length > 0 && label.color.W * alpha > 0.003f)
            Mark(_text.Ink(label.text, rect, label.fontSize * scale, label.alignment, label.bold, HasShadow(label)), reach);
    }

    private void Mark(UiRect r, bool reach)
    {
        if (reach)
        {
            _reachBox = Union(_reachBox, r);
            return;
        }
        _coverTarget?.Mark(r);
        _inkTarget?.Add(r);
    }

    /// <summary>The box an image's drawing covers (see <see cref="DrawImage"/> and <see cref="DrawPanel"/>).</summary>
    internal static UiRect ImageInk(UiImage img, UiRect rect, float scale, UiButton? button) => ImageInk(img, rect, scale, button, img.fill);

    private static UiRect ImageInk(UiImage img, UiRect rect, float scale, UiButton? button, float fill)
    {
        var r = rect with { Width = rect.Width * Math.Clamp(fill, 0f, 1f) };
        var sprite = img.sprite;
        // Smoothed edges reach about a pixel past a shape's outline.
        if (UiShapes.ForSprite(sprite) != null || sprite is "" or "loading") return Grow(r, 1f);
        // An icon's strokes and rings may stand out of its square by up to a third of its half-side.
        if (sprite.StartsWith("icon:", StringComparison.Ordinal)) return Grow(r, 2f + MathF.Min(r.Width, r.Height) / 6f);
        bool raised = button != null;
        bool held = button?.IsHeld == true;
        float rim = raised ? MathF.Max(1f, 3f * scale) : 0f;
        float drop = raised && !held ? MathF.Max(2f, 10f * scale) : MathF.Max(1f, 4f * scale);
        float sink = held ? MathF.Max(1f, 4f * scale) : 0f;
        var box = Grow(r, rim + 1f);
        return box with { Height = box.Height + drop + sink };
    }

    private static UiRect Grow(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>Everything about an object that shows on screen, so a change of any of it redraws the layer.</summary>
    private static void Hash(ref HashCode h, SceneObject o, UiRect rect, float alpha, UiButton? button, UiImage? image, UiSlider? slider,
        UiJoystick? joystick, UiInputField? field, TextLabel? label)
    {
        h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o));
        h.Add(rect);
        h.Add(alpha);
        if (button != null) h.Add((button.enabled, button.interactable, button.IsHeld, button.IsHovered));
        if (image != null) h.Add((image.enabled, image.color, image.sprite, image.fill, image.cornerRadius, o.LocalRotation));
        if (slider != null) h.Add((slider.enabled, slider.value, slider.interactable));
        if (joystick != null) h.Add((joystick.enabled, joystick.Value, joystick.IsHeld));
        if (field != null)
            h.Add((field.enabled, field.text, field.Caret, field.IsFocused, field.placeholder, field.IsFocused && ((int)(Raylib.GetTime() * 2) & 1) == 0));
        if (label != null) h.Add((label.enabled, label.text, label.color, label.fontSize, label.alignment, label.bold));
    }

    /// <summary>The rectangle <see cref="UiElement.ScreenRect"/> gives, computed top-down from the parent's.</summary>
    internal static UiRect Layout(UiElement el, UiRect parent, float scale) => UiElement.Layout(el, parent, scale);

    /// <summary>How far an element is turned in the screen's plane, anticlockwise, whichever way its rotation was set.</summary>
    private static float ScreenTurn(SceneObject o) => UiTurn.Of(o.Rotation);

    private void DrawImage(UiImage img, UiRect rect, float scale, float alpha, UiButton? button)
    {
        var c = img.color;
        c.W *= alpha;
        if (c.W <= 0.003f) return;
        float fill = Math.Clamp(img.fill, 0f, 1f);
        if (fill <= 0f) return;
        var r = rect with { Width = rect.Width * fill };
        var sprite = img.sprite;
        if (UiShapes.ForSprite(sprite) is { } shape)
        {
            ShapePainter.Draw(shape, r, c);
            return;
        }
        if (sprite.StartsWith("icon:", StringComparison.Ordinal))
        {
            if (!_iconNames.TryGetValue(sprite, out var icon)) _iconNames[sprite] = icon = sprite[5..];
            _icons.Draw(icon, r, SceneRenderer.ToColor(c), ScreenTurn(img.Object));
            return;
        }
        if (button != null && button.interactable)
        {
            if (button.IsHeld) c = new Vector4(c.X * 0.72f, c.Y * 0.72f, c.Z * 0.72f, c.W);
            else if (button.IsHovered) c = new Vector4(Lift(c.X), Lift(c.Y), Lift(c.Z), c.W);
        }
        var col = SceneRenderer.ToColor(c);
        var rr = new Rectangle(r.X, r.Y, r.Width, r.Height);
        switch (sprite)
        {
            case "":
                Raylib.DrawRectangleRec(rr, col);
                break;
            case "loading":
                Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, col,
                    SceneRenderer.ToColor(new Vector4(c.X * 0.4f + 0.05f, c.Y * 0.4f + 0.08f, c.Z * 0.4f + 0.16f, c.W)));
                break;
            default:
                DrawPanel(rr, img.cornerRadius, col, c, scale, button != null, button?.IsHeld == true);
                break;
        }
    }

    private static bool Shows(UiImage img, float alpha) => img.color.W * alpha > 0.003f && img.fill > 0f;

    private static bool Shows(float alpha, UiImage? image, UiSlider? slider, UiJoystick? joystick, UiInputField? field, TextLabel? label) =>
        (image != null && image.enabled && Shows(image, alpha)) || slider != null || joystick != null || field != null
        || (label != null && label.enabled && !label.inWorld && label.text.Length > 0 && label.color.W * alpha > 0.003f);

    private static float Lift(float v) => Math.Min(1f, v * 1.15f + 0.06f);

    /// <summary>A rounded panel with a soft drop shadow and a lighter top half, so buttons read as raised.</summary>
    private static void DrawPanel(Rectangle r, float corner, Color col, Vector4 c, float scale, bool raised, bool held)
    {
        float minSide = MathF.Min(r.Width, r.Height);
        if (minSide < 1f) return;
        float roundness = Math.Clamp(corner * 2f, 0f, 1f);
        float drop = raised && !held ? MathF.Max(2f, 10f * scale) : MathF.Max(1f, 4f * scale);
        if (held) r.Y += MathF.Max(1f, 4f * scale);
        var shadow = new Rectangle(r.X, r.Y + drop, r.Width, r.Height);
        Raylib.DrawRectangleRounded(shadow, roundness, 8, new Color(0, 0, 0, (int)(c.W * (raised ? 90 : 50))));
        Raylib.DrawRectangleRounded(r, roundness, 8, col);
        if (!raised) return;
        // A gloss over the upper half and a thin lighter rim.
        var top = new Rectangle(r.X + minSide * 0.06f, r.Y + minSide * 0.05f, r.Width - minSide * 0.12f, r.Height * 0.45f);
        Raylib.DrawRectangleRounded(top, roundness, 8, new Color(255, 255, 255, (int)(c.W * 28)));
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 8, MathF.Max(1f, 3f * scale), new Color(255, 255, 255, (int)(c.W * 45)));
    }

    private static void DrawSlider(UiSlider s, UiRect r, float alpha)
    {
        var a = (byte)(255 * alpha * (s.interactable ? 1f : 0.5f));
        float t = Math.Clamp(s.Normalized, 0f, 1f);
        if (s.vertical)
        {
            float w = MathF.Max(4f, r.Width * 0.3f);
            var track = new Rectangle(r.CenterX - w / 2, r.Y, w, r.Height);
            Raylib.DrawRectangleRounded(track, 1f, 8, new Color(20, 24, 30, (int)(a * 0.8f)));
            Raylib.DrawRectangleRounded(track with { Y = r.Y + r.Height * (1 - t), Height = r.Height * t }, 1f, 8, new Color(242, 183, 5, (int)a));
            // The knob travels between its two ends inside the control, so it never leaves its rectangle.
            float radius = MathF.Min(r.Width * 0.45f, r.Height / 2f);
            Raylib.DrawCircleV(new Vector2(r.CenterX, r.Y + radius + (r.Height - 2 * radius) * (1 - t)), radius, new Color(250, 250, 250, (int)a));
        }
        else
        {
            float h = MathF.Max(4f, r.Height * 0.3f);
            var track = new Rectangle(r.X, r.CenterY - h / 2, r.Width, h);
            Raylib.DrawRectangleRounded(track, 1f, 8, new Color(20, 24, 30, (int)(a * 0.8f)));
            Raylib.DrawRectangleRounded(track with { Width = r.Width * t }, 1f, 8, new Color(242, 183, 5, (int)a));
            float radius = MathF.Min(r.Height * 0.45f, r.Width / 2f);
            Raylib.DrawCircleV(new Vector2(r.X + radius + (r.Width - 2 * radius) * t, r.CenterY), radius, new Color(250, 250, 250, (int)a));
        }
    }

    private static void DrawJoystick(UiJoystick j, UiRect r, float alpha)
    {
        var centre = new Vector2(r.CenterX, r.CenterY);
        float radius = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawCircleV(centre, radius, new Color(10, 12, 16, (int)(110 * alpha)));
        Raylib.DrawRing(centre, radius * 0.92f, radius, 0, 360, 48, new Color(255, 255, 255, (int)(120 * alpha)));
        var knob = centre + new Vector2(j.Value.X, -j.Value.Y) * radius * 0.6f;
        Raylib.DrawCircleV(knob, radius * 0.38f, new Color(240, 240, 240, (int)((j.IsHeld ? 230 : 170) * alpha)));
    }

    /// <summary>
    /// The letter size of a field's text: its usual size, or smaller when the whole text would not fit the
    /// box's width, so the widest text the field takes stays inside it.
    /// </summary>
    internal static float FieldTextSize(string text, float width, float height, Func<string, float, float> measure)
    {
        float size = MathF.Max(8f, height * 0.55f);
        if (text.Length == 0 || width <= 0) return size;
        float w = measure(text, size);
        return w > width ? MathF.Max(8f, size * width / w) : size;
    }

    private void DrawField(UiInputField f, UiRect r, float scale, float alpha, bool drawBox)
    {
        if (drawBox)
        {
            var box = new Rectangle(r.X, r.Y, r.Width, r.Height);
            Raylib.DrawRectangleRounded(box, 0.3f, 8, new Color(245, 245, 245, (int)(235 * alpha)));
            Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 8, MathF.Max(1f, 3f * scale),
                f.IsFocused ? new Color(242, 183, 5, (int)(255 * alpha)) : new Color(90, 98, 112, (int)(200 * alpha)));
        }
        float pad = r.Height * 0.25f;
        var inner = new UiRect(r.X + pad, r.Y, r.Width - 2 * pad, r.Height);
        bool empty = f.text.Length == 0;
        float size = FieldTextSize(empty && !f.IsFocused ? f.placeholder : f.text, inner.Width, r.Height, (t, s) => _text.Measure(t, s).X);
        var textColor = drawBox ? new Color(20, 24, 30, (int)(255 * alpha)) : new Color(255, 255, 255, (int)(255 * alpha));
        if (empty && !f.IsFocused)
            _text.Draw(f.placeholder, inner, size, new Color(130, 136, 146, (int)(220 * alpha)), TextAlign.MiddleLeft);
        else
            _text.Draw(f.text, inner with { Width = 100000 }, size, textColor, TextAlign.MiddleLeft);
        if (!f.IsFocused || ((int)(Raylib.GetTime() * 2) & 1) == 1) return;
        // The caret sits after the letters before it.
        var before = f.text[..Math.Clamp(f.Caret, 0, f.text.Length)];
        float x = inner.X + (before.Length > 0 ? _text.Measure(before, size).X : 0) + 1;
        Raylib.DrawRectangleRec(new Rectangle(x, r.CenterY - size * 0.55f, MathF.Max(2f, size / 14f), size * 1.1f), textColor);
    }
}
