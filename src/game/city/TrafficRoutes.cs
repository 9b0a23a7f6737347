using System.Numerics;
using Devriye.Game.Kit;

namespace Devriye.Game.City;

/// <summary>
/// Lays the traffic and the pedestrians on the city's streets. Every car drives a closed loop clockwise
/// round one block on a lane to its right, so it turns right at every corner and each quarter of a
/// junction belongs to one block's loops only: cars of different loops never share a lane or cut across
/// each other, and the only thing that holds them is the car ahead, a light, the player or a pedestrian.
/// </summary>
public static class TrafficRoutes
{
    /// <summary>The city's traffic cars in holder order: car k lives at "BotCars/BotAraba{k+1 or k+2}/name".</summary>
    public static readonly string[] CarNames = BuildNames();

    /// <summary>
    /// City speed. From 10 m/s a car stops in 2 m (braking 25 m/s²) plus about 0.4 m while the hold
    /// reaches it, inside its 3.5 m sensor; and on the outer lane's corner arc that sensor still stays
    /// on its own side of the centre line.
    /// </summary>
    public const float CarSpeed = 10f;

    /// <summary>A quick turning factor, so a car's heading (and its sensor) follows the corner arc closely.</summary>
    public const float CarTurn = 8f;

    /// <summary>
    /// One loop per block, on the inner lane, six cars on it: about 100 m apart, close enough that a red
    /// light gathers a queue, and the 32 cars fill the six blocks round the two starts.
    /// </summary>
    public const int CarsPerLoop = 6;

    public const int TrafficLane = 0;

    public const float WalkSpeed = 1.4f;

    public static string HolderName(int car) => "BotAraba" + (car < 5 ? car + 1 : car + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] BuildNames()
    {
        var names = new List<string> { "BotCarTaxi", "BotCar2", "BotCar3", "BotCarTruck", "BotCar4" };
        for (int n = 6; n <= 32; n++) names.Add("BotCar" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return names.ToArray();
    }

    /// <summary>One loop and the cars on it, each with its route turned so that marker 0 is the first ahead of it.</summary>
    public sealed record Loop(int BlockI, int BlockJ, int Lane, List<Vector3> Points);

    public readonly record struct CarStart(int Car, int LoopIndex, Vector3 Position, float Yaw, int FirstMarker);

    /// <summary>
    /// Loops round the blocks nearest a place, enough for <paramref name="cars"/> cars, leaving out every
    /// loop whose lane runs over one of the <paramref name="keepClear"/> points: the player's car waits
    /// there, parked in a lane, and a loop through it would queue behind it for as long as it stands.
    /// </summary>
    public static List<Loop> LoopsNear(Vector3 centre, int cars, IReadOnlyList<Vector3> keepClear)
    {
        var loops = new List<Loop>();
        foreach (var (i, j) in BlocksByDistance(centre))
        {
            if (loops.Count * CarsPerLoop >= cars) break;
            foreach (var loop in Loops([(i, j)]))
                if (!keepClear.Any(p => Passes(loop.Points, p))) loops.Add(loop);
        }
        return loops;
    }

    /// <summary>True when the closed polyline comes within 2.5 m of the point, seen from above.</summary>
    public static bool Passes(List<Vector3> pts, Vector3 p)
    {
        var q = new Vector2(p.X, p.Z);
        for (int k = 0; k < pts.Count; k++)
        {
            var a = new Vector2(pts[k].X, pts[k].Z);
            var b = new Vector2(pts[(k + 1) % pts.Count].X, pts[(k + 1) % pts.Count].Z);
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            if (Vector2.Distance(a + ab * t, q) < 2.5f) return true;
        }
        return false;
    }

    /// <summary>The blocks nearest a place, enough for <paramref name="cars"/> cars.</summary>
    public static List<(int i, int j)> BlocksNear(Vector3 centre, int cars)
    {
        int blocks = (cars + CarsPerLoop - 1) / CarsPerLoop;
        return BlocksByDistance(centre).Take(blocks).ToList();
    }

    private static IEnumerable<(int i, int j)> BlocksByDistance(Vector3 centre)
    {
        var all = new List<(int i, int j, float d)>();
        for (int i = 0; i < CityLayout.BlocksX; i++)
            for (int j = 0; j < CityLayout.BlocksZ; j++)
            {
                var (min, max) = CityLayout.Block(i, j);
                var c = (min + max) / 2;
                all.Add((i, j, Vector2.Distance(c, new Vector2(centre.X, centre.Z))));
            }
        return all.OrderBy(b => b.d).ThenBy(b => b.i).ThenBy(b => b.j).Select(b => (b.i, b.j));
    }

    public static List<Loop> Loops(IEnumerable<(int i, int j)> blocks)
    {
        var loops = new List<Loop>();
        foreach (var (i, j) in blocks)
            loops.Add(new Loop(i, j, TrafficLane, BlockLoop(i, j, TrafficLane)));
        return loops;
    }

    /// <summary>
    /// Radius of every right turn. A square kerb corner leaves the inner (lane 0) line room for this much
    /// with the car's flank 1.9 m clear of the corner; the kerb lane would need less than 1.5 m, far too
    /// tight to drive, so the traffic keeps to the inner lane and leaves the kerb lane to the player.
    /// </summary>
    public const float TurnRadius = 12f;

    public const int ArcSteps = 6;

    /// <summary>
    /// Clockwise round block (i, j) on a lane, each corner a quarter circle that leaves the lane's line
    /// and joins the crossing street's line of the same lane.
    /// </summary>
    public static List<Vector3> BlockLoop(int i, int j, int lane)
    {
        var corners = new[] { (i, j + 1), (i + 1, j + 1), (i + 1, j), (i, j) };
        float o = CityLayout.LaneCentre(lane);
        float reach = o + TurnRadius;
        var route = new List<Vector3>();
        for (int k = 0; k < 4; k++)
        {
            var (ai, aj) = corners[k];
            var (bi, bj) = corners[(k + 1) % 4];
            var a = CityLayout.Junction(ai, aj);
            var b = CityLayout.Junction(bi, bj);
            var din = Vector3.Normalize(b - a);
            var rin = CityLayout.Right(din);
            var centre = b - din * reach + rin * reach;
            for (int n = 0; n <= ArcSteps; n++)
            {
                float t = n * MathF.PI / 2 / ArcSteps;
                route.Add(centre + TurnRadius * (-rin * MathF.Cos(t) + din * MathF.Sin(t)));
            }
        }
        return route;
    }

    /// <summary>
    /// Cars spread evenly along the loops, the first car of each loop at a different place so that
    /// neighbouring lanes do not run side by side in step.
    /// </summary>
    public static List<CarStart> Starts(List<Loop> loops, int cars)
    {
        var starts = new List<CarStart>();
        for (int car = 0; car < cars; car++)
        {
            int l = car % loops.Count;
            int k = car / loops.Count;
            int onLoop = (cars - l + loops.Count - 1) / loops.Count;
            var pts = loops[l].Points;
            float length = Length(pts);
            float phase = 0.13f + 0.29f * l;
            float s = (phase + k / (float)onLoop) % 1f * length;
            var (pos, dir, next) = At(pts, s);
            starts.Add(new CarStart(car, l, pos, CityLayout.Yaw(dir), next));
        }
        return starts;
    }

    public static float Length(List<Vector3> pts)
    {
        float len = 0;
        for (int i = 0; i < pts.Count; i++) len += Vector3.Distance(pts[i], pts[(i + 1) % pts.Count]);
        return len;
    }

    /// <summary>The point at arc length s along the closed polyline, its direction and the index of the marker ahead.</summary>
    public static (Vector3 position, Vector3 direction, int next) At(List<Vector3> pts, float s)
    {
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            float seg = Vector3.Distance(a, b);
            // Keep clear of the markers themselves, so no car starts inside the arrival radius.
            if (s <= seg - 2f || i == pts.Count - 1)
            {
                float t = Math.Clamp(s, 0f, Math.Max(0f, seg - 2f)) / seg;
                return (Vector3.Lerp(a, b, t), Vector3.Normalize(b - a), (i + 1) % pts.Count);
            }
            s -= seg;
        }
        return (pts[0], Vector3.UnitZ, 0);
    }

