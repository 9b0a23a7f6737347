using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// A sticker shop for one place on the car: at most one of thirteen stickers shows there. The three places
/// run the same steps on their own keys. The fields carry the wheel shop's names: sticker 1 is
/// <see cref="wheelsDef"/> and sticker k from 2 on is <c>wheels[k - 1]</c>.
/// </summary>
public abstract class StickerShop : GarageShop
{
    public SceneObject? wheelsDef;
    /// <summary>"wheels", "wheels2".."wheels13" at index 1 to 13; the last is never shown.</summary>
    public SceneObject?[] wheels = new SceneObject?[ShopTables.LastItem + 1];
    public SceneObject? WheelMenu;
    public SceneObject? DoYouWantWheel;
    /// <summary>Lock mark over sticker k; index 0 is unused.</summary>
    public SceneObject?[] WheelLocked = new SceneObject?[ShopTables.LastItem + 1];

    /// <summary>The key of the sticker chosen for this place.</summary>
    protected abstract string SelectionKey { get; }

    /// <summary>The family of owned keys for this place.</summary>
    protected abstract string OwnedFamily { get; }

    private ShopFlow Shop => new(Prefs, SelectionKey, OwnedFamily, WheelLocked, [WheelMenu], DoYouWantWheel,
        notEnough, notSound, CashSound, coinText);

    protected override void Start()
    {
        int stored = Prefs.GetInt(SelectionKey);
        if (stored >= 0 && stored <= ShopTables.LastItem)
        {
            DisableAll();
            if (stored > 0) Sticker(stored)?.SetActive(true);
        }
        if (Scene.Name == SceneNames.Garage) Shop.HideOwnedLocks(ShopTables.LastItem);
    }

    /// <summary>Hides the thirteen stickers of this place.</summary>
    public void DisableAll()
    {
        for (int k = 1; k <= ShopTables.LastItem; k++) Sticker(k)?.SetActive(false);
    }

    public void Wheel1() => Press(1);
    public void Wheel2() => Press(2);
    public void Wheel3() => Press(3);
    public void Wheel4() => Press(4);
    public void Wheel5() => Press(5);
    public void Wheel6() => Press(6);
    public void Wheel7() => Press(7);
    public void Wheel8() => Press(8);
    public void Wheel9() => Press(9);
    public void Wheel10() => Press(10);
    public void Wheel11() => Press(11);
    public void Wheel12() => Press(12);
    public void Wheel13() => Press(13);

    private void Press(int k)
    {
        click?.Play();
        Shop.SelectOrAsk(k, ref bu2);
        DisableAll();
        Sticker(k)?.SetActive(true);
    }

    /// <summary>Takes the sticker off in the garage only: the stored one comes back at the next start.</summary>
    public void StickerNO()
    {
        click?.Play();
        DisableAll();
    }

    public void WheelBuyYES() => coinScore = Shop.Yes(bu2, ShopTables.LastItem, k => ShopTables.StickerPrices[k]);

    public void WheelBuyNO()
    {
        Tick?.Play();
        Shop.No(ref bu2);
        DisableAll();
    }

    private SceneObject? Sticker(int k) => k == 1 ? wheelsDef : wheels[k - 1];
}
