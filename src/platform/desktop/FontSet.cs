using System.Diagnostics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The interface's fonts: a TTF with the Turkish letters, from the settings, then fontconfig, then the
/// usual system folders; raylib's built-in font (which lacks ı İ ş Ş ğ Ğ) when none is found.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rendered this large and scaled down with filtering, so titles stay sharp.</summary>
    public const int BaseSize = 96;

    /// <summary>
    /// Each of these letters must fit one UTF-16 unit, because Codepoints adds the strings char by
    /// char.
    /// </summary>
    private const string Turkish = "ıİşŞğĞçÇöÖüÜâÂîÎûÛ";
    private const string Extra = "€₺°…–—“”‘’•·×";

    private FontSet(Font regular, Font bold, bool custom)
    {
        Regular = regular;
        Bold = bold;
        IsCustom = custom;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public bool IsCustom { get; }

    public static FontSet Load(GameSettings settings, IDevLog log)
    {
        var configured = settings.FontPath;
        if (configured.Length > 0)
        {
            var fault = FontFileCheck.Fault(configured);
            if (fault != null)
            {
                log.Error($"settings \"fontPath\" {configured} cannot be used ({fault}); looking for a system font instead");
                // Emptying the path sends FindFont to the system search and also lets a system
                // bold be looked for below.
                configured = "";
            }
        }
        var regular = FindFont(configured, bold: false);
        if (regular == null)
        {
            log.Info("no TTF font with Turkish letters found (set \"fontPath\" in settings.json); using raylib's built-in font, which shows ı İ ş Ş ğ Ğ as ?");
            var def = Raylib.GetFontDefault();
            return new FontSet(def, def, false);
        }
        // A configured font serves as its own bold, so it is never paired with a system face of
        // another design.
        var bold = configured.Length > 0 ? null : FindFont("", bold: true);
        var codepoints = Codepoints();
        var r = LoadFont(regular, codepoints);
        var b = bold != null ? LoadFont(bold, codepoints) : r;
        if (r.GlyphCount == 0)
        {
            log.Info($"font {regular} could not be read; using raylib's built-in font");
            var def = Raylib.GetFontDefault();
            return new FontSet(def, def, false);
        }
        // Sharing the regular font keeps bold text drawable, and Dispose recognises the shared
        // texture.
        if (b.GlyphCount == 0) b = r;
        return new FontSet(r, b, true);
    }

    /// <summary>
    /// Empty texels round each glyph in the atlas. Small texts are drawn from the atlas's smaller mipmaps,
    /// where each texel covers many of the base size; with raylib's 4 the neighbouring glyph bleeds in
    /// there (a Z at 800 x 600 showed the bar of the [ beside it).
    /// </summary>
    internal const int GlyphPadding = 8;

    private static unsafe Font LoadFont(string path, int[] codepoints)
    {
        var f = new Font { BaseSize = BaseSize };
        if (!Atlas(path, codepoints, out var glyphs, out var recs, out var atlas)) return f;
        f.Glyphs = glyphs;
        f.Recs = recs;
        f.GlyphCount = codepoints.Length;
        f.GlyphPadding = GlyphPadding;
        f.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return f;
    }

    /// <summary>The glyphs of the font file at the base size, packed into an atlas image with <see cref="GlyphPadding"/> round each; false when the file cannot be read.</summary>
    internal static unsafe bool Atlas(string path, int[] codepoints, out GlyphInfo* glyphs, out Rectangle* recs, out Image atlas)
    {
        glyphs = null;
        recs = null;
        atlas = default;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;
        Rectangle* r = null;
        atlas = Raylib.GenImageFontAtlas(glyphs, &r, codepoints.Length, BaseSize, GlyphPadding, 0);
        recs = r;
        return true;
    }

    /// <summary>
    /// Printable ASCII, 32 to 126, comes first, then the extra letters and signs, with repeats
    /// dropped.
    /// </summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var ch in Turkish + Extra) list.Add(ch);
        return list.Distinct().ToArray();
    }

    /// <summary>
    /// A configured path is returned as it stands, so Load checks it beforehand. Null means nothing
    /// suitable was found.
    /// </summary>
    internal static string? FindFont(string configured, bool bold)
    {
        if (configured.Length > 0) return configured;
        var fc = FontConfig(bold ? "sans:bold:lang=tr" : "sans:lang=tr");
        // Fontconfig answers with its nearest match even when no bold exists, so a bold request
        // also needs "Bold" in the path. Otherwise the caller gets null and uses the regular face.
        if (fc != null && FontFileCheck.Fault(fc) == null && (!bold || fc.Contains("Bold", StringComparison.OrdinalIgnoreCase))) return fc;
        if (bold) return null;
        string win = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        string[] candidates =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
            "/usr/share/fonts/noto/NotoSans-Regular.ttf",
            Path.Combine(win, "segoeui.ttf"),
            Path.Combine(win, "arial.ttf"),
            "/System/Library/Fonts/Supplemental/Arial.ttf",
            "/Library/Fonts/Arial.ttf",
            "/System/Library/Fonts/Helvetica.ttc",
        ];
        return candidates.FirstOrDefault(p => p.Length > 0 && File.Exists(p) && FontFileCheck.Fault(p) == null);
    }

    /// <summary>
    /// Asks fc-match for one file path. Only .ttf and .otf answers count; null sends a regular
    /// search on to the fixed folder list.
    /// </summary>
    private static string? FontConfig(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) return null;
            var ext = Path.GetExtension(path).ToLowerInvariant();
            return p.ExitCode == 0 && ext is ".ttf" or ".otf" && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, which only means
            // there is no answer here.
            return null;
        }
    }

    public void Dispose()
    {
        // The built-in font belongs to raylib and must not be unloaded here.
        if (!IsCustom) return;
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
        Raylib.UnloadFont(Regular);
    }
}
