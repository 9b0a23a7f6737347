namespace Devriye.Desktop;

internal sealed partial class IconPainter
{
    /// <summary>A car from the side, facing left, with its bonnet or its boot lid raised on the hinge.</summary>
    private void CarSide(bool lidAtFront)
    {
        RoundBox(0, 0.3f, 1.9f, 0.5f, 0.35f, _col);
        RoundBox(0.05f, -0.12f, 0.95f, 0.5f, 0.45f, _col);
        Raylib_cs.Raylib.DrawCircleV(P(-0.55f, 0.58f), _u * 0.24f, Shade(0.25f));
        Raylib_cs.Raylib.DrawCircleV(P(0.55f, 0.58f), _u * 0.24f, Shade(0.25f));
        if (lidAtFront) Line(P(-0.42f, 0.02f), P(-0.98f, -0.62f), 0.16f);
        else Line(P(0.52f, 0.02f), P(0.98f, -0.66f), 0.16f);
    }
}
