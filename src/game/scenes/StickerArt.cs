/*
 * Builds each sticker as a flat list of coloured triangles, with no texture and no drawing of its
 * own. Design picks a case by number and fills one new list, which the private helpers append to:
 * Rect goes through Quad, Disc through Polygon, while Star and a few cases add triangles directly.
 * Shapes overlap at the same depth, so list order is layer order: backgrounds are added first and
 * must be drawn first. Winding differs between helpers, so a consumer can't rely on one facing.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// The thirteen sticker designs, as coloured triangles on a -1..1 square: x runs towards the front of the
/// car, y upwards (or across, on the bonnet). The car's decals and the shop tiles are both drawn from them.
/// </summary>
public static class StickerArt
{
    /// <summary>
    /// Design doesn't read this number, so a new case in its switch needs this raised by hand.
    /// </summary>
    public const int Count = 13;

    private static readonly Vector4 White = Material.Hex(0xF4F5F7);
    private static readonly Vector4 Black = Material.Hex(0x15171B);
    private static readonly Vector4 Red = Material.Hex(0xD32F2F);
    private static readonly Vector4 Blue = Material.Hex(0x1E5BD8);
    private static readonly Vector4 Gold = Material.Hex(0xF2B705);
    private static readonly Vector4 Orange = Material.Hex(0xF57C00);
    private static readonly Vector4 Cyan = Material.Hex(0x00B8D4);
    private static readonly Vector4 Purple = Material.Hex(0x8E24AA);
    private static readonly Vector4 Green = Material.Hex(0x2E9E44);

    /// <summary>Sticker 1 to 13 as triangles; anything else has none.</summary>
    public static List<(Vector2 a, Vector2 b, Vector2 c, Vector4 color)> Design(int k)
    {
        var t = new List<(Vector2, Vector2, Vector2, Vector4)>();
        switch (k)
        {
            case 1: // twin racing stripes
                Rect(t, 0, -0.32f, 2f, 0.22f, White);
                Rect(t, 0, 0.32f, 2f, 0.22f, White);
                break;
            case 2: // one broad stripe, edged
                // White is 0.7 high and the blue on top 0.5, which leaves a white edge of 0.1 on
                // either side.
                Rect(t, 0, 0, 2f, 0.7f, White);
                Rect(t, 0, 0, 2f, 0.5f, Blue);
                break;
            case 3: // chequered band
                // Eight columns of 0.25 run from -1 to 1 exactly, in two rows that meet at y = 0.
                // Neighbours differ by one in i + j, so the colours alternate both ways.
                for (int i = 0; i < 8; i++)
                    for (int j = 0; j < 2; j++)
                        Rect(t, -0.875f + i * 0.25f, (j - 0.5f) * 0.5f, 0.25f, 0.5f, (i + j) % 2 == 0 ? Black : White);
                break;
            case 4: // gold star
                Star(t, Vector2.Zero, 0.95f, 0.4f, Gold);
                break;
            case 5: // three chevrons pointing forward
                for (int i = 0; i < 3; i++) Chevron(t, -0.6f + i * 0.6f, 0.55f, Red);
                break;
            case 6: // roundel
                // Largest disc first; in the reverse order the blue one would cover the other two.
                Disc(t, Vector2.Zero, 0.95f, Blue);
                Disc(t, Vector2.Zero, 0.66f, White);
                Disc(t, Vector2.Zero, 0.36f, Red);
                break;
            case 7: // flames licking back
                for (int i = 0; i < 5; i++)
                {
                    float y = -0.7f + i * 0.35f;
                    // The sine, in radians, only varies the lengths, and gives the same flames on
                    // each call: i = 0 gives 1.1, i = 1 about 1.6.
                    float len = 1.1f + 0.5f * MathF.Sin(i * 1.7f);
                    // The base stands at x = 0.9 and the tip points to the rear. The orange
                    // reaches 1.6 times as far as the gold added after it, so it shows around the
                    // gold.
                    t.Add((new(0.9f, y - 0.3f), new(0.9f, y + 0.3f), new(0.9f - len * 1.6f, y + 0.08f), Orange));
                    t.Add((new(0.9f, y - 0.16f), new(0.9f, y + 0.16f), new(0.9f - len, y + 0.02f), Gold));
                }
                break;
            case 8: // lightning bolt
                // The two halves overlap between y = 0 and y = 0.12; being one colour, they join
                // without a gap.
                Quad(t, new(0.35f, 0.95f), new(-0.25f, 0.0f), new(0.05f, 0.0f), new(0.7f, 0.95f), Gold);
                Quad(t, new(-0.2f, 0.12f), new(-0.6f, -0.95f), new(0.35f, -0.05f), new(0.15f, 0.12f), Gold);
                break;
            case 9: // hazard stripes
                Rect(t, 0, 0, 2f, 0.8f, Gold);
                for (int i = -3; i <= 3; i++)
                {
                    float x = i * 0.32f;
                    // Each stripe is 0.16 wide and its top is shifted 0.2 forward. With a pitch of
                    // 0.32, the gold left between two stripes is 0.16 wide as well.
                    Quad(t, new(x - 0.08f, -0.4f), new(x + 0.08f, -0.4f), new(x + 0.28f, 0.4f), new(x + 0.12f, 0.4f), Black);
                }
                break;
            case 10: // police shield
                Polygon(t, Vector2.Zero, 0.95f, 6, Gold, 0f);
                Polygon(t, Vector2.Zero, 0.72f, 6, Blue, 0f);
                Star(t, Vector2.Zero, 0.5f, 0.22f, White);
                break;
            case 11: // three stars in a row
                for (int i = -1; i <= 1; i++) Star(t, new(i * 0.66f, 0), 0.32f, 0.14f, White);
                break;
            case 12: // arrow forward
                // The shaft spans x from -0.9 to 0.4, ending where the head's base begins.
                Rect(t, -0.25f, 0, 1.3f, 0.36f, Cyan);
                t.Add((new(0.4f, 0.6f), new(0.4f, -0.6f), new(0.98f, 0), Cyan));
                break;
            case 13: // saw-tooth band
                // The band's top edge is y = -0.2, the line the teeth stand on; move both
                // together.
                Rect(t, 0, -0.3f, 2f, 0.2f, Purple);
                for (int i = 0; i < 6; i++)
                {
                    float x = -1f + i * 0.34f;
                    t.Add((new(x, -0.2f), new(x + 0.34f, -0.2f), new(x + 0.17f, 0.5f), i % 2 == 0 ? Purple : Green));
                }
                break;
        }
        // An unknown number such as 0 or 14 gives an empty list, not null. The list belongs to the
        // caller, as nothing here keeps it.
        return t;
    }

    private static void Rect(List<(Vector2, Vector2, Vector2, Vector4)> t, float cx, float cy, float w, float h, Vector4 c) =>
        Quad(t, new(cx - w / 2, cy - h / 2), new(cx + w / 2, cy - h / 2), new(cx + w / 2, cy + h / 2), new(cx - w / 2, cy + h / 2), c);

    /// <summary>
    /// Splits along the diagonal a to c, so the corners must be given in order around the outline;
    /// swapping two would fold the shape.
    /// </summary>
    private static void Quad(List<(Vector2, Vector2, Vector2, Vector4)> t, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector4 col)
    {
        t.Add((a, b, c, col));
        t.Add((a, c, d, col));
    }

    /// <summary>
    /// Two slanted quads mirrored about y = 0, sharing the edge where they meet. The point lies at
    /// x + size / 2, and the arms trail back to x - 0.4 * size.
    /// </summary>
    private static void Chevron(List<(Vector2, Vector2, Vector2, Vector4)> t, float x, float size, Vector4 c)
    {
        Quad(t, new(x - size * 0.4f, size), new(x, size), new(x + size * 0.5f, 0), new(x + size * 0.1f, 0), c);
        Quad(t, new(x + size * 0.1f, 0), new(x + size * 0.5f, 0), new(x, -size), new(x - size * 0.4f, -size), c);
    }

    private static void Disc(List<(Vector2, Vector2, Vector2, Vector4)> t, Vector2 c, float r, Vector4 col) => Polygon(t, c, r, 24, col, 0f);

    /// <summary>
    /// A fan around the centre, one triangle per side. With turn at 0 the first corner lies on +x,
    /// so a hexagon points forward and back; turn is in radians.
    /// </summary>
    private static void Polygon(List<(Vector2, Vector2, Vector2, Vector4)> t, Vector2 c, float r, int sides, Vector4 col, float turn)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = turn + i * MathF.Tau / sides, a1 = turn + (i + 1) * MathF.Tau / sides;
            t.Add((c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, col));
        }
    }

    private static void Star(List<(Vector2, Vector2, Vector2, Vector4)> t, Vector2 c, float outer, float inner, Vector4 col)
    {
        for (int i = 0; i < 5; i++)
        {
            // The first tip points straight up and the others follow every 72 degrees. The inner
            // corners lie 36 degrees to either side, so one point's r is the next one's l and the
            // outline closes.
            float a = MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            var l = c + new Vector2(MathF.Cos(a - MathF.PI / 5), MathF.Sin(a - MathF.PI / 5)) * inner;
            var r = c + new Vector2(MathF.Cos(a + MathF.PI / 5), MathF.Sin(a + MathF.PI / 5)) * inner;
            t.Add((tip, l, r, col));
            // Fills the wedge between the centre and the point's base; without it the star would
            // have a hole in the middle.
            t.Add((c, l, r, col));
        }
    }
}
