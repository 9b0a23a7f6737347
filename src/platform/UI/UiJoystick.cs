using System.Numerics;

namespace Devriye.Platform;

/// <summary>An on-screen joystick reporting an input vector with each axis in -1..1 (y up).</summary>
public sealed class UiJoystick : Component
{
    public Vector2 Value { get; internal set; }
    public float Horizontal => Value.X;
    public float Vertical => Value.Y;
    public bool IsHeld { get; internal set; }

    /// <summary>Sets the stick from a drag point relative to its centre, in pixels of its radius.</summary>
    internal void SetFromOffset(Vector2 offset, float radius)
    {
        if (radius <= 0) { Value = Vector2.Zero; return; }
        var v = new Vector2(offset.X, -offset.Y) / radius;
        if (v.Length() > 1f) v = Vector2.Normalize(v);
        Value = v;
    }

    /// <summary>Scripts and tests set the stick directly.</summary>
    public void SetInput(Vector2 v)
    {
        if (v.Length() > 1f) v = Vector2.Normalize(v);
        Value = v;
        IsHeld = v != Vector2.Zero;
    }
}
