namespace Devriye.Platform;

/// <summary>
/// Push notifications on a desktop: an in-game permission prompt. The player's answer is kept in a small
/// file beside the save file, so the prompt is not shown again on the next start.
/// </summary>
public sealed class InGamePush : IPushService
{
    public const string FileName = "push.json";

    private readonly string? _path;

    private readonly IDevLog? _log;

    /// <summary>A service that keeps its answer in a folder, or only in memory when the folder is null.</summary>
    public InGamePush(string? folder = null, IDevLog? log = null)
    {
        _log = log;
        if (folder == null) return;
        _path = Path.Combine(folder, FileName);
        var text = SafeFile.ReadText(_path, out var fault)?.Trim();
        if (text == null)
        {
            if (fault != null) log?.Error($"{_path} could not be read ({fault}); the notification prompt will ask again");
            return;
        }
        PermissionGranted = text switch
        {
            "{\"granted\":true}" => true,
            "{\"granted\":false}" => false,
            _ => null,
        };
        if (PermissionGranted == null) log?.Error($"{_path} holds no answer the game wrote; the notification prompt will ask again");
    }

    public string? ApplicationId { get; private set; }
    public bool Initialized { get; private set; }
    public bool? PermissionGranted { get; private set; }
    public bool PromptShowing { get; private set; }

    public void Initialize(string applicationId)
    {
        ApplicationId = applicationId;
        Initialized = true;
    }

    public void RequestPermission()
    {
        if (!Initialized || PermissionGranted.HasValue) return;
        PromptShowing = true;
    }

    public void Withdraw() => PromptShowing = false;

    public void Answer(bool granted)
    {
        PermissionGranted = granted;
        PromptShowing = false;
        if (_path == null) return;
        try
        {
            SafeFile.WriteAtomically(_path, granted ? "{\"granted\":true}" : "{\"granted\":false}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"could not keep the notification answer in {_path} ({e.Message}); the prompt comes back next time");
        }
    }
}
