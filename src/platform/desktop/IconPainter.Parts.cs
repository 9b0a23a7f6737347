using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>The icons the game hands over as strokes.</summary>
internal sealed partial class IconPainter
{
    private void DrawParts(IconPart[] parts)
    {
        foreach (var p in parts)
        {
            var c = p.Colour is { } k ? Mul(new Color(k.R, k.G, k.B, k.A)) : _col;
            switch (p.Stroke)
            {
                case IconStroke.Circle: Raylib.DrawCircleV(P(p.At.X, p.At.Y), _u * p.Size, c); break;
                case IconStroke.Ring: Ring(P(p.At.X, p.At.Y), p.Size, p.Extra, 0, 360, c); break;
                case IconStroke.Box: Box(p.At.X, p.At.Y, p.To.X, p.To.Y, c); break;
                case IconStroke.RoundBox: RoundBox(p.At.X, p.At.Y, p.To.X, p.To.Y, p.Extra, c); break;
                case IconStroke.Line: Line(P(p.At.X, p.At.Y), P(p.To.X, p.To.Y), p.Size, c); break;
                case IconStroke.Star: Star(P(p.At.X, p.At.Y), p.Size, p.Extra, c); break;
            }
        }
    }
}
