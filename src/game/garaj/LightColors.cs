using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// The light-colour shop: two lights of the car and their glare in one of five colours, white by default.
/// Its buttons and panels carry the spoiler shop's names. Outside the garage it only colours the lights.
/// </summary>
public sealed class LightColors : GarageShop
{
    public LightSource? Light1;
    public LightSource? Light2;
    public LensFlare? LensLight1;
    public LensFlare? LensLight2;
    public SceneObject? SpoilerMenu;
    public SceneObject? DoYouWantSpoiler;
    /// <summary>Lock marks; only 1 to 5 belong to colours.</summary>
    public SceneObject?[] SpoilerLocked = new SceneObject?[ShopTables.LastItem + 1];

    private ShopFlow Shop => new(Prefs, PrefKeys.LightColors, PrefKeys.LightColorsN, SpoilerLocked, [SpoilerMenu], DoYouWantSpoiler,
        notEnough, notSound, CashSound, coinText);

    protected override void Start()
    {
        // A stored 1 sets nothing: the lights keep the white they were built with.
        int stored = Prefs.GetInt(PrefKeys.LightColors);
        if (stored == 0 || (stored >= 2 && stored <= ShopTables.LastLight)) SetColor(ShopTables.LightColor[stored]);
        if (Scene.Name == SceneNames.Garage) Shop.HideOwnedLocks(ShopTables.LastItem);
    }

    public void DisableAll() => SetColor(ShopTables.LightColor[0]);

    public void Spoiler1() => Press(1);
    public void Spoiler2() => Press(2);
    public void Spoiler3() => Press(3);
    public void Spoiler4() => Press(4);
    public void Spoiler5() => Press(5);

    private void Press(int k)
    {
        click?.Play();
        DisableAll();
        SetColor(ShopTables.LightColor[k]);
        Shop.SelectOrAsk(k, ref bu2);
    }

    public void LightColorsNO()
    {
        click?.Play();
        Prefs.SetInt(PrefKeys.LightColors, 0);
        DisableAll();
    }

    /// <summary>A refusal leaves the previewed colour on the lights.</summary>
    public void SpoilerBuyYES() => coinScore = Shop.Yes(bu2, ShopTables.LastLight, _ => ShopTables.LightPrice);

    public void SpoilerBuyNO()
    {
        Tick?.Play();
        Shop.No(ref bu2);
        DisableAll();
    }

    private void SetColor(Vector4 c)
    {
        if (Light1 != null) Light1.color = c;
        if (Light2 != null) Light2.color = c;
        if (LensLight1 != null) LensLight1.color = c;
        if (LensLight2 != null) LensLight2.color = c;
    }
}
