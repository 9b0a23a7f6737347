/*
 * Draws the built-in icons as layers of discs, boxes, lines, rings and triangles, in units where
 * the square runs from -1 to 1 and y points down. The drawing methods take their centre, scale and
 * tint from the fields that Draw sets, so they only make sense when called from it. Later shapes
 * paint over earlier ones, and many windows, hubs and gaps are a darker shade of the tint laid on
 * top, not real holes. NeedleInk stands apart: it is static, draws nothing, and repeats the
 * geometry of Needle to tell what area a needle would cover.
 */
using System.Numerics;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

internal sealed partial class IconPainter
{
    private void Coin()
    {
        var gold = Mul(new Color(250, 196, 30, 255));
        // The dark disc goes first and sits 0.06 lower, so once the gold disc covers it only a
        // thin rim shows at the bottom. Its lowest point is 0.06 + 0.92 = 0.98, still inside the
        // square.
        Raylib.DrawCircleV(P(0, 0.06f), _u * 0.92f, Mul(new Color(170, 110, 10, 255)));
        Raylib.DrawCircleV(_c, _u * 0.92f, gold);
        Ring(_c, 0.62f, 0.74f, 0, 360, Mul(new Color(205, 140, 15, 255)));
        Star(_c, 0.45f, 0.2f, Mul(new Color(255, 236, 140, 255)));
    }

    private void City()
    {
        Box(-0.6f, 0.2f, 0.5f, 1.2f);
        Box(0.02f, -0.05f, 0.55f, 1.7f);
        Box(0.62f, 0.35f, 0.5f, 0.9f);
        // The windows take four fifths of the tint's alpha (255 gives 204), so a little of the
        // building shows through them.
        var hole = Shade(0.25f, (byte)(_col.A * 0.8f));
        for (int r = 0; r < 5; r++)
            for (int k = 0; k < 2; k++)
                Box(-0.1f + k * 0.22f, -0.6f + r * 0.3f, 0.12f, 0.14f, hole);
        for (int r = 0; r < 3; r++) Box(-0.6f, -0.15f + r * 0.3f, 0.2f, 0.14f, hole);
    }

