using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.Scenery;
using static Devriye.Game.Scenes.Play.CityBuilder;
using static Devriye.Game.Scenes.Play.MapEdges;
using static Devriye.Game.Scenes.Play.TrafficBuilder;

namespace Devriye.Game.Scenes.Play;

internal static partial class ModeMaps
{
    // The maps outside the city lie west of it, far enough apart that none shows inside another's far clip.
    public static readonly Vector3 RaceTrackCenter = new(-1400f, 40f, 1200f);
    public static readonly Vector3 StuntCenter = new(-1400f, 40f, -800f);
    public static readonly Vector3 ParkingCenter = new(-1400f, 40f, 2900f);

    /// <summary>Where the race track starts the car, on the spawn straight short of the start line.</summary>
    public static readonly Vector3 RaceTrackSpawnPoint = RaceTrackCenter + new Vector3(120f, 0.05f, TrackRadius);

    /// <summary>Where the checkpoint courses start: the kerb lane of the street x 1885, heading north.</summary>
    public static readonly Vector3 CheckpointStart = new(1885f + CityLayout.LaneCentre(1), CityLayout.GroundY + 0.05f, 600f);

    /// <summary>The fences round the maps outside the city, a little inside each map's ground.</summary>
    public static Vector2 RaceTrackEdgeMin => new(RaceTrackCenter.X - 535f, RaceTrackCenter.Z - 385f);
    public static Vector2 RaceTrackEdgeMax => new(RaceTrackCenter.X + 535f, RaceTrackCenter.Z + 385f);
    public static Vector2 StuntEdgeMin => new(StuntCenter.X - 340f, StuntCenter.Z - 340f);
    public static Vector2 StuntEdgeMax => new(StuntCenter.X + 340f, StuntCenter.Z + 340f);
    public static Vector2 ParkingEdgeMin => new(ParkingCenter.X - 240f, ParkingCenter.Z - 240f);
    public static Vector2 ParkingEdgeMax => new(ParkingCenter.X + 240f, ParkingCenter.Z + 240f);

    internal const float TrackHalfWidth = 7f;

    /// <summary>How far out from the race track's centre line its barriers stand, each side, and in their line the start gantry's posts.</summary>
    internal const float BarrierOut = TrackHalfWidth + 9f;
    internal const float TrackStraight = 500f;
    private const float TrackRadius = 150f;

    internal static readonly Vector4 Concrete = Material.Hex(0xB9B6AE);
    internal static readonly Vector4 KerbRed = Material.Hex(0xC62828);
    private static readonly Vector4 BarrierBlue = Material.Hex(0x2D5DA8);

    /// <summary>The race track's centre line, a closed stadium circuit; the spawn straight runs towards -x.</summary>
    public static List<Vector3> RaceTrackLine()
    {
        var c = RaceTrackCenter;
        var pts = new List<Vector3>();
        float hs = TrackStraight / 2;
        for (float x = hs; x > -hs; x -= 25f) pts.Add(new Vector3(c.X + x, c.Y, c.Z + TrackRadius));
        for (int k = 0; k < 24; k++)
        {
            float a = MathF.PI / 2 + k * MathF.PI / 24;
            pts.Add(new Vector3(c.X - hs + MathF.Cos(a) * TrackRadius, c.Y, c.Z + MathF.Sin(a) * TrackRadius));
        }
        for (float x = -hs; x < hs; x += 25f) pts.Add(new Vector3(c.X + x, c.Y, c.Z - TrackRadius));
        for (int k = 0; k < 24; k++)
        {
            float a = -MathF.PI / 2 + k * MathF.PI / 24;
            pts.Add(new Vector3(c.X + hs + MathF.Cos(a) * TrackRadius, c.Y, c.Z + MathF.Sin(a) * TrackRadius));
        }
        return pts;
    }

