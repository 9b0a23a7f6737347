using System.Numerics;

namespace Devriye.Game.Kit;

/// <summary>
/// The city's street grid as plain numbers: street centre lines, lanes for right-hand traffic, junctions,
/// pavements, building lots, street lamps and the traffic lights of each junction approach. The scene
/// builds its geometry from it, and the traffic lays its routes on the same lines, so cars, pedestrians
/// and lights always agree with the asphalt.
/// </summary>
/// <remarks>
/// World axes: +x east, +z north, +y up; the ground is at y 95. Streets run north-south at the x values
/// of <see cref="StreetX"/> and east-west at the z values of <see cref="StreetZ"/>; block (i, j) lies
/// between streets i and i + 1 of x and j and j + 1 of z. Each street has two lanes each way; lane 0 runs
/// next to the centre line, lane 1 along the kerb.
/// </remarks>
public static class CityLayout
{
    public const float GroundY = 95f;
    public const float LaneWidth = 3.5f;
    public const int LanesPerDirection = 2;
    public const float RoadHalfWidth = LaneWidth * LanesPerDirection;
    public const float PavementWidth = 4f;
    public const float KerbHeight = 0.15f;

    /// <summary>Local z of a traffic light's stop zone on its rail: red holds the approach lanes, green clears them.</summary>
    public const float StopZoneRed = 2.64f;
    public const float StopZoneGreen = 7.37f;

    /// <summary>Size of the stop zone in its rail's axes (x along the road, y up, z across the lanes).</summary>
    public static readonly Vector3 StopZoneSize = new(4f, 3f, 4.6f);

    /// <summary>How far right of the centre line a stop rail starts; with the zone's width, red covers both lanes.</summary>
    public const float StopRailOffset = 1.5f;

    /// <summary>Widest trigger a traffic car may carry so that a green stop zone on the pavement misses it.</summary>
    public const float MaxCarTriggerWidth = 2.4f;

    /// <summary>North-south streets (lines of constant x).</summary>
    public static readonly float[] StreetX = [15, 185, 355, 525, 695, 865, 1035, 1205, 1375, 1545, 1715, 1885, 2030, 2190];

    /// <summary>East-west streets (lines of constant z).</summary>
    public static readonly float[] StreetZ = [20, 190, 360, 530, 700, 870, 1040, 1210, 1345, 1510, 1680, 1850, 2020, 2190, 2360];

    /// <summary>Where the police car stands in the city, on the kerb lane of the street x 2030, heading north.</summary>
    public static readonly Vector3 PoliceCarStart = new(2030 + LaneCentre(1), GroundY, 905);

    /// <summary>The on-foot start beside the car, on the pavement.</summary>
    public static readonly Vector3 CharacterStart = new(2030 + RoadHalfWidth + 1.6f, GroundY + KerbHeight, 905);

    /// <summary>Places the player starts from (the free-drive car and the missions): kept clear of buildings, built dense around.</summary>
    public static readonly Vector3[] PlayerStarts =
    [
        PoliceCarStart,
        new(14.66f, 95.173f, 2277.05f), new(35.59f, 95.173f, 1345.41f), new(2022.09f, 95.173f, 298.51f),
        new(2010.8f, 95.173f, 340.25f), new(2010.8f, 95.173f, 406.7f), new(2014.88f, 95.22f, 464.88f),
        new(2049.35f, 101.395f, 918.98f), new(2035.93f, 95.29f, 929.9f), new(1988.04f, 95.29f, 926.2f),
        new(2008.17f, 95.29f, 928.49f), new(2083.942f, 105.204f, 927.202f), new(2084.3f, 105.204f, 866.5f),
        new(2017.82f, 95.29f, 870.434f),
    ];

    /// <summary>
    /// Ground kept free of buildings for the raised car-park decks and their ramps, east of the police car's
    /// start: the lower deck, and the upper one that bridges the street z 870.
    /// </summary>
    public static readonly (Vector2 min, Vector2 max)[] DeckAreas =
    [
        (new Vector2(2040f, 881f), new Vector2(2070f, 1029f)),
        (new Vector2(2070f, 846f), new Vector2(2102f, 1029f)),
    ];

