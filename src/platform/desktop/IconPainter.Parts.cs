/*
 * Draws an icon described as a list of strokes, painted in list order so that later strokes cover
 * earlier ones, using the centre, scale and tint that Draw has set.
 */
using System.Numerics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>The icons the game hands over as strokes.</summary>
internal sealed partial class IconPainter
{
    /// <summary>
    /// A turn moves each stroke's points about the icon's centre. Boxes and rounded boxes keep
    /// their sides level and stars keep their upright pose; only their centres travel.
    /// </summary>
    private void DrawParts(IconPart[] parts, float turnDegrees)
    {
        float a = turnDegrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // Anticlockwise on a screen whose y runs down.
        Vector2 T(Vector2 v) => turnDegrees == 0f ? v : new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
        foreach (var p in parts)
        {
            // A part with its own colour is still multiplied by the tint, so it dims and fades
            // with the icon.
            var c = p.Colour is { } k ? Mul(new Color(k.R, k.G, k.B, k.A)) : _col;
            var at = T(p.At);
            switch (p.Stroke)
            {
                case IconStroke.Circle: Raylib.DrawCircleV(P(at.X, at.Y), _u * p.Size, c); break;
                case IconStroke.Ring: Ring(P(at.X, at.Y), p.Size, p.Extra, 0, 360, c); break;
                case IconStroke.Box: Box(at.X, at.Y, p.To.X, p.To.Y, c); break;
                case IconStroke.RoundBox: RoundBox(at.X, at.Y, p.To.X, p.To.Y, p.Extra, c); break;
                case IconStroke.Line: Line(P(at.X, at.Y), P(T(p.To).X, T(p.To).Y), p.Size, c); break;
                case IconStroke.Star: Star(P(at.X, at.Y), p.Size, p.Extra, c); break;
                case IconStroke.Triangle:
                    var (b, d) = (T(p.To), T(p.Third));
                    Tri(P(at.X, at.Y), P(b.X, b.Y), P(d.X, d.Y), c);
                    break;
            }
        }
    }
}
