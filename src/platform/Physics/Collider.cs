using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// A collision shape on an object. On an object (or parent) with a <see cref="RigidBody"/> it moves with
/// that body; otherwise it is static scenery. A trigger reports bodies inside it and pushes nothing.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    /// <summary>Offset of the shape from its object, in the object's space.</summary>
    public Vector3 center;

    /// <summary>Surface friction and bounce against other colliders.</summary>
    public float friction = 0.6f;
    public float bounciness;

    /// <summary>The body this collider belongs to, if any.</summary>
    public RigidBody? attachedRigidbody => Object.GetComponentInParent<RigidBody>();

    /// <summary>Shortcuts to what the game compares: the other object's tag and name.</summary>
    public string tag => Object.Tag;
    public string name => Object.Name;
    public SceneObject gameObject => Object;
}