    /// <summary>Clear radius around each start, and the radius within which blocks are built dense.</summary>
    public const float StartClearRadius = 14f;
    public const float DenseRadius = 480f;

    /// <summary>Street lamps and traffic lights stand where the player drives most: near the starts.</summary>
    public const float LampsRadius = 300f;
    public const float LightsRadius = 360f;

    public static float MinX => StreetX[0] - RoadHalfWidth - PavementWidth;
    public static float MaxX => StreetX[^1] + RoadHalfWidth + PavementWidth;
    public static float MinZ => StreetZ[0] - RoadHalfWidth - PavementWidth;
    public static float MaxZ => StreetZ[^1] + RoadHalfWidth + PavementWidth;

    /// <summary>Distance of a lane's centre from the road's centre line.</summary>
    public static float LaneCentre(int lane) => LaneWidth * (lane + 0.5f);

    /// <summary>The horizontal right of a driving direction (right-hand traffic drives on this side).</summary>
    public static Vector3 Right(Vector3 direction)
    {
        var r = Vector3.Cross(Vector3.UnitY, direction with { Y = 0 });
        return r.LengthSquared() > 0 ? Vector3.Normalize(r) : Vector3.UnitX;
    }

    public static Vector3 Junction(int i, int j) => new(StreetX[i], GroundY, StreetZ[j]);

    public static IEnumerable<(int i, int j)> Junctions()
    {
        for (int i = 0; i < StreetX.Length; i++)
            for (int j = 0; j < StreetZ.Length; j++)
                yield return (i, j);
    }

    /// <summary>Centre lines of the road pieces between neighbouring junctions, west to east and south to north.</summary>
    public static IEnumerable<(Vector3 from, Vector3 to)> RoadSegments()
    {
        for (int j = 0; j < StreetZ.Length; j++)
            for (int i = 0; i + 1 < StreetX.Length; i++)
                yield return (Junction(i, j), Junction(i + 1, j));
        for (int i = 0; i < StreetX.Length; i++)
            for (int j = 0; j + 1 < StreetZ.Length; j++)
                yield return (Junction(i, j), Junction(i, j + 1));
    }

    /// <summary>The centre of a lane for traffic driving from one point to the other.</summary>
    public static (Vector3 from, Vector3 to) Lane(Vector3 from, Vector3 to, int lane)
    {
        var off = Right(to - from) * LaneCentre(lane);
        return (from + off, to + off);
    }

    /// <summary>
    /// A closed route clockwise around the rectangle of blocks from street (i0, j0) to street (i1, j1), on a
    /// lane to the right of the driving direction: a point at every junction passed and two points easing
    /// each corner.
    /// </summary>
    public static List<Vector3> LoopRoute(int i0, int j0, int i1, int j1, int lane, float cornerEase = 5f)
    {
        var corners = new[] { (i0, j1), (i1, j1), (i1, j0), (i0, j0) };
        var route = new List<Vector3>();
        float o = LaneCentre(lane);
        for (int k = 0; k < 4; k++)
        {
            var (ai, aj) = corners[k];
            var (bi, bj) = corners[(k + 1) % 4];
            var (ci, cj) = corners[(k + 2) % 4];
            var a = Junction(ai, aj);
            var b = Junction(bi, bj);
            var c = Junction(ci, cj);
            var din = Vector3.Normalize(b - a);
            var dout = Vector3.Normalize(c - b);
            var rin = Right(din);
            // Every junction strictly between a and b.
            if (ai == bi)
            {
                int step = bj > aj ? 1 : -1;
                for (int j = aj + step; j != bj; j += step) route.Add(Junction(ai, j) + rin * o);
            }
            else
            {
                int step = bi > ai ? 1 : -1;
                for (int i = ai + step; i != bi; i += step) route.Add(Junction(i, aj) + rin * o);
            }
            var corner = b + rin * o + Right(dout) * o;
            route.Add(corner - din * cornerEase);
            route.Add(corner + dout * cornerEase);
        }
        return route;
    }

