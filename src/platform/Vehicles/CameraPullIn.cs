using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// Keeps a following camera out of what stands between it and what it looks at: buildings, trees, walls,
/// cars, the ground. It probes the line from the look-at point to where the camera wants to be with nine
/// rays (the middle one and eight fanned out to the near plane's edges and corners), and four more a little
/// wider that see what is about to cross the line; it comes in smoothly when something is near behind the camera or
/// about to come in between, at once when the camera would otherwise be inside it, and eases back out when
/// clear. The body it follows is left out of the rays, but the camera is still kept out of that body's boxes.
/// </summary>
public sealed class CameraPullIn
{
    /// <summary>Gap kept along the line to a surface.</summary>
    public float margin = 0.3f;

    /// <summary>Room added round the near plane's edges for the side rays, and round the followed body's boxes.</summary>
    public float edgeRoom = 0.15f;

    /// <summary>How much wider than the near plane a second fan of rays looks for what is about to cross the line.</summary>
    public float warnSpread = 1.0f;

    /// <summary>How far past the camera it looks, so it starts coming in before it reaches a surface.</summary>
    public float lookAhead = 1.2f;

    /// <summary>How quickly it comes in and goes back out (per second).</summary>
    public float easeIn = 10f;
    public float easeOut = 2.5f;

    /// <summary>Fastest it eases in and goes back out (metres per second).</summary>
    public float maxInSpeed = 12f;
    public float maxOutSpeed = 6f;

    /// <summary>Closest the camera comes to its look-at point while nothing forces it closer.</summary>
    public float minDistance = 0.6f;

    /// <summary>Half the near plane's width and height, from the camera and the window's shape (see <see cref="Fit"/>).</summary>
    public float halfWidth = 0.51f;
    public float halfHeight = 0.29f;

    /// <summary>
    /// Closest the camera should come before it rather rises over what it follows (and, where a ceiling
    /// stops that, swings round to its side): nearer than this, pulled in along the line, it would sit at
    /// the officer's head or on the car's roof with what it follows out of the picture. Zero keeps it on the line.
    /// </summary>
    public float riseBelow = 3f;

    /// <summary>Steepest the line to the camera is raised to, in degrees above the level.</summary>
    public float steepest = 80f;

    /// <summary>How quickly the line rises and swings (per second), and the fastest the camera goes along its arc (metres per second).</summary>
    public float riseEase = 8f;
    public float maxArcSpeed = 6f;

    // Lines tried, as (degrees raised above the wanted line, degrees turned about the upright through the
    // look-at point), the least change first: raised, so forward stays forward for whoever walks by it; then
    // turned aside along a wall that stands too high or under a ceiling. The first with the room is taken.
    private static readonly (float rise, float swing)[] Lines =
    [
        (0f, 0f), (12f, 0f), (24f, 0f), (36f, 0f), (48f, 0f), (64f, 0f), (90f, 0f),
        (0f, 45f), (0f, -45f), (0f, 90f), (0f, -90f), (30f, 90f), (30f, -90f),
    ];

    private float _rise, _swing, _riseTarget, _swingTarget;
    private float _pull = -1f;
    private RigidBody? _own;
    private readonly List<BoxCollider> _ownBoxes = new();

    /// <summary>True when something held the camera in this step.</summary>
    public bool PulledIn { get; private set; }

    /// <summary>The distance from the look-at point the camera kept in the last step.</summary>
    public float Kept { get; private set; }

    /// <summary>Degrees the line to the camera is raised and turned aside in the last step (0 on the wanted line).</summary>
    public float Rise => _rise;
    public float Swing => _swing;

    /// <summary>Starts the next step where the camera is clear to be, with no easing (after a respawn).</summary>
    public void Reset()
    {
        _pull = -1f;
        _rise = _swing = _riseTarget = _swingTarget = 0f;
    }

