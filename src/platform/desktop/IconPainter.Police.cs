using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>The traffic stop's icons: handcuffs, the two portraits, the licence photo and its stamp.</summary>
internal sealed partial class IconPainter
{
    private static readonly Color Skin = new(224, 172, 130, 255);
    private static readonly Color Navy = new(28, 42, 74, 255);
    private static readonly Color BadgeGold = new(242, 183, 5, 255);

    private void Handcuffs()
    {
        Ring(P(-0.45f, 0.25f), 0.3f, 0.46f);
        Ring(P(0.45f, 0.25f), 0.3f, 0.46f);
        Box(-0.45f, -0.28f, 0.22f, 0.2f);
        Box(0.45f, -0.28f, 0.22f, 0.2f);
        // The chain between the two cuffs.
        Line(P(-0.45f, -0.4f), P(-0.15f, -0.62f), 0.1f);
        Line(P(-0.15f, -0.62f), P(0.15f, -0.62f), 0.1f);
        Line(P(0.15f, -0.62f), P(0.45f, -0.4f), 0.1f);
    }

    /// <summary>Head and shoulders in fixed colours under the tint: a uniformed officer with a peaked cap.</summary>
    private void Officer()
    {
        RoundBox(0, 0.72f, 1.5f, 0.7f, 0.6f, Mul(Navy));
        Box(0, 0.52f, 0.3f, 0.2f, Mul(new Color(235, 235, 240, 255)));
        Raylib.DrawCircleV(P(0, -0.12f), _u * 0.42f, Mul(Skin));
        RoundBox(0, -0.5f, 0.95f, 0.32f, 0.5f, Mul(Navy));
        Box(0, -0.33f, 1.12f, 0.1f, Mul(new Color(12, 16, 28, 255)));
        Raylib.DrawCircleV(P(0, -0.52f), _u * 0.09f, Mul(BadgeGold));
        Raylib.DrawCircleV(P(-0.32f, 0.72f), _u * 0.08f, Mul(BadgeGold));
    }

    /// <summary>A driver in a red shirt with dark hair.</summary>
    private void Driver()
    {
        RoundBox(0, 0.72f, 1.5f, 0.7f, 0.6f, Mul(new Color(176, 42, 42, 255)));
        Raylib.DrawCircleV(P(0, -0.1f), _u * 0.44f, Mul(Skin));
        RoundBox(0, -0.45f, 0.86f, 0.3f, 0.8f, Mul(new Color(60, 38, 24, 255)));
        Raylib.DrawCircleV(P(-0.16f, -0.08f), _u * 0.05f, Mul(new Color(30, 20, 14, 255)));
        Raylib.DrawCircleV(P(0.16f, -0.08f), _u * 0.05f, Mul(new Color(30, 20, 14, 255)));
    }

    /// <summary>The grey silhouette a licence photo shows.</summary>
    private void Person()
    {
        Raylib.DrawCircleV(P(0, -0.3f), _u * 0.38f, _col);
        RoundBox(0, 0.6f, 1.4f, 0.9f, 0.7f, _col);
    }

    private void Stamp()
    {
        Ring(_c, 0.78f, 0.92f);
        Ring(_c, 0.5f, 0.56f);
        Star(_c, 0.4f, 0.17f, _col);
        Box(0, 0.68f, 0.5f, 0.08f);
        Box(0, -0.68f, 0.5f, 0.08f);
    }
}
