/*
 * Requests the banner on creation and keeps its BannerView, through which the hide, show and
 * destroy calls pass.
 */
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>The advert banner at the bottom of the screen, requested once when the component is created.</summary>
public sealed class BannerAdsNew : Component
{
    public BannerView? bannerView;

    protected override void OnCreated() => RequestBanner();

    public void RequestBanner()
    {
        var unit = Engine.Settings.AdUnit(AdUnitKeys.Banner);
        // Without a unit bannerView stays null, so the calls below do nothing.
        if (unit.Length == 0)
        {
            Engine.Log.Info($"no advert unit set for \"{AdUnitKeys.Banner}\"; no banner requested");
            return;
        }
        bannerView = new BannerView(Services.Adverts, unit);
        bannerView.LoadAd();
    }

    public void hideAd() => bannerView?.Hide();

    public void ShowAd() => bannerView?.Show();

    public void DestroyAd()
    {
        if (bannerView == null) return;
        bannerView.Hide();
        bannerView.Destroy();
        // Clearing the field turns later hide, show or destroy calls into no-ops until another
        // request.
        bannerView = null;
    }
}
