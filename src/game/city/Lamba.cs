using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>The two things a traffic light does at each step: swap a lamp pair and slide its stop zone.</summary>
internal static class Lamba
{
    /// <summary>Switches the lit pair off before the next pair comes on.</summary>
    public static void Switch(SceneObject? off1, SceneObject? off2, SceneObject? on1, SceneObject? on2)
    {
        off1?.SetActive(false);
        off2?.SetActive(false);
        on1?.SetActive(true);
        on2?.SetActive(true);
    }

    /// <summary>Only the local z changes; the zone keeps its place across the lane.</summary>
    public static void MoveZone(SceneObject? zone, float z)
    {
        if (zone == null) return;
        var p = zone.LocalPosition;
        zone.LocalPosition = new System.Numerics.Vector3(p.X, p.Y, z);
    }
}
