using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.Scenery;
using static Devriye.Game.Scenes.Play.TrafficBuilder;
using static Devriye.Game.Scenes.Play.ShadowsBuilder;
using static Devriye.Game.Scenes.Play.MapEdges;

namespace Devriye.Game.Scenes.Play;

internal static partial class CityBuilder
{
    private const float CityTile = 100f;

    internal static readonly Vector4 LineWhite = Material.Hex(0xE6E6E0);
    internal static readonly Vector4 LineYellow = Material.Hex(0xE3B21C);
    private static readonly Vector4 Pavement = Material.Hex(0xA7A49C);
    internal static readonly Vector4 Kerb = Material.Hex(0xC9C6BE);
    internal static readonly Vector4 Grass = Material.Hex(0x4F7F3A);
    private static readonly Vector4 Yard = Material.Hex(0x8E8B84);
    internal static readonly Vector4 Trunk = Material.Hex(0x5B3E25);
    private static readonly Vector4 Leaves = Material.Hex(0x2F6B2A);
    internal static readonly Vector4 PostGrey = Material.Hex(0x3A3D42);

    internal static readonly Vector4[] Facades =
    [
        Material.Hex(0xC8B89A), Material.Hex(0x9FA8B3), Material.Hex(0xB5725A), Material.Hex(0xD9D4C7), Material.Hex(0x7E8C7A),
        Material.Hex(0xA38F7A), Material.Hex(0x6F7B8C), Material.Hex(0xE0C9A6), Material.Hex(0x8A6E5E), Material.Hex(0xBFC7CC),
    ];

    /// <summary>The city: streets, pavements, buildings tagged "Bina", lamps and traffic lights, around the player's starts.</summary>
    internal static IEnumerable<float> BuildCity(SceneObject map, float from, float to)
    {
        var flat = new Material("CityFlat", Vector4.One);
        var road = new Material("CityRoad", Vector4.One) { texture = "asphalt", textureScale = 0.125f };
        var facade = new Material("CityFacade", Vector4.One) { texture = "windows", textureScale = 0.3f };
        var batch = new SceneryTiles(map, CityTile);
        float y = CityLayout.GroundY;

        // Ground far past the last street, so the city never ends at a cliff: a frame around the grid only,
        // since streets and blocks cover the inside (every layer drawn twice costs the software renderer a screenful).
        var gmin = new Vector2(CityLayout.MinX, CityLayout.MinZ);
        var gmax = new Vector2(CityLayout.MaxX, CityLayout.MaxZ);
        const float skirt = 400f;
        var ground = new MeshBuilder("CityGround");
        void G(float x0, float z0, float x1, float z1) =>
            ground.AddQuad(new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), new Vector3(x0, y, z0), Grass);
        G(gmin.X - skirt, gmax.Y, gmax.X + skirt, gmax.Y + skirt);
        G(gmin.X - skirt, gmin.Y - skirt, gmax.X + skirt, gmin.Y);
        G(gmin.X - skirt, gmin.Y, gmin.X, gmax.Y);
        G(gmax.X, gmin.Y, gmax.X + skirt, gmax.Y);
        SceneKit.MeshObject(map, "Ground", ground.Build(), flat, Vector3.Zero);
        var gmid = (gmin + gmax) / 2;
        var gsize = gmax - gmin + new Vector2(2 * skirt);
        Solid(map, "GroundCollider", new Vector3(gmid.X, y - 1f, gmid.Y), new Vector3(gsize.X, 2f, gsize.Y));
        BuildStreets(batch, road, flat);
        yield return from + (to - from) * 0.25f;

        var solids = map.AddChild("Blocks");
        var buildings = map.AddChild("Buildings");
        int b = 0;
        for (int i = 0; i < CityLayout.BlocksX; i++)
        {
            for (int j = 0; j < CityLayout.BlocksZ; j++)
            {
                BuildBlock(batch, flat, solids, i, j);
                foreach (var lot in CityLayout.BlockLots(i, j))
                    BuildBuilding(batch, flat, facade, buildings, lot, b++);
            }
            // A column of blocks at a time, so the loading overlay keeps moving.
            yield return from + (to - from) * (0.25f + 0.35f * (i + 1) / CityLayout.BlocksX);
        }

