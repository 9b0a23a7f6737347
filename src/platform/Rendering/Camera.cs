namespace Devriye.Platform;

/// <summary>A camera; the enabled camera with the highest depth draws the scene.</summary>
public sealed class Camera : Component
{
    public float farClipPlane = 1000f;
    public float nearClipPlane = 0.5f;
    public float fieldOfView = 60f;
    public float depth;
}
