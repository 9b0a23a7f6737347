using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>The window asking the player to follow the maker's page, which pays 15,000 coins once.</summary>
public sealed class InstagramWanna : Component
{
    public const int Reward = 15000;
    public static readonly int[] ShowOn = [2, 4, 8, 12, 15, 18, 21, 24, 27];

    public TextLabel? coinText;
    public int coinScore;

    protected override void Start() =>
        LoadCounter.CountLoad(this, Prefs, Engine.Log, PrefKeys.Instagramm, PrefKeys.InstagrammOylandi, ShowOn);

    public void InstagramAc()
    {
        WebLinks.Open(Engine, UrlKeys.SocialPage);
        // The window may be reached twice before it closes; the reward is paid only once.
        if (Prefs.GetInt(PrefKeys.InstagrammOylandi) != 0) return;
        Prefs.SetInt(PrefKeys.InstagrammOylandi, 1);
        Coins.Add(Prefs, Reward);
        // Only the menu's balance label is this window's to refresh.
        if (Scene.Name != SceneNames.Garage) return;
        coinScore = Prefs.GetInt(PrefKeys.Coin);
        if (coinText != null) CoinLabel.Show(coinText, coinScore, Prefs.GetInt(PrefKeys.DilSec));
    }
}
