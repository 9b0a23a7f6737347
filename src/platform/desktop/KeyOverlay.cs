using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>The F1 panel that lists every key binding, drawn over the game.</summary>
internal sealed class KeyOverlay
{
    private readonly Func<KeyBindings> _bindings;
    private readonly TextPainter _text;

    private readonly Engine _engine;

    public KeyOverlay(Engine engine, Func<KeyBindings> bindings, TextPainter text)
    {
        _engine = engine;
        _bindings = bindings;
        _text = text;
    }

    public bool Visible { get; set; }

    /// <summary>Where the panel's pieces go: one row a binding, then the notes under the list, each as many lines as it wraps to.</summary>
    internal sealed record Layout(UiRect Panel, UiRect Title, float TitleSize, float Size, float NoteSize,
        List<(UiRect label, UiRect keys)> Rows, List<UiRect> Notes);

    /// <summary>
    /// Lays the panel out for a window. The rows shrink to fit a short window (the list grows as the game
    /// gets actions); a narrow one gets a panel wide enough for its rows' text rather than a strip of the
    /// 16:9 width; the notes under the list take the lines they wrap to at that width.
    /// </summary>
    internal static Layout Place(int w, int h, int rows, IReadOnlyList<string> notes, Func<string, float, float> measure)
    {
        float scale = MathF.Min(w / 1280f, h / 720f);
        float row = 30f * scale;
        int noteLines = notes.Count;
        Layout? lay = null;
        // Up to three passes: the notes' lines are counted at the first width, and a panel that grew
        // shorter rows for them may wrap them again.
        for (int pass = 0; pass < 3; pass++)
        {
            // Header 1.8 rows, the rows, the notes at 0.8 of a row's text with their line spacing, a margin.
            float noteRows = noteLines * 0.8f * 22f / 30f * 1.12f;
            row = MathF.Min(30f * scale, h * 0.94f / (rows + 2.3f + noteRows));
            float size = row * 22f / 30f, noteSize = size * 0.8f;
            float pw = MathF.Min(w * 0.94f, MathF.Max(640f * scale, 34f * row));
            float ph = row * (rows + 2.3f + noteRows);
            float x = (w - pw) / 2f, y = (h - ph) / 2f;
            var list = new List<(UiRect, UiRect)>(rows);
            float ty = y + row * 1.8f;
            float inset = MathF.Max(30f * scale, row);
            for (int i = 0; i < rows; i++, ty += row)
                list.Add((new UiRect(x + inset, ty, pw * 0.55f - inset, row), new UiRect(x + pw * 0.55f, ty, pw * 0.45f - inset, row)));
            var noteRects = new List<UiRect>(notes.Count);
            int lines = 0;
            ty += row * 0.1f;
            foreach (var note in notes)
            {
                int n = TextPainter.Lines(note, pw - 2f * inset, s => measure(s, noteSize)).Count;
                lines += n;
                float nh = TextPainter.Height(n, noteSize) + noteSize * 0.12f;
                noteRects.Add(new UiRect(x + inset, ty, pw - 2f * inset, nh));
                ty += nh;
            }
            lay = new Layout(new UiRect(x, y, pw, ph), new UiRect(x, y + row * 0.3f, pw, row * 1.2f), size * 1.3f, size, noteSize, list, noteRects);
            if (lines <= noteLines) break;
            noteLines = lines;
        }
        return lay!;
    }

    public void Draw(int w, int h)
    {
        if (!Visible) return;
        var entries = _bindings().Entries.ToList();
        string[] notes =
        {
            Text("a gamepad's sticks and triggers drive as well; F1 closes this"),
            _engine.HostText?.Invoke("on-screen controls hint") ?? "on-screen controls (Auto) stay hidden while you drive by keys and come back on a click where they are",
        };
        var lay = Place(w, h, entries.Count, notes, (s, size) => _text.Measure(s, size).X);
        Raylib.DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 120));
        var p = lay.Panel;
        var panel = new Rectangle(p.X, p.Y, p.Width, p.Height);
        Raylib.DrawRectangleRounded(panel, 0.06f, 8, new Color(16, 20, 28, 235));
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.06f, 8, 2f, new Color(242, 183, 5, 255));
        _text.Draw(Text("KEYS"), lay.Title, lay.TitleSize, new Color(242, 183, 5, 255), TextAlign.MiddleCenter, bold: true);
        for (int i = 0; i < entries.Count; i++)
        {
            var (action, description, keys) = entries[i];
            var (label, keyRect) = lay.Rows[i];
            _text.Draw(_engine.HostText?.Invoke("action:" + action) ?? description, label, lay.Size, new Color(235, 235, 235, 255), TextAlign.MiddleLeft);
            _text.Draw(KeysText(keys), keyRect, lay.Size, new Color(255, 214, 90, 255), TextAlign.MiddleRight, bold: true);
        }
        for (int i = 0; i < notes.Length; i++)
            _text.Draw(notes[i], lay.Notes[i], lay.NoteSize, new Color(150, 156, 166, 255), TextAlign.MiddleCenter);
    }

    private string KeysText(IReadOnlyList<string> keys) => KeysText(keys, _engine.HostText);

    /// <summary>A binding's keys as the list writes them, in the game's language.</summary>
    internal static string KeysText(IReadOnlyList<string> keys, Func<string, string?>? hostText) =>
        string.Join("  /  ", keys.Select(k => hostText?.Invoke("key:" + k) ?? k));

    private string Text(string english) => Text(english, english);

    private string Text(string request, string fallback) => _engine.HostText?.Invoke(request) ?? fallback;
}
