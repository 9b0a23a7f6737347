using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// Fills the minimap from the scene: the city's streets once, then each frame the player's car, the
/// traffic, the suspects and the next gate, bay or destination. M (the "minimap" key) switches it on
/// and off; it shows with the driving screen's dashboard.
/// </summary>
public sealed class MinimapFeed : Component
{
    public Minimap? map;
    public SceneObject? showWith;

    private readonly List<Waypoints> _traffic = new();
    private readonly List<IMapSuspect> _suspects = new();
    private readonly List<IMapTarget> _targets = new();

    protected override void Start()
    {
        map ??= GetComponent<Minimap>();
        if (map == null) return;
        if (map.roads.Count == 0) AddCityStreets(map);
        _traffic.AddRange(Scene.FindComponents<Waypoints>(includeInactive: true));
        _suspects.AddRange(Scene.FindComponents<IMapSuspect>(includeInactive: true));
        // Every mission of the series holds a goal; the one being played is the one that has a target.
        _targets.AddRange(Scene.FindComponents<IMapTarget>(includeInactive: true).OrderBy(t => t.MapOrder));
    }

    /// <summary>Every street of the city grid, end to end, as wide as its lanes.</summary>
    public static void AddCityStreets(Minimap map)
    {
        float w = CityLayout.RoadHalfWidth * 2f;
        foreach (var x in CityLayout.StreetX)
            map.roads.Add((new Vector2(x, CityLayout.StreetZ[0]), new Vector2(x, CityLayout.StreetZ[^1]), w));
        foreach (var z in CityLayout.StreetZ)
            map.roads.Add((new Vector2(CityLayout.StreetX[0], z), new Vector2(CityLayout.StreetX[^1], z), w));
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
        var car = VehicleController.FindPlayer(Scene);
        map.visible = Engine.Player.Current.Minimap && car != null && (showWith == null || showWith.ActiveInHierarchy);
        map.markers.Clear();
        if (!map.visible) return;
        var p = car!.Object.Position;
        map.center = new Vector2(p.X, p.Z);
        map.heading = car.Object.EulerAngles.Y;
        foreach (var t in _traffic)
            if (t.Object.ActiveInHierarchy) Add(t.Object, MinimapMarkerKind.Traffic);
        foreach (var s in _suspects)
            if (s.Object.ActiveInHierarchy) Add(s.Object, MinimapMarkerKind.Suspect);
        SceneObject? target = null;
        foreach (var t in _targets)
            if ((target = t.MapTarget) != null) break;
        if (target != null && target.ActiveInHierarchy) Add(target, MinimapMarkerKind.Target);
    }

    private void Add(SceneObject o, MinimapMarkerKind kind)
    {
        var p = o.Position;
        var ground = new Vector2(p.X, p.Z);
        // Only what could show: a little beyond the corners of the square the map covers.
        if (Vector2.DistanceSquared(ground, map!.center) > map.range * map.range * 2.2f) return;
        map.markers.Add(new MinimapMarker(ground, kind));
    }
}
