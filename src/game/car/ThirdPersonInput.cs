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

    /// <summary>
    /// Steepest the camera looks down, in degrees, while his chest and head stay in the picture: pulled in
    /// close or raised over him, it looks on along his way rather than down on his cap.
    /// </summary>
    public float steepestLook = 40f;

    /// <summary>How far from the middle of the picture, in degrees up or down, his chest and head may be.</summary>
    public float keepInView = 24f;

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
        var cam = occlusion.Step(Scene.Physics, look, wanted, Object.GetComponent<RigidBody>(), Time.deltaTime, ahead);
        mainCamera.Position = cam;
        mainCamera.Rotation = MathUtil.LookRotation(Aim(at, look, cam, orbit), Vector3.UnitY);
    }

    /// <summary>
    /// The way the camera looks: at the look-at point while that keeps his chest and head within
    /// <see cref="keepInView"/> of the middle and is no steeper than <see cref="steepestLook"/>; else as near
    /// that as keeps them in, towards where the line to him heads (the orbit's facing when the camera stands
    /// right over him).
    /// </summary>
    private Vector3 Aim(Vector3 feet, Vector3 look, Vector3 cam, Quaternion orbit)
    {
        var to = look - cam;
        var flat = new Vector3(to.X, 0f, to.Z);
        float flatLen = flat.Length();
        float lookDown = MathF.Atan2(-to.Y, flatLen) * MathUtil.Rad2Deg;
        var facing = Vector3.Transform(-Vector3.UnitZ, orbit);
        facing = Vector3.Normalize(new Vector3(facing.X, 0f, facing.Z));
        // Right over him the line has no heading of its own: the orbit's facing takes over as it shortens.
        float own = Math.Clamp(flatLen / 0.5f, 0f, 1f);
        var heading = own > 0f ? facing * (1f - own) + flat / flatLen * own : facing;
        if (heading.LengthSquared() < 1e-6f) heading = facing;
        heading = Vector3.Normalize(heading);
        float Down(float height)
        {
            var v = feet + new Vector3(0f, height, 0f) - cam;
            return MathF.Atan2(-v.Y, Vector3.Dot(v, heading)) * MathUtil.Rad2Deg;
        }
        float chest = Down(ChestHeight), head = Down(HeadHeight);
        // In the open the look-at point keeps both well inside: the picture is the orbit's own.
        if (lookDown <= steepestLook && chest - keepInView <= lookDown && lookDown <= head + keepInView) return to;
        float down = MathF.Max(MathF.Min(lookDown, steepestLook), chest - keepInView);
        down = MathF.Min(down, head + keepInView);
        if (chest - head > 2f * keepInView) down = (chest + head) * 0.5f;
        float r = down * MathUtil.Deg2Rad;
        return heading * MathF.Cos(r) - Vector3.UnitY * MathF.Sin(r);
    }

    private const float ChestHeight = 1.1f, HeadHeight = 1.7f;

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
