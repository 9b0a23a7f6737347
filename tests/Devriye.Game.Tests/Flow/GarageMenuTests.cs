/*
 * Drives the garage menu through GameHarness and checks what it leaves behind: preferences, label
 * texts, focus, visible canvases, opened addresses and the scene that is loaded. A test that needs
 * a certain starting state writes the preferences before loading the garage, because the menu acts
 * on them as it starts. Clicks go by an object's path, keys by their name. What must outlast a run
 * is read back from the data folder, by a second harness or a newly opened store.
 */
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Flow;

public class GarageMenuTests
{
    private const string Balance = "MenuCanvas/Balance/coinText";
    private const string Modes = "MenuCanvas/ModeButtons/";

    [Fact]
    public void AFirstRunSeedsFiftyThousandOnceEvenWhenTheBalanceIsSpent()
    {
        using var g = new GameHarness();
        g.Load(SceneNames.Garage);
        Assert.Equal(50000, g.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(1, g.Prefs.GetInt(PrefKeys.IlkDefaCoin));
        Assert.Equal("50,000", g.Text(Balance));

        // A balance of 0 is the telling case: the seeding must go by the IlkDefaCoin flag, now 1,
        // and not by an empty purse.
        g.Prefs.SetInt(PrefKeys.Coin, 0);
        g.Prefs.Flush();

        // A new run of the game on the same save file.
        using var again = new GameHarness(g.DataDir);
        again.Load(SceneNames.Garage);
        Assert.Equal(0, again.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal("0", again.Text(Balance));
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("GamepadA")]
    public void FreeDriveChosenByKeysIsOnePressFromPlay(string press)
    {
        using var g = new GameHarness();
        // These two flags make it a returning player: no first coins are given, and no control
        // choice covers the menu.
        g.Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        g.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        g.Load(SceneNames.Garage);
        g.Run(2);
        g.Key("Down");
        Assert.Equal("FreeDriveButton", g.Engine.Ui.Focus.Current?.Object.Name);

        // The first press records the mode and moves the focus to Play, so the same key pressed
        // again starts the drive.
        g.Key(press);
        Assert.Equal(1, g.Prefs.GetInt(PrefKeys.StartGO));
        Assert.Equal("PlayButton", g.Engine.Ui.Focus.Current?.Object.Name);
        Assert.True(g.Engine.Ui.Focus.Visible);
        g.Key(press);
        g.RunUntilLoaded();
        Assert.Equal(SceneNames.OyunYedek, g.Scene.Name);
    }

    [Fact]
    public void FreeDriveChosenByTheMouseLeavesTheFocusAlone()
    {
        using var g = new GameHarness();
        g.Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        g.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        g.Load(SceneNames.Garage);
        // The pointer is moved and a step run before the click, so that the mouse is the device in
        // use when the mode is chosen.
        g.Engine.Ui.PointerMove(new System.Numerics.Vector2(10, 10));
        g.Run(1);
        g.Click(Modes + "FreeDriveButton");
        Assert.False(g.Engine.Ui.Focus.Visible);
        Assert.NotEqual("PlayButton", g.Engine.Ui.Focus.Current?.Object.Name);
    }

    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(999, "999")]
    [InlineData(-5000, "-5,000")]
    public void TheBalanceIsShownWithThousandsGrouped(int coins, string shown)
    {
        using var g = new GameHarness();
        // Without this flag the first start would seed its 50,000 and spoil the balance under
        // test.
        g.Prefs.SetInt(PrefKeys.IlkDefaCoin, 1);
        g.Prefs.SetInt(PrefKeys.Coin, coins);
        g.Load(SceneNames.Garage);
        Assert.Equal(shown, g.Text(Balance));
    }

    [Theory]
    [InlineData("RaceTrackButton", 2)]
    [InlineData("StuntButton", 4)]
    public void RaceTrackAndStuntRecordTheModeAndLoadThePlayScene(string button, int mode)
    {
        using var g = new GameHarness();
        g.Load(SceneNames.Garage);
        g.Click(Modes + button);
        Assert.Equal(mode, g.Prefs.GetInt(PrefKeys.StartGO));
        // Checked before the load has finished, since the overlay belongs to the garage scene and
        // goes with it.
        Assert.True(g.Active("OverlayCanvas/loading"));
        g.RunUntilLoaded();
        Assert.Equal(SceneNames.OyunYedek, g.Scene.Name);
    }

    [Theory]
    [InlineData("FreeDriveButton", 1)]
    [InlineData("ParkingButton", 3)]
    [InlineData("CheckpointButton", 5)]
    public void OtherModesOnlyRecordTheMode(string button, int mode)
    {
        using var g = new GameHarness();
        g.Load(SceneNames.Garage);
        g.Click(Modes + button);
        // Two seconds leave room for a delayed load to show itself; the scene must still be the
        // garage afterwards.
        g.RunSeconds(2);
        Assert.Equal(mode, g.Prefs.GetInt(PrefKeys.StartGO));
        Assert.Equal(SceneNames.Garage, g.Scene.Name);
    }

    [Fact]
    public void FreeDriveGoesOnWithPlay()
    {
        using var g = new GameHarness();
        g.Load(SceneNames.Garage);
        g.Click(Modes + "FreeDriveButton");
        g.Click("MenuCanvas/BottomBar/PlayButton");
        g.RunUntilLoaded();
        Assert.Equal(SceneNames.OyunYedek, g.Scene.Name);
        Assert.Equal(1, g.Prefs.GetInt(PrefKeys.StartGO));
    }

    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 0, false, false)]
    public void AReopenFlagOpensItsListOnce(int parking, int checkpoint, bool parkingOpen, bool checkpointOpen)
    {
        using var g = new GameHarness();
        g.Prefs.SetInt(PrefKeys.ParkingActive, parking);
        g.Prefs.SetInt(PrefKeys.CheckpointActive, checkpoint);
        g.Load(SceneNames.Garage);
        Assert.Equal(parkingOpen, g.Active("LevelCanvas/ParkingLevels"));
        Assert.Equal(checkpointOpen, g.Active("LevelCanvas/CheckpointLevels"));
        // Loading the garage uses the flags up: both are 0 once the lists are open, which is why
        // the second load below opens neither.
        Assert.Equal(0, g.Prefs.GetInt(PrefKeys.ParkingActive));
        Assert.Equal(0, g.Prefs.GetInt(PrefKeys.CheckpointActive));

        g.Load(SceneNames.Garage);
        Assert.False(g.Active("LevelCanvas/ParkingLevels"));
        Assert.False(g.Active("LevelCanvas/CheckpointLevels"));
    }

    /// <summary>
    /// With no counter stored, four calls give 1, 0, 1, 0. The notice is looked at once, after the
    /// fourth call, when the counter is back at 0; only language 1 shows it.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 0, 1, 0 }, true)]
    [InlineData(2, new[] { 1, 0, 1, 0 }, false)]
    [InlineData(0, new[] { 1, 0, 1, 0 }, false)]
    public void TheNoticeCounterRunsZeroOneAndShowsOnlyInTurkish(int language, int[] counts, bool shown)
    {
        using var g = new GameHarness();
        g.Prefs.SetInt(PrefKeys.DilSec, language);
        // A returning player: on a first start the notice would wait behind the control choice.
        g.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        g.Load(SceneNames.Garage);
        var garage = g.Scene.FindComponent<Garage>()!;
        var seen = new List<int>();
        foreach (var _ in counts)
        {
            garage.APlay();
            seen.Add(g.Prefs.GetInt(PrefKeys.TurkceBildiri));
        }
        Assert.Equal(counts, seen);
        Assert.Equal(shown, g.Active("OverlayCanvas/TurkceBildiri"));
    }

    [Fact]
    public void ALeftOverCounterOfTwoWrapsToZero()
    {
        using var g = new GameHarness();
        // The counter starts at 5, past the 0 and 1 of its normal run. One call must bring it to
        // 0, not 6, and show no notice.
        g.Prefs.SetInt(PrefKeys.TurkceBildiri, 5);
        // In English: applying Turkish at the menu's start would reset the counter before it could wrap.
        g.Prefs.SetInt(PrefKeys.DilSec, 2);
        g.Load(SceneNames.Garage);
        g.Scene.FindComponent<Garage>()!.APlay();
        Assert.Equal(0, g.Prefs.GetInt(PrefKeys.TurkceBildiri));
        Assert.False(g.Active("OverlayCanvas/TurkceBildiri"));
    }

    [Fact]
    public void PageButtonsOpenTheAddressesFromTheSettings()
    {
        using var g = new GameHarness();
        g.Engine.Settings.Urls[UrlKeys.StorePage] = "https://store.example/devriye";
        // An address that is no web page must not be opened. It accounts for one of the two
        // "nothing opened" lines; the other comes from the button whose address this test does not
        // set.
        g.Engine.Settings.Urls[UrlKeys.DeveloperPage] = "javascript:alert(1)";
        g.Load(SceneNames.Garage);
        g.Click("MenuCanvas/BottomBar/RateButton");
        g.Click("MenuCanvas/BottomBar/MoreGamesButton");
        g.Click("MenuCanvas/BottomBar/InstagramButton");
        var web = (RecordingWebPages)g.Engine.Services.Web;
        Assert.Equal(["https://store.example/devriye"], web.Opened);
        Assert.Equal(2, g.Log.Lines.Count(l => l.Contains("nothing opened")));
    }

    [Fact]
    public void ExitFlushesAndQuits()
    {
        using var g = new GameHarness();
        g.Load(SceneNames.Garage);
        // Set after the load, so the coins of a first start cannot replace it. The test does not
        // flush: that is left to the exit button.
        g.Prefs.SetInt(PrefKeys.Coin, 42);
        g.Click("MenuCanvas/BottomBar/ExitButton");
        Assert.True(g.Engine.QuitRequested);
        Assert.Equal(1, ((RecordingQuit)g.Engine.Services.Quit).Count);
        // A new store reads the folder again, which shows that 42 reached the disk and not just
        // the running game's memory.
        Assert.Equal(42, PreferenceStore.Open(g.DataDir, new RecordingDevLog()).GetInt(PrefKeys.Coin));
    }

    [Fact]
    public void TheGarageViewSwitchesMoveTheCameraAndSwapTheCanvases()
    {
        using var g = new GameHarness();
        g.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        g.Load(SceneNames.Garage);
        g.Click("MenuCanvas/BottomBar/GarageButton");
        g.RunSeconds(1);
        Assert.False(g.Active("MenuCanvas"));
        Assert.True(g.Active("GarageCanvas"));
        // The amount is the one seeded on a first start, as this test leaves IlkDefaCoin unset.
        Assert.Equal("50,000", g.Text("GarageCanvas/Balance/coinTextGarage"));
        g.Click("GarageCanvas/BackButton");
        g.RunSeconds(1);
        Assert.True(g.Active("MenuCanvas"));
        Assert.False(g.Active("GarageCanvas"));
    }
}
