using System.Numerics;

namespace Devriye.Platform;

/// <summary>A touch between two bodies, as seen from one of them.</summary>
/// <remarks>A value, not an object: a car in traffic begins and ends touches many times a minute, and
/// each would otherwise be garbage twice over, once for each side.</remarks>
public readonly struct Contact
{
    public Contact(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collider = other;
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other body's collider.</summary>
    public Collider collider { get; }
    public SceneObject gameObject => collider.Object;
    public string tag => collider.Object.Tag;
    public string name => collider.Object.Name;
    public Vector3 point { get; }
    public Vector3 normal { get; }
    public Vector3 relativeVelocity { get; }
}
