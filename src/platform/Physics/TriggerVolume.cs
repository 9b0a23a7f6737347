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

    /// <summary>Other triggers overlapping it as of the last step (kept on the volume with the smaller id).</summary>
    public HashSet<TriggerVolume> InsideTriggers { get; } = new();

    public int Id { get; set; }

    /// <summary>Active and enabled as of this step.</summary>
    public bool IsLive;

    public void UpdatePose()
    {
        var o = Collider.Object;
        Position = o.Position.J();
        Orientation = o.Rotation.J();
        Shape.CalculateBoundingBox(Orientation, Position, out Box);
    }
}
