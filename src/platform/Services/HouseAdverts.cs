/*
 * Tracks banner and interstitial state as flags and draws nothing itself. A banner must be created
 * before ShowBanner has an effect, and an interstitial must be loaded before it can show. Showing
 * is then ended by CloseInterstitial.
 */
namespace Devriye.Platform;

/// <summary>
/// Adverts for the maker's other games, drawn by the game itself: no advertising network serves a
/// desktop window. Keeps the banner and interstitial state that the desktop draws.
/// </summary>
public sealed class HouseAdverts : IAdvertService
{
    private readonly IDevLog _log;

    public HouseAdverts(IDevLog log) => _log = log;

    public string? BannerUnit { get; private set; }
    public bool BannerCreated { get; private set; }
    public bool BannerVisible { get; private set; }
    public string? InterstitialUnit { get; private set; }
    public bool InterstitialLoaded { get; private set; }
    public bool InterstitialShowing { get; private set; }
    /// <summary>
    /// Gains a name before any guard runs, so a refused show is recorded too; CloseInterstitial
    /// adds nothing.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void CreateBanner(string unitId)
    {
        Calls.Add("CreateBanner");
        BannerUnit = unitId;
        BannerCreated = true;
        BannerVisible = true;
    }

    public void ShowBanner()
    {
        Calls.Add("ShowBanner");
        // After DestroyBanner this does nothing until CreateBanner runs again, whereas a hidden
        // banner comes straight back.
        if (BannerCreated) BannerVisible = true;
    }

    public void HideBanner()
    {
        Calls.Add("HideBanner");
        BannerVisible = false;
    }

    public void DestroyBanner()
    {
        Calls.Add("DestroyBanner");
        BannerCreated = false;
        BannerVisible = false;
    }

    public void LoadInterstitial(string unitId)
    {
        Calls.Add("LoadInterstitial");
        InterstitialUnit = unitId;
        InterstitialLoaded = true;
    }

    public void ShowInterstitial()
    {
        Calls.Add("ShowInterstitial");
        if (!InterstitialLoaded)
        {
            _log.Info("interstitial not loaded; nothing shown");
            return;
        }
        InterstitialShowing = true;
        // Showing uses up the load, so the next interstitial needs another LoadInterstitial first.
        InterstitialLoaded = false;
    }

    public void CloseInterstitial() => InterstitialShowing = false;
}
