using System.Numerics;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// The sky behind the scene: deeper blue overhead fading to the fog's colour at the horizon, and the sun
/// where the light comes from. Drawn after the solid meshes, at the depth the view was cleared to, so it
/// fills only the pixels nothing stands in front of: the software renderer pays for every pixel it shades,
/// and in the city the buildings hide most of the sky.
/// </summary>
internal static class SkyBackdrop
{
    private static readonly Vector3 Zenith = new(0.30f, 0.50f, 0.80f);

    // In the window's flat projection a depth of -1 lands on the far end of the depth range, the value a
    // clear leaves: the depth test (less or equal) passes there and fails wherever a mesh was drawn.
    private const float ClearedDepth = -1f;

    /// <summary>Call outside the 3D view, with the depth buffer the meshes were drawn into still bound.</summary>
    /// <param name="forward">The camera's view direction, in the game's space.</param>
    /// <param name="toSun">Towards the sun, in the game's space.</param>
    public static void Draw(Camera3D view, Vector3 forward, Vector3 toSun, Vector3 horizon, int w, int h)
    {
        float halfFov = Math.Clamp(view.FovY, 5f, 150f) * MathF.PI / 360f;
        float focal = h / 2f / MathF.Tan(halfFov);
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float horizonY = h / 2f + MathF.Tan(pitch) * focal;
        bool sky = horizonY > 0, sun = SunAt(view, forward, toSun, focal, w, h, out var at, out float r);
        if (!sky && !sun) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        if (sky)
        {
            var low = SceneRenderer.ToColor(new Vector4(horizon, 1f));
            var high = SceneRenderer.ToColor(new Vector4(Zenith, 1f));
            // The gradient spans the upper sky as seen at a level view, so tilting up shows more of the blue.
            float top = horizonY - focal * 1.2f;
            float y0 = MathF.Max(top, -h);
            var mid = SceneRenderer.ToColor(new Vector4(Vector3.Lerp(horizon, Zenith, (y0 - horizonY) / (top - horizonY)), 1f));
            Rlgl.Begin(DrawMode.Quads);
            if (y0 > 0) Quad(0, 0, w, (int)y0 + 1, high, high);
            Quad(0, (int)y0, w, (int)MathF.Ceiling(MathF.Min(horizonY, h) - y0), y0 <= top ? high : mid, low);
            Rlgl.End();
        }
        if (sun)
        {
            Rlgl.Begin(DrawMode.Triangles);
            Disc(new Vector2((int)at.X, (int)at.Y), r * 6f, new Color(255, 244, 214, 90), new Color(255, 244, 214, 0));
            var halo = new Color(255, 248, 228, 170);
            Disc(at, r * 1.25f, halo, halo);
            var core = new Color(255, 252, 240, 255);
            Disc(at, r, core, core);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Where the sun stands on the picture and how large, or false when it is behind the camera or well off the picture.</summary>
    private static bool SunAt(Camera3D view, Vector3 forward, Vector3 toSun, float focal, int w, int h, out Vector2 at, out float r)
    {
        at = default;
        r = focal * 0.035f;
        if (Vector3.Dot(forward, toSun) < 0.05f) return false;
        at = Raylib.GetWorldToScreenEx(view.Position + SceneRenderer.ToGl(toSun) * 500f, view, w, h);
        return !(at.X < -r * 6 || at.X > w + r * 6 || at.Y < -r * 6 || at.Y > h + r * 6);
    }

    private static void Quad(int x, int y, int w, int h, Color topColor, Color bottomColor)
    {
        Vertex(x, y, topColor);
        Vertex(x, y + h, bottomColor);
        Vertex(x + w, y + h, bottomColor);
        Vertex(x + w, y, topColor);
    }

    /// <summary>A disc of 36 slices, its centre's colour fading to the rim's.</summary>
    private static void Disc(Vector2 c, float radius, Color centre, Color rim)
    {
        for (int i = 0; i < 360; i += 10)
        {
            var (s1, c1) = MathF.SinCos((i + 10) * MathF.PI / 180f);
            var (s0, c0) = MathF.SinCos(i * MathF.PI / 180f);
            Vertex(c.X, c.Y, centre);
            Vertex(c.X + c1 * radius, c.Y + s1 * radius, rim);
            Vertex(c.X + c0 * radius, c.Y + s0 * radius, rim);
        }
    }

    private static void Vertex(float x, float y, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(x, y, ClearedDepth);
    }
}
