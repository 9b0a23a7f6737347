using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// A physics body. Dynamic bodies are moved by the physics; kinematic ones by the game (their pose is
/// followed with the velocity it implies). The kinematic flag can change at run time.
/// </summary>
public sealed class RigidBody : Component
{
    private bool _isKinematic;

    public float mass = 1f;
    public bool useGravity = true;
    public float drag;
    public float angularDrag = 0.05f;

    /// <summary>Centre of mass in the object's space.</summary>
    public Vector3 centerOfMass;

    /// <summary>Keeps the body upright (a walking character): forces never turn it.</summary>
    public bool freezeRotation;

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            KinematicChanged?.Invoke(this);
        }
    }

    internal event Action<RigidBody>? KinematicChanged;

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 velocity
    {
        get => Handle?.GetVelocity() ?? _velocity;
        set { _velocity = value; Handle?.SetVelocity(value); }
    }

    public Vector3 angularVelocity
    {
        get => Handle?.GetAngularVelocity() ?? _angular;
        set { _angular = value; Handle?.SetAngularVelocity(value); }
    }

    private Vector3 _velocity;
    private Vector3 _angular;

    /// <summary>The physics world's side of this body, set while it is in the world.</summary>
    internal IBodyHandle? Handle { get; set; }

    public void AddForce(Vector3 force) => Handle?.AddForce(force, null);
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) => Handle?.AddForce(force, worldPoint);
    public void AddImpulse(Vector3 impulse) { if (Handle != null) velocity += impulse / Math.Max(mass, 1e-3f); }
    public void AddTorque(Vector3 torque) => Handle?.AddTorque(torque);

    /// <summary>Velocity of a point of this body, in world units per second.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - (Object.Position + Vector3.Transform(centerOfMass, Object.Rotation)));

    /// <summary>Moves a body to a pose at once (a respawn), with no velocity.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Object.Position = position;
        Object.Rotation = rotation;
        Handle?.Teleport(position, rotation);
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }
}
