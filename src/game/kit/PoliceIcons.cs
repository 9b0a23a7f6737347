using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// The game's own icons, handed to the platform as strokes: the traffic stop's handcuffs, the two portraits,
/// the licence photo and its stamp, and the target markers' pointer.
/// </summary>
public static class PoliceIcons
{
    private static readonly IconColour Skin = new(224, 172, 130);
    private static readonly IconColour Navy = new(28, 42, 74);
    private static readonly IconColour BadgeGold = new(242, 183, 5);

    private static readonly object Gate = new();
    private static bool _installed;

    public static void Install()
    {
        lock (Gate)
        {
            if (_installed) return;
            Register();
            _installed = true;
        }
    }

    private static IconPart Circle(float x, float y, float r, IconColour? c = null) => new(IconStroke.Circle, new Vector2(x, y), Size: r, Colour: c);
    private static IconPart Ring(float x, float y, float inner, float outer) => new(IconStroke.Ring, new Vector2(x, y), Size: inner, Extra: outer);
    private static IconPart Box(float x, float y, float w, float h, IconColour? c = null) => new(IconStroke.Box, new Vector2(x, y), new Vector2(w, h), Colour: c);
    private static IconPart RoundBox(float x, float y, float w, float h, float round, IconColour? c = null) => new(IconStroke.RoundBox, new Vector2(x, y), new Vector2(w, h), Extra: round, Colour: c);
    private static IconPart Line(float x0, float y0, float x1, float y1, float thick) => new(IconStroke.Line, new Vector2(x0, y0), new Vector2(x1, y1), thick);

    private static IconPart Tri(Vector2 a, Vector2 b, Vector2 c, IconColour? colour = null) => new(IconStroke.Triangle, a, b, Colour: colour, Third: c);

    /// <summary>
    /// A broad arrowhead with a notched tail, pointing right until its element is turned, on a dark rim so
    /// it reads against the sky and the street: head and tail read apart at a glance, whichever way it points.
    /// </summary>
    private static IconPart[] Pointer()
    {
        var rim = new IconColour(16, 18, 26, 220);
        Vector2 tip = new(0.95f, 0), wingUp = new(-0.6f, -0.78f), notch = new(-0.22f, 0), wingDown = new(-0.6f, 0.78f);
        Vector2 Out(Vector2 v) => (v - new Vector2(0.05f, 0)) * 1.16f + new Vector2(0.02f, 0);
        return
        [
            Tri(Out(tip), Out(wingUp), Out(notch), rim),
            Tri(Out(tip), Out(notch), Out(wingDown), rim),
            Tri(tip, wingUp, notch),
            Tri(tip, notch, wingDown),
        ];
    }

    private static void Register()
    {
        IconShapes.Register("pointer", Pointer());
        IconShapes.Register("handcuffs",
            Ring(-0.45f, 0.25f, 0.3f, 0.46f),
            Ring(0.45f, 0.25f, 0.3f, 0.46f),
            Box(-0.45f, -0.28f, 0.22f, 0.2f),
            Box(0.45f, -0.28f, 0.22f, 0.2f),
            // The chain between the two cuffs.
            Line(-0.45f, -0.4f, -0.15f, -0.62f, 0.1f),
            Line(-0.15f, -0.62f, 0.15f, -0.62f, 0.1f),
            Line(0.15f, -0.62f, 0.45f, -0.4f, 0.1f));
        // Head and shoulders in fixed colours under the tint: a uniformed officer with a peaked cap.
        IconShapes.Register("officer",
            RoundBox(0, 0.72f, 1.5f, 0.7f, 0.6f, Navy),
            Box(0, 0.52f, 0.3f, 0.2f, new IconColour(235, 235, 240)),
            Circle(0, -0.12f, 0.42f, Skin),
            RoundBox(0, -0.5f, 0.95f, 0.32f, 0.5f, Navy),
            Box(0, -0.33f, 1.12f, 0.1f, new IconColour(12, 16, 28)),
            Circle(0, -0.52f, 0.09f, BadgeGold),
            Circle(-0.32f, 0.72f, 0.08f, BadgeGold));
        // A driver in a red shirt with dark hair.
        IconShapes.Register("driver",
            RoundBox(0, 0.72f, 1.5f, 0.7f, 0.6f, new IconColour(176, 42, 42)),
            Circle(0, -0.1f, 0.44f, Skin),
            RoundBox(0, -0.45f, 0.86f, 0.3f, 0.8f, new IconColour(60, 38, 24)),
            Circle(-0.16f, -0.08f, 0.05f, new IconColour(30, 20, 14)),
            Circle(0.16f, -0.08f, 0.05f, new IconColour(30, 20, 14)));
        // The grey silhouette a licence photo shows.
        IconShapes.Register("person",
            Circle(0, -0.3f, 0.38f),
            RoundBox(0, 0.6f, 1.4f, 0.9f, 0.7f));
        IconShapes.Register("stamp",
            Ring(0, 0, 0.78f, 0.92f),
            Ring(0, 0, 0.5f, 0.56f),
            new IconPart(IconStroke.Star, Vector2.Zero, Size: 0.4f, Extra: 0.17f),
            Box(0, 0.68f, 0.5f, 0.08f),
            Box(0, -0.68f, 0.5f, 0.08f));
    }
}
