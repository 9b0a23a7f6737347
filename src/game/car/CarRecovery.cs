using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Keeps the player's car on its map. A car that slips under the ground or past the map's edge (a physics
/// slip the edge did not hold) is put back on the nearest road at once; the reset action does the same on
/// request, for a car on its roof or wedged somewhere.
/// </summary>
public sealed class CarRecovery : Component
{
    public RigidBody? body;
    public ChaseCamera? chase;

    /// <summary>The maps' extents; the one whose map is showing applies.</summary>
    public List<DriveArea> areas = new();

    /// <summary>Panels under which the car is not moved: a level's or mission's result stands.</summary>
    public List<SceneObject> blockers = new();

    /// <summary>How high above the road the car is set down, so its wheels drop onto it.</summary>
    public float dropHeight = 0.05f;

    /// <summary>How many times the car was put back after leaving its map.</summary>
    public int recoveries;

    /// <summary>How many times the reset action put the car back.</summary>
    public int resets;

    public DriveArea? ActiveArea
    {
        get
        {
            foreach (var a in areas)
                if (a.Object.ActiveInHierarchy) return a;
            return null;
        }
    }

    /// <summary>True when no result panel stands over the drive.</summary>
    public bool CanReset
    {
        get
        {
            foreach (var b in blockers)
                if (b.ActiveInHierarchy) return false;
            return body != null && ActiveArea != null;
        }
    }

    protected override void FixedUpdate()
    {
        if (body == null) return;
        var area = ActiveArea;
        if (area == null || !area.Outside(body.Object.Position)) return;
        var from = body.Object.Position;
        PutOnRoad(area);
        recoveries++;
        Engine.Log.Info($"the car left the map at ({from.X:F1}, {from.Y:F1}, {from.Z:F1}); put back on the road at ({body.Object.Position.X:F1}, {body.Object.Position.Y:F1}, {body.Object.Position.Z:F1})");
    }

    /// <summary>The reset action: the car on its wheels on the nearest lane, facing along it, at rest.</summary>
    public void ResetCar()
    {
        if (!CanReset) return;
        PutOnRoad(ActiveArea!);
        resets++;
    }

    private void PutOnRoad(DriveArea area)
    {
        var (point, dir) = area.NearestLane(body!.Object.Position);
        var at = point with { Y = Surface(point, area.floorY) + dropHeight };
        body.Teleport(at, MathUtil.FromEuler(0, CityLayout.Yaw(dir), 0));
        chase?.Snap();
    }

    // The road's own height under a lane point, looked for just above it, so a deck bridging the street is not taken for it.
    private float Surface(Vector3 point, float floor)
    {
        var from = point with { Y = point.Y + 3f };
        return Scene.Physics.Raycast(from, -Vector3.UnitY, 6f, out var hit, body) && hit.Point.Y > floor ? hit.Point.Y : point.Y;
    }
}
