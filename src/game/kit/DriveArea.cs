using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// A map's drivable extent on its root: the rectangle inside its edge, the height below which the car has
/// slipped through the ground, and its pieces of road, each driven from its first point to its second. The
/// car's recovery and reset read the one on the map that is showing.
/// </summary>
public sealed class DriveArea : Component
{
    /// <summary>The rectangle (x, z) a car stays inside; its edge stands a little within it.</summary>
    public Vector2 min;
    public Vector2 max;

    /// <summary>A car whose origin is below this has gone through the ground.</summary>
    public float floorY;

    public readonly List<(Vector3 from, Vector3 to)> lanes = new();

    /// <summary>True when a point has left the map: outside the rectangle or under the ground.</summary>
    public bool Outside(Vector3 p) =>
        !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)
        || p.X < min.X || p.X > max.X || p.Z < min.Y || p.Z > max.Y || p.Y < floorY;

    /// <summary>
    /// The point of road nearest to a place, on the ground plan, and the way that piece of road is driven.
    /// A place that is not a number gets the first lane's start.
    /// </summary>
    public (Vector3 point, Vector3 direction) NearestLane(Vector3 p)
    {
        if (lanes.Count == 0) return (new Vector3((min.X + max.X) / 2, floorY, (min.Y + max.Y) / 2), Vector3.UnitZ);
        bool finite = float.IsFinite(p.X) && float.IsFinite(p.Z);
        var flat = new Vector2(p.X, p.Z);
        float best = float.MaxValue;
        (Vector3 point, Vector3 direction) found = (lanes[0].from, Direction(lanes[0]));
        if (!finite) return found;
        foreach (var lane in lanes)
        {
            var a = new Vector2(lane.from.X, lane.from.Z);
            var ab = new Vector2(lane.to.X, lane.to.Z) - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(flat - a, ab) / len2, 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(flat, a + ab * t);
            if (d >= best) continue;
            best = d;
            found = (Vector3.Lerp(lane.from, lane.to, t), Direction(lane));
        }
        return found;
    }

    private static Vector3 Direction((Vector3 from, Vector3 to) lane)
    {
        var d = (lane.to - lane.from) with { Y = 0 };
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }
}
