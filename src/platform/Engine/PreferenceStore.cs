using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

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
    private bool _dirty;
    private double _dirtySince;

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

    /// <summary>Opens the store in a folder; a file that cannot be read is moved aside and the store starts empty.</summary>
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

    public void SetFloat(string key, float value)
    {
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
        if (Clock() - _dirtySince >= AutoFlushDelay) Flush();
    }

    /// <summary>Writes the store to disk now if anything changed.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        _dirty = false;
        if (_path == null) return;
        try
        {
            WriteAtomically(_path, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            _log.Error($"could not save {_path}: {e.Message}");
        }
    }

    internal string Serialize()
    {
        var root = new JsonObject();
        var ints = new JsonObject();
        foreach (var kv in _ints.OrderBy(k => k.Key, StringComparer.Ordinal)) ints[kv.Key] = kv.Value;
        var floats = new JsonObject();
        foreach (var kv in _floats.OrderBy(k => k.Key, StringComparer.Ordinal)) floats[kv.Key] = kv.Value;
        var strings = new JsonObject();
        foreach (var kv in _strings.OrderBy(k => k.Key, StringComparer.Ordinal)) strings[kv.Key] = kv.Value;
        root["ints"] = ints;
        root["floats"] = floats;
        root["strings"] = strings;
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static void WriteAtomically(string path, string text)
    {
        var dir = System.IO.Path.GetDirectoryName(path)!;
        var tmp = System.IO.Path.Combine(dir, System.IO.Path.GetFileName(path) + ".tmp");
        var bytes = Encoding.UTF8.GetBytes(text);
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        string? fault = null;
        try
        {
            var text = File.ReadAllText(_path, Encoding.UTF8);
            fault = Parse(text);
        }
        catch (IOException e)
        {
            fault = e.Message;
        }
        if (fault == null) return;

        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        var aside = $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            File.Move(_path, aside);
            _log.Error($"save file {_path} could not be read ({fault}); moved it to {aside} and started with an empty store");
        }
        catch (IOException e)
        {
            _log.Error($"save file {_path} could not be read ({fault}) nor moved aside ({e.Message}); starting with an empty store");
        }
    }

    /// <summary>Fills the store from the file's text; returns what is wrong with it, or null.</summary>
    private string? Parse(string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        if (root is not JsonObject obj) return "the top level is not an object";
        try
        {
            foreach (var (section, value) in obj)
            {
                if (section is not ("ints" or "floats" or "strings")) return $"unknown section \"{section}\"";
                if (value is not JsonObject) return $"\"{section}\" is not an object";
            }
            if (obj["ints"] is JsonObject ints)
                foreach (var (k, v) in ints) _ints[k] = ReadValue(v, k, "int").GetValue<int>();
            else if (obj["ints"] != null) return "\"ints\" is not an object";
            if (obj["floats"] is JsonObject floats)
                foreach (var (k, v) in floats) _floats[k] = ReadValue(v, k, "float").GetValue<float>();
            else if (obj["floats"] != null) return "\"floats\" is not an object";
            if (obj["strings"] is JsonObject strings)
                foreach (var (k, v) in strings) _strings[k] = ReadValue(v, k, "string").GetValue<string>();
            else if (obj["strings"] != null) return "\"strings\" is not an object";
        }
        catch (ArgumentException e)
        {
            // A key written twice: which value the player meant cannot be told.
            return "a key appears twice: " + e.Message;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
        {
            return e.Message;
        }
        return null;
    }

    private static JsonValue ReadValue(JsonNode? v, string key, string type)
    {
        if (v is not JsonValue value) throw new FormatException($"\"{key}\" is not a {type}");
        var kind = value.GetValueKind();
        bool ok = type switch
        {
            "int" => kind == JsonValueKind.Number && value.TryGetValue<int>(out _),
            "float" => kind == JsonValueKind.Number,
            _ => kind == JsonValueKind.String,
        };
        if (!ok) throw new FormatException($"\"{key}\" is not a {type}");
        return value;
    }
}
