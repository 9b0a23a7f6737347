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

    private float _pull = -1f;
    private RigidBody? _own;
    private readonly List<BoxCollider> _ownBoxes = new();

    /// <summary>True when something held the camera in this step.</summary>
    public bool PulledIn { get; private set; }

    /// <summary>The distance from the look-at point the camera kept in the last step.</summary>
    public float Kept { get; private set; }

    /// <summary>Starts the next step where the camera is clear to be, with no easing (after a respawn).</summary>
    public void Reset() => _pull = -1f;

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
        var dir = to / len;
        float reach = len + lookAhead + margin;
        float hit = Clearance(physics, look, dir, len, reach, 0f, own);
        // The wider fan only warns: something about to come across the line starts the easing in early.
        float near = MathF.Min(hit, Clearance(physics, look, dir, len, reach, warnSpread, own, warning: true));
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
        // Never past a surface (even nearer than the usual closest, rather than inside something);
        // within the look-ahead of one, ease in towards where the camera will be clear of it.
        float hard = Math.Clamp(hit - margin, 0.05f, len);
        float soft = Math.Clamp(near - margin - lookAhead, MathF.Min(minDistance, hard), len);
        // Kept as how far in from the wanted place, so a clear camera follows the wanted distance as it changes.
        float wantedPull = len - soft;
        if (_pull < 0f || !float.IsFinite(_pull)) _pull = wantedPull;
        float rate = wantedPull > _pull ? easeIn : easeOut;
        float step = Math.Clamp(dt, 0f, 0.25f);
        float next = _pull + (wantedPull - _pull) * (1f - MathF.Exp(-rate * step));
        // Easing from far starts no quicker than a steady glide, in or out; only a surface pulls in faster.
        _pull = Math.Clamp(next, _pull - maxOutSpeed * step, _pull + maxInSpeed * step);
        if (_pull < 1e-3f) _pull = 0f;
        _pull = MathF.Max(_pull, len - hard);
        float kept = OutOfOwnBody(look, dir, len - _pull, hard, own);
        _pull = len - kept;
        Kept = kept;
        PulledIn = _pull > 0.01f;
        return _pull > 0f ? look + dir * kept : wanted;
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
