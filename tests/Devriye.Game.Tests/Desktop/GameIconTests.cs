using System.Buffers.Binary;
using System.IO.Compression;
using Devriye.Desktop;

namespace Devriye.Game.Tests.Desktop;

/// <summary>The game's icon: the files the builds ship are the ones the game paints, and Windows can read the .ico.</summary>
public class GameIconTests
{
    private static string Icon(string name) => Path.Combine(RepoPaths.Root, "src", "app", "icon", name);

    [Fact]
    public void TheShippedIconFilesAreTheOnesTheGamePaints()
    {
        // A change to the painting without `--export-icon` would ship the old picture in the builds.
        Assert.Equal(GameIcon.Png(256), File.ReadAllBytes(Icon("devriye.png")));
        Assert.Equal(GameIcon.Ico(GameIcon.IcoSizes), File.ReadAllBytes(Icon("devriye.ico")));
    }

    [Fact]
    public void EachIcoEntryIsAPngOfTheSizeItsDirectoryNames()
    {
        var ico = GameIcon.Ico(GameIcon.IcoSizes);
        Assert.Equal((0, 1, GameIcon.IcoSizes.Length), (U16(ico, 0), U16(ico, 2), U16(ico, 4)));
        int end = 6 + 16 * GameIcon.IcoSizes.Length;
        for (int i = 0; i < GameIcon.IcoSizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(GameIcon.IcoSizes[i], side);
            Assert.Equal(end, offset);
            end += length;
            var (w, h, rgba) = DecodePng(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((side, side), (w, h));
            // The tile's rounded corner is see-through and its middle is solid.
            Assert.Equal(0, rgba[3]);
            Assert.Equal(255, rgba[((side / 2) * side + side / 2) * 4 + 3]);
        }
        Assert.Equal(ico.Length, end);
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));

    /// <summary>Reads back the plain PNG the painter writes: one IDAT, filter 0 on every row, RGBA.</summary>
    private static (int w, int h, byte[] rgba) DecodePng(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int pos = 8, w = 0, h = 0;
        var idat = new MemoryStream();
        while (pos < png.Length)
        {
            int n = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string kind = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            if (kind == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos + 8));
                h = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos + 12));
                Assert.Equal((8, 6), (png[pos + 16], png[pos + 17]));
            }
            if (kind == "IDAT") idat.Write(png, pos + 8, n);
            pos += 12 + n;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        Assert.Equal(h * (w * 4 + 1), bytes.Length);
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++) Array.Copy(bytes, y * (w * 4 + 1) + 1, rgba, y * w * 4, w * 4);
        return (w, h, rgba);
    }
}
