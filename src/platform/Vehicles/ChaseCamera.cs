using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// The third-person camera behind a car: it follows smoothly at a distance and height, swings round
/// quicker the faster the car goes, leans back at speed, looks at the look-at point, and is pulled in when
/// something stands between it and the car (<see cref="CameraPullIn"/>).
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>The car object it follows, and its controller when it has one.</summary>
    public SceneObject? target;
    public VehicleController? car;

    /// <summary>The point it looks at; the target's origin lifted by <see cref="lookAtHeight"/> when unset.</summary>
    public SceneObject? lookAt;
    public float lookAtHeight = 1f;

    public float distance = 6.64f;
    public float height = 3.06f;

    /// <summary>How quickly the camera catches up (per second); higher is stiffer.</summary>
    public float followDamping = 5f;
    public float rotationDamping = 3f;

    /// <summary>The swing round behind the car quickens with speed by this much per km/h, and never trails the
    /// car's heading by more than <see cref="maxTrail"/> degrees: a lazy swing in a corner shows the car from the
    /// side and pushes it off the middle of the screen.</summary>
    public float rotationDampingPerKmh = 0.04f;
    public float maxTrail = 15f;

    /// <summary>At speed the camera leans back: its distance grows by this share at <see cref="leanFullSpeed"/> km/h.</summary>
    public float leanBack = 0.22f;
    public float leanFullSpeed = 150f;

    /// <summary>Keeps the camera out of what stands between it and the car; its own step, after the follow.</summary>
    public readonly CameraPullIn occlusion = new();

    /// <summary>Raised at the end of each frame's camera work, after the pose is set.</summary>
    public event Action<ChaseCamera>? Followed;

    private bool _placed;
    private float _yaw;
    private float _height;
    private float _lean;
    private Camera? _camera;

    /// <summary>Where the camera wanted to be before a wall pulled it in, this frame.</summary>
    public Vector3 DesiredPosition { get; private set; }

    /// <summary>True when something between it and the car held the camera in this frame.</summary>
    public bool PulledIn => occlusion.PulledIn;

    /// <summary>Puts the camera straight behind its target, with no easing (after a respawn).</summary>
    public void Snap()
    {
        _placed = false;
        occlusion.Reset();
    }

    protected internal override void LateUpdate()
    {
        if (target == null && car != null) target = car.Object;
        if (target == null || target.IsDestroyed) { Followed?.Invoke(this); return; }
        float dt = Time.deltaTime;
        var fwd = target.Forward;
        float wantedYaw = MathF.Atan2(fwd.X, fwd.Z) * MathUtil.Rad2Deg;
        float wantedHeight = target.Position.Y + height;
        float kmh = car?.speed ?? 0f;
        float wantedLean = leanBack * Math.Clamp(kmh / MathF.Max(1f, leanFullSpeed), 0f, 1f);
        if (!_placed)
        {
            _yaw = wantedYaw;
            _height = wantedHeight;
            _lean = wantedLean;
            _placed = true;
        }
        else
        {
            float swing = rotationDamping + rotationDampingPerKmh * kmh;
            _yaw += MathUtil.DeltaAngle(_yaw, wantedYaw) * (1f - MathF.Exp(-swing * dt));
            float trail = MathUtil.DeltaAngle(wantedYaw, _yaw);
            if (MathF.Abs(trail) > maxTrail) _yaw = wantedYaw + MathF.Sign(trail) * maxTrail;
            _height += (wantedHeight - _height) * (1f - MathF.Exp(-followDamping * dt));
            // The lean comes and goes slowly, so a change of speed is felt rather than seen as a jump.
            _lean += (wantedLean - _lean) * (1f - MathF.Exp(-1.5f * dt));
        }
        var behind = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad));
        var pos = target.Position + behind * (distance * (1f + _lean));
        pos.Y = _height;
        DesiredPosition = pos;

        var look = lookAt != null && !lookAt.IsDestroyed ? lookAt.Position : target.Position + Vector3.UnitY * lookAtHeight;
        pos = PullIn(look, pos, dt);
        Object.Position = pos;
        var dir = look - pos;
        if (dir.LengthSquared() > 1e-6f) Object.Rotation = MathUtil.LookRotation(dir);
        Followed?.Invoke(this);
    }

    /// <summary>
    /// The occlusion step: wherever the follow put it, the camera comes in along the line to the look-at
    /// point when a building, a tree, a wall or the ground stands in between, and goes back out when clear.
    /// </summary>
    private Vector3 PullIn(Vector3 look, Vector3 wanted, float dt)
    {
        _camera ??= Object.GetComponent<Camera>() ?? Object.GetComponentInChildren<Camera>(includeInactive: true);
        var screen = Engine.Screen;
        if (screen.Height > 0) occlusion.Fit(_camera, screen.Width / (float)screen.Height);
        var body = target!.GetComponentInParent<RigidBody>() ?? car?.Body;
        return occlusion.Step(Scene.Physics, look, wanted, body, dt);
    }
}
