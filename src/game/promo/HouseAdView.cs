using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>
/// Draws the house adverts and the notification prompt: shows or hides their interface objects as the
/// advert and push services change, and gives their buttons something to call.
/// </summary>
public sealed class HouseAdView : Component
{
    public SceneObject? banner;
    public SceneObject? interstitialView;
    public SceneObject? pushPrompt;

    protected override void Start()
    {
        // The notification question is the menu's, asked as it starts until it is answered: one still open
        // when another scene starts is taken away there rather than drawn over a drive, and the menu's
        // next start asks again.
        if (Services.Push.PromptShowing && Scene.FindComponent<PushStarter>() == null) Services.Push.Withdraw();
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        Set(banner, Services.Adverts.BannerVisible);
        Set(interstitialView, Services.Adverts.InterstitialShowing);
        Set(pushPrompt, Services.Push.PromptShowing);
    }

    private static void Set(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }

    public void CloseInterstitial()
    {
        Services.Adverts.CloseInterstitial();
        Follow();
    }

    public void AllowNotifications() => Answer(true);

    public void DenyNotifications() => Answer(false);

    /// <summary>The advert itself is a link to the maker's page of games.</summary>
    public void OpenAdvertisedGames() => WebLinks.Open(Engine, UrlKeys.DeveloperPage);

    private void Answer(bool granted)
    {
        Services.Push.Answer(granted);
        Follow();
    }
}
