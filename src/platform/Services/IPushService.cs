namespace Devriye.Platform;

/// <summary>Push notifications: initialise with an application identifier, then ask for permission.</summary>
public interface IPushService
{
    void Initialize(string applicationId);
    void RequestPermission();
    bool Initialized { get; }

    /// <summary>The player's answer once given; null while the prompt is open or before it.</summary>
    bool? PermissionGranted { get; }
    bool PromptShowing { get; }
    void Answer(bool granted);

    /// <summary>Takes the open question away unanswered; the next request asks again.</summary>
    void Withdraw();
}
