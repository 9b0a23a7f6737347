using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Devriye.Platform;

/// <summary>
/// One body in the physics world: a game <see cref="RigidBody"/> with its solid colliders, or one static
/// collider of the scenery. The Jitter body is null for a RigidBody with triggers only.
/// </summary>
internal sealed class PhysicsBody : IBodyHandle
{
    public PhysicsBody(PhysicsWorld world, SceneObject obj, RigidBody? rb)
    {
        World = world;
        Object = obj;
        Rigid = rb;
    }

    public PhysicsWorld World { get; }
    public int Id { get; init; }
    public SceneObject Object { get; }
    public RigidBody? Rigid { get; }
    public JBody? Body { get; set; }
    public List<Collider> Colliders { get; } = new();
    public Dictionary<RigidBodyShape, Collider> ShapeColliders { get; } = new();

    /// <summary>The pose version of the object when the body last matched it.</summary>
    public int SyncedPoseVersion { get; set; } = -1;

    /// <summary>Dynamic bodies' poses at the end of the last two steps, for drawing between them.</summary>
    public Vector3 PrevPosition, CurrPosition;
    public Quaternion PrevRotation = Quaternion.Identity, CurrRotation = Quaternion.Identity;

    /// <summary>The pose version after the world last wrote a drawing pose in between two steps, or -1.</summary>
    public int InterpolatedVersion { get; set; } = -1;

    public void ResetHistory()
    {
        PrevPosition = CurrPosition = Object.Position;
        PrevRotation = CurrRotation = Object.Rotation;
    }

    /// <summary>A kinematic body that reached its pose and was given no velocity.</summary>
    public bool AtRest { get; set; }

    /// <summary>At rest and taken out of what Jitter updates every step, until the game moves it again.</summary>
    public bool Settled { get; set; }

    /// <summary>Whether the log has already said that this body was given a value that is not a number.</summary>
    public bool ReportedNotFinite { get; set; }

    /// <summary>Velocity before the last step, for the impact speed of a new contact.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    public Vector3 Velocity { get; set; }
    public Vector3 Angular { get; set; }

    public bool IsStatic => Rigid == null;
    public bool IsKinematic => Rigid != null && Rigid.isKinematic;
    public bool IsDynamic => Rigid != null && !Rigid.isKinematic;

    /// <summary>The collider that stands for this body in reports: the one on the body's own object, else the first.</summary>
    public Collider? MainCollider
    {
        get
        {
            foreach (var c in Colliders) if (c.Object == Object) return c;
            return Colliders.Count > 0 ? Colliders[0] : null;
        }
    }

    /// <summary>The centre of mass offset in the object's space.</summary>
    public Vector3 ComOffset => Rigid?.centerOfMass ?? Vector3.Zero;

    public Vector3 TargetPosition => Object.Position + Vector3.Transform(ComOffset, Object.Rotation);

    public Vector3 GetVelocity() => Body != null && !IsStatic ? Body.Velocity.N() : Velocity;

    public void SetVelocity(Vector3 v)
    {
        Velocity = v;
        if (Body != null && IsDynamic) Body.Velocity = v.J();
    }

    public Vector3 GetAngularVelocity() => Body != null && !IsStatic ? Body.AngularVelocity.N() : Angular;

    public void SetAngularVelocity(Vector3 v)
    {
        Angular = v;
        if (Body != null && IsDynamic) Body.AngularVelocity = v.J();
    }

    public void AddForce(Vector3 force, Vector3? worldPoint)
    {
        if (Body == null || !IsDynamic) return;
        var f = force.J();
        if (worldPoint is { } p)
        {
            var jp = p.J();
            Body.AddForce(f, jp, true);
        }
        else Body.AddForce(f, true);
    }

    public void AddTorque(Vector3 torque)
    {
        if (Body == null || !IsDynamic) return;
        Body.Torque += torque.J();
    }

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (Body == null) return;
        Body.Position = (position + Vector3.Transform(ComOffset, rotation)).J();
        Body.Orientation = rotation.J();
        SyncedPoseVersion = Object.PoseVersion;
        ResetHistory();
    }
}
