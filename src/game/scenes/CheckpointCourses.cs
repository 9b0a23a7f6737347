using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Scenes.Play;

namespace Devriye.Game.Scenes;

/// <summary>
/// The checkpoint courses as numbers: the 21 city courses along the streets and the 21 race-track courses
/// on the circuit. Each course is its spawn and its driving line: the corners to turn at and the gates to
/// pass, in order. The scene builds its gates from it, and a driver that follows the line finishes.
/// </summary>
public static class CheckpointCourses
{
    public const int Count = 21;

    /// <summary>A point of a driving line; a gate where <see cref="Width"/> is above 0 (its opening across the road).</summary>
    public readonly record struct LinePoint(Vector3 Position, float Yaw, float Width)
    {
        public bool IsGate => Width > 0f;
    }

    public sealed record Course(Vector3 Spawn, float SpawnYaw, IReadOnlyList<LinePoint> Line, int Reward)
    {
        public IEnumerable<LinePoint> Gates => Line.Where(p => p.IsGate);

        /// <summary>The course's gold, silver and bronze times, from its line and its gates' openings.</summary>
        public MedalTimes Times => MedalTimes.ForCourse(Spawn, Line.Select(p => p.Position).ToList(), Gates.Select(g => g.Width).ToList());
    }

    // Headings as steps on the street grid: north, east, south, west.
    private static readonly (int di, int dj)[] Steps = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    /// <summary>
    /// City level k (1 to 21): start junction, heading (0 N, 1 E, 2 S, 3 W), the turn at each junction after
    /// it (S straight, L left, R right), gates per street, the gates' opening and whether they weave between
    /// the two lanes. Short, wide and straight first; longer, narrower, weaving and through the busy streets later.
    /// </summary>
    private static readonly (int i, int j, int heading, string turns, int perStreet, float width, bool weave)[] CityTable =
    [
        (11, 3, 0, "", 3, 7f, false),
        (11, 3, 0, "S", 2, 7f, false),
        (11, 3, 0, "R", 2, 7f, false),
        (12, 4, 0, "L", 2, 7f, false),
        (11, 2, 0, "SR", 2, 6f, false),
        (12, 3, 3, "RS", 2, 6f, false),
        (11, 4, 1, "LL", 2, 6f, false),
        (10, 3, 0, "SRR", 2, 5f, false),
        (12, 2, 0, "SLS", 2, 5f, false),
        (11, 5, 2, "SLL", 2, 5f, true),
        (10, 2, 1, "LRSL", 2, 4.5f, false),
        (12, 6, 2, "SRLS", 2, 4.5f, true),
        (11, 3, 0, "RLLR", 3, 4.5f, false),
        (13, 2, 3, "RSLR", 2, 4f, true),
        (10, 4, 0, "RRSLL", 2, 4f, false),
        (11, 2, 0, "SSRRL", 3, 4f, true),
        (12, 7, 2, "SSLLL", 2, 3.6f, false),
        (10, 6, 1, "RSRLLS", 2, 3.6f, true),
        (11, 3, 1, "LSLLRS", 3, 3.4f, true),
        (12, 2, 0, "SSLLSRR", 2, 3.4f, true),
        (10, 3, 0, "SRSRSLLS", 3, 3.2f, true),
    ];

