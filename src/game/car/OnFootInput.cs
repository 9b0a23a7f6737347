using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// Walks the officer: the left joystick and the driving keys (forward, back, left, right) move it relative
/// to the on-foot camera, the jump button or Space makes it jump.
/// </summary>
public sealed class OnFootInput : Component
{
    public ThirdPersonCharacter? character;
    public UiJoystick? joystick;
    public UiButton? jumpButton;
    public SceneObject? cameraObject;
    public string jumpKey = "Space";

    private KeyBindings Keys => Engine.Player.Bindings;

    protected override void Start()
    {
        character ??= GetComponent<ThirdPersonCharacter>();
    }

    protected override void Update()
    {
        if (character == null) return;
        if (cameraObject != null) character.cameraObject = cameraObject;
        float h = Axis("steerRight", "steerLeft");
        float v = Axis("throttle", "brake");
        if (joystick != null && joystick.Object.ActiveInHierarchy)
        {
            h = Strongest(h, joystick.Value.X);
            v = Strongest(v, joystick.Value.Y);
        }
        bool jump = Input.GetKey(jumpKey) || jumpButton?.IsHeld == true;
        character.Move(Math.Clamp(h, -1f, 1f), Math.Clamp(v, -1f, 1f), jump);
    }

    protected override void OnDisabled() => character?.Move(0f, 0f, false);

    private float Axis(string plus, string minus) =>
        (Keys.IsDown(Input, plus) ? 1f : 0f) - (Keys.IsDown(Input, minus) ? 1f : 0f);

    private static float Strongest(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;
}
