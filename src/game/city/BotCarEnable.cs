using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>Shows the taxi when anything comes into this volume, and hides it when the taxi itself leaves.</summary>
public sealed class BotCarEnable : Component
{
    public const string TaxiName = "BotCarTaxi";

    public SceneObject? botCar1;

    protected override void OnTriggerEnter(Collider other) => Entered();

    protected override void OnTriggerExit(Collider other) => Left(other.name);

    internal void Entered()
    {
        if (botCar1 != null && !botCar1.ActiveInHierarchy) botCar1.SetActive(true);
    }

    internal void Left(string name)
    {
        if (name == TaxiName) botCar1?.SetActive(false);
    }
}
