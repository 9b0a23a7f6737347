using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.Scenery;
using static Devriye.Game.Scenes.Play.ModeMaps;
using static Devriye.Game.Scenes.Play.CityBuilder;

namespace Devriye.Game.Scenes.Play;

/// <summary>
/// The maps' edges and extents: a fence the car cannot pass around every map, and each map's rectangle,
/// floor and roads, which the car's recovery and its reset action go by.
/// </summary>
internal static class MapEdges
{
    /// <summary>Grass between the city's last pavement and its edge fence.</summary>
    public const float CityEdgeGap = 20f;

    /// <summary>How far past its fence a car must be before it counts as off the map.</summary>
    private const float EdgeSlack = 15f;

    /// <summary>How far below a map's ground a car must be before it counts as through it.</summary>
    private const float FloorSlack = 3f;

    // Tall enough that a car thrown at it off a kerb or a ramp's side meets it, not the air above it.
    private const float FenceHeight = 4f;
    private const float FenceBase = 1.1f;
    private const float FenceThickness = 1.2f;
    private const float FencePiece = 100f;

    private static readonly Vector4 FenceMesh = Material.Hex(0x5E6B5A);

    public static Vector2 CityEdgeMin => new(CityLayout.MinX - CityEdgeGap, CityLayout.MinZ - CityEdgeGap);
    public static Vector2 CityEdgeMax => new(CityLayout.MaxX + CityEdgeGap, CityLayout.MaxZ + CityEdgeGap);

    /// <summary>
    /// A closed fence around a rectangle of a map: a concrete barrier with a mesh panel above it, in pieces
    /// of at most a tile so each piece is culled with its own ground, each solid to its full height.
    /// </summary>
    internal static void EdgeFence(SceneObject parent, SceneryTiles batch, Material flat, Vector2 min, Vector2 max, float groundY)
    {
        var root = parent.AddChild("Edge");
        var corners = new[] { new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), new Vector2(min.X, max.Y) };
        int n = 0;
        for (int side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            float len = Vector2.Distance(a, b);
            int pieces = Math.Max(1, (int)MathF.Ceiling(len / FencePiece));
            var d = (b - a) / len;
            bool alongX = MathF.Abs(d.X) > 0.5f;
            for (int k = 0; k < pieces; k++)
            {
                float s0 = len * k / pieces, s1 = len * (k + 1) / pieces;
                var mid2 = a + d * ((s0 + s1) / 2);
                // Corners overlap by the thickness, so the ring has no gap a car could slip through.
                float piece = s1 - s0 + FenceThickness;
                var size = alongX ? new Vector3(piece, FenceHeight, FenceThickness) : new Vector3(FenceThickness, FenceHeight, piece);
                var mid = new Vector3(mid2.X, groundY, mid2.Y);
                batch.Box(flat, mid + new Vector3(0, FenceBase / 2, 0), size with { Y = FenceBase }, Concrete);
                var panel = alongX ? new Vector3(piece, FenceHeight - FenceBase, 0.12f) : new Vector3(0.12f, FenceHeight - FenceBase, piece);
                batch.Box(flat, mid + new Vector3(0, FenceBase + panel.Y / 2, 0), panel, FenceMesh);
                batch.Box(flat, mid + new Vector3(0, FenceHeight, 0), alongX ? new Vector3(piece, 0.12f, 0.3f) : new Vector3(0.3f, 0.12f, piece), PostGrey);
                for (float p = s0; p < s1; p += 5f)
                {
                    var post = a + d * p;
                    batch.Box(flat, new Vector3(post.X, groundY + FenceHeight / 2, post.Y), new Vector3(0.18f, FenceHeight, 0.18f), PostGrey);
                }
                Solid(root, $"Fence{n++}", mid + new Vector3(0, FenceHeight / 2, 0), size);
            }
        }
    }

    /// <summary>A map's extent on its root: the rectangle past its fence, the floor under its ground and its roads.</summary>
    private static DriveArea Area(SceneObject map, Vector2 fenceMin, Vector2 fenceMax, float groundY)
    {
        var a = map.AddComponent<DriveArea>();
        a.min = fenceMin - new Vector2(EdgeSlack);
        a.max = fenceMax + new Vector2(EdgeSlack);
        a.floorY = groundY - FloorSlack;
        return a;
    }

    /// <summary>
    /// The extent of every map, with the roads a car is put back on: the city's inner lanes (traffic keeps
    /// to the kerb lanes), kept clear of the junctions; the race track's centre line in its driving direction;
    /// the stunt ground's runway short of its first ramp; the parking apron's spawn line.
    /// </summary>
    internal static void BuildDriveAreas(Genel genel)
    {
        var city = Area(genel.GenelMap!, CityEdgeMin, CityEdgeMax, CityLayout.GroundY);
        float clear = CityLayout.RoadHalfWidth + 4f;
        foreach (var (a, b) in CityLayout.RoadSegments())
        {
            var d = Vector3.Normalize(b - a);
            var (f0, t0) = CityLayout.Lane(a + d * clear, b - d * clear, 0);
            city.lanes.Add((f0, t0));
            var (f1, t1) = CityLayout.Lane(b - d * clear, a + d * clear, 0);
            city.lanes.Add((f1, t1));
        }

        var track = Area(genel.RaceTrackMap!, RaceTrackEdgeMin, RaceTrackEdgeMax, RaceTrackCenter.Y);
        var line = RaceTrackLine();
        for (int k = 0; k < line.Count; k++) track.lanes.Add((line[k], line[(k + 1) % line.Count]));

        var stunt = Area(genel.StuntMap!, StuntEdgeMin, StuntEdgeMax, StuntCenter.Y);
        stunt.lanes.Add((StuntCenter + new Vector3(0, 0, 200f), StuntCenter + new Vector3(0, 0, 140f)));

        var parking = Area(genel.ParkingMap!, ParkingEdgeMin, ParkingEdgeMax, ParkingCenter.Y);
        parking.lanes.Add((ParkingLayouts.Apron, ParkingLayouts.Apron + new Vector3(0, 0, 20f)));

        var recovery = genel.CarG!.AddComponent<CarRecovery>();
        recovery.body = genel.car;
        recovery.chase = genel.CarCamera!.GetComponent<ChaseCamera>();
        recovery.areas.AddRange([city, track, stunt, parking]);
        genel.Object.GetComponent<OyunYedekKeys>()!.recovery = recovery;
        var scene = genel.Object.Scene;
        foreach (var panel in new[] { "GameCanvas/ParkingFinish", "GameCanvas/CheckpointFinish", "GameCanvas/RaceTrackFinish", "GameCanvas/failMenu" })
            if (scene.FindIncludingInactive(panel) is { } o) recovery.blockers.Add(o);
        // The pause panel's row resumes the drive, then puts the car back.
        genel.pauseEkran!.FindChild("Window/ResetCarButton")!.GetComponent<UiButton>()!.onClick.Add(UiKit.Call(recovery, nameof(CarRecovery.ResetCar)));
    }
}