    internal static SceneObject BuildRaceTrack(Scene scene)
    {
        var map = scene.CreateObject("RaceTrackMap");
        var flat = new Material("TrackFlat", Vector4.One);
        var road = new Material("TrackRoad", Vector4.One) { texture = "asphalt", textureScale = 0.125f };
        var batch = new SceneryTiles(map, 2000f);
        var c = RaceTrackCenter;
        GroundPlane(map, batch, flat, c, new Vector2(1100, 800), Grass);

        var line = RaceTrackLine();
        int n = line.Count;
        var barriers = map.AddChild("Barriers");
        for (int k = 0; k < n; k++)
        {
            var a = line[k];
            var b = line[(k + 1) % n];
            var d = Vector3.Normalize(b - a);
            float len = Vector3.Distance(a, b);
            // Overlap the pieces a little so the curve shows no gaps.
            var a2 = a - d * 0.6f;
            var b2 = b + d * 0.6f;
            batch.Strip(road, a2 + new Vector3(0, 0.02f, 0), b2 + new Vector3(0, 0.02f, 0), TrackHalfWidth * 2, Vector4.One);
            var r = CityLayout.Right(d);
            var kerb = k % 2 == 0 ? KerbRed : LineWhite;
            foreach (float side in new[] { -1f, 1f })
            {
                batch.Strip(flat, a2 + r * side * (TrackHalfWidth + 0.6f) + new Vector3(0, 0.04f, 0),
                    b2 + r * side * (TrackHalfWidth + 0.6f) + new Vector3(0, 0.04f, 0), 1.2f, kerb);
                var wallMid = (a + b) / 2 + r * side * BarrierOut + new Vector3(0, 0.6f, 0);
                var rot = MathUtil.FromEuler(0, CityLayout.Yaw(d), 0);
                var size = new Vector3(0.6f, 1.2f, len + 1.2f);
                batch.Box(flat, wallMid, size, rot, k % 4 < 2 ? BarrierBlue : LineWhite);
                Solid(barriers, $"Barrier_{k}_{(side < 0 ? "in" : "out")}", wallMid, size, rotation: rot);
            }
        }
        // Start and finish: a chequered line across the spawn straight and a gantry over it.
        var start = new Vector3(c.X + 160f, c.Y + 0.05f, c.Z + TrackRadius);
        for (int k = 0; k < 14; k++)
            for (int row = 0; row < 2; row++)
                batch.Box(flat, start + new Vector3(row * 1f - 0.5f, 0, -TrackHalfWidth + 0.5f + k), new Vector3(1f, 0.02f, 1f),
                    (k + row) % 2 == 0 ? LineWhite : Material.Hex(0x111111));
        // The posts stand in the barriers' line, as thick as the barriers and solid like them: nothing stands
        // out on the runoff to be met on the line a car takes turning round on the apron, and there is no gap
        // beside a post for a car to be wedged in.
        foreach (float z in new[] { -BarrierOut, BarrierOut })
        {
            var at = start + new Vector3(0, 3.5f, z);
            batch.Box(flat, at, new Vector3(0.6f, 7f, 0.6f), PostGrey);
            Solid(barriers, $"GantryPost_{(z < 0 ? "in" : "out")}", at, new Vector3(0.6f, 7f, 0.6f));
        }
        batch.Box(flat, start + new Vector3(0, 7.2f, 0), new Vector3(1f, 1.2f, BarrierOut * 2 + 1f), KerbRed);
        // Grandstand beside the spawn straight, outside the wall.
        var stand = new Vector3(c.X, c.Y, c.Z + TrackRadius + 30f);
        for (int s = 0; s < 6; s++)
            batch.Box(flat, stand + new Vector3(0, 0.6f + s * 1.2f, s * 2f), new Vector3(200f, 1.2f + s * 2.4f, 2f), s % 2 == 0 ? Concrete : Facades[1]);
        batch.Box(flat, stand + new Vector3(0, 14f, 8f), new Vector3(204f, 0.5f, 16f), Material.Hex(0x8E1B1B));
        Solid(map, "Grandstand", stand + new Vector3(0, 4f, 5f), new Vector3(200f, 8f, 12f));
        EdgeFence(map, batch, flat, RaceTrackEdgeMin, RaceTrackEdgeMax, c.Y);
        batch.Finish();

        var spawn = SceneKit.Empty(map, "RaceTrackSpawn", RaceTrackSpawnPoint);
        return spawn;
    }

