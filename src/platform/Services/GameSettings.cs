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
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool FullScreen { get; set; }
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public string FontPath { get; set; } = "";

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
        if (!File.Exists(path)) return false;
        GameSettings? read;
        try
        {
            read = JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), JsonOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            log.Error($"settings file {path} is not valid ({e.Message}); using the defaults for it");
            return false;
        }
        if (read == null) return false;
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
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
            }
        }
        return true;
    }
}
