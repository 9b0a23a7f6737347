using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Flow;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.Scenery;

namespace Devriye.Game.Scenes.Play;

internal static class ShadowsBuilder
{
    /// <summary>The soft patch under a tree, merged with the scenery: black, its alpha from the "blob" texture.</summary>
    private static readonly Material ShadowPatch = new("ShadowPatch", new Vector4(1f, 1f, 1f, 0.6f)) { texture = "blob" };

    /// <summary>
    /// Soft shadows under what stands on the ground: the police cars (following the ground over ramps),
    /// the traffic, the walkers and the street lamps. Trees get theirs in the scenery batch.
    /// </summary>
    internal static void BuildShadows(Scene scene, Genel genel)
    {
        foreach (var o in scene.AllObjects())
        {
            if (o.GetComponent<BlobShadow>() != null) continue;
            if (o.Tag == Waypoints.TagBotCar && o.GetComponent<BoxCollider>() is { } body)
                Shadow(o, new Vector2(body.size.X + 0.5f, body.size.Z + 0.7f), 0.55f);
            else if (o.Tag == Waypoints.TagHuman)
                Shadow(o, new Vector2(0.9f, 0.9f), 0.45f);
            else if (o.Name.StartsWith("SokakLambasi", StringComparison.Ordinal))
                Shadow(o, new Vector2(1.2f, 1.2f), 0.4f);
        }
        // The officer on foot walks over kerbs and decks: the patch follows the ground.
        if (genel.CharacterG != null) Shadow(genel.CharacterG, new Vector2(0.9f, 0.9f), 0.5f).followGround = true;
        var test = scene.FindIncludingInactive("Cars/test");
        if (test == null) return;
        foreach (var car in test.Children)
        {
            var s = Shadow(car, new Vector2(3.4f, 6.4f), 0.7f);
            s.followGround = true;
        }
    }

    private static BlobShadow Shadow(SceneObject o, Vector2 size, float darkness)
    {
        var s = o.AddComponent<BlobShadow>();
        s.size = size;
        s.darkness = darkness;
        return s;
    }

    /// <summary>A round patch on the ground at a point, in the scenery batch (one draw for a whole tile of them).</summary>
    internal static void GroundShadow(SceneryTiles batch, Vector3 at, float size)
    {
        var mb = batch.At(ShadowPatch, at);
        float h = size / 2;
        float y = at.Y + 0.03f;
        mb.AddQuad(new Vector3(at.X - h, y, at.Z - h), new Vector3(at.X - h, y, at.Z + h), new Vector3(at.X + h, y, at.Z + h),
            new Vector3(at.X + h, y, at.Z - h), Vector4.One);
        // The texture spans the patch once, whatever the batch's own texture mapping is.
        var uvs = mb.Mesh.Uvs;
        int n = uvs.Count;
        uvs[n - 4] = new Vector2(0, 0);
        uvs[n - 3] = new Vector2(0, 1);
        uvs[n - 2] = new Vector2(1, 1);
        uvs[n - 1] = new Vector2(1, 0);
    }
}
