/*
 * Turns a shape's triangle list into filled Raylib triangles, every three points sharing one
 * tinted colour, scaled about the rectangle's centre by half its shorter side.
 */
using System.Numerics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>Draws a <see cref="UiShape"/> into the square centred in a rectangle.</summary>
internal static class ShapePainter
{
    public static void Draw(UiShape shape, UiRect rect, Vector4 tint)
    {
        float half = MathF.Min(rect.Width, rect.Height) / 2f;
        if (half < 1f) return;
        var c = new Vector2(rect.CenterX, rect.CenterY);
        var pts = shape.Points;
        for (int t = 0; t < shape.Triangles; t++)
        {
            // Y is negated because screen Y grows downwards: in a 100 by 60 rectangle, point (0,
            // 1) lands 30 pixels above the centre.
            var a = c + new Vector2(pts[t * 3].X, -pts[t * 3].Y) * half;
            var b = c + new Vector2(pts[t * 3 + 1].X, -pts[t * 3 + 1].Y) * half;
            var d = c + new Vector2(pts[t * 3 + 2].X, -pts[t * 3 + 2].Y) * half;
            var col = SceneRenderer.ToColor(shape.Colors[t] * tint);
            // Raylib fills only triangles wound anticlockwise on screen.
            float cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
            if (cross < 0) Raylib.DrawTriangle(a, b, d, col);
            else Raylib.DrawTriangle(a, d, b, col);
        }
    }
}
