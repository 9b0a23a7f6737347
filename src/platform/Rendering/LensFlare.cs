using System.Numerics;

namespace Devriye.Platform;

/// <summary>A glow drawn over a bright lamp, facing the camera.</summary>
public sealed class LensFlare : Component
{
    public Vector4 color = new(1, 1, 1, 1);
    public float brightness = 1f;
    public float size = 1f;
}
