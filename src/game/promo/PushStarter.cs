using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>Starts push notifications when its scene starts and asks the player for permission.</summary>
public sealed class PushStarter : Component
{
    protected override void Start()
    {
        var appId = Engine.Settings.PushAppId;
        if (!Guid.TryParse(appId, out _))
        {
            Engine.Log.Info(appId.Length == 0
                ? "no push application id set; notifications not started"
                : $"push application id \"{appId}\" is not a UUID; notifications not started");
            return;
        }
        Services.Push.Initialize(appId);
        // The answer is the service's to keep; the game does not use it. The question waits its turn.
        WindowQueue.Open(this, "pushPrompt", Services.Push.RequestPermission, () => Services.Push.PromptShowing, offer: true);
    }
}
