using System.Buffers.Binary;

namespace Devriye.Platform;

/// <summary>
/// Tells whether a file is a TrueType or OpenType font the font loader can take. The loader trusts the
/// file's table offsets, so a file that is not a font, or a cut-off one, would bring the game down.
/// </summary>
public static class FontFileCheck
{
    private const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>What is wrong with the file as a font, or null when it looks whole.</summary>
    public static string? Fault(string path)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) return "it is a folder";
            if (!info.Exists) return "there is no such file";
            if (info.Length < 12) return "it is too short to be a font";
            if (info.Length > MaxBytes) return "it is far larger than a font";
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return "it cannot be read: " + e.Message;
        }
        return FaultOf(data);
    }

    /// <summary>Checks the font's header and table directory: every table the loader reads, inside the file.</summary>
    public static string? FaultOf(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "it is too short to be a font";
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        int offset = 0;
        if (tag == Tag("ttcf"))
        {
            // A collection: check the first font in it, which is the one the loader takes.
            if (data.Length < 16) return "the font collection is cut short";
            offset = checked((int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[12..]), int.MaxValue));
            if (offset + 12 > data.Length) return "the font collection is cut short";
            tag = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
        }
        if (tag != 0x00010000 && tag != Tag("true") && tag != Tag("OTTO")) return "it does not start like a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]);
        if (tables is 0 or > 200) return $"it claims {tables} tables";
        if (offset + 12 + tables * 16 > data.Length) return "its table directory is cut short";
        var present = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var rec = data.Slice(offset + 12 + i * 16, 16);
            string name = System.Text.Encoding.ASCII.GetString(rec[..4]);
            long start = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (start + length > data.Length) return $"its table \"{name.TrimEnd()}\" runs past the end of the file";
            present.Add(name);
        }
        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx" })
            if (!present.Contains(required)) return $"it has no \"{required}\" table";
        if (!present.Contains("glyf") && !present.Contains("CFF ")) return "it has no glyph outlines";
        if (present.Contains("glyf") && !present.Contains("loca")) return "it has no \"loca\" table";
        return null;
    }

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
}
