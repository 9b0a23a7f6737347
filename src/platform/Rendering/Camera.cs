namespace Devriye.Platform;

/// <summary>
/// A camera; the enabled camera with the highest depth draws the scene. A camera with <see cref="insetOn"/>
/// set draws instead into the part of that picture where the renderer shows (a mirror's glass).
/// </summary>
public sealed class Camera : Component
{
    public float farClipPlane = 1000f;
    public float nearClipPlane = 0.5f;
    public float fieldOfView = 60f;
    public float depth;

    /// <summary>The surface whose place on screen this camera's picture fills, over the main picture.</summary>
    public MeshRenderer? insetOn;

    /// <summary>Left and right swapped, as a mirror shows them.</summary>
    public bool mirrored;
}
