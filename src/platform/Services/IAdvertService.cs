namespace Devriye.Platform;

/// <summary>A banner at the bottom edge and a full-screen interstitial.</summary>
public interface IAdvertService
{
    void CreateBanner(string unitId);
    void ShowBanner();
    void HideBanner();
    void DestroyBanner();
    bool BannerVisible { get; }

    void LoadInterstitial(string unitId);
    bool InterstitialLoaded { get; }
    void ShowInterstitial();
    bool InterstitialShowing { get; }

    /// <summary>Closes the interstitial (its close control).</summary>
    void CloseInterstitial();
}
