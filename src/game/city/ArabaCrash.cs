using Devriye.Game.Kit;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>On the player's car: driving into a building ends the drive with the crash screen.</summary>
public sealed class ArabaCrash : Component
{
    public const string TagBina = "Bina";

    public SceneObject? failMenu;
    public BannerAdsNew? script;
    public VehicleController? car;
    public AdsOwn? scriptAds;

    protected override void OnContactEnter(Contact contact)
    {
        if (contact.gameObject.Tag == TagBina) Crash();
    }

    /// <summary>Every hit repeats all of it; the rotation moves on by two, one step here and one in NextAd.</summary>
    internal void Crash()
    {
        scriptAds?.NextAd();
        script?.hideAd();
        failMenu?.SetActive(true);
        if (car != null) car.canControl = false;
        Prefs.SetInt(PrefKeys.AdsOwn, Prefs.GetInt(PrefKeys.AdsOwn) + 1);
    }
}
