/*
 * Feeds the font check whole, damaged and missing files and reads its answer, where null means a
 * usable font and anything else a fault. The damaged samples are byte arrays, written to a
 * temporary folder that belongs to one test case and goes with it.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Storage;

public sealed class FontFileCheckTests : IDisposable
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-font-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void ARealFontPasses()
    {
        if (!File.Exists(DejaVu)) return;
        Assert.Null(FontFileCheck.Fault(DejaVu));
    }

    public static TheoryData<string, byte[]> NotFonts()
    {
        // Without the font, 4096 zero bytes take its place, long enough for the 200-byte slice and
        // the patch below.
        var real = File.Exists(DejaVu) ? File.ReadAllBytes(DejaVu) : new byte[4096];
        // A font's 12-byte header is followed by the first table record, whose tag, checksum and
        // offset fill bytes 12 to 23, so its big-endian length starts at byte 24.
        var badTables = (byte[])real.Clone();
        // The first table record's length made huge: the loader would read far past the end.
        if (badTables.Length > 28) { badTables[24] = 0x7f; badTables[25] = 0xff; }
        return new TheoryData<string, byte[]>
        {
            { "a text file", "this is not a font at all, only words"u8.ToArray() },
            { "a PNG", [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0, 13, 0x49, 0x48] },
            { "a font cut off after its header", real[..200] },
            { "a font header with no tables", [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
            { "a table running past the end", badTables },
            { "nothing", [] },
        };
    }

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void WhatIsNoWholeFontIsRefused(string why, byte[] bytes)
    {
        var path = Path.Combine(_dir, "font.ttf");
        File.WriteAllBytes(path, bytes);
        Assert.True(FontFileCheck.Fault(path) != null, why);
    }

    [Fact]
    public void AFolderOrAMissingFileIsRefused()
    {
        Assert.NotNull(FontFileCheck.Fault(_dir));
        Assert.NotNull(FontFileCheck.Fault(Path.Combine(_dir, "none.ttf")));
    }
}
