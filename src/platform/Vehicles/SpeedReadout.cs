namespace Devriye.Platform;

/// <summary>A dashboard line on a label: speed, gear and engine speed of a car.</summary>
public sealed class SpeedReadout : Component
{
    public VehicleController? car;

    protected internal override void LateUpdate()
    {
        var label = GetComponent<TextLabel>();
        if (label == null || car == null) return;
        string gear = car.neutralGear ? "N" : car.currentGear < 0 ? "R" : (car.currentGear + 1).ToString();
        label.text = $"{car.speed:0} km/h  {gear}  {car.engineRPM:0} rpm";
    }
}
