using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// What the maps draw of the ground under this object while it shows: its roads, walls, ramps and bays as
/// lines with a width, on the ground plane (x, z) in metres, and the square of the world they lie in. The
/// maps join every outline that is showing, so a level's own layout adds to its map's.
/// </summary>
public sealed class MapOutline : Component
{
    /// <summary>The ground one drives on: roads, the lot, the apron.</summary>
    public readonly List<(Vector2 a, Vector2 b, float width)> lines = new();

    /// <summary>What stands on it: walls, ramps, parked cars, a bay's marking; drawn over the ground in a colour of their own.</summary>
    public readonly List<(Vector2 a, Vector2 b, float width)> walls = new();

    /// <summary>The corners of the ground the map covers; an outline without them only adds its lines.</summary>
    public Vector2 min, max;

    public void Line(Vector3 a, Vector3 b, float width, bool wall = false) =>
        (wall ? walls : lines).Add((new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), width));

    /// <summary>A filled rectangle (size across, along): one line along its length as wide as it is.</summary>
    public void Box(Vector3 centre, float yaw, Vector2 size, bool wall = false)
    {
        var along = Dir(yaw) * (size.Y / 2f);
        Line(centre - along, centre + along, size.X, wall);
    }

    /// <summary>The four sides of a rectangle, each a wall line of the given width.</summary>
    public void Frame(Vector3 centre, float yaw, Vector2 size, float width)
    {
        var along = Dir(yaw) * (size.Y / 2f);
        var across = Vector3.Cross(Vector3.UnitY, Dir(yaw)) * (size.X / 2f);
        var c = new[] { centre - along - across, centre - along + across, centre + along + across, centre + along - across };
        for (int i = 0; i < 4; i++) Line(c[i], c[(i + 1) % 4], width, wall: true);
    }

    /// <summary>
    /// The footprint of every solid box under a root as a wall (a ramp's tilted slab by its length over the
    /// ground), leaving out the ones named: the ground under a map is no wall.
    /// </summary>
    public void Solids(SceneObject root, params string[] skip)
    {
        foreach (var o in root.DescendantsAndSelf())
        {
            if (o.GetComponent<BoxCollider>() is not { isTrigger: false } box || Array.IndexOf(skip, o.Name) >= 0) continue;
            var fwd = Vector3.Transform(Vector3.UnitZ, o.Rotation);
            var right = Vector3.Transform(Vector3.UnitX, o.Rotation);
            float along = box.size.Z * new Vector2(fwd.X, fwd.Z).Length();
            float across = box.size.X * new Vector2(right.X, right.Z).Length();
            if (along < 0.05f || across < 0.05f) continue;
            float yaw = MathF.Atan2(fwd.X, fwd.Z) * 180f / MathF.PI;
            Box(o.TransformPoint(box.center), yaw, new Vector2(across, along), wall: true);
        }
    }

    public void Bounds(Vector3 centre, Vector2 size)
    {
        min = new Vector2(centre.X - size.X / 2f, centre.Z - size.Y / 2f);
        max = new Vector2(centre.X + size.X / 2f, centre.Z + size.Y / 2f);
    }

    private static Vector3 Dir(float yaw) => new(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
}
