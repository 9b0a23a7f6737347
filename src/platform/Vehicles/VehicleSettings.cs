using System.Text.Json;

namespace Devriye.Platform;

/// <summary>
/// The car-physics package's own settings, kept in their own file beside the save file so the chosen
/// control type survives a restart; the game's store only knows that a choice was made.
/// </summary>
public sealed class VehicleSettings
{
    public const string FileName = "vehicle.json";

    private readonly string? _path;
    private MobileControlType _controlType = MobileControlType.TouchArrows;

    /// <summary>Settings in a folder, or in memory when the folder is null.</summary>
    public VehicleSettings(string? folder, IDevLog? log = null)
    {
        if (folder == null) return;
        _path = Path.Combine(folder, FileName);
        if (!File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("controlType", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
                && Enum.IsDefined(typeof(MobileControlType), i))
                _controlType = (MobileControlType)i;
            else log?.Error($"{_path}: no valid controlType; using arrow buttons");
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            log?.Error($"{_path} could not be read ({e.Message}); using arrow buttons");
        }
    }

    /// <summary>The global mobile control type; written to disk at once when set.</summary>
    public MobileControlType ControlType
    {
        get => _controlType;
        set
        {
            _controlType = value;
            Save();
        }
    }

    private void Save()
    {
        if (_path == null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var tmp = _path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write))
        {
            JsonSerializer.Serialize(fs, new Dictionary<string, int> { ["controlType"] = (int)_controlType });
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, _path, overwrite: true);
    }
}
