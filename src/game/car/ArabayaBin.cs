using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The car's get-in volume: the get-in button shows while the officer on foot stands in it within the
/// seat's reach, the one place where getting in works, so the button is never offered where it does nothing.
/// </summary>
public sealed class ArabayaBin : Component
{
    public const string OfficerTag = "Oyuncu";

    public SceneObject? ArabaBinButton;

    /// <summary>The seat whose reach the button also keeps to; without one the volume alone decides.</summary>
    public DriverSeat? seat;

    /// <summary>True while the officer stands in the volume.</summary>
    public bool Holds { get; private set; }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.Tag != OfficerTag) return;
        Holds = true;
        Show(seat == null || seat.IsNear);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag != OfficerTag) return;
        Holds = false;
        Show(false);
    }

    private void Show(bool on)
    {
        if (ArabaBinButton != null && ArabaBinButton.ActiveSelf != on) ArabaBinButton.SetActive(on);
    }
}
