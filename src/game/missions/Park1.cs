using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>A sensor at one corner of a parking bay: on while the player's car touches it.</summary>
public sealed class Park1 : Component
{
    public bool ok;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.Tag == "Player") ok = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.Tag == "Player") ok = false;
    }
}
