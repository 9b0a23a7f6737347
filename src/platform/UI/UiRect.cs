/*
 * Gives layout and pointer code a pixel rectangle with a hit test and centre.
 */
namespace Devriye.Platform;

/// <summary>A rectangle in pixels, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// Right and bottom edges are excluded: X 10 with Width 5 holds 10 but not 15.
    /// </summary>
    public bool Contains(float px, float py) => px >= X && py >= Y && px < X + Width && py < Y + Height;
    public float CenterX => X + Width / 2f;
    public float CenterY => Y + Height / 2f;
}
