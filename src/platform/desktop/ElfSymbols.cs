/*
 * Loads the whole file into memory and follows its offsets from the header to the section table,
 * then to each symbol table and the string table it links to, keeping the values of the wanted
 * names. No state survives a call. A file that cannot be read or fails a layout check ends the
 * search with what was found so far, so a caller must check for each name it asked for.
 */
using System.Buffers.Binary;
using System.Text;

namespace Devriye.Desktop;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's full symbol table,
/// which also lists the functions a shared library does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int SymTab = 2;
    private const int FuncType = 2;

    /// <summary>The value (address relative to the load base) of each named function found; a file that is not such an ELF gives none.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        var b = file.AsSpan();
        // 64-bit (class 2), little-endian (data 1).
        if (b.Length < 64 || b[0] != 0x7F || b[1] != (byte)'E' || b[2] != (byte)'L' || b[3] != (byte)'F' || b[4] != 2 || b[5] != 1)
            return found;
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(b[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(b[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(b[0x3C..]);
        // The reads below reach byte 0x38 + 8 = 64 of a section header, so a smaller header size
        // is refused.
        if (shentsize < 64 || shoff == 0 || shoff + (ulong)(shnum * shentsize) > (ulong)b.Length) return found;
        var wanted = new HashSet<string>(names);
        for (int i = 0; i < shnum; i++)
        {
            var sh = b.Slice((int)shoff + i * shentsize, shentsize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            ulong off = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            ulong entsize = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            // A symbol takes 24 bytes in 64-bit ELF. Names from earlier tables are kept when this
            // one is refused.
            if (link >= shnum || entsize < 24 || off + size > (ulong)b.Length) return found;
            var strSh = b.Slice((int)shoff + link * shentsize, shentsize);
            ulong strOff = BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]);
            ulong strSize = BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x20..]);
            if (strOff + strSize > (ulong)b.Length) return found;
            var strings = b.Slice((int)strOff, (int)strSize);
            // A partial entry at the end is left out: a size of 60 with 24-byte entries reads only
            // those at 0 and 24.
            for (ulong s = 0; s + entsize <= size; s += entsize)
            {
                var sym = b.Slice((int)(off + s), (int)entsize);
                // The low four bits hold the type and the high four the binding, so local
                // functions pass as well as global ones.
                if ((sym[4] & 0xF) != FuncType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (value == 0 || nameAt >= strSize) continue;
                var rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var name = Encoding.ASCII.GetString(rest[..end]);
                // A name that occurs twice keeps the value read last.
                if (wanted.Contains(name)) found[name] = value;
            }
        }
        return found;
    }
}
