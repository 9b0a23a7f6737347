using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>One full-screen advert: created not loaded, loaded in the background, shown at most once.</summary>
public sealed class InterstitialAd
{
    private readonly IAdvertService _service;
    private bool _requested;

    public InterstitialAd(IAdvertService service, string unitId)
    {
        _service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public void LoadAd()
    {
        _requested = true;
        _service.LoadInterstitial(UnitId);
    }

    public bool IsLoaded() => _requested && _service.InterstitialLoaded;

    public void Show() => _service.ShowInterstitial();
}
