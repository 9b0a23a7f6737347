using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Promo;

/// <summary>
/// The daily reward ladder: four days, each paid once. A day is uncovered the next time the panel's
/// scene starts after the day before it was claimed.
/// </summary>
public sealed class RewardsNew : Component
{
    public static readonly int[] Amounts = [5000, 10000, 15000, 20000];

    public int coinScore;
    public TextLabel? coinText;
    public SoundSource? ses;
    public SceneObject? EarnedMenu;
    public TextLabel? goldText;
    public SceneObject? Day1Done;
    public SceneObject? Day2Locked;
    public SceneObject? Day2Done;
    public SceneObject? Day3Locked;
    public SceneObject? Day3Done;
    public SceneObject? Day4Locked;
    public SceneObject? Day4Done;

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.Day1) == 1)
        {
            Day1Done?.SetActive(true);
            Day2Locked?.SetActive(false);
        }
        if (Prefs.GetInt(PrefKeys.Day2) == 1)
        {
            Day2Done?.SetActive(true);
            Day3Locked?.SetActive(false);
        }
        if (Prefs.GetInt(PrefKeys.Day3) == 1)
        {
            Day3Done?.SetActive(true);
            Day4Locked?.SetActive(false);
        }
        if (Prefs.GetInt(PrefKeys.Day4) == 1) Day4Done?.SetActive(true);
        FollowCovers();
    }

    /// <summary>
    /// A claimed or locked day's card takes no press: its cover keeps the pointer off it, and the keys'
    /// ring passes it by too, so Enter never lands on a card that does nothing.
    /// </summary>
    private void FollowCovers()
    {
        foreach (var (done, locked) in new[] { (Day1Done, (SceneObject?)null), (Day2Done, Day2Locked), (Day3Done, Day3Locked), (Day4Done, Day4Locked) })
            if ((done ?? locked)?.Parent?.GetComponent<UiButton>() is { } card)
                card.enabled = done?.ActiveSelf != true && locked?.ActiveSelf != true;
    }

    public void Day1() => Claim(1, Day1Done, null);
    public void Day2() => Claim(2, Day2Done, Day2Locked);
    public void Day3() => Claim(3, Day3Done, Day3Locked);
    public void Day4() => Claim(4, Day4Done, Day4Locked);

    private void Claim(int day, SceneObject? done, SceneObject? locked)
    {
        // The marker and the cover keep the pointer off a claimed or locked day; a second press that
        // slips past them (a double click in one frame, a scripted click) must not pay again.
        if (Prefs.GetInt(PrefKeys.Day(day)) == 1 || (locked?.ActiveSelf ?? false)) return;
        int amount = Amounts[day - 1];
        ses?.Play();
        done?.SetActive(true);
        if (goldText != null) CoinLabel.Show(goldText, amount, Prefs.GetInt(PrefKeys.DilSec));
        EarnedMenu?.SetActive(true);
        Coins.Add(Prefs, amount);
        Prefs.SetInt(PrefKeys.Day(day), 1);
        coinScore = Prefs.GetInt(PrefKeys.Coin);
        if (coinText != null) CoinLabel.Show(coinText, coinScore, Prefs.GetInt(PrefKeys.DilSec));
        FollowCovers();
    }
}
