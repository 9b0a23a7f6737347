using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Flow;

/// <summary>
/// The play scene's manager: shows the maps, cars, cameras and canvases of the chosen mode, places the
/// car, gives the wheels their camber, and carries the in-game menu's buttons.
/// </summary>
public sealed class Genel : Component
{
    // The player: the police car with its camera and wheels, and the officer on foot.
    public SceneObject? CarG;
    public RigidBody? car;
    public SceneObject? CarCamera;
    public Camera? AnaCamera;
    public WheelCollider? NewScript;
    public WheelCollider? NewScript2;
    public WheelCollider? NewScript3;
    public WheelCollider? NewScript4;
    public SceneObject? CharacterG;
    public SceneObject? CharacterCamera;
    public SceneObject? karakter;

    /// <summary>Where the officer stands on getting out, beside the car.</summary>
    public SceneObject? yer;

    // The world of each mode and where the car starts in it.
    public SceneObject? GenelMap;
    public SceneObject? BotCars;
    public SceneObject? RaceTrackMap;
    public SceneObject? RaceTrackSpawn;
    public SceneObject? StuntMap;
    public SceneObject? StuntSpawn;
    public SceneObject? ParkingMap;
    public SceneObject? ParkLevel;
    public SceneObject? CheckpointLevel;
    public SceneObject? spawnpoint;

    // The driving and walking screens.
    public SceneObject? Dashboard;
    public SceneObject? ControllerButtons;
    public SceneObject? ButonlarCanvas;
    public SceneObject? KarakterCanvas;
    public SceneObject? GreenButton;
    public SceneObject? InButton;

    // The in-game menu: the pause panel, its sound and music switches, the fade and the loading screen.
    public SceneObject? pauseEkran;
    public TextLabel? butontext1;
    public TextLabel? butontext2;

    /// <summary>True while sounds are switched off; every load of the scene starts with them on.</summary>
    public bool ses;

    /// <summary>True while the music is switched off.</summary>
    public bool musicc;

    public SoundSource? muzikSes;
    public SoundSource? tick;
    public SoundSource? click;
    public Animation? siyahEkran;
    public SceneObject? Loading;

    private string SoundsOn => GameTexts.SoundsOn.In(Prefs.GetInt(PrefKeys.DilSec));
    private string SoundsOff => GameTexts.SoundsOff.In(Prefs.GetInt(PrefKeys.DilSec));
    private string MusicOn => GameTexts.MusicOn.In(Prefs.GetInt(PrefKeys.DilSec));
    private string MusicOff => GameTexts.MusicOff.In(Prefs.GetInt(PrefKeys.DilSec));

    protected override void OnCreated()
    {
        Engine.Screen.SetResolution(2560, 1440, true);
        Time.targetFrameRate = 60;
    }

    protected override void Start()
    {
        ApplyCamber();
        int mode = Prefs.GetInt(PrefKeys.StartGO);
        if (mode is < 1 or > 5) return;
        var row = GenelModes.Row(mode);

        ParkingMap?.SetActive(row.ParkingMap);
        StuntMap?.SetActive(row.StuntMap);
        ParkLevel?.SetActive(row.ParkLevel);
        CheckpointLevel?.SetActive(row.CheckpointLevel);

        // The spawn point may lie inside the parking or checkpoint root, so look for it once those are shown.
        if (mode is 3 or 5) spawnpoint = ChosenSpawnPoint(mode == 3 ? ParkLevel : CheckpointLevel);

        if (mode == 2) PlaceOnMarker(RaceTrackSpawn, 270f);
        else if (mode == 4) PlaceOnMarker(StuntSpawn, 180f);
        else if (mode == 5) PlaceOnSpawnPoint();

        CharacterG?.SetActive(row.CharacterG);
        CharacterCamera?.SetActive(row.CharacterCamera);
        CarCamera?.SetActive(row.CarCamera);
        RaceTrackMap?.SetActive(row.RaceTrackMap);
        GenelMap?.SetActive(row.GenelMap);
        BotCars?.SetActive(row.BotCars);
        KarakterCanvas?.SetActive(row.KarakterCanvas);
        Dashboard?.SetActive(row.Dashboard);
        ControllerButtons?.SetActive(row.ControllerButtons);
        ButonlarCanvas?.SetActive(row.ButonlarCanvas);
        GreenButton?.SetActive(row.GreenButton);
        InButton?.SetActive(row.InButton);

        if (AnaCamera != null) AnaCamera.farClipPlane = row.FarClip;

        if (mode == 3) PlaceOnSpawnPoint();
    }

