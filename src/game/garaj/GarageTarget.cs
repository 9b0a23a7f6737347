using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>Circles a target at a steady sideways speed, always facing it.</summary>
public sealed class GarageTarget : Component
{
    public SceneObject? target;

    protected override void Update()
    {
        if (target == null) return;
        var look = target.Position - Object.Position;
        if (look.LengthSquared() > 1e-8f) Object.Rotation = MathUtil.LookRotation(look);
        Object.Position += Object.Right * 2f * Time.deltaTime;
    }
}
