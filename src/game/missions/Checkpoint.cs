/*
 * Drives a checkpoint course from trigger entries by the object tagged "Player". An ordinary gate
 * only swaps kendi for kendi2 and plays its sound; the gate marked final runs the whole finish,
 * from clock to level flag.
 */
using System.Globalization;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>One gate of a checkpoint course: passing it shows the next; the last one pays and ends the course.</summary>
public sealed class Checkpoint : Component
{
    public int sayi;
    public SceneObject? kendi;
    public SceneObject? kendi2;
    public SoundSource? ses;
    public int VerilecekCoin;
    public TextLabel? coinText;
    public SceneObject? FinishMenu;
    public VehicleController? car;
    public ArabaCrash? crashScript;
    public bool final;
    public AdsOwn? scriptAds;

    /// <summary>The run clock, stopped by the last gate.</summary>
    public RunClock? clock;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.Tag != "Player") return;
        if (!final)
        {
            kendi?.SetActive(false);
            kendi2?.SetActive(true);
            ses?.Play();
            return;
        }
        clock?.Finish();
        scriptAds?.NextAd();
        // This count also picks the race track's course in CheckpointGenel: 20 becomes 21, which
        // wraps to course 0.
        LevelRewards.Pay(Prefs, PrefKeys.Checkpoint, 1);
        LevelRewards.Pay(Prefs, PrefKeys.Coin, VerilecekCoin);
        // Shows this course's reward, not the new balance.
        if (coinText != null) coinText.text = VerilecekCoin.ToString(CultureInfo.InvariantCulture);
        kendi?.SetActive(false);
        FinishMenu?.SetActive(true);
        if (car != null) car.canControl = false;
        if (crashScript != null) crashScript.enabled = false;
        LevelRewards.Pay(Prefs, PrefKeys.AdsOwn, 1);
        // Flag 3, for example, lifts level 4's cover in LevelList; a sayi outside 1 to 21 sets
        // none.
        LevelRewards.MarkDone(Prefs, PrefKeys.CheckpointN, sayi);
    }
}