    /// <summary>A walk clockwise around block (i, j) along the middle of its pavement, corner to corner.</summary>
    public static List<Vector3> PavementLoop(int i, int j)
    {
        float o = RoadHalfWidth + PavementWidth / 2;
        float y = GroundY + KerbHeight;
        float x0 = StreetX[i] + o, x1 = StreetX[i + 1] - o, z0 = StreetZ[j] + o, z1 = StreetZ[j + 1] - o;
        return [new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), new(x0, y, z0)];
    }

    /// <summary>The ground of block (i, j) inside its pavements, as x-z corners.</summary>
    public static (Vector2 min, Vector2 max) Block(int i, int j)
    {
        float o = RoadHalfWidth + PavementWidth;
        return (new Vector2(StreetX[i] + o, StreetZ[j] + o), new Vector2(StreetX[i + 1] - o, StreetZ[j + 1] - o));
    }

    public static int BlocksX => StreetX.Length - 1;
    public static int BlocksZ => StreetZ.Length - 1;

    /// <summary>Blocks near a player start are built up densely; the rest of the city is sparser.</summary>
    public static bool IsDense(int i, int j)
    {
        var (min, max) = Block(i, j);
        var c = (min + max) / 2;
        foreach (var s in PlayerStarts)
            if (Vector2.Distance(c, new Vector2(s.X, s.Z)) < DenseRadius) return true;
        return false;
    }

    private static bool TouchesDecks(Vector2 min, Vector2 max)
    {
        foreach (var (dmin, dmax) in DeckAreas)
            if (min.X < dmax.X && max.X > dmin.X && min.Y < dmax.Y && max.Y > dmin.Y) return true;
        return false;
    }

    /// <summary>True when an x-z rectangle comes within the clear radius of a player start.</summary>
    public static bool TouchesStart(Vector2 min, Vector2 max)
    {
        foreach (var s in PlayerStarts)
        {
            var p = new Vector2(s.X, s.Z);
            var nearest = Vector2.Clamp(p, min, max);
            if (Vector2.Distance(nearest, p) < StartClearRadius) return true;
        }
        return false;
    }

    /// <summary>
    /// Building lots of every block: dense blocks a ring of narrow lots along their four sides around a
    /// courtyard, sparse blocks a few large lots. The same numbers every time (a fixed hash per block).
    /// Height and look are the builder's; <c>seed</c> gives it a stable number per lot.
    /// </summary>
    public static IEnumerable<(Vector2 center, Vector2 size, bool dense, int seed)> BuildingLots()
    {
        for (int i = 0; i < BlocksX; i++)
            for (int j = 0; j < BlocksZ; j++)
                foreach (var lot in BlockLots(i, j))
                    yield return lot;
    }

    public static IEnumerable<(Vector2 center, Vector2 size, bool dense, int seed)> BlockLots(int i, int j)
    {
        var (min, max) = Block(i, j);
        bool dense = IsDense(i, j);
        uint h = Hash((uint)(i * 73856093) ^ (uint)(j * 19349663));
        var lots = new List<(Vector2 min, Vector2 max)>();
        if (dense)
        {
            const float depth = 26f, gap = 3f;
            // North and south rows run the block's full width; east and west rows fill between them.
            Row(lots, new Vector2(min.X, max.Y - depth), new Vector2(max.X, max.Y), true, ref h, gap);
            Row(lots, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y + depth), true, ref h, gap);
            Row(lots, new Vector2(min.X, min.Y + depth + gap), new Vector2(min.X + depth, max.Y - depth - gap), false, ref h, gap);
            Row(lots, new Vector2(max.X - depth, min.Y + depth + gap), new Vector2(max.X, max.Y - depth - gap), false, ref h, gap);
        }
        else
        {
            // Two to four big lots in the block's quarters, the rest left open (parks, yards).
            float cx = (min.X + max.X) / 2, cz = (min.Y + max.Y) / 2;
            var quarters = new[]
            {
                (new Vector2(min.X, min.Y), new Vector2(cx, cz)), (new Vector2(cx, min.Y), new Vector2(max.X, cz)),
                (new Vector2(min.X, cz), new Vector2(cx, max.Y)), (new Vector2(cx, cz), new Vector2(max.X, max.Y)),
            };
            foreach (var (qmin, qmax) in quarters)
            {
                h = Hash(h);
                if (h % 3 == 0) continue;
                float inset = 6f + (h >> 8) % 12;
                lots.Add((qmin + new Vector2(inset), qmax - new Vector2(inset)));
            }
        }
        int k = 0;
        foreach (var (lmin, lmax) in lots)
        {
            k++;
            if (TouchesStart(lmin, lmax) || TouchesDecks(lmin, lmax)) continue;
            yield return ((lmin + lmax) / 2, lmax - lmin, dense, (int)(Hash(h + (uint)k) & 0x7FFFFFFF));
        }
    }

    private static void Row(List<(Vector2, Vector2)> lots, Vector2 min, Vector2 max, bool alongX, ref uint h, float gap)
    {
        float start = alongX ? min.X : min.Y, end = alongX ? max.X : max.Y;
        float at = start;
        while (end - at > 10f)
        {
            h = Hash(h);
            float w = Math.Min(16f + h % 18, end - at);
            if (end - (at + w) < 10f) w = end - at;
            lots.Add(alongX ? (new Vector2(at, min.Y), new Vector2(at + w, max.Y)) : (new Vector2(min.X, at), new Vector2(max.X, at + w)));
            at += w + gap;
        }
    }

    /// <summary>Junctions with traffic lights: every other inner junction of the dense parts.</summary>
    public static bool HasTrafficLights(int i, int j)
    {
        if (i == 0 || j == 0 || i == StreetX.Length - 1 || j == StreetZ.Length - 1) return false;
        if ((i + j) % 2 != 0) return false;
        return NearStart(Junction(i, j), LightsRadius);
    }

    /// <summary>
    /// The four approaches of a junction with lights. <c>post</c> stands on the right-hand pavement before
    /// the junction and faces the oncoming traffic (<c>postYaw</c>, degrees about y). The stop rail starts
    /// <see cref="StopRailOffset"/> right of the centre line with its +z pointing across the approach lanes
    /// towards the kerb (<c>railYaw</c>), so a zone at <see cref="StopZoneRed"/> stands in both lanes and at
    /// <see cref="StopZoneGreen"/> on the pavement. North-south approaches start on red (kind 1), east-west
    /// ones on green (kind 2), so crossing streets always show opposite colours.
    /// </summary>
    public static IEnumerable<(Vector3 direction, Vector3 post, float postYaw, Vector3 railOrigin, float railYaw, int kind)> TrafficLightApproaches(int i, int j)
    {
        var c = Junction(i, j);
        foreach (var d in new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX })
        {
            var r = Right(d);
            var post = c - d * (RoadHalfWidth + 2f) + r * (RoadHalfWidth + 1.2f) + new Vector3(0, KerbHeight, 0);
            var rail = c - d * (RoadHalfWidth + 5f) + r * StopRailOffset;
            yield return (d, post, Yaw(-d), rail, Yaw(r), d.Z != 0 ? 1 : 2);
        }
    }

    /// <summary>Street lamps on the kerb of the dense streets every 50 m, alternating sides; <c>yaw</c> points the arm over the road.</summary>
    public static IEnumerable<(Vector3 position, float yaw)> StreetLamps()
    {
        const float spacing = 50f;
        int n = 0;
        foreach (var (from, to) in RoadSegments())
        {
            var mid = (from + to) / 2;
            if (!NearStart(mid, LampsRadius)) continue;
            var d = Vector3.Normalize(to - from);
            float len = Vector3.Distance(from, to);
            for (float s = RoadHalfWidth + PavementWidth + 10f; s < len - RoadHalfWidth - PavementWidth - 5f; s += spacing)
            {
                float side = n++ % 2 == 0 ? 1f : -1f;
                var r = Right(d) * side;
                var p = from + d * s + r * (RoadHalfWidth + 0.6f) + new Vector3(0, KerbHeight, 0);
                yield return (p, Yaw(-r));
            }
        }
    }

    public static bool NearStart(Vector3 p, float radius)
    {
        foreach (var s in PlayerStarts)
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(s.X, s.Z)) < radius) return true;
        return false;
    }

    /// <summary>Heading in degrees about y of a horizontal direction (0 = +z, 90 = +x).</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352D;
        x ^= x >> 15;
        x *= 0x846CA68B;
        x ^= x >> 16;
        return x;
    }
}
