/*
 * Loads the play scene through a GenelFixture and checks how its Genel component sets the scene up
 * and answers its buttons. The fixture's optional callback seeds the saved preferences, of which
 * StartGO picks one of five play modes. The tests then call Genel's handlers directly and read the
 * outcome from scene objects, clock, volume, screen and preferences. Each test builds a fixture of
 * its own, so no press or saved value carries over to the next.
 */
using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Flow;

public class GenelTests
{
    /// <summary>
    /// Column order for the digit strings in Modes: digit i belongs to entry i, so adding or moving
    /// a name means editing all five strings. Mode 1 has ones at 4, 5, 8, 9, 10, 14 and 15, which
    /// shows CharacterG, CharacterCamera, GenelMap, BotCars, KarakterCanvas, GreenButton and
    /// InButton.
    /// </summary>
    private static readonly string[] TableRows =
    [
        "ParkingMap", "StuntMap", "ParkLevel", "CheckpointLevel", "CharacterG", "CharacterCamera", "CarCamera", "RaceTrackMap",
        "GenelMap", "BotCars", "KarakterCanvas", "Dashboard", "ControllerButtons", "ButonlarCanvas", "GreenButton", "InButton",
    ];

    /// <summary>
    /// Modes 2, 3 and 4 share CarCamera, Dashboard, ControllerButtons and ButonlarCanvas and differ
    /// only in their map and level columns. Mode 5 drives too, but on GenelMap with BotCars like
    /// mode 1, and has that mode's far clip of 200.
    /// </summary>
    public static TheoryData<int, string, float> Modes() => new()
    {
        // mode, which rows are shown (1) or hidden (0), in the order of TableRows, far clip
        { 1, "0000110011100011", 200f },
        { 2, "0000001100011100", 300f },
        { 3, "1010001000011100", 300f },
        { 4, "0100001000011100", 300f },
        { 5, "0001001011011101", 200f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModeShowsItsRowOfTheTable(int mode, string shown, float far)
    {
        var f = new GenelFixture(p => p.SetInt(PrefKeys.StartGO, mode));
        // ActiveSelf is the object's own flag, so the state of a parent does not blur the result.
        // The message names mode and row because one loop covers the whole table.
        for (int i = 0; i < TableRows.Length; i++)
            Assert.True(f.Obj(TableRows[i]).ActiveSelf == (shown[i] == '1'), $"mode {mode}: {TableRows[i]} should be {(shown[i] == '1' ? "shown" : "hidden")}");
        Assert.Equal(far, f.Genel.AnaCamera!.farClipPlane);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void NoModeLeavesTheSceneAsBuiltButStillAppliesCamber(int mode)
    {
        var f = new GenelFixture(p =>
        {
            // For 0 the key is not written, so that case covers a missing StartGO, while 6 and -1
            // cover values on either side of 1 to 5.
            if (mode != 0) p.SetInt(PrefKeys.StartGO, mode);
            p.SetFloat(PrefKeys.CamberNew, -4.5f);
            p.SetFloat(PrefKeys.CamberNew2, 2f);
        });
        foreach (var row in TableRows) Assert.True(f.Obj(row).ActiveSelf, row);
        // 1234 is not a far clip that any mode sets, so finding it shows the camera was left
        // alone.
        Assert.Equal(1234f, f.Genel.AnaCamera!.farClipPlane);
        // CamberNew feeds the first two wheels and CamberNew2 the last two; the opposite signs
        // would expose a swapped pair.
        Assert.Equal(new[] { -4.5f, -4.5f, 2f, 2f }, new[] { f.Genel.NewScript!.camber, f.Genel.NewScript2!.camber, f.Genel.NewScript3!.camber, f.Genel.NewScript4!.camber });
        Assert.Equal(new Vector3(1, 0, 1), f.Genel.CarG!.LocalPosition);
    }

    [Fact]
    public void AbsentCamberKeysGiveEveryWheelZero()
    {
        var f = new GenelFixture(p => p.SetInt(PrefKeys.StartGO, 2));
        var g = f.Genel;
        Assert.All(new[] { g.NewScript!, g.NewScript2!, g.NewScript3!, g.NewScript4! }, w => Assert.Equal(0f, w.camber));
    }

    /// <summary>
    /// The scene's own heading is 30 degrees and the turn is added to it: mode 2 expects 30 + 270 =
    /// 300, mode 4 expects 30 + 180 = 210.
    /// </summary>
    [Theory]
    [InlineData(2, 270f)]
    [InlineData(4, 180f)]
    public void MarkerModesTakeTheMarkersLocalPositionAndTurnOnTopOfTheSceneHeading(int mode, float turn)
    {
        var f = new GenelFixture(p => p.SetInt(PrefKeys.StartGO, mode));
        var car = f.Genel.CarG!;
        Assert.Equal(mode == 2 ? GenelFixture.RaceSpawnLocal : GenelFixture.StuntSpawnLocal, car.LocalPosition);
        // The difference is compared with zero, not one angle with the other, so 300 and -60 count
        // as the same heading.
        Assert.Equal(0f, MathUtil.DeltaAngle(30f + turn, car.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void TheRaceTrackHeadingIsTheSameOnEveryLoad()
    {
        var f = new GenelFixture(p => p.SetInt(PrefKeys.StartGO, 2));
        var first = f.Genel.CarG!.Rotation;
        // Loads the scene again on the same engine. A turn added to the heading left by the first
        // load would give 300 + 270 = 210 instead of 300.
        f.Engine.Scenes.LoadNow("Play");
        f.Step();
        // The dot product of two unit quaternions is 1 when they are equal, and this limit allows
        // about half a degree. The same rotation with its sign flipped would give -1 and fail.
        Assert.True(Quaternion.Dot(first, f.Genel.CarG!.Rotation) > 0.99999f);
    }

    /// <summary>
    /// The hidden variants check that the spawn point is found even when the levels start out
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void SpawnPointModesPutTheCarOnTheShownLevelsSpawnPoint(int mode, bool levelsBuiltHidden)
    {
        var f = new GenelFixture(p => p.SetInt(PrefKeys.StartGO, mode), levelsBuiltHidden);
        var want = mode == 3 ? "ParkLevel/SpawnPoint" : "CheckpointLevel/SpawnPoint";
        Assert.Same(f.Obj(want), f.Genel.spawnpoint);
        var car = f.Genel.CarG!;
        // World position is compared here, whereas the marker modes compare the local one.
        Assert.True(Vector3.Distance(mode == 3 ? GenelFixture.ParkSpawn : GenelFixture.CheckpointSpawn, car.Position) < 1e-3f);
        Assert.Equal(0f, MathUtil.DeltaAngle(mode == 3 ? 90f : 180f, car.EulerAngles.Y), 2);
    }

    [Fact]
    public void CreationAsksForTheFullResolutionAndSixtyFrames()
    {
        var f = new GenelFixture();
        Assert.Equal((2560, 1440, true), (f.Engine.Screen.RequestedWidth, f.Engine.Screen.RequestedHeight, f.Engine.Screen.RequestedFullScreen));
        Assert.Equal(60, f.Engine.Time.targetFrameRate);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFirstSoundPressTurnsSoundOffWhateverTheSaveSays(int savedSesler)
    {
        var f = new GenelFixture(p => p.SetInt(PrefKeys.Sesler, savedSesler));
        var g = f.Genel;
        // The flag is true while sound is off. It starts false even with a saved Sesler of 1,
        // which is why the first press mutes in both cases.
        Assert.False(g.ses);
        g.Sound();
        // Flag and saved value both record the muted state: true and 1 go with OFF and volume 0.
        Assert.Equal(("Sounds: OFF", 0f, true, 1), (g.butontext1!.text, f.Engine.Audio.MasterVolume, g.ses, f.Engine.Prefs.GetInt(PrefKeys.Sesler)));
        g.Sound();
        Assert.Equal(("Sounds: ON", 1f, false, 0), (g.butontext1!.text, f.Engine.Audio.MasterVolume, g.ses, f.Engine.Prefs.GetInt(PrefKeys.Sesler)));
        Assert.Equal(2, g.tick!.PlayCount);
    }

    /// <summary>
    /// Only 1 selects Turkish here; 0 gives the same English texts as 2.
    /// </summary>
    [Theory]
    [InlineData(1, "Sesler: AÇIK", "Sesler: KAPALI", "Müzik: AÇIK", "Müzik: KAPALI")]
    [InlineData(2, "Sounds: ON", "Sounds: OFF", "Music: ON", "Music: OFF")]
    [InlineData(0, "Sounds: ON", "Sounds: OFF", "Music: ON", "Music: OFF")]
    public void TheSwitchesNameTheirStateInTheChosenLanguage(int dilSec, string soundOn, string soundOff, string musicOn, string musicOff)
    {
        var f = new GenelFixture(p => p.SetInt(PrefKeys.DilSec, dilSec));
        var g = f.Genel;
        g.Sound();
        g.Music();
        Assert.Equal((soundOff, musicOff), (g.butontext1!.text, g.butontext2!.text));
        g.Sound();
        g.Music();
        Assert.Equal((soundOn, musicOn), (g.butontext1!.text, g.butontext2!.text));
    }

    [Fact]
    public void TheMusicSwitchWorksOnTheMusicAloneAndNamesTheNewState()
    {
        var f = new GenelFixture();
        var g = f.Genel;
        g.Music();
        // Only the music source falls to 0; the master volume stays at 1, so other sounds go on.
        // Switching back on restores 0.3, not full volume.
        Assert.Equal(("Music: OFF", 0f, true, 1, 1f), (g.butontext2!.text, g.muzikSes!.volume, g.musicc, f.Engine.Prefs.GetInt(PrefKeys.Musics), f.Engine.Audio.MasterVolume));
        g.Music();
        Assert.Equal(("Music: ON", 0.3f, false, 0), (g.butontext2!.text, g.muzikSes!.volume, g.musicc, f.Engine.Prefs.GetInt(PrefKeys.Musics)));
    }

    [Fact]
    public void ContinueAfterPauseBringsTheSoundBackEvenWithTheSwitchOff()
    {
        var f = new GenelFixture();
        var g = f.Genel;
        g.Sound();
        g.Pause();
        Assert.Equal((0f, 0f, true), (f.Engine.Time.timeScale, f.Engine.Audio.MasterVolume, g.pauseEkran!.ActiveSelf));
        // Devam sets the master volume to 1 without regard to the sound switch, so the label still
        // reads OFF and the flag stays true.
        g.Devam();
        Assert.Equal((1f, 1f, false), (f.Engine.Time.timeScale, f.Engine.Audio.MasterVolume, g.pauseEkran!.ActiveSelf));
        Assert.Equal(("Sounds: OFF", true), (g.butontext1!.text, g.ses));
    }

    /// <summary>
    /// The starting values differ from the expected ones wherever a handler writes a flag, so a
    /// handler that wrote nothing would be caught.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int> Leaving() => new()
    {
        // handler, scene it loads, ParkingActive and CheckpointActive before and after it
        { nameof(Genel.Retry), SceneNames.OyunYedek, 1, 1, 1, 1 },
        { nameof(Genel.Garage), SceneNames.Garage, 1, 1, 0, 0 },
        { nameof(Genel.Continue), SceneNames.Garage, 0, 0, 1, 0 },
        { nameof(Genel.ContinueCheckpoint), SceneNames.Garage, 0, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void EveryWayOutShowsTheOverlayRestoresTimeAndSoundAndKeepsTheModeAndLevel(string handler, string scene,
        int parkingBefore, int checkpointBefore, int parking, int checkpoint)
    {
        var f = new GenelFixture(p =>
        {
            p.SetInt(PrefKeys.StartGO, 5);
            p.SetInt(PrefKeys.CheckpointPlayNew, 3);
            p.SetInt(PrefKeys.LevelPlayNew, 7);
            p.SetInt(PrefKeys.ParkingActive, parkingBefore);
            p.SetInt(PrefKeys.CheckpointActive, checkpointBefore);
        });
        // Pausing first brings time and volume to 0, so the ones checked below must come from the
        // handler.
        f.Genel.Pause();
        // GetMethod finds public methods only and throws when a name is overloaded, so the
        // handlers listed in Leaving must stay public, single and without parameters.
        typeof(Genel).GetMethod(handler)!.Invoke(f.Genel, null);
        Assert.True(f.Genel.Loading!.ActiveSelf);
        Assert.Equal((1f, 1f), (f.Engine.Time.timeScale, f.Engine.Audio.MasterVolume));
        // Steps until no load is pending. The cap of 30 makes a load that never ends fail at the
        // name check instead of hanging.
        for (int i = 0; i < 30 && f.Engine.Scenes.Current != null; i++) f.Step();
        Assert.Equal(scene, f.Scene.Name);
        var p = f.Engine.Prefs;
        Assert.Equal((5, 3, 7), (p.GetInt(PrefKeys.StartGO), p.GetInt(PrefKeys.CheckpointPlayNew), p.GetInt(PrefKeys.LevelPlayNew)));
        Assert.Equal((parking, checkpoint), (p.GetInt(PrefKeys.ParkingActive), p.GetInt(PrefKeys.CheckpointActive)));
    }

    [Fact]
    public void GettingOutPutsTheCharacterBesideTheCarKeepingItsHeading()
    {
        var f = new GenelFixture(p => p.SetInt(PrefKeys.StartGO, 1));
        var g = f.Genel;
        g.ArabadanIn();
        Assert.True(Vector3.Distance(g.yer!.Position, g.karakter!.Position) < 1e-4f);
        Assert.Equal(45f, g.karakter.EulerAngles.Y, 2);
    }

    /// <summary>
    /// A null page means that nothing may be opened. Where releasesCar is true the body must end up
    /// non-kinematic.
    /// </summary>
    [Theory]
    [InlineData(nameof(Genel.RateDevam), true, null)]
    [InlineData(nameof(Genel.RateGame), true, "https://example.com/other-game-1")]
    [InlineData(nameof(Genel.Reklam), false, "https://example.com/other-game-2")]
    public void TheRateAndStoreButtonsClickAndOpenTheirPage(string handler, bool releasesCar, string? page)
    {
        var f = new GenelFixture();
        typeof(Genel).GetMethod(handler)!.Invoke(f.Genel, null);
        Assert.Equal(1, f.Genel.click!.PlayCount);
        Assert.Equal(!releasesCar, f.Genel.car!.isKinematic);
        Assert.Equal(page == null ? [] : new[] { page }, f.Web.Opened);
    }

    [Fact]
    public void AStorePageThatIsNotAWebAddressIsNotOpened()
    {
        var f = new GenelFixture();
        // The address is swapped after the scene is up, so the handler has to read it at the
        // press; one remembered from the start would open a page and fail.
        f.Engine.Settings.Urls["otherGame2"] = "file:///etc/passwd";
        f.Genel.Reklam();
        Assert.Empty(f.Web.Opened);
    }

    [Fact]
    public void TheBlackScreenPlaysItsAnimation()
    {
        var f = new GenelFixture();
        f.Genel.SiyahEkranOynat();
        Assert.True(f.Genel.siyahEkran!.isPlaying);
    }
}
