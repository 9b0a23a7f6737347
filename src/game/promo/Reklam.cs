using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>Loads one full-screen advert when its scene starts and shows it on request once it has loaded.</summary>
public sealed class Reklam : Component
{
    public InterstitialAd? interstitial;

    protected override void Start() => RequestInterstitial();

    public void RequestInterstitial()
    {
        var unit = Engine.Settings.AdUnit(AdUnitKeys.Interstitial);
        if (unit.Length == 0)
        {
            Engine.Log.Info($"no advert unit set for \"{AdUnitKeys.Interstitial}\"; no interstitial requested");
            return;
        }
        interstitial = new InterstitialAd(Services.Adverts, unit);
        interstitial.LoadAd();
    }

    /// <summary>Shows the advert if it has loaded; otherwise nothing, and nothing tries again later.</summary>
    public void showInterstitialAd()
    {
        if (interstitial == null || !interstitial.IsLoaded()) return;
        var ad = interstitial;
        WindowQueue.Open(this, "interstitialView", ad.Show, () => Services.Adverts.InterstitialShowing, offer: true);
    }
}
