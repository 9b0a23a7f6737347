namespace Devriye.Platform;

/// <summary>
/// Push notifications on a desktop: an in-game permission prompt. The player's answer is kept in a small
/// file beside the save file, so the prompt is not shown again on the next start.
/// </summary>
public sealed class InGamePush : IPushService
{
    public const string FileName = "push.json";

    private readonly string? _path;

    /// <summary>A service that keeps its answer in a folder, or only in memory when the folder is null.</summary>
    public InGamePush(string? folder = null)
    {
        if (folder == null) return;
        _path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(_path)) return;
            var text = File.ReadAllText(_path).Trim();
            PermissionGranted = text switch
            {
                "{\"granted\":true}" => true,
                "{\"granted\":false}" => false,
                _ => null,
            };
        }
        catch (IOException)
        {
            PermissionGranted = null;
        }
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

    public void Answer(bool granted)
    {
        PermissionGranted = granted;
        PromptShowing = false;
        if (_path == null) return;
        try
        {
            var tmp = _path + ".tmp";
            File.WriteAllText(tmp, granted ? "{\"granted\":true}" : "{\"granted\":false}");
            File.Move(tmp, _path, overwrite: true);
        }
        catch (IOException)
        {
            // The prompt simply comes back next time.
        }
    }
}
