using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The two-position gear lever: drive at the top, reverse at the bottom. The car shifts only when the lever
/// crosses into the other half: a nudge within the drive half leaves a forward gear where it is (starting
/// drive again would drop the car into first at speed), and one within the reverse half leaves reverse.
/// </summary>
public sealed class GearLever : Component
{
    public UiSlider? slider;

    /// <summary>Twice the lever's slider value, rounded up: 2 at the drive end, 0 at the reverse end.</summary>
    public int gearDirection;

    public void vitesD() => Shift(0);

    public void vitesR() => Shift(-1);

    private void Shift(int gear)
    {
        slider ??= Object.GetComponent<UiSlider>();
        gearDirection = (int)MathF.Ceiling(2f * (slider?.value ?? 0f));
        var car = VehicleController.FindPlayer(Scene);
        if (car == null) return;
        car.semiAutomaticGear = true;
        bool already = !car.neutralGear && (gear < 0 ? car.currentGear < 0 : car.currentGear >= 0);
        if (already) return;
        car.StartGearChange(gear);
        car.neutralGear = false;
    }
}
