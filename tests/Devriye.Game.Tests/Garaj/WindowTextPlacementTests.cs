using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

/// <summary>
/// The front and back window texts lie on the glass, where nothing of the body (the roof's overhang, the
/// pillars) stands between them and a viewer in front of the glass.
/// </summary>
public class WindowTextPlacementTests
{
    [Theory]
    [InlineData(SceneNames.Garage, "GarageRoom/CarStand/PoliceCar", "FrontText")]
    [InlineData(SceneNames.Garage, "GarageRoom/CarStand/PoliceCar", "BackText")]
    [InlineData(SceneNames.OyunYedek, "Cars/test/PoliceCar1", "FrontText")]
    [InlineData(SceneNames.OyunYedek, "Cars/test/PoliceCar1", "BackText")]
    public void A_window_text_as_wide_as_it_may_be_lies_whole_on_the_glass_in_sight(string scene, string carPath, string text)
    {
        using var g = new GameHarness();
        g.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        g.Load(scene);
        var car = g.Scene.FindIncludingInactive(carPath)!;
        var holder = car.FindChild(text)!;
        var label = holder.FindChild("protext")!.GetComponent<TextLabel>()!;
        var rot = holder.Rotation;
        var facing = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var glassPart = car.FindChild("Windows")!;
        // Everything the car carries may hide the text: the body, the trim, what is inside the cabin.
        var body = car.DescendantsAndSelf().Where(o => o != glassPart && o.ActiveInHierarchy).SelectMany(Triangles).ToList();
        var glass = Triangles(glassPart).ToList();

        for (int i = -2; i <= 2; i++)
            for (int j = -1; j <= 1; j++)
            {
                var p = holder.Position + right * (i / 2f * label.worldWidth / 2f) + up * (j * label.worldHeight / 2f);
                float? onGlass = Hit(glass, p, -facing);
                Assert.True(onGlass is < 0.06f, $"{text} at ({i},{j}) is {onGlass?.ToString("0.000") ?? "nowhere"} m off the glass");
                float? hidden = Hit(body, p, facing);
                Assert.True(hidden == null, $"{text} at ({i},{j}) is hidden by the car {hidden:0.000} m in front of it");
            }
    }

    /// <summary>The triangles of an object's mesh, in the world.</summary>
    private static IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> Triangles(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is not { mesh: { } mesh }) yield break;
        var m = o.WorldMatrix;
        Vector3 P(int i) => Vector3.Transform(mesh.Positions[mesh.Indices[i]], m);
        for (int t = 0; t < mesh.Indices.Count; t += 3) yield return (P(t), P(t + 1), P(t + 2));
    }

    /// <summary>The nearest distance along the ray at which it meets a triangle, either face, or null.</summary>
    private static float? Hit(List<(Vector3 a, Vector3 b, Vector3 c)> tris, Vector3 from, Vector3 dir)
    {
        float? best = null;
        foreach (var (a, b, c) in tris)
        {
            var e1 = b - a;
            var e2 = c - a;
            var h = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = from - a;
            float u = Vector3.Dot(s, h) / det;
            if (u < 0 || u > 1) continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(dir, q) / det;
            if (v < 0 || u + v > 1) continue;
            float t = Vector3.Dot(e2, q) / det;
            if (t > 1e-4f && (best == null || t < best)) best = t;
        }
        return best;
    }
}
