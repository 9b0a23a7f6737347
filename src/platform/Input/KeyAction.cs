namespace Devriye.Platform;

/// <summary>
/// One action keys can be bound to: its name in the settings' "keys" table, its line in the key list, and
/// its default keys ("Q, GamepadRB"). The game hands its table of them to <see cref="KeyBindings.Use"/>.
/// </summary>
public readonly record struct KeyAction(string action, string description, string keys);
