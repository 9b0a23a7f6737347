using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>An anchored banner at the bottom edge spanning the screen's width, loaded by one plain request.</summary>
public sealed class BannerView
{
    private readonly IAdvertService _service;

    public BannerView(IAdvertService service, string unitId)
    {
        _service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }
    public bool Destroyed { get; private set; }

    /// <summary>The banner shows by itself once loaded.</summary>
    public void LoadAd()
    {
        if (!Destroyed) _service.CreateBanner(UnitId);
    }

    public void Hide()
    {
        if (!Destroyed) _service.HideBanner();
    }

    public void Show()
    {
        if (!Destroyed) _service.ShowBanner();
    }

    public void Destroy()
    {
        if (Destroyed) return;
        _service.DestroyBanner();
        Destroyed = true;
    }
}
