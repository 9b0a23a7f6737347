/*
 * Paints a named icon into a rectangle, tinted with one colour. Draw stores the centre, half side
 * and tint in fields, then looks for the name among the game's stroke icons, the built-in switch
 * and DrawSwitch in that order, and falls back to a plain ring. The helpers at the end turn icon
 * units into pixels and read those same fields, which each visible Draw overwrites. One painter
 * therefore cannot run two draws at once, and no shape method may be called before Draw has set
 * them.
 */
using System.Numerics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>The interface's icons ("icon:NAME"), drawn with shapes in a square centred in their rectangle.</summary>
internal sealed partial class IconPainter
{
    private readonly TextPainter _text;
    /// <summary>
    /// Centre of the icon being drawn, in pixels.
    /// </summary>
    private Vector2 _c;
    /// <summary>
    /// Half the side of the icon's square in pixels, so one icon unit is this many pixels.
    /// </summary>
    private float _u;
    /// <summary>
    /// The tint of the current icon. Shapes use it directly, darkened by Shade, or multiplied into
    /// a fixed colour by Mul.
    /// </summary>
    private Color _col;

    /// <summary>
    /// Names already reported as missing, so that an icon drawn every frame logs its line once and
    /// not on each frame. The comparison is case-sensitive, as the switch is.
    /// </summary>
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly IDevLog _log;

    public IconPainter(TextPainter text, IDevLog log)
    {
        _text = text;
        _log = log;
    }

    /// <summary>Names this painter draws itself; the game's own come as strokes (<see cref="IconShapes"/>), any other name draws a neutral round glyph.</summary>
    public static readonly string[] Known =
    {
        "coin", "city", "flag", "parking", "ramp", "checkpoint", "play", "wrench", "exit", "star", "more", "camera", "back",
        "wheel", "arrows", "tilt", "siren", "lights", "horn", "indicator-left", "indicator-right", "hazard", "pause", "door",
        "music", "sound", "gear", "brake", "gas", "close", "lock", "check", "gift", "home", "car", "radio",
        "gauge", "needle", "pedal-gas", "pedal-brake", "handbrake", "arrow-left", "arrow-right", "joystick", "jump", "siren2",
        "buzzer", "buzzer2", "beacon", "beacon2", "seat", "walk", "whistle", "retry",
        "boot", "bonnet", "video", "dial-tick", "dial-tick-minor", "dial",
    };

