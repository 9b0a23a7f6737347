using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>The window asking for a rating, shown on fixed load counts until the player has rated.</summary>
public sealed class RateUsWanna : Component
{
    public static readonly int[] ShowOn = [10, 30, 50, 70, 90, 110, 130, 150, 170];

    protected override void Start() =>
        LoadCounter.CountLoad(this, Prefs, Engine.Log, PrefKeys.RateUss, PrefKeys.RateUssOylandi, ShowOn);

    public void RateUsPuan()
    {
        WebLinks.Open(Engine, UrlKeys.StorePage);
        Prefs.SetInt(PrefKeys.RateUssOylandi, 1);
    }
}
