using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The sky behind the scene: deeper blue overhead fading to the fog's colour at the horizon, and the sun
/// where the light comes from. Drawn flat before the scene, so whatever stands in front covers it.
/// </summary>
internal static class SkyBackdrop
{
    private static readonly Vector3 Zenith = new(0.30f, 0.50f, 0.80f);

    /// <param name="forward">The camera's view direction, in the game's space.</param>
    /// <param name="toSun">Towards the sun, in the game's space.</param>
    public static void Draw(Camera3D view, Vector3 forward, Vector3 toSun, Vector3 horizon, int w, int h)
    {
        float halfFov = Math.Clamp(view.FovY, 5f, 150f) * MathF.PI / 360f;
        float focal = h / 2f / MathF.Tan(halfFov);
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float horizonY = h / 2f + MathF.Tan(pitch) * focal;
        var low = SceneRenderer.ToColor(new Vector4(horizon, 1f));
        var high = SceneRenderer.ToColor(new Vector4(Zenith, 1f));
        // The gradient spans the upper sky as seen at a level view, so tilting up shows more of the blue.
        float top = horizonY - focal * 1.2f;
        if (horizonY > 0)
        {
            float y0 = MathF.Max(top, -h);
            var mid = SceneRenderer.ToColor(new Vector4(Vector3.Lerp(horizon, Zenith, (y0 - horizonY) / (top - horizonY)), 1f));
            if (y0 > 0) Raylib.DrawRectangle(0, 0, w, (int)y0 + 1, high);
            Raylib.DrawRectangleGradientV(0, (int)y0, w, (int)MathF.Ceiling(MathF.Min(horizonY, h) - y0), y0 <= top ? high : mid, low);
        }
        DrawSun(view, forward, toSun, focal, w, h);
    }

    private static void DrawSun(Camera3D view, Vector3 forward, Vector3 toSun, float focal, int w, int h)
    {
        if (Vector3.Dot(forward, toSun) < 0.05f) return;
        var at = Raylib.GetWorldToScreenEx(view.Position + SceneRenderer.ToGl(toSun) * 500f, view, w, h);
        float r = focal * 0.035f;
        if (at.X < -r * 6 || at.X > w + r * 6 || at.Y < -r * 6 || at.Y > h + r * 6) return;
        Raylib.DrawCircleGradient((int)at.X, (int)at.Y, r * 6f, new Color(255, 244, 214, 90), new Color(255, 244, 214, 0));
        Raylib.DrawCircleV(at, r * 1.25f, new Color(255, 248, 228, 170));
        Raylib.DrawCircleV(at, r, new Color(255, 252, 240, 255));
    }
}