    /// <summary>Draws an icon; <paramref name="turnDegrees"/> turns the ones that turn (a gauge's needle, the game's own) anticlockwise.</summary>
    public void Draw(string name, UiRect rect, Color color, float turnDegrees = 0f)
    {
        float s = MathF.Min(rect.Width, rect.Height);
        // Too small or fully transparent: nothing is drawn, and an unknown name is not logged
        // either.
        if (s < 2f || color.A == 0) return;
        _c = new Vector2(rect.CenterX, rect.CenterY);
        // The shorter side sets the scale, so a wide or tall rectangle holds a centred square. A
        // rectangle of 100 by 60 gives 30, with 20 pixels left free on the left and right.
        _u = s / 2f;
        _col = color;
        // The game's stroke icons are asked first, so one that shares a name with a built-in icon
        // replaces it. All of its strokes take the turn, whereas below only the needle and the
        // dial ticks do.
        if (IconShapes.TryGet(name, out var parts))
        {
            DrawParts(parts, turnDegrees);
            return;
        }
        switch (name)
        {
            case "coin": Coin(); break;
            case "city": City(); break;
            case "flag": Flag(); break;
            case "parking": Parking(); break;
            case "ramp": Ramp(); break;
            case "checkpoint": Checkpoint(); break;
            case "play": Tri(P(-0.55f, -0.75f), P(-0.55f, 0.75f), P(0.8f, 0)); break;
            case "wrench": Wrench(); break;
            case "exit": Exit(); break;
            case "star": Star(P(0, 0.05f), 0.95f, 0.42f, _col); break;
            case "more": for (int i = -1; i <= 1; i++) Raylib.DrawCircleV(P(i * 0.6f, 0), _u * 0.2f, _col); break;
            case "camera": Camera(); break;
            case "video": Video(); break;
            case "back": Arrow(-1); break;
            case "wheel": Wheel(); break;
            case "arrows": Tri(P(-0.95f, 0), P(-0.15f, -0.6f), P(-0.15f, 0.6f)); Tri(P(0.95f, 0), P(0.15f, -0.6f), P(0.15f, 0.6f)); break;
            case "tilt": Tilt(); break;
            case "siren": Siren(); break;
            case "lights": Lights(); break;
            case "horn": Horn(); break;
            case "indicator-left": Indicator(-1); break;
            case "indicator-right": Indicator(1); break;
            case "hazard": Hazard(); break;
            case "pause": Box(-0.42f, 0, 0.26f, 1.4f); Box(0.42f, 0, 0.26f, 1.4f); break;
            case "door": Door(); break;
            case "boot": CarSide(lidAtFront: false); break;
            case "bonnet": CarSide(lidAtFront: true); break;
            case "music": Music(); break;
            case "sound": Sound(); break;
            case "gear": Gear(); break;
            case "brake": Pedal(1.5f, 0.9f, 3); break;
            case "gas": Pedal(0.75f, 1.5f, 5); break;
            case "close": Line(P(-0.6f, -0.6f), P(0.6f, 0.6f), 0.22f); Line(P(-0.6f, 0.6f), P(0.6f, -0.6f), 0.22f); break;
            case "check": Line(P(-0.65f, 0.05f), P(-0.2f, 0.5f), 0.22f); Line(P(-0.28f, 0.5f), P(0.7f, -0.55f), 0.22f); break;
            case "lock": Lock(); break;
            case "gift": Gift(); break;
            case "home": Tri(P(0, -0.9f), P(-0.95f, -0.05f), P(0.95f, -0.05f)); Box(0, 0.42f, 1.3f, 0.95f); break;
            case "car": Car(); break;
            case "radio": Radio(); break;
            case "gauge": Gauge(); break;
            case "needle": Needle(turnDegrees); break;
            case "dial": Dial(); break;
            case "dial-tick": DialTick(turnDegrees, true); break;
            case "dial-tick-minor": DialTick(turnDegrees, false); break;
            case "pedal-gas": Pedal(0.75f, 1.5f, 5); break;
            case "pedal-brake": Pedal(1.5f, 0.9f, 3); break;
            case "handbrake": Handbrake(); break;
            case "arrow-left": Arrow(-1); break;
            case "arrow-right": Arrow(1); break;
            case "joystick": Joystick(); break;
            case "jump": Tri(P(0, -0.95f), P(-0.7f, -0.1f), P(0.7f, -0.1f)); Box(0, 0.25f, 0.4f, 0.7f); Box(0, 0.8f, 1.5f, 0.16f); break;
            case "siren2": Siren(); Ring(P(0, 0.3f), 0.85f, 0.95f, 200, 340); break;
            case "buzzer": Horn(); break;
            case "buzzer2": Horn(); Ring(P(0.2f, 0), 0.9f, 1f, -40, 40); break;
            case "beacon": Beacon(false); break;
            case "beacon2": Beacon(true); break;
            case "seat": Seat(); break;
            case "walk": Walk(); break;
            case "whistle": Whistle(); break;
            case "retry": Ring(_c, 0.55f, 0.75f, -60, 230); Tri(P(0.35f, -0.95f), P(0.95f, -0.55f), P(0.3f, -0.25f)); break;
            default:
                // DrawSwitch returns true once it has drawn the icon; only a name it does not know
                // either goes on to the log and the ring.
                if (DrawSwitch(name)) break;
                if (_unknown.Add(name)) _log.Info($"no icon \"{name}\"; drawn as a plain ring");
                Unknown();
                break;
        }
    }

    // ---- shapes in icon units: the square spans -1..1 on both axes, y down ----

    private Vector2 P(float x, float y) => _c + new Vector2(x, y) * _u;

    private void Box(float cx, float cy, float w, float h) => Box(cx, cy, w, h, _col);

    /// <summary>
    /// Takes the centre and full size in icon units, while raylib wants the top left corner in
    /// pixels, hence half the size is taken off. With _u = 30, a width of 0.5 becomes 15 pixels.
    /// </summary>
    private void Box(float cx, float cy, float w, float h, Color c) =>
        Raylib.DrawRectangleRec(new Rectangle(_c.X + (cx - w / 2) * _u, _c.Y + (cy - h / 2) * _u, w * _u, h * _u), c);

    /// <summary>
    /// The rounding is raylib's share from 0 to 1, not a length, so it is the one measure here that
    /// is not scaled by _u.
    /// </summary>
    private void RoundBox(float cx, float cy, float w, float h, float round, Color c) =>
        Raylib.DrawRectangleRounded(new Rectangle(_c.X + (cx - w / 2) * _u, _c.Y + (cy - h / 2) * _u, w * _u, h * _u), round, 6, c);

