using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// The game's actions for the keyboard and the gamepad, in the order the key list shows them, each with
/// its default keys; the settings' "keys" table and the settings screen rebind them by these names.
/// </summary>
public static class KeyActions
{
    public static readonly KeyAction[] All =
    [
        new("throttle", "Accelerate", "Up, W"),
        new("brake", "Brake / reverse", "Down, S"),
        new("steerLeft", "Steer left", "Left, A"),
        new("steerRight", "Steer right", "Right, D"),
        new("handbrake", "Handbrake", "Space, GamepadA"),
        new("siren", "Siren", "Q, GamepadRB"),
        new("lights", "Emergency lights", "L, GamepadLB"),
        new("indicatorLeft", "Left indicator", "Z, GamepadLeft"),
        new("indicatorRight", "Right indicator", "X, GamepadRight"),
        new("hazard", "Hazard lights", "H, GamepadDown"),
        new("horn", "Horn", "E, GamepadLS"),
        new("radio", "Police radio", "R, GamepadUp"),
        // Every gamepad button has an action of its own, so these four are Back held with the d-pad; Back
        // alone still gets in or out, on its release.
        new("siren2", "Second siren", "2, GamepadBack+GamepadUp"),
        new("buzzer", "Buzzer", "3, GamepadBack+GamepadRight"),
        new("airHorn", "Air horn", "4, GamepadBack+GamepadDown"),
        new("grille", "Grille flashers", "5, GamepadBack+GamepadLeft"),
        new("interiorCamera", "Driver's view", "V, GamepadBack+GamepadRS"),
        new("camera", "Change camera", "C, GamepadRS"),
        new("getInOut", "Get in / out of the car", "F, GamepadBack"),
        // Back with X: X alone arrests, and a chord's last button does not act alone while Back is held;
        // the driver's view, the doors, boot and bonnet, the minimap and body damage are Back chords too.
        new("resetCar", "Reset car", "Backspace, GamepadBack+GamepadX"),
        new("doors", "Doors", "O, GamepadBack+GamepadA"),
        new("boot", "Boot", "B, GamepadBack+GamepadB"),
        new("bonnet", "Bonnet", "N, GamepadBack+GamepadLB"),
        new("pullOver", "Pull the car beside you over", "K, GamepadY"),
        new("arrest", "Arrest the driver", "T, GamepadX"),
        new("release", "Let the driver go", "G, GamepadB"),
        new("acceptCall", "Accept the radio call", "Y, GamepadGuide"),
        new("pause", "Pause", "Escape, P, GamepadStart"),
        new("minimap", "Minimap", "M, GamepadBack+GamepadLS"),
        new("fullMap", "Full-screen map", "Tab, GamepadBack+GamepadY"),
        new("keyOverlay", "Show these keys", "F1"),
        new("fullScreen", "Full screen", "F11"),
        new("damage", "Body damage on", "U, GamepadBack+GamepadRB"),
    ];

    /// <summary>Hands the table to the platform's key bindings; the game does so before it reads any settings.</summary>
    public static void Install() => KeyBindings.Use(All);
}
