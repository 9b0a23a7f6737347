using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// A rectangle of the interface. Sizes and offsets are in canvas units (the 2560 x 1440 reference);
/// the element's pivot sits at its anchor in the parent plus the offset. A stretched element fills
/// its parent less the insets.
/// </summary>
public sealed class UiElement : Component
{
    public UiAnchor anchor = UiAnchor.Center;
    public UiAnchor pivot = UiAnchor.Center;
    public Vector2 offset;
    public Vector2 size = new(200, 80);
    public bool stretch;

    /// <summary>Drawing order among siblings is the children's order; this raises a whole subtree above others.</summary>
    public int sortOrder;

    /// <summary>
    /// Left out of drawing and clicks with everything under it, while the object stays active: the player's
    /// choice to hide on-screen controls, which the game's own showing and hiding does not undo.
    /// </summary>
    public bool hidden;

    /// <summary>Catches clicks even without a button, so what lies under a panel is not pressed through it.</summary>
    public bool blocksClicks;

    /// <summary>
    /// For what changes many times a second (a needle, a fade): drawn over the interface each frame, so
    /// its changes do not redraw the rest of the interface.
    /// </summary>
    public bool drawnEachFrame;

    /// <summary>The element's rectangle in window pixels.</summary>
    public UiRect ScreenRect()
    {
        var canvas = Object.GetComponentInParent<Canvas>();
        var (sw, sh) = (Engine.Screen.Width, Engine.Screen.Height);
        return ComputeRect(Object, sw, sh, canvas);
    }

    internal static UiRect ComputeRect(SceneObject o, int screenW, int screenH, Canvas? canvas)
    {
        float scale = canvas?.ScaleFor(screenW, screenH) ?? 1f;
        var parentEl = o.Parent?.GetComponent<UiElement>();
        UiRect parent = parentEl != null && o.Parent!.GetComponent<Canvas>() == null
            ? ComputeRect(o.Parent!, screenW, screenH, canvas)
            : new UiRect(0, 0, screenW, screenH);
        var el = o.GetComponent<UiElement>();
        return el == null ? parent : Layout(el, parent, scale);
    }

    /// <summary>An element's rectangle inside its parent's, at a canvas scale; the renderer lays out top-down with it.</summary>
    internal static UiRect Layout(UiElement el, UiRect parent, float scale)
    {
        if (el.stretch)
            return new UiRect(parent.X + el.offset.X * scale, parent.Y + el.offset.Y * scale,
                parent.Width - 2 * el.offset.X * scale, parent.Height - 2 * el.offset.Y * scale);
        float w = el.size.X * scale, h = el.size.Y * scale;
        float ax = parent.X + parent.Width * el.anchor.X + el.offset.X * scale;
        float ay = parent.Y + parent.Height * el.anchor.Y + el.offset.Y * scale;
        return new UiRect(ax - w * el.pivot.X, ay - h * el.pivot.Y, w, h);
    }
}
