using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The game's own icon: a patrol car seen from the front under its red and blue light bar, on a night-blue
/// tile. Painted in code like the rest of the art, for the window, the Windows executable and the Linux
/// desktop entry (<c>devriye --export-icon DIR</c> writes the two files the build ships).
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes an .ico carries: the small ones a taskbar and a title bar ask for, and a large one.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    private static readonly Vector4 Night = Rgb(0x0B1838), NightLight = Rgb(0x1E3F8C);
    private static readonly Vector4 Body = Rgb(0xF2F4F7), Glass = Rgb(0x22324F), Dark = Rgb(0x10141C);
    private static readonly Vector4 Red = Rgb(0xE53935), Blue = Rgb(0x1E88E5), Lamp = Rgb(0xFFE27A), Stripe = Rgb(0x1F5FBF);

    /// <summary>The icon as RGBA bytes, rows from the top; each pixel is the mean of 4 x 4 samples, so edges are smooth at any size.</summary>
    public static byte[] Pixels(int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size));
        var rgba = new byte[size * size * 4];
        const int n = 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                        sum += Premultiplied(Sample((x + (sx + 0.5f) / n) / size, (y + (sy + 0.5f) / n) / size));
                sum /= n * n;
                int i = (y * size + x) * 4;
                float a = sum.W;
                rgba[i] = Byte(a > 0 ? sum.X / a : 0);
                rgba[i + 1] = Byte(a > 0 ? sum.Y / a : 0);
                rgba[i + 2] = Byte(a > 0 ? sum.Z / a : 0);
                rgba[i + 3] = Byte(a);
            }
        return rgba;
    }

    /// <summary>The colour at (u, v) in the unit square, v down; transparent outside the rounded tile.</summary>
    private static Vector4 Sample(float u, float v)
    {
        if (!InRoundedBox(u, v, 0.02f, 0.02f, 0.98f, 0.98f, 0.2f)) return Vector4.Zero;
        var c = Vector4.Lerp(NightLight, Night, v);
        // Light bar on the roof: red on the driver's side, blue on the other, a dark seam between.
        if (InRoundedBox(u, v, 0.31f, 0.22f, 0.69f, 0.32f, 0.04f)) c = u < 0.49f ? Red : u > 0.51f ? Blue : Dark;
        // Cabin: a trapezoid narrowing to the roof, with the windscreen inside it.
        if (InTrapezoid(u, v, 0.32f, 0.68f, 0.22f, 0.78f, 0.32f, 0.52f)) c = Body;
        if (InTrapezoid(u, v, 0.355f, 0.645f, 0.27f, 0.73f, 0.355f, 0.50f)) c = Glass;
        // Wheels below the body, then the body with its stripe, headlights and grille.
        if (InRoundedBox(u, v, 0.17f, 0.70f, 0.33f, 0.87f, 0.04f) || InRoundedBox(u, v, 0.67f, 0.70f, 0.83f, 0.87f, 0.04f)) c = Dark;
        if (InRoundedBox(u, v, 0.13f, 0.50f, 0.87f, 0.80f, 0.07f))
        {
            c = Body;
            if (v > 0.715f && v < 0.755f) c = Stripe;
            if (Vector2.Distance(new Vector2(u, v), new Vector2(0.265f, 0.605f)) < 0.055f
                || Vector2.Distance(new Vector2(u, v), new Vector2(0.735f, 0.605f)) < 0.055f) c = Lamp;
            if (InRoundedBox(u, v, 0.39f, 0.575f, 0.61f, 0.655f, 0.02f)) c = Dark;
        }
        return c;
    }

    private static bool InRoundedBox(float u, float v, float x0, float y0, float x1, float y1, float r)
    {
        if (u < x0 || u > x1 || v < y0 || v > y1) return false;
        float dx = MathF.Max(MathF.Max(x0 + r - u, u - (x1 - r)), 0f);
        float dy = MathF.Max(MathF.Max(y0 + r - v, v - (y1 - r)), 0f);
        return dx * dx + dy * dy <= r * r;
    }

    /// <summary>Inside a trapezoid whose top edge runs from topLeft to topRight at v = top and bottom edge likewise at v = bottom.</summary>
    private static bool InTrapezoid(float u, float v, float topLeft, float topRight, float bottomLeft, float bottomRight, float top, float bottom)
    {
        if (v < top || v > bottom) return false;
        float t = (v - top) / (bottom - top);
        return u >= topLeft + (bottomLeft - topLeft) * t && u <= topRight + (bottomRight - topRight) * t;
    }

    private static Vector4 Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, 1f);

    private static Vector4 Premultiplied(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>An 8-bit RGBA PNG of the icon at that size.</summary>
    public static byte[] Png(int size)
    {
        var rgba = Pixels(size);
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < size; y++)
            {
                z.WriteByte(0);
                z.Write(rgba, y * size * 4, size * 4);
            }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string kind, byte[] body)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, body.Length);
        s.Write(four);
        var typed = new byte[4 + body.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)kind[i];
        body.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc32(typed));
        s.Write(four);
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>A Windows icon holding one PNG image per size (the form Windows reads since Vista).</summary>
    public static byte[] Ico(IReadOnlyList<int> sizes)
    {
        var images = sizes.Select(Png).ToList();
        using var ico = new MemoryStream();
        using var w = new BinaryWriter(ico);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)sizes.Count);
        int offset = 6 + 16 * sizes.Count;
        for (int i = 0; i < sizes.Count; i++)
        {
            // A side of 256 is written as 0: the entry has one byte for it.
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return ico.ToArray();
    }

    /// <summary>Writes devriye.png (256 x 256, for the desktop entry) and devriye.ico (for the Windows executable) into the folder.</summary>
    public static IReadOnlyList<string> Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var png = Path.Combine(folder, "devriye.png");
        var ico = Path.Combine(folder, "devriye.ico");
        File.WriteAllBytes(png, Png(256));
        File.WriteAllBytes(ico, Ico(IcoSizes));
        return [png, ico];
    }

    /// <summary>Gives the open window the icon; a desktop that shows none simply ignores it.</summary>
    internal static void SetOnWindow()
    {
        var image = Raylib.LoadImageFromMemory(".png", Png(64));
        if (image.Width == 0) return;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
