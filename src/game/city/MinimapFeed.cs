using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// Fills the minimap from the scene: the ground of the map in play once (the outlines showing when the
/// drive starts: the city's streets, the race track, the stunt ground, the parking grounds with the chosen
/// bay), then each frame the player's car, the traffic, and every target (the suspects, the next gate, bay,
/// destination or call), a target beyond its reach on its rim.
/// M (the "minimap" key) switches it on and off; it shows with the driving screen's dashboard. The full
/// map shows the same over the whole window, with every target and nothing left out for being far away.
/// </summary>
public sealed class MinimapFeed : Component
{
    public Minimap? map;
    public SceneObject? showWith;

    private readonly List<Waypoints> _traffic = new();
    private readonly List<IMapSuspect> _suspects = new();
    private readonly List<IMapTarget> _targets = new();
    private Objectives? _objectives;
    private bool _outlined;

    protected override void Start()
    {
        map ??= GetComponent<Minimap>();
        if (map == null) return;
        _objectives = Objectives.Of(Scene);
        _traffic.AddRange(Scene.FindComponents<Waypoints>(includeInactive: true));
        _suspects.AddRange(Scene.FindComponents<IMapSuspect>(includeInactive: true));
        // Every mission of the series holds a goal; the one being played is the one that has a target.
        _targets.AddRange(Scene.FindComponents<IMapTarget>(includeInactive: true).OrderBy(t => t.MapOrder));
    }

    /// <summary>
    /// The ground of every outline showing now (a mode shows one map, and a level may add its own layout),
    /// or the city's streets in a scene without outlines.
    /// </summary>
    public void Outline()
    {
        if (map == null) return;
        map.roads.Clear();
        map.walls.Clear();
        bool bounded = false;
        foreach (var o in Scene.FindComponents<MapOutline>())
        {
            map.roads.AddRange(o.lines);
            map.walls.AddRange(o.walls);
            if (o.min == o.max) continue;
            map.worldMin = bounded ? Vector2.Min(map.worldMin, o.min) : o.min;
            map.worldMax = bounded ? Vector2.Max(map.worldMax, o.max) : o.max;
            bounded = true;
        }
        if (map.roads.Count == 0 && map.walls.Count == 0) AddCityStreets(map);
        map.revision++;
    }

    /// <summary>Every street of the city grid, end to end, as wide as its lanes.</summary>
    public static IEnumerable<(Vector2 a, Vector2 b, float width)> CityStreetLines()
    {
        float w = CityLayout.RoadHalfWidth * 2f;
        foreach (var x in CityLayout.StreetX)
            yield return (new Vector2(x, CityLayout.StreetZ[0]), new Vector2(x, CityLayout.StreetZ[^1]), w);
        foreach (var z in CityLayout.StreetZ)
            yield return (new Vector2(CityLayout.StreetX[0], z), new Vector2(CityLayout.StreetX[^1], z), w);
    }

    /// <summary>The city's streets on a map, for a scene whose ground has no outline of its own.</summary>
    public static void AddCityStreets(Minimap map)
    {
        map.roads.AddRange(CityStreetLines());
        map.worldMin = new Vector2(CityLayout.MinX, CityLayout.MinZ);
        map.worldMax = new Vector2(CityLayout.MaxX, CityLayout.MaxZ);
    }

    protected override void Update()
    {
        if (Engine.Player.Bindings.WasPressed(Input, "minimap")) Engine.Player.Change(p => p.Minimap = !p.Minimap);
    }

    protected override void LateUpdate()
    {
        if (map == null) return;
        // The maps and levels show themselves in their own start, so the ground is read once those have run.
        if (!_outlined)
        {
            _outlined = true;
            Outline();
        }
        var car = VehicleController.FindPlayer(Scene);
        map.visible = car != null && (map.fullScreen || Engine.Player.Current.Minimap && (showWith == null || showWith.ActiveInHierarchy));
        map.markers.Clear();
        if (!map.visible) return;
        var p = car!.Object.Position;
        map.center = new Vector2(p.X, p.Z);
        map.heading = car.Object.EulerAngles.Y;
        foreach (var t in _traffic)
            if (t.Object.ActiveInHierarchy) Add(t.Object, MinimapMarkerKind.Traffic);
        // Every live target of the scene's objectives, each once; what only the older feeds know (a suspect
        // or a target nothing posted) comes after, unless it is one of those already shown.
        var objectives = _objectives!.Targets;
        for (int i = 0; i < objectives.Count; i++)
            if (objectives[i].Live) AddTarget(objectives[i].Object, DotFor(objectives[i].Kind));
        foreach (var s in _suspects)
            if (s.Object.ActiveInHierarchy && !Posted(objectives, s.Object)) AddTarget(s.Object, MinimapMarkerKind.Suspect);
        // The minimap marks the first part's target that has one (the mission in play); the full map marks every one.
        foreach (var t in _targets)
        {
            if (t.MapTarget is not { } o) continue;
            if (o.ActiveInHierarchy && !Posted(objectives, o)) AddTarget(o, MinimapMarkerKind.Target);
            if (!map.fullScreen) break;
        }
    }

    private static MinimapMarkerKind DotFor(TargetKind kind) => kind == TargetKind.Suspect ? MinimapMarkerKind.Suspect : MinimapMarkerKind.Target;

    private static bool Posted(IReadOnlyList<ObjectiveTarget> targets, SceneObject o)
    {
        for (int i = 0; i < targets.Count; i++)
            if (ReferenceEquals(targets[i].Object, o)) return true;
        return false;
    }

    /// <summary>Share of the minimap's half width at which a target beyond it waits at its rim.</summary>
    private const float RimShare = 0.9f;

    /// <summary>
    /// A target's dot: where it is, or, beyond the minimap's square, on its rim in the target's direction, so
    /// every target shows and none is lost for being far away.
    /// </summary>
    private void AddTarget(SceneObject o, MinimapMarkerKind kind)
    {
        var ground = new Vector2(o.Position.X, o.Position.Z);
        if (!map!.fullScreen)
        {
            var v = map.ToView(ground);
            float far = MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)), rim = map.range * RimShare;
            if (far > rim)
            {
                v *= rim / far;
                // Back from the turned view to the ground: the inverse of the view's turn.
                float r = map.heading * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
                ground = map.center + new Vector2(v.X * c + v.Y * s, -v.X * s + v.Y * c);
            }
        }
        map.markers.Add(new MinimapMarker(ground, kind));
    }

    private void Add(SceneObject o, MinimapMarkerKind kind)
    {
        var p = o.Position;
        var ground = new Vector2(p.X, p.Z);
        // Only what could show: a little beyond the corners of the square the map covers (the full map shows all).
        if (!map!.fullScreen && Vector2.DistanceSquared(ground, map.center) > map.range * map.range * 2.2f) return;
        map.markers.Add(new MinimapMarker(ground, kind));
    }
}
