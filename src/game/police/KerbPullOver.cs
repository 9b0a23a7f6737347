using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// Traffic makes way for the light bar: a car driving ahead of the police car in its lane, within about
/// 20 m, slows, moves over to the kerb and stops there, its hazards blinking. Drawn up beside it, the police
/// car has it in its pull-over volume and the stop goes on as any other. A car nobody stops drives on once
/// the light bar is off or the police car has left it behind. Oncoming cars and cars in other lanes go on.
/// </summary>
public sealed class KerbPullOver : Component
{
    /// <summary>How far ahead a car notices the light bar, and how far off the police car's line it may be.</summary>
    public const float Reach = 20f, LaneHalf = 1.6f;

    /// <summary>Where a car stands: its middle this far from the road's centre line.</summary>
    public const float KerbOffset = CityLayout.RoadHalfWidth - 1.2f;

    /// <summary>How the car slows (m/s²) and how fast it moves across (m/s) while it pulls in.</summary>
    public const float Slowing = 4f, Across = 1.5f;

    /// <summary>The police car beyond this leaves a car standing at the kerb free to go.</summary>
    public const float LeaveDistance = 80f;

    private const int MostAtOnce = 4;

    public SceneObject? car;
    public SceneObject? character;
    public List<SceneObject> lightBars = new();
    public TutuklanmaGenel? stop;

    private readonly List<Waypoints> _traffic = new();
    private readonly Waypoints?[] _cars = new Waypoints?[MostAtOnce];
    private readonly float[] _speed = new float[MostAtOnce];
    private readonly float[] _across = new float[MostAtOnce];
    private readonly float[] _limit = new float[MostAtOnce];
    private readonly bool[] _standing = new bool[MostAtOnce];
    private readonly Vector3[] _right = new Vector3[MostAtOnce];

    protected override void Start()
    {
        foreach (var wp in Scene.FindComponents<Waypoints>(includeInactive: true)) _traffic.Add(wp);
    }

    /// <summary>Whether the car is one that is pulling in or standing at the kerb.</summary>
    public bool Holds(Waypoints wp)
    {
        foreach (var c in _cars) if (ReferenceEquals(c, wp)) return true;
        return false;
    }

    /// <summary>Whether the car stands at the kerb.</summary>
    public bool Standing(Waypoints wp)
    {
        for (int k = 0; k < MostAtOnce; k++) if (ReferenceEquals(_cars[k], wp)) return _standing[k];
        return false;
    }

