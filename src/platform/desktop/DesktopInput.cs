/*
 * Copies raylib's input state into the engine once per Poll. Keys, typed text, mouse state and
 * gamepad values go into engine.Input, while pointer moves, presses and releases go to engine.Ui
 * as events. The key and button tables are fixed and map raylib codes to the engine's names.
 * Between polls only the last mouse position matters, so that a move is sent just when the pointer
 * has moved.
 */
using System.Numerics;
using System.Text;
using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>Reads the keyboard, the mouse (standing in for touch) and the first gamepad into the engine.</summary>
internal sealed class DesktopInput
{
    /// <summary>
    /// Grouped by name so that Poll sets each name once. Set key by key, an idle keypad Enter would
    /// overwrite a held main Enter.
    /// </summary>
    private static readonly (string name, KeyboardKey[] keys)[] Keys =
        BuildKeys().GroupBy(k => k.Item2).Select(g => (g.Key, g.Select(k => k.Item1).ToArray())).ToArray();
    /// <summary>
    /// MiddleRight is reported twice: as GamepadStart from here and as Escape through the key loop
    /// in Poll.
    /// </summary>
    private static readonly (GamepadButton button, string name)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, "GamepadA"), (GamepadButton.RightFaceRight, "GamepadB"),
        (GamepadButton.RightFaceLeft, "GamepadX"), (GamepadButton.RightFaceUp, "GamepadY"),
        (GamepadButton.LeftTrigger1, "GamepadLB"), (GamepadButton.RightTrigger1, "GamepadRB"),
        (GamepadButton.MiddleLeft, "GamepadBack"), (GamepadButton.MiddleRight, "GamepadStart"),
        (GamepadButton.LeftFaceUp, "GamepadUp"), (GamepadButton.LeftFaceDown, "GamepadDown"),
        (GamepadButton.LeftFaceLeft, "GamepadLeft"), (GamepadButton.LeftFaceRight, "GamepadRight"),
        (GamepadButton.LeftThumb, "GamepadLS"), (GamepadButton.RightThumb, "GamepadRS"),
        // The one button the driving left free: the pad's middle (guide) button.
        (GamepadButton.Middle, "GamepadGuide"),
    };

    private readonly StringBuilder _typed = new();
    /// <summary>
    /// Starts outside the window, so a pointer resting at (0, 0) on the first poll still counts as
    /// a move.
    /// </summary>
    private Vector2 _lastMouse = new(-1, -1);

    private static (KeyboardKey, string)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"), (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right"),
            (KeyboardKey.Space, "Space"), (KeyboardKey.Enter, "Enter"), (KeyboardKey.KpEnter, "Enter"), (KeyboardKey.Escape, "Escape"),
            (KeyboardKey.Backspace, "Backspace"), (KeyboardKey.Delete, "Delete"), (KeyboardKey.Home, "Home"), (KeyboardKey.End, "End"),
            (KeyboardKey.Tab, "Tab"), (KeyboardKey.PageUp, "PageUp"), (KeyboardKey.PageDown, "PageDown"), (KeyboardKey.Insert, "Insert"),
            (KeyboardKey.LeftShift, "LeftShift"), (KeyboardKey.RightShift, "RightShift"),
            (KeyboardKey.LeftControl, "LeftControl"), (KeyboardKey.RightControl, "RightControl"),
            (KeyboardKey.LeftAlt, "LeftAlt"), (KeyboardKey.RightAlt, "RightAlt"),
            (KeyboardKey.Minus, "Minus"), (KeyboardKey.Equal, "Equals"), (KeyboardKey.Comma, "Comma"), (KeyboardKey.Period, "Period"),
        };
        // These loops rely on raylib numbering the F keys, letters and digits consecutively: F1 +
        // 11 is F12, A + 2 is C.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, "F" + (i + 1)));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, ((char)('A' + i)).ToString()));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return list.ToArray();
    }

    public void Poll(Engine engine)
    {
        var input = engine.Input;
        // A gamepad's Start is its Escape: it pauses and continues as the key does.
        bool start = Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight);
        // Two keys may share a name (both Enter keys): the name is down while either is.
        foreach (var (name, keys) in Keys)
        {
            // Start is merged in before the keys are read, so Escape stays down while either is
            // held.
            bool down = name == "Escape" && start;
            foreach (var k in keys) down |= Raylib.IsKeyDown(k);
            input.SetKey(name, down);
        }

        _typed.Clear();
        // GetCharPressed takes one character off a queue and returns 0 when it is empty, so
        // several typed in one frame all arrive in order. Codes below 32 are control characters
        // and are dropped; ConvertFromUtf32 turns a code above 0xFFFF into a surrogate pair.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32) _typed.Append(char.ConvertFromUtf32(c));
        // Replaced on each poll, so the text is there for one frame only and is empty when nothing
        // was typed.
        input.TypedText = _typed.ToString();

        var mouse = Raylib.GetMousePosition();
        input.MousePosition = mouse;
        input.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The move goes out before any press, so the interface knows where the pointer is when the
        // button goes down.
        if (mouse != _lastMouse)
        {
            engine.Ui.PointerMove(mouse);
            _lastMouse = mouse;
        }
        // Each press and release counts, in order, however short the click; raylib's per-frame state
        // is the fallback and loses a tap that begins and ends between two frames.
        if (MouseButtonEvents.TryHook(engine.Log.Info))
        {
            // Empties the queue; all events taken in one poll get the same position, the one read
            // above.
            while (MouseButtonEvents.TryTake(out bool pressed))
            {
                if (pressed) engine.Ui.PointerDown(mouse);
                else engine.Ui.PointerUp(mouse);
            }
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) engine.Ui.PointerDown(mouse);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) engine.Ui.PointerUp(mouse);
        }

        PollGamepad(input);
    }

    private static void PollGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            // Without a pad the sticks and triggers go back to rest, or the last values would keep
            // acting after it is unplugged.
            input.LeftStick = input.RightStick = Vector2.Zero;
            input.LeftTrigger = input.RightTrigger = 0;
            return;
        }
        // Sticks report y up, as the on-screen joysticks do; raylib's triggers rest at -1.
        input.LeftStick = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        input.RightStick = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        // Maps -1..1 onto 0..1: resting -1 gives 0, half-way 0 gives 0.5 and fully pressed 1 gives
        // 1.
        input.LeftTrigger = Math.Clamp((Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f, 0f, 1f);
        input.RightTrigger = Math.Clamp((Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f, 0f, 1f);
        foreach (var (b, name) in PadButtons) input.SetKey(name, Raylib.IsGamepadButtonDown(0, b));
    }

    /// <summary>
    /// The dead zone goes by the stick's length, not by axis: (0.1, 0.1) is about 0.14 long and
    /// becomes zero, while (0.2, 0) passes unchanged. Values are not rescaled, so output starts at
    /// 0.15. The clamp works on each axis, so a diagonal may be longer than 1.
    /// </summary>
    private static Vector2 DeadZone(Vector2 v) => v.Length() < 0.15f ? Vector2.Zero : Vector2.Clamp(v, -Vector2.One, Vector2.One);
}
