using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// An interface element's place in window pixels, the way the drag components see it: the point its pivot
/// sits on, moved by changing its offset in canvas units.
/// </summary>
internal static class UiPlace
{
    public static Vector2 Position(UiElement el)
    {
        var r = el.ScreenRect();
        return new Vector2(r.X + r.Width * el.pivot.X, r.Y + r.Height * el.pivot.Y);
    }

    public static void SetPosition(UiElement el, Vector2 pixels)
    {
        float scale = Scale(el);
        el.offset += (pixels - Position(el)) / scale;
    }

    /// <summary>Window pixels to a canvas unit of the offset: the canvas's scale, or a fitted window's around the element.</summary>
    public static float Scale(UiElement el)
    {
        float s = el.ScreenScale();
        return s > 1e-6f ? s : 1f;
    }
}