    private void Outline(float cx, float cy, float w, float h, float thick, float round = 0.3f) =>
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(_c.X + (cx - w / 2) * _u, _c.Y + (cy - h / 2) * _u, w * _u, h * _u), round, 6, thick * _u, _col);

    private void Line(Vector2 a, Vector2 b, float thick) => Line(a, b, thick, _col);

    /// <summary>
    /// The ends are already pixels, usually from P, but the thickness is in icon units. The discs
    /// round the ends off, so the stroke reaches half its thickness beyond both points.
    /// </summary>
    private void Line(Vector2 a, Vector2 b, float thick, Color c)
    {
        Raylib.DrawLineEx(a, b, thick * _u, c);
        Raylib.DrawCircleV(a, thick * _u / 2, c);
        Raylib.DrawCircleV(b, thick * _u / 2, c);
    }

    private void Ring(Vector2 at, float inner, float outer, float from = 0, float to = 360) => Ring(at, inner, outer, from, to, _col);

    /// <summary>
    /// The centre is in pixels and the radii in icon units. Angles are degrees, from the right and
    /// clockwise on the screen, so -40 to 40 is an arc opening to the right.
    /// </summary>
    private void Ring(Vector2 at, float inner, float outer, float from, float to, Color c) =>
        Raylib.DrawRing(at, inner * _u, outer * _u, from, to, 32, c);

    private void Tri(Vector2 a, Vector2 b, Vector2 c) => Tri(a, b, c, _col);

    /// <summary>raylib fills only counter-clockwise triangles; this takes any order.</summary>
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        // With y running down, a negative cross product means the corners go counter-clockwise as
        // seen. For (0,0), (0,1), (1,0) it is 0 * 0 - 1 * 1 = -1, so the order is kept; otherwise
        // the last two corners are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) Raylib.DrawTriangle(a, b, c, col);
        else Raylib.DrawTriangle(a, c, b, col);
    }

    /// <summary>
    /// Scales the tint's brightness and keeps its alpha unless another is given: a red of 200 at k
    /// = 0.25 becomes 50. The clamp keeps a k above 1 from wrapping round in the byte.
    /// </summary>
    private Color Shade(float k, byte? alpha = null) =>
        new((byte)Math.Clamp(_col.R * k, 0, 255), (byte)Math.Clamp(_col.G * k, 0, 255), (byte)Math.Clamp(_col.B * k, 0, 255), alpha ?? _col.A);

    /// <summary>
    /// Multiplies channel by channel, alpha included, with 255 standing for one. The products are
    /// computed as ints, so they do not overflow, and the division rounds down: 224 under a tint of
    /// 128 gives 112.
    /// </summary>
    private Color Mul(Color c) => new((byte)(c.R * _col.R / 255), (byte)(c.G * _col.G / 255), (byte)(c.B * _col.B / 255), (byte)(c.A * _col.A / 255));

    private void Star(Vector2 at, float outer, float inner, Color c)
    {
        for (int i = 0; i < 5; i++)
        {
            // The first tip points straight up and the others follow every 72 degrees. The inner
            // corners lie 36 degrees to either side: for i = 0 the tip is at -90 and the corners
            // at -54 and -126.
            float a0 = -MathF.PI / 2 + i * MathF.Tau / 5;
            float a1 = a0 + MathF.PI / 5, am = a0 - MathF.PI / 5;
            var tip = at + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer * _u;
            var r = at + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner * _u;
            var l = at + new Vector2(MathF.Cos(am), MathF.Sin(am)) * inner * _u;
            // One triangle fills the point and the other the wedge back to the centre; without the
            // second the star would have a hollow middle.
            Tri(tip, r, l, c);
            Tri(at, r, l, c);
        }
    }

    private void Arrow(int dir)
    {
        Tri(P(dir * 0.85f, 0), P(-dir * 0.05f, -0.7f), P(-dir * 0.05f, 0.7f));
        // The shaft ends at the centre, 0.05 inside the head's base, so no seam shows between
        // them. The minus sign keeps it behind the head in either direction.
        Box(-dir * 0.4f, 0, 0.8f, 0.42f);
    }

    private void Unknown()
    {
        Ring(_c, 0.62f, 0.8f);
        Raylib.DrawCircleV(_c, _u * 0.25f, _col);
    }
}
