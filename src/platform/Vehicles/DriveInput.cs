using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// Feeds a <see cref="VehicleController"/> from the keyboard (arrows or WASD, Space for the handbrake), a
/// gamepad (left stick, triggers) and the on-screen controls of the global control type: held pedal and
/// arrow buttons, a steering wheel dragged on screen, or tilt (the mouse across the window while its button
/// is held, or the right stick).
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

    /// <summary>How keys and arrow buttons ease in and out at each speed; the stick and the wheel steer directly.</summary>
    public KeySteering keySteering = KeySteering.Default;

    /// <summary>Steering-wheel turn at full lock, in degrees, and pixels of drag per degree.</summary>
    public float wheelMaxAngle = 270f;
    public float wheelPixelsPerDegree = 1.5f;

    /// <summary>Tilt: how much of the half-window the mouse must cross for full lock.</summary>
    public float tiltRange = 0.6f;

    /// <summary>True while the player tilts with the mouse: its button went down off the on-screen controls and is still held.</summary>
    public bool Tilting { get; private set; }

    /// <summary>What it gave the car this frame.</summary>
    public float steer { get; private set; }
    public float gas { get; private set; }
    public float brake { get; private set; }
    public bool handbrake { get; private set; }

    /// <summary>The steering wheel's present turn in degrees.</summary>
    public float WheelAngle { get; private set; }

    private float _keySteer;
    private KeyBindings Keys => Engine.Player.Bindings;
    private float _wheelTarget;
    private bool _mouseWasDown;
    private UiDragArea? _hooked;

    protected internal override void Start()
    {
        car ??= Object.GetComponentInParent<VehicleController>() ?? VehicleController.FindPlayer(Scene);
        HookWheel();
    }

    private void HookWheel()
    {
        if (steeringWheel == null || _hooked == steeringWheel) return;
        _hooked = steeringWheel;
        steeringWheel.onDrag.Add(d => _wheelTarget = Math.Clamp(_wheelTarget + d.X / MathF.Max(0.01f, wheelPixelsPerDegree), -wheelMaxAngle, wheelMaxAngle));
    }

    protected internal override void Update()
    {
        if (car == null) return;
        HookWheel();
        if (!car.canControl)
        {
            // Nobody at the wheel (the driver is on foot, or the car is held): the keys drive nothing.
            gas = brake = steer = 0f;
            handbrake = false;
            car.gasInput = car.brakeInput = car.steerInput = 0f;
            car.handbrakeInput = false;
            return;
        }
        float dt = Time.unscaledDeltaTime;
        var type = Engine.VehicleSettings.ControlType;
        arrowControls?.SetActive(type == MobileControlType.TouchArrows);
        wheelControls?.SetActive(type == MobileControlType.SteeringWheel);

        float digital = 0f;
        if (useKeyboard) digital += (Keys.IsDown(Input, "steerRight") ? 1f : 0f) - (Keys.IsDown(Input, "steerLeft") ? 1f : 0f);
        if (type == MobileControlType.TouchArrows)
            digital += (rightButton?.IsHeld == true ? 1f : 0f) - (leftButton?.IsHeld == true ? 1f : 0f);
        digital = Math.Clamp(digital, -1f, 1f);
        float sensitivity = Engine.Player.Current.SteeringSensitivity;
        _keySteer = keySteering.Step(_keySteer, digital, car.speed, sensitivity, dt);

        float analog = 0f;
        // A stick's travel counts more or less with the sensitivity; full travel is full lock either way.
        if (useGamepad) analog = Math.Clamp(Input.LeftStick.X * sensitivity, -1f, 1f);
        if (type == MobileControlType.SteeringWheel && steeringWheel != null)
        {
            if (!steeringWheel.IsDragging) _wheelTarget = MathUtil.MoveTowards(_wheelTarget, 0f, wheelMaxAngle * 2f * dt);
            WheelAngle = _wheelTarget;
            if (steeringWheelImage != null) steeringWheelImage.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -WheelAngle * MathUtil.Deg2Rad);
            analog = Strongest(analog, WheelAngle / wheelMaxAngle);
        }
        else if (type == MobileControlType.Gyro)
        {
            // A phone tilts only while it is held tilted; a mouse resting anywhere steers nothing. A press
            // on a pedal or a button is that control's, not a tilt.
            if (!Input.MouseDown) Tilting = false;
            else if (!_mouseWasDown) Tilting = !Engine.Ui.PointerOverUi(Input.MousePosition);
            float half = Engine.Screen.Width / 2f;
            if (Tilting && half > 0)
                analog = Strongest(analog, Math.Clamp((Input.MousePosition.X - half) / (half * tiltRange), -1f, 1f));
            if (useGamepad) analog = Strongest(analog, Input.RightStick.X);
        }
        _mouseWasDown = Input.MouseDown;
        steer = Math.Clamp(Strongest(_keySteer, analog), -1f, 1f);

        float g = 0f, b = 0f;
        if (useKeyboard)
        {
            if (Keys.IsDown(Input, "throttle")) g = 1f;
            if (Keys.IsDown(Input, "brake")) b = 1f;
        }
        if (useGamepad)
        {
            g = MathF.Max(g, Input.RightTrigger);
            b = MathF.Max(b, Input.LeftTrigger);
            if (Input.LeftStick.Y > 0.3f) g = MathF.Max(g, Input.LeftStick.Y);
        }
        if (gasPedal?.IsHeld == true) g = 1f;
        if (brakePedal?.IsHeld == true) b = 1f;
        gas = g;
        brake = b;
        handbrake = (useKeyboard && Keys.IsDown(Input, "handbrake")) || handbrakeButton?.IsHeld == true;

        car.gasInput = gas;
        car.brakeInput = brake;
        car.steerInput = steer;
        car.handbrakeInput = handbrake;
    }

    private static float Strongest(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;
}
