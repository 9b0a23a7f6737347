using Devriye.Desktop;
using Devriye.Platform;

namespace Devriye.Game.Tests.PlayScene;

/// <summary>
/// Looks at what a player sees of a scene at a window size, as the renderer lays it out: every control,
/// every solid panel and the ink of every text. Reports a control clipped by the window's edge, two
/// things on top of each other, a caption that wraps, and a text too big for its box. What a full-screen
/// backdrop covers is not seen, so it is not counted; the minimap counts while it shows.
/// </summary>
internal static class LayoutAudit
{
    /// <summary>The window's fonts, measured as the renderer draws them.</summary>
    internal static readonly Lazy<(FontMetrics regular, FontMetrics bold)> Fonts = new(() =>
    {
        var regular = FontMetrics.ForWindowFont(bold: false) ?? throw new Xunit.Sdk.XunitException("no TTF font found to measure texts with");
        return (regular, FontMetrics.ForWindowFont(bold: true) ?? regular);
    });

    private sealed record Piece(SceneObject Object, UiRect Rect, string Kind, bool Sweeps);

    public static List<string> Problems(Scene scene, int width, int height)
    {
        var engine = scene.Engine;
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        // The target markers are placed each frame for the window they are in: placed again for this one.
        foreach (var markers in scene.FindComponents<Devriye.Game.Kit.TargetMarkers>()) markers.Refresh();
        var problems = new List<string>();
        var pieces = new List<Piece>();
        // The minimap is drawn by the window under the interface, not by a canvas, but sits among the
        // driving screen's buttons; a backdrop over the window hides it as it hides them.
        if (scene.FindComponent<Minimap>() is { visible: true, IsActiveAndEnabled: true } map)
            pieces.Add(new Piece(map.Object, MinimapPainter.Place(width, height, engine.Player.Current.InterfaceSize), "minimap", false));
        foreach (var canvas in scene.FindComponents<Canvas>().OrderBy(c => c.sortOrder))
            Walk(canvas.Object, canvas.ScaleFor(width, height), false, pieces, problems);

        var screen = new UiRect(0, 0, width, height);
        foreach (var p in pieces)
            if (!Inside(p.Rect, screen)) problems.Add($"{p.Kind} {p.Object.Path} is cut off by the window's edge at {Show(p.Rect)}");
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                var (a, b) = (pieces[i], pieces[j]);
                if (Related(a, b)) continue;
                if (Intersects(a.Rect, b.Rect)) problems.Add($"{a.Kind} {a.Object.Path} overlaps {b.Kind} {b.Object.Path}");
            }
        return problems;
    }

    private static void Walk(SceneObject o, float scale, bool covered, List<Piece> pieces, List<string> problems)
    {
        if (!o.ActiveSelf) return;
        var el = o.GetComponent<UiElement>();
        bool isCanvas = o.GetComponent<Canvas>() != null;
        var image = o.GetComponent<UiImage>();
        bool shows = image != null && image.enabled && image.color.W > 0.3f;
        if (el != null && !isCanvas && el.stretch && el.blocksClicks && shows)
            pieces.Clear(); // a backdrop over everything drawn so far

        bool inner = covered;
        if (el != null && !isCanvas)
        {
            var rect = el.ScreenRect();
            // A window fitted to a small room draws its texts smaller with it.
            scale = el.ScreenScale();
            Component? control = (Component?)o.GetComponent<UiButton>() ?? (Component?)o.GetComponent<UiSlider>()
                ?? (Component?)o.GetComponent<UiJoystick>() ?? (Component?)o.GetComponent<UiDragArea>() ?? o.GetComponent<UiInputField>();
            if (control != null && control.enabled && el.stretch)
            {
                // A surface as big as its parent (a drag area to turn the car) belongs under the controls:
                // drawn over them, it would take their clicks.
                foreach (var p in pieces)
                    if (p.Kind == "control" && Intersects(p.Rect, rect)) problems.Add($"{o.Path} lies over {p.Object.Path} and takes its clicks");
            }
            else if (control != null && control.enabled)
            {
                pieces.Add(new Piece(o, rect, "control", control is UiSlider or UiJoystick));
                inner = true;
            }
            else if (control != null)
            {
                // Switched off (a claimed day's card under its cover), its parts still belong to it.
                inner = true;
            }
            else if (!covered && shows && !el.stretch && !HasControl(o))
            {
                pieces.Add(new Piece(o, rect, "panel", false));
                inner = true;
            }
            else if (shows && o.Name == "Icon" && o.Parent?.GetComponent<UiButton>() != null && HasCaption(o.Parent))
            {
                // A button's icon beside its caption: the caption's text may not run over it.
                pieces.Add(new Piece(o, rect, "icon", false));
            }
            var label = o.GetComponent<TextLabel>();
            if (label != null && label.enabled && !label.inWorld && label.text.Length > 0 && label.color.W > 0.05f)
                Text(o, label, rect, scale, IsCaption(o), pieces, problems);
        }
        foreach (var child in o.Children) Walk(child, scale, inner, pieces, problems);
    }

    private static void Text(SceneObject o, TextLabel label, UiRect rect, float scale, bool caption, List<Piece> pieces, List<string> problems)
    {
        var (ink, lines) = Ink(label, rect, scale);
        if (caption && lines > 1) problems.Add($"the caption \"{label.text}\" of {o.Parent!.Path} wraps onto {lines} lines");
        if (ink.Width > rect.Width + 1f) problems.Add($"\"{label.text}\" ({o.Path}) is {ink.Width:0} px wide in a {rect.Width:0} px box");
        if (ink.Height > rect.Height + 1f) problems.Add($"\"{label.text}\" ({o.Path}) is {ink.Height:0} px tall in a {rect.Height:0} px box");
        pieces.Add(new Piece(o, ink, "text", false));
    }

    /// <summary>Where a label's text is drawn in its box, in window pixels, as the renderer lays it out.</summary>
    public static (UiRect ink, int lines) Ink(TextLabel label, UiRect rect, float scale)
    {
        var font = label.bold ? Fonts.Value.bold : Fonts.Value.regular;
        float size = label.fontSize * scale;
        var lines = TextPainter.Lines(label.text, rect.Width, l => font.Measure(l, size));
        float inkW = lines.Max(l => font.Measure(l, size));
        float inkH = TextPainter.Height(lines.Count, size);
        int col = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - inkW) / 2f, _ => rect.X + rect.Width - inkW };
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - inkH) / 2f, _ => rect.Y + rect.Height - inkH };
        return (new UiRect(x, y, inkW, inkH), lines.Count);
    }

    private static bool IsCaption(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<UiButton>() != null) return true;
        return false;
    }

    private static bool HasCaption(SceneObject button) =>
        button.FindChild("Text") is { ActiveSelf: true } t && t.GetComponent<TextLabel>() is { enabled: true } l && l.text.Length > 0;

    private static bool HasControl(SceneObject o) =>
        o.DescendantsAndSelf().Any(d => d.ActiveInHierarchy
            && (d.GetComponent<UiButton>() != null || d.GetComponent<UiSlider>() != null || d.GetComponent<UiJoystick>() != null));

    /// <summary>A thing and what lies in it belong together, except the knob of a slider or stick, which sweeps over its labels.</summary>
    private static bool Related(Piece a, Piece b)
    {
        if (IsAncestor(a.Object, b.Object)) return !(a.Sweeps && b.Kind == "text");
        if (IsAncestor(b.Object, a.Object)) return !(b.Sweeps && a.Kind == "text");
        return false;
    }

    private static bool IsAncestor(SceneObject a, SceneObject b)
    {
        for (var p = b.Parent; p != null; p = p.Parent)
            if (p == a) return true;
        return false;
    }

    private static bool Intersects(UiRect a, UiRect b) =>
        a.X + a.Width > b.X + 0.5f && b.X + b.Width > a.X + 0.5f && a.Y + a.Height > b.Y + 0.5f && b.Y + b.Height > a.Y + 0.5f;

    private static bool Inside(UiRect r, UiRect s) =>
        r.X >= s.X - 1f && r.Y >= s.Y - 1f && r.X + r.Width <= s.X + s.Width + 1f && r.Y + r.Height <= s.Y + s.Height + 1f;

    private static string Show(UiRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
