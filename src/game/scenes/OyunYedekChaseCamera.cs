using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>Keeps a camera behind and above a target, easing after it and looking at a point over it.</summary>
public sealed class OyunYedekChaseCamera : Component
{
    public SceneObject? target;
    public float distance = 6.5f;
    public float height = 2.6f;
    public float lookHeight = 1.2f;
    public float stiffness = 8f;

    private bool _placed;

    protected override void OnEnabled() => _placed = false;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var forward = target.Forward with { Y = 0 };
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var wanted = target.Position - forward * distance + Vector3.UnitY * height;
        float k = _placed ? 1f - MathF.Exp(-stiffness * Time.deltaTime) : 1f;
        Object.Position = Vector3.Lerp(Object.Position, wanted, k);
        Object.Rotation = MathUtil.LookRotation(target.Position + Vector3.UnitY * lookHeight - Object.Position);
        _placed = true;
    }
}
