namespace Devriye.Platform;

/// <summary>A one-line text input field with a caret.</summary>
public sealed class UiInputField : Component
{
    private string _text = "";

    public int characterLimit;
    public bool interactable = true;
    public string placeholder = "";

    /// <summary>When set, a character it refuses is dropped, typed or given whole (pasted, scripted), before the text is cut to the limit.</summary>
    public Func<char, bool>? accepts;

    public List<Action<string>> onValueChanged = new();
    public List<Action<string>> onEndEdit = new();

    public bool IsFocused { get; internal set; }
    public int Caret { get; internal set; }

    public string text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            // Dropping first: cut first, a text that starts with refused characters would lose the ones it keeps.
            if (accepts != null && !v.All(accepts)) v = string.Concat(v.Where(accepts));
            if (characterLimit > 0 && v.Length > characterLimit)
            {
                int cut = characterLimit;
                // Never half of a pair: a cut between its halves would leave text that is no text.
                if (char.IsHighSurrogate(v[cut - 1])) cut--;
                v = v[..cut];
            }
            if (v == _text) return;
            _text = v;
            Caret = Math.Min(Caret, _text.Length);
            foreach (var h in onValueChanged.ToArray()) h(_text);
        }
    }

    /// <summary>Applies typed letters and editing keys at the caret.</summary>
    internal void Type(string typed, bool backspace, bool delete, bool left, bool right, bool home, bool end)
    {
        var t = _text;
        int c = Math.Clamp(Caret, 0, t.Length);
        if (backspace && c > 0) { t = t.Remove(c - 1, 1); c--; }
        if (delete && c < t.Length) t = t.Remove(c, 1);
        if (left && c > 0) c--;
        if (right && c < t.Length) c++;
        if (home) c = 0;
        if (end) c = t.Length;
        // Letters go in after the editing keys: "abc" with the caret at 3, backspace and "x" gives
        // "abx".
        foreach (var ch in typed)
        {
            if (char.IsControl(ch)) continue;
            if (accepts != null && !accepts(ch)) continue;
            if (characterLimit > 0 && t.Length >= characterLimit) break;
            t = t.Insert(c, ch.ToString());
            c++;
        }
        text = t;
        // Clamped to the stored text, since a change handler may have replaced it.
        Caret = Math.Min(c, _text.Length);
    }

    internal void EndEdit()
    {
        IsFocused = false;
        foreach (var h in onEndEdit.ToArray()) h(_text);
    }
}