    internal static SceneObject BuildStuntMap(Scene scene)
    {
        var map = scene.CreateObject("StuntMap");
        var flat = new Material("StuntFlat", Vector4.One);
        var batch = new SceneryTiles(map, 2000f);
        var c = StuntCenter;
        StuntGround(map, batch, flat, c, 700f);
        var parts = map.AddChild("Ramps");
        var south = -Vector3.UnitZ;
        var orange = Material.Hex(0xE6781E);
        var yellow = Material.Hex(0xF2C230);

        // The runway south from the spawn, with arrows painted every 20 m.
        for (float z = 0; z < 300; z += 20f)
            batch.Box(flat, c + new Vector3(0, 0.03f, 180f - z), new Vector3(1.2f, 0.03f, 6f), LineYellow);
        // Small kicker, then the big jump over a gap onto a landing ramp.
        Ramp(parts, batch, flat, c + new Vector3(0, 0, 120f), south, 10f, 14f, 1.6f, orange);
        Ramp(parts, batch, flat, c + new Vector3(0, 0, 40f), south, 12f, 40f, 9f, yellow);
        Deck(parts, batch, flat, c + new Vector3(0, 0, -6f), new Vector3(12f, 9f, 12f), Concrete);
        var land = c + new Vector3(0, 0, -70f);
        Deck(parts, batch, flat, land, new Vector3(14f, 7f, 16f), Concrete);
        Ramp(parts, batch, flat, land + new Vector3(0, 0, -50f), Vector3.UnitZ, 14f, 42f, 7f, orange);
        // A half-pipe across the east side: two quarter pipes facing each other.
        QuarterPipe(parts, batch, flat, c + new Vector3(120f, 0, 0), Vector3.UnitX, 40f, 8f, orange);
        QuarterPipe(parts, batch, flat, c + new Vector3(80f, 0, 0), -Vector3.UnitX, 40f, 8f, orange);
        // Platforms at rising heights on the west side, each reached by its own ramp.
        for (int k = 0; k < 3; k++)
        {
            float h = 3f + k * 3f;
            var p = c + new Vector3(-110f, 0, 80f - k * 70f);
            Ramp(parts, batch, flat, p + new Vector3(0, 0, 18f + h * 4f), south, 10f, h * 4f, h, yellow);
            Deck(parts, batch, flat, p + new Vector3(0, 0, 9f), new Vector3(16f, h, 18f), k % 2 == 0 ? Facades[6] : Facades[9]);
        }
        // Containers and cones to weave through.
        for (int k = 0; k < 8; k++)
        {
            var at = c + new Vector3(-40f + (k % 2) * 12f, 1.3f, 150f - k * 22f);
            batch.Box(flat, at, new Vector3(2.4f, 2.6f, 6f), CarPaints[k % CarPaints.Length]);
            Solid(parts, "Container" + k, at, new Vector3(2.4f, 2.6f, 6f));
        }
        // A fence around the whole ground.
        EdgeFence(map, batch, flat, StuntEdgeMin, StuntEdgeMax, c.Y);
        batch.Finish();
        var spawn = SceneKit.Empty(map, "StuntSpawn", c + new Vector3(0, 0.05f, 200f));
        return spawn;
    }

    internal static SceneObject BuildParkingMap(Scene scene)
    {
        var map = scene.CreateObject("ParkingMap");
        var flat = new Material("ParkingFlat", Vector4.One);
        var road = new Material("ParkingRoad", Vector4.One) { texture = "asphalt", textureScale = 0.125f };
        var batch = new SceneryTiles(map, 2000f);
        var c = ParkingCenter;
        GroundPlane(map, batch, flat, c, new Vector2(500, 500), Grass);
        batch.Box(road, c + new Vector3(0, 0.05f, 0), new Vector3(200f, 0.1f, 160f), Vector4.One);
        Solid(map, "LotSurface", c + new Vector3(0, 0.05f, 0), new Vector3(200f, 0.1f, 160f));
        var parts = map.AddChild("Props");
        // Rows of bays with painted lines, some taken by parked cars.
        int parked = 0;
        for (int row = 0; row < 4; row++)
        {
            float z = -60f + row * 36f;
            for (int bay = 0; bay <= 24; bay++)
            {
                float x = -84f + bay * 7f;
                batch.Box(flat, c + new Vector3(x, 0.11f, z), new Vector3(0.15f, 0.01f, 6f), LineWhite);
                if (bay < 24 && (bay * 7 + row * 3) % 5 == 0)
                {
                    var at = c + new Vector3(x + 3.5f, 0.1f, z);
                    ParkedCar(batch, flat, at, CarPaints[parked++ % CarPaints.Length]);
                    Solid(parts, "ParkedCar" + parked, at + new Vector3(0, 0.7f, 0), new Vector3(1.8f, 1.4f, 4.3f));
                }
            }
            // A kerbed island with trees between row pairs.
            if (row % 2 == 1)
            {
                var isl = c + new Vector3(0, 0.2f, z + 6f);
                batch.Box(flat, isl, new Vector3(170f, 0.3f, 2.4f), Kerb);
                Solid(parts, "Island" + row, isl, new Vector3(170f, 0.3f, 2.4f));
                var trees = TreeHolder(parts);
                for (float x = -80; x <= 80; x += 20) Tree(batch, flat, trees, isl + new Vector3(x, 0.15f, 0), 0.8f);
            }
        }
        // Low walls on three sides, the entrance on the south.
        foreach (var (off, size) in new[] { (new Vector3(0, 0.6f, 80f), new Vector3(200f, 1.2f, 0.5f)),
                     (new Vector3(100f, 0.6f, 0), new Vector3(0.5f, 1.2f, 160f)), (new Vector3(-100f, 0.6f, 0), new Vector3(0.5f, 1.2f, 160f)) })
        {
            batch.Box(flat, c + off, size, Concrete);
            Solid(parts, "Wall" + off.X + "_" + off.Z, c + off, size);
        }
        for (int k = 0; k < 6; k++)
            batch.Box(flat, c + new Vector3(-96f + k * 38f, 4f, 78f), new Vector3(0.2f, 8f, 0.2f), PostGrey);
        batch.Box(flat, c + new Vector3(60f, 4f, 110f), new Vector3(40f, 8f, 20f), Facades[3]);
        Solid(parts, "Building", c + new Vector3(60f, 4f, 110f), new Vector3(40f, 8f, 20f));
        EdgeFence(map, batch, flat, ParkingEdgeMin, ParkingEdgeMax, c.Y);
        batch.Finish();
        return map;
    }

