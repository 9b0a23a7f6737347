using System.Collections;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>A street lamp: knocked over by the player's car and cleared away 10 s after the first hit.</summary>
public sealed class SokakLambasi : Component
{
    public const float KaldirmaSuresi = 10f;

    protected override void OnContactEnter(Contact contact) => Hit(contact.gameObject.Tag, contact.relativeVelocity);

    internal void Hit(string tag, Vector3 push = default)
    {
        if (tag != Waypoints.TagPlayer) return;
        // The lamp stands as a fixed post until it is hit; from then on it is loose. The post stopped the
        // car for that one step, so it takes some of the car's speed along and tips over away from it.
        var body = Object.GetComponent<RigidBody>();
        if (body != null && body.isKinematic)
        {
            body.isKinematic = false;
            var flat = push with { Y = 0 };
            if (flat.LengthSquared() > 0.01f)
            {
                body.velocity = flat * 0.6f;
                body.angularVelocity = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(flat)) * MathF.Min(flat.Length() / 3f, 4f);
            }
        }
        // Every hit starts its own wait; the first to end removes the lamp and the rest with it.
        StartRoutine(Example());
    }

    private IEnumerator Example()
    {
        yield return Wait.ForSeconds(KaldirmaSuresi);
        Destroy(Object);
    }
}
