namespace Devriye.Platform;

public sealed partial class KeyBindings
{
    /// <summary>Keys that always mean "back" or "pause" and so cannot be given to another action.</summary>
    public static bool IsReserved(string key) =>
        key.Equals("Escape", StringComparison.OrdinalIgnoreCase) || key.Equals("GamepadStart", StringComparison.OrdinalIgnoreCase);

    public static bool IsGamepad(string key) => key.StartsWith("Gamepad", StringComparison.OrdinalIgnoreCase);

    /// <summary>The action's keyboard keys, or its gamepad buttons.</summary>
    public IReadOnlyList<string> KeysFor(string action, bool gamepad) => KeysFor(action).Where(k => IsGamepad(k) == gamepad).ToList();

    /// <summary>
    /// Every action's keys after giving <paramref name="key"/> to <paramref name="action"/> in place of its
    /// first key of the same kind (keyboard or gamepad). An action that held the key gives it up, and when
    /// that leaves it with none of that kind it takes the key the rebound action let go of, so a clash never
    /// leaves an action unbound. Returns the whole table and the action that gave the key up, or null.
    /// </summary>
    public (Dictionary<string, string> table, string? clashed) Rebind(string action, string key)
    {
        if (!_keys.ContainsKey(action)) throw new ArgumentException($"no action \"{action}\"", nameof(action));
        if (!KeyNames.IsKnown(key) || IsReserved(key)) throw new ArgumentException($"\"{key}\" cannot be bound", nameof(key));
        bool pad = IsGamepad(key);
        var table = _keys.ToDictionary(kv => kv.Key, kv => kv.Value.ToList(), StringComparer.OrdinalIgnoreCase);
        var own = table[action];
        int first = own.FindIndex(k => IsGamepad(k) == pad);
        string? old = first >= 0 ? own[first] : null;
        if (string.Equals(old, key, StringComparison.OrdinalIgnoreCase)) return (Join(table), null);
        own.RemoveAll(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
        first = own.FindIndex(k => IsGamepad(k) == pad);
        if (first >= 0) own[first] = key;
        else own.Add(key);

        string? clashed = null;
        foreach (var (other, keys) in table)
        {
            if (string.Equals(other, action, StringComparison.OrdinalIgnoreCase)) continue;
            if (keys.RemoveAll(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) == 0) continue;
            clashed = other;
            bool leftWithNone = !keys.Any(k => IsGamepad(k) == pad);
            if (leftWithNone && old != null && !keys.Contains(old, StringComparer.OrdinalIgnoreCase)) keys.Add(old);
            // An action that had only this key and nothing to swap keeps every other key it has; with no key
            // at all it would be unreachable, so it keeps this one too and the clash stays to be seen.
            if (keys.Count == 0) keys.Add(key);
        }
        return (Join(table), clashed);
    }

    /// <summary>Actions that share a key with another, each with the key, for the settings screen to mark.</summary>
    public List<(string action, string other, string key)> Clashes()
    {
        var list = new List<(string, string, string)>();
        var actions = Defaults.Select(d => d.action).ToList();
        for (int i = 0; i < actions.Count; i++)
            for (int j = i + 1; j < actions.Count; j++)
                foreach (var k in _keys[actions[i]])
                    if (_keys[actions[j]].Contains(k, StringComparer.OrdinalIgnoreCase)) list.Add((actions[i], actions[j], k));
        return list;
    }

    private static Dictionary<string, string> Join(Dictionary<string, List<string>> table) =>
        table.ToDictionary(kv => kv.Key, kv => string.Join(", ", kv.Value), StringComparer.OrdinalIgnoreCase);
}
