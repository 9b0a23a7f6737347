using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// Keeps a camera behind and above a target, easing after it and looking at a point over it. With
/// <see cref="keepHeading"/> it keeps its own heading instead of swinging behind the target, so moves
/// made relative to the camera stay steady; a joystick then turns the view about the target.
/// </summary>
public sealed class OyunYedekChaseCamera : Component
{
    public SceneObject? target;
    public float distance = 6.5f;
    public float height = 2.6f;
    public float lookHeight = 1.2f;
    public float stiffness = 8f;
    public bool keepHeading;
    public UiJoystick? turnStick;
    public float turnSpeed = 120f;

    private bool _placed;
    private Vector3 _heading = Vector3.UnitZ;

    protected override void OnEnabled() => _placed = false;

    protected override void LateUpdate()
    {
        if (target == null) return;
        if (!keepHeading || !_placed) _heading = Flat(target.Forward);
        if (keepHeading && turnStick != null && turnStick.Object.ActiveInHierarchy && turnStick.Value.X != 0f)
        {
            float turn = turnStick.Value.X * turnSpeed * Time.deltaTime * MathUtil.Deg2Rad;
            _heading = Flat(Vector3.Transform(_heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn)));
        }
        var wanted = target.Position - _heading * distance + Vector3.UnitY * height;
        float k = _placed ? 1f - MathF.Exp(-stiffness * Time.deltaTime) : 1f;
        Object.Position = Vector3.Lerp(Object.Position, wanted, k);
        Object.Rotation = MathUtil.LookRotation(target.Position + Vector3.UnitY * lookHeight - Object.Position);
        _placed = true;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-4f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
