using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.Scenery;
using static Devriye.Game.Scenes.Play.CityBuilder;

namespace Devriye.Game.Scenes.Play;

internal static partial class ModeMaps
{
    private static readonly Vector4 StripeDark = Material.Hex(0x23262B);

    /// <summary>
    /// The stunt ground: asphalt with a grid of faded white lines every 40 m, so speed and distance read
    /// on the open ground, and its collider.
    /// </summary>
    private static void StuntGround(SceneObject map, SceneryTiles batch, Material flat, Vector3 c, float size)
    {
        var asphalt = new Material("StuntAsphalt", Vector4.One) { texture = "asphalt", textureScale = 0.125f };
        batch.Strip(asphalt, c - Vector3.UnitX * size / 2, c + Vector3.UnitX * size / 2, size, Vector4.One);
        Solid(map, "Ground", c - new Vector3(0, 1f, 0), new Vector3(size, 2f, size));
        var line = LineWhite * 0.8f;
        line.W = 1f;
        for (float d = -size / 2 + 20f; d < size / 2; d += 40f)
        {
            batch.Box(flat, c + new Vector3(d, 0.02f, 0), new Vector3(0.25f, 0.02f, size - 20f), line);
            batch.Box(flat, c + new Vector3(0, 0.02f, d), new Vector3(size - 20f, 0.02f, 0.25f), line);
        }
    }

    /// <summary>
    /// Paint on a ramp's slope: dark bands across it every few metres, dark rails along both edges and a
    /// white lip where it ends, so its rise and its end read from afar and at speed.
    /// </summary>
    private static void RampArt(SceneryTiles batch, Material flat, Vector3 foot, Vector3 dir, float width, float length, float height, Vector4 color)
    {
        var yaw = MathUtil.FromEuler(0, CityLayout.Yaw(dir), 0);
        float slope = MathF.Atan2(height, length);
        var rot = yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var n = Vector3.Transform(Vector3.UnitY, rot);
        var along = Vector3.Transform(Vector3.UnitZ, rot);
        var side = Vector3.Transform(Vector3.UnitX, rot);
        float run = MathF.Sqrt(length * length + height * height);
        const float lift = 0.03f;
        var band = Vector4.Lerp(color, StripeDark, 0.55f);
        band.W = 1f;
        float step = Math.Clamp(run / 6f, 2f, 5f);
        for (float t = step; t < run - step * 0.5f; t += step * 2f)
            batch.Box(flat, foot + along * (t + step / 2) + n * lift, new Vector3(width * 0.999f, 0.02f, step), rot, band);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            batch.Box(flat, foot + along * (run / 2) + side * (s * (width / 2 - 0.25f)) + n * (lift + 0.005f), new Vector3(0.5f, 0.03f, run), rot, StripeDark);
        batch.Box(flat, foot + along * (run - 0.4f) + n * (lift + 0.01f), new Vector3(width * 0.999f, 0.03f, 0.8f), rot, LineWhite);
    }
}
