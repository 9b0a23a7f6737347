using System.Numerics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>Draws text in a rectangle with an alignment, wrapping at spaces when a line is too wide.</summary>
internal sealed class TextPainter
{
    private readonly FontSet _fonts;
    private const int WrapCacheSize = 2000;

    // Sized once for all it will hold, so a new entry never grows it: a label whose text changes while
    // driving (a distance, a speed) makes a new entry most frames.
    private readonly Dictionary<(string, int, int, bool), Wrapped> _wrapCache = new(WrapCacheSize + 1);

    public TextPainter(FontSet fonts) => _fonts = fonts;

    public static float Spacing(float size) => size / 40f;

    public Vector2 Measure(string text, float size, bool bold = false) =>
        Raylib.MeasureTextEx(bold ? _fonts.Bold : _fonts.Regular, text, size, Spacing(size));

    public void Draw(string text, UiRect rect, float size, Color color, TextAlign align, bool bold = false, bool shadow = false)
    {
        if (text.Length == 0 || size < 1f || color.A == 0) return;
        var font = bold ? _fonts.Bold : _fonts.Regular;
        var lines = Wrap(text, size, rect.Width, bold);
        float y = Top(rect, lines.Count, size, align);
        for (int i = 0; i < lines.Count; i++)
        {
            var (line, w) = lines[i];
            var pos = new Vector2(MathF.Round(Left(rect, w, align)), MathF.Round(y));
            if (shadow) DrawLine(font, line, pos + new Vector2(0, ShadowDrop(size)), size, new Color(0, 0, 0, color.A / 3));
            DrawLine(font, line, pos, size, color);
            y += size * LineFactor;
        }
    }

    /// <summary>
    /// The box the letters <see cref="Draw"/> puts down fall in, with room for the shapes that reach past a
    /// line's measure (accents over capitals, tails below, a letter's overhang) and the shadow; empty for no text.
    /// </summary>
    public UiRect Ink(string text, UiRect rect, float size, TextAlign align, bool bold = false, bool shadow = false)
    {
        if (text.Length == 0 || size < 1f) return default;
        var lines = Wrap(text, size, rect.Width, bold);
        float top = MathF.Round(Top(rect, lines.Count, size, align));
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < lines.Count; i++)
        {
            float w = lines[i].width;
            float x = MathF.Round(Left(rect, w, align));
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + w);
        }
        float pad = 2f + size * 0.15f, rise = 2f + size * 0.25f;
        float bottom = top + Height(lines.Count, size) + pad + (shadow ? ShadowDrop(size) : 0f);
        return new UiRect(left - pad, top - rise, right - left + 2 * pad, bottom - top + rise);
    }

    private static float ShadowDrop(float size) => MathF.Max(1f, size / 18f);

    private static float Top(UiRect rect, int lines, float size, TextAlign align) => ((int)align / 3) switch
    {
        0 => rect.Y,
        1 => rect.Y + (rect.Height - Height(lines, size)) / 2f,
        _ => rect.Y + rect.Height - Height(lines, size),
    };

    private static float Left(UiRect rect, float lineWidth, TextAlign align) => ((int)align % 3) switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - lineWidth) / 2f,
        _ => rect.X + rect.Width - lineWidth,
    };

    /// <summary>
    /// One line of text. The binding's string overload makes a UTF-8 array on every call, and the speed
    /// figures are drawn every frame; encoding into the stack makes nothing.
    /// </summary>
    private static unsafe void DrawLine(Font font, string line, Vector2 pos, float size, Color color)
    {
        int max = System.Text.Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (max > 1024)
        {
            Raylib.DrawTextEx(font, line, pos, size, Spacing(size), color);
            return;
        }
        Span<byte> bytes = stackalloc byte[max];
        int n = System.Text.Encoding.UTF8.GetBytes(line, bytes);
        bytes[n] = 0;
        fixed (byte* p = bytes) Raylib.DrawTextEx(font, (sbyte*)p, pos, size, Spacing(size), color);
    }

    /// <summary>The lines a text breaks into at spaces so each fits the width (a single word wider than it keeps its own line).</summary>
    public static List<string> Lines(string text, float width, Func<string, float> measure)
    {
        var result = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            if (width <= 0 || measure(para) <= width) { result.Add(para); continue; }
            var line = "";
            foreach (var w in para.Split(' '))
            {
                var tryLine = line.Length == 0 ? w : line + " " + w;
                if (line.Length > 0 && measure(tryLine) > width)
                {
                    result.Add(line);
                    line = w;
                }
                else line = tryLine;
            }
            result.Add(line);
        }
        return result;
    }

    /// <summary>The height of a number of lines at a size, as drawn.</summary>
    public static float Height(int lines, float size) => size * LineFactor * lines - (size * LineFactor - size);

    private const float LineFactor = 1.12f;

    /// <summary>
    /// A text's lines as drawn. Nearly every label is one line that fits, and it is kept without an array,
    /// so a text seen for the first time costs a measure and nothing on the heap.
    /// </summary>
    private readonly struct Wrapped
    {
        private readonly string? _one;
        private readonly float _oneWidth;
        private readonly (string text, float width)[]? _many;

        public Wrapped(string one, float width) { _one = one; _oneWidth = width; _many = null; }
        public Wrapped((string text, float width)[] many) { _one = null; _oneWidth = 0; _many = many; }

        public int Count => _many?.Length ?? 1;
        public (string text, float width) this[int i] => _many != null ? _many[i] : (_one!, _oneWidth);
    }

    private Wrapped Wrap(string text, float size, float width, bool bold)
    {
        var key = (text, (int)size, (int)width, bold);
        if (_wrapCache.TryGetValue(key, out var cached)) return cached;
        if (_wrapCache.Count >= WrapCacheSize) _wrapCache.Clear();
        var wrapped = Break(text, size, width, bold);
        _wrapCache[key] = wrapped;
        return wrapped;
    }

    private Wrapped Break(string text, float size, float width, bool bold)
    {
        if (!text.Contains('\n'))
        {
            float w = Measure(text, size, bold).X;
            if (width <= 0 || w <= width) return new Wrapped(text, w);
        }
        return BreakLines(text, size, width, bold);
    }

    // Apart from the lookup: the lambdas' captured size would otherwise be allocated on every call, hit or miss.
    private Wrapped BreakLines(string text, float size, float width, bool bold) =>
        new(Lines(text, width, l => Measure(l, size, bold).X).Select(l => (l, Measure(l, size, bold).X)).ToArray());
}
