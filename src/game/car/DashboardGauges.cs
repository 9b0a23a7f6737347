using System.Collections;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The dashboard follows the car: speed in figures, the gear, and the two needles (speed and engine speed).
/// It reads the car a few times a second and moves the needles in whole steps, as an instrument cluster
/// does; every change redraws the whole interface layer, which the software renderer pays for.
/// </summary>
public sealed class DashboardGauges : Component
{
    public VehicleController? car;
    public TextLabel? speedText;
    public TextLabel? gearText;
    public SceneObject? speedNeedle;
    public SceneObject? rpmNeedle;

    /// <summary>Full scale of the dials, and the needle's sweep from rest (clockwise, degrees).</summary>
    public float dialSpeed = 240f;
    public float dialRpm = 8000f;
    public float sweep = 240f;

    /// <summary>Seconds between two readings, and the needles' step in degrees.</summary>
    public float refreshInterval = 1f / 12f;
    public float needleStep = 2f;

    // The figures a dial shows, made once: the speed changes many times a second.
    private static readonly string[] Figures = Enumerable.Range(0, 1000).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string Figure(float v) => v >= 0f && v < Figures.Length ? Figures[(int)v] : v.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    public static string GearName(VehicleController car) =>
        car.currentGear < 0 ? "R" : car.neutralGear ? "N" : Figure(car.currentGear + 1);

    protected override void OnCreated()
    {
        // The figures and needles change many times a second while the rest of the interface stays put.
        foreach (var o in (ReadOnlySpan<SceneObject?>)[speedText?.Object, speedNeedle, rpmNeedle])
            if (o?.GetComponent<UiElement>() is { } el) el.drawnEachFrame = true;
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
        Point(speedNeedle, car.speed / dialSpeed);
        Point(rpmNeedle, car.engineRPM / dialRpm);
    }

    /// <summary>The needle turns clockwise on screen from its rest as the value grows.</summary>
    private void Point(SceneObject? needle, float fraction)
    {
        if (needle == null) return;
        float deg = MathF.Round(Math.Clamp(fraction, 0f, 1f) * sweep / needleStep) * needleStep;
        needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -deg * MathUtil.Deg2Rad);
    }
}
