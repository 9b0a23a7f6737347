using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// A walking character on an upright capsule: it walks or runs relative to the camera's facing from two
/// inputs in -1..1, turns to face its way, jumps on request, keeps to the ground and is stopped by walls.
/// Needs a <see cref="CapsuleCollider"/> and a <see cref="RigidBody"/> on its object (added when missing).
/// </summary>
public sealed class ThirdPersonCharacter : Component
{
    /// <summary>Move inputs (x right, y forward as the camera looks), each -1..1, and the jump request.</summary>
    public float horizontal;
    public float vertical;
    public bool jump;

    /// <summary>The camera whose facing the inputs follow; the scene's drawing camera when unset.</summary>
    public SceneObject? cameraObject;

    /// <summary>
    /// Where forward points on the ground, as a yaw in degrees, when the camera's own facing should not
    /// decide it: a camera that rises or swings aside round a wall would otherwise turn the player's way
    /// with it. Not a number: the camera's facing.
    /// </summary>
    public float moveYaw = float.NaN;

    public float walkSpeed = 1.8f;   // m/s at small deflection
    public float runSpeed = 5.5f;    // m/s at full deflection
    public float jumpSpeed = 5f;     // m/s upwards at take-off
    public float turnSpeed = 720f;   // degrees per second
    public float acceleration = 30f; // m/s² on the ground
    public float airControl = 0.3f;

    public bool isGrounded { get; private set; }

    /// <summary>Horizontal speed in m/s, for an animation.</summary>
    public float forwardAmount { get; private set; }

    public void Move(float h, float v)
    {
        horizontal = h;
        vertical = v;
    }

    public void Move(float h, float v, bool jumpRequest)
    {
        Move(h, v);
        jump = jumpRequest;
    }

    private RigidBody? _body;
    private float _jumpCooldown;

    protected internal override void OnCreated()
    {
        if (Object.GetComponent<CapsuleCollider>() == null)
        {
            var cap = Object.AddComponent<CapsuleCollider>();
            cap.center = new Vector3(0, 0.9f, 0);
        }
        foreach (var c in Object.GetComponents<CapsuleCollider>()) c.friction = 0f;
        _body = Object.GetComponent<RigidBody>() ?? Object.AddComponent<RigidBody>();
        if (_body.mass <= 1f) _body.mass = 70f;
        _body.freezeRotation = true;
    }

    protected internal override void FixedUpdate()
    {
        if (_body == null || _body.isKinematic || _body.Handle == null) return;
        float dt = Time.fixedDeltaTime;
        _jumpCooldown = MathF.Max(0f, _jumpCooldown - dt);
        isGrounded = _jumpCooldown <= 0f && Scene.Physics.Raycast(Object.Position + Vector3.UnitY * 0.3f, -Vector3.UnitY, 0.45f, out _, _body);

        var move = WorldMove();
        float amount = Math.Clamp(move.Length(), 0f, 1f);
        if (amount > 1e-3f) move /= move.Length();
        float wanted = amount <= 0.5f ? walkSpeed * amount / 0.5f : MathUtil.Lerp(walkSpeed, runSpeed, (amount - 0.5f) / 0.5f);

        var v = _body.velocity;
        var flat = new Vector3(v.X, 0, v.Z);
        var target = move * wanted;
        float accel = acceleration * (isGrounded ? 1f : airControl);
        flat = MathUtil.MoveTowards(flat, target, accel * dt);
        float vy = v.Y;
        if (isGrounded)
        {
            // Keep to the ground over small steps and down slopes instead of skipping off them.
            if (vy > 0f) vy = 0f;
            if (jump)
            {
                vy = jumpSpeed;
                isGrounded = false;
                _jumpCooldown = 0.3f;
            }
        }
        _body.velocity = new Vector3(flat.X, vy, flat.Z);
        forwardAmount = flat.Length();

        if (target.LengthSquared() > 1e-4f)
        {
            float yaw = MathF.Atan2(target.X, target.Z) * MathUtil.Rad2Deg;
            float current = Object.EulerAngles.Y;
            float step = turnSpeed * dt;
            float next = current + Math.Clamp(MathUtil.DeltaAngle(current, yaw), -step, step);
            Object.Rotation = MathUtil.FromEuler(0, next, 0);
        }
    }

    /// <summary>The move inputs turned into a world direction on the ground, relative to the camera's facing.</summary>
    private Vector3 WorldMove()
    {
        var cam = cameraObject ?? DrawingCamera();
        Vector3 fwd = Vector3.UnitZ, right = Vector3.UnitX;
        if (float.IsFinite(moveYaw))
        {
            float r = moveYaw * MathUtil.Deg2Rad;
            fwd = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
            right = new Vector3(fwd.Z, 0, -fwd.X);
        }
        else if (cam != null)
        {
            fwd = cam.Forward;
            fwd.Y = 0;
            if (fwd.LengthSquared() < 1e-6f) fwd = cam.Up with { Y = 0 };
            if (fwd.LengthSquared() < 1e-6f) fwd = Vector3.UnitZ;
            fwd = Vector3.Normalize(fwd);
            right = new Vector3(fwd.Z, 0, -fwd.X);
        }
        return right * Math.Clamp(horizontal, -1f, 1f) + fwd * Math.Clamp(vertical, -1f, 1f);
    }

    private SceneObject? DrawingCamera()
    {
        Camera? best = null;
        foreach (var c in Scene.FindComponents<Camera>())
            if (best == null || c.depth > best.depth) best = c;
        return best?.Object;
    }
}
