/*
 * Serves UiElement both as anchor, a fraction of the parent's rectangle, and as pivot, a fraction
 * of the element's own size.
 */
using System.Numerics;

namespace Devriye.Platform;

/// <summary>Where an element hangs in its parent: a point in 0..1 of the parent's rectangle.</summary>
public readonly record struct UiAnchor(float X, float Y)
{
    /// <summary>
    /// Y grows downward as in window pixels, so top is 0 and bottom is 1.
    /// </summary>
    public static readonly UiAnchor TopLeft = new(0, 0);
    public static readonly UiAnchor Top = new(0.5f, 0);
    public static readonly UiAnchor TopRight = new(1, 0);
    public static readonly UiAnchor Left = new(0, 0.5f);
    public static readonly UiAnchor Center = new(0.5f, 0.5f);
    public static readonly UiAnchor Right = new(1, 0.5f);
    public static readonly UiAnchor BottomLeft = new(0, 1);
    public static readonly UiAnchor Bottom = new(0.5f, 1);
    /// <summary>
    /// As both anchor and pivot with no offset, a 200-wide element in a 2560-wide parent starts at
    /// 2560 - 200 = 2360 at scale 1.
    /// </summary>
    public static readonly UiAnchor BottomRight = new(1, 1);

    public Vector2 ToVector() => new(X, Y);
}
