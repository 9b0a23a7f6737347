using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Devriye.Platform;

/// <summary>A trigger collider as the world tracks it: its own shape, posed from its object each step, and who is inside.</summary>
internal sealed class TriggerVolume
{
    public TriggerVolume(Collider collider, RigidBodyShape shape, PhysicsBody? owner)
    {
        Collider = collider;
        Shape = shape;
        Owner = owner;
    }

    public Collider Collider { get; }
    public RigidBodyShape Shape { get; }

    /// <summary>The body it rides on, or null for a trigger in the scenery.</summary>
    public PhysicsBody? Owner { get; set; }

    public JVector Position;
    public JQuaternion Orientation;
    public JBoundingBox Box;

    /// <summary>Solid colliders inside as of the last step.</summary>
    public HashSet<Collider> Inside { get; } = new();

    public int Id { get; set; }

    /// <summary>Active and enabled as of this step.</summary>
    public bool IsLive;

    /// <summary>The world box of a box trigger, for the fast exact test.</summary>
    public OrientedBox? Box3;

    private int _poseVersion = -1;

    /// <summary>Follows the object's pose; a volume that has not moved keeps what it had.</summary>
    public void UpdatePose()
    {
        var o = Collider.Object;
        if (o.PoseVersion == _poseVersion) return;
        _poseVersion = o.PoseVersion;
        var m = o.WorldMatrix;
        Position = m.Translation.J();
        Orientation = o.Rotation.J();
        Shape.CalculateBoundingBox(Orientation, Position, out Box);
        Box3 = Collider is BoxCollider b ? OrientedBox.Of(b, m) : null;
    }
}
