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

    /// <summary>
    /// A window that a small room cannot hold at the interface size, with <see cref="fitMargin"/> to spare on
    /// each side, is drawn smaller with all it holds, alike, until it fits, instead of running off the
    /// window. A stretched element so marked keeps filling its parent and fits what it holds, its size
    /// being the room they take.
    /// </summary>
    public bool fits;

    /// <summary>What a fitting element keeps clear of its parent's edges, in canvas units: a strip along an edge that something else takes.</summary>
    public Vector2 fitMargin;

    /// <summary>The element's rectangle in window pixels.</summary>
    public UiRect ScreenRect()
    {
        var canvas = Object.GetComponentInParent<Canvas>();
        var (sw, sh) = (Engine.Screen.Width, Engine.Screen.Height);
        return ComputeRect(Object, sw, sh, canvas);
    }

    /// <summary>Window pixels to a canvas unit for this element and its texts: the canvas's scale, less where a window around it fits a small room.</summary>
    public float ScreenScale()
    {
        var canvas = Object.GetComponentInParent<Canvas>();
        var (sw, sh) = (Engine.Screen.Width, Engine.Screen.Height);
        return Place(Object, sw, sh, canvas).scale;
    }

    internal static UiRect ComputeRect(SceneObject o, int screenW, int screenH, Canvas? canvas) => Place(o, screenW, screenH, canvas).rect;

    /// <summary>The rectangle and the scale of an object, worked out from its canvas down.</summary>
    private static (UiRect rect, float scale) Place(SceneObject o, int screenW, int screenH, Canvas? canvas)
    {
        var parentEl = o.Parent?.GetComponent<UiElement>();
        var (parent, scale) = parentEl != null && o.Parent!.GetComponent<Canvas>() == null
            ? Place(o.Parent!, screenW, screenH, canvas)
            : (new UiRect(0, 0, screenW, screenH), canvas?.ScaleFor(screenW, screenH) ?? 1f);
        var el = o.GetComponent<UiElement>();
        if (el == null) return (parent, scale);
        return (Layout(el, parent, scale), OwnScale(el, parent, scale));
    }

    /// <summary>
    /// The scale an element is drawn at, and hands down to what it holds: its parent's, or less where it
    /// fits a room too small for it.
    /// </summary>
    internal static float OwnScale(UiElement el, UiRect parent, float scale)
    {
        if (!el.fits) return scale;
        bool stretch = el.stretch;
        scale = Fit(scale, parent.Width, el.fitMargin.X * scale, el.size.X, stretch ? 0.5f : el.anchor.X, stretch ? 0.5f : el.pivot.X, stretch ? 0f : el.offset.X);
        return Fit(scale, parent.Height, el.fitMargin.Y * scale, el.size.Y, stretch ? 0.5f : el.anchor.Y, stretch ? 0.5f : el.pivot.Y, stretch ? 0f : el.offset.Y);
    }

    /// <summary>The largest scale, up to the one given, at which a span stays <paramref name="margin"/> pixels inside its parent's, along one axis.</summary>
    private static float Fit(float scale, float parent, float margin, float size, float anchor, float pivot, float offset)
    {
        // The span's near end is at parent*anchor + (offset - size*pivot)*s, its far end at parent*anchor + (offset + size*(1-pivot))*s.
        float before = size * pivot - offset, after = size * (1f - pivot) + offset;
        if (before > 0f) scale = MathF.Min(scale, MathF.Max(0f, parent * anchor - margin) / before);
        if (after > 0f) scale = MathF.Min(scale, MathF.Max(0f, parent * (1f - anchor) - margin) / after);
        return scale;
    }

    /// <summary>An element's rectangle inside its parent's, at its parent's scale; the renderer lays out top-down with it.</summary>
    internal static UiRect Layout(UiElement el, UiRect parent, float scale)
    {
        // A stretched window keeps its parent's insets; what it holds is what shrinks.
        if (el.fits && !el.stretch) scale = OwnScale(el, parent, scale);
        if (el.stretch)
            return new UiRect(parent.X + el.offset.X * scale, parent.Y + el.offset.Y * scale,
                parent.Width - 2 * el.offset.X * scale, parent.Height - 2 * el.offset.Y * scale);
        float w = el.size.X * scale, h = el.size.Y * scale;
        float ax = parent.X + parent.Width * el.anchor.X + el.offset.X * scale;
        float ay = parent.Y + parent.Height * el.anchor.Y + el.offset.Y * scale;
        return new UiRect(ax - w * el.pivot.X, ay - h * el.pivot.Y, w, h);
    }
}
