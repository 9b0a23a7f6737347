using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// How the interface turns an element in the screen's plane, and which way a turned needle then points:
/// the renderer and anything that lays marks out round a needle read both from here, so they agree.
/// </summary>
public static class UiTurn
{
    /// <summary>Where a needle icon points when not turned: down and to the left, in degrees clockwise from three o'clock.</summary>
    public const float NeedleRest = 135f;

    /// <summary>Where a dial's marks lie, as shares of the dial's half size: a major mark from its inner end, a
    /// minor one from its own, both out to the outer end.</summary>
    public const float MarkOuter = 0.93f, MajorMarkInner = 0.74f, MinorMarkInner = 0.82f;

    /// <summary>The element's turn on screen, anticlockwise in degrees, whichever way its rotation was set.</summary>
    public static float Of(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg;
    }

    /// <summary>Where a needle icon with this rotation points: degrees clockwise from three o'clock, in 0..360.</summary>
    public static float Pointing(Quaternion rotation) => MathUtil.Wrap360(NeedleRest - Of(rotation));

    /// <summary>The screen offset (y down) of a point at a distance from the centre in a pointing direction.</summary>
    public static Vector2 Along(float pointingDegrees, float distance)
    {
        float a = pointingDegrees * MathUtil.Deg2Rad;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * distance;
    }
}
