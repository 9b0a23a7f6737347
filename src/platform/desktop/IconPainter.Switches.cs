using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The car's switch icons, each unlike the others at a glance: the two sirens as a loudspeaker horn with
/// its number, the buzzer as a bell that keeps ringing, the air horn as twin trumpets, the car horn as the
/// steering wheel's pad, the light bar in red and blue, the grille flashers as a grille with two flashes.
/// </summary>
internal sealed partial class IconPainter
{
    public static readonly string[] SwitchIcons = ["siren-1", "siren-2", "buzzer-bell", "air-horn", "horn-wheel", "light-bar", "grille-flash"];

    private bool DrawSwitch(string name)
    {
        switch (name)
        {
            case "siren-1": Loudspeaker("1"); return true;
            case "siren-2": Loudspeaker("2"); return true;
            case "buzzer-bell": Bell(); return true;
            case "air-horn": AirHorn(); return true;
            case "horn-wheel": HornWheel(); return true;
            case "light-bar": LightBar(); return true;
            case "grille-flash": GrilleFlash(); return true;
            default: return false;
        }
    }

    /// <summary>A police loudspeaker: a square driver and a flared horn to the right, with the siren's number under it.</summary>
    private void Loudspeaker(string number)
    {
        Box(-0.72f, -0.2f, 0.32f, 0.5f);
        Tri(P(-0.56f, -0.34f), P(0.35f, -0.82f), P(0.35f, 0.42f));
        Tri(P(-0.56f, -0.34f), P(0.35f, 0.42f), P(-0.56f, -0.06f));
        Line(P(0.55f, -0.55f), P(0.75f, -0.65f), 0.1f);
        Line(P(0.55f, -0.2f), P(0.85f, -0.2f), 0.1f);
        Line(P(0.55f, 0.15f), P(0.75f, 0.25f), 0.1f);
        _text.Draw(number, new UiRect(_c.X - _u * 0.35f, _c.Y + _u * 0.3f, _u * 0.9f, _u * 0.7f), _u * 0.7f, _col, TextAlign.MiddleCenter, bold: true);
    }

    /// <summary>An alarm bell with its clapper and the marks of a ring that does not stop.</summary>
    private void Bell()
    {
        Raylib.DrawCircleSector(P(0, -0.05f), _u * 0.55f, 180, 360, 24, _col);
        Box(0, 0.12f, 1.1f, 0.34f);
        Box(0, 0.36f, 1.35f, 0.14f);
        Raylib.DrawCircleV(P(0, 0.55f), _u * 0.14f, _col);
        Raylib.DrawCircleV(P(0, -0.68f), _u * 0.1f, _col);
        for (int side = -1; side <= 1; side += 2)
        {
            Line(P(side * 0.78f, -0.45f), P(side * 0.95f, -0.25f), 0.09f);
            Line(P(side * 0.95f, -0.25f), P(side * 0.78f, -0.05f), 0.09f);
            Line(P(side * 0.78f, -0.05f), P(side * 0.95f, 0.15f), 0.09f);
        }
    }

    /// <summary>Two trumpets side by side on one air line: the truck-style horn that sounds while held.</summary>
    private void AirHorn()
    {
        // The tank on the left, the air line up its side, and the two trumpets, the upper one longer.
        RoundBox(-0.82f, 0, 0.3f, 0.7f, 0.4f, _col);
        Line(P(-0.62f, -0.32f), P(-0.62f, 0.32f), 0.14f);
        for (int k = 0; k < 2; k++)
        {
            float y = k == 0 ? -0.32f : 0.32f, end = k == 0 ? 0.3f : 0.05f;
            Box((-0.62f + end) / 2f, y, end + 0.62f, 0.16f);
            Tri(P(end, y - 0.08f), P(end + 0.55f, y - 0.3f), P(end + 0.55f, y + 0.3f));
            Tri(P(end, y - 0.08f), P(end + 0.55f, y + 0.3f), P(end, y + 0.08f));
        }
    }

    /// <summary>The steering wheel's pad with the marks of a short blast on both sides.</summary>
    private void HornWheel()
    {
        Ring(_c, 0.62f, 0.78f);
        RoundBox(0, 0.05f, 0.62f, 0.5f, 0.5f, _col);
        Line(P(-0.62f, 0.05f), P(-0.3f, 0.05f), 0.14f);
        Line(P(0.3f, 0.05f), P(0.62f, 0.05f), 0.14f);
        Ring(_c, 0.86f, 0.98f, -30, 30);
        Ring(_c, 0.86f, 0.98f, 150, 210);
    }

    /// <summary>A light bar seen from the front, red on one half and blue on the other, with its rays.</summary>
    private void LightBar()
    {
        RoundBox(-0.42f, 0.2f, 0.82f, 0.42f, 0.5f, Mul(new Color(235, 60, 60, 255)));
        RoundBox(0.42f, 0.2f, 0.82f, 0.42f, 0.5f, Mul(new Color(70, 130, 245, 255)));
        Box(0, 0.2f, 0.06f, 0.42f, Shade(0.2f));
        Box(0, 0.6f, 1.5f, 0.14f);
        for (int i = -1; i <= 1; i++) Line(P(i * 0.55f, -0.25f), P(i * 0.75f, -0.8f), 0.1f);
    }

    /// <summary>A car's grille with two small flashes behind its bars.</summary>
    private void GrilleFlash()
    {
        Outline(0, 0.15f, 1.6f, 0.8f, 0.12f, 0.4f);
        for (int i = -2; i <= 2; i++) Box(i * 0.28f, 0.15f, 0.08f, 0.6f);
        Raylib.DrawCircleV(P(-0.45f, 0.15f), _u * 0.16f, Mul(new Color(235, 60, 60, 255)));
        Raylib.DrawCircleV(P(0.45f, 0.15f), _u * 0.16f, Mul(new Color(70, 130, 245, 255)));
        Line(P(-0.5f, -0.45f), P(-0.65f, -0.8f), 0.09f);
        Line(P(0.5f, -0.45f), P(0.65f, -0.8f), 0.09f);
        Line(P(0, -0.45f), P(0, -0.85f), 0.09f);
    }
}
