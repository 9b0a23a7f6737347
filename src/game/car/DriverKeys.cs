using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The driver's held keys and the gamepad do what the held on-screen controls do: the handbrake key pulls
/// the lever, the steering keys or the stick turn the steering wheel. (The brake and reversing lights follow
/// the car itself, whichever control brakes it.) While an on-screen control is held its own press and
/// release decide.
/// </summary>
public sealed class DriverKeys : Component
{
    public VehicleController? car;
    public Handbrake? handbrake;
    public ZelvoCamera? zelvo;

    public UiButton? handbrakeButton;
    public UiButton? leftButton;
    public UiButton? rightButton;

    /// <summary>The dragged on-screen wheel, and the car's own wheel that follows it at a third of its turn.</summary>
    public DriveInput? drive;
    public Animation? steeringWheel;

    /// <summary>Stick deflection past which it counts as a steering press.</summary>
    public float stickPress = 0.5f;

    private KeyBindings Keys => Engine.Player.Bindings;
    private bool _handbrake, _left, _right;
    private float _wheelShown;

    protected override void Start()
    {
        car ??= Object.GetComponent<VehicleController>();
    }

    protected override void Update()
    {
        if (car == null) return;
        bool driving = car.canControl && Time.timeScale > 0f;
        Follow(ref _handbrake, driving && Keys.IsDown(Input, "handbrake"), handbrakeButton,
            static k => k.handbrake?.ElFreniCek(), static k => k.handbrake?.ElFreniCekNO());
        Follow(ref _left, driving && (Keys.IsDown(Input, "steerLeft") || Input.LeftStick.X < -stickPress), leftButton,
            static k => k.zelvo?.DireksiyonSolButon(), static k => k.zelvo?.DireksiyonSolButonBirak());
        Follow(ref _right, driving && (Keys.IsDown(Input, "steerRight") || Input.LeftStick.X > stickPress), rightButton,
            static k => k.zelvo?.DireksiyonSagButon(), static k => k.zelvo?.DireksiyonSagButonBirak());
        FollowDraggedWheel();
    }

    /// <summary>
    /// With the steering-wheel control the car's wheel turns with the drawn one (full lock 270° there, 90°
    /// here); it is only posed while the drawn wheel moves, so the buttons' clips keep their own poses.
    /// </summary>
    private void FollowDraggedWheel()
    {
        if (drive == null || steeringWheel == null || Engine.VehicleSettings.ControlType != MobileControlType.SteeringWheel) return;
        if (drive.WheelAngle == _wheelShown) return;
        _wheelShown = drive.WheelAngle;
        steeringWheel.Stop();
        steeringWheel.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_wheelShown / 3f * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// Runs the press or release handler when a key's state changes, unless the on-screen control is held.
    /// The handlers take the component rather than capture it: a static lambda is made once, a capturing
    /// one every frame.
    /// </summary>
    private void Follow(ref bool was, bool now, UiButton? onScreen, Action<DriverKeys> press, Action<DriverKeys> release)
    {
        if (now == was) return;
        was = now;
        if (onScreen != null && onScreen.IsHeld) return;
        if (now) press(this);
        else release(this);
    }
}
