/*
 * Logs advert requests as text in Calls and takes an interstitial from loading to loaded to
 * showing, with FinishLoading as the step that a test triggers itself.
 */
using Devriye.Platform;

namespace Devriye.Game.Tests.Promo;

/// <summary>An advert network whose interstitial finishes loading only when the test says so.</summary>
internal sealed class SlowAdverts : IAdvertService
{
    private bool _loading;

    public List<string> Calls { get; } = new();
    public bool BannerVisible { get; private set; }
    public bool InterstitialLoaded { get; private set; }
    public bool InterstitialShowing { get; private set; }

    public void CreateBanner(string unitId) => Calls.Add("CreateBanner " + unitId);
    public void ShowBanner() => Calls.Add("ShowBanner");
    public void HideBanner() => Calls.Add("HideBanner");
    public void DestroyBanner() => Calls.Add("DestroyBanner");

    public void LoadInterstitial(string unitId)
    {
        Calls.Add("LoadInterstitial " + unitId);
        _loading = true;
    }

    public void FinishLoading()
    {
        // Does nothing without a pending load, so repeated calls after one LoadInterstitial yield
        // one advert.
        if (_loading) InterstitialLoaded = true;
        _loading = false;
    }

    public void ShowInterstitial()
    {
        Calls.Add("ShowInterstitial");
        // The request is logged even when nothing is loaded. Showing uses the advert up, so
        // another show needs a new load.
        if (!InterstitialLoaded) return;
        InterstitialShowing = true;
        InterstitialLoaded = false;
    }

    public void CloseInterstitial() => InterstitialShowing = false;
}
