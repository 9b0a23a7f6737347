using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// Fills the minimap from the scene: the ground of the map in play once (the outlines showing when the
/// drive starts: the city's streets, the race track, the stunt ground, the parking grounds with the chosen
/// bay), then each frame the player's car, the traffic, the suspects and the next gate, bay or destination.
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
        foreach (var s in _suspects)
            if (s.Object.ActiveInHierarchy) Add(s.Object, MinimapMarkerKind.Suspect);
        if (map.fullScreen)
        {
            AllTargets();
            return;
        }
        SceneObject? target = null;
        foreach (var t in _targets)
            if ((target = t.MapTarget) != null) break;
        if (target != null && target.ActiveInHierarchy) Add(target, MinimapMarkerKind.Target);
    }

    /// <summary>The full map marks every target: each part's own and each of the scene's objectives.</summary>
    private void AllTargets()
    {
        foreach (var t in _targets)
            if (t.MapTarget is { ActiveInHierarchy: true } o) Add(o, MinimapMarkerKind.Target);
        var list = _objectives!.Targets;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.Live) continue;
            Add(t.Object, t.Kind == TargetKind.Suspect ? MinimapMarkerKind.Suspect : MinimapMarkerKind.Target);
        }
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
