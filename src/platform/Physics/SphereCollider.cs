/*
 * Holds a sphere's radius, which ShapeFactory multiplies by the largest axis scale.
 */
namespace Devriye.Platform;

/// <summary>A sphere.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
}