    /// <summary>City level k, 1 to 21.</summary>
    public static Course City(int k)
    {
        var (i, j, heading, turns, perStreet, width, weave) = CityTable[k - 1];
        var line = new List<LinePoint>();
        int h = heading;
        int gate = 0;
        Vector3 spawn = default;
        float spawnYaw = 0f;
        for (int s = 0; s <= turns.Length; s++)
        {
            var (di, dj) = Steps[h];
            int ni = i + di, nj = j + dj;
            if (ni < 0 || nj < 0 || ni >= CityLayout.StreetX.Length || nj >= CityLayout.StreetZ.Length)
                throw new InvalidOperationException($"city course {k} leaves the street grid");
            var a = CityLayout.Junction(i, j);
            var b = CityLayout.Junction(ni, nj);
            var dir = Vector3.Normalize(b - a);
            var right = CityLayout.Right(dir);
            float len = Vector3.Distance(a, b);
            float yaw = CityLayout.Yaw(dir);
            const float clear = CityLayout.RoadHalfWidth + CityLayout.PavementWidth + 10f;
            float from = clear;
            if (s == 0)
            {
                spawn = a + dir * clear + right * CityLayout.LaneCentre(1) + new Vector3(0, 0.05f, 0);
                spawnYaw = yaw;
                from = clear + 30f;
            }
            for (int g = 0; g < perStreet; g++)
            {
                float at = from + (len - clear - from) * (g + 0.5f) / perStreet;
                // Wide gates span both lanes of the carriageway; narrow ones sit on a lane, weaving ones change lane.
                float side = width >= 6f ? CityLayout.RoadHalfWidth / 2 : CityLayout.LaneCentre(weave && gate % 2 == 1 ? 0 : 1);
                line.Add(new LinePoint(a + dir * at + right * side, yaw, width));
                gate++;
            }
            if (s == turns.Length) break;
            int nh = turns[s] switch { 'R' => (h + 1) % 4, 'L' => (h + 3) % 4, _ => h };
            if (nh != h)
            {
                // Round the corner on the kerb lane: in on this street's lane, out on the next one's.
                var (ei, ej) = Steps[nh];
                var nextDir = Vector3.Normalize(CityLayout.Junction(ni + ei, nj + ej) - b);
                float o = CityLayout.LaneCentre(1);
                var corner = b + right * o + CityLayout.Right(nextDir) * o;
                float ease = turns[s] == 'L' ? 12f : 6f;
                line.Add(new LinePoint(corner - dir * ease, yaw, 0f));
                line.Add(new LinePoint(corner + nextDir * ease, CityLayout.Yaw(nextDir), 0f));
            }
            i = ni;
            j = nj;
            h = nh;
        }
        return new Course(spawn, spawnYaw, line, 300 + 100 * k);
    }

    /// <summary>Race-track course c, 0 to 20, from the track's spawn (which every course shares) round the circuit.</summary>
    public static Course Track(int c)
    {
        var centre = ModeMaps.RaceTrackLine();
        int n = centre.Count;
        var spawn = ModeMaps.RaceTrackSpawnPoint;
        // Every third course runs the other way round: its first gate lies behind the start.
        int dir = c % 3 == 2 ? -1 : 1;
        int first = dir > 0 ? 7 + c % 4 * 3 : 3 - c % 3;
        int gates = 6 + c;
        int step = c < 7 ? 4 : 3;
        float width = c < 7 ? 12f : c < 14 ? 7f : 5f;
        float sway = c < 7 ? 0f : c < 14 ? 3.5f : 4.5f;
        var line = new List<LinePoint>();
        if (dir < 0)
        {
            // Turn round on the wide apron before the first gate.
            line.Add(new LinePoint(spawn + new Vector3(-7f, 0, -6f), 180f, 0f));
            line.Add(new LinePoint(spawn + new Vector3(0f, 0, -12f), 90f, 0f));
            line.Add(new LinePoint(spawn + new Vector3(10f, 0, -10f), 90f, 0f));
        }
        for (int g = 0; g < gates; g++)
        {
            int idx = ((first + dir * g * step) % n + n) % n;
            int nxt = ((idx + dir) % n + n) % n;
            var p = centre[idx];
            var d = Vector3.Normalize(centre[nxt] - p);
            float side = sway == 0f ? 0f : (g % 2 == 0 ? sway : -sway);
            line.Add(new LinePoint(p + CityLayout.Right(d) * side + new Vector3(0, 0.05f, 0), CityLayout.Yaw(d), width));
        }
        return new Course(spawn, 270f, line, 200 + 50 * c);
    }
}
