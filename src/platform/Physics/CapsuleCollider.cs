namespace Devriye.Platform;

/// <summary>An upright capsule; height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.4f;
    public float height = 1.8f;
}
