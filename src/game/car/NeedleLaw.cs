using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>How both needle classes turn their needle: a straight line from the start of the scale to its end.</summary>
public static class NeedleLaw
{
    /// <summary>The needle's angle for a speed; equal ends of the scale leave it at rest.</summary>
    public static float Angle(float speed, float min, float max, float minAngle, float maxAngle)
    {
        float t = 0f;
        if (min != max) t = Math.Clamp((speed - min) / (max - min), 0f, 1f);
        return minAngle + (maxAngle - minAngle) * t;
    }

    /// <summary>Sets the needle's world rotation; nothing happens before a needle has registered.</summary>
    public static void Turn(Component? needle, float speed, float min, float max, float minAngle, float maxAngle)
    {
        if (needle == null || needle.IsDestroyed) return;
        needle.Object.EulerAngles = Pose(Angle(speed, min, max, minAngle, maxAngle));
    }

    /// <summary>The world Euler angles that put a needle at a law's angle; a dial's marks take the same.</summary>
    public static System.Numerics.Vector3 Pose(float angle) => new(angle, 270f, 270f);
}