    /// <summary>The loop's markers starting from a given one.</summary>
    public static List<T> From<T>(IReadOnlyList<T> ring, int first)
    {
        var list = new List<T>(ring.Count);
        for (int k = 0; k < ring.Count; k++) list.Add(ring[(first + k) % ring.Count]);
        return list;
    }

    /// <summary>
    /// A walk round block (i, j) that crosses the street to its east in the middle of the block, goes
    /// round block (i + 1, j) and crosses back: two zebra crossings away from any junction, so a car that
    /// waits for a walker never stands in a junction.
    /// </summary>
    public static List<Vector3> PedestrianLoop(int i, int j)
    {
        float o = CityLayout.RoadHalfWidth + CityLayout.PavementWidth / 2;
        float y = CityLayout.GroundY + CityLayout.KerbHeight;
        float ax0 = CityLayout.StreetX[i] + o, ax1 = CityLayout.StreetX[i + 1] - o;
        float bx0 = CityLayout.StreetX[i + 1] + o, bx1 = CityLayout.StreetX[i + 2] - o;
        float z0 = CityLayout.StreetZ[j] + o, z1 = CityLayout.StreetZ[j + 1] - o;
        float zm = (z0 + z1) / 2;
        return
        [
            new(ax0, y, z1), new(ax1, y, z1), new(ax1, y, zm + 2f), new(bx0, y, zm + 2f),
            new(bx0, y, z1), new(bx1, y, z1), new(bx1, y, z0), new(bx0, y, z0),
            new(bx0, y, zm - 2f), new(ax1, y, zm - 2f), new(ax1, y, z0), new(ax0, y, z0),
        ];
    }
}
