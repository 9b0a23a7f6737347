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

    private readonly IDevLog? _log;
    private bool _saveFailed;

    /// <summary>Settings in a folder, or in memory when the folder is null.</summary>
    public VehicleSettings(string? folder, IDevLog? log = null)
    {
        _log = log;
        if (folder == null) return;
        _path = Path.Combine(folder, FileName);
        var text = SafeFile.ReadText(_path, out var fault);
        if (text == null)
        {
            if (fault != null) log?.Error($"{_path} could not be read ({fault}); using arrow buttons");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("controlType", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
                && Enum.IsDefined(typeof(MobileControlType), i))
                _controlType = (MobileControlType)i;
            else log?.Error($"{_path}: no valid controlType; using arrow buttons");
        }
        catch (JsonException e)
        {
            log?.Error($"{_path} is not valid JSON ({e.Message}); using arrow buttons");
        }
    }

    /// <summary>
    /// The global mobile control type; written to disk at once when set. A write that fails keeps the
    /// choice for this run and says so once; it never stops the caller.
    /// </summary>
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
        try
        {
            SafeFile.WriteAtomically(_path, JsonSerializer.Serialize(new Dictionary<string, int> { ["controlType"] = (int)_controlType }));
            _saveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailed)
                _log?.Error($"could not save the control type to {_path} ({e.Message}); it holds for this run only");
            _saveFailed = true;
        }
    }
}
