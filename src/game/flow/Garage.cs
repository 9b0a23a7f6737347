/*
 * Runs the main menu. Start, Next and Back all go through StartSteps, which restores time and
 * sound, reopens a requested level list and refreshes the balance from Prefs. The mode buttons
 * store a number in StartGO, which Genel reads to set up the play scene. Race track (2) and stunt
 * (4) load that scene at once, while the other modes only store their number and leave loading to
 * BaslatOyunu, which NoticeBeforePlay calls after APlay.
 */
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>The main menu's controller: first-run seed, balance, reopened level lists and the menu buttons.</summary>
public sealed class Garage : Component
{
    public SceneObject? loading;
    public SoundSource? click;
    public int coinScore;
    public TextLabel? coinText;
    public Animation? garageAnim;
    public Animation? menuAnim;
    public SceneObject? ParkingLevels;
    public SceneObject? CheckpointLevels;
    public SceneObject? TurkceBildiri;

    protected override void Start() => StartSteps();

    private void StartSteps()
    {
        Time.timeScale = 1f;
        Audio.MasterVolume = 1f;
        Engine.Screen.SetResolution(2560, 1440, true);
        // Genel.Continue sets this flag before returning here. Clearing it makes the request
        // one-shot; otherwise each later pass through StartSteps would open the list again.
        if (Prefs.GetInt(PrefKeys.ParkingActive) == 1)
        {
            ParkingLevels?.SetActive(true);
            Prefs.SetInt(PrefKeys.ParkingActive, 0);
        }
        if (Prefs.GetInt(PrefKeys.CheckpointActive) == 1)
        {
            CheckpointLevels?.SetActive(true);
            Prefs.SetInt(PrefKeys.CheckpointActive, 0);
        }
        // The marker is separate from the balance, so a player who spends down to 0 coins is not
        // given the 50,000 again. Seeding has to precede the read below, or the first run would
        // show the old balance.
        if (Prefs.GetInt(PrefKeys.IlkDefaCoin) == 0)
        {
            Prefs.SetInt(PrefKeys.Coin, 50000);
            Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        }
        coinScore = Prefs.GetInt(PrefKeys.Coin);
        if (coinText != null) CoinLabel.Show(coinText, coinScore, Prefs.GetInt(PrefKeys.DilSec));
    }

    public void StartFreeDrive()
    {
        click?.Play();
        Prefs.SetInt(PrefKeys.StartGO, 1);
    }

    public void StartRaceTrack()
    {
        click?.Play();
        Prefs.SetInt(PrefKeys.StartGO, 2);
        loading?.SetActive(true);
        Scenes.LoadInBackground(SceneNames.OyunYedek);
    }

    public void StartParking()
    {
        click?.Play();
        Prefs.SetInt(PrefKeys.StartGO, 3);
    }

    public void StartStunt()
    {
        click?.Play();
        Prefs.SetInt(PrefKeys.StartGO, 4);
        loading?.SetActive(true);
        Scenes.LoadInBackground(SceneNames.OyunYedek);
    }

    public void StartCheckpoint()
    {
        click?.Play();
        Prefs.SetInt(PrefKeys.StartGO, 5);
    }

    /// <summary>
    /// Writes no mode itself: the play scene opens in whichever one StartGO last received.
    /// </summary>
    public void BaslatOyunu()
    {
        loading?.SetActive(true);
        click?.Play();
        Scenes.LoadInBackground(SceneNames.OyunYedek);
    }

    public void GarageON()
    {
        click?.Play();
        garageAnim?.Play();
    }

    public void MenuBack()
    {
        click?.Play();
        menuAnim?.Play();
    }

    public void Next()
    {
        click?.Play();
        StartSteps();
    }

    public void Back()
    {
        click?.Play();
        StartSteps();
    }

    public void ExitGame()
    {
        click?.Play();
        Engine.Quit();
        Services.Quit.Quit();
    }

    public void MoreGames()
    {
        click?.Play();
        WebLinks.Open(Engine, UrlKeys.DeveloperPage);
    }

    public void ReklamAds() => MoreGames();

    public void RateGame()
    {
        click?.Play();
        WebLinks.Open(Engine, UrlKeys.StorePage);
    }

    public void Instagram()
    {
        click?.Play();
        WebLinks.Open(Engine, UrlKeys.SocialPage);
    }

    /// <summary>The Turkish notice counter: runs 0, 1, 0, 1 and shows the notice on 1 in Turkish.</summary>
    public void APlay()
    {
        // A stored 0 becomes 1 and may show the notice; a stored 1 becomes 2 and wraps to 0, so it
        // comes up on every second call.
        int n = Prefs.GetInt(PrefKeys.TurkceBildiri) + 1;
        if (n >= 2) n = 0;
        Prefs.SetInt(PrefKeys.TurkceBildiri, n);
        if (n == 1 && Prefs.GetInt(PrefKeys.DilSec) == 1 && TurkceBildiri != null) WindowQueue.Open(this, TurkceBildiri, offer: false);
    }
}