    /// <summary>A grass (or concrete) plane with its ground collider under a map.</summary>
    private static void GroundPlane(SceneObject map, SceneryTiles batch, Material flat, Vector3 c, Vector2 size, Vector4 color)
    {
        batch.Strip(flat, c - Vector3.UnitX * size.X / 2, c + Vector3.UnitX * size.X / 2, size.Y, color);
        Solid(map, "Ground", c - new Vector3(0, 1f, 0), new Vector3(size.X, 2f, size.Y));
    }

    /// <summary>
    /// A ramp rising along a direction from its foot. The collider is a slab whose top is the slope and
    /// which reaches below the ground everywhere, so its sides are as solid as the wedge drawn: a thin slab
    /// left a hollow under the slope that a car could drive into from the side and wedge itself in.
    /// </summary>
    internal static void Ramp(SceneObject parent, SceneryTiles batch, Material flat, Vector3 foot, Vector3 dir, float width, float length, float height, Vector4 color)
    {
        var yaw = MathUtil.FromEuler(0, CityLayout.Yaw(dir), 0);
        batch.At(flat, foot).AddWedge(foot + dir * (length / 2) + new Vector3(0, height / 2, 0), new Vector3(width, height, length), yaw, color);
        RampArt(batch, flat, foot, dir, width, length, height, color);
        float slope = MathF.Atan2(height, length);
        var rot = yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        // Deep enough that even under the lip the slab's underside is below the ground (by half a metre).
        float t = height / MathF.Cos(slope) + 0.5f;
        var n = Vector3.Transform(Vector3.UnitY, rot);
        var mid = foot + dir * (length / 2) + new Vector3(0, height / 2, 0) - n * (t / 2);
        Solid(parent, "Ramp" + parent.Children.Count, mid, new Vector3(width, t, MathF.Sqrt(length * length + height * height)), rotation: rot);
    }

    /// <summary>A flat-topped block standing on the ground.</summary>
    internal static void Deck(SceneObject parent, SceneryTiles batch, Material flat, Vector3 foot, Vector3 size, Vector4 color)
    {
        var c = foot + new Vector3(0, size.Y / 2, 0);
        batch.Box(flat, c, size, color);
        Solid(parent, "Deck" + parent.Children.Count, c, size);
    }

    /// <summary>A quarter pipe curving up towards a direction: slabs tangent to a circle of the given radius.</summary>
    private static void QuarterPipe(SceneObject parent, SceneryTiles batch, Material flat, Vector3 foot, Vector3 dir, float width, float radius, Vector4 color)
    {
        var yaw = MathUtil.FromEuler(0, CityLayout.Yaw(dir), 0);
        const int steps = 9;
        for (int k = 0; k < steps; k++)
        {
            float a0 = k * (MathF.PI * 0.45f) / steps, a1 = (k + 1) * (MathF.PI * 0.45f) / steps;
            var p0 = new Vector3(0, radius - radius * MathF.Cos(a0), radius * MathF.Sin(a0));
            var p1 = new Vector3(0, radius - radius * MathF.Cos(a1), radius * MathF.Sin(a1));
            var mid = foot + Vector3.Transform((p0 + p1) / 2, yaw);
            float len = Vector3.Distance(p0, p1) + 0.05f;
            var rot = yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -(a0 + a1) / 2);
            var n = Vector3.Transform(Vector3.UnitY, rot);
            var size = new Vector3(width, 0.5f, len);
            batch.Box(flat, mid - n * 0.25f, size, rot, k % 2 == 0 ? color : color * 0.85f);
            Solid(parent, "Pipe" + parent.Children.Count, mid - n * 0.25f, size, rotation: rot);
            // The space under the curve is filled with blocks stepped just below it, so from the side or
            // the back the pipe is a wall, not a hollow a car can drive into and wedge itself in.
            if (k == 0) continue;
            float h = p0.Y - 0.1f;
            var fill = foot + Vector3.Transform(new Vector3(0, h / 2, (p0.Z + p1.Z) / 2), yaw);
            Solid(parent, "PipeFill" + parent.Children.Count, fill, new Vector3(width, h, p1.Z - p0.Z), rotation: yaw);
        }
    }
}
