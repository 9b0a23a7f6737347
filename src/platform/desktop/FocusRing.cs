using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>The ring round the control the keys or the gamepad work on, drawn over the interface layer.</summary>
internal static class FocusRing
{
    private static readonly Color Outer = new(255, 214, 64, 255);
    private static readonly Color Inner = new(20, 20, 20, 200);

    public static void Draw(Engine engine)
    {
        var focus = engine.Ui.Focus;
        if (!focus.Visible || focus.Current == null || !focus.Current.IsActiveAndEnabled) return;
        var r = focus.CurrentRect;
        float pad = MathF.Max(3f, engine.Screen.Height / 240f);
        float thick = MathF.Max(4f, engine.Screen.Height / 150f);
        var rect = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        // A dark edge inside the bright one keeps the ring visible on gold and white buttons alike.
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, 8, thick, Outer);
        var inner = new Rectangle(rect.X + thick, rect.Y + thick, rect.Width - 2 * thick, rect.Height - 2 * thick);
        Raylib.DrawRectangleRoundedLinesEx(inner, 0.25f, 8, MathF.Max(1f, thick / 2f), Inner);
    }
}
