using System.Globalization;

namespace Devriye.Platform;

/// <summary>
/// The script's gamepad: a button held or let go by its short name (A, Start, Up ...), a stick's axis or
/// a trigger set to a value that stays until set again. Start is Escape as well, as on the desktop.
/// </summary>
public static class ScriptPad
{
    public static readonly string[] Buttons = { "A", "B", "X", "Y", "LB", "RB", "Back", "Start", "Up", "Down", "Left", "Right", "LS", "RS", "Guide" };

    /// <summary>Each axis with its range: sticks -1 (left, down) to 1 (right, up), triggers 0 to 1.</summary>
    public static readonly (string name, float min, float max)[] Axes =
    {
        ("LeftX", -1f, 1f), ("LeftY", -1f, 1f), ("RightX", -1f, 1f), ("RightY", -1f, 1f), ("LT", 0f, 1f), ("RT", 0f, 1f),
    };

    /// <summary>Why the two words make no gamepad input, or null when they do.</summary>
    public static string? Problem(string name, string value)
    {
        if (Buttons.Contains(name)) return value is "down" or "up" ? null : $"pad {name} takes down or up";
        foreach (var (axis, min, max) in Axes)
        {
            if (axis != name) continue;
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < min || v > max)
                return $"pad {name} takes a number from {min} to {max}";
            return null;
        }
        return $"no gamepad button or axis is named \"{name}\" (buttons: {string.Join(" ", Buttons)}; axes: {string.Join(" ", Axes.Select(a => a.name))})";
    }

    public static void Apply(InputState input, string name, string value)
    {
        if (Buttons.Contains(name))
        {
            bool down = value == "down";
            input.SetKey("Gamepad" + name, down);
            if (name == "Start") input.SetKey("Escape", down);
            return;
        }
        float v = float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
        switch (name)
        {
            case "LeftX": input.LeftStick = input.LeftStick with { X = v }; break;
            case "LeftY": input.LeftStick = input.LeftStick with { Y = v }; break;
            case "RightX": input.RightStick = input.RightStick with { X = v }; break;
            case "RightY": input.RightStick = input.RightStick with { Y = v }; break;
            case "LT": input.LeftTrigger = v; break;
            case "RT": input.RightTrigger = v; break;
        }
    }
}
