using System.Text.Json;
using System.Text.Json.Serialization;

namespace Devriye.Platform;

/// <summary>
/// Settings outside the game's logic: web addresses, advert and push identifiers, the window, volumes
/// and key bindings. Read from settings.json beside the executable, then the user's config folder.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Web addresses by name ("storePage", "developerPage", "socialPage", "otherGame1", ...).</summary>
    public Dictionary<string, string> Urls { get; set; } = new();

    /// <summary>Advertising unit identifiers by name ("banner", "interstitial").</summary>
    public Dictionary<string, string> AdUnits { get; set; } = new();

    public string PushAppId { get; set; } = "";

    /// <summary>The smallest and largest window the game opens; a larger one is no screen's and upsets the window system.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 200, MaxWindowSide = 16384;

    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool FullScreen { get; set; }
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public string FontPath { get; set; } = "";

    /// <summary>The fraction of the window's size the 3D view is drawn at and scaled up from (0.25 to 1); the interface is always drawn at full size.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Action name to key name, overriding the default bindings.</summary>
    public Dictionary<string, string> Keys { get; set; } = new();

    public string Url(string name) => Urls.TryGetValue(name, out var u) ? u : "";
    public string AdUnit(string name) => AdUnits.TryGetValue(name, out var u) ? u : "";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Lays the file's values over these; a bad file logs one line naming it and the fault and changes nothing.</summary>
    public bool MergeFile(string path, IDevLog log)
    {
        var text = SafeFile.ReadText(path, out var readFault);
        if (text == null)
        {
            if (readFault != null) log.Error($"settings file {path} could not be read ({readFault}); using the defaults for it");
            return false;
        }
        GameSettings? read;
        try
        {
            read = JsonSerializer.Deserialize<GameSettings>(text, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            log.Error($"settings file {path} is not valid ({e.Message}); using the defaults for it");
            return false;
        }
        var fault = read == null ? "the file holds null" : Fault(read);
        if (read == null || fault != null)
        {
            log.Error($"settings file {path} is not valid ({fault}); using the defaults for it");
            return false;
        }
        foreach (var fault2 in KeyBindings.Sanitize(read.Keys)) log.Error($"settings file {path}, \"keys\": {fault2}");
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Name)
            {
                case "urls": foreach (var kv in read.Urls) Urls[kv.Key] = kv.Value; break;
                case "adUnits": foreach (var kv in read.AdUnits) AdUnits[kv.Key] = kv.Value; break;
                case "keys": foreach (var kv in read.Keys) Keys[kv.Key] = kv.Value; break;
                case "pushAppId": PushAppId = read.PushAppId; break;
                case "windowWidth": WindowWidth = read.WindowWidth; break;
                case "windowHeight": WindowHeight = read.WindowHeight; break;
                case "fullScreen": FullScreen = read.FullScreen; break;
                case "masterVolume": MasterVolume = read.MasterVolume; break;
                case "musicVolume": MusicVolume = read.MusicVolume; break;
                case "fontPath": FontPath = read.FontPath; break;
                case "renderScale": RenderScale = read.RenderScale; break;
            }
        }
        return true;
    }

    /// <summary>What is wrong with values the JSON reader let through (nulls, sizes no window can have), or null.</summary>
    private static string? Fault(GameSettings s)
    {
        foreach (var (name, map) in new[] { ("urls", s.Urls), ("adUnits", s.AdUnits), ("keys", s.Keys) })
        {
            if (map == null) return $"\"{name}\" is null";
            foreach (var kv in map)
                if (kv.Value == null) return $"\"{name}.{kv.Key}\" is null";
        }
        if (s.PushAppId == null) return "\"pushAppId\" is null";
        if (s.FontPath == null) return "\"fontPath\" is null";
        if (s.WindowWidth is < MinWindowWidth or > MaxWindowSide || s.WindowHeight is < MinWindowHeight or > MaxWindowSide) return $"window size {s.WindowWidth} x {s.WindowHeight} is out of range";
        if (!float.IsFinite(s.MasterVolume) || !float.IsFinite(s.MusicVolume)) return "a volume is not a number";
        if (!(s.RenderScale >= 0.25f && s.RenderScale <= 1f)) return $"render scale {s.RenderScale} is not between 0.25 and 1";
        return null;
    }
}
