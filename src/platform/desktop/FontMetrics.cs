using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The widths of a font's glyphs, read from its file without a window, measured the way raylib measures
/// a loaded font; so a layout can be checked for text that would wrap or spill where no window is open.
/// </summary>
internal sealed class FontMetrics
{
    private readonly Dictionary<int, float> _advance;
    private readonly float _fallback;

    private FontMetrics(Dictionary<int, float> advance)
    {
        _advance = advance;
        _fallback = advance.TryGetValue('?', out var q) ? q : FontSet.BaseSize * 0.5f;
    }

    /// <summary>The regular or bold face the window would use, or null when there is no such TTF.</summary>
    public static FontMetrics? ForWindowFont(bool bold, string configured = "")
    {
        var path = FontSet.FindFont(configured, bold);
        return path == null ? null : Load(path);
    }

    public static unsafe FontMetrics? Load(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = FontSet.Codepoints();
        var advance = new Dictionary<int, float>();
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, FontSet.BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            for (int i = 0; i < codepoints.Length; i++)
            {
                advance[glyphs[i].Value] = glyphs[i].AdvanceX;
                Raylib.UnloadImage(glyphs[i].Image);
            }
            Raylib.MemFree(glyphs);
        }
        return new FontMetrics(advance);
    }

    /// <summary>The width of one line at a size, with the spacing the painter draws it with.</summary>
    public float Measure(string text, float size)
    {
        if (text.Length == 0) return 0f;
        float sum = 0f;
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            sum += _advance.TryGetValue(rune.Value, out var a) ? a : _fallback;
            count++;
        }
        return sum * size / FontSet.BaseSize + (count - 1) * TextPainter.Spacing(size);
    }
}
