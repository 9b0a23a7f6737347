using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Devriye.Platform;

/// <summary>
/// The player's settings and their file in the user's config folder. A change made through the settings
/// screen is applied at once and written atomically; a file that cannot be read gives one line and the
/// defaults, and a failed write one line, never a crash.
/// </summary>
public sealed class PlayerSettingsStore
{
    public const string FileName = "player-settings.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    private const int MaxFaultsNamed = 12;

    private readonly IDevLog _log;
    private readonly IReadOnlyDictionary<string, string> _baseKeys;
    private bool _writeFailed;

    private PlayerSettingsStore(string? path, PlayerSettings settings, IDevLog log, IReadOnlyDictionary<string, string>? baseKeys)
    {
        FilePath = path;
        Current = settings;
        _log = log;
        _baseKeys = baseKeys ?? new Dictionary<string, string>();
        Bindings = BuildBindings();
    }

    /// <summary>True when the settings came from a file the player's settings screen wrote before.</summary>
    public bool FromFile { get; private init; }

    /// <summary>The file, or null for settings kept in memory (tests, a fixture).</summary>
    public string? FilePath { get; }

    public PlayerSettings Current { get; private set; }

    /// <summary>The keys in force: the defaults, then the settings file's table, then the player's own.</summary>
    public KeyBindings Bindings { get; private set; }

    /// <summary>Told of every change, after it is in force.</summary>
    public event Action<PlayerSettings>? Changed;

    /// <summary>Counts changes, so the host applies the window, the frame cap and the sound only when one happened.</summary>
    public int Version { get; private set; }

    public static PlayerSettingsStore InMemory(IDevLog? log = null, IReadOnlyDictionary<string, string>? baseKeys = null) =>
        new(null, new PlayerSettings(), log ?? new ConsoleDevLog(), baseKeys);

    /// <summary>The user's config folder: XDG_CONFIG_HOME when it is set to an absolute path, else the platform's.</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "Devriye");
    }

    /// <summary>Reads the file in that folder; a missing file is the defaults, a bad one is named in one line.</summary>
    public static PlayerSettingsStore Open(string folder, IDevLog log, IReadOnlyDictionary<string, string>? baseKeys = null)
    {
        var path = Path.Combine(folder, FileName);
        if (SafeFile.RemoveStaleTemp(path)) log.Info($"removed {SafeFile.TempPath(path)}, left by a write that was cut short");
        var read = Read(path, log);
        return new PlayerSettingsStore(path, read ?? new PlayerSettings(), log, baseKeys) { FromFile = read != null };
    }

    private static PlayerSettings? Read(string path, IDevLog log)
    {
        var text = SafeFile.ReadText(path, out var fault);
        if (text == null)
        {
            if (fault != null) log.Error($"settings file {path} could not be read ({fault}); using the defaults");
            return null;
        }
        PlayerSettings? read;
        var unreadable = new List<string>();
        try
        {
            read = JsonSerializer.Deserialize<PlayerSettings>(text, JsonOptions);
        }
        catch (Exception e) when (IsValueFault(e))
        {
            // One value of the wrong kind (a word where a number belongs, a choice this build does not know)
            // must not cost the player every other setting, the key table above all: the file is written
            // again at the first change, so whatever is not read here is gone for good.
            read = ReadValueByValue(text, unreadable);
            if (read == null)
            {
                log.Error($"settings file {path} is not valid ({e.Message}); using the defaults");
                return null;
            }
        }
        if (read == null)
        {
            log.Error($"settings file {path} holds null; using the defaults");
            return null;
        }
        var repaired = read.Repair();
        var keyFaults = KeyBindings.Sanitize(read.Keys);
        var faults = unreadable.Select(u => u + " is not valid").Concat(repaired.Select(r => r + " is out of range")).Concat(keyFaults).ToList();
        if (faults.Count > 0)
        {
            // A file of thousands of bad entries still gives one line a person can read.
            var named = faults.Count > MaxFaultsNamed ? faults.Take(MaxFaultsNamed).Append($"{faults.Count - MaxFaultsNamed} more") : faults;
            log.Error($"settings file {path}: " + string.Join("; ", named) + "; those use the defaults");
        }
        return read;
    }

    private static bool IsValueFault(Exception e) => e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException;

    /// <summary>
    /// Reads a JSON object whose whole did not convert, keeping each member (and each entry of a member that
    /// is itself an object, as the key table) that converts on its own; null when the text is no object at all.
    /// </summary>
    private static PlayerSettings? ReadValueByValue(string text, List<string> unreadable)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text, null, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject;
        }
        catch (Exception e) when (IsValueFault(e))
        {
            return null;
        }
        if (root == null) return null;
        var kept = new JsonObject();
        foreach (var (name, value) in root)
        {
            if (Converts(name, value)) { kept[name] = value?.DeepClone(); continue; }
            if (value is not JsonObject entries) { unreadable.Add(name); continue; }
            var part = new JsonObject();
            foreach (var (entry, entryValue) in entries)
            {
                if (Converts(name, new JsonObject { [entry] = entryValue?.DeepClone() })) part[entry] = entryValue?.DeepClone();
                else unreadable.Add($"{name}.{entry}");
            }
            kept[name] = part;
        }
        try
        {
            return kept.Deserialize<PlayerSettings>(JsonOptions);
        }
        catch (Exception e) when (IsValueFault(e))
        {
            return null;
        }
    }

    private static bool Converts(string name, JsonNode? value)
    {
        try
        {
            new JsonObject { [name] = value?.DeepClone() }.Deserialize<PlayerSettings>(JsonOptions);
            return true;
        }
        catch (Exception e) when (IsValueFault(e))
        {
            return false;
        }
    }

    /// <summary>Makes a change, applies it and writes the file.</summary>
    public void Change(Action<PlayerSettings> change)
    {
        var next = Current.Copy();
        change(next);
        next.Repair();
        Current = next;
        Bindings = BuildBindings();
        Version++;
        Changed?.Invoke(Current);
        Save();
    }

    /// <summary>Writes the file now; a failure is logged once until a write works again.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        try
        {
            SafeFile.WriteAtomically(FilePath, JsonSerializer.Serialize(Current, JsonOptions));
            _writeFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (!_writeFailed) _log.Error($"settings file {FilePath} could not be written ({e.Message}); the change holds for this run");
            _writeFailed = true;
            return false;
        }
    }

    private KeyBindings BuildBindings()
    {
        var merged = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var kv in _baseKeys) merged[kv.Key] = kv.Value;
        foreach (var kv in Current.Keys) merged[kv.Key] = kv.Value;
        return new KeyBindings(merged);
    }
}
