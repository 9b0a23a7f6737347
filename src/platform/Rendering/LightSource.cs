using System.Numerics;

namespace Devriye.Platform;

/// <summary>A light: the sun (directional) or a point light with a range.</summary>
public sealed class LightSource : Component
{
    public bool directional;
    public Vector4 color = new(1, 1, 1, 1);
    public float intensity = 1f;
    public float range = 10f;
}
