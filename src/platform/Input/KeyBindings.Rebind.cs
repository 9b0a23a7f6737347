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
    /// leaves an action unbound. When there is nothing to give in exchange (the rebound action had no key of
    /// that kind) and the key is the other action's only one, nothing changes and <c>refused</c> is set.
    /// Returns the whole table and the action the key was taken from (or that kept it), or null.
    /// </summary>
    public (Dictionary<string, string> table, string? clashed, bool refused) Rebind(string action, string key)
    {
        if (!_keys.ContainsKey(action)) throw new ArgumentException($"no action \"{action}\"", nameof(action));
        if (!KeyNames.IsKnown(key) || IsReserved(key)) throw new ArgumentException($"\"{key}\" cannot be bound", nameof(key));
        bool pad = IsGamepad(key);
        var table = _keys.ToDictionary(kv => kv.Key, kv => kv.Value.ToList(), StringComparer.OrdinalIgnoreCase);
        var own = table[action];
        int first = own.FindIndex(k => IsGamepad(k) == pad);
        string? old = first >= 0 ? own[first] : null;
        if (string.Equals(old, key, StringComparison.OrdinalIgnoreCase)) return (Join(table), null, false);

        foreach (var (other, keys) in table)
        {
            if (string.Equals(other, action, StringComparison.OrdinalIgnoreCase)) continue;
            bool holds = keys.Contains(key, StringComparer.OrdinalIgnoreCase);
            if (holds && old == null && keys.Count(k => IsGamepad(k) == pad) == 1) return (Join(table), other, true);
        }

        own.RemoveAll(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
        first = own.FindIndex(k => IsGamepad(k) == pad);
        if (first >= 0) own[first] = key;
        else Insert(own, key);

        string? clashed = null;
        foreach (var (other, keys) in table)
        {
            if (string.Equals(other, action, StringComparison.OrdinalIgnoreCase)) continue;
            if (keys.RemoveAll(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) == 0) continue;
            clashed = other;
            if (!keys.Any(k => IsGamepad(k) == pad) && old != null) Insert(keys, old);
        }
        return (Join(table), clashed, false);
    }

    /// <summary>
    /// Every action's keys after taking the action's keyboard keys, or its gamepad buttons, away. Refused
    /// (nothing changes) when that would leave the action with no key at all: the settings file cannot
    /// hold an action with none, and an action nothing reaches could leave the player stuck.
    /// </summary>
    public (Dictionary<string, string> table, bool refused) Clear(string action, bool gamepad)
    {
        if (!_keys.ContainsKey(action)) throw new ArgumentException($"no action \"{action}\"", nameof(action));
        var table = _keys.ToDictionary(kv => kv.Key, kv => kv.Value.ToList(), StringComparer.OrdinalIgnoreCase);
        var own = table[action];
        if (own.All(k => IsGamepad(k) == gamepad)) return (Join(table), true);
        own.RemoveAll(k => IsGamepad(k) == gamepad);
        return (Join(table), false);
    }

    /// <summary>
    /// Every action's keys after giving the action back its default keyboard keys, or gamepad buttons. An
    /// action that held one of them gives it up, and when that leaves it with none of that kind it takes
    /// the first the restored action let go of, as a rebinding's swap does. Returns the action a key was
    /// taken from, or null; refused (nothing changes) when an action would be left with no key at all.
    /// </summary>
    public (Dictionary<string, string> table, string? clashed, bool refused) Restore(string action, bool gamepad)
    {
        if (!_keys.ContainsKey(action)) throw new ArgumentException($"no action \"{action}\"", nameof(action));
        var table = _keys.ToDictionary(kv => kv.Key, kv => kv.Value.ToList(), StringComparer.OrdinalIgnoreCase);
        var defaults = Split(Defaults.First(d => string.Equals(d.action, action, StringComparison.OrdinalIgnoreCase)).keys)
            .Where(k => IsGamepad(k) == gamepad).ToList();
        var own = table[action];
        var given = own.Where(k => IsGamepad(k) == gamepad && !defaults.Contains(k, StringComparer.OrdinalIgnoreCase)).ToList();
        if (defaults.Count == 0 && own.All(k => IsGamepad(k) == gamepad)) return (Join(table), null, true);
        own.RemoveAll(k => IsGamepad(k) == gamepad);
        foreach (var k in defaults) Insert(own, k);
        string? clashed = null;
        foreach (var (other, keys) in table)
        {
            if (string.Equals(other, action, StringComparison.OrdinalIgnoreCase)) continue;
            if (keys.RemoveAll(k => defaults.Contains(k, StringComparer.OrdinalIgnoreCase)) == 0) continue;
            clashed ??= other;
            if (keys.Any(k => IsGamepad(k) == gamepad)) continue;
            if (given.Count > 0)
            {
                Insert(keys, given[0]);
                given.RemoveAt(0);
            }
            else if (keys.Count == 0) return (Join(_keys.ToDictionary(kv => kv.Key, kv => kv.Value.ToList(), StringComparer.OrdinalIgnoreCase)), other, true);
        }
        return (Join(table), clashed, false);
    }

    /// <summary>Keyboard keys before gamepad buttons, as the lists read.</summary>
    private static void Insert(List<string> keys, string key)
    {
        int at = IsGamepad(key) ? keys.Count : keys.FindIndex(IsGamepad);
        keys.Insert(at < 0 ? keys.Count : at, key);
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
