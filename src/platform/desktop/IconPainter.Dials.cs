using Raylib_cs;

namespace Devriye.Desktop;

internal sealed partial class IconPainter
{
    /// <summary>A bare dial: its marks and figures are laid on it by the game, to its needle's law.</summary>
    private void Dial()
    {
        Raylib.DrawCircleV(_c, _u * 0.98f, new Color(12, 14, 18, (int)(_col.A * 0.85f)));
        Ring(_c, 0.95f, 0.99f, 0, 360);
    }
}
