using System.Collections;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The figures beside the needles: the speed in km/h and the gear. It reads the car a few times a second,
/// as an instrument cluster does, since every change redraws the whole interface layer.
/// </summary>
public sealed class DigitalSpeed : Component
{
    public VehicleController? car;
    public TextLabel? speedText;
    public TextLabel? gearText;

    /// <summary>Seconds between two readings.</summary>
    public float refreshInterval = 1f / 12f;

    public static string GearName(VehicleController car) =>
        car.currentGear < 0 ? "R" : car.neutralGear ? "N" : (car.currentGear + 1).ToString();

    protected override void OnEnabled() => StartRoutine(Follow());

    private IEnumerator Follow()
    {
        while (true)
        {
            Refresh();
            yield return Wait.ForSeconds(refreshInterval);
        }
    }

    public void Refresh()
    {
        if (car == null) return;
        if (speedText != null) speedText.text = MathF.Round(car.speed).ToString("0");
        if (gearText != null) gearText.text = GearName(car);
    }
}
