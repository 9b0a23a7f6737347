namespace Devriye.Platform;

/// <summary>Push notifications on a desktop: an in-game permission prompt whose answer is kept here.</summary>
public sealed class InGamePush : IPushService
{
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
    }
}
