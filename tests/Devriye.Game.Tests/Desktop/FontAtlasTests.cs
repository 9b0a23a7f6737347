using Devriye.Desktop;
using Raylib_cs;

namespace Devriye.Game.Tests.Desktop;

/// <summary>
/// The window's fonts as they are packed for drawing: a small text is read from the atlas's smaller
/// mipmaps, and there no glyph may take in the ink of the one packed beside it (a Z at 800 x 600 showed
/// the bar of its neighbour [).
/// </summary>
public class FontAtlasTests
{
    // The smallest interface text, 30 canvas units in an 800 x 600 window (a scale of 0.3125), is about
    // 9 pixels: from the 96-pixel base size that is the level-3 mipmap, each of its texels 8 base pixels across.
    private const int Texel = 8;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public unsafe void AtTheSmallestTextsMipmapNoGlyphReadsItsNeighboursInk(bool bold)
    {
        var path = FontSet.FindFont("", bold) ?? FontSet.FindFont("", false) ?? throw new Xunit.Sdk.XunitException("no TTF font found");
        var codepoints = FontSet.Codepoints();
        Assert.True(FontSet.Atlas(path, codepoints, out var glyphs, out var recs, out var atlas), $"{path} could not be packed");
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, atlas.Format);
            var data = (byte*)atlas.Data;
            int w = atlas.Width, h = atlas.Height;
            // Which glyph each atlas pixel belongs to (-1: none), to tell one glyph's ink from another's.
            var owner = new int[w * h];
            Array.Fill(owner, -1);
            for (int i = 0; i < codepoints.Length; i++)
            {
                var r = recs[i];
                for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
                    for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
                        owner[y * w + x] = i;
            }
            var faults = new List<string>();
            for (int i = 0; i < codepoints.Length; i++)
            {
                // The quad a glyph is drawn from is its rectangle grown by the padding; at the mipmap level it
                // covers every texel that quad touches.
                var r = recs[i];
                int x0 = (int)(r.X - FontSet.GlyphPadding) / Texel * Texel, y0 = (int)(r.Y - FontSet.GlyphPadding) / Texel * Texel;
                int x1 = Math.Min(w, ((int)(r.X + r.Width + FontSet.GlyphPadding) + Texel - 1) / Texel * Texel);
                int y1 = Math.Min(h, ((int)(r.Y + r.Height + FontSet.GlyphPadding) + Texel - 1) / Texel * Texel);
                for (int y = Math.Max(0, y0); y < y1 && faults.Count < 10; y++)
                    for (int x = Math.Max(0, x0); x < x1; x++)
                    {
                        int o = owner[y * w + x];
                        if (o < 0 || o == i || data[(y * w + x) * 2 + 1] == 0) continue;
                        faults.Add($"'{char.ConvertFromUtf32(codepoints[i])}' reads the ink of '{char.ConvertFromUtf32(codepoints[o])}' at {x},{y}");
                        break;
                    }
            }
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            for (int i = 0; i < codepoints.Length; i++) Raylib.UnloadImage(glyphs[i].Image);
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
        }
    }
}
