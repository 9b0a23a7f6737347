using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// What the minimap shows, for the desktop to draw: the roads once (drawn into a texture the first time),
/// and each frame the centre and heading of the player's car and a few markers. Ground positions are
/// (x, z) in metres; the heading is the car's yaw in degrees, 0 facing +z.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>Road centre lines, each with its full width, in metres.</summary>
    public readonly List<(Vector2 a, Vector2 b, float width)> roads = new();

    /// <summary>What stands on the ground (walls, ramps, parked cars, a bay's marking), drawn over the roads in a colour of their own.</summary>
    public readonly List<(Vector2 a, Vector2 b, float width)> walls = new();

    public Vector2 worldMin;
    public Vector2 worldMax;

    /// <summary>Raised by the game whenever it changes the roads, walls or world corners, so the drawing is made again.</summary>
    public int revision;

    /// <summary>The whole map over the window, north up, with the car where it is: drawn into <see cref="fullFrame"/>'s rectangle.</summary>
    public bool fullScreen;

    /// <summary>Where on screen the full map goes: an element of the game's own full-map screen, drawn over it.</summary>
    public UiElement? fullFrame;

    /// <summary>Metres from the centre to the map's edge.</summary>
    public float range = 160f;

    public bool visible;
    public Vector2 center;
    public float heading;

    /// <summary>Refilled by the game each frame; the player's car is the arrow in the middle, not a marker.</summary>
    public readonly List<MinimapMarker> markers = new();

    /// <summary>
    /// Where the map sits for a window of this size, in pixels: at the canvases' scale and interface size,
    /// so it grows and moves with the buttons around it and stays clear of them; what draws over the
    /// driving screen keeps clear of it from here too.
    /// </summary>
    public static UiRect ScreenRect(int w, int h, float interfaceSize)
    {
        float s = Canvas.BaseScale(w, h) * Canvas.SizeInEffect(interfaceSize, w, h);
        // At the right edge under the get-out button, above the gas pedal (its top 470 units over the bottom).
        // Reaching over the handbrake's column (its top 540 up), it stands above the handbrake too; a room too
        // short for that keeps it narrow enough to pass beside it, down to 280 units.
        float room = h / s;
        float wide = MathF.Min(400f, room - 935f);
        float size = (wide >= 280f ? wide : MathF.Max(120f, MathF.Min(280f, room - 865f))) * s;
        return new UiRect(w - 40f * s - size, 375f * s, size, size);
    }

    /// <summary>
    /// Where a ground point lands, in metres right of and ahead of the car as the driver sees it, the map
    /// turning with the car: facing +z, +x lies on the right.
    /// </summary>
    public Vector2 ToView(Vector2 ground)
    {
        var d = ground - center;
        float r = heading * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }
}
