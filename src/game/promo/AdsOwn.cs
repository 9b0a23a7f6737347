using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>The game's own cross-promotion: three panels shown in turn and the buttons to the maker's games.</summary>
public sealed class AdsOwn : Component
{
    public SceneObject? Ads1;
    public SceneObject? Ads2;
    public SceneObject? Ads3;

    protected override void OnCreated() => Select();

    public void NextAd()
    {
        Prefs.SetInt(PrefKeys.AdsOwn, Prefs.GetInt(PrefKeys.AdsOwn) + 1);
        Select();
    }

    public void AdsMoreGames() => WebLinks.Open(Engine, UrlKeys.DeveloperPage);
    public void AdsPromo1() => WebLinks.Open(Engine, UrlKeys.OtherGame1);
    public void AdsPromo2() => WebLinks.Open(Engine, UrlKeys.OtherGame2);
    public void AdsPromo3() => WebLinks.Open(Engine, UrlKeys.OtherGame3);
    public void AdsPromo4() => WebLinks.Open(Engine, UrlKeys.OtherGame4);

    private void Select()
    {
        Ads1?.SetActive(false);
        Ads2?.SetActive(false);
        Ads3?.SetActive(false);
        int index = Prefs.GetInt(PrefKeys.AdsOwn);
        // A negative index shows nothing; only a run past the last panel wraps round.
        if (index < 0) return;
        if (index >= 3)
        {
            Prefs.SetInt(PrefKeys.AdsOwn, 0);
            index = 0;
        }
        (index switch { 0 => Ads1, 1 => Ads2, _ => Ads3 })?.SetActive(true);
    }
}
