namespace Devriye.Platform;

/// <summary>
/// Feeds a <see cref="VehicleController"/> from the keyboard (arrows or WASD, Space for the handbrake), a
/// gamepad (left stick, triggers) and the on-screen controls of the global control type: held pedal and
/// arrow buttons, a steering wheel dragged on screen, or tilt (mouse X across the window, or the stick).
/// </summary>
public sealed class DriveInput : Component
{
    public VehicleController? car;

    // On-screen controls, each optional.
    public UiButton? gasPedal;
    public UiButton? brakePedal;
    public UiButton? handbrakeButton;
    public UiButton? leftButton;
    public UiButton? rightButton;
    public UiDragArea? steeringWheel;

    /// <summary>The drawn wheel, turned with the drag; and the roots shown for each control type.</summary>
    public SceneObject? steeringWheelImage;
    public SceneObject? arrowControls;
    public SceneObject? wheelControls;

    public bool useKeyboard = true;
    public bool useGamepad = true;

    /// <summary>Key and button steering ramps to full lock at this rate per second and back faster.</summary>
    public float steerRampSpeed = 3f;
    public float steerReturnSpeed = 6f;

    /// <summary>Steering-wheel turn at full lock, in degrees, and pixels of drag per degree.</summary>
    public float wheelMaxAngle = 270f;
    public float wheelPixelsPerDegree = 1.5f;

    /// <summary>Tilt: how much of the half-window the mouse must cross for full lock.</summary>
    public float tiltRange = 0.6f;

    /// <summary>What it gave the car this frame.</summary>
    public float steer { get; private set; }
    public float gas { get; private set; }
    public float brake { get; private set; }
    public bool handbrake { get; private set; }

    /// <summary>The steering wheel's present turn in degrees.</summary>
    public float WheelAngle { get; private set; }
}
