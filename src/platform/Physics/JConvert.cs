/*
 * Copies components one for one in the same order, so a value sent to Jitter and back returns
 * unchanged.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Devriye.Platform;

/// <summary>Conversions between System.Numerics and Jitter2's maths types.</summary>
internal static class JConvert
{
    public static JVector J(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 N(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion N(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    /// <summary>
    /// Nothing here normalises, so pass a unit quaternion to get a pure rotation.
    /// </summary>
    public static JMatrix M(this Quaternion q) => JMatrix.CreateFromQuaternion(q.J());
}
