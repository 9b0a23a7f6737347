namespace Devriye.Platform;

/// <summary>How the player steers on screen: a steering wheel, arrow buttons, or tilt.</summary>
public enum MobileControlType
{
    SteeringWheel = 0,
    TouchArrows = 1,
    Gyro = 2,
}
