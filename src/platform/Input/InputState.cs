using System.Numerics;

namespace Devriye.Platform;

/// <summary>Keyboard, mouse and gamepad as the host saw them this frame.</summary>
public sealed class InputState
{
    private readonly HashSet<string> _down = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _pressed = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _released = new(StringComparer.OrdinalIgnoreCase);
    // Gamepad buttons that another button joined while they were held, so a modifier of a button chord
    // can tell a press of its own from one that was only the first half of a chord.
    private readonly HashSet<string> _joined = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _releasedJoined = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Mouse position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }
    public bool MouseDown { get; set; }

    /// <summary>Gamepad sticks in -1..1 and triggers in 0..1.</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    /// <summary>Letters typed this frame, for text input fields.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>
    /// True when the last button pressed was a gamepad's, false after a key: kept from scene to scene, so a
    /// screen that opens shows the buttons of the device the player came with.
    /// </summary>
    public bool GamepadLast { get; private set; }

    /// <summary>Keys are named as on the key: Up Down Left Right Space Enter Escape F1 A ... Z 0 ... 9.</summary>
    public void SetKey(string key, bool down)
    {
        if (down)
        {
            if (!_down.Add(key)) return;
            _pressed.Add(key);
            GamepadLast = IsPad(key);
            if (!IsPad(key)) return;
            foreach (var other in _down)
                if (IsPad(other) && !string.Equals(other, key, StringComparison.OrdinalIgnoreCase))
                {
                    _joined.Add(other);
                    _joined.Add(key);
                }
        }
        else if (_down.Remove(key))
        {
            _released.Add(key);
            if (_joined.Remove(key)) _releasedJoined.Add(key);
        }
    }

    private static bool IsPad(string key) => key.StartsWith("Gamepad", StringComparison.OrdinalIgnoreCase);

    /// <summary>True when the key came up this frame and no other gamepad button went down while it was held.</summary>
    public bool GetKeyUpAlone(string key) => _released.Contains(key) && !_releasedJoined.Contains(key);

    public bool GetKey(string key) => _down.Contains(key);
    public bool GetKeyDown(string key) => _pressed.Contains(key);
    public bool GetKeyUp(string key) => _released.Contains(key);

    public IEnumerable<string> KeysDown => _down;

    /// <summary>Keys that went down this frame.</summary>
    public IReadOnlyCollection<string> KeysPressed => _pressed;

    /// <summary>Takes this frame's press of a key for one reader, so the next one does not act on it too.</summary>
    public void ConsumeKeyDown(string key) => _pressed.Remove(key);

    /// <summary>Takes this frame's release of a key for one reader: the release that finished a wait for a button acts on nothing else.</summary>
    public void ConsumeKeyUp(string key)
    {
        _released.Remove(key);
        _releasedJoined.Remove(key);
    }

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _releasedJoined.Clear();
        TypedText = "";
    }

    /// <summary>A -1..1 axis from two keys, as a driving game reads the arrows.</summary>
    public float Axis(string negative, string positive) => (GetKey(positive) ? 1f : 0f) - (GetKey(negative) ? 1f : 0f);
}
