namespace Devriye.Platform;

/// <summary>
/// The keyboard's and gamepad's controls: each action the game hands over has default keys, and the
/// settings' "keys" table replaces them ("siren": "Y" or "horn": "E, H"). The key overlay lists them in
/// the order the game gave.
/// </summary>
public sealed partial class KeyBindings
{
    // The table is the game's; the platform's own parts (the car's driving input, the window's F1 and F11)
    // use their actions from it by name.
    private static KeyAction[] Defaults = [];

    /// <summary>
    /// The actions the game has, in the key list's order, each with its default keys. Given once at start,
    /// before the settings' "keys" table is read, since an action not in it is dropped from there.
    /// </summary>
    public static void Use(IEnumerable<KeyAction> actions) => Defaults = actions.ToArray();

    private readonly Dictionary<string, string[]> _keys = new(StringComparer.OrdinalIgnoreCase);
    // The bound chords' buttons, and the buttons held first in one. A button that is both bound alone and
    // held first in a chord acts alone on its release, and only when no other button joined it; a button
    // that completes a chord does not also act alone while the chord's held buttons are down.
    private readonly Dictionary<string, string[]> _chords = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _modifiers = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The defaults with the settings' overrides laid over them; an override for an unknown action is skipped.</summary>
    public KeyBindings(IReadOnlyDictionary<string, string>? overrides = null)
    {
        foreach (var (action, _, keys) in Defaults) _keys[action] = Split(keys);
        var saved = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (action, keys) in overrides ?? new Dictionary<string, string>())
        {
            var list = Split(keys);
            if (_keys.ContainsKey(action) && list.Length > 0) { _keys[action] = list; saved.Add(action); }
        }
        // A table written before an action got a default key may give that key to another action: the
        // table's binding wins, and the action it left alone gives the default up unless it is its last.
        var taken = new HashSet<string>(saved.SelectMany(a => _keys[a]), StringComparer.OrdinalIgnoreCase);
        foreach (var action in _keys.Keys.Where(a => !saved.Contains(a)).ToList())
        {
            var kept = _keys[action].Where(k => !taken.Contains(k)).ToArray();
            if (kept.Length > 0) _keys[action] = kept;
        }
        foreach (var keys in _keys.Values)
            foreach (var k in keys)
            {
                if (!KeyNames.IsChord(k) || _chords.ContainsKey(k)) continue;
                var parts = KeyNames.ChordParts(k);
                _chords[k] = parts;
                for (int i = 0; i < parts.Length - 1; i++) _modifiers.Add(parts[i]);
            }
    }

    /// <summary>
    /// Takes out of a settings "keys" table what cannot work: an action the game does not have, and key
    /// names no keyboard sends; an action left with no key keeps its default. Returns one line per fault.
    /// </summary>
    public static List<string> Sanitize(IDictionary<string, string> overrides)
    {
        var faults = new List<string>();
        foreach (var action in overrides.Keys.ToList())
        {
            if (!Defaults.Any(d => string.Equals(d.action, action, StringComparison.OrdinalIgnoreCase)))
            {
                faults.Add($"\"{action}\" is not an action of the game (the actions: {string.Join(", ", Defaults.Select(d => d.action))})");
                overrides.Remove(action);
                continue;
            }
            var keys = Split(overrides[action]);
            var unknown = keys.Where(k => !KeyNames.IsKnown(k)).ToList();
            var known = keys.Where(KeyNames.IsKnown).ToList();
            if (unknown.Count == 0 && known.Count > 0) continue;
            if (known.Count == 0)
            {
                overrides.Remove(action);
                faults.Add($"\"{action}\": no key the game knows in \"{string.Join(", ", keys)}\"; it keeps {string.Join(", ", Split(Defaults.First(d => string.Equals(d.action, action, StringComparison.OrdinalIgnoreCase)).keys))}");
            }
            else
            {
                overrides[action] = string.Join(", ", known);
                faults.Add($"\"{action}\": {string.Join(", ", unknown.Select(k => $"\"{k}\""))} is no key the game knows; it uses {string.Join(", ", known)}");
            }
        }
        return faults;
    }

    /// <summary>Every action with its description and keys, in the overlay's order.</summary>
    public IEnumerable<(string action, string description, IReadOnlyList<string> keys)> Entries =>
        Defaults.Select(d => (d.action, d.description, (IReadOnlyList<string>)_keys[d.action]));

    public IReadOnlyList<string> KeysFor(string action) => _keys.TryGetValue(action, out var k) ? k : [];

    // Plain loops: these run for every bound action every frame, and a delegate per call is garbage.
    public bool IsDown(InputState input, string action)
    {
        if (!_keys.TryGetValue(action, out var keys)) return false;
        foreach (var k in keys) if (KeyIsDown(input, k)) return true;
        return false;
    }

    public bool WasPressed(InputState input, string action)
    {
        if (!_keys.TryGetValue(action, out var keys)) return false;
        foreach (var k in keys) if (KeyWasPressed(input, k)) return true;
        return false;
    }

    public bool WasReleased(InputState input, string action)
    {
        if (!_keys.TryGetValue(action, out var keys)) return false;
        foreach (var k in keys) if (KeyWasReleased(input, k)) return true;
        return false;
    }

    /// <summary>
    /// Whether a key (or a chord) is held for an action of its own: a button held as the last of a bound
    /// chord, with the chord's other buttons down, works the chord and not itself.
    /// </summary>
    public bool IsKeyDown(InputState input, string key) => KeyIsDown(input, key);

    /// <summary>
    /// Whether a key (or a chord) was pressed for an action of its own this frame, as an action's keys are
    /// read: a button that completes a bound chord is the chord's, and one held first in a chord acts on
    /// its release alone.
    /// </summary>
    public bool WasKeyPressed(InputState input, string key) => KeyWasPressed(input, key);

    private bool KeyIsDown(InputState input, string key)
    {
        if (!_chords.TryGetValue(key, out var parts)) return input.GetKey(key) && !Completes(input, key);
        foreach (var p in parts) if (!input.GetKey(p)) return false;
        return true;
    }

    private bool KeyWasPressed(InputState input, string key)
    {
        if (_chords.TryGetValue(key, out var parts))
        {
            if (!input.GetKeyDown(parts[^1])) return false;
            foreach (var p in parts) if (!input.GetKey(p)) return false;
            return true;
        }
        if (_modifiers.Contains(key)) return input.GetKeyUpAlone(key);
        return input.GetKeyDown(key) && !Completes(input, key);
    }

    private bool KeyWasReleased(InputState input, string key)
    {
        if (!_chords.TryGetValue(key, out var parts)) return input.GetKeyUp(key);
        // Letting go of any of its buttons ends a chord that was held up to now.
        bool any = false;
        foreach (var p in parts)
        {
            if (input.GetKeyUp(p)) any = true;
            else if (!input.GetKey(p)) return false;
        }
        return any;
    }

    /// <summary>True when the key is the last button of a bound chord whose other buttons are held.</summary>
    private bool Completes(InputState input, string key)
    {
        foreach (var parts in _chords.Values)
        {
            if (!string.Equals(parts[^1], key, StringComparison.OrdinalIgnoreCase)) continue;
            bool held = true;
            for (int i = 0; i < parts.Length - 1 && held; i++) held = input.GetKey(parts[i]);
            if (held) return true;
        }
        return false;
    }

    /// <summary>Whether the key, or a chord's last button, went down this frame: a press on that device.</summary>
    public bool Touched(InputState input, string key) =>
        input.GetKeyDown(_chords.TryGetValue(key, out var parts) ? parts[^1] : key);

    private static string[] Split(string keys) =>
        keys.Split([',', ' ', '/'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
