using System.Numerics;

namespace Devriye.Platform;

/// <summary>A box, sized in the object's units (the object's scale applies).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
}
