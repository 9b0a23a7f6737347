using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop;

internal sealed partial class IconPainter
{
    /// <summary>
    /// The dial behind a needle that rests at three o'clock and sweeps clockwise, a tick for every
    /// twentieth of its scale through the first full turn; the rest mark is red.
    /// </summary>
    private void Speedo()
    {
        Raylib.DrawCircleV(_c, _u * 0.98f, new Color(12, 14, 18, (int)(_col.A * 0.85f)));
        Ring(_c, 0.9f, 0.98f, 0, 360);
        const float rest = -2.8f, step = 540.8f / 20f;
        for (int i = 0; i * step < 360f - step / 2f; i++)
        {
            float a = (rest + i * step) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tick = i == 0 ? Mul(new Color(230, 60, 50, 255)) : _col;
            Line(_c + dir * _u * (i % 2 == 0 ? 0.64f : 0.74f), _c + dir * _u * 0.84f, i % 2 == 0 ? 0.07f : 0.04f, tick);
        }
    }
}