    /// <summary>Sizes the side rays to the near plane of this camera in a window of this shape.</summary>
    public void Fit(Camera? camera, float aspect)
    {
        if (camera == null || !(aspect > 0f) || !float.IsFinite(aspect)) return;
        float near = Math.Clamp(camera.nearClipPlane, 0.05f, 2f);
        float fov = Math.Clamp(camera.fieldOfView, 10f, 150f);
        halfHeight = near * MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad);
        halfWidth = halfHeight * Math.Clamp(aspect, 0.3f, 5f);
    }

    /// <summary>Where the camera stands this step: on the line from <paramref name="look"/> to <paramref name="wanted"/>.</summary>
    /// <param name="ahead">Where the camera will want to be a moment from now, when its owner knows (an orbit
    /// being turned): what stands on that line starts the easing in before the line swings into it.</param>
    public Vector3 Step(PhysicsWorld physics, Vector3 look, Vector3 wanted, RigidBody? own, float dt, Vector3? ahead = null)
    {
        var to = wanted - look;
        float len = to.Length();
        if (!(len > 1e-3f) || !float.IsFinite(len) || !float.IsFinite(look.X + look.Y + look.Z))
        {
            PulledIn = false;
            return wanted;
        }
        var straight = to / len;
        var (wantedStraight, aheadStraight) = (wanted, ahead);
        float step = Math.Clamp(dt, 0f, 0.25f);
        Vector3 dir = straight;
        float hit = 0f, near = 0f;
        void Measure()
        {
            dir = Turned(straight, _rise, _swing);
            wanted = _rise != 0f || _swing != 0f ? look + dir * len : wantedStraight;
            ahead = aheadStraight is Vector3 a && (_rise != 0f || _swing != 0f) ? look + Turned(a - look, _rise, _swing) : aheadStraight;
            float reach = len + lookAhead + margin;
            hit = Clearance(physics, look, dir, len, reach, 0f, own);
            // The wider fan only warns: something about to come across the line starts the easing in early. A line
            // turned aside was chosen for its room along a wall, which that fan would always see.
            near = _swing != 0f ? hit : MathF.Min(hit, Clearance(physics, look, dir, len, reach, warnSpread, own, warning: true));
            if (ahead is Vector3 later && Vector3.DistanceSquared(later, wanted) > 1e-4f)
            {
                var toNext = later - look;
                float nextLen = toNext.Length();
                if (nextLen > 1e-3f && float.IsFinite(nextLen))
                {
                    var nextDir = toNext / nextLen;
                    float r = nextLen + lookAhead + margin;
                    near = MathF.Min(near, Clearance(physics, look, nextDir, nextLen, r, 0f, own, warning: true));
                    if (physics.Raycast(look, nextDir, r, out var onNext, own)) near = MathF.Min(near, onNext.Distance);
                }
            }
        }
        Measure();
        // Out in the open the line's own rays say there is room; only short of it are other lines tried.
        bool turned = _rise != 0f || _swing != 0f || _riseTarget != 0f || _swingTarget != 0f;
        if (riseBelow > 0f && (turned || near < MathF.Min(len, riseBelow + margin + lookAhead)))
        {
            var (rise, swing) = (_rise, _swing);
            Turn(physics, look, straight, len, own, step);
            if (rise != _rise || swing != _swing) Measure();
        }
        // Never past a surface (even nearer than the usual closest, rather than inside something);
        // within the look-ahead of one, ease in towards where the camera will be clear of it.
        float hard = Math.Clamp(hit - margin, 0.05f, len);
        float soft = Math.Clamp(near - margin - lookAhead, MathF.Min(minDistance, hard), len);
        // Kept as how far in from the wanted place, so a clear camera follows the wanted distance as it changes.
        float wantedPull = len - soft;
        if (_pull < 0f || !float.IsFinite(_pull)) _pull = wantedPull;
        float rate = wantedPull > _pull ? easeIn : easeOut;
        float next = _pull + (wantedPull - _pull) * (1f - MathF.Exp(-rate * step));
        // Easing from far starts no quicker than a steady glide, in or out; only a surface pulls in faster.
        _pull = Math.Clamp(next, _pull - maxOutSpeed * step, _pull + maxInSpeed * step);
        if (_pull < 1e-3f) _pull = 0f;
        _pull = MathF.Max(_pull, len - hard);
        float kept = OutOfOwnBody(look, dir, len - _pull, hard, own);
        _pull = len - kept;
        Kept = kept;
        PulledIn = _pull > 0.01f || _rise != 0f || _swing != 0f;
        return _pull > 0f ? look + dir * kept : wanted;
    }

    /// <summary>
    /// Chooses how far the line should rise or turn aside: none while the camera keeps at least
    /// <see cref="riseBelow"/> from the look-at point on the wanted line; else the least change that gives
    /// it that room, or failing any, the one with the most room. The line then eases towards it.
    /// </summary>
    private void Turn(PhysicsWorld physics, Vector3 look, Vector3 dir, float len, RigidBody? own, float step)
    {
        // Room along a line is its nearest surface less what the pull keeps clear of it.
        float need = MathF.Min(len, riseBelow + margin + lookAhead);
        float pitch = MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        float bestRoom = -1f;
        (float rise, float swing) best = (0f, 0f);
        bool found = false;
        float lastRise = -1f;
        for (int i = 0; i < Lines.Length && !found; i++)
        {
            var (rise, swing) = Lines[i];
            rise = MathF.Min(rise, MathF.Max(0f, steepest - pitch));
            if (swing == 0f)
            {
                if (rise == lastRise) continue;
                lastRise = rise;
            }
            var line = Turned(dir, rise, swing);
            float room = Probe(physics, look, line, len, own, wide: swing == 0f);
            // The line it is on now keeps its place while it has the room; another must beat the need a little, so it does not flicker between two.
            bool current = rise == _riseTarget && swing == _swingTarget;
            if (room >= need + (current || i == 0 ? 0f : 0.3f)) { best = (rise, swing); found = true; }
            else if (room > bestRoom + (current ? -0.2f : 0.2f)) { bestRoom = room; best = (rise, swing); }
            if (i == 0 && found && _rise == 0f && _swing == 0f) { _riseTarget = _swingTarget = 0f; return; }
        }
        (_riseTarget, _swingTarget) = best;
        // Eased, and along its arc no quicker than a steady glide, so the picture swings rather than jumps.
        float most = maxArcSpeed * step / MathF.Max(0.5f, Kept > 0f ? Kept : len) * MathUtil.Rad2Deg;
        _rise = Ease(_rise, _riseTarget, step, most);
        _swing = Ease(_swing, _swingTarget, step, most);
    }

    private float Ease(float from, float to, float step, float most)
    {
        float next = from + (to - from) * (1f - MathF.Exp(-riseEase * step));
        next = Math.Clamp(next, from - most, from + most);
        return MathF.Abs(next - to) < 0.05f ? to : next;
    }

    /// <summary>The line raised by <paramref name="rise"/> degrees towards the upright and turned <paramref name="swing"/> degrees about it.</summary>
    private Vector3 Turned(Vector3 dir, float rise, float swing)
    {
        if (rise == 0f && swing == 0f) return dir;
        float len = dir.Length();
        var flat = new Vector3(dir.X, 0f, dir.Z);
        float flatLen = flat.Length();
        float yaw = flatLen > 1e-5f ? MathF.Atan2(flat.X, flat.Z) : 0f;
        float pitch = MathF.Atan2(dir.Y, flatLen);
        pitch += rise * MathUtil.Deg2Rad;
        yaw += swing * MathUtil.Deg2Rad;
        float c = MathF.Cos(pitch);
        return new Vector3(MathF.Sin(yaw) * c, MathF.Sin(pitch), MathF.Cos(yaw) * c) * len;
    }

    /// <summary>The nearest surface along a line, by its middle ray and the near plane's four corners, and the wider four where the step will look with them.</summary>
    private float Probe(PhysicsWorld physics, Vector3 look, Vector3 dir, float len, RigidBody? own, bool wide)
    {
        float reach = len + lookAhead + margin;
        float room = Clearance(physics, look, dir, len, reach, 0f, own, warning: true);
        if (wide) room = MathF.Min(room, Clearance(physics, look, dir, len, reach, warnSpread, own, warning: true));
        if (physics.Raycast(look, dir, reach, out var h, own)) room = MathF.Min(room, h.Distance);
        return room;
    }

    /// <summary>
    /// The nearest surface along the line: of the middle ray and eight fanned out to the near plane's edges
    /// and corners at the camera's end, or (warning) of four fanned out to corners wider by <paramref name="wider"/>.
    /// </summary>
    private float Clearance(PhysicsWorld physics, Vector3 look, Vector3 dir, float len, float reach, float wider, RigidBody? own, bool warning = false)
    {
        float nearest = reach;
        if (!warning && physics.Raycast(look, dir, reach, out var h, own)) nearest = h.Distance;
        var side = Vector3.Cross(dir, Vector3.UnitY);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(side, dir);
        var across = side * ((halfWidth + edgeRoom + wider) / len);
        var over = up * ((halfHeight + edgeRoom + wider) / len);
        // Corners see an edge that runs along a side of the picture (a crown's top beside the line) before it crosses.
        nearest = MathF.Min(nearest, Fanned(physics, look, dir + across + over, reach, own));
        nearest = MathF.Min(nearest, Fanned(physics, look, dir + across - over, reach, own));
        nearest = MathF.Min(nearest, Fanned(physics, look, dir - across + over, reach, own));
        nearest = MathF.Min(nearest, Fanned(physics, look, dir - across - over, reach, own));
        if (warning) return nearest;
        nearest = MathF.Min(nearest, Fanned(physics, look, dir + across, reach, own));
        nearest = MathF.Min(nearest, Fanned(physics, look, dir - across, reach, own));
        nearest = MathF.Min(nearest, Fanned(physics, look, dir + over, reach, own));
        nearest = MathF.Min(nearest, Fanned(physics, look, dir - over, reach, own));
        return nearest;
    }

    /// <summary>A side ray's hit, as the distance along the middle line it stands at.</summary>
    private static float Fanned(PhysicsWorld physics, Vector3 look, Vector3 ray, float reach, RigidBody? own)
    {
        float scale = ray.Length();
        if (physics.Raycast(look, ray, reach * scale, out var s, own)) return s.Distance / scale;
        return float.MaxValue;
    }

    /// <summary>
    /// The followed body is left out of the rays (the look-at point often sits on or in it), so a camera
    /// pulled in close could stand inside its own car: out past the body's boxes then, unless that is past
    /// a surface.
    /// </summary>
    private float OutOfOwnBody(Vector3 look, Vector3 dir, float kept, float hard, RigidBody? own)
    {
        if (own == null || own.Object.IsDestroyed) return kept;
        if (!ReferenceEquals(own, _own))
        {
            _own = own;
            _ownBoxes.Clear();
            foreach (var b in own.Object.GetComponentsInChildren<BoxCollider>(includeInactive: true))
                if (!b.isTrigger && b.Object.GetComponentInParent<RigidBody>() == own) _ownBoxes.Add(b);
        }
        for (int pass = 0; pass < 2; pass++)
        {
            bool moved = false;
            for (int i = 0; i < _ownBoxes.Count; i++)
            {
                var box = _ownBoxes[i];
                if (!box.IsActiveAndEnabled) continue;
                if (!InsideSpan(box, look, dir, out float t0, out float t1) || kept < t0 || kept > t1) continue;
                if (t1 > hard) return kept;
                kept = t1;
                moved = true;
            }
            if (!moved) break;
        }
        return kept;
    }

    /// <summary>Where along the line from <paramref name="look"/> a point stands inside the box grown by the edge room.</summary>
    private bool InsideSpan(BoxCollider box, Vector3 look, Vector3 dir, out float t0, out float t1)
    {
        t0 = float.MinValue;
        t1 = float.MaxValue;
        var m = box.Object.WorldMatrix;
        var centre = Vector3.Transform(box.center, m);
        var axes = (new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33));
        var half = Vector3.Abs(box.size) * 0.5f;
        for (int k = 0; k < 3; k++)
        {
            var ax = k == 0 ? axes.Item1 : k == 1 ? axes.Item2 : axes.Item3;
            float scale = ax.Length();
            if (scale < 1e-6f) return false;
            ax /= scale;
            float extent = (k == 0 ? half.X : k == 1 ? half.Y : half.Z) * scale + edgeRoom;
            float o = Vector3.Dot(look - centre, ax), d = Vector3.Dot(dir, ax);
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(o) > extent) return false;
                continue;
            }
            float a = (-extent - o) / d, b = (extent - o) / d;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }
}
