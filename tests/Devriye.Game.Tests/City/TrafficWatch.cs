using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.City;

/// <summary>
/// Watches the city's traffic frame by frame: cars whose bodies overlap, cars whose nose crosses a
/// junction's stop line while its light shows red, and how far each car has driven lately.
/// </summary>
internal sealed class TrafficWatch
{
    /// <summary>The stop line: the front edge of the red stop zone, this far before the junction's centre.</summary>
    public const float StopLine = CityLayout.RoadHalfWidth + 3f;

    private readonly List<Waypoints> _cars;
    private readonly List<Signal> _signals = new();
    private readonly Dictionary<Waypoints, Vector3> _lastNose = new();
    private readonly Dictionary<Waypoints, List<(double t, Vector3 p)>> _track = new();

    private sealed record Signal(SceneObject Red, Vector3 Junction, Vector3 Direction)
    {
        public double RedSince = -1;
    }

    public TrafficWatch(Scene scene)
    {
        _cars = scene.FindComponents<Waypoints>(includeInactive: true).ToList();
        foreach (var c in scene.FindComponents<Component>(includeInactive: true))
        {
            SceneObject? red, zone;
            if (c is TrafikIsik a) (red, zone) = (a.red, a.TrafikDur);
            else if (c is TrafikIsik2 b) (red, zone) = (b.red, b.TrafikDur);
            else continue;
            if (red == null || zone?.Parent == null) continue;
            // The rail stands upright with its local y along the approach.
            var d = Vector3.Normalize(zone.Parent.Up with { Y = 0 });
            var rail = zone.Parent.Position;
            var junction = CityLayout.Junctions().Select(j => CityLayout.Junction(j.i, j.j))
                .OrderBy(p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(rail.X, rail.Z))).First();
            _signals.Add(new Signal(red, junction, d));
        }
    }

    public int Cars => _cars.Count;
    public int Signals => _signals.Count;
    public List<string> Overlaps { get; } = new();
    public List<string> RedRunners { get; } = new();

    /// <summary>Crossings of a stop line within this long after red came on: cars already in the zone at the switch.</summary>
    public List<string> CaughtBySwitch { get; } = new();

    public const double SwitchGrace = 1.0;

    public void Observe(double time)
    {
        foreach (var s in _signals)
        {
            bool red = s.Red.ActiveInHierarchy;
            if (red && s.RedSince < 0) s.RedSince = time;
            if (!red) s.RedSince = -1;
        }

        var active = _cars.Where(c => c.Object.ActiveInHierarchy).ToList();
        foreach (var car in active)
        {
            var o = car.Object;
            var nose = o.Position + o.Forward * (Size(o).Z / 2);
            if (_lastNose.TryGetValue(car, out var before)) CheckStopLines(car, before, nose, time);
            _lastNose[car] = nose;
            if (!_track.TryGetValue(car, out var track)) _track[car] = track = new();
            if (track.Count == 0 || time - track[^1].t >= 1.0) track.Add((time, o.Position));
        }
        for (int i = 0; i < active.Count; i++)
            for (int j = i + 1; j < active.Count; j++)
                if (Overlap(active[i].Object, active[j].Object))
                    Overlaps.Add($"{time:0.00}s {active[i].Object.Name} and {active[j].Object.Name} at {active[i].Object.Position}");
    }

    private void CheckStopLines(Waypoints car, Vector3 before, Vector3 now, double time)
    {
        foreach (var s in _signals)
        {
            if (s.RedSince < 0) continue;
            float sb = Vector3.Dot(before - s.Junction, s.Direction), sn = Vector3.Dot(now - s.Junction, s.Direction);
            if (!(sb < -StopLine && sn >= -StopLine)) continue;
            float lateral = Vector3.Dot(now - s.Junction, CityLayout.Right(s.Direction));
            if (lateral < 0 || lateral > CityLayout.RoadHalfWidth) continue;
            string what = $"{time:0.00}s {car.Object.Name} over the line at {s.Junction} heading {s.Direction}, red for {time - s.RedSince:0.00}s";
            (time - s.RedSince <= SwitchGrace ? CaughtBySwitch : RedRunners).Add(what);
        }
    }

    /// <summary>Cars that drove less than <paramref name="metres"/> over the last <paramref name="seconds"/>.</summary>
    public List<string> StandingStill(double now, double seconds, float metres)
    {
        var list = new List<string>();
        foreach (var (car, track) in _track)
        {
            if (!car.Object.ActiveInHierarchy) continue;
            var from = track.LastOrDefault(p => p.t <= now - seconds);
            if (from == default) continue;
            float path = 0;
            for (int k = track.IndexOf(from) + 1; k < track.Count; k++) path += Vector3.Distance(track[k - 1].p, track[k].p);
            path += Vector3.Distance(track[^1].p, car.Object.Position);
            if (path < metres) list.Add($"{car.Object.Name} at {car.Object.Position}");
        }
        return list;
    }

    /// <summary>The two car bodies seen from above, as rectangles, shrunk a little so a touch is not a crash.</summary>
    private static bool Overlap(SceneObject a, SceneObject b)
    {
        var sa = Size(a) - new Vector3(0.2f);
        var sb = Size(b) - new Vector3(0.2f);
        var pa = new Vector2(a.Position.X, a.Position.Z);
        var pb = new Vector2(b.Position.X, b.Position.Z);
        if (Vector2.Distance(pa, pb) > (sa.Z + sb.Z) / 2 + 1f) return false;
        var axes = new[] { Axis(a.Forward), Axis(a.Right), Axis(b.Forward), Axis(b.Right) };
        foreach (var ax in axes)
        {
            float ra = Half(a, sa, ax), rb = Half(b, sb, ax);
            if (MathF.Abs(Vector2.Dot(pb - pa, ax)) > ra + rb) return false;
        }
        return true;
    }

    /// <summary>The car's solid box as the physics sees it.</summary>
    private static Vector3 Size(SceneObject car) =>
        car.Components.OfType<BoxCollider>().FirstOrDefault(b => !b.isTrigger)?.size ?? TrafficCarModel.Size(car.Name);

    private static Vector2 Axis(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    private static float Half(SceneObject o, Vector3 size, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(Axis(o.Forward), axis)) * size.Z / 2 + MathF.Abs(Vector2.Dot(Axis(o.Right), axis)) * size.X / 2;
}