    private void Flag()
    {
        Box(-0.7f, 0.05f, 0.12f, 1.8f);
        var dark = Shade(0.2f);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++)
                Box(-0.45f + x * 0.35f, -0.62f + y * 0.3f, 0.35f, 0.3f, ((x + y) & 1) == 0 ? _col : dark);
        // The cells together span -0.625 to 0.775 across and -0.77 to 0.13 down; this frame is a
        // hair larger and must be moved along with them.
        Outline(0.08f, -0.32f, 1.42f, 0.92f, 0.06f, 0f);
    }

    private void Parking()
    {
        Outline(0, 0, 1.7f, 1.7f, 0.16f, 0.35f);
        // The text box is the whole icon square, so centring the letter in it puts it on the
        // icon's centre.
        _text.Draw("P", new UiRect(_c.X - _u, _c.Y - _u, 2 * _u, 2 * _u), _u * 1.45f, _col, TextAlign.MiddleCenter, bold: true);
    }

    private void Ramp()
    {
        Tri(P(-0.95f, 0.75f), P(0.7f, 0.75f), P(0.7f, -0.35f));
        Box(0.82f, 0.2f, 0.24f, 1.1f);
        // The car's jump.
        Line(P(-0.5f, -0.2f), P(-0.1f, -0.65f), 0.1f);
        Line(P(-0.1f, -0.65f), P(0.35f, -0.8f), 0.1f);
    }

    private void Checkpoint()
    {
        Box(-0.7f, 0.1f, 0.16f, 1.6f);
        Box(0.7f, 0.1f, 0.16f, 1.6f);
        var dark = Shade(0.2f);
        // The two rows use opposite parity, so a light cell always has a dark one above or below
        // it. The extra 0.125 is half a cell, because Box takes a centre and not a left edge.
        for (int i = 0; i < 6; i++)
        {
            Box(-0.62f + i * 0.25f + 0.125f, -0.72f, 0.25f, 0.2f, (i & 1) == 0 ? _col : dark);
            Box(-0.62f + i * 0.25f + 0.125f, -0.52f, 0.25f, 0.2f, (i & 1) == 1 ? _col : dark);
        }
        Outline(0, -0.62f, 1.56f, 0.44f, 0.05f, 0f);
    }

    private void Wrench()
    {
        Line(P(-0.62f, 0.62f), P(0.25f, -0.25f), 0.32f);
        Ring(P(0.42f, -0.42f), 0.22f, 0.48f, 0, 360);
        Raylib.DrawCircleV(P(-0.62f, 0.62f), _u * 0.06f, Shade(0.3f));
    }

    private void Exit()
    {
        Outline(-0.3f, 0, 1.0f, 1.7f, 0.14f, 0.1f);
        Box(0.35f, 0, 0.7f, 0.26f);
        Tri(P(0.95f, 0), P(0.5f, -0.4f), P(0.5f, 0.4f));
    }

    private void Camera()
    {
        Outline(0, 0, 1.7f, 1.7f, 0.16f, 0.45f);
        Ring(_c, 0.3f, 0.46f, 0, 360);
        Raylib.DrawCircleV(P(0.5f, -0.5f), _u * 0.1f, _col);
    }

    /// <summary>A film camera on its side: the change-view button, kept apart from the photo camera of the follow button.</summary>
    private void Video()
    {
        Box(-0.25f, 0.1f, 1.1f, 0.85f);
        Tri(P(0.35f, 0.1f), P(0.95f, -0.35f), P(0.95f, 0.55f));
        Raylib.DrawCircleV(P(-0.5f, -0.6f), _u * 0.22f, _col);
        Raylib.DrawCircleV(P(0.0f, -0.6f), _u * 0.22f, _col);
    }

    private void Wheel()
    {
        Ring(_c, 0.68f, 0.92f, 0, 360);
        Raylib.DrawCircleV(_c, _u * 0.22f, _col);
        Line(P(-0.7f, -0.05f), P(0.7f, -0.05f), 0.18f);
        Line(_c, P(0, 0.75f), 0.2f);
    }

    private void Tilt()
    {
        // DrawRectanglePro places the given origin at the rectangle's x and y and turns about it.
        // With half the size as origin, both rectangles stay centred on the icon while they lean
        // by 25 degrees.
        var r = new Rectangle(_c.X, _c.Y, _u * 0.85f, _u * 1.5f);
        Raylib.DrawRectanglePro(r, new Vector2(r.Width / 2, r.Height / 2), 25f, _col);
        Raylib.DrawRectanglePro(new Rectangle(_c.X, _c.Y, _u * 0.6f, _u * 1.1f), new Vector2(_u * 0.3f, _u * 0.55f), 25f, Shade(0.3f));
        Ring(_c, 0.86f, 0.98f, 200, 250);
        Ring(_c, 0.86f, 0.98f, 20, 70);
    }

    private void Siren()
    {
        Box(0, 0.62f, 1.5f, 0.26f);
        // Angles start at the right and grow clockwise on the screen, so 180 to 360 is the upper
        // half of the disc.
        Raylib.DrawCircleSector(P(0, 0.5f), _u * 0.6f, 180, 360, 24, _col);
        Box(0, 0.25f, 1.2f, 0.5f);
        Raylib.DrawCircleV(P(-0.25f, 0.15f), _u * 0.12f, Shade(0.4f));
        Line(P(0, -0.55f), P(0, -0.9f), 0.1f);
        Line(P(-0.75f, -0.3f), P(-0.95f, -0.55f), 0.1f);
        Line(P(0.75f, -0.3f), P(0.95f, -0.55f), 0.1f);
    }

    private void Lights()
    {
        // From 90 (down) through 180 (left) to 270 (up) gives the left half of the disc.
        Raylib.DrawCircleSector(P(-0.25f, 0), _u * 0.6f, 90, 270, 24, _col);
        Box(-0.15f, 0, 0.2f, 1.2f);
        for (int i = -1; i <= 1; i++) Line(P(0.2f, i * 0.42f), P(0.9f, i * 0.42f + 0.12f), 0.12f);
    }

    private void Horn()
    {
        Box(-0.7f, 0, 0.3f, 0.5f);
        // The flare is a four-cornered shape cut along one diagonal into two triangles; both share
        // the corners (-0.55, 0.25) and (0.25, -0.7), which must stay equal or a gap opens.
        Tri(P(-0.55f, -0.25f), P(-0.55f, 0.25f), P(0.25f, -0.7f));
        Tri(P(-0.55f, 0.25f), P(0.25f, 0.7f), P(0.25f, -0.7f));
        Ring(P(0.2f, 0), 0.48f, 0.6f, -40, 40);
        Ring(P(0.2f, 0), 0.7f, 0.82f, -40, 40);
    }

    /// <summary>
    /// A dir of 1 points right and -1 left; every x is multiplied by it, so the two icons are
    /// mirror images.
    /// </summary>
    private void Indicator(int dir)
    {
        Tri(P(dir * 0.95f, 0), P(dir * 0.1f, -0.85f), P(dir * 0.1f, 0.85f));
        Box(-dir * 0.35f, 0, 0.9f, 0.6f);
    }

    private void Hazard()
    {
        Tri(P(0, -0.95f), P(-0.95f, 0.75f), P(0.95f, 0.75f));
        // Painted from the outside in: the tint, a darker triangle, then the tint again, which
        // leaves a dark band between border and middle.
        Tri(P(0, -0.45f), P(-0.5f, 0.45f), P(0.5f, 0.45f), Shade(0.25f));
        Tri(P(0, -0.25f), P(-0.32f, 0.33f), P(0.32f, 0.33f));
    }

    private void Door()
    {
        RoundBox(0, 0.15f, 1.5f, 1.3f, 0.25f, _col);
        Tri(P(-0.75f, -0.45f), P(0.75f, -0.45f), P(0.75f, -0.95f));
        Tri(P(-0.45f, -0.45f), P(0.6f, -0.45f), P(0.6f, -0.8f), Shade(0.3f));
        Box(0.4f, 0.05f, 0.35f, 0.1f, Shade(0.3f));
    }

    private void Music()
    {
        Raylib.DrawCircleV(P(-0.45f, 0.55f), _u * 0.3f, _col);
        Raylib.DrawCircleV(P(0.5f, 0.4f), _u * 0.3f, _col);
        Box(-0.2f, -0.15f, 0.12f, 1.4f);
        Box(0.75f, -0.3f, 0.12f, 1.4f);
        Line(P(-0.2f, -0.82f), P(0.75f, -0.98f), 0.24f);
    }

    private void Sound()
    {
        Box(-0.65f, 0, 0.4f, 0.6f);
        Tri(P(-0.5f, -0.3f), P(-0.5f, 0.3f), P(0.05f, -0.8f));
        Tri(P(-0.5f, 0.3f), P(0.05f, 0.8f), P(0.05f, -0.8f));
        Ring(P(0.05f, 0), 0.38f, 0.5f, -50, 50);
        Ring(P(0.05f, 0), 0.66f, 0.78f, -50, 50);
    }

    private void Gear()
    {
        // Each bar is 1.9 long and passes through the centre, so it forms two opposite teeth. The
        // disc drawn afterwards, of radius 0.72, hides all but their ends.
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            var r = new Rectangle(_c.X, _c.Y, _u * 0.38f, _u * 1.9f);
            Raylib.DrawRectanglePro(r, new Vector2(r.Width / 2, r.Height / 2), a, _col);
        }
        Raylib.DrawCircleV(_c, _u * 0.72f, _col);
        Raylib.DrawCircleV(_c, _u * 0.3f, Shade(0.25f));
    }

    /// <summary>
    /// The ribs divide the height into ribs + 1 equal gaps. With h = 0.9 and three ribs they lie at
    /// -0.225, 0 and 0.225; with no ribs the plate stays plain.
    /// </summary>
    private void Pedal(float w, float h, int ribs)
    {
        RoundBox(0, 0, w, h, 0.35f, _col);
        var dark = Shade(0.3f);
        for (int i = 0; i < ribs; i++)
            Box(0, -h / 2 + h * (i + 1) / (ribs + 1), w * 0.7f, h * 0.06f, dark);
    }

    private void Lock()
    {
        // The shackle is an upper half ring whose middle radius is about 0.43, which is where the
        // two straight legs below it stand. The legs reach down to -0.05, past the body's top edge
        // at -0.15, so they join it without a gap.
        Ring(P(0, -0.3f), 0.35f, 0.52f, 180, 360);
        Box(-0.43f, -0.2f, 0.17f, 0.3f);
        Box(0.43f, -0.2f, 0.17f, 0.3f);
        RoundBox(0, 0.35f, 1.3f, 1.0f, 0.25f, _col);
        Raylib.DrawCircleV(P(0, 0.3f), _u * 0.13f, Shade(0.25f));
    }

    private void Gift()
    {
        Box(0, 0.3f, 1.5f, 1.1f);
        Box(0, -0.35f, 1.7f, 0.35f);
        var band = Shade(0.35f);
        Box(0, 0.1f, 0.22f, 1.6f, band);
        Ring(P(-0.25f, -0.7f), 0.1f, 0.25f, 0, 360);
        Ring(P(0.25f, -0.7f), 0.1f, 0.25f, 0, 360);
    }

    private void Car()
    {
        RoundBox(0, 0.15f, 1.9f, 0.6f, 0.4f, _col);
        RoundBox(0, -0.3f, 1.1f, 0.55f, 0.5f, _col);
        Raylib.DrawCircleV(P(-0.55f, 0.5f), _u * 0.25f, Shade(0.25f));
        Raylib.DrawCircleV(P(0.55f, 0.5f), _u * 0.25f, Shade(0.25f));
    }

    private void Radio()
    {
        RoundBox(0, 0.2f, 1.8f, 1.1f, 0.25f, _col);
        Line(P(-0.5f, -0.4f), P(0.5f, -0.9f), 0.1f);
        Raylib.DrawCircleV(P(-0.4f, 0.2f), _u * 0.3f, Shade(0.3f));
        Box(0.45f, 0.05f, 0.6f, 0.12f, Shade(0.3f));
        Box(0.45f, 0.35f, 0.6f, 0.12f, Shade(0.3f));
    }

    private void Gauge()
    {
        // The dial's backing is not multiplied by the tint and stays dark whatever the colour;
        // only its alpha follows, at 85 percent.
        Raylib.DrawCircleV(_c, _u * 0.98f, new Color(12, 14, 18, (int)(_col.A * 0.85f)));
        Ring(_c, 0.9f, 0.98f, 0, 360);
        // Ticks round three quarters of the dial, the last quarter red.
        for (int i = 0; i <= 12; i++)
        {
            // The thirteen ticks run from 135 degrees (down and left) clockwise to 135 + 12 * 22.5
            // = 405 degrees (down and right). Ticks 10 to 12, from 360 degrees on, are red, and
            // the even ones are longer and thicker.
            float a = (135f + i * 22.5f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tick = i >= 10 ? Mul(new Color(230, 60, 50, 255)) : _col;
            Line(_c + dir * _u * (i % 2 == 0 ? 0.66f : 0.74f), _c + dir * _u * 0.84f, i % 2 == 0 ? 0.07f : 0.04f, tick);
        }
    }

    /// <summary>The box a needle drawn in this rectangle at this turn covers (see <see cref="Needle"/>), with a pixel to spare.</summary>
    internal static UiRect NeedleInk(UiRect rect, float turnDegrees)
    {
        float u = MathF.Min(rect.Width, rect.Height) / 2f;
        // Draw paints nothing when the shorter side is under two pixels, which is the same limit,
        // so the area is empty too.
        if (u < 1f) return default;
        var c = new Vector2(rect.CenterX, rect.CenterY);
        float a = (UiTurn.NeedleRest - turnDegrees) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The lengths 0.12 and 0.8, the thickness 0.07 and the hub's 0.12 repeat those in Needle.
        // Change both together, or the box no longer encloses what is drawn.
        Vector2 tail = c - dir * u * 0.12f, tip = c + dir * u * 0.8f;
        float line = u * 0.07f / 2f, hub = u * 0.12f;
        // The hub counts as well as the line, since it is wider than the line is thick. For a
        // needle pointing straight up with u = 50, the hub sets the sides at 6 either way, while
        // the line reaches 41.75 up and 7.75 down; the spare pixel then makes the box 14 by 51.5.
        float x0 = MathF.Min(MathF.Min(tail.X, tip.X) - line, c.X - hub), y0 = MathF.Min(MathF.Min(tail.Y, tip.Y) - line, c.Y - hub);
        float x1 = MathF.Max(MathF.Max(tail.X, tip.X) + line, c.X + hub), y1 = MathF.Max(MathF.Max(tail.Y, tip.Y) + line, c.Y + hub);
        return new UiRect(x0 - 1f, y0 - 1f, x1 - x0 + 2f, y1 - y0 + 2f);
    }

    private void Needle(float turnDegrees)
    {
        // At no turn the needle points to the dial's start, down and to the left, as a car's gauge rests.
        float a = (UiTurn.NeedleRest - turnDegrees) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Line(_c - dir * _u * 0.12f, _c + dir * _u * 0.8f, 0.07f);
        Raylib.DrawCircleV(_c, _u * 0.12f, _col);
    }

    /// <summary>One mark of a dial's face, turned as a needle is, so it lies where a needle at that turn points.</summary>
    private void DialTick(float turnDegrees, bool major)
    {
        float a = (UiTurn.NeedleRest - turnDegrees) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The lengths are shares of the half side, so a mark meets its needle only when both are
        // drawn in rectangles of the same centre and size.
        Line(_c + dir * _u * (major ? UiTurn.MajorMarkInner : UiTurn.MinorMarkInner), _c + dir * _u * UiTurn.MarkOuter, major ? 0.055f : 0.035f);
    }

    private void Handbrake()
    {
        Line(P(-0.55f, 0.7f), P(0.45f, -0.55f), 0.22f);
        Line(P(0.3f, -0.35f), P(0.65f, -0.8f), 0.32f);
        Box(-0.45f, 0.75f, 0.9f, 0.2f);
    }

    private void Joystick()
    {
        // DrawEllipse takes a whole-pixel centre, so the base snaps to the pixel grid while the
        // stick and knob keep their fractions.
        Raylib.DrawEllipse((int)_c.X, (int)(_c.Y + _u * 0.65f), _u * 0.9f, _u * 0.25f, _col);
        Box(0, 0.1f, 0.2f, 1.0f);
        Raylib.DrawCircleV(P(0, -0.5f), _u * 0.38f, _col);
    }

    private void Beacon(bool twin)
    {
        // The lamp colours are fixed and multiplied by the tint: white leaves them as written, and
        // a fading tint fades them.
        var red = Mul(new Color(230, 50, 50, 255));
        var blue = Mul(new Color(60, 110, 240, 255));
        Box(0, 0.7f, 1.6f, 0.22f);
        if (twin)
        {
            Raylib.DrawCircleSector(P(-0.45f, 0.6f), _u * 0.4f, 180, 360, 16, red);
            Raylib.DrawCircleSector(P(0.45f, 0.6f), _u * 0.4f, 180, 360, 16, blue);
        }
        else Raylib.DrawCircleSector(P(0, 0.6f), _u * 0.6f, 180, 360, 20, red);
        Line(P(0, -0.35f), P(0, -0.9f), 0.1f);
        Line(P(-0.7f, -0.1f), P(-0.95f, -0.45f), 0.1f);
        Line(P(0.7f, -0.1f), P(0.95f, -0.45f), 0.1f);
    }

    private void Seat()
    {
        RoundBox(-0.15f, -0.3f, 0.55f, 1.2f, 0.5f, _col);
        RoundBox(0.2f, 0.5f, 1.1f, 0.4f, 0.5f, _col);
        RoundBox(-0.2f, -0.95f, 0.4f, 0.25f, 0.5f, _col);
    }

    private void Walk()
    {
        Raylib.DrawCircleV(P(0.05f, -0.75f), _u * 0.2f, _col);
        // The torso and both legs meet at the hip (-0.1, 0.2), and the front leg bends at (0.3,
        // 0.5). The round ends that Line adds fill these joints, so connected strokes must keep
        // the same end points.
        Line(P(0, -0.45f), P(-0.1f, 0.2f), 0.22f);
        Line(P(-0.1f, 0.2f), P(-0.45f, 0.9f), 0.18f);
        Line(P(-0.1f, 0.2f), P(0.3f, 0.5f), 0.18f);
        Line(P(0.3f, 0.5f), P(0.3f, 0.9f), 0.18f);
        Line(P(0, -0.35f), P(-0.45f, 0.05f), 0.14f);
        Line(P(0, -0.35f), P(0.4f, -0.05f), 0.14f);
    }

    private void Whistle()
    {
        Raylib.DrawCircleV(P(0.2f, 0.2f), _u * 0.55f, _col);
        Box(-0.45f, -0.2f, 0.9f, 0.4f);
        // A darker disc on the body's own centre serves as the hole, so it must come after the
        // body.
        Raylib.DrawCircleV(P(0.2f, 0.2f), _u * 0.2f, Shade(0.3f));
        Ring(P(-0.7f, -0.6f), 0.15f, 0.25f, 0, 360);
    }
}
