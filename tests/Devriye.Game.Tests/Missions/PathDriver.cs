using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>
/// Drives the player's car along a line of points as a careful driver would: steering for the next point
/// (backwards on a reversing step), at the point's speed, and standing still with the handbrake at the last.
/// It works the car's own pedals, wheel and handbrake, so the car's physics decide where it goes.
/// </summary>
internal sealed class PathDriver : Component
{
    /// <summary>A point to drive to; with a <c>Lock</c>, a steering hold (see the parking layouts' steps).</summary>
    public readonly record struct Point(Vector3 At, bool Reverse, float Speed, bool Axis = false, float AxisYaw = 0f);

    /// <summary>How far behind the car's centre its rear axle runs.</summary>
    private const float RearAxle = 1.38f;

    public VehicleController? car;
    public List<Point> path = new();
    public int index;

    /// <summary>Within this of the last point the car stops there.</summary>
    public float finalReach = 0.25f;

    public bool Finished { get; private set; }

    private int _shuffles;


    protected override void FixedUpdate()
    {
        if (car == null) return;
        var o = car.Object;
        var fwd = Flat(o.Forward);
        var right = Vector3.Cross(Vector3.UnitY, fwd);
        float v = car.forwardSpeed / 3.6f;
        car.gasInput = car.brakeInput = 0f;
        car.handbrakeInput = false;
        if (Finished || index >= path.Count)
        {
            Finished = true;
            car.steerInput = 0f;
            car.handbrakeInput = true;
            return;
        }
        var p = path[index];
        if (p.Axis)
        {
            BackOntoAxis(p, fwd, v);
            return;
        }
        // The last point, and one where the car changes direction, are points to stop at.
        bool last = index == path.Count - 1 || path[index + 1].Reverse != p.Reverse;
        float reach = index == path.Count - 1 ? finalReach : 0.6f;
        var d = Flat(p.At - o.Position, keepLength: true);
        var travel = p.Reverse ? -fwd : fwd;
        float dist = d.Length();
        float ahead = Vector3.Dot(d, travel);
        float pass = p.Reverse ? 1.5f : 3f;
        if (last ? dist < reach || ahead < 0f && dist < 1.5f : dist < pass || ahead < 0f && dist < 6f)
        {
            index++;
            if (index >= path.Count) Finished = true;
            return;
        }
        float angle = MathF.Atan2(Vector3.Dot(d, right), ahead);
        car.steerInput = Math.Clamp(angle / (35f * MathUtil.Deg2Rad) * 1.3f, -1f, 1f);

        float want = last ? MathF.Min(p.Speed, 0.3f + MathF.Sqrt(2f * 1.1f * MathF.Max(dist - 0.15f, 0f))) : p.Speed;
        // A sharp turn ahead wants a slower car.
        if (MathF.Abs(angle) > 0.5f) want = MathF.Min(want, 3.5f);
        float along = p.Reverse ? -v : v;
        if (along < -0.3f)
        {
            // Still rolling the other way: stop first (in reverse the throttle brakes, going forward the brake).
            if (p.Reverse) car.brakeInput = 1f;
            else car.gasInput = 1f;
            return;
        }
        float push = Math.Clamp(0.25f + (want - along) * 0.35f, 0f, 1f);
        float hold = Math.Clamp((along - want) * 0.4f, 0f, 1f);
        if (p.Reverse)
        {
            // In reverse the brake pedal drives backwards and the throttle brakes.
            if (along < want) car.brakeInput = push;
            else car.gasInput = hold;
        }
        else
        {
            if (along < want) car.gasInput = push;
            else if (along > 0.5f) car.brakeInput = hold;
        }
    }

    /// <summary>
    /// Backs the car onto the line through the point along the axis heading and down it to the point: the
    /// heading it wants leans towards the line the further the rear axle is off it, and the wheel turns the
    /// car towards that heading (backwards, a right lock turns the nose left).
    /// </summary>
    private void BackOntoAxis(Point p, Vector3 fwd, float v)
    {
        var o = car!.Object;
        var axis = new Vector3(MathF.Sin(p.AxisYaw * MathUtil.Deg2Rad), 0, MathF.Cos(p.AxisYaw * MathUtil.Deg2Rad));
        var side = Vector3.Cross(Vector3.UnitY, axis);
        var rear = o.Position - fwd * RearAxle;
        float off = Vector3.Dot(rear - p.At, side);
        float heading = MathF.Atan2(Vector3.Dot(fwd, side), Vector3.Dot(fwd, axis));
        float wanted = Math.Clamp(MathF.Atan(0.9f * off), -0.9f, 0.9f);
        car.steerInput = Math.Clamp((heading - wanted) * 2.5f, -1f, 1f);
        float left = Vector3.Dot(o.Position - p.At, axis);
        if (left < 0.1f)
        {
            // Not straight yet: pull forward up the axis and back again, at most a few times.
            if ((MathF.Abs(off) > 0.12f || MathF.Abs(heading) > 0.05f) && _shuffles++ < 3)
                path.Insert(index, new Point(p.At + axis * 2.6f, false, 1.2f));
            else Finished = true;
            return;
        }
        float want = MathF.Min(p.Speed, 0.3f + MathF.Sqrt(2f * 1.1f * (left - 0.1f)));
        float along = -v;
        if (along < want) car.brakeInput = Math.Clamp(0.25f + (want - along) * 0.35f, 0f, 1f);
        else car.gasInput = Math.Clamp((along - want) * 0.4f, 0f, 1f);
    }

    private static Vector3 Flat(Vector3 v, bool keepLength = false)
    {
        v.Y = 0;
        if (keepLength) return v;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
