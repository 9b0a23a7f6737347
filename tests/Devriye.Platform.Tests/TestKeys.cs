using System.Runtime.CompilerServices;

namespace Devriye.Platform.Tests;

/// <summary>
/// The platform knows no actions of its own; its tests bind the few they drive with, the driving ones,
/// two car switches and the window's, with keys like the game's so a test reads as a player would play.
/// </summary>
internal static class TestKeys
{
    public static readonly KeyAction[] Actions =
    [
        new("throttle", "Accelerate", "Up, W"),
        new("brake", "Brake / reverse", "Down, S"),
        new("steerLeft", "Steer left", "Left, A"),
        new("steerRight", "Steer right", "Right, D"),
        new("handbrake", "Handbrake", "Space, GamepadA"),
        new("siren", "Siren", "Q, GamepadRB"),
        new("horn", "Horn", "E, GamepadLS"),
        new("keyOverlay", "Show these keys", "F1"),
        new("fullScreen", "Full screen", "F11"),
    ];

#pragma warning disable CA2255 // A test assembly: the table must be there before any test builds key bindings.
    [ModuleInitializer]
    internal static void Install() => KeyBindings.Use(Actions);
#pragma warning restore CA2255
}
