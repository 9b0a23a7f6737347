using System.Text.Json;

namespace Devriye.Platform;

/// <summary>
/// Named ints, floats and strings kept in one JSON file. Missing keys read 0, 0.0 and "".
/// Writes go to a temporary file that is flushed and renamed over the old one, so a killed
/// process leaves either the old file or the new one, never half of one.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly IDevLog _log;
    private readonly HashSet<string> _refusedFloats = new(StringComparer.Ordinal);
    private bool _dirty;
    private double _dirtySince;
    private int _failures;
    private double _retryAt;

    private PreferenceStore(string? path, IDevLog log)
    {
        _path = path;
        _log = log;
    }

    public string? FilePath => _path;

    /// <summary>Seconds after a change within which the store writes itself.</summary>
    public const double AutoFlushDelay = 0.5;

    /// <summary>A store that never touches the disk (tests of pure logic).</summary>
    public static PreferenceStore InMemory() => new(null, new ConsoleDevLog());

    /// <summary>
    /// Opens the store in a folder. A file that cannot be read at all is moved aside and the store starts
    /// empty; a file with some bad entries loads the rest, keeps a copy aside and names what it dropped.
    /// </summary>
    public static PreferenceStore Open(string folder, IDevLog log)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(System.IO.Path.Combine(folder, FileName), log);
        store.Load();
        return store;
    }

    /// <summary>A clock the store uses to decide when a change is old enough to write; the engine's unscaled time.</summary>
    public Func<double>? Clock { get; set; }

    public bool IsDirty => _dirty;

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;
    public string GetString(string key) => _strings.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        MarkDirty();
    }

    /// <summary>Stores a float; infinity and NaN are refused with one log line per key, keeping the old value.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            if (_refusedFloats.Add(key))
                _log.Error($"refused to store {value} under \"{key}\": the save file holds only finite numbers; kept {GetFloat(key)}");
            return;
        }
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        _floats[key] = value;
        MarkDirty();
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        MarkDirty();
    }

    /// <summary>Every stored key with its type name and value, sorted by key.</summary>
    public IEnumerable<(string key, string type, string value)> Entries()
    {
        var all = new List<(string, string, string)>();
        foreach (var kv in _ints) all.Add((kv.Key, "int", kv.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        foreach (var kv in _floats) all.Add((kv.Key, "float", kv.Value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)));
        foreach (var kv in _strings) all.Add((kv.Key, "string", kv.Value));
        all.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1) != 0 ? string.CompareOrdinal(a.Item1, b.Item1) : string.CompareOrdinal(a.Item2, b.Item2));
        return all;
    }

    private void MarkDirty()
    {
        if (!_dirty) _dirtySince = Clock?.Invoke() ?? 0;
        _dirty = true;
    }

    /// <summary>Called once a frame: writes a change that is older than <see cref="AutoFlushDelay"/>.</summary>
    public void Tick()
    {
        if (!_dirty || Clock == null) return;
        double now = Clock();
        if (now - _dirtySince < AutoFlushDelay || now < _retryAt) return;
        Flush();
    }

    /// <summary>Seconds until the next automatic try after this many failed writes in a row: 1, 2, 4 ... 30.</summary>
    public static double RetryDelay(int failures) => Math.Min(30.0, Math.Pow(2, Math.Max(0, failures - 1)));

    /// <summary>How many writes in a row have failed; 0 once one succeeds.</summary>
    public int FailedWrites => _failures;

    /// <summary>
    /// Writes the store to disk now if anything changed. A failed write keeps the change for a later try;
    /// only the first failure of a run of them is logged, and the recovery.
    /// </summary>
    public void Flush()
    {
        if (!_dirty || _path == null) return;
        try
        {
            SafeFile.WriteAtomically(_path, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _failures++;
            _retryAt = (Clock?.Invoke() ?? 0) + RetryDelay(_failures);
            if (_failures == 1)
                _log.Error($"could not save the game to {_path}: {e.Message}; the game goes on and tries again");
            return;
        }
        _dirty = false;
        if (_failures > 0) _log.Info($"saved the game to {_path} again after {_failures} failed tries");
        _failures = 0;
        _retryAt = 0;
    }

    internal string Serialize()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(4096);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var kv in _ints.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var kv in _floats.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var kv in _strings.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Load()
    {
        if (_path == null) return;
        if (SafeFile.RemoveStaleTemp(_path)) _log.Info($"removed {SafeFile.TempPath(_path)}, left by a write that was cut short");
        var text = SafeFile.ReadText(_path, out var fault);
        if (text == null && fault == null) return;
        var dropped = new List<string>();
        if (text != null) fault = Parse(text, dropped);
        if (fault != null)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            MoveAside(fault);
            return;
        }
        if (dropped.Count == 0) return;
        // The good entries are kept; the file as it was goes aside so nothing the player had is lost for good.
        var aside = AsidePath();
        string kept;
        try
        {
            File.Copy(_path, aside);
            kept = $"a copy of the file is at {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"no copy could be kept ({e.Message})";
        }
        _log.Error($"save file {_path}: dropped {string.Join("; ", dropped)}; loaded everything else; {kept}");
        _dirty = true;
    }

    private string AsidePath() => $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";

    private void MoveAside(string fault)
    {
        var aside = AsidePath();
        try
        {
            if (Directory.Exists(_path)) Directory.Move(_path!, aside);
            else File.Move(_path!, aside);
            _log.Error($"save file {_path} could not be read ({fault}); moved it to {aside} and started with an empty store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"save file {_path} could not be read ({fault}) nor moved aside ({e.Message}); starting with an empty store");
        }
    }

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 16 };

    /// <summary>
    /// Fills the store from the file's text. Returns why the whole file is unusable, or null; entries that
    /// cannot be read are left out and named in <paramref name="dropped"/>.
    /// </summary>
    private string? Parse(string text, List<string> dropped)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            var seenSections = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (!TryName(section, out var sectionName))
                {
                    dropped.Add($"section {RawName(section)}, whose name is not valid text");
                    continue;
                }
                if (sectionName is not ("ints" or "floats" or "strings"))
                {
                    dropped.Add($"unknown section \"{sectionName}\"");
                    continue;
                }
                if (!seenSections.Add(sectionName)) dropped.Add($"section \"{sectionName}\" written twice (its entries merged, the later ones kept)");
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    dropped.Add($"section \"{sectionName}\", which is not an object");
                    continue;
                }
                var seenKeys = new HashSet<string>(StringComparer.Ordinal);
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (!TryName(entry, out var key))
                    {
                        dropped.Add($"{RawName(entry)} (a key that is not valid text)");
                        continue;
                    }
                    if (!seenKeys.Add(key)) dropped.Add($"\"{key}\" written twice (the later value kept)");
                    var why = ReadEntry(sectionName, key, entry.Value);
                    if (why != null) dropped.Add($"\"{key}\" ({why})");
                }
            }
        }
        return null;
    }

    // An escape such as "\ud800" is valid JSON but no text: half of a UTF-16 pair. Reading it throws, so such a
    // name or value is dropped like any other entry that cannot be held.
    private static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    /// <summary>The name as the file spells it, escapes and all, to name an entry whose name cannot be read.</summary>
    private static string RawName(JsonProperty p)
    {
        var raw = p.ToString();
        int colon = raw.IndexOf("\":", StringComparison.Ordinal);
        return colon > 0 ? raw[..(colon + 1)] : raw;
    }

    /// <summary>Stores one entry of the file; returns why it cannot be stored, or null.</summary>
    private string? ReadEntry(string section, string key, JsonElement v)
    {
        switch (section)
        {
            case "ints":
                if (v.ValueKind != JsonValueKind.Number) return "not a number";
                if (!v.TryGetInt32(out var i)) return $"{v.GetRawText()} is not a whole number the game can hold";
                _ints[key] = i;
                return null;
            case "floats":
                if (v.ValueKind != JsonValueKind.Number) return "not a number";
                if (!v.TryGetDouble(out var d) || !float.IsFinite((float)d)) return $"{v.GetRawText()} is too large to hold";
                _floats[key] = (float)d;
                return null;
            default:
                if (v.ValueKind != JsonValueKind.String) return "not a text";
                try
                {
                    _strings[key] = v.GetString()!;
                }
                catch (InvalidOperationException)
                {
                    return $"{v.GetRawText()} is not valid text";
                }
                return null;
        }
    }
}
