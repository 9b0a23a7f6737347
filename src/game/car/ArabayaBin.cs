using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>The car's get-in volume: the get-in button shows while the officer on foot stands in it.</summary>
public sealed class ArabayaBin : Component
{
    public const string OfficerTag = "Oyuncu";

    public SceneObject? ArabaBinButton;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.Tag == OfficerTag) ArabaBinButton?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == OfficerTag) ArabaBinButton?.SetActive(false);
    }
}
