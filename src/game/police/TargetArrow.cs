using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>Keeps its object's forward axis on the target, upright, wherever the object rides.</summary>
public sealed class TargetArrow : Component, IMapTarget
{
    public SceneObject? target;

    int IMapTarget.MapOrder => 2;
    SceneObject? IMapTarget.MapTarget => Object.ActiveInHierarchy ? target : null;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var d = target.Position - Object.Position;
        if (d.LengthSquared() < 1e-8f) return;
        // Straight up or down gives no heading; keep the last one rather than spin.
        var flat = new Vector2(d.X, d.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        Object.Rotation = MathUtil.LookRotation(d, Vector3.UnitY);
    }
}
