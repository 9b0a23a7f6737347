namespace Devriye.Platform;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material? material;

    /// <summary>Scenery that never moves; the scene builder merges it into a few large meshes.</summary>
    public bool isStatic;

    public bool castShadows = true;
}
