/*
 * Turns a box collider and its world matrix into a centre, three unit axes and half sizes, then
 * tests two such boxes for a gap. The scale is moved out of the axes into the half sizes, and the
 * overlap test relies on that: its dot products are distances only along unit axes. The test looks
 * for one direction in which the boxes' projections lie apart and stops at the first it finds.
 */
using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// A box collider in world space: the fast exact test for the common case of a box trigger meeting a
/// box (separating axes), where Jitter's general convex test costs several times as much.
/// </summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center, X, Y, Z, Half;

    public OrientedBox(Vector3 center, Vector3 x, Vector3 y, Vector3 z, Vector3 half)
    {
        Center = center;
        X = x;
        Y = y;
        Z = z;
        Half = half;
    }

    public static OrientedBox Of(BoxCollider box) => Of(box, box.Object.WorldMatrix);

    public static OrientedBox Of(BoxCollider box, System.Numerics.Matrix4x4 m)
    {
        // The matrix's rows are the object's axes in world space, each as long as the scale along
        // it.
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        // A negative size would give a negative reach in the overlap sums, hence Abs. Size 2 at
        // scale 3 ends as a half size of 3.
        var size = Vector3.Abs(box.size) * 0.5f;
        return new OrientedBox(Vector3.Transform(box.center, m),
            sx > 1e-9f ? ax / sx : Vector3.UnitX, sy > 1e-9f ? ay / sy : Vector3.UnitY, sz > 1e-9f ? az / sz : Vector3.UnitZ,
            new Vector3(size.X * sx, size.Y * sy, size.Z * sz));
    }

    /// <summary>True when the two boxes overlap (touching counts).</summary>
    public static bool Overlap(in OrientedBox a, in OrientedBox b)
    {
        // Widens each reach slightly: for parallel edges the cross product is almost zero, and
        // rounding alone could then pass for a gap.
        const float eps = 1e-6f;
        var d = b.Center - a.Center;
        // The offset between centres, measured along a's axes.
        float t0 = Vector3.Dot(d, a.X), t1 = Vector3.Dot(d, a.Y), t2 = Vector3.Dot(d, a.Z);
        float r00 = Vector3.Dot(a.X, b.X), r01 = Vector3.Dot(a.X, b.Y), r02 = Vector3.Dot(a.X, b.Z);
        float r10 = Vector3.Dot(a.Y, b.X), r11 = Vector3.Dot(a.Y, b.Y), r12 = Vector3.Dot(a.Y, b.Z);
        float r20 = Vector3.Dot(a.Z, b.X), r21 = Vector3.Dot(a.Z, b.Y), r22 = Vector3.Dot(a.Z, b.Z);
        float q00 = MathF.Abs(r00) + eps, q01 = MathF.Abs(r01) + eps, q02 = MathF.Abs(r02) + eps;
        float q10 = MathF.Abs(r10) + eps, q11 = MathF.Abs(r11) + eps, q12 = MathF.Abs(r12) + eps;
        float q20 = MathF.Abs(r20) + eps, q21 = MathF.Abs(r21) + eps, q22 = MathF.Abs(r22) + eps;
        float a0 = a.Half.X, a1 = a.Half.Y, a2 = a.Half.Z, b0 = b.Half.X, b1 = b.Half.Y, b2 = b.Half.Z;

        // The faces of a.
        if (MathF.Abs(t0) > a0 + b0 * q00 + b1 * q01 + b2 * q02) return false;
        if (MathF.Abs(t1) > a1 + b0 * q10 + b1 * q11 + b2 * q12) return false;
        if (MathF.Abs(t2) > a2 + b0 * q20 + b1 * q21 + b2 * q22) return false;
        // The faces of b.
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > a0 * q00 + a1 * q10 + a2 * q20 + b0) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > a0 * q01 + a1 * q11 + a2 * q21 + b1) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > a0 * q02 + a1 * q12 + a2 * q22 + b2) return false;
        // The nine edge pairs.
        if (MathF.Abs(t2 * r10 - t1 * r20) > a1 * q20 + a2 * q10 + b1 * q02 + b2 * q01) return false;
        // Here the axis is a.X cross b.Y. It isn't normalised, which is harmless because both
        // sides of the comparison carry the same factor.
        if (MathF.Abs(t2 * r11 - t1 * r21) > a1 * q21 + a2 * q11 + b0 * q02 + b2 * q00) return false;
        if (MathF.Abs(t2 * r12 - t1 * r22) > a1 * q22 + a2 * q12 + b0 * q01 + b1 * q00) return false;
        if (MathF.Abs(t0 * r20 - t2 * r00) > a0 * q20 + a2 * q00 + b1 * q12 + b2 * q11) return false;
        if (MathF.Abs(t0 * r21 - t2 * r01) > a0 * q21 + a2 * q01 + b0 * q12 + b2 * q10) return false;
        if (MathF.Abs(t0 * r22 - t2 * r02) > a0 * q22 + a2 * q02 + b0 * q11 + b1 * q10) return false;
        if (MathF.Abs(t1 * r00 - t0 * r10) > a0 * q10 + a1 * q00 + b1 * q22 + b2 * q21) return false;
        if (MathF.Abs(t1 * r01 - t0 * r11) > a0 * q11 + a1 * q01 + b0 * q22 + b2 * q20) return false;
        if (MathF.Abs(t1 * r02 - t0 * r12) > a0 * q12 + a1 * q02 + b0 * q21 + b1 * q20) return false;
        return true;
    }
}
