using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>The dashboard follows the car: speed in figures, the gear, and the two needles (speed and engine speed).</summary>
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

    public static string GearName(VehicleController car) =>
        car.currentGear < 0 ? "R" : car.neutralGear ? "N" : (car.currentGear + 1).ToString();

    protected override void LateUpdate()
    {
        if (car == null) return;
        if (speedText != null) speedText.text = MathF.Round(car.speed).ToString("0");
        if (gearText != null) gearText.text = GearName(car);
        Point(speedNeedle, car.speed / dialSpeed);
        Point(rpmNeedle, car.engineRPM / dialRpm);
    }

    /// <summary>The needle turns clockwise on screen from its rest as the value grows.</summary>
    private void Point(SceneObject? needle, float fraction)
    {
        if (needle == null) return;
        float deg = Math.Clamp(fraction, 0f, 1f) * sweep;
        needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -deg * MathUtil.Deg2Rad);
    }
}