    protected override void Update()
    {
        if (car == null) return;
        float dt = Time.deltaTime;
        bool lights = LightBarOn && (character == null || !character.ActiveInHierarchy);
        for (int k = 0; k < MostAtOnce; k++)
            if (_cars[k] != null) Go(k, dt, lights);
        if (!lights) return;
        var at = car.Position;
        var forward = Flat(car.Forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var right = CityLayout.Right(forward);
        foreach (var wp in _traffic)
        {
            if (wp.IsDestroyed || !wp.IsActiveAndEnabled || wp.maxSpeed <= 0f || Holds(wp)) continue;
            var rel = Flat(wp.Object.Position - at);
            float ahead = Vector3.Dot(rel, forward);
            if (ahead <= 0f || ahead > Reach || MathF.Abs(Vector3.Dot(rel, right)) > LaneHalf) continue;
            if (Vector3.Dot(Flat(wp.Object.Forward), forward) < 0.8f) continue;
            Begin(wp);
        }
    }

    private bool LightBarOn
    {
        get
        {
            foreach (var l in lightBars) if (l.ActiveSelf) return true;
            return false;
        }
    }

    private void Begin(Waypoints wp)
    {
        int slot = Array.IndexOf(_cars, null);
        if (slot < 0 || !Kerb(wp, out var right, out float across)) return;
        _cars[slot] = wp;
        _speed[slot] = wp.speed;
        _across[slot] = across;
        _limit[slot] = wp.maxSpeed;
        _right[slot] = right;
        _standing[slot] = false;
        wp.enabled = false;
    }

    /// <summary>Whether the car drives straight along its road with room before the next junction to stop at the kerb.</summary>
    public bool CanPullIn(Waypoints wp) => Kerb(wp, out _, out _);

    /// <summary>
    /// The way to the kerb: the right of the road the car is on and how far across it has to go. A car in a
    /// turn, or one that would still be rolling into the next junction, stays in its lane.
    /// </summary>
    private static bool Kerb(Waypoints wp, out Vector3 right, out float across)
    {
        right = Vector3.Zero;
        across = 0f;
        var p = wp.Object.Position;
        var heading = Flat(wp.Object.Forward);
        if (heading.LengthSquared() < 1e-6f) return false;
        heading = Vector3.Normalize(heading);
        // The road the car is on runs along its heading; its centre line is the nearest street that way.
        bool alongZ = MathF.Abs(heading.Z) >= MathF.Abs(heading.X);
        var axis = alongZ ? new Vector3(0, 0, MathF.Sign(heading.Z)) : new Vector3(MathF.Sign(heading.X), 0, 0);
        if (Vector3.Dot(heading, axis) < 0.98f) return false;
        right = CityLayout.Right(axis);
        float centre = Nearest(alongZ ? CityLayout.StreetX : CityLayout.StreetZ, alongZ ? p.X : p.Z);
        float offset = alongZ ? (p.X - centre) * right.X : (p.Z - centre) * right.Z;
        across = KerbOffset - offset;
        if (across < 0f || across > CityLayout.RoadHalfWidth) return false;
        // Rolling out at this deceleration, and a car's length to spare, must end short of the crossing street's edge.
        float rolls = wp.speed * wp.speed / (2f * Slowing) + 5f;
        float along = alongZ ? p.Z : p.X;
        float sign = alongZ ? axis.Z : axis.X;
        foreach (var line in alongZ ? CityLayout.StreetZ : CityLayout.StreetX)
        {
            float ahead = (line - along) * sign;
            if (ahead > -CityLayout.RoadHalfWidth && ahead - CityLayout.RoadHalfWidth < rolls) return false;
        }
        return true;
    }

    private static float Nearest(float[] lines, float v)
    {
        float best = lines[0];
        foreach (var l in lines) if (MathF.Abs(l - v) < MathF.Abs(best - v)) best = l;
        return best;
    }

    private void Go(int k, float dt, bool lights)
    {
        var wp = _cars[k]!;
        if (wp.IsDestroyed)
        {
            _cars[k] = null;
            return;
        }
        if (!_standing[k])
        {
            var o = wp.Object;
            _speed[k] = MathF.Max(0f, _speed[k] - Slowing * dt);
            float side = MathF.Min(_across[k], Across * dt);
            _across[k] -= side;
            o.Position += Flat(o.Forward) * (_speed[k] * dt) + _right[k] * side;
            if (_speed[k] > 0f || _across[k] > 0.01f) return;
            // At the kerb: stopped as a pull-over leaves a car, so its hazards blink and the stop finds it at rest.
            _standing[k] = true;
            wp.maxSpeed = 0f;
            wp.speed = 0f;
            wp.enabled = true;
            return;
        }
        // Released by the stop (it drives off at the stop's own limit) or arrested: the car is no longer ours.
        if (wp.maxSpeed > 0f)
        {
            _cars[k] = null;
            return;
        }
        bool dealtWith = stop != null && ReferenceEquals(stop.obje2, wp.Object) && stop.ArrestMenu != null && stop.ArrestMenu.ActiveInHierarchy;
        if (dealtWith) return;
        float d = car == null ? 0f : Flat(wp.Object.Position - car.Position).Length();
        if (d > LeaveDistance || (!lights && d > 8f))
        {
            wp.maxSpeed = _limit[k];
            _cars[k] = null;
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
