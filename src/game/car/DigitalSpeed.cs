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

    // The figures a dial shows, made once: the speed changes many times a second.
    private static readonly string[] Figures = Enumerable.Range(0, 1000).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string Figure(float v) => v >= 0f && v < Figures.Length ? Figures[(int)v] : v.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    public static string GearName(VehicleController car) =>
        car.currentGear < 0 ? "R" : car.neutralGear ? "N" : Figure(car.currentGear + 1);

    protected override void OnCreated()
    {
        // The figures change many times a second while the rest of the interface stays put.
        if (speedText?.Object.GetComponent<UiElement>() is { } el) el.drawnEachFrame = true;
    }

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
        if (speedText != null) speedText.text = Figure(MathF.Round(car.speed));
        if (gearText != null) gearText.text = GearName(car);
    }
}
