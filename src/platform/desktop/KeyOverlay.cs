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

    public void Draw(int w, int h)
    {
        if (!Visible) return;
        var entries = _bindings().Entries.ToList();
        float scale = MathF.Min(w / 1280f, h / 720f);
        // The rows shrink to fit a short window: the list grows as the game gets actions.
        float row = MathF.Min(30f * scale, h * 0.94f / (entries.Count + 4)), size = row * 22f / 30f;
        float pw = 640f * scale, ph = row * (entries.Count + 4);
        float x = (w - pw) / 2f, y = (h - ph) / 2f;
        Raylib.DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 120));
        var panel = new Rectangle(x, y, pw, ph);
        Raylib.DrawRectangleRounded(panel, 0.06f, 8, new Color(16, 20, 28, 235));
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.06f, 8, 2f, new Color(242, 183, 5, 255));
        _text.Draw(Text("KEYS"), new UiRect(x, y + row * 0.3f, pw, row * 1.2f), size * 1.3f, new Color(242, 183, 5, 255), TextAlign.MiddleCenter, bold: true);
        float ty = y + row * 1.8f;
        foreach (var (action, description, keys) in entries)
        {
            _text.Draw(_engine.HostText?.Invoke("action:" + action) ?? description, new UiRect(x + 30 * scale, ty, pw * 0.55f, row), size, new Color(235, 235, 235, 255), TextAlign.MiddleLeft);
            _text.Draw(string.Join("  /  ", keys.Select(k => Text("key:" + k, k))), new UiRect(x + pw * 0.55f, ty, pw * 0.45f - 30 * scale, row), size,
                new Color(255, 214, 90, 255), TextAlign.MiddleRight, bold: true);
            ty += row;
        }
        _text.Draw(Text("a gamepad's sticks and triggers drive as well; F1 closes this"), new UiRect(x, ty + row * 0.1f, pw, row), size * 0.8f,
            new Color(150, 156, 166, 255), TextAlign.MiddleCenter);
        _text.Draw(_engine.HostText?.Invoke("on-screen controls hint") ?? "on-screen controls (Auto) stay hidden while you drive by keys and come back on a click where they are", new UiRect(x, ty + row * 1.0f, pw, row), size * 0.8f,
            new Color(150, 156, 166, 255), TextAlign.MiddleCenter);
    }

    private string Text(string english) => Text(english, english);

    private string Text(string request, string fallback) => _engine.HostText?.Invoke(request) ?? fallback;
}