        BuildStreetLamps(map, batch, flat);
        BuildTrafficLights(map, batch, flat);
        EdgeFence(map, batch, flat, CityEdgeMin, CityEdgeMax, y);
        yield return from + (to - from) * 0.8f;
        batch.Finish();
        yield return to;
    }

    private static void BuildStreets(SceneryTiles batch, Material road, Material flat)
    {
        float y = CityLayout.GroundY + 0.01f;
        float half = CityLayout.RoadHalfWidth;
        foreach (var (a0, b0) in CityLayout.RoadSegments())
        {
            var d = Vector3.Normalize(b0 - a0);
            var a = a0 + d * half;
            var b = b0 - d * half;
            a.Y = b.Y = y;
            batch.Strip(road, a, b, half * 2, Vector4.One);
            var r = CityLayout.Right(d);
            var lift = new Vector3(0, 0.015f, 0);
            // Double yellow centre line, dashed white lane lines each side.
            batch.Strip(flat, a + r * 0.15f + lift, b + r * 0.15f + lift, 0.12f, LineYellow);
            batch.Strip(flat, a - r * 0.15f + lift, b - r * 0.15f + lift, 0.12f, LineYellow);
            float len = Vector3.Distance(a, b);
            // Lane dashes where the player drives most; the rest of the grid keeps its centre line.
            if (!CityLayout.NearStart((a + b) / 2, CityLayout.DenseRadius)) continue;
            for (float s = 2f; s + 3f < len - 2f; s += 12f)
            {
                foreach (float side in new[] { -1f, 1f })
                {
                    var off = r * side * CityLayout.LaneWidth + lift;
                    batch.Strip(flat, a + d * s + off, a + d * (s + 3f) + off, 0.12f, LineWhite);
                }
            }
        }
        foreach (var (i, j) in CityLayout.Junctions())
        {
            var c = CityLayout.Junction(i, j);
            c.Y = y;
            batch.Strip(road, c - Vector3.UnitZ * half, c + Vector3.UnitZ * half, half * 2, Vector4.One);
        }
    }

    /// <summary>A block: the raised pavement slab with its kerb stones and collider, and the yard or park inside.</summary>
    private static void BuildBlock(SceneryTiles batch, Material flat, SceneObject solids, int i, int j)
    {
        var (min, max) = CityLayout.Block(i, j);
        float p = CityLayout.PavementWidth, k = CityLayout.KerbHeight, y = CityLayout.GroundY;
        var smin = min - new Vector2(p);
        var smax = max + new Vector2(p);
        var c = (smin + smax) / 2;
        var size = smax - smin;
        Solid(solids, $"Block_{i}_{j}", new Vector3(c.X, y + k / 2, c.Y), new Vector3(size.X, k, size.Y));
        // The slab's top as a ring of pavement with a kerb stone edge around the yard, and its kerb faces:
        // no two layers over each other.
        float top = y + k;
        var mb = batch.At(flat, new Vector3(c.X, y, c.Y));
        void Top(float x0, float z0, float x1, float z1, Vector4 col) =>
            mb.AddQuad(new Vector3(x0, top, z1), new Vector3(x1, top, z1), new Vector3(x1, top, z0), new Vector3(x0, top, z0), col);
        const float kerb = 0.3f;
        Top(smin.X, smin.Y, smax.X, smin.Y + kerb, Kerb);
        Top(smin.X, smax.Y - kerb, smax.X, smax.Y, Kerb);
        Top(smin.X, smin.Y + kerb, smin.X + kerb, smax.Y - kerb, Kerb);
        Top(smax.X - kerb, smin.Y + kerb, smax.X, smax.Y - kerb, Kerb);
        Top(smin.X + kerb, smin.Y + kerb, smax.X - kerb, min.Y, Pavement);
        Top(smin.X + kerb, max.Y, smax.X - kerb, smax.Y - kerb, Pavement);
        Top(smin.X + kerb, min.Y, min.X, max.Y, Pavement);
        Top(max.X, min.Y, smax.X - kerb, max.Y, Pavement);
        bool dense = CityLayout.IsDense(i, j);
        Top(min.X, min.Y, max.X, max.Y, dense ? Yard : Grass);
        // Kerb faces, outward.
        var kf = Kerb * 0.85f;
        mb.AddQuad(new Vector3(smax.X, y, smin.Y), new Vector3(smin.X, y, smin.Y), new Vector3(smin.X, top, smin.Y), new Vector3(smax.X, top, smin.Y), kf);
        mb.AddQuad(new Vector3(smin.X, y, smax.Y), new Vector3(smax.X, y, smax.Y), new Vector3(smax.X, top, smax.Y), new Vector3(smin.X, top, smax.Y), kf);
        mb.AddQuad(new Vector3(smin.X, y, smin.Y), new Vector3(smin.X, y, smax.Y), new Vector3(smin.X, top, smax.Y), new Vector3(smin.X, top, smin.Y), kf);
        mb.AddQuad(new Vector3(smax.X, y, smax.Y), new Vector3(smax.X, y, smin.Y), new Vector3(smax.X, top, smin.Y), new Vector3(smax.X, top, smax.Y), kf);

        // Trees: along the pavement of dense blocks, scattered over the parks of sparse ones.
        var trees = CityTrees.InBlock(i, j);
        var holder = trees.Count > 0 ? TreeHolder(solids) : null;
        foreach (var (at, scale) in trees) Tree(batch, flat, holder!, at, scale);
        uint h = (uint)(i * 7919 + j * 104729);
        if (dense)
        {
            // Cars parked in the yard.
            var center = new Vector2((min.X + max.X) / 2, (min.Y + max.Y) / 2);
            for (int n = 0; n < 6; n++)
            {
                h = h * 1664525 + 1013904223;
                var pos = new Vector3(center.X - 20 + n * 7f, y + k, center.Y + ((h >> 16) % 2 == 0 ? -6f : 6f));
                ParkedCar(batch, flat, pos, CarPaints[(h >> 8) % (uint)CarPaints.Length]);
            }
        }
    }

    /// <summary>The one object whose colliders are the trunks and crowns of a block's trees: one static body for them all.</summary>
    internal static SceneObject TreeHolder(SceneObject parent)
    {
        var holder = parent.AddChild("Trees");
        holder.Tag = "Tree";
        return holder;
    }

    /// <summary>
    /// A tree: trunk and crown drawn in the batch, each a box on the holder, so a car stops at the trunk and
    /// a following camera is kept out of the crown.
    /// </summary>
    internal static void Tree(SceneryTiles batch, Material flat, SceneObject holder, Vector3 at, float scale)
    {
        GroundShadow(batch, at, 3.4f * scale);
        var trunk = new Vector3(0.35f, 2.6f * scale, 0.35f);
        var crown = new Vector3(2.6f, 3f, 2.6f) * scale;
        var trunkAt = at + new Vector3(0, 1.3f * scale, 0);
        var crownAt = at + new Vector3(0, 3.8f * scale, 0);
        batch.Box(flat, trunkAt, trunk, Trunk);
        batch.Box(flat, crownAt, crown, Leaves);
        foreach (var (centre, size) in new[] { (trunkAt, trunk), (crownAt, crown) })
        {
            var box = holder.AddComponent<BoxCollider>();
            box.center = holder.InverseTransformPoint(centre);
            box.size = size;
        }
    }

    internal static void ParkedCar(SceneryTiles batch, Material flat, Vector3 at, Vector4 paint)
    {
        batch.Box(flat, at + new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.6f, 4.3f), paint);
        batch.Box(flat, at + new Vector3(0, 1.14f, -0.2f), new Vector3(1.58f, 0.46f, 2.0f), Material.Hex(0x1C2630));
    }

    /// <summary>A building: facade block, roof cap, sometimes a rooftop unit; its collider is tagged "Bina".</summary>
    private static void BuildBuilding(SceneryTiles batch, Material flat, Material facade, SceneObject parent,
        (Vector2 center, Vector2 size, bool dense, int seed) lot, int index)
    {
        uint s = (uint)lot.seed;
        float height = lot.dense ? 10f + s % 48 : 6f + s % 16;
        // The tallest stand near the starts' hearts; towers rise in every fourth dense lot.
        if (lot.dense && s % 4 == 0) height += 25f;
        var color = Facades[(s >> 6) % (uint)Facades.Length];
        float y = CityLayout.GroundY + CityLayout.KerbHeight;
        var size = new Vector3(lot.size.X, height, lot.size.Y);
        var c = new Vector3(lot.center.X, y + height / 2, lot.center.Y);
        batch.Box(facade, c, size, color);
        batch.Box(flat, new Vector3(c.X, y + height + 0.15f, c.Z), new Vector3(size.X + 0.3f, 0.3f, size.Z + 0.3f), color * 0.7f);
        if ((s >> 3) % 3 == 0 && size.X > 10 && size.Z > 10)
            batch.Box(flat, new Vector3(c.X, y + height + 1.3f, c.Z), new Vector3(size.X * 0.3f, 2f, size.Z * 0.3f), Material.Hex(0x777B80));
        // Shop fronts at street level in the dense streets.
        if (lot.dense)
            batch.Box(flat, new Vector3(c.X, y + 1.6f, c.Z), new Vector3(size.X + 0.1f, 3.2f, size.Z + 0.1f), color * 0.55f);
        Solid(parent, "Bina" + index, c, size, "Bina");
    }

    /// <summary>Street lamps stand alone (a car can knock one over), one shared mesh each.</summary>
    private static void BuildStreetLamps(SceneObject map, SceneryTiles batch, Material flat)
    {
        var holder = map.AddChild("StreetLamps");
        var mb = new MeshBuilder("StreetLamp");
        mb.AddBox(new Vector3(0, 3.5f, 0), new Vector3(0.18f, 7f, 0.18f), PostGrey);
        mb.AddBox(new Vector3(0, 6.9f, 0.9f), new Vector3(0.12f, 0.12f, 1.8f), PostGrey);
        mb.AddBox(new Vector3(0, 6.8f, 1.7f), new Vector3(0.4f, 0.16f, 0.6f), Material.Hex(0xFFF1C2));
        mb.AddBox(new Vector3(0, 0.3f, 0), new Vector3(0.32f, 0.6f, 0.32f), PostGrey);
        var mesh = mb.Build();
        var material = new Material("StreetLamp", Vector4.One);
        int n = 0;
        foreach (var (pos, yaw) in CityLayout.StreetLamps())
        {
            var lamp = SceneKit.MeshObject(holder, "SokakLambasi" + n++, mesh, material, pos);
            lamp.LocalEulerAngles = new Vector3(0, yaw, 0);
            var col = lamp.AddComponent<BoxCollider>();
            col.center = new Vector3(0, 3.5f, 0);
            col.size = new Vector3(0.3f, 7f, 0.3f);
        }
    }

    /// <summary>
    /// A signal per junction approach: post and head in the batch, the lit lamps as their own objects
    /// ("red", "yellow", "green" with their second faces), and the stop zone tagged "TrafikDur" on its rail.
    /// </summary>
    private static void BuildTrafficLights(SceneObject map, SceneryTiles batch, Material flat)
    {
        var holder = map.AddChild("TrafficLights");
        var red = new Material("SignalRed", Material.Hex(0xFF2418)) { emission = Material.Hex(0xFF2418) };
        var yellow = new Material("SignalYellow", Material.Hex(0xFFB40A)) { emission = Material.Hex(0xFFB40A) };
        var green = new Material("SignalGreen", Material.Hex(0x22E05A)) { emission = Material.Hex(0x22E05A) };
        var lampMesh = new MeshBuilder("SignalLamp");
        lampMesh.AddCylinder(Vector3.Zero, 0.14f, 0.06f, 2, Vector4.One, 10);
        var lamp = lampMesh.Build();
        foreach (var (i, j) in CityLayout.Junctions())
        {
            if (!CityLayout.HasTrafficLights(i, j)) continue;
            int k = 0;
            foreach (var (dir, post, postYaw, rail, railYaw, kind) in CityLayout.TrafficLightApproaches(i, j))
            {
                var light = SceneKit.Empty(holder, $"TrafikIsik_{i}_{j}_{k++}", post, postYaw);
                var rot = light.LocalRotation;
                Vector3 W(Vector3 local) => post + Vector3.Transform(local, rot);
                batch.Box(flat, W(new Vector3(0, 2.1f, 0)), new Vector3(0.16f, 4.2f, 0.16f), rot, PostGrey);
                batch.Box(flat, W(new Vector3(0, 3.7f, 0.12f)), new Vector3(0.42f, 1.2f, 0.26f), rot, Material.Hex(0x1B1D20));
                foreach (var (name, mat, h) in new[] { ("red", red, 4.08f), ("yellow", yellow, 3.7f), ("green", green, 3.32f) })
                {
                    var o = SceneKit.MeshObject(light, name, lamp, mat, new Vector3(0, h, 0.27f));
                    o.GetComponent<MeshRenderer>()!.castShadows = false;
                    o.SetActive(kind == 1 ? name == "red" : name == "green");
                    // The second face shares the first's lamp; it stays an empty marker to keep draws down.
                    var second = SceneKit.Empty(light, name + "2", new Vector3(0, h, -0.02f));
                    second.SetActive(o.ActiveSelf);
                }
                var railObj = light.AddChild("StopRail");
                railObj.Position = rail + new Vector3(0, 0.5f, 0);
                railObj.Rotation = MathUtil.FromEuler(0, railYaw, 0);
                var zone = railObj.AddChild("TrafikDur");
                zone.Tag = "TrafikDur";
                zone.LocalPosition = new Vector3(0, 1f, kind == 1 ? CityLayout.StopZoneRed : CityLayout.StopZoneGreen);
                var zc = zone.AddComponent<BoxCollider>();
                zc.isTrigger = true;
                zc.size = CityLayout.StopZoneSize;
                light.AddChild("TrafikGec");
                // The stop line across the approach lanes.
                var lineAt = CityLayout.Junction(i, j) - dir * (CityLayout.RoadHalfWidth + 1.5f) + new Vector3(0, 0.025f, 0);
                var r = CityLayout.Right(dir);
                batch.Strip(flat, lineAt + r * 0.3f, lineAt + r * (CityLayout.RoadHalfWidth - 0.2f), 0.5f, LineWhite);
            }
        }
    }
}
