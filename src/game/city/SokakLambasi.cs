using System.Collections;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>A street lamp: knocked over by the player's car and cleared away 10 s after the first hit.</summary>
public sealed class SokakLambasi : Component
{
    public const float KaldirmaSuresi = 10f;

    protected override void OnContactEnter(Contact contact) => Hit(contact.gameObject.Tag);

    internal void Hit(string tag)
    {
        if (tag != Waypoints.TagPlayer) return;
        // The lamp stands as a fixed post until it is hit; from then on it falls and rolls freely.
        var body = Object.GetComponent<RigidBody>();
        if (body != null) body.isKinematic = false;
        // Every hit starts its own wait; the first to end removes the lamp and the rest with it.
        StartRoutine(Example());
    }

    private IEnumerator Example()
    {
        yield return Wait.ForSeconds(KaldirmaSuresi);
        Destroy(Object);
    }
}
