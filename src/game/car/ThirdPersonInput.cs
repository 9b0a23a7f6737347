using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Walks the officer from the move joystick and the jump button, and keeps the on-foot camera on an orbit
/// round him that the camera joystick turns. On the desktop the driving keys and the gamepad's left stick
/// walk him too, Space or the gamepad's A jumps, and the gamepad's right stick or a mouse drag over the
/// open view turns the orbit.
/// </summary>
public sealed class ThirdPersonInput : Component
{
    public UiJoystick? LeftJoystick;
    public FixedButton? Button;
    public UiJoystick? RightJoyStick;
    public ThirdPersonCharacter? Control;

    /// <summary>Orbit angle about the world's up axis in degrees, and its step per frame at full deflection.</summary>
    public float CameraAngle = 180f;
    public float CameraAngleSpeed = 2f;

    /// <summary>The camera's offset from the officer before the orbit turns it.</summary>
    public float xBu = 0f;
    public float yBu = 3.5f;
    public float zBu = 5.1f;

    /// <summary>The camera the orbit moves; the moves follow its facing.</summary>
    public SceneObject? mainCamera;

    /// <summary>Degrees of orbit per pixel of mouse drag.</summary>
    public float mouseTurn = 0.3f;

    public string[] jumpKeys = ["Space", "GamepadA"];

    /// <summary>Keeps the orbiting camera out of walls, trees, cars and the ground between it and the officer.</summary>
    public readonly CameraPullIn occlusion = new();

    private KeyBindings Keys => Engine.Player.Bindings;
    private bool _dragging;

    /// <summary>This frame's turn of the orbit, in degrees, so the camera sees a wall it is swinging towards.</summary>
    private float _turning;

    /// <summary>How many frames of the present turn the camera looks ahead along its orbit.</summary>
    private const float TurnLookAhead = 15f;
    private Vector2 _lastMouse;

    protected override void Start()
    {
        Control = Object.GetComponent<ThirdPersonCharacter>();
        if (Control != null && mainCamera != null) Control.cameraObject = mainCamera;
    }

    protected override void Update()
    {
        if (Control == null) return;
        bool jump = Button != null && Button.Pressed;
        // A held A that completes a chord (Back+A opens the doors) is the chord's, not a jump.
        foreach (var k in jumpKeys) jump |= Keys.IsKeyDown(Input, k);
        // The orbit's own facing, not the camera's: a camera swung aside along a wall still walks him where the player turned the view.
        Control.moveYaw = CameraAngle + 180f;
        var move = Stick(LeftJoystick);
        move.X = Strongest(Strongest(move.X, Axis("steerRight", "steerLeft")), Input.LeftStick.X);
        move.Y = Strongest(Strongest(move.Y, Axis("throttle", "brake")), Input.LeftStick.Y);
        Control.Move(Math.Clamp(move.X, -1f, 1f), Math.Clamp(move.Y, -1f, 1f), jump);

        float turn = Strongest(Stick(RightJoyStick).X, Input.RightStick.X);
        _turning = turn * CameraAngleSpeed + MouseDrag() * mouseTurn;
        CameraAngle += _turning;
        PlaceCamera();
    }

    protected override void OnDisabled() => Control?.Move(0f, 0f, false);

    /// <summary>
    /// Swings the orbit round behind the way the officer faces: after getting out he stands by the car
    /// looking along it, and the camera then stands clear of the car instead of over its roof.
    /// </summary>
    public void BehindOfficer()
    {
        CameraAngle = Object.EulerAngles.Y + 180f;
        occlusion.Reset();
        PlaceCamera();
    }

    /// <summary>
    /// Puts the camera on its orbit, pulled in along the line when something stands between, and turns it
    /// to a point two above the officer's feet.
    /// </summary>
    public void PlaceCamera()
    {
        if (mainCamera == null) return;
        var at = Object.Position;
        var orbit = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CameraAngle * MathUtil.Deg2Rad);
        var look = at + new Vector3(0, 2f, 0);
        var offset = new Vector3(xBu, yBu, zBu);
        var wanted = at + Vector3.Transform(offset, orbit);
        Vector3? ahead = null;
        if (MathF.Abs(_turning) > 1e-3f)
            ahead = at + Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (CameraAngle + _turning * TurnLookAhead) * MathUtil.Deg2Rad));
        var screen = Engine.Screen;
        if (screen.Height > 0) occlusion.Fit(mainCamera.GetComponent<Camera>(), screen.Width / (float)screen.Height);
        mainCamera.Position = occlusion.Step(Scene.Physics, look, wanted, Object.GetComponent<RigidBody>(), Time.deltaTime, ahead);
        mainCamera.Rotation = MathUtil.LookRotation(look - mainCamera.Position, Vector3.UnitY);
    }

    private static Vector2 Stick(UiJoystick? j) => j != null && j.Object.ActiveInHierarchy ? j.Value : Vector2.Zero;

    /// <summary>Pixels the mouse moved across since the last frame, while a press that began off the controls is held.</summary>
    private float MouseDrag()
    {
        var p = Input.MousePosition;
        if (!Input.MouseDown)
        {
            _dragging = false;
            return 0f;
        }
        if (!_dragging)
        {
            _dragging = !Engine.Ui.PointerOverUi(p);
            _lastMouse = p;
            return 0f;
        }
        float dx = p.X - _lastMouse.X;
        _lastMouse = p;
        return dx;
    }

    private float Axis(string plus, string minus) =>
        (Keys.IsDown(Input, plus) ? 1f : 0f) - (Keys.IsDown(Input, minus) ? 1f : 0f);

    private static float Strongest(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;
}
