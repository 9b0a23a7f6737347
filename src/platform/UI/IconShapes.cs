using System.Numerics;

namespace Devriye.Platform;

/// <summary>The kinds of stroke an icon handed over by the game is drawn with.</summary>
public enum IconStroke
{
    /// <summary>A disc at <see cref="IconPart.At"/> of radius <see cref="IconPart.Size"/>.</summary>
    Circle,

    /// <summary>A ring at <see cref="IconPart.At"/> from radius <see cref="IconPart.Size"/> to <see cref="IconPart.Extra"/>.</summary>
    Ring,

    /// <summary>A box centred on <see cref="IconPart.At"/>, <see cref="IconPart.To"/> wide and high.</summary>
    Box,

    /// <summary>As <see cref="Box"/>, its corners rounded by <see cref="IconPart.Extra"/> (0..1).</summary>
    RoundBox,

    /// <summary>A line with round ends from <see cref="IconPart.At"/> to <see cref="IconPart.To"/>, <see cref="IconPart.Size"/> thick.</summary>
    Line,

    /// <summary>A five-pointed star at <see cref="IconPart.At"/>, points at radius <see cref="IconPart.Size"/>, notches at <see cref="IconPart.Extra"/>.</summary>
    Star,

    /// <summary>A filled triangle with corners <see cref="IconPart.At"/>, <see cref="IconPart.To"/> and <see cref="IconPart.Third"/>.</summary>
    Triangle,
}

/// <summary>A colour of an icon's stroke, multiplied by the tint the icon is drawn in.</summary>
public readonly record struct IconColour(byte R, byte G, byte B, byte A = 255);

/// <summary>
/// One stroke of an icon in icon units: the icon's square spans -1..1 on both axes, y down. With no
/// colour it is drawn in the icon's tint. An icon on a turned element turns about its centre: every point
/// of its strokes does, a box's own sides stay level.
/// </summary>
public readonly record struct IconPart(IconStroke Stroke, Vector2 At, Vector2 To = default, float Size = 0f, float Extra = 0f, IconColour? Colour = null, Vector2 Third = default);

/// <summary>
/// Icons the game hands over as strokes ("icon:NAME"), drawn by the desktop with its own icons; a name
/// registered here is drawn from its strokes.
/// </summary>
public static class IconShapes
{
    private static readonly Dictionary<string, IconPart[]> Shapes = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string name, params IconPart[] parts)
    {
        lock (Gate) Shapes[name] = parts;
    }

    public static bool TryGet(string name, out IconPart[] parts)
    {
        lock (Gate) return Shapes.TryGetValue(name, out parts!);
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (Gate) return Shapes.Keys.ToList(); }
    }
}
