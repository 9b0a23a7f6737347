using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// The wheel shop: fourteen wheel sets on the car, one shown. Pressing any set, bought or not, also stands
/// the wheels upright again: both stored camber values and both camber sliders go back to 0.
/// </summary>
public sealed class WheelsSec : GarageShop
{
    public SceneObject? wheelsDef;
    /// <summary>Wheel set k ("wheels", "wheels2".."wheels13") at index k; index 0 is unused, the default is <see cref="wheelsDef"/>.</summary>
    public SceneObject?[] wheels = new SceneObject?[ShopTables.LastItem + 1];
    public SceneObject? WheelFL;
    public SceneObject? WheelBL;
    public SceneObject? WheelMenu;
    public SceneObject? DoYouWantWheel;
    /// <summary>Lock mark over set k; index 0 is unused.</summary>
    public SceneObject?[] WheelLocked = new SceneObject?[ShopTables.LastItem + 1];
    public UiSlider? slider1;
    public UiSlider? slider2;

    private ShopFlow Shop => new(Prefs, PrefKeys.Wheels, PrefKeys.WheelN, WheelLocked, [WheelMenu], DoYouWantWheel,
        notEnough, notSound, CashSound, coinText);

    protected override void Start()
    {
        int stored = Prefs.GetInt(PrefKeys.Wheels);
        if (stored >= 0 && stored <= ShopTables.LastItem) ShowOnly(stored);
        Shop.HideOwnedLocks(ShopTables.LastItem);
    }

    public void DisableAll()
    {
        wheelsDef?.SetActive(false);
        for (int k = 1; k < wheels.Length; k++) wheels[k]?.SetActive(false);
    }

    public void Wheel1() => Wheel(1);
    public void Wheel2() => Wheel(2);
    public void Wheel3() => Wheel(3);
    public void Wheel4() => Wheel(4);
    public void Wheel5() => Wheel(5);
    public void Wheel6() => Wheel(6);
    public void Wheel7() => Wheel(7);
    public void Wheel8() => Wheel(8);
    public void Wheel9() => Wheel(9);
    public void Wheel10() => Wheel(10);
    public void Wheel11() => Wheel(11);
    public void Wheel12() => Wheel(12);
    public void Wheel13() => Wheel(13);

    private void Wheel(int k)
    {
        click?.Play();
        Shop.SelectOrAsk(k, ref bu2);
        // A preview is set upright too, even if the player then declines it.
        ShowOnly(k);
        ResetCamber();
    }

    public void WheelNO()
    {
        click?.Play();
        ShowOnly(0);
        Prefs.SetInt(PrefKeys.Wheels, 0);
        ResetCamber();
    }

    /// <summary>A refusal leaves the previewed set on the car; the next start shows the stored one.</summary>
    public void WheelBuyYES() => coinScore = Shop.Yes(bu2, ShopTables.LastItem, k => ShopTables.WheelPrices[k]);

    public void WheelBuyNO()
    {
        Tick?.Play();
        Shop.No(ref bu2);
        ShowOnly(0);
    }

    private void ShowOnly(int k)
    {
        DisableAll();
        (k == 0 ? wheelsDef : wheels[k])?.SetActive(true);
    }

    private void ResetCamber()
    {
        Prefs.SetFloat(PrefKeys.CamberNew, 0f);
        Prefs.SetFloat(PrefKeys.CamberNew2, 0f);
        if (slider1 != null) slider1.value = 0f;
        if (slider2 != null) slider2.value = 0f;
    }
}
