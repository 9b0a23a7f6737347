using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// The arrival, move and turn steps shared by everything in the city that follows a ring of markers:
/// traffic cars, pedestrians and the suspect car each keep their own speed rule and call this after it.
/// </summary>
public static class WaypointLaw
{
    /// <summary>
    /// Passes at most one marker closer than <paramref name="radius"/>, moves up to speed × dt towards the
    /// marker then aimed at (landing on it when the step reaches it) and turns towards it.
    /// An empty route leaves the pose alone.
    /// </summary>
    public static void Step(SceneObject body, IReadOnlyList<SceneObject> route, ref int current,
        float radius, float speed, float turnFactor, float dt)
    {
        if (route.Count == 0) return;
        if (current < 0 || current >= route.Count) current = 0;

        var position = body.Position;
        if (Vector3.Distance(position, route[current].Position) < radius)
        {
            current++;
            if (current >= route.Count) current = 0;
        }

        var target = route[current].Position;
        position = MathUtil.MoveTowards(position, target, speed * dt);
        body.Position = position;

        var flat = target - position;
        flat.Y = 0f;
        // Standing right on the marker gives no direction to look along; keep the heading rather
        // than snapping to the world's forward for one frame.
        if (flat.LengthSquared() < 1e-10f) return;
        var look = MathUtil.LookRotation(flat, Vector3.UnitY);
        body.Rotation = MathUtil.Nlerp(body.Rotation, look, turnFactor * dt);
    }
}
