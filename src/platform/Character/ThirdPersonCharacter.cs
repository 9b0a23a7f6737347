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
}
