using System.Numerics;
using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>
/// The map's ground drawn once on the processor into a plain picture of two bytes a texel: how much of its
/// colour is the walls' rather than the roads', and its coverage as alpha; the painter's shader lays the two
/// colours on. The map keeps an 8 MB texture instead of a 2048 x 2048 render texture and its depth buffer,
/// and nothing of it is drawn again until the game raises the map's revision.
/// </summary>
internal static class MinimapBake
{
    /// <summary>Metres across the picture: the longer side of the world's bounds, at least one.</summary>
    public static float Span(Minimap map)
    {
        var size = map.worldMax - map.worldMin;
        float span = MathF.Max(size.X, size.Y);
        return float.IsFinite(span) && span >= 1f ? span : 1f;
    }

    /// <summary>A ground point's place in the picture, rows from the top: x to the right, z up, as the driver sees the ground facing +z.</summary>
    public static Vector2 Texel(Minimap map, float span, int size, Vector2 ground) =>
        new((ground.X - map.worldMin.X) / span * size, (map.worldMin.Y + span - ground.Y) / span * size);

    /// <summary>Bytes a texel: the walls' share of the colour, then the coverage.</summary>
    public const int TexelBytes = 2;

    /// <summary>
    /// Fills size x size texels of <see cref="TexelBytes"/> bytes, rows from the top: each road and each wall
    /// a band of its width ending square at its two points (a box on the ground is one such line), with a
    /// soft edge one texel wide along its sides, never thinner than a line 1.5 texels across, the walls laid
    /// over the roads. The first byte is the walls' share of the texel's colour (0 all road, 255 all wall),
    /// the second its coverage. A line with a value that is not a number, or of no length, is left out.
    /// </summary>
    public static void Bake(Minimap map, int size, Span<byte> texels) => BakeRows(map, size, 0, size, texels);

    /// <summary>
    /// The rows firstRow .. firstRow + rows - 1 of the picture <see cref="Bake"/> makes, exactly as they are
    /// there, into texels holding only those rows: the picture can be made a strip at a time.
    /// </summary>
    public static void BakeRows(Minimap map, int size, int firstRow, int rows, Span<byte> texels)
    {
        if (firstRow < 0 || rows < 0 || firstRow + rows > size) throw new ArgumentOutOfRangeException(nameof(rows), "the rows lie outside the picture");
        int count = size * rows * TexelBytes;
        if (texels.Length < count) throw new ArgumentException("the picture is smaller than its size", nameof(texels));
        texels[..count].Clear();
        float span = Span(map);
        var strip = new Strip(size, firstRow, firstRow + rows - 1);
        // The walls' coverage goes to the first byte and the roads' to the second for now; both are turned
        // into the share and the total coverage at the end.
        Lines(map.roads, map, span, strip, texels, 1);
        Lines(map.walls, map, span, strip, texels, 0);
        for (int i = 0; i < count; i += TexelBytes)
        {
            float aw = texels[i] / 255f, ar = texels[i + 1] / 255f * (1f - aw);
            float a = aw + ar;
            // A bare texel keeps the road's colour, so a road's filtered edge fades without going dark.
            texels[i] = a > 0f ? (byte)(aw / a * 255f + 0.5f) : (byte)0;
            texels[i + 1] = (byte)(a * 255f + 0.5f);
        }
    }

    /// <summary>The picture's side and the first and last of its rows being baked.</summary>
    private readonly record struct Strip(int Size, int First, int Last);

    private static void Lines(List<(Vector2 a, Vector2 b, float width)> lines, Minimap map, float span, Strip strip, Span<byte> texels, int channel)
    {
        int size = strip.Size;
        float scale = size / span;
        foreach (var (ga, gb, width) in lines)
        {
            var a = Texel(map, span, size, ga);
            var b = Texel(map, span, size, gb);
            float r = MathF.Max(0.75f, width * scale / 2f);
            if (!float.IsFinite(a.X + a.Y + b.X + b.Y + r)) continue;
            Band(a, b, r, strip, texels, channel);
        }
    }

    private static void Band(Vector2 a, Vector2 b, float r, Strip strip, Span<byte> texels, int channel)
    {
        int size = strip.Size;
        float reach = r + 1f;
        int y0 = Math.Max(strip.First, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
        int y1 = Math.Min(strip.Last, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
        float bx0 = MathF.Max(0, MathF.Floor(MathF.Min(a.X, b.X) - reach));
        float bx1 = MathF.Min(size - 1, MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        // Across the band: on each row only the stretch within reach of the line is looked at, not the whole box.
        var n = new Vector2(-d.Y, d.X) / len;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            float x0 = bx0, x1 = bx1;
            if (MathF.Abs(n.X) > 1e-4f)
            {
                float c = a.X - n.Y * (py - a.Y) / n.X, w = reach / MathF.Abs(n.X);
                x0 = MathF.Max(x0, MathF.Floor(c - w));
                x1 = MathF.Min(x1, MathF.Ceiling(c + w));
            }
            for (int x = (int)x0; x <= (int)x1; x++)
            {
                var q = new Vector2(x + 0.5f, py) - a;
                // Soft along the sides only: a hard cut at the ends lets lines laid end to end meet without a seam.
                float s = Vector2.Dot(q, d) / len;
                if (s < 0f || s >= len) continue;
                float cover = Math.Clamp(r - MathF.Abs(Vector2.Dot(q, n)) + 0.5f, 0f, 1f);
                int at = TexelBytes * ((y - strip.First) * size + x) + channel;
                byte alpha = (byte)(cover * 255f + 0.5f);
                if (alpha > texels[at]) texels[at] = alpha;
            }
        }
    }
}