    /// <summary>
    /// The level list's activator shows the chosen level before the car is placed, so the car stands on that
    /// level's own spawn point rather than on whichever one the scene holds first.
    /// </summary>
    private SceneObject? ChosenSpawnPoint(SceneObject? levelRoot)
    {
        var list = levelRoot?.GetComponent<ILevelChoice>();
        if (list == null) return Scene.FindWithTag("SpawnPoint");
        var level = list.ShowChosen();
        if (level == null) return null;
        foreach (var o in level.DescendantsAndSelf())
            if (o.Tag == "SpawnPoint" && o.ActiveInHierarchy) return o;
        return null;
    }

    private void ApplyCamber()
    {
        float front = Prefs.GetFloat(PrefKeys.CamberNew);
        float rear = Prefs.GetFloat(PrefKeys.CamberNew2);
        if (NewScript != null) NewScript.camber = front;
        if (NewScript2 != null) NewScript2.camber = front;
        if (NewScript3 != null) NewScript3.camber = rear;
        if (NewScript4 != null) NewScript4.camber = rear;
    }

    /// <summary>The car takes the marker's local position and turns about its own up axis, on top of its scene heading.</summary>
    private void PlaceOnMarker(SceneObject? marker, float turnDegrees)
    {
        if (CarG == null || marker == null) return;
        CarG.LocalPosition = marker.LocalPosition;
        CarG.Rotate(System.Numerics.Vector3.UnitY, turnDegrees);
        MoveBody();
    }

    private void PlaceOnSpawnPoint()
    {
        if (CarG == null || spawnpoint == null) return;
        CarG.Position = spawnpoint.Position;
        CarG.Rotation = spawnpoint.Rotation;
        MoveBody();
    }

    /// <summary>The car's body follows a placement at once, so it does not carry the old pose into the first step.</summary>
    private void MoveBody()
    {
        var body = CarG?.GetComponent<RigidBody>();
        body?.Teleport(CarG!.Position, CarG.Rotation);
    }

    public void Pause()
    {
        Time.timeScale = 0f;
        Audio.MasterVolume = 0f;
        pauseEkran?.SetActive(true);
    }

    public void Devam()
    {
        Time.timeScale = 1f;
        Audio.MasterVolume = 1f;
        pauseEkran?.SetActive(false);
    }

    /// <summary>Plays the same mode and level again: the mode and level keys are left as they are.</summary>
    public void Retry() => Leave(SceneNames.OyunYedek);

    public void Garage()
    {
        Prefs.SetInt(PrefKeys.ParkingActive, 0);
        Prefs.SetInt(PrefKeys.CheckpointActive, 0);
        Leave(SceneNames.Garage);
    }

    /// <summary>Back to the menu with the parking level list open.</summary>
    public void Continue()
    {
        Prefs.SetInt(PrefKeys.ParkingActive, 1);
        Leave(SceneNames.Garage);
    }

    /// <summary>Back to the menu with the checkpoint level list open.</summary>
    public void ContinueCheckpoint()
    {
        Prefs.SetInt(PrefKeys.CheckpointActive, 1);
        Leave(SceneNames.Garage);
    }

    // The pause and finish panels may have stopped time and sound; whatever comes next starts with both.
    private void Leave(string scene)
    {
        Loading?.SetActive(true);
        Time.timeScale = 1f;
        Audio.MasterVolume = 1f;
        Scenes.LoadInBackground(scene);
    }

    public void Sound()
    {
        tick?.Play();
        if (ses)
        {
            if (butontext1 != null) butontext1.text = SoundsOn;
            Audio.MasterVolume = 1f;
            ses = false;
            Prefs.SetInt(PrefKeys.Sesler, 0);
        }
        else
        {
            if (butontext1 != null) butontext1.text = SoundsOff;
            Audio.MasterVolume = 0f;
            ses = true;
            Prefs.SetInt(PrefKeys.Sesler, 1);
        }
    }

    public void Music()
    {
        tick?.Play();
        if (musicc)
        {
            if (butontext2 != null) butontext2.text = MusicOn;
            if (muzikSes != null) muzikSes.volume = 0.3f;
            musicc = false;
            Prefs.SetInt(PrefKeys.Musics, 0);
        }
        else
        {
            if (butontext2 != null) butontext2.text = MusicOff;
            if (muzikSes != null) muzikSes.volume = 0f;
            musicc = true;
            Prefs.SetInt(PrefKeys.Musics, 1);
        }
    }

    public void SiyahEkranOynat() => siyahEkran?.Play();

    /// <summary>Puts the character at the get-out place beside the car; its heading stays.</summary>
    public void ArabadanIn()
    {
        if (karakter != null && yer != null) karakter.Position = yer.Position;
    }

    public void RateDevam()
    {
        if (car != null) car.isKinematic = false;
        click?.Play();
    }

    public void RateGame()
    {
        if (car != null) car.isKinematic = false;
        click?.Play();
        WebLinks.Open(Engine, UrlKeys.OtherGame1);
    }

    public void Reklam()
    {
        click?.Play();
        WebLinks.Open(Engine, UrlKeys.OtherGame2);
    }
}
