using System.Numerics;
using Devriye.Platform;

namespace Devriye.Desktop;

/// <summary>
/// The minimap's roads drawn once on the processor into a plain two-channel picture (white, with the road's
/// coverage as alpha), so the map keeps an 8 MB texture instead of a 2048 x 2048 render texture and its
/// depth buffer, and nothing of it is drawn again until the roads change.
/// </summary>
internal static class MinimapBake
{
    /// <summary>
    /// What the picture depends on: the roads and the world's bounds. Read each frame, so a map whose roads
    /// were changed in place, or another map, is baked again.
    /// </summary>
    public static int Signature(Minimap map)
    {
        var h = new HashCode();
        h.Add(map.worldMin);
        h.Add(map.worldMax);
        var roads = map.roads;
        h.Add(roads.Count);
        for (int i = 0; i < roads.Count; i++) h.Add(roads[i]);
        return h.ToHashCode();
    }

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

    /// <summary>
    /// Fills size x size texels of two bytes (grey, alpha), rows from the top: each road a band of its
    /// width with round ends and a soft edge one texel wide, never thinner than a line 1.5 texels across.
    /// A road with a value that is not a number is left out.
    /// </summary>
    public static void Bake(Minimap map, int size, Span<byte> texels)
    {
        if (texels.Length < size * size * 2) throw new ArgumentException("the picture is smaller than its size", nameof(texels));
        for (int i = 0; i < size * size; i++)
        {
            texels[2 * i] = 255;
            texels[2 * i + 1] = 0;
        }
        float span = Span(map);
        float scale = size / span;
        foreach (var (ga, gb, width) in map.roads)
        {
            var a = Texel(map, span, size, ga);
            var b = Texel(map, span, size, gb);
            float r = MathF.Max(0.75f, width * scale / 2f);
            if (!float.IsFinite(a.X + a.Y + b.X + b.Y + r)) continue;
            Band(a, b, r, size, texels);
        }
    }

    private static void Band(Vector2 a, Vector2 b, float r, int size, Span<byte> texels)
    {
        float reach = r + 1f;
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
        int y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
        float bx0 = MathF.Max(0, MathF.Floor(MathF.Min(a.X, b.X) - reach));
        float bx1 = MathF.Min(size - 1, MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
        var d = b - a;
        float len = d.Length();
        // Across the band: on each row only the stretch within reach of the line is looked at, not the whole box.
        var n = len > 1e-4f ? new Vector2(-d.Y, d.X) / len : Vector2.Zero;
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
                var p = new Vector2(x + 0.5f, py);
                float t = len > 1e-4f ? Math.Clamp(Vector2.Dot(p - a, d) / (len * len), 0f, 1f) : 0f;
                float cover = Math.Clamp(r - Vector2.Distance(p, a + d * t) + 0.5f, 0f, 1f);
                int at = 2 * (y * size + x) + 1;
                byte alpha = (byte)(cover * 255f + 0.5f);
                if (alpha > texels[at]) texels[at] = alpha;
            }
        }
    }
}
