/*
 * Sizes a box, sphere or capsule by the collider's scale relative to the given frame, then wraps
 * it in a transform only when its centre or rotation differs from the frame's.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Devriye.Platform;

/// <summary>Turns a collider into a Jitter shape in the space of a frame (a body's or its own object's pose).</summary>
internal static class ShapeFactory
{
    public static RigidBodyShape Build(Collider c, Vector3 framePosition, Quaternion frameRotation)
    {
        var world = c.Object.WorldMatrix;
        var frame = Matrix4x4.CreateFromQuaternion(frameRotation) * Matrix4x4.CreateTranslation(framePosition);
        Matrix4x4.Invert(frame, out var invFrame);
        // Row vectors apply the left matrix first, so this goes from object space to world, then
        // into the frame.
        var rel = world * invFrame;
        Matrix4x4.Decompose(rel, out var scale, out var relRot, out _);
        scale = Vector3.Abs(scale);
        var offset = Vector3.Transform(c.center, rel);

        RigidBodyShape shape = c switch
        {
            BoxCollider b => new BoxShape(Vector3.Max(Vector3.Abs(b.size) * scale, new Vector3(0.01f)).J()),
            SphereCollider s => new SphereShape(MathF.Max(0.01f, s.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))),
            CapsuleCollider k => Capsule(k, scale),
            _ => new BoxShape(0.1f),
        };

        bool moved = offset.LengthSquared() > 1e-10f;
        // q and -q are the same rotation, so W near 1 or -1 means unturned.
        bool turned = MathF.Abs(MathF.Abs(relRot.W) - 1f) > 1e-6f;
        if (!moved && !turned) return shape;
        return new TransformedShape(shape, offset.J(), Quaternion.Normalize(relRot).M());
    }

    private static RigidBodyShape Capsule(CapsuleCollider k, Vector3 scale)
    {
        float r = MathF.Max(0.01f, k.radius * MathF.Max(scale.X, scale.Z));
        // The length leaves out the round caps: at scale 1, height 2 and radius 0.5 give 1; a
        // capsule too short for its caps gets 0.
        float length = MathF.Max(0f, k.height * scale.Y - 2f * r);
        return new CapsuleShape(r, length);
    }
}
