using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// The spoiler shop (at most one of thirteen spoilers on the boot, or none) and the paid plate change.
/// Outside the garage it only puts the stored spoiler on its car.
/// </summary>
public sealed class Spoilers : GarageShop
{
    /// <summary>Spoiler k ("spoiler1".."spoiler13") at index k; index 0 is unused.</summary>
    public SceneObject?[] spoiler = new SceneObject?[ShopTables.LastItem + 1];
    public SceneObject? SpoilerMenu;
    public SceneObject? DoYouWantSpoiler;
    /// <summary>Lock mark over spoiler k; index 0 is unused.</summary>
    public SceneObject?[] SpoilerLocked = new SceneObject?[ShopTables.LastItem + 1];
    public SaveField? saveScript;

    private ShopFlow Shop => new(Prefs, PrefKeys.Spoiler, PrefKeys.SpoilerN, SpoilerLocked, [SpoilerMenu], DoYouWantSpoiler,
        notEnough, notSound, CashSound, coinText);

    protected override void Start()
    {
        // Nothing is hidden here: with no spoiler stored the car keeps what its scene shows.
        int stored = Prefs.GetInt(PrefKeys.Spoiler);
        if (stored >= 1 && stored <= ShopTables.LastItem) spoiler[stored]?.SetActive(true);
        if (Scene.Name == SceneNames.Garage) Shop.HideOwnedLocks(ShopTables.LastItem);
    }

    public void DisableAll()
    {
        for (int k = 1; k < spoiler.Length; k++) spoiler[k]?.SetActive(false);
    }

    public void Spoiler1() => Spoiler(1);
    public void Spoiler2() => Spoiler(2);
    public void Spoiler3() => Spoiler(3);
    public void Spoiler4() => Spoiler(4);
    public void Spoiler5() => Spoiler(5);
    public void Spoiler6() => Spoiler(6);
    public void Spoiler7() => Spoiler(7);
    public void Spoiler8() => Spoiler(8);
    public void Spoiler9() => Spoiler(9);
    public void Spoiler10() => Spoiler(10);
    public void Spoiler11() => Spoiler(11);
    public void Spoiler12() => Spoiler(12);
    public void Spoiler13() => Spoiler(13);

    private void Spoiler(int k)
    {
        click?.Play();
        DisableAll();
        spoiler[k]?.SetActive(true);
        Shop.SelectOrAsk(k, ref bu2);
    }

    public void SpoilerNO()
    {
        click?.Play();
        Prefs.SetInt(PrefKeys.Spoiler, 0);
        DisableAll();
    }

    public void SpoilerBuyYES() => coinScore = Shop.Yes(bu2, ShopTables.LastItem, k => ShopTables.SpoilerPrices[k]);

    public void SpoilerBuyNO()
    {
        Tick?.Play();
        Shop.No(ref bu2);
        DisableAll();
    }

    /// <summary>Every paid press saves the typed plate, changed or not.</summary>
    public void PlakaDegis()
    {
        if (Prefs.GetInt(PrefKeys.Coin) < ShopTables.PlatePrice)
        {
            notEnough?.SetActive(true);
            notSound?.Play();
        }
        else
        {
            ShopFlow.Pay(Prefs, ShopTables.PlatePrice);
            click?.Play();
            saveScript?.SaveThis();
        }
        coinScore = ShopFlow.RefreshCoins(Prefs, coinText);
    }
}
