namespace Devriye.Platform;

/// <summary>The key names the game and its scripts use, as written on the keys.</summary>
public static class KeyNames
{
    private static readonly HashSet<string> Known = Build();

    private static HashSet<string> Build()
    {
        var set = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
        {
            "Up", "Down", "Left", "Right", "Space", "Enter", "Escape", "Backspace", "Delete", "Home", "End",
            "Tab", "PageUp", "PageDown", "Insert", "LeftShift", "RightShift", "LeftControl", "RightControl",
            "LeftAlt", "RightAlt", "Minus", "Equals", "Comma", "Period",
        };
        for (int i = 1; i <= 12; i++) set.Add("F" + i);
        // A gamepad's buttons read as keys of their own.
        foreach (var b in new[] { "A", "B", "X", "Y", "LB", "RB", "Back", "Start", "Up", "Down", "Left", "Right", "LS", "RS", "Guide" })
            set.Add("Gamepad" + b);
        for (char c = 'A'; c <= 'Z'; c++) set.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) set.Add(c.ToString());
        return set;
    }

    /// <summary>A key, or a chord of two or more different gamepad buttons ("GamepadBack+GamepadUp"); Start is never part of one.</summary>
    public static bool IsKnown(string name)
    {
        if (!IsChord(name)) return Known.Contains(name);
        var parts = ChordParts(name);
        return parts.Length >= 2 && parts.Distinct(StringComparer.OrdinalIgnoreCase).Count() == parts.Length
            && parts.All(p => Known.Contains(p) && p.StartsWith("Gamepad", StringComparison.OrdinalIgnoreCase)
                && !p.Equals("GamepadStart", StringComparison.OrdinalIgnoreCase));
    }

    public static bool IsChord(string name) => name.Contains('+');

    /// <summary>A chord's buttons: the ones held first, then the one whose press completes it.</summary>
    public static string[] ChordParts(string name) => name.Split('+', StringSplitOptions.TrimEntries);
}
